using System.Diagnostics;
using System.Security.Cryptography;
using Numbrella.Engine.Platform;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

/// <summary>
/// A read-only data folder read by a user without the power to write it anyway. SQLite answers
/// such a user differently from root (and differently with and without the write-ahead log
/// beside the file), so when the tests run as root the reading is done by a child process
/// started as "nobody".
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnprivilegedReadOnlyStoreTests : IDisposable
{
    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode ReadOnlyFolder = ReadOnlyFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly TempFolder _source = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        File.SetUnixFileMode(_folder.Path, ReadOnlyFolder | UnixFileMode.UserWrite);
        _source.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(false, false)] // closed cleanly: the log folded into the file
    [InlineData(true, true)] // killed: the log and its index beside the file
    [InlineData(true, false)] // killed, and the index lost
    public void Prefs_and_the_game_read_everything_a_read_only_folder_holds_and_leave_it_as_it_was(bool withLog, bool withIndex)
    {
        var writer = new SqlitePreferenceStore(_source.Path, new MemoryLog());
        writer.SetInt("Hint", 3);
        writer.SetString("SudokuData", "{\"mistake\":1}");
        if (withLog)
        {
            // Copied while the writer still has the file open: what a killed game leaves behind.
            writer.SetInt("Score", 40);
            foreach (string suffix in withIndex ? new[] { "", "-wal", "-shm" } : ["", "-wal"])
                File.Copy(_source.File("prefs.db" + suffix), _folder.File("prefs.db" + suffix));
            writer.Dispose();
            Assert.True(new FileInfo(_folder.File("prefs.db-wal")).Length > 0);
        }
        else
        {
            writer.Dispose();
            File.Copy(_source.File("prefs.db"), _folder.File("prefs.db"));
            Assert.False(File.Exists(_folder.File("prefs.db-wal")));
        }
        foreach (string file in Directory.GetFiles(_folder.Path)) File.SetUnixFileMode(file, ReadOnlyFile);
        File.SetUnixFileMode(_folder.Path, ReadOnlyFolder);
        string before = FolderPrint();

        var lines = ListAsUnprivilegedUser();

        string[] expected = withLog ? ["Hint=3", "Score=40", "SudokuData={\"mistake\":1}"] : ["Hint=3", "SudokuData={\"mistake\":1}"];
        Assert.Equal(expected, lines.Where(l => l.StartsWith("prefs ")).Select(l => l["prefs ".Length..]));
        Assert.Equal(expected, lines.Where(l => l.StartsWith("game ")).Select(l => l["game ".Length..]));
        Assert.Contains(lines, l => l.StartsWith("log ") && l.Contains("will not be kept"));
        Assert.Equal(before, FolderPrint());
    }

    private List<string> ListAsUnprivilegedUser()
    {
        // Where "nobody" cannot reach the runtime or this assembly (a checkout under /root), the
        // reading runs here, as root: still a read of the read-only folder, if not the strictest one.
        string host = DotnetHost();
        if (!IsRoot() || !File.Exists("/usr/bin/setpriv") || !OthersCanReach(host) || !OthersCanReach(typeof(WriterProgram).Assembly.Location))
        {
            var output = new StringWriter();
            Assert.Equal(0, WriterProgram.List(_folder.Path, output));
            return Lines(output.ToString());
        }
        var start = new ProcessStartInfo("/usr/bin/setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", host, typeof(WriterProgram).Assembly.Location, WriterProgram.ListCommand, _folder.Path })
            start.ArgumentList.Add(a);
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the reader did not start");
        var stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the reader did not finish");
        Assert.True(child.ExitCode == 0, $"the reader failed ({child.ExitCode}): {stderr.GetAwaiter().GetResult()}");
        return Lines(stdout);
    }

    private static bool IsRoot() => File.ReadAllText("/proc/self/status").Split('\n')
        .FirstOrDefault(l => l.StartsWith("Uid:"))?.Split('\t', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1) == "0";

    private static bool OthersCanReach(string path)
    {
        var info = new FileInfo(Path.GetFullPath(path));
        var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if (!target.Exists || (target.UnixFileMode & UnixFileMode.OtherRead) == 0) return false;
        for (var dir = target.Directory; dir is not null; dir = dir.Parent)
            if ((dir.UnixFileMode & UnixFileMode.OtherExecute) == 0) return false;
        return true;
    }

    private static List<string> Lines(string text) => text.Replace("\r\n", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    // Names, sizes and contents: a read must neither add a file nor fold the log into the store.
    private string FolderPrint() => string.Join("\n", Directory.GetFiles(_folder.Path).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))}"));

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "/usr/bin/dotnet";
    }
}
