/*
 * Plays a few actions, notes the state, then starts a second fixture on the same preference store
 * without any pause or quit step and compares what comes back. The running game lives in the
 * static GameDataManager, which the second launch takes over, so expected values have to be copied
 * out before Killed is called. The tests cover ordinary digits, wins, losses, boards still waiting
 * for a puzzle, challenge days and the timer. Others put impossible counters or unusable keys in
 * the store and check what a launch makes of them.
 */
using Numbrella.Core;
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Engine.Ads;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests;

/// <summary>
/// Every action is on the store when it happens: a launch after a kill (no pause, no quit) finds
/// exactly the state the last action left, and a started, won or lost game in the statistics.
/// </summary>
public class WritePointTests
{
    /// <summary>A launch on the same store after the program was killed: nothing of the quit step ran.</summary>
    private static GameFixture Killed(GameFixture game) => new(game.Prefs, date: game.Headless.StartDate);

    /// <summary>What a continued game must bring back: every cell, the undo list in order, the counters.</summary>
    private static (string Board, string Undo, int Score, int Mistakes, int Hints) State() => (
        string.Join(" ", ChallengeHelpers.BoardText()),
        string.Join(";", GameDataManager.undoList.Select(e => e.Key + "=" + e.Value)),
        GameDataManager.Score, GameDataManager.mistakes, GameDataManager.hintCount);

    /// <summary>
    /// Counts only cells that are neither given nor filled at the moment of the call, so the same
    /// index moves on as the board fills: once the cell from Open(0) holds a digit, Open(0) returns
    /// the next open one. Keep the result in a variable to act on the same cell twice.
    /// </summary>
    private static BlockController Open(int nth) => GameDataManager.allBlockList.Where(c => c.addedNumber == 0 && !c.isProvided).ElementAt(nth);

    public static TheoryData<string> Actions => new() { "right digit", "wrong digit", "note", "erase", "undo", "redo", "hint" };

    [Theory]
    [MemberData(nameof(Actions))]
    public void After_each_action_a_launch_after_a_kill_continues_with_exactly_that_state(string action)
    {
        var game = new GameFixture();
        game.StartGame("Medium_Mode_Btn");
        game.FreezeTimer();
        // This digit goes in first so that each action works on a board already changed since its
        // start. The cells a and b are looked up afterwards and are therefore two other, still
        // open cells.
        game.EnterRight(Open(0));
        var a = Open(0);
        var b = Open(1);
        switch (action)
        {
            case "right digit": game.EnterRight(a); break;
            case "wrong digit": game.Enter(a, a.Wrong()); break;
            case "note":
                game.Click("Note_Btn");
                game.Enter(a, 4);
                game.Press(7);
                break;
            case "erase":
                // A wrong digit goes in first because erasing needs an entry that may be removed.
                game.Enter(a, a.Wrong());
                game.Click("Erase_Btn");
                break;
            case "undo":
                // Two digits go in and one is taken back, so the launch has to restore a partly
                // undone game and not just an untouched or a complete one.
                game.EnterRight(a);
                game.EnterRight(b);
                game.Click("Undo_Btn");
                break;
            case "redo":
                game.EnterRight(a);
                game.Click("Undo_Btn");
                GamePlayScreenManager.RedoLastUndo();
                break;
            case "hint":
                // The hint button acts on the selected cell, so the selection comes first.
                game.Select(a);
                game.Click("Hint_Btn");
                break;
        }
        // Copied before the second launch, which loads into the same static fields; reading it
        // later would compare the new state with itself.
        var before = State();
        int timer = GameDataManager.timer;

        var next = Killed(game);
        Assert.NotNull(next.Headless.Find("Continue_Play_Btn"));
        next.Click("Continue_Play_Btn");
        next.Headless.Frame();
        Assert.Equal(before, State());
        // The timer is left out of State because the continued game runs again: a stored 12 may
        // read 12 or 13 after the first frame.
        Assert.InRange(GameDataManager.timer, timer, timer + 1);
        Assert.Equal("Medium", GameDataManager.inst.selectedMode.ToString());
    }

    [Fact]
    public void A_started_game_is_stored_with_its_start_and_the_pool_without_its_grid()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        // Waits for a full pool and an idle generator, so that the next game is laid from stock
        // and nothing refills the pool before it is compared.
        game.AdvanceUntil(() => game.PoolCount == 4 && !game.Generator.is_Start_Generating);
        game.Host.NotifyPause(true);

