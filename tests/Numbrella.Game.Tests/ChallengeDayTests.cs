/*
 * Follows a challenge day's record through its life: created on the first play, saved on leaving,
 * continued after a relaunch, reset after a loss, and replaced when its board is unusable. The
 * record sits in GameDataManager.dailyChallengeData while the game runs and under challengeData in
 * the preferences, and the tests compare both with the board on screen. The last test checks that
 * the normal game, kept under SudokuData, is not disturbed by a challenge. Board texts and
 * counters are captured before a relaunch or restart, because the statics then describe the new
 * game.
 */
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>A challenge day's record: made on the first play, continued, restarted after a loss, kept apart from the normal game.</summary>
public class ChallengeDayTests
{
    /// <summary>
    /// The tests share this today, which is why the record key is 7March2025 and the label March 7
    /// throughout.
    /// </summary>
    private static readonly DateTime March7 = new(2025, 3, 7, 9, 0, 0);

    [Fact]
    public void The_first_play_of_a_day_makes_its_record_and_playing_it_again_continues_exactly()
    {
        var prefs = new MemoryPreferenceStore();
        // The challenge's givens apply whatever the difficulty; Expert alone would give at most 24.
        prefs.SetString("Mode", "Expert");
        var game = new GameFixture(prefs, date: March7);
        game.Advance(0.3);
        Assert.Equal("March 7", game.LabelText("currentPlayChallengeName"));
        game.PlayToday();

        // The record exists as soon as the board is up, already marked as in progress and before
        // any digit is entered.
        var day = GameDataManager.dailyChallengeData["7March2025"];
        Assert.True(day.is_Current_Challenge_Continue);
        Assert.False(day.is_Challenge_Completed);
        Assert.Equal((0, 0, 0), (day.score, day.sudokuGameData.timer, day.sudokuGameData.mistake));
        Assert.Equal((0, 0), (GameDataManager.mistakes, GameDataManager.Score));
        Assert.InRange(GameDataManager.allBlockList.Count(c => c.isProvided), 25, 35);
        Assert.Equal("March 7", game.LabelText("modeText"));
        Assert.False(GamePlayScreenController.inst!.bestScoreObject.ActiveSelf);
        Assert.Equal(1, GameDataManager.hintCount);

        // Letting the clock run first gives the timer a value to restore; at zero, a lost timer
        // would look the same as a kept one.
        game.Advance(2.5);
        var cells = game.Spread(3);
        // The three cells cover what has to survive: a right digit, a wrong digit that costs one
        // mistake, and two notes in one cell.
        game.EnterRight(cells[0]);
        game.Enter(cells[1], cells[1].Wrong());
        game.Click("Note_Btn");
        game.Select(cells[2]);
        game.Press(cells[2].Wrong());
        game.Press(cells[2].blockValue);
        // Note mode is switched off again so that later entries would be digits.
        game.Click("Note_Btn");
        var board = ChallengeHelpers.BoardText();
        var undo = GameDataManager.undoList.Keys.ToList();
        var counters = (GameDataManager.timer, GameDataManager.mistakes, GameDataManager.Score);
        Assert.Equal(1, counters.mistakes);

        game.LeaveToHome();
        // Leaving must write only the day's record: no normal save, no continue button, and the
        // difficulty stays as it was.
        Assert.False(GameDataManager.is_Challenge_Playing);
        Assert.False(game.Prefs.HasKey("SudokuData"));
        Assert.Null(game.Headless.Find("Continue_Play_Btn"));
        Assert.Equal("Expert", game.Prefs.GetString("Mode"));
        var stored = ChallengeHelpers.StoredDays(game.Prefs)["7March2025"];
        Assert.Equal(counters, (stored.sudokuGameData.timer, stored.sudokuGameData.mistake, stored.score));

        var next = game.Relaunch();
        next.PlayToday();
        Assert.Equal(board, ChallengeHelpers.BoardText());
        Assert.Equal(undo, GameDataManager.undoList.Keys);
        // The continued clock may have ticked once since the board came back, hence the tolerance
        // of one.
        Assert.InRange(GameDataManager.timer, counters.timer, counters.timer + 1);
        Assert.Equal((counters.mistakes, counters.Score), (GameDataManager.mistakes, GameDataManager.Score));
        // The cells array belongs to the game before the relaunch, so the new cell is looked up by
        // its row and column.
        var wrong = next.Cell(cells[1].rowNumb, cells[1].columnNumb);
        Assert.Equal(wrong.wrongNumbColor, wrong.sudokuNumbText.Color);
        // The selection is not part of what is restored; a continued day starts on 0_0 like a new
        // one.
        Assert.Same(next.Cell(0, 0), next.Manager.selectedBlockController);

        // The undo history came back with the board: the newest note goes first.
        var noted = next.Cell(cells[2].rowNumb, cells[2].columnNumb);
        next.Click("Undo_Btn");
        // The cell had two notes, so a single undo must leave exactly one.
        Assert.Single(noted.notesNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_day_restarts_with_its_givens_and_hints_unless_an_extra_chance_was_taken(bool extraChance)
    {
        var game = new GameFixture(date: March7);
        game.PlayToday();
        // The givens are recorded by position before the hint, because the hinted cell turns into
        // a provided one.
        var givens = GameDataManager.allBlockList.Where(c => c.isProvided).Select(c => c.rowNumb + "_" + c.columnNumb).ToList();
        // Each cell has a part: 0 gets a hint, 1 a right digit, 2 a note, and 3 to 5 wrong digits,
        // whose third mistake ends the game.
        var cells = game.Spread(6);
        game.Select(cells[0]);
        game.Click("Hint_Btn");
        game.EnterRight(cells[1]);
        game.Click("Note_Btn");
        game.Select(cells[2]);
        game.Press(cells[2].Wrong());
        game.Click("Note_Btn");
        foreach (var c in cells.Skip(3)) game.Enter(c, c.Wrong());

        Assert.True(GameObject.IsAlive(game.Manager.gameOverPopUpScreen));
        Assert.Equal("Home", game.LabelText("newGameText"));
        var day = GameDataManager.dailyChallengeData["7March2025"];
        // The loss clears the in-progress flag at once, before the player chooses what to do next.
        // That flag decides whether the next play continues or restarts.
        Assert.False(day.is_Current_Challenge_Continue);
        // The board is captured with its wrong digits still in place, since the extra chance has
        // to bring back exactly this state.
        var atLoss = ChallengeHelpers.BoardText();

        if (extraChance)
        {
            // The chance is granted by calling the controller directly. It sets the in-progress
            // flag again, so leaving now saves a day that can be continued.
            GameOverPopUpScreenController.inst!.Give_One_Extra_Chance();
            game.Headless.Frame();
            Assert.True(day.is_Current_Challenge_Continue);
            game.LeaveToHome();
        }
        else
        {
            game.Click("New_Game_Or_Home_Button");
            game.Advance(0.2);
            Assert.True(game.Manager.homeScreen.ActiveSelf);
            Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));
            Assert.False(ChallengeHelpers.StoredDays(game.Prefs)["7March2025"].is_Current_Challenge_Continue);
            game.OpenCalendar();
            // The lost board still holds digits, but a day that is not in progress shows no ring.
            Assert.False(game.DayCell(7).progressImage.Enabled);
            game.Click("On_Back_Button_Click");
            game.Advance(0.2);
        }

        game.PlayToday();
        if (extraChance)
        {
            Assert.Equal(atLoss, ChallengeHelpers.BoardText());
            // The extra chance takes one mistake back: three at the loss, two on return.
            Assert.Equal(2, GameDataManager.mistakes);
            return;
        }
        var hinted = game.Cell(cells[0].rowNumb, cells[0].columnNumb);
        // A hint outlives the restart: its cell counts as provided and keeps its digit, while the
        // right digit entered by hand is wiped with the others.
        Assert.True(hinted.isProvided);
        Assert.Equal(hinted.blockValue, hinted.addedNumber);
        var fixedNow = GameDataManager.allBlockList.Where(c => c.isProvided).Select(c => c.rowNumb + "_" + c.columnNumb);
        // Both lists are sorted because the hinted position is appended at the end of one but
        // stands in board order in the other.
        Assert.Equal(givens.Append(hinted.rowNumb + "_" + hinted.columnNumb).Order(), fixedNow.Order());
        Assert.All(GameDataManager.allBlockList.Where(c => !c.isProvided), c =>
        {
            Assert.Equal(0, c.addedNumber);
            Assert.Empty(c.notesNumber);
            // Emptying the notes is not enough; the panel that displayed them has to be gone as
            // well.
            Assert.Null(c.NotePanel);
        });
        Assert.InRange(GameDataManager.timer, 0, 1); // the tick runs 0.01 s after the start
        Assert.Equal((0, 0), (GameDataManager.mistakes, GameDataManager.Score));
        Assert.Empty(GameDataManager.undoList);
        Assert.True(GameDataManager.dailyChallengeData["7March2025"].is_Current_Challenge_Continue);
    }

