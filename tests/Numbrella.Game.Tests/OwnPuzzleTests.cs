/*
 * Checks the path of a player's own puzzle from typing, clipboard, dropped file or start file to
 * the entry screen, and from there into a game, a saved state and a win. Most tests reach the
 * entry screen first, compare its givens as one line of 81 characters and read its message. Play
 * then either refuses with a reason or starts a game whose kind is OwnPuzzleGame. The entry screen
 * and PuzzleInOut are reached through static members, so the start file is set before the fixture
 * is built and cleared after each test.
 */
using Numbrella.Core.Formats;
using Numbrella.Core.Puzzles;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;

namespace Numbrella.Game.Tests;

/// <summary>A puzzle the player brings: typed, pasted, dropped or opened, then played like any game.</summary>
public sealed class OwnPuzzleTests : IDisposable
{
    /// <summary>
    /// Holds the board row by row, nine characters to a row and a dot for an empty cell, so row r
    /// starts at r * 9 and cell (0, 2) is the third character.
    /// </summary>
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    /// <summary>
    /// xUnit builds a new instance for each test, so each one writes to a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("numbrella-own-").FullName;

    public void Dispose()
    {
        // StartFile is static and would outlive a failed test, making the next fixture start with
        // a file that has been deleted.
        PuzzleInOut.StartFile = null;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Non-null only while the entry screen is open, so tests open it before they use this.
    /// </summary>
    private static OwnPuzzleScreenController Entry => OwnPuzzleScreenController.inst!;

    /// <summary>
    /// Goes through the home screen's buttons and returns once the entry screen exists and the home
    /// screen is inactive.
    /// </summary>
    private static GameFixture OpenEntry()
    {
        var game = new GameFixture();
        game.Click("NewGame_Button");
        game.Click("Own_Puzzle_Btn");
        game.Headless.Frame();
        Assert.NotNull(OwnPuzzleScreenController.inst);
        Assert.False(game.Manager.homeScreen.ActiveSelf);
        return game;
    }

    private static string Typed() => PuzzleWriter.Line(Entry.Givens.ToArray());

    /// <summary>
    /// Adds started and won games over all modes, so one comparison shows whether an own puzzle
    /// touched any of these counts.
    /// </summary>
    private static int RecordsWithStarts() =>
        Enum.GetValues<Core.GameMode>().Sum(m => StatesticManager.Record(m).gameStartedCount + StatesticManager.Record(m).gameWonCount);

    [Fact]
    public void Typed_givens_show_clashes_as_typed_and_play_refuses_a_puzzle_without_one_solution()
    {
        var game = OpenEntry();
        // An empty board asks for givens again rather than counting the solutions of nothing.
        game.Click("Play_Own_Button");
        Assert.Equal(OwnPuzzleScreenController.Prompt, Entry.Message);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));

        game.Click("Own_0_0");
        // Typing a digit does not move the selection, so arrows go between the digits. Two of them
        // take it from cell 0 to cell 2.
        game.Headless.PressKeys(new KeyPress(Key.D5), new KeyPress(Key.Right), new KeyPress(Key.D3), new KeyPress(Key.Right), new KeyPress(Key.D5));
        Assert.Equal("535", Typed()[..3]);
        Assert.Equal(2, Entry.Selected);
        // Messages count rows and columns from 1, while the ink list is indexed from 0: r1c1 is
        // cellInks[0].
        Assert.Equal("These givens clash: r1c1, r1c3.", Entry.Message);
        Assert.Equal(NumberSlot.Wrong, Entry.cellInks[0].Slot);
        Assert.Equal(NumberSlot.Provided, Entry.cellInks[1].Slot);

