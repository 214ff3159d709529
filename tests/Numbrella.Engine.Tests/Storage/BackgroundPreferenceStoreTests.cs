/*
 * Checks a preference store that answers from memory while a worker writes to a slower inner
 * store. A ScriptedStore plays the disk: it can hold a write, refuse it, and record each accepted
 * transaction and whether it was synced. Most tests hold or refuse the disk, queue changes, let
 * the disk go on, then call Flush and compare the recorded transactions with the expected state.
 * Flush is the meeting point with the worker: its result tells whether everything queued has been
 * stored.
 */
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;

namespace Numbrella.Engine.Tests.Storage;

public sealed class BackgroundPreferenceStoreTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the disk and the log
    /// start empty each time.
    /// </summary>
    private readonly ScriptedStore _disk = new();
    private readonly MemoryLog _log = new();

    private BackgroundPreferenceStore Open() => new(_disk, _log);

    /// <summary>Lets the worker start writing <paramref name="first"/> and keeps it there.</summary>
    private void HoldWorkerIn(BackgroundPreferenceStore store, string first)
    {
        // The gate has to close before the write is queued, or the worker could finish the write
        // first.
        _disk.Hold();
        store.SetInt(first, 1);
        // The time limit turns a worker that does not start into a failed test instead of a hang.
        Assert.True(_disk.Entered.Wait(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Reads_start_from_the_inner_store_and_see_writes_before_they_reach_the_disk()
    {
        _disk.SetString("Mode", "2");
        using var store = Open();
        HoldWorkerIn(store, "Hint");
        store.SetString("SudokuData", "{}");
        store.DeleteKey("Mode");

        Assert.Equal(1, store.GetInt("Hint"));
        Assert.Equal("{}", store.GetString("SudokuData"));
        Assert.False(store.HasKey("Mode"));
        Assert.Equal(["Hint", "SudokuData"], store.Entries().Select(e => e.Key));
        // The gate is still closed, so the disk keeps the old key although the store already
        // reports it gone.
        Assert.True(_disk.HasKey("Mode"));

        // Release has to come before Flush, which cannot succeed while the worker is stuck at the
        // gate.
        _disk.Release();
        Assert.True(store.Flush());
        Assert.Equal(store.Entries(), _disk.Entries());
    }

    [Fact]
    public void A_deferred_write_waits_for_the_next_write_or_flush_and_goes_with_it_synced()
    {
        using var store = Open();
        store.SetIntDeferred("Timer", 5);
        Assert.Equal(5, store.GetInt("Timer"));
        // Gives the worker time to write, so that an empty record shows the value was really held
        // back.
        Thread.Sleep(50);
        Assert.Empty(_disk.Applied);

        store.SetInt("Score", 1);
        Assert.True(store.Flush());
        // Both keys share one transaction, so the deferred value costs no sync of its own.
        var only = Assert.Single(_disk.Applied);
        Assert.Equal(["Score", "Timer"], only.Select(c => c.Key).Order());
        Assert.Equal([true], _disk.Synced);

        // A newer ordinary write of the same key wins over an older deferred one, and the other way round.
        store.SetIntDeferred("Timer", 6);
        store.Apply(new PreferenceBatch().SetInt("Timer", 7));
        store.SetIntDeferred("Hint", 2);
        Assert.True(store.Flush());
        Assert.Equal(7, _disk.GetInt("Timer"));
        Assert.Equal(2, _disk.GetInt("Hint"));
        Assert.All(_disk.Synced, Assert.True);
    }

    [Fact]
    public void Deferred_writes_older_than_the_limit_go_out_unsynced_and_a_refused_one_waits_for_the_next_write()
    {
        using var store = new BackgroundPreferenceStore(_disk, _log, deferredSeconds: 0.05);
        _disk.Refuse = true;
        store.SetIntDeferred("Timer", 1);
        // 80 ms puts the first value past the 50 ms limit set above.
        Thread.Sleep(80);
        store.SetIntDeferred("Timer", 2);
        Assert.True(_disk.Entered.Wait(TimeSpan.FromSeconds(10)));
        // The refused write stays deferred; an ordinary write takes it along.
        Thread.Sleep(50);
        _disk.Refuse = false;
        store.SetInt("Score", 3);
        Assert.True(store.Flush());
        // The disk gets 2, the value current when the write was retried, not the 1 that was
        // deferred first.
        Assert.Equal(2, _disk.GetInt("Timer"));

        store.SetIntDeferred("Timer", 3);
        Thread.Sleep(80);
        store.SetIntDeferred("Timer", 4);
        // Polls instead of calling Flush, because Flush would write the value synced and hide the
        // unsynced path tested here.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (_disk.GetInt("Timer") != 4 && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.Equal(4, _disk.GetInt("Timer"));
        Assert.False(_disk.Synced[^1]);
    }

    [Fact]
    public void Writes_queued_behind_a_slow_write_go_in_one_transaction_with_the_newest_value_of_each_key()
    {
        using var store = Open();
        HoldWorkerIn(store, "Timer");
        for (int score = 1; score <= 50; score++) store.SetInt("Score", score);
        store.SetString("Mode", "3");
        store.DeleteKey("Mode");
        _disk.Release();
        Assert.True(store.Flush());

        // The first transaction holds only Timer. The 52 calls made while it was held shrink to
        // two changes: Score at 50 and the deletion of Mode.
        Assert.Equal(2, _disk.Applied.Count);
        var second = _disk.Applied[1];
        Assert.Equal(2, second.Count);
        Assert.Contains(new PreferenceChange("Score", PreferenceKind.Int, "50", false), second);
        // The deletion is sent even though Mode was not on this disk: the last change to a key is
        // kept, not dropped.
        Assert.Contains(second, c => c is { Key: "Mode", IsDelete: true });
        Assert.Equal(50, _disk.GetInt("Score"));
        Assert.False(_disk.HasKey("Mode"));
    }

    [Fact]
    public void A_batch_reaches_the_disk_whole_and_in_its_place_among_other_writes()
    {
        using var store = Open();
        store.SetInt("Score", 1);
        store.Apply(new PreferenceBatch().SetString("SudokuData", "game 2").SetInt("Score", 2).SetInt("Mistake", 1));
        store.SetInt("Score", 3);
        Assert.True(store.Flush());

        Assert.Equal(3, _disk.GetInt("Score"));
        Assert.Equal("game 2", _disk.GetString("SudokuData"));
        // Whatever the worker's timing, no transaction carries only part of the batch.
        Assert.Single(_disk.Applied, a => a.Any(c => c.Key == "SudokuData"));
        // Score is left out of this check, since the later write of 3 may have been merged into
        // the same transaction.
        Assert.Contains(_disk.Applied.Single(a => a.Any(c => c.Key == "SudokuData")), c => c.Key == "Mistake");
    }

    [Fact]
    public void Every_transaction_leaves_the_disk_at_a_state_the_game_passed_through()
    {
        using var store = Open();
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 500; i++)
        {
            store.Apply(new PreferenceBatch().SetInt("Score", i).SetInt("Moves", i));
            // For i = 3 the game passes through score 3, then -3, both with moves 3. Score -3 with
            // moves 4 would mean that a batch was split.
            if (i % 3 == 0) store.SetInt("Score", -i);
        }
        Assert.True(store.Flush());

        var disk = new MemoryPreferenceStore();
        foreach (var transaction in _disk.Applied)
        {
            // Replays the transactions one by one to see the state after each. SetInt is enough,
            // as the test writes only integers and deletes nothing.
            foreach (var c in transaction) disk.SetInt(c.Key, c.IntValue);
            int moves = disk.GetInt("Moves"), score = disk.GetInt("Score");
            Assert.True(score == moves || (moves % 3 == 0 && score == -moves), $"score {score} with moves {moves}");
        }
        // 499 is not a multiple of 3, so the last score stays positive.
        Assert.Equal(499, disk.GetInt("Score"));
    }

    [Fact]
    public void A_refused_write_is_logged_once_kept_in_memory_and_stored_by_a_later_write()
    {
        using var store = Open();
        _disk.Refuse = true;
        store.SetInt("Score", 10);
        store.SetString("SudokuData", "failed game");
        Assert.False(store.Flush());
        Assert.False(store.Flush());
        store.SetInt("Hint", 2);
        Assert.False(store.Flush());

        Assert.Equal(10, store.GetInt("Score"));
        // Several writes and flushes failed, but a disk that stays broken must not fill the log.
        Assert.Single(_log.Lines, l => l.StartsWith("error:"));
        Assert.Empty(_disk.Entries());

        _disk.Refuse = false;
        store.SetString("SudokuData", "newer game");
        Assert.True(store.Flush());
        // Score and Hint were not set again after the refusals; the next write carries them along.
        Assert.Equal(10, _disk.GetInt("Score"));
        Assert.Equal(2, _disk.GetInt("Hint"));
        Assert.Equal("newer game", _disk.GetString("SudokuData"));
        Assert.Contains(_log.Lines, l => l.Contains("takes writes again"));
    }

    [Fact]
    public void A_failed_older_batch_retried_after_a_newer_write_never_overwrites_the_newer_values()
    {
        using var store = Open();
        _disk.Hold();
        store.Apply(new PreferenceBatch().SetString("SudokuData", "older game").SetInt("Score", 10).SetString("challengeData", "older days"));
        Assert.True(_disk.Entered.Wait(TimeSpan.FromSeconds(10)));
        // The older batch is waiting at the gate and the disk looks at Refuse only after it, so
        // this makes that batch fail.
        _disk.Refuse = true;
        // Queued while the older batch is on its way to a failing disk.
        store.Apply(new PreferenceBatch().SetString("SudokuData", "newer game").Delete("challengeData"));
        _disk.Release();
        Assert.False(store.Flush());

        _disk.Refuse = false;
        // Flush alone retries what was refused; no new write is needed.
        Assert.True(store.Flush());
        Assert.Equal("newer game", _disk.GetString("SudokuData"));
        Assert.False(_disk.HasKey("challengeData"));
        // Only the older batch set Score, so the merge has to keep it while the newer batch
        // replaces the other two keys.
        Assert.Equal(10, _disk.GetInt("Score"));
        // One transaction, holding the state after both batches.
        var written = Assert.Single(_disk.Applied);
        Assert.Contains(written, c => c.Key == "SudokuData" && c.Value == "newer game");
    }

    [Fact]
    public void Disposing_writes_what_is_queued_first()
    {
        // No using here, because disposal is the step under test.
        var store = Open();
        HoldWorkerIn(store, "Timer");
        store.SetString("statisticData", "{}");
        // Opened before Dispose, which has to wait for the worker to write what is left.
        _disk.Release();
        store.Dispose();
        Assert.Equal("{}", _disk.GetString("statisticData"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Hint", 1));
    }
}
