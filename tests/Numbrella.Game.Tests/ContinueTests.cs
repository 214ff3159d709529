/*
 * Plays the path from a running game to the home screen and back into it through the continue
 * button. Pausing and going home saves the game in the preferences; Relaunch then yields a second
 * fixture whose board is laid from that text. The game's state is largely static, so values to
 * compare are taken before the relaunch or the new game replaces them. Other tests cover a save
 * with a cell missing, a new game after a continued one was won, and a launch with nothing saved.
 */
using Numbrella.Core.Records;
using Numbrella.Core.Text;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>Leaving a game and laying it back on the next launch.</summary>
public class ContinueTests
{
    /// <summary>
    /// Counts afresh on each call, so marking a cell as provided shifts the later ones: once
    /// Empty(2) is hinted, Empty(3) is the cell that was fifth, still distinct from the three
    /// before it.
    /// </summary>
    private static BlockController Empty(int nth) => GameDataManager.allBlockList.Where(c => !c.isProvided).ElementAt(nth);

    [Fact]
    public void A_left_game_comes_back_with_its_digits_colours_notes_undo_order_and_counters()
    {
        var game = new GameFixture();
        game.StartGame("Hard_Mode_Btn");
        // Counted before a hinted cell is marked as provided, so it covers only the puzzle's own
        // givens.
        int givens = GameDataManager.allBlockList.Count(c => c.isProvided);
        var wrong = Empty(0);
        // Gives a digit from 1 to 9 that differs from the solution: 4 becomes 5, and 9 wraps to 1.
        wrong.Cell.Entry = wrong.Cell.Solution % 9 + 1;
        var right = Empty(1);
        right.Cell.Entry = right.Cell.Solution;
        var hinted = Empty(2);
        hinted.Cell.Entry = hinted.Cell.Solution;
        hinted.Cell.IsProvided = true;
        var noted = Empty(3);
        // Deliberately unsorted, so the saved text must keep the order in which the notes were
        // made.
        noted.Cell.Notes = new List<int> { 4, 3, 7 };
        // Added with 8_8 first; a restore that sorted the keys would put 0_0 ahead and fail the
        // order check below.
        GameDataManager.undoList.Add("8_8", "80_230");
        GameDataManager.undoList.Add("0_0", "90_230");
        GameDataManager.mistakes = 1;
        GameDataManager.Score = 940;
        game.Advance(3.2);
        int timer = GameDataManager.timer;
        string key(BlockController c) => c.rowNumb + "_" + c.columnNumb;
        // Kept as text because the relaunched game fills the static list with other cell objects.
        var keys = (wrong: key(wrong), right: key(right), hinted: key(hinted), noted: key(noted));

        game.Click("Pause_Button");
        game.Click("Home_Button");
        Assert.True(game.Headless.Find("Continue_Play_Btn") is not null);
        Assert.True(SavedText.TryReadGame(game.Prefs.GetString("SudokuData"), out var saved));
        Assert.Equal(new[] { 4, 3, 7 }, saved!.sudokuDataList[keys.noted].notesNumbers);

        var next = game.Relaunch();
        next.Advance(0.3);
        Assert.Equal("Hard", GameDataManager.inst.selectedMode.ToString());
        Assert.EndsWith(" - Hard", next.LabelText("continueButtonModeDetailText"));
        next.Click("Continue_Play_Btn");
        next.Headless.Frame();

        Assert.InRange(GameDataManager.timer, timer, timer + 1); // the tick resumes 0.01 s after the start
        Assert.Equal(1, GameDataManager.mistakes);
        Assert.Equal("940", next.LabelText("scoreText"));
        // Rows and columns are single digits from 0 to 8, so in "3_7" the first character is the
        // row and the one at index 2 the column.
        var w = next.Cell(int.Parse(keys.wrong[..1]), int.Parse(keys.wrong[2..]));
        Assert.Equal(w.wrongNumbColor, w.sudokuNumbText.Color);
        Assert.Equal(w.addedNumber.ToString(), w.sudokuNumbText.Text);
        var h = next.Cell(int.Parse(keys.hinted[..1]), int.Parse(keys.hinted[2..]));
        Assert.True(h.isProvided);
        Assert.Equal(h.numbProvidedColor, h.sudokuNumbText.Color);
        var n = next.Cell(int.Parse(keys.noted[..1]), int.Parse(keys.noted[2..]));
        Assert.False(n.sudokuNumbText.GameObject.ActiveSelf);
        var panel = n.NotePanel!;
        var shown = Enumerable.Range(0, 9).Select(i => panel.GetChild(i).GetComponent<Label>()!.Text).ToArray();
        // Slot i of the panel belongs to digit i + 1 and is blank without a note, so notes 4, 3, 7
        // fill slots 3, 2 and 6.
        Assert.Equal(new[] { "", "", "3", "4", "", "", "7", "", "" }, shown);
        Assert.Equal(new[] { "8_8", "0_0" }, GameDataManager.undoList.Keys);
        // Givens, the hinted cell and the right entry count as placed digits; the wrong one does not.
        Assert.Equal(givens + 2, GameDataManager.allNumberList.Sum(l => l.Count));
        Assert.Same(next.Cell(0, 0), next.Manager.selectedBlockController);
        Assert.True(GameDataManager.is_Allow_blockSelection);
    }