        game.Click("NewGame_Button");
        game.Click("Easy_Mode_Btn");
        game.Headless.Frame();
        var board = ChallengeHelpers.BoardText();
        string pool = SavedText.WritePool(GameDataManager.preloadedSudokuList);
        // Four grids were in stock and the new game took one, which leaves three. The stored pool
        // must match this, or a launch after a kill could deal the same grid again.
        Assert.Equal(3, game.PoolCount);

        var next = Killed(game);
        // Read right after the launch, before the continued game or a generator could change the
        // pool.
        Assert.Equal(pool, next.Prefs.GetString("PreLoadedSudoku"));
        Assert.Equal(1, StatesticManager.Record(GameMode.Easy).gameStartedCount);
        next.Click("Continue_Play_Btn");
        next.Headless.Frame();
        Assert.Equal(board, ChallengeHelpers.BoardText());
    }

    [Fact]
    public void A_win_is_counted_with_its_hint_and_its_last_points_when_the_last_digit_lands_and_only_once()
    {
        var game = new GameFixture();
        game.StartGame();
        // The hint count is taken before the solving because the win itself adds one, which is
        // what the later hints + 1 checks.
        int hints = GameDataManager.hintCount;
        game.SolveAllBut(0);
        int score = GameDataManager.Score;
        // The saved game is removed with the last digit; if it stayed, a launch after a kill would
        // offer to continue a finished board.
        Assert.False(game.Prefs.HasKey("SudokuData"));

        // Killed during the sweep, before the end screen could count anything.
        var next = Killed(game);
        var record = StatesticManager.Record(GameMode.Fast);
        // One start, one win, and a best score equal to the score after the last digit, so the
        // points of that digit are included.
        Assert.Equal((1, 1, score), (record.gameStartedCount, record.gameWonCount, record.bestScore));
        Assert.Equal(hints + 1, GameDataManager.hintCount);
        Assert.Null(next.Headless.Find("Continue_Play_Btn"));

        // Not killed: the end screen shows the win and does not count it a second time.
        var again = new GameFixture();
        again.StartGame();
        // Read again because this second fixture has a store of its own and loaded its own hint
        // count.
        hints = GameDataManager.hintCount;
        again.SolveAllBut(0);
        again.AdvanceUntil(() => GameObject.IsAlive(again.Manager.gameCompleteScreen), 3);
        Assert.Equal(1, StatesticManager.Record(GameMode.Fast).gameWonCount);
        Assert.Equal(hints + 1, GameDataManager.hintCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_game_stays_lost_after_a_kill_or_a_quit_at_the_game_over_pop_up_and_its_loss_is_counted(bool quit)
    {
        var prefs = new MemoryPreferenceStore();
        // Four wins in four games give the loss something to break: a streak that must fall to 0
        // and a win rate that must drop from 100.
        var streak = StatisticsStoreWith(won: 4, started: 4);
        prefs.SetString("statisticData", streak);
        var game = new GameFixture(prefs);
        game.StartGame();
        // Leaving and continuing before the loss makes this a resumed game, so the final count
        // also shows that continuing does not count as another start.
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Click("Continue_Play_Btn");
        game.Advance(0.2);
        // Three wrong digits in three different cells reach the mistake limit and bring up the
        // game over pop-up.
        foreach (var c in game.Spread(3)) game.Enter(c, c.Wrong());
        game.Headless.Frame();
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));

        // The quit step saves too, and it must not put the lost board back into the store.
        if (quit) game.Host.NotifyQuit();
        var next = Killed(game);
        Assert.False(next.Prefs.HasKey("SudokuData"));
        Assert.Null(next.Headless.Find("Continue_Play_Btn"));
        var record = StatesticManager.Record(GameMode.Fast);
        // The stored 4 starts become 5 and the wins stay 4, so the streak is 0 and the win rate is
        // 4 × 100 / 5 = 80.
        Assert.Equal((5, 4, 0, 80), (record.gameStartedCount, record.gameWonCount, record.currentWinStreak, record.winRate));
    }

    /// <summary>
    /// Returns the text of a new statistics store in which only the Fast record is changed. The win
    /// rate is written as 100 whatever the arguments, which fits a caller that passes equal wins
    /// and starts.
    /// </summary>
    private static string StatisticsStoreWith(int won, int started)
    {
        var store = Core.Statistics.StatisticsStore.CreateNew();
        var fast = store["Fast"];
        (fast.gameWonCount, fast.gameStartedCount, fast.currentWinStreak, fast.bestWinStreak, fast.winRate) = (won, started, won, won, 100);
        return SavedText.WriteStatistics(store);
    }

    [Fact]
    public void The_extra_chance_is_stored_at_once_and_a_launch_after_a_kill_continues_at_two_mistakes()
    {
        var game = new GameFixture();
        game.StartGame();
        foreach (var c in game.Spread(3)) game.Enter(c, c.Wrong());
        game.Headless.Frame();
        // The count stands at the limit of 3 and the chance lowers it to 2, hence the label "Fault
        // 2/3" after the relaunch. No further action follows, so the chance itself has to do the
        // writing.
        GameOverPopUpScreenController.inst!.Give_One_Extra_Chance();
        var before = State();

        var next = Killed(game);
        next.Click("Continue_Play_Btn");
        next.Headless.Frame();
        Assert.Equal(before, State());
        Assert.Equal("Fault 2/3", next.LabelText("mistakeText"));
    }

    /// <summary>How the waiting board is left: a kill, the home button, or the home button with a one-solution dig still running.</summary>
    [Theory]
    [InlineData("kill")]
    [InlineData("home")]
    [InlineData("home while digging")]
    public void A_board_left_while_it_waits_saves_neither_the_previous_game_nor_an_empty_one(string how)
    {
        // Keeps background work until RunAll is called, so the test decides that the dig ends only
        // after the player has gone home.
        var held = new HeldWork();
        var prefs = new MemoryPreferenceStore();
        // The first game is laid at once with random givens; the dig comes with the second.
        prefs.SetInt("UniquePuzzles", 0);
        var game = new GameFixture(prefs, background: how == "home while digging" ? held : null);
        game.StartGame("Hard_Mode_Btn");
        game.EnterRight(Open(0));
        game.LeaveToHome();
        game.AdvanceUntil(() => !game.Generator.is_Start_Generating && game.PoolCount == 4);
        // Makes sure the Hard game really is stored; without it, the later checks that the key is
        // gone would prove nothing.
        Assert.True(prefs.HasKey("SudokuData"));

        // There are two ways to make the next board wait: asking for one-solution puzzles while
        // the dig is held back, or emptying the pool so that no grid is ready.
        if (how == "home while digging") GameDataManager.UniquePuzzles = true;
        else GameDataManager.preloadedSudokuList.Clear();
        game.Click("NewGame_Button");
        game.Click("Fast_Mode_Btn");
        game.Headless.Frame();
        Assert.False(GamePlayScreenController.inst!.IsBoardLaid);
        // The previous game's save goes as soon as the new game starts, though no new board exists
        // yet. From here until a board is laid, nothing may be written under this key.
        Assert.False(prefs.HasKey("SudokuData"));
        Assert.Equal(1, StatesticManager.Record(GameMode.Fast).gameStartedCount);

        if (how == "kill") game = Killed(game);
        else
        {
            game.LeaveToHome();
            // The dig ends only now, with the player on the home screen. Its result must not turn
            // into a saved game or bring the continue button back.
            held.RunAll();
            game.Advance(0.5);
            Assert.False(game.Headless.Find("Continue_Play_Btn")?.ActiveInHierarchy ?? false);
            game = game.Relaunch();
        }
        Assert.False(prefs.HasKey("SudokuData"));
        // A launch keeps stored text it cannot use under a ".damaged" key, so such a key here
        // would mean that a half-made board had been written.
        Assert.False(prefs.HasKey("SudokuData.damaged"));
        Assert.Null(game.Headless.Find("Continue_Play_Btn"));
        // The start was counted when the mode was chosen; neither leaving nor launching again may
        // count it a second time.
        Assert.Equal(1, StatesticManager.Record(GameMode.Fast).gameStartedCount);
    }

    [Fact]
    public void A_board_laid_after_waiting_is_stored_at_once_with_the_pool()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        game.Click("Expert_Mode_Btn");
        game.Headless.Frame();
        Assert.False(GamePlayScreenController.inst!.IsBoardLaid);
        // A laid board has 9 × 9 = 81 cells. Board and pool are copied with no frame in between,
        // so only the write made when the board was laid can match them.
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81);
        var board = ChallengeHelpers.BoardText();
        string pool = SavedText.WritePool(GameDataManager.preloadedSudokuList);

        var next = Killed(game);
        Assert.Equal(pool, next.Prefs.GetString("PreLoadedSudoku"));
        next.Click("Continue_Play_Btn");
        next.Headless.Frame();
        Assert.Equal(board, ChallengeHelpers.BoardText());
        Assert.Equal("Expert", GameDataManager.inst.selectedMode.ToString());
    }

    [Fact]
    public void A_challenge_day_action_is_stored_at_once()
    {
        var game = new GameFixture();
        game.PlayToday();
        game.FreezeTimer();
        // Both Open(0) calls are evaluated before Enter runs, so the wrong digit is worked out for
        // the very cell that receives it.
        game.Enter(Open(0), Open(0).Wrong());
        game.Click("Note_Btn");
        game.Enter(Open(1), 5);
        var before = State();

        var next = Killed(game);
        // Killed passes the first launch's start date on, so today is the same challenge day and
        // its stored state is picked up again.
        next.PlayToday();
        Assert.Equal(before, State());
    }

    [Fact]
    public void The_timer_stands_still_while_a_rewarded_video_covers_the_board()
    {
        var game = GameFixture.WithAdverts();
        game.AskHintWithNoneLeft();
        game.Advance(1);
        Assert.NotNull(game.Headless.Find("RewardedAd"));
        // Taken while the advert is already open, so any later tick under it shows as a
        // difference.
        int shown = GameDataManager.timer;
        // The countdown ends (the reward is given) and the card stays until it is closed.
        game.Advance(8);
        // The game had no hints left, so a count of 1 shows that the reward was given while the
        // card still covers the board and the timer still stands.
        Assert.Equal(1, GameDataManager.hintCount);
        Assert.Equal(shown, GameDataManager.timer);
        game.Click("Close_Ad");
        // A little over two seconds pass after closing; the range allows a tick more or less,
        // depending on where the second began.
        game.Advance(2.1);
        Assert.InRange(GameDataManager.timer, shown + 1, shown + 3);
    }

    /// <summary>
    /// With the limit of three on, 2147483647 reads as 3 and -4 as 0. With the limit off, 7 stays 7
    /// and the label drops its "/3".
    /// </summary>
    [Theory]
    [InlineData(1, 2147483647, "Fault 3/3")]
    [InlineData(0, 7, "Fault 7")]
    [InlineData(1, -4, "Fault 0/3")]
    public void Impossible_stored_counters_read_in_range_and_a_game_without_the_limit_keeps_its_count(int limit, int mistakes, string label)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("MistakeLimit", limit);
        var game = new GameFixture(prefs);
        game.StartGame();
        game.LeaveToHome();
        Assert.True(SavedText.TryReadGame(prefs.GetString("SudokuData"), out var saved));
        // Only the counter is changed and the text is written by the game's own writer, so the
        // record still parses and the range check alone is tested.
        saved!.mistake = mistakes;
        prefs.SetString("SudokuData", SavedText.WriteGame(saved));
        prefs.SetInt("Hint", int.MaxValue);

        var next = game.Relaunch();
        next.Click("Continue_Play_Btn");
        next.Headless.Frame();
        Assert.Equal(label, next.LabelText("mistakeText"));
        Assert.Equal(CounterBounds.MaxHint, GameDataManager.hintCount);
        // One more hint at the upper bound must leave the count there; a plain addition to the
        // stored int.MaxValue would have wrapped to a negative number.
        GamePlayScreenManager.Increase_Hint();
        Assert.Equal(CounterBounds.MaxHint, GameDataManager.hintCount);
    }

    [Fact]
    public void Challenge_days_whose_key_is_not_a_date_are_kept_aside_once_with_the_whole_text()
    {
        // One key that reads as a date and one that does not: the first day must load and the
        // second must be left out.
        var store = new Core.Collections.OrderedMap<string, dailyChallenge_One_Day_Data>();
        store.Add("7March2025", new dailyChallenge_One_Day_Data { score = 40 });
        store.Add("today", new dailyChallenge_One_Day_Data());
        string text = SavedText.WriteChallengeStore(store);
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("challengeData", text);

        var game = new GameFixture(prefs);
        Assert.Equal(["7March2025"], GameDataManager.dailyChallengeData.Keys);
        // The copy holds the complete stored text, the good day included, and not just the entry
        // that was dropped.
        Assert.Equal(text, prefs.GetString("challengeData.damaged"));
        // This marker would be overwritten if the next launch set the text aside again, so finding
        // it unchanged proves the copy is made once.
        prefs.SetString("challengeData.damaged", "looked at");
        game.Relaunch();
        Assert.Equal("looked at", prefs.GetString("challengeData.damaged"));
    }
}