        game.Click("Play_Own_Button");
        Assert.Equal("This puzzle has no solution: r1c1 and r1c3 hold the same digit in one row, column or box.", Entry.Message);
        Assert.Equal(BlockSlot.Duplicate, Entry.cellBackgrounds[0].Slot);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));

        // Cell 2 is still selected, so this removes the second 5 and with it the clash. The two
        // givens left are valid but allow many solutions.
        game.Headless.PressKey(Key.Backspace);
        Assert.Equal("53.", Typed()[..3]);
        game.Click("Play_Own_Button");
        Assert.StartsWith("This puzzle has several solutions (it has 2 givens; one solution needs at least 17): two of them differ at r", Entry.Message);
        Assert.False(GameObject.IsAlive(game.Manager.gamePlayScreen));

        // A press held and slid over the board selects as it goes, as on the play board.
        var from = game.Headless.Require("Own_4_1").Rect.WorldRect;
        var to = game.Headless.Require("Own_4_3").Rect.WorldRect;
        game.Headless.PointerDown(from.CenterX, from.CenterY);
        // Selected is row * 9 + column: 4 * 9 + 1 = 37 here, and 39 two columns further on.
        Assert.Equal(37, Entry.Selected);
        game.Headless.PointerMove(to.CenterX, to.CenterY);
        Assert.Equal(39, Entry.Selected);
        game.Headless.PointerUp();

        game.Headless.PressKey(Key.Escape);
        game.Headless.Frame();
        Assert.Null(OwnPuzzleScreenController.inst);
        Assert.True(game.Manager.homeScreen.ActiveSelf);
    }

    [Fact]
    public void A_pasted_puzzle_plays_out_of_the_statistics_is_saved_at_every_action_and_continues_after_a_restart()
    {
        var game = OpenEntry();
        game.Headless.Device.Clipboard = "not a puzzle at all";
        game.Headless.PressKey(Key.V, KeyModifiers.Control);
        Assert.Equal("Line 1, column 1 has the letter 'n', but a cell is 1-9, or 0 or . when empty.", Entry.Message);
        // Text that cannot be read leaves the board as it was, here still empty.
        Assert.Equal(new string('.', 81), Typed());

        // Pastes the puzzle as nine lines of nine, which must read the same as the single line.
        game.Headless.Device.Clipboard = string.Join("\n", Enumerable.Range(0, 9).Select(r => Classic.Substring(r * 9, 9)));
        game.Click("Paste_Button");
        Assert.Equal(Classic, Typed());
        Assert.Equal("Puzzle from the clipboard: 30 givens. Press Play.", Entry.Message);
        int before = RecordsWithStarts();
        game.Click("Play_Own_Button");
        // The board is ready only when all 81 cells exist and selection is allowed; selecting a
        // cell sooner could come too early.
        game.AdvanceUntil(() => GameDataManager.is_Allow_blockSelection && GameDataManager.allBlockList.Count == 81);
        game.Advance(0.2);

        var own = Assert.IsType<OwnPuzzleGame>(GameDataManager.CurrentKind);
        Assert.StartsWith("Own · ", game.LabelText("modeText"));
        Assert.Equal(own.Level, GameDataManager.ScoringMode);
        Assert.Equal(Classic, PuzzleWriter.Line(GameDataManager.allBlockList.Select(c => c.isProvided ? c.blockValue : 0).ToArray()));
        Assert.Equal(5, game.Cell(0, 0).addedNumber);
        Assert.Equal(before, RecordsWithStarts());

        var open = game.Cell(0, 2);
        game.Select(open);
        game.Press(open.blockValue);
        // One digit is enough to write both keys: the game's state, and the puzzle with its givens
        // and level separated by a tab.
        Assert.True(game.Prefs.HasKey("SudokuData"));
        Assert.StartsWith(Classic + "\t" + own.Level, game.Prefs.GetString("OwnPuzzle"));

        // Starts again from what was stored, so the kind and the digit checked below must come
        // from the saved keys.
        var next = game.Relaunch();
        next.Advance(0.3);
        Assert.Contains(" - Own · ", next.LabelText("continueButtonModeDetailText"));
        next.Click("Continue_Play_Btn");
        next.Advance(0.5);
        var back = Assert.IsType<OwnPuzzleGame>(GameDataManager.CurrentKind);
        Assert.True(back.IsContinued);
        Assert.Equal(open.blockValue, next.Cell(0, 2).addedNumber);
        Assert.StartsWith("Own · ", next.LabelText("modeText"));

        // Ctrl+C gives the givens as a line another program reads; Ctrl+Shift+C the board as it stands.
        next.Headless.PressKey(Key.C, KeyModifiers.Control);
        Assert.Equal(Classic, next.Headless.Device.Clipboard);
        next.Headless.PressKey(Key.C, KeyModifiers.Control | KeyModifiers.Shift);
        // Only index 2 of the line differs from the givens, because cell (0, 2) holds the one
        // digit entered.
        Assert.Equal(Classic[..2] + open.blockValue + Classic[3..], next.Headless.Device.Clipboard);
    }

    [Fact]
    public void A_won_puzzle_of_ones_own_says_it_is_not_counted_and_counts_nothing()
    {
        var game = OpenEntry();
        // Loads the text directly, since reading the clipboard is not what is tested here.
        Entry.Load(Classic, "a test");
        game.Click("Play_Own_Button");
        game.AdvanceUntil(() => GameDataManager.is_Allow_blockSelection && GameDataManager.allBlockList.Count == 81);
        game.Advance(0.2);
        var own = (OwnPuzzleGame)GameDataManager.CurrentKind;
        game.SolveAllBut(0);
        game.AdvanceUntil(() => GameObject.IsAlive(game.Manager.gameCompleteScreen), 5);
        game.Headless.Frame();
        Assert.Equal($"[Own puzzle - {own.Level}]", game.LabelText("difficultyText"));
        Assert.Equal("Your own puzzles are not counted in the statistics.", game.LabelText("ownNoteText"));
        Assert.Equal(0, RecordsWithStarts());
        // A win removes both the saved game and the stored puzzle, so there is nothing left to
        // continue.
        Assert.False(game.Prefs.HasKey("SudokuData"));
        Assert.False(game.Prefs.HasKey("OwnPuzzle"));
    }

    [Fact]
    public void A_dropped_file_opens_on_the_entry_screen_and_a_bad_one_changes_nothing()
    {
        var game = new GameFixture();
        string good = Path.Combine(_dir, "classic.sdk");
        // The line starting with # must be skipped, as the givens read back are those of the nine
        // lines below it.
        File.WriteAllText(good, "#A someone\n" + string.Join("\n", Enumerable.Range(0, 9).Select(r => Classic.Substring(r * 9, 9))) + "\n");
        game.Headless.DropFiles(good);
        game.Headless.Frame();
        Assert.NotNull(OwnPuzzleScreenController.inst);
        Assert.Equal(Classic, Typed());
        Assert.Equal("Puzzle from classic.sdk: 30 givens. Press Play.", Entry.Message);

        string bad = Path.Combine(_dir, "photo.png");
        File.WriteAllBytes(bad, [0x89, 0x50, 0x4E, 0x47, 0, 1, 2]);
        game.Headless.DropFiles(bad);
        Assert.Equal("photo.png is not a puzzle text: it holds binary data.", Entry.Message);
        // The refused file only changes the message; the puzzle dropped before it stays on the
        // board.
        Assert.Equal(Classic, Typed());
    }

    [Fact]
    public void A_paste_on_the_home_screen_opens_the_entry_board_with_it()
    {
        var game = new GameFixture();
        game.Headless.Device.Clipboard = Classic;
        game.Headless.PressKey(Key.V, KeyModifiers.Control);
        game.Headless.Frame();
        Assert.NotNull(OwnPuzzleScreenController.inst);
        Assert.Equal(Classic, Typed());
    }

    [Fact]
    public void The_file_the_program_starts_with_waits_on_the_entry_screen()
    {
        string file = Path.Combine(_dir, "two.sdm");
        // The first puzzle is empty and the second is the one wanted. StartIndex counts from 0, so
        // 1 picks the second line, and reading the wrong line would show an empty board.
        File.WriteAllText(file, new string('.', 81) + "\n" + Classic + "\n");
        PuzzleInOut.StartFile = file;
        PuzzleInOut.StartIndex = 1;
        var game = new GameFixture();
        game.Advance(0.5);
        Assert.NotNull(OwnPuzzleScreenController.inst);
        Assert.Equal(Classic, Typed());
        // The start file is used once and then cleared, so it does not open again.
        Assert.Null(PuzzleInOut.StartFile);
    }
}