    [Fact]
    public void A_saved_game_that_cannot_be_laid_back_is_kept_aside_and_a_new_puzzle_starts()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Click("Pause_Button");
        game.Click("Home_Button");
        Assert.True(SavedText.TryReadGame(game.Prefs.GetString("SudokuData"), out var saved));
        // Leaves 80 of the 81 cells, in text that is otherwise written the normal way.
        saved!.sudokuDataList.Remove("4_4");
        string broken = SavedText.WriteGame(saved);
        game.Prefs.SetString("SudokuData", broken);

        var next = game.Relaunch();
        next.AdvanceUntil(() => next.PoolCount >= 3);
        next.Advance(0.3);
        next.Click("Continue_Play_Btn");
        next.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81, 60);
        // The damaged save must survive under its own key, character for character.
        Assert.Equal(broken, next.Prefs.GetString("SudokuData.damaged"));
        Assert.Contains(next.Headless.Log.Lines, l => l.Contains("SudokuData.damaged"));
        Assert.True(GameObject.IsAlive(next.Manager.gamePlayScreen));
    }

    [Fact]
    public void After_winning_a_continued_game_a_new_game_lays_a_new_puzzle_of_its_own_difficulty_and_counts_its_start()
    {
        var game = new GameFixture();
        game.StartGame("Easy_Mode_Btn");
        game.Click("Pause_Button");
        game.Click("Home_Button");
        game.Advance(0.3);
        game.Click("Continue_Play_Btn");
        game.AdvanceUntil(() => GameDataManager.is_Allow_blockSelection);
        // The solution digits of all 81 cells identify the puzzle, to be compared with the next
        // one.
        var won = GameDataManager.allBlockList.Select(c => c.blockValue).ToArray();
        game.SolveAllBut(0);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gameCompleteScreen), 3);
        // Read before the new game starts, so the check below can ask for exactly one more start.
        int hardStarts = StatesticManager.Record(Core.GameMode.Hard).gameStartedCount;

        game.Click("New_Game_Button");
        game.Click("Hard_Mode_Btn");
        game.AdvanceUntil(() => GameDataManager.allBlockList.Count == 81 && GameDataManager.is_Allow_blockSelection);

        Assert.Equal("Hard", game.LabelText("modeText"));
        Assert.NotEqual(won, GameDataManager.allBlockList.Select(c => c.blockValue).ToArray());
        // Both ends count: a Hard board has 25 to 29 givens, so 52 to 56 cells are left to fill.
        Assert.InRange(GameDataManager.allBlockList.Count(c => c.isProvided), 25, 29);
        // No digit of the solved game may linger in the new puzzle's open cells.
        Assert.All(GameDataManager.allBlockList.Where(c => !c.isProvided), c => Assert.Equal(0, c.addedNumber));
        Assert.Equal(hardStarts + 1, StatesticManager.Record(Core.GameMode.Hard).gameStartedCount);
        Assert.False(GameDataManager.is_Continue_Game_Play);
    }

    [Fact]
    public void A_first_launch_has_no_continue_button()
    {
        var game = new GameFixture();
        game.Advance(0.3);
        Assert.Null(game.Headless.Find("Continue_Play_Btn"));
        Assert.True(GameDataManager.is_Continue_Game_Completed);
    }
}
