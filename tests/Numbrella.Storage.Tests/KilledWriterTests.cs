/*
 * Starts this test assembly as a separate writer process, kills it after a number of acknowledged
 * writes and reopens its folder. WriterProgram prints an acknowledgement only after a write has
 * returned, so each number read from its output must be found in the store.
 */
using System.Diagnostics;
using Numbrella.Engine.Platform;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

public sealed class KilledWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(300)]
    public void Every_acknowledged_write_is_readable_after_the_writer_is_killed(int acksBeforeKill)
    {
        int lastAck = RunWriterAndKill(acksBeforeKill);

        var log = new MemoryLog();
        using var store = new SqlitePreferenceStore(_folder.Path, log);
        // No log line means the store reopened without reporting any damage.
        Assert.Empty(log.Lines);
        // Follows the writer's pattern of even numbers as integers and odd ones as text. Keys
        // beyond lastAck may exist too, but they are not checked.
        for (int i = 0; i <= lastAck; i++)
        {
            if (i % 2 == 0) Assert.Equal(i, store.GetInt(WriterProgram.IntKey(i), -1));
            else Assert.Equal(WriterProgram.TextValue(i), store.GetString(WriterProgram.TextKey(i), "missing"));
        }
    }

    /// <summary>Starts this assembly as the writer, kills it after some acknowledgements, returns the last one seen.</summary>
    private int RunWriterAndKill(int acksBeforeKill)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WriterProgram).Assembly.Location);
        start.ArgumentList.Add(WriterProgram.Command);
        start.ArgumentList.Add(_folder.Path);

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("writer did not start");
        // Read in the background so that a full error pipe cannot block the writer; the text also
        // explains an early end.
        var stderr = writer.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        int lastAck = -1;
        try
        {
            // Acknowledgements count from 0, so a request for 30 stops once number 29 is read. The
            // deadline cancels a read that hangs.
            while (lastAck + 1 < acksBeforeKill)
            {
                string? line = writer.StandardOutput.ReadLineAsync(deadline.Token).AsTask().GetAwaiter().GetResult();
                if (line is null) Assert.Fail("writer ended early: " + stderr.GetAwaiter().GetResult());
                lastAck = int.Parse(line["ack ".Length..]);
            }
        }
        finally
        {
            // Runs even when reading fails, because the writer loops forever and would outlive the
            // test.
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit(10_000);
        }
        return lastAck;
    }

    private static string DotnetHost()
    {
        // The test host itself runs under the dotnet muxer; reuse it so the same runtime is picked.
        string? self = Environment.ProcessPath;
        // When the current process is not dotnet, the command is looked up by name.
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
