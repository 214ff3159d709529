using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

/// <summary>
/// The store file removed while the game runs: SQLite would go on writing into the removed file,
/// which nobody can open again. The write is refused (and said so), and the next one starts a
/// fresh file holding everything the game has.
/// </summary>
public sealed class RemovedStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the whole data folder
    public void A_removed_store_is_refused_once_then_written_afresh_with_everything(bool folder)
    {
        var log = new MemoryLog();
        string data = folder ? Path.Combine(_folder.Path, "data") : _folder.Path;
        Directory.CreateDirectory(data);
        var store = new BackgroundPreferenceStore(new SqlitePreferenceStore(data, log), log);
        int told = 0;
        store.SetInt("Hint", 3);
        store.Apply(new PreferenceBatch().SetString("SudokuData", "{\"mistake\":1}").SetInt("Mistake", 1));
        Assert.True(store.Flush());

        if (folder) Directory.Delete(data, recursive: true);
        else foreach (string f in Directory.GetFiles(data, "prefs.db*")) File.Delete(f);
        string? refusal = null;
        store.RefusalChanged = () =>
        {
            refusal ??= store.WriteRefusal;
            Interlocked.Increment(ref told);
        };
        // The first write after the removal is refused; the flush's own retry may already start the fresh file.
        store.SetInt("Score", 5);
        store.Flush();
        Assert.Equal("the save file was removed", refusal);

        store.SetInt("Score", 6);
        Assert.True(store.Flush());
        Assert.Null(store.WriteRefusal);
        Assert.Equal(2, told);
        store.Dispose();

        using var again = new SqlitePreferenceStore(data, new MemoryLog());
        Assert.Equal(
            ["Hint=3", "Mistake=1", "Score=6", "SudokuData={\"mistake\":1}"],
            again.Entries().Select(e => $"{e.Key}={e.Value}"));
        Assert.Single(log.Lines, l => l.Contains("was removed"));
    }
}
