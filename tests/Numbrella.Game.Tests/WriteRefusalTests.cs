/*
 * Puts a fake disk under the real BackgroundPreferenceStore and switches its refusals on and off
 * while a game is played. Game actions queue writes in that store, Flush pushes them to the disk
 * and reports whether they were taken, and the frames advanced afterwards let the game react to
 * the result. The tests then read the save notice, the exit screen and the disk's own contents.
 */
using Numbrella.Engine.Platform;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>
/// A disk that refuses the game's writes for a while (full, made read-only): the player is told
/// once, play goes on from memory, closing asks first, and everything reaches the disk once it
/// takes writes again.
/// </summary>
public class WriteRefusalTests
{
    /// <summary>The disk under the background writer: takes writes, or refuses them with a reason.</summary>
    private sealed class Disk : IPreferenceStore, IWriteStatus
    {
        /// <summary>
        /// What has really reached the disk, readable by the tests without going through the
        /// background store.
        /// </summary>
        public readonly MemoryPreferenceStore Held = new();
        public string? Refusing { get; set; }
        /// <summary>
        /// Changes only when a batch is applied, so setting Refusing goes unnoticed until the next
        /// write is tried.
        /// </summary>
        public string? WriteRefusal { get; private set; }
        public Action? RefusalChanged { get; set; }

        public int GetInt(string key, int defaultValue = 0) => Held.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => Held.GetString(key, defaultValue);
        public bool HasKey(string key) => Held.HasKey(key);
        public IReadOnlyList<PreferenceEntry> Entries() => Held.Entries();
        /// <summary>
        /// The single-key writes also go through Apply, so refusing is decided in one place.
        /// </summary>
        public void SetInt(string key, int value) => Apply(new PreferenceBatch().SetInt(key, value));
        public void SetString(string key, string value) => Apply(new PreferenceBatch().SetString(key, value));
        public void DeleteKey(string key) => Apply(new PreferenceBatch().Delete(key));
        /// <summary>
        /// Nothing is buffered at this level, so there is nothing that could fail here.
        /// </summary>
        public bool Flush() => true;

        /// <summary>
        /// A refused batch is dropped whole and Held stays as it was; keeping the data for another
        /// try is left to the store above.
        /// </summary>
        public bool Apply(PreferenceBatch batch)
        {
            WriteRefusal = Refusing;
            return Refusing is null && Held.Apply(batch);
        }
    }

    private static (GameFixture Game, Disk Disk, BackgroundPreferenceStore Store) Launch()
    {
        var disk = new Disk();
        // These settings go straight to the disk before the background store is built on it, so
        // the game finds them at launch.
        disk.SetInt("Tutorial_Showed", 1);
        disk.SetInt(Engine.Ads.AdNetworkSettings.FillKey, 0);
        var store = new BackgroundPreferenceStore(disk, new MemoryLog(), ownsInner: false);
        var game = new GameFixture(store);
        game.StartGame();
        game.FreezeTimer();
        return (game, disk, store);
    }

    /// <summary>
    /// Gives the text on show, or null when the notice is missing or fully transparent. One that is
    /// still fading counts as shown.
    /// </summary>
    private static string? Notice(GameFixture game)
    {
        var notice = game.Headless.Find("SaveNotice");
        if (notice is null || notice.GetComponent<CanvasGroup>()!.Alpha <= 0) return null;
        return notice.GetComponent<SaveNotice>()!.messageText.Text;
    }

    [Fact]
    public void A_refusing_disk_is_told_once_and_play_goes_on_then_everything_is_written_when_it_takes_writes_again()
    {
        var (game, disk, store) = Launch();
        var cells = game.Spread(3);
        game.EnterRight(cells[0]);
        Assert.True(store.Flush());
        game.Advance(0.5);
        Assert.Null(Notice(game));

        disk.Refusing = "the disk is full";
        game.EnterRight(cells[1]);
        // Flush returns false because the disk refused; the digit now exists only in memory.
        Assert.False(store.Flush());
        game.Advance(0.5);
        Assert.Equal(SaveNotice.NotSavedText("the disk is full"), Notice(game));
        game.Advance(SaveNotice.ShowSeconds);
        Assert.Null(Notice(game));
        // Refused again and again: told once.
        game.Enter(cells[2], cells[2].Wrong());
        store.Flush();
        game.Advance(0.5);
        Assert.Null(Notice(game));
        Assert.Equal("Fault 1/3", game.LabelText("mistakeText"));

        disk.Refusing = null;
        // Erasing causes a new write, the first the disk accepts again, and that brings the "saved
        // again" notice.
        game.Click("Erase_Btn");
        Assert.True(store.Flush());
        game.Advance(0.5);
        Assert.Equal(SaveNotice.SavedAgainText, Notice(game));
        // What was played while the disk refused is on it now, with the counters of the last action.
        var record = GameDataManager.Load_Current_Sudoku_Data()!;
        Assert.Equal(disk.Held.GetString("SudokuData"), store.GetString("SudokuData"));
        // The wrong digit was erased but its mistake still counts, so both the separate counter
        // and the game record hold 1.
        Assert.Equal(1, disk.Held.GetInt("Mistake"));
        Assert.Equal(1, record.mistake);
        store.Dispose();
    }

    [Fact]
    public void Closing_while_the_disk_refuses_asks_first_and_says_progress_is_not_saved()
    {
        var (game, disk, store) = Launch();
        // False means the window may close at once, as nothing is waiting to be written.
        Assert.False(game.Manager.AskBeforeQuitting());

        disk.Refusing = "the data folder cannot be written";
        game.EnterRight(game.Spread(1)[0]);
        // The refusal has to have happened, and a frame has to pass, before the game knows that
        // closing would lose progress.
        store.Flush();
        game.Headless.Frame();
        Assert.True(game.Manager.AskBeforeQuitting());
        game.Headless.Frame();
        Assert.True(PlayHelpers.IsOpen(game.Manager.exitScreen));
        Assert.Equal(ExitScreenController.NotKept, game.LabelText("Subtitle"));
        // Asked already: a second close quits.
        Assert.False(game.Manager.AskBeforeQuitting());

        // Declining closes the pop-up and must not leave a quit request behind.
        game.Click("No_Button_Click");
        game.Headless.Frame();
        Assert.False(PlayHelpers.IsOpen(game.Manager.exitScreen));
        Assert.False(game.Host.QuitRequested);
        store.Dispose();
    }
}
