/*
 * Checks that a PreferenceBatch is applied in order and as a whole. The ordering test runs against
 * both the SQLite and the memory store, while durability and rollback are tested on the SQLite
 * file. The rollback test forces a failure inside the batch with a trigger placed in the file over
 * a second connection.
 */
using Microsoft.Data.Sqlite;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

public sealed class BatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Returns the batch so that a test can chain further changes. Mistake comes third on purpose
    /// of order: when it is refused, two writes have already been made and must be undone.
    /// </summary>
    private static PreferenceBatch GameAndCounters(string game, int score) => new PreferenceBatch()
        .SetString("SudokuData", game)
        .SetInt("Score", score)
        .SetInt("Mistake", 1)
        .Delete("Hint");

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    private IPreferenceStore Open(string which) => which == "sqlite" ? new SqlitePreferenceStore(_folder.Path, _log) : new MemoryPreferenceStore();

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_applies_its_changes_in_order(string which)
    {
        var store = Open(which);
        store.SetInt("Hint", 4);
        // Later changes win: Score goes from 120 to 130, and Hint, stored as 4, is deleted and
        // then set again as text.
        store.Apply(GameAndCounters("{\"a\":1}", 120).SetInt("Score", 130).SetString("Hint", "again"));

        Assert.Equal("{\"a\":1}", store.GetString("SudokuData"));
        Assert.Equal(130, store.GetInt("Score"));
        Assert.Equal(1, store.GetInt("Mistake"));
        Assert.Equal("again", store.GetString("Hint"));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_batch_is_on_disk_when_it_returns()
    {
        using (var store = new SqlitePreferenceStore(_folder.Path, _log)) store.Apply(GameAndCounters("g", 7));
        using var again = new SqlitePreferenceStore(_folder.Path, _log);
        // Hint is missing because the batch deletes it, and deleting a key that was never stored
        // adds no entry.
        Assert.Equal(["Mistake", "Score", "SudokuData"], again.Entries().Select(e => e.Key));
        Assert.Equal(7, again.GetInt("Score"));
    }

    [Fact]
    public void A_batch_that_fails_halfway_leaves_nothing_of_itself()
    {
        using var store = new SqlitePreferenceStore(_folder.Path, _log);
        store.SetString("SudokuData", "old");
        store.SetInt("Score", 5);
        RejectKeyInFile("Mistake");

        Assert.False(store.Apply(GameAndCounters("new", 99)));

        Assert.Equal("old", store.GetString("SudokuData"));
        Assert.Equal(5, store.GetInt("Score"));
        Assert.False(store.HasKey("Mistake"));
        Assert.Contains(_log.Lines, l => l.Contains("rejected"));
        // The store keeps working after the rolled-back batch.
        store.Apply(new PreferenceBatch().SetInt("Score", 6));
        Assert.Equal(6, store.GetInt("Score"));
    }

    /// <summary>A trigger in the file that refuses one key, as a full disk would refuse the write.</summary>
    private void RejectKeyInFile(string key)
    {
        // The prefs table must already exist for the trigger, so the store has to be opened first.
        // Pooling is off so that disposing really closes this second connection.
        using var db = new SqliteConnection($"Data Source={_folder.File(SqlitePreferenceStore.FileName)};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = $"CREATE TRIGGER reject BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'rejected'); END";
        cmd.ExecuteNonQuery();
    }
}
