/*
 * Checks that a confirmed restart clears the player's work but keeps the givens, and that printing
 * writes one PDF and reports where it went. The constructor points the static SheetFolder.Override
 * at a temporary directory; Dispose resets it and deletes the directory, so no sheet lands in the
 * real documents folder. The restart theory takes the same steps once from the pause screen and
 * once from the menu.
 */
using Numbrella.Engine.Scene;
using Numbrella.Game.Printing;

namespace Numbrella.Game.Tests;

/// <summary>Restarting a game from its givens, and printing puzzles from the menu.</summary>
public sealed class RestartAndPrintTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("numbrella-print-").FullName;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty
    /// directory, which the Assert.Single calls on its PDF files rely on.
    /// </summary>
    public RestartAndPrintTests() => SheetFolder.Override = _dir;

    public void Dispose()
    {
        SheetFolder.Override = null;
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_asks_first_then_lays_the_givens_again_with_counters_and_undo_cleared(bool fromPause)
    {
        var game = new GameFixture();
        game.StartGame("Easy_Mode_Btn");
        // The three cells get three kinds of entry: a right digit for the score, a wrong one for
        // the mistake count, and a note. The second Note_Btn click leaves note mode again.
        var cells = game.Open().Take(3).ToList();
        game.EnterRight(cells[0]);
        game.Enter(cells[1], cells[1].Wrong());
        game.Select(cells[2]);
        game.Click("Note_Btn");
        game.Press(cells[2].blockValue);
        game.Click("Note_Btn");
        game.Advance(3);
        Assert.True(GameDataManager.Score > 0 && GameDataManager.mistakes == 1 && GameDataManager.undoList.Count > 0);
        var givens = GameDataManager.allBlockList.Select(c => c.isProvided).ToArray();

        game.Click(fromPause ? "Pause_Button" : "Menu_Button");
        game.Click("Restart_Button");
        Assert.True(PlayHelpers.IsOpen(PuzzleInOut.inst!.restartScreen));
        game.Click("Restart_Cancel_Button");
        game.Headless.Frame();
        Assert.Equal(cells[0].blockValue, cells[0].addedNumber);
        // Cancelling on the menu path leads back to the open board, so the menu must be opened
        // again; on the pause path Restart_Button can be clicked at once.
        if (!fromPause)
        {
            Assert.True(GameDataManager.is_Allow_blockSelection);
            game.Click("Menu_Button");
        }
        game.Click("Restart_Button");
        game.Click("Restart_Confirm_Button");
        game.Advance(0.5);

        Assert.False(PlayHelpers.IsOpen(game.Manager.pauseScreen));
        Assert.True(GameDataManager.is_Allow_blockSelection);
        Assert.All(cells, c => Assert.Equal((0, 0), (c.addedNumber, c.notesNumber.Count)));
        Assert.Equal("", cells[0].sudokuNumbText.Text);
        Assert.Equal(givens, GameDataManager.allBlockList.Select(c => c.isProvided).ToArray());
        Assert.Equal((0, 0), (GameDataManager.Score, GameDataManager.mistakes));
        // The range leaves room for one tick of the clock in the half second advanced after the
        // confirmation.
        Assert.InRange(GameDataManager.timer, 0, 1);
        Assert.Empty(GameDataManager.undoList);
        // With the undo list empty this click must change nothing; a leftover step would show up
        // as a digit in one of the three cells.
        game.Click("Undo_Btn");
        Assert.All(cells, c => Assert.Equal(0, c.addedNumber));
        Assert.True(Core.Text.SavedText.TryReadGame(game.Prefs.GetString("SudokuData"), out var saved));
        Assert.Empty(saved!.undoList);
        Assert.Equal(0, saved.sudokuDataList[cells[0].rowNumb + "_" + cells[0].columnNumb].addedNumb);
    }

    [Fact]
    public void Print_from_the_menu_writes_a_sheet_of_new_puzzles_into_the_documents_folder_and_opens_it()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Click("Menu_Button");
        game.Click("Print_Button");
        game.Headless.Frame();
        var print = PrintScreenController.inst!;
        Assert.True(print.ThisPuzzle);
        game.Click("Choose_This_Puzzle");
        game.Click("PerPage_1");
        game.Click("Print_Sheet_Button");
        game.Headless.Frame();
        string one = Assert.Single(Directory.GetFiles(_dir, "*.pdf"));
        Assert.Contains("/Count 2", File.ReadAllText(one, System.Text.Encoding.Latin1)); // the puzzle and its solutions page
        Assert.Equal(one, game.Headless.Device.OpenedFiles[^1]);
        Assert.StartsWith("Saved as ", game.LabelText("statusText"));
        // Removed so that the next Assert.Single finds only the second sheet.
        File.Delete(one);

        // Nothing to open it: the toast says where it went.
        game.Headless.Device.CanOpenUrls = false;
        game.Click("Level_Hard");
        game.Click("Count_6");
        game.Click("PerPage_4");
        game.Click("Toggle_Solutions");
        Assert.False(print.ThisPuzzle);
        game.Click("Print_Sheet_Button");
        game.Headless.Frame();
        string six = Assert.Single(Directory.GetFiles(_dir, "*.pdf"));
        // Six puzzles at four a page need two pages (4 + 2), so a count of 2 also shows that
        // Toggle_Solutions left out the solutions page.
        Assert.Contains("/Count 2", File.ReadAllText(six, System.Text.Encoding.Latin1));
        Assert.EndsWith("nothing opened it.", game.LabelText("statusText"));
        Assert.Equal($"The sheet is in {_dir}", game.LabelText("messageText"));

        game.Click("Print_Cancel_Button");
        game.Headless.Frame();
        Assert.True(GameDataManager.is_Allow_blockSelection);
    }
}
