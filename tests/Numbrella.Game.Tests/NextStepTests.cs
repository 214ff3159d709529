/*
 * Tests the explanations given by Shift+H and by the hint button. Lay starts a game and rewrites
 * its board so that chosen cells are open, then the tests press keys or buttons and compare
 * NextStepController's state with what the cell views really show. Digits are read from each
 * cell's Solution, so no test depends on a particular puzzle. Later tests check where the callout
 * is placed, how long texts wrap and whether the lit colour can be told apart in both theme
 * variants.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Game.Tests;

/// <summary>Shift+H points at the next step: its cell, the cells that prove it and a short reason; hints explain themselves.</summary>
public class NextStepTests
{
    /// <summary>
    /// Read afresh at each use, like Board below, because a test may launch more than one game.
    /// </summary>
    private static NextStepController Steps => NextStepController.Current!;

    private static BoardState Board => GamePlayScreenController.inst!.Board;

    /// <summary>A game whose board shows every solution digit but in <paramref name="empty"/>; the cell views follow the board.</summary>
    private static GameFixture Lay(IEnumerable<(int Row, int Column)> empty, IPreferenceStore? prefs = null)
    {
        var game = new GameFixture(prefs);
        game.StartGame();
        // The whole board is filled first and the listed cells are opened afterwards, so whatever
        // notes and entries the new game held cannot influence the step that is found.
        foreach (var c in Board.Cells)
        {
            c.ClearNotes();
            c.IsProvided = true;
            c.Entry = c.Solution;
        }
        foreach (var (r, c) in empty)
        {
            Board[r, c].IsProvided = false;
            Board[r, c].Entry = 0;
        }
        // Writing to the board does not redraw the cells, so each view is told to show its digit
        // again.
        foreach (var view in GameDataManager.allBlockList) view.ShowDigit();
        return game;
    }

    /// <summary>The top-left corner of box 1 empty: (0,0) is a naked single, since its row and column miss different second digits.</summary>
    private static GameFixture NakedSingleAtTopLeft(IPreferenceStore? prefs = null) => Lay(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, prefs);

    private static void ShiftH(GameFixture game) => game.Headless.PressKey(Key.H, KeyModifiers.Shift);

    /// <summary>
    /// The cells sharing a row, column or box with the given one, itself left out: 8 in the row, 8
    /// in the column and 4 more in the box, 20 in all.
    /// </summary>
    private static IEnumerable<int> Peers(int index)
    {
        int r = BoardMath.RowOf(index), c = BoardMath.ColumnOf(index), b = BoardMath.BoxNumber(r, c);
        return Enumerable.Range(0, 81).Where(i => i != index &&
            (BoardMath.RowOf(i) == r || BoardMath.ColumnOf(i) == c || BoardMath.BoxNumber(BoardMath.RowOf(i), BoardMath.ColumnOf(i)) == b));
    }

    private static Color Proving(GameFixture game) => game.Host.Themes.GetColor(GameThemes.Block, BlockSlot.Proving);

    private static BlockController View(GameFixture game, int index) => game.Cell(BoardMath.RowOf(index), BoardMath.ColumnOf(index));

    /// <summary>
    /// Looks at the drawn backgrounds rather than at LitCells, so a light that was dropped from the
    /// list but left on screen is still noticed. The Enabled check matters because a hidden
    /// background may keep its colour.
    /// </summary>
    private static bool AnyCellLit(GameFixture game) =>
        GameDataManager.allBlockList.Any(c => c.Background.Enabled && c.Background.Color == Proving(game));

    [Fact]
    public void Shift_H_selects_the_step_lights_its_proof_and_says_why_without_filling_or_spending_anything()
    {
        var game = NakedSingleAtTopLeft();
        // The selection starts far from the step, so finding it on (0,0) later proves that Shift+H
        // moved it.
        game.ClickCell(8, 8);
        int digit = Board[0, 0].Solution;
        int hints = GameDataManager.hintCount, score = GameDataManager.Score, mistakes = GameDataManager.mistakes, undo = GameDataManager.undoList.Count;

        ShiftH(game);

        Assert.Same(game.Cell(0, 0), game.Manager.selectedBlockController);
        Assert.Equal(game.Cell(0, 0).selectedBlockColor, game.Cell(0, 0).Background.Color);
        // The proof of a naked single: every peer that shows a digit.
        var proof = Peers(0).Where(i => Board[i].Entry != 0).ToHashSet();
        // Of the 20 peers of (0,0), three are open: (0,1), (1,0) and (1,1). That leaves 17.
        Assert.Equal(17, proof.Count);
        Assert.Equal(proof, Steps.LitCells.ToHashSet());
        foreach (int i in proof) Assert.True(View(game, i).Background.Enabled && View(game, i).Background.Color == Proving(game), $"cell {i} is not lit");
        Assert.StartsWith($"Only {digit} fits here: its ", Steps.CalloutText);
        Assert.Equal(Steps.LastStep!.Text, game.LabelText("nextStepText"));

        Assert.Equal(0, Board[0, 0].Entry);
        // Pointing at a step is free: the cell stays open, and hints, score, mistakes and the undo
        // list are untouched.
        Assert.Equal((hints, score, mistakes, undo), (GameDataManager.hintCount, GameDataManager.Score, GameDataManager.mistakes, GameDataManager.undoList.Count));
        Assert.Equal(hints.ToString(), game.LabelText("hintCountText"));
    }

    [Fact]
    public void A_second_Shift_H_on_the_same_board_repeats_the_explanation_and_its_time()
    {
        var game = NakedSingleAtTopLeft();
        ShiftH(game);
        string text = Steps.CalloutText!;
        var lit = Steps.LitCells.ToList();

        game.Advance(3);
        ShiftH(game);
        Assert.Equal(text, Steps.CalloutText);
        Assert.Equal(lit, Steps.LitCells);
        // Counted from the second press: past the first one's end, the callout and the light are still there.
        game.Advance(2.5);
        // This is 5.5 s after the first press but 2.5 s after the second. The test therefore needs
        // the light to last longer than 2.5 s, and a callout to be over within 5.5 s of its press.
        Assert.Equal(text, Steps.CalloutText);
        Assert.NotEmpty(Steps.LitCells);

        game.Advance(3);
        Assert.False(Steps.IsCalloutShowing);
        ShiftH(game);
        Assert.Equal(text, Steps.CalloutText);
    }

    [Fact]
    public void A_wrong_digit_on_the_board_is_shown_instead_of_a_step()
    {
        var game = NakedSingleAtTopLeft();
        var cell = Board[5, 5];
        cell.IsProvided = false;
        // Gives another digit within 1 to 9 whatever the solution is: 4 becomes 5, and 9 becomes
        // 1.
        int wrong = cell.Solution % 9 + 1;
        cell.Entry = wrong;
        game.Cell(5, 5).ShowDigit();

        ShiftH(game);

        Assert.Same(game.Cell(5, 5), game.Manager.selectedBlockController);
        Assert.StartsWith($"This {wrong} is wrong", Steps.CalloutText);
        // The digits it clashes with: its peers that show the same digit.
        int at = BoardMath.CellIndex(5, 5);
        // Row 5 and column 5 are otherwise full, so each holds the wrong digit once, and in
        // different cells. At least two cells light up, and a third if the one in the box is
        // neither of them.
        Assert.Equal(Peers(at).Where(i => Board[i].Entry == wrong).ToHashSet(), Steps.LitCells.ToHashSet());
        Assert.NotEmpty(Steps.LitCells);
    }

    [Fact]
    public void With_nothing_simple_left_it_says_so_and_leaves_the_selection()
    {
        // All 81 cells are open, so no digit excludes anything and no single can be found.
        var game = Lay(Enumerable.Range(0, 81).Select(i => (BoardMath.RowOf(i), BoardMath.ColumnOf(i))));
        game.ClickCell(4, 4);
        ShiftH(game);
        Assert.Equal("No simple step is left on this board", Steps.CalloutText);
        Assert.Same(game.Cell(4, 4), game.Manager.selectedBlockController);
        Assert.Empty(Steps.LitCells);
    }

    [Theory]
    [InlineData("another cell")]
    [InlineData("the same cell")]
    [InlineData("digit")]
    [InlineData("note mode")]
    [InlineData("erase")]
    [InlineData("undo")]
    [InlineData("arrow key")]
    public void The_next_action_takes_the_callout_and_the_light_away(string action)
    {
        var game = NakedSingleAtTopLeft();
        // An entry to undo later, away from the step.
        game.ClickCell(8, 8);
        // The cell was laid as a given, so it is opened before being erased and entered. Putting
        // its solution back restores the same board, which leaves the step at (0,0) and something
        // for undo to take back.
        Board[8, 8].IsProvided = false;
        game.Click("Erase_Btn");
        game.Press(Board[8, 8].Solution);
        ShiftH(game);
        Assert.True(Steps.IsCalloutShowing);
        Assert.True(AnyCellLit(game));

        switch (action)
        {
            case "another cell": game.ClickCell(4, 4); break;
            // The step already selected this cell, so the click changes no selection and must
            // dismiss the callout all the same.
            case "the same cell": game.ClickCell(0, 0); break;
            case "digit": game.Press(Board[0, 0].Solution); break;
            case "note mode": game.Click("Note_Btn"); break;
            case "erase": game.Click("Erase_Btn"); break;
            case "undo": game.Click("Undo_Btn"); break;
            case "arrow key": game.Headless.PressKey(Key.Down); break;
        }

        Assert.False(Steps.IsCalloutShowing);
        Assert.Empty(Steps.LitCells);
        Assert.False(AnyCellLit(game));
        // The label has to be gone from the scene, not just reported as hidden.
        Assert.Null(game.Headless.Find("nextStepText"));
    }

    [Fact]
    public void Left_alone_the_light_goes_first_and_the_callout_a_little_later()
    {
        var game = NakedSingleAtTopLeft();
        ShiftH(game);
        game.Advance(NextStepController.LightSeconds + 0.1);
        Assert.Empty(Steps.LitCells);
        Assert.False(AnyCellLit(game));
        // The normal look is back: the selection's row in the highlight colour.
        Assert.Equal(game.Cell(0, 4).highlightedBlockColor, game.Cell(0, 4).Background.Color);
        Assert.True(Steps.IsCalloutShowing);

        // Together with the first wait this comes to CalloutSeconds + 0.1, just past the callout's
        // end. CalloutSeconds has to exceed LightSeconds by more than 0.1 for the check above to
        // hold.
        game.Advance(NextStepController.CalloutSeconds - NextStepController.LightSeconds);
        Assert.False(Steps.IsCalloutShowing);
    }

    [Theory]
    [InlineData("Pause_Button")]
    [InlineData("Menu_Button")]
    public void Under_a_pop_up_Shift_H_does_nothing(string opener)
    {
        var game = NakedSingleAtTopLeft();
        game.ClickCell(8, 8);
        int hints = GameDataManager.hintCount;
        game.Click(opener);

        ShiftH(game);

        Assert.False(Steps.IsCalloutShowing);
        Assert.Empty(Steps.LitCells);
        // The selection made before the pop-up opened must survive, so the key may not move it
        // behind the pop-up either.
        Assert.Same(game.Cell(8, 8), game.Manager.selectedBlockController);
        Assert.Equal(hints, GameDataManager.hintCount);
    }

    [Theory]
    [InlineData("full house", "Last empty cell of ")]
    [InlineData("naked single", "Only {0} fits here: its ")]
    public void A_hint_that_a_single_would_also_place_explains_itself(string board, string expected)
    {
        // Row 1 misses only (0,0); (8,8) keeps the game going after the hint.
        var game = board == "full house" ? Lay(new[] { (0, 0), (8, 8) }) : NakedSingleAtTopLeft();
        game.ClickCell(0, 0);
        int hints = GameDataManager.hintCount;

        game.Click("Hint_Btn");

        Assert.Equal(Board[0, 0].Solution, Board[0, 0].Entry);
        Assert.Equal(hints - 1, GameDataManager.hintCount);
        // The full house text has no placeholder and passes through string.Format unchanged; the
        // other one receives the digit.
        Assert.StartsWith(string.Format(expected, Board[0, 0].Solution), Steps.CalloutText);
        // The hint's own look is unchanged: nothing is lit for it.
        Assert.Empty(Steps.LitCells);
        Assert.False(AnyCellLit(game));
    }

    [Fact]
    public void A_hint_on_the_last_open_cell_ends_the_game_without_a_callout()
    {
        // With one open cell the hint fills the board, so completion begins and takes precedence
        // over an explanation.
        var game = Lay(new[] { (0, 0) });
        game.ClickCell(0, 0);
        game.Click("Hint_Btn");
        Assert.True(GamePlayScreenController.inst!.IsCompleting);
        Assert.False(Steps.IsCalloutShowing);
    }

    [Fact]
    public void A_hint_no_single_would_find_says_nothing()
    {
        // An empty board: no digit rules anything out.
        var game = Lay(Enumerable.Range(0, 81).Select(i => (BoardMath.RowOf(i), BoardMath.ColumnOf(i))));
        game.ClickCell(4, 4);
        game.Click("Hint_Btn");
        // The hint still places the digit; it is the reason that is missing, as no single leads to
        // this cell.
        Assert.Equal(Board[4, 4].Solution, Board[4, 4].Entry);
        Assert.False(Steps.IsCalloutShowing);
    }

    [Fact]
    public void A_hint_taken_while_a_step_shows_puts_its_own_reason_in_place_of_the_step()
    {
        var game = NakedSingleAtTopLeft();
        ShiftH(game);
        Assert.Same(game.Cell(0, 0), game.Manager.selectedBlockController);

        // H without Shift takes a hint for the selected cell, which is the one the step has just
        // selected.
        game.Headless.PressKey(Key.H);

        Assert.Equal(Board[0, 0].Solution, Board[0, 0].Entry);
        Assert.StartsWith($"Only {Board[0, 0].Solution} fits here", Steps.CalloutText);
        // Step and hint texts open with the same words here, so the vanished light is what shows
        // that the step was replaced.
        Assert.Empty(Steps.LitCells);
        Assert.False(AnyCellLit(game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_callout_covers_none_of_the_steps_cells_and_reads_well_in_both_themes(int variant)
    {
        // Steps at the top and at the bottom of the board.
        foreach (var empty in new[] { new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, new[] { (7, 7), (7, 8), (8, 7), (8, 8) } })
        {
            var prefs = new MemoryPreferenceStore();
            // Stored before the launch, so that the game starts in the wanted theme.
            prefs.SetInt("ThemeManager.ActiveVariant", variant);
            var game = Lay(empty, prefs);
            ShiftH(game);
            // One frame is run before the callout's rectangle is read, so that layout can settle.
            game.Headless.Frame();

            var callout = Steps.CalloutRect!.Value;
            // The step's own cell is added because LitCells holds the proof and not the cell being
            // explained.
            var cells = Steps.LitCells.Append(Steps.LastStep!.CellIndex).Select(i => View(game, i).Rect.WorldRect);
            Assert.DoesNotContain(cells, r => CalloutPlacement.Overlaps(callout, r));
            // Short texts must stay clear of the entire grid, which is stricter than missing the
            // step's cells.
            Assert.False(CalloutPlacement.Overlaps(callout, GamePlayScreenController.inst!.gridViewBgRT.WorldRect));
            var findings = new LayoutAudit().Check(game.Host).Where(f => f.Label.GameObject.Name == "nextStepText");
            Assert.Empty(findings);
        }
    }

    [Fact]
    public void A_reason_too_long_for_the_strip_above_the_board_wraps_inside_the_callout_and_leaves_its_cell_in_view()
    {
        var game = NakedSingleAtTopLeft();
        // Three lead-ins make the longest texts: five lines or so.
        var reason = new Core.Deductions.DeductionStep
        {
            Technique = Core.Deductions.DeductionTechnique.HiddenSingle,
            CellIndex = BoardMath.CellIndex(0, 4),
            Digit = 5,
            Text = "In box 7, 2 can only go in row 8. In box 9, 2 can only go in row 7. Two cells of row 9 can only hold 4 and 6. " +
                   "So in box 2, 5 can only go in this cell",
        };
        // The reason is handed over directly, so it need not match the board; what counts is its
        // length and the cell it names.
        NextStepController.ShowHintReason(reason);
        game.Headless.Frame();

        var callout = Steps.CalloutRect!.Value;
        Assert.False(CalloutPlacement.Overlaps(callout, game.Cell(0, 4).Rect.WorldRect));
        // More than three font sizes in height means the text really wrapped and was not squeezed
        // into one line.
        Assert.True(callout.Height > 3 * NextStepCalloutTemplate.FontSize, $"{callout} is too short for its text");
        Assert.DoesNotContain(new LayoutAudit().Check(game.Host), f => f.Label.GameObject.Name == "nextStepText");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Lit_cells_stand_apart_from_every_other_cell_look_and_keep_their_digits_and_notes_readable(int variant)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("ThemeManager.ActiveVariant", variant);
        var game = new GameFixture(prefs);
        var themes = game.Host.Themes;
        // The colours are compared in the theme itself, with no board or step involved. The lit
        // colour must differ from the six other cell backgrounds by a DeltaE of at least 20, and
        // give digits and notes a contrast of at least 3.
        var lit = themes.GetColor(GameThemes.Block, BlockSlot.Proving);
        foreach (int slot in new[] { BlockSlot.Default, BlockSlot.Highlighted, BlockSlot.Selected, BlockSlot.Duplicate, BlockSlot.Identical, BlockSlot.Flash })
            Assert.True(ColorMetrics.DeltaE(lit, themes.GetColor(GameThemes.Block, slot)) >= 20, $"slot {slot} looks too close");
        // Cell digits are large text.
        foreach (int slot in new[] { NumberSlot.Provided, NumberSlot.Right, NumberSlot.Wrong })
            Assert.True(ColorMetrics.ContrastRatio(lit, themes.GetColor(GameThemes.Number, slot)) >= 3, $"digit slot {slot} reads badly");
        // Locked candidates light empty cells, whose notes are drawn in the secondary text colour.
        Assert.True(ColorMetrics.ContrastRatio(lit, themes.GetColor(GameThemes.Game, GameSlot.SecondaryText)) >= 3, "notes read badly");
    }
}
