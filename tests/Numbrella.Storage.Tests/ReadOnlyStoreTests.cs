/*
 * Fills a SQLite store, takes write permission away from its file or its folder, and checks that
 * reads still work while the file on disk stays the same. The constructor writes the entries with
 * a normal store, MakeReadOnly changes the mode, and a hash taken before and after shows whether a
 * byte changed. Some tests go through GameStoreOpener, as a game would, and one gives a read-only
 * SqlitePreferenceStore to PrefsCommand. MakeReadOnly must come after all writing to the file, and
 * Dispose has to restore the modes before the folder is deleted.
 */
using System.Security.Cryptography;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage.Cli;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

/// <summary>
/// A data folder the player cannot write. The store decides from the permission bits, not by
/// trying, so these tests hold when run as root too (root could write the file anyway).
/// </summary>
public sealed class ReadOnlyStoreTests : IDisposable
{
    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    /// <summary>
    /// On a folder the execute bits allow entering it. Without them an ordinary user could not even
    /// reach the file by its path.
    /// </summary>
    private const UnixFileMode ReadOnlyFolder = ReadOnlyFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private string StoreFile => _folder.File(SqlitePreferenceStore.FileName);

    public ReadOnlyStoreTests()
    {
        // The store is disposed when the constructor returns, so both entries are written and the
        // file is closed before a test hashes it or changes its mode.
        using var store = new SqlitePreferenceStore(_folder.Path, _log);
        store.SetInt("Hint", 3);
        store.SetString("SudokuData", "{\"mistake\":1}");
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            // Deleting a file needs write permission on its folder, so the owner's write bit is
            // put back before TempFolder cleans up.
            File.SetUnixFileMode(_folder.Path, ReadOnlyFolder | UnixFileMode.UserWrite);
            if (File.Exists(StoreFile)) File.SetUnixFileMode(StoreFile, ReadOnlyFile | UnixFileMode.UserWrite);
        }
        _folder.Dispose();
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private void MakeReadOnly(string what)
    {
        if (what == "file") File.SetUnixFileMode(StoreFile, ReadOnlyFile);
        else File.SetUnixFileMode(_folder.Path, ReadOnlyFolder);
    }

    private string FileHash() => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(StoreFile)));

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_game_plays_with_a_read_only_store_in_memory_and_says_once_that_changes_are_not_kept(string what)
    {
        MakeReadOnly(what);
        // Taken after the mode change and before the store is opened, so a write at any later
        // point, closing included, would show as a different hash.
        string before = FileHash();
        Assert.False(SqlitePreferenceStore.IsWritable(_folder.Path));

        var store = GameStoreOpener.Open(_folder.Path, _log);
        Assert.Equal(3, store.GetInt("Hint"));
        Assert.Equal("{\"mistake\":1}", store.GetString("SudokuData"));
        store.SetInt("Hint", 9);
        store.Apply(new PreferenceBatch().SetString("SudokuData", "{}").SetInt("Score", 4));
        store.Flush();
        // The changed values are visible through the open store although nothing reaches the file:
        // Hint reads 9 here and 3 again after reopening below.
        Assert.Equal(9, store.GetInt("Hint"));
        Assert.Equal(4, store.GetInt("Score"));
        (store as IDisposable)?.Dispose();

        // Single fails on a second match, so SetInt, Apply and Flush together may add no further
        // warning.
        Assert.Single(_log.Lines, l => l.Contains("will not be kept"));
        Assert.Equal(before, FileHash());
        using var again = new SqlitePreferenceStore(_folder.Path, _log, readOnly: true);
        Assert.Equal(3, again.GetInt("Hint"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Prefs_list_and_get_read_a_read_only_store_and_set_fails_without_touching_it()
    {
        MakeReadOnly("file");
        string before = FileHash();
        // The mode is taken from the permission check itself, so the test also covers IsWritable
        // answering false for a read-only file.
        using var store = new SqlitePreferenceStore(_folder.Path, _log, readOnly: !SqlitePreferenceStore.IsWritable(_folder.Path));
        Assert.True(store.IsReadOnly);
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(PrefsCommand.Ok, PrefsCommand.Run(["list"], false, store, output, error));
        Assert.Equal(PrefsCommand.Ok, PrefsCommand.Run(["get", "Hint"], false, store, output, error));
        // Both commands share one writer, so the two lines of list are followed by the bare 3 from
        // get.
        Assert.Equal("Hint\tint\t3\nSudokuData\ttext\t{\"mistake\":1}\n3\n", output.ToString().Replace("\r\n", "\n"));

        Assert.Equal(PrefsCommand.NotStored, PrefsCommand.Run(["set", "Hint", "5"], false, store, output, error));
        Assert.Equal(PrefsCommand.NotStored, PrefsCommand.Run(["delete", "Hint"], false, store, output, error));
        Assert.Contains("could not write Hint", error.ToString());
        Assert.Equal(3, store.GetInt("Hint"));
        Assert.Equal(before, FileHash());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_damaged_read_only_store_is_left_where_it_is()
    {
        // Replaces the good database from the constructor. It has to happen before MakeReadOnly,
        // which would refuse this write to an ordinary user.
        File.WriteAllText(StoreFile, "not a database, but long enough to look like a header of one........");
        MakeReadOnly("file");

        var store = GameStoreOpener.Open(_folder.Path, _log);
        Assert.Empty(store.Entries());
        store.SetInt("Hint", 1);
        Assert.Equal(1, store.GetInt("Hint"));
        // The folder must hold this one name, so neither a renamed copy of the damaged file nor a
        // new file beside it is accepted.
        Assert.Equal(["prefs.db"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Contains(_log.Lines, l => l.Contains("will not be kept"));
    }
}
