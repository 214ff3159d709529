/*
 * Plays games to a win or a loss and checks what follows: the sweep, the end screens, the records
 * kept by StatesticManager and the removal of the SudokuData save. Helpers on GameFixture fill the
 * board up to the deciding move, and the outcome is then read from the static GameDataManager and
 * from the labels shown. Where the removal of a save is tested, one is first forced by a pause
 * notification, so that its absence afterwards means something. The loss tests share
 * MakeThreeMistakes.
 */
using Numbrella.Core.Timing;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>Winning and losing: the sweep, the end screens, the statistics and the saved game.</summary>
public class EndOfGameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Solving_the_last_cell_sweeps_the_board_and_opens_the_game_complete_screen_with_the_results(bool byHint)
    {
        var game = new GameFixture();
        game.StartGame();
        game.SolveAllBut(1);
        var last = game.Open().Single();
        game.Select(last);
        // Pausing and resuming the application writes the save. Without it, the missing key after
        // the win would prove nothing.
        game.Host.NotifyPause(true);
        game.Host.NotifyPause(false);
        Assert.True(game.Prefs.HasKey("SudokuData"));
        game.Advance(1);
        int hints = GameDataManager.hintCount;

        if (byHint) game.Click("Hint_Btn");
        else game.Press(last.blockValue);
        double won = game.Headless.Now;
        int score = GameDataManager.Score;
        int timer = GameDataManager.timer;
        Assert.False(game.Prefs.HasKey("SudokuData"));
        Assert.True(GameDataManager.is_Continue_Game_Completed);

        // The solved board takes no more input while it is swept away.
        game.Click("Undo_Btn");
        game.Headless.PressKey(Key.Escape);
        Assert.Equal(last.blockValue, last.addedNumber);
        Assert.False(GameObject.IsAlive(game.Manager.pauseScreen));

        // Overwritten on each pass, so it ends up holding the state just before the frame that
        // opened the screen: by then all cells must be fully transparent. The time limit in the
        // loop keeps a screen that never opens from hanging the test.
        bool sweptBeforeOpening = false;
        while (!GameObject.IsAlive(game.Manager.gameCompleteScreen))
        {
            Assert.True(game.Headless.Now - won < 1.5, "the game-complete screen did not open");
            sweptBeforeOpening = GameDataManager.allBlockList.All(c => c.Group.Alpha == 0f);
            game.Headless.Frame();
        }
        // The lower bound is 0.6 + 0.45 + 0.2 = 1.25 seconds after the winning move, which leaves
        // a window of 0.2 seconds.
        Assert.InRange(game.Headless.Now - won, 0.6 + 9 * 0.05 + 0.2, 1.45);
        Assert.True(sweptBeforeOpening);
        Assert.Equal(timer, GameDataManager.timer);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));

        string Time(int seconds) => DurationText.Convert_In_Time_Text(seconds, 52);
        Assert.Equal(score.ToString(), game.LabelText("scoreText"));
        // This is the first win on record, so the best score and best time equal those of this
        // game.
        Assert.Equal(score.ToString(), game.LabelText("bestScoreText"));
        Assert.Equal(Time(timer), game.LabelText("timeText"));
        Assert.Equal(Time(timer), game.LabelText("bestTimeText"));
        Assert.Equal("[Mode - Fast]", game.LabelText("difficultyText"));
        var record = StatesticManager.Record(Core.GameMode.Fast);
        Assert.Equal((1, 1, 100, 1, 1, timer, score), (record.gameStartedCount, record.gameWonCount, record.winRate,
            record.currentWinStreak, record.winWithoutMistake, record.bestTime, record.bestScore));
        // A win adds one hint. Starting from 3, a typed digit ends with 4, while a hint as the
        // last move spends one and gains one, ending with 3.
        Assert.Equal(byHint ? hints : hints + 1, GameDataManager.hintCount);
        Assert.False(GameDataManager.is_Allow_blockSelection);

        game.Click("Home_Button");
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        Assert.Empty(GameDataManager.activeScreenList);
        Assert.False(game.Prefs.HasKey("SudokuData"));
    }

    [Fact]
    public void The_game_complete_screen_leads_to_a_new_game_and_a_win_with_a_mistake_is_not_counted_as_clean()
    {
        var game = new GameFixture();
        game.StartGame();
        var first = game.Open().First();
        // One mistake is enough to keep the win out of winWithoutMistake, although the board is
        // solved in the end.
        game.Enter(first, first.Wrong());
        game.SolveAllBut(0);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gameCompleteScreen), 3);
        Assert.Equal(0, StatesticManager.Record(Core.GameMode.Fast).winWithoutMistake);

        game.Click("StatesticButton");
        Assert.True(GameObject.IsAlive(game.Manager.statesticScreen));
        Assert.Equal("1", game.Manager.statesticScreen!.FindDescendant("Fast_Panel")!.FindDescendant("gameWonCountText")!.GetComponent<Engine.UI.Label>()!.Text);
        // Closing the statistics comes back to the complete screen, the home screen stays hidden.
        game.Click("CloseButton");
        Assert.True(GameObject.IsAlive(game.Manager.gameCompleteScreen));
        Assert.False(game.Manager.homeScreen.ActiveSelf);
        game.Click("New_Game_Button");
        Assert.True(GameObject.IsAlive(game.Manager.newGameScreen));
        Assert.False(game.Manager.homeScreen.ActiveSelf);
        game.Click("Easy_Mode_Btn");
        game.Advance(1);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        Assert.Equal(0, GameDataManager.mistakes);
        // The complete screen and the difficulty choice must have left the list, so that one entry
        // remains for the new game.
        Assert.Single(GameDataManager.activeScreenList);
    }

    /// <summary>
    /// Expects a game without mistakes so far, since the third wrong digit is the one that ends it.
    /// The pop-up must exist at once, without any time passing.
    /// </summary>
    private static void MakeThreeMistakes(GameFixture game)
    {
        foreach (var c in game.Spread(3)) game.Enter(c, c.Wrong());
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
    }

    [Fact]
    public void Game_over_then_new_game_deletes_the_saved_game_and_records_the_loss()
    {
        var game = new GameFixture();
        // A streak set up beforehand makes the loss visible: the current one must fall to 0 while
        // the best one stays at 4.
        StatesticManager.Record(Core.GameMode.Fast).currentWinStreak = 4;
        StatesticManager.Record(Core.GameMode.Fast).bestWinStreak = 4;
        game.StartGame();
        // One right digit gives the lost game a score of 30, which the record must take as best
        // score even though no win is counted.
        game.EnterRight(game.Spread(4)[3]);
        game.Host.NotifyPause(true);
        game.Host.NotifyPause(false);
        Assert.True(game.Prefs.HasKey("SudokuData"));

        MakeThreeMistakes(game);
        game.Advance(0.1);
        var record = StatesticManager.Record(Core.GameMode.Fast);
        Assert.Equal((0, 4, 0, 30), (record.currentWinStreak, record.bestWinStreak, record.gameWonCount, record.bestScore));

        game.Click("New_Game_Or_Home_Button");
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        Assert.False(game.Prefs.HasKey("SudokuData"));
        Assert.True(GameObject.IsAlive(game.Manager.newGameScreen));
        game.Click("Back_Button");
        Assert.True(game.Manager.homeScreen.ActiveSelf);
        Assert.True(GameDataManager.is_Continue_Game_Completed);

        // A fresh launch reads the preferences again, so this shows that the lost game is gone
        // from storage and not just from memory.
        var next = game.Relaunch();
        Assert.True(GameDataManager.is_Continue_Game_Completed);
        Assert.False(next.Prefs.HasKey("SudokuData"));
    }

    [Fact]
    public void An_extra_chance_goes_on_with_two_mistakes_and_the_timer_running_until_the_next_mistake()
    {
        var game = new GameFixture();
        game.StartGame();
        MakeThreeMistakes(game);
        int t = GameDataManager.timer;
        // Called on the controller directly, not through a button. It takes the count from three
        // back to two, so a single further wrong digit reaches three and opens the pop-up again.
        GameOverPopUpScreenController.inst!.Give_One_Extra_Chance();
        game.Advance(1.5);
        Assert.False(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        Assert.Equal("Fault 2/3", game.LabelText("mistakeText"));
        // The value was read while the pop-up was open, so a higher one shows that the clock has
        // started again.
        Assert.True(GameDataManager.timer > t);
        Assert.True(GameDataManager.is_Allow_blockSelection);
        Assert.False(GameDataManager.is_Continue_Game_Completed);

        var c = game.Spread(1)[0];
        game.Enter(c, c.Wrong());
        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
    }
}
