/*
 * Checks how the game groups its preference writes when the player acts. A recording store wraps
 * an in-memory one and logs each batch and each flush in the order they come. A test sets up a
 * game on that store, notes the length of the log, performs one action and then judges only the
 * entries added after that point. The last test also starts a second game on a copy of the stored
 * values, as a launch after a sudden kill would.
 */
using Numbrella.Core;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Game.Tests;

/// <summary>
/// An action's counters reach the store in the batch of its game, never on their own before
/// it; and the deciding mistake's loss is on the disk before the frame of the digit ends.
/// </summary>
public class ActionBatchTests
{
    private static readonly string[] s_counters = ["Score", "Mistake", "Timer", "Hint"];

    /// <summary>Every write as the batch it was made in, and the flushes between them.</summary>
    private sealed class RecordingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public List<List<PreferenceChange>?> Writes { get; } = new(); // null: a flush

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public bool HasKey(string key) => _inner.HasKey(key);
        public IReadOnlyList<PreferenceEntry> Entries() => _inner.Entries();
        /// <summary>
        /// Single writes are wrapped as one-change batches and go through Apply, so a counter
        /// written on its own shows up in the log as a batch lacking the game.
        /// </summary>
        public void SetInt(string key, int value) => Apply(new PreferenceBatch().SetInt(key, value));
        public void SetString(string key, string value) => Apply(new PreferenceBatch().SetString(key, value));
        public void DeleteKey(string key) => Apply(new PreferenceBatch().Delete(key));

        public bool Apply(PreferenceBatch batch)
        {
            // The changes are copied into a list of their own, so the log entry stays as it was at
            // this moment whatever happens to the batch later.
            Writes.Add(batch.Changes.ToList());
            return _inner.Apply(batch);
        }

        public bool Flush()
        {
            // The marker sits between the batches, which lets a test tell whether a flush came
            // after a given write.
            Writes.Add(null);
            return true;
        }

        /// <summary>
        /// Carries over the stored values but not the log: what a new launch would find.
        /// </summary>
        public MemoryPreferenceStore Copy() => MemoryPreferenceStore.CopyOf(_inner);
    }

    /// <summary>
    /// OfType drops the null flush markers; a batch qualifies as soon as it touches one of the
    /// counters.
    /// </summary>
    private static IEnumerable<List<PreferenceChange>> CounterBatches(RecordingStore store, int from) =>
        store.Writes.Skip(from).OfType<List<PreferenceChange>>().Where(b => b.Any(c => s_counters.Contains(c.Key)));

    [Theory]
    [InlineData("right digit")]
    [InlineData("wrong digit")]
    [InlineData("hint")]
    [InlineData("erase")]
    [InlineData("undo")]
    [InlineData("third mistake")]
    public void Each_action_writes_its_counters_only_in_the_batch_of_its_game(string action)
    {
        var store = new RecordingStore();
        var game = new GameFixture(store);
        game.StartGame();
        game.FreezeTimer();
        GameDataManager.hintCount = 3;
        var cells = game.Spread(3);
        // Two wrong digits go in beforehand, so the one pressed below is the third.
        if (action == "third mistake")
        {
            game.Enter(cells[0], cells[0].Wrong());
            game.Enter(cells[1], cells[1].Wrong());
        }
        game.Select(cells[2]);
        game.Headless.Frame();
        // Taken after the selection and a frame, so that writes made by the setup are not judged.
        int from = store.Writes.Count;

        switch (action)
        {
            case "right digit": game.Press(cells[2].blockValue); break;
            case "wrong digit": game.Press(cells[2].Wrong()); break;
            case "hint": game.Click("Hint_Btn"); break;
            case "erase":
                game.Press(cells[2].Wrong());
                // The digit is only preparation here; moving the mark past its writes leaves the
                // erase alone to be judged.
                from = store.Writes.Count;
                game.Click("Erase_Btn");
                break;
            case "undo":
                game.Press(cells[2].blockValue);
                from = store.Writes.Count;
                game.Click("Undo_Btn");
                break;
            case "third mistake": game.Press(cells[2].Wrong()); break;
        }
        // Half a second of frames gives a late write of a lone counter the chance to appear.
        game.Advance(0.5);

        var batches = CounterBatches(store, from).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(batches);
        Assert.All(batches, b => Assert.Contains(b, c => c.Key == "SudokuData"));
        // Sorting both sides ignores the order of the changes but still demands all four counters,
        // each exactly once.
        Assert.All(batches, b => Assert.Equal(s_counters.Order(), b.Where(c => s_counters.Contains(c.Key)).Select(c => c.Key).Order()));
    }

    [Fact]
    public void The_deciding_mistake_is_a_loss_on_the_disk_before_its_frame_ends()
    {
        var store = new RecordingStore();
        var game = new GameFixture(store);
        game.StartGame();
        var cells = game.Spread(3);
        game.Enter(cells[0], cells[0].Wrong());
        game.Enter(cells[1], cells[1].Wrong());
        game.Select(cells[2]);
        game.Headless.Frame();
        int from = store.Writes.Count;

        // No Advance follows, so whatever the log holds below was written while Press ran.
        game.Press(cells[2].Wrong());

        // The digit's batch deletes the game and counts the loss with the third mistake, and is flushed.
        var written = store.Writes.Skip(from).ToList();
        int loss = written.FindIndex(b => b is not null && b.Any(c => c.Key == "SudokuData" && c.IsDelete));
        Assert.True(loss >= 0, "the loss was not written with the digit");
        Assert.Contains(written[loss]!, c => c.Key == "Mistake" && c.Value == "3");
        Assert.Contains(written[loss]!, c => c.Key == "statisticData");
        // A null after the loss is a flush that came later than its batch.
        Assert.Contains(null, written.Skip(loss + 1));
        Assert.DoesNotContain(written.Take(loss), b => b is not null && b.Any(c => s_counters.Contains(c.Key)));

        // Killed right there: the next launch offers nothing to continue and counts the loss.
        var next = new GameFixture(store.Copy(), date: game.Headless.StartDate);
        Assert.Null(next.Headless.Find("Continue_Play_Btn"));
        var record = StatesticManager.Record(GameMode.Fast);
        Assert.Equal((1, 0, 0), (record.gameStartedCount, record.gameWonCount, record.currentWinStreak));
    }
}