    [Fact]
    public void A_day_whose_board_cannot_be_laid_back_gets_a_fresh_puzzle_and_keeps_its_record()
    {
        var prefs = new MemoryPreferenceStore();
        var board = ChallengeHelpers.Board(30, 10);
        // Without 4_4 the board has 80 of its 81 entries and cannot be laid back.
        board.Remove("4_4");
        var damaged = ChallengeHelpers.Day(board, inProgress: false, completed: true);
        damaged.score = 900;
        ChallengeHelpers.WriteStore(prefs, ("7March2025", damaged));
        // The stored text is kept as written, to compare with the copy made when the damage is
        // noticed.
        string text = prefs.GetString("challengeData");
        var game = new GameFixture(prefs, date: March7);

        // Today is completed, so the home button leads to the calendar, whose play control replays it.
        game.Advance(0.3);
        game.Click("DailyChallengePlay_Btn");
        game.Headless.Frame();
        game.Click("Play_Btn_Click");
        game.WaitForBoard();

        Assert.InRange(GameDataManager.allBlockList.Count(c => c.isProvided), 25, 35);
        var day = GameDataManager.dailyChallengeData["7March2025"];
        Assert.True(day.is_Challenge_Completed);
        // A replayed day carries both flags: in progress again, and still completed from before.
        Assert.True(day.is_Current_Challenge_Continue);
        Assert.Equal(81, day.sudokuGameData.sudokuDataList.Count);
        Assert.InRange(GameDataManager.timer, 0, 1);
        // The score on the play screen starts at zero and does not take over the 900 stored with
        // the old board.
        Assert.Equal((0, 0), (GameDataManager.mistakes, GameDataManager.Score));
        // The unreadable store is copied under its own key and a log line names that key, so the
        // old text is not lost when the day gets a new board.
        Assert.Equal(text, game.Prefs.GetString("challengeData.damaged"));
        Assert.Contains(game.Headless.Log.Lines, l => l.Contains("challengeData.damaged"));
    }

    [Fact]
    public void A_day_left_while_its_puzzle_is_still_coming_keeps_no_board_of_the_game_before()
    {
        var game = new GameFixture(date: March7);
        game.StartGame();
        game.LeaveToHome();
        // An empty pool makes the day wait for generation, while the board of the normal game
        // played just before could still be in memory.
        GameDataManager.preloadedSudokuList.Clear();

        game.Click("DailyChallengePlay_Btn");
        Assert.True(game.Generator.applySudokuAsSoonAsGenerate, "the day's board should still be waiting");
        // Pausing saves in the middle of the wait. The day's record must hold an empty board then,
        // not the cells of the earlier normal game.
        game.Host.NotifyPause(true);
        Assert.Empty(ChallengeHelpers.StoredDays(game.Prefs)["7March2025"].sudokuGameData.sudokuDataList);

        // Played again, the day simply gets its puzzle: an empty board is no damage.
        var next = game.Relaunch();
        next.PlayToday();
        Assert.InRange(GameDataManager.allBlockList.Count(c => c.isProvided), 25, 35);
        Assert.False(next.Prefs.HasKey("challengeData.damaged"));
    }

    [Fact]
    public void A_saved_normal_game_is_untouched_by_a_completed_challenge_and_scores_from_its_own_time()
    {
        var game = new GameFixture(date: March7);
        game.StartGame("Easy_Mode_Btn");
        // Twelve seconds put the normal game's clock ahead of the challenge's, which starts from
        // zero. A scoring time carried over from one game to the other would change the points
        // checked below.
        game.Advance(12);
        game.EnterRight(game.Spread(1)[0]);
        game.LeaveToHome();
        // The saved game is kept as raw text, so any rewrite during the challenge would show, even
        // one that leaves the board equal.
        string saved = game.Prefs.GetString("SudokuData");
        var normal = ChallengeHelpers.BoardText();
        // The count is taken after the normal game has started, so it must be the same once the
        // challenge is over.
        int started = StatesticManager.Record(Core.GameMode.Easy).gameStartedCount;

        game.PlayToday();
        // The day's first quick digit earns the challenge's full 70, not more for the normal game's later clock.
        game.EnterRight(game.Spread(1)[0]);
        Assert.Equal(70, GameDataManager.Score);
        // These thirty seconds make the challenge's last digit fall later than the normal game's
        // clock, the reverse of the case above.
        game.Advance(30);
        game.SolveAllBut(0);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.dailyChallengeCompleteScreen), 3);
        game.Click("Home_Button");
        game.Advance(0.3);

        Assert.Equal(saved, game.Prefs.GetString("SudokuData"));
        Assert.Equal("Easy", game.Prefs.GetString("Mode"));
        Assert.Equal(started, StatesticManager.Record(Core.GameMode.Easy).gameStartedCount);
        // Solving the challenge must not count as a win for Easy, the mode that stays selected
        // throughout.
        Assert.Equal(0, StatesticManager.Record(Core.GameMode.Easy).gameWonCount);
        Assert.NotNull(game.Headless.Find("Continue_Play_Btn"));

        game.Click("Continue_Play_Btn");
        game.WaitForBoard();
        Assert.Equal(normal, ChallengeHelpers.BoardText());
        Assert.Equal("Easy", game.LabelText("modeText"));
        // The challenge's last digit came later on its own clock; the normal game's next quick digit still earns Easy's 50.
        int before = GameDataManager.Score;
        game.EnterRight(game.Spread(1)[0]);
        Assert.Equal(before + 50, GameDataManager.Score);
    }
}
