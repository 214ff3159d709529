/*
 * Presses the hint, note and undo keys on real boards and compares three things: the step the
 * controller worked out, the board's notes and entries, and what is drawn. Most tests load a fixed
 * puzzle through the own-puzzle screen, so the expected technique and sentence are known in
 * advance. Shift+H shows a step, E or the callout's button takes its eliminations out of the
 * notes, F fills the notes, Shift+F clears them and Ctrl+Z undoes. Eliminations shown by one press
 * are remembered for the next, so the order of presses matters.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Play;
using Numbrella.Engine.Input;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>
/// The next step drawn in the cells and kept between presses, its eliminations taken out of the
/// notes, and the two notes presses: fill and clear, each one undo step.
/// </summary>
public class NextStepPictureAndNotesTests
{
    // A one-solution position whose next placement needs an XY-chain first: "So only 4 fits here".
    internal const string ChainBoard = "000010060000040100217956843000429380082637000349581726008205009600803200020104008";
    // One whose first step is a pointing alone: nothing within three eliminations places a digit.
    private const string PointingAlone = "100753809000008704978002315420030070807000050510076002001000200600004507080300106";

    /// <summary>
    /// Read anew at each use, so it follows the latest game; it is usable only once a game has made
    /// the controller.
    /// </summary>
    private static NextStepController Steps => NextStepController.Current!;

    /// <summary>
    /// The play screen's live board, not a copy: tests that write to it change the game, but not
    /// its views.
    /// </summary>
    private static BoardState Board => GamePlayScreenController.inst!.Board;

    /// <summary>A game of one's own puzzle: the givens as given, its one solution as the answer.</summary>
    internal static GameFixture Own(string puzzle, IPreferenceStore? prefs = null)
    {
        var game = new GameFixture(prefs);
        game.Click("NewGame_Button");
        game.Click("Own_Puzzle_Btn");
        game.Headless.Frame();
        // Hands the digits straight to the open screen instead of typing them. The frame before it
        // gives that screen time to start.
        OwnPuzzleScreenController.inst!.Load(puzzle, "a test");
        game.Click("Play_Own_Button");
        // Waits for both the full set of cells and permission to select, since the keys that
        // follow act on a finished board.
        game.AdvanceUntil(() => GameDataManager.is_Allow_blockSelection && GameDataManager.allBlockList.Count == 81);
        game.FreezeTimer();
        return game;
    }

    /// <summary>
    /// Inside this class the method's name hides the Key enum in expressions, which is why callers
    /// write Engine.Input.Key.H; in a cast or a parameter the name still means the enum.
    /// </summary>
    private static void Key(GameFixture game, Key key, KeyModifiers modifiers = KeyModifiers.None) => game.Headless.PressKey(key, modifiers);

    /// <summary>
    /// Packs each cell's notes into one number with bit d - 1 for digit d: notes 1, 4 and 9 give 1
    /// + 8 + 256 = 265, and a cell without notes gives 0. NoteCandidates.For returns the same form,
    /// so the two compare directly.
    /// </summary>
    private static int[] NoteMasks() => Board.Cells.Select(c => c.Notes.Aggregate(0, (m, d) => m | 1 << (d - 1))).ToArray();

    /// <summary>
    /// Walks the whole tree below root, depth first, and goes on below a match too, so that every
    /// object of that name is counted. The root itself is not tested.
    /// </summary>
    private static IEnumerable<GameObject> Named(GameObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) yield return child;
            foreach (var below in Named(child, name)) yield return below;
        }
    }

    // A one-solution puzzle of 22 givens whose hardest step is an alternating inference chain.
    internal const string ExpertPuzzle = "000600105036000000000000004000170050001500280000000000360009700008007090700030012";

    [Fact]
    public void Shift_H_explains_every_step_of_an_expert_puzzle_to_the_end()
    {
        var game = Own(ExpertPuzzle);
        var seen = new HashSet<Core.Deductions.DeductionTechnique>();
        // The loop normally ends when the board starts completing. The 300 presses only keep a
        // walk that stalls from running forever; it then fails the solved check.
        for (int press = 0; press < 300 && !GamePlayScreenController.inst!.IsCompleting; press++)
        {
            Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
            var step = Steps.LastStep!;
            // The walk may not get stuck: NoSimpleStep on any press fails the test.
            Assert.NotEqual(Core.Deductions.DeductionTechnique.NoSimpleStep, step.Technique);
            Assert.Equal(step.Text, Steps.CalloutText);
            // A technique may appear only as a lead-in to a placement, so the steps before the
            // final one are collected as well.
            foreach (var s in step.LeadIn.Append(step)) seen.Add(s.Technique);
            // Every elimination is drawn; every placement selects its cell, and the player types the digit.
            if (step.LeadIn.Count > 0 || !step.IsPlacement) Assert.NotNull(Steps.Picture);
            // The hint has selected the step's cell, so the digit pressed next lands there. A step
            // that places nothing leaves the board as it is; the next press moves on because the
            // controller remembers what was eliminated.
            Assert.Same(game.Cell(step.Row, step.Column), game.Manager.selectedBlockController);
            if (step.IsPlacement) game.Press(step.Digit);
        }
        Assert.True(Board.IsSolved(), "the walk did not reach the end");
        Assert.Contains(Core.Deductions.DeductionTechnique.AlternatingInferenceChain, seen);
        // No digit the hints led to was counted as wrong.
        Assert.Equal(0, GameDataManager.mistakes);
    }

    [Fact]
    public void F_fills_every_empty_cell_with_its_candidates_and_Shift_F_clears_them_each_one_undo_step()
    {
        var game = new GameFixture();
        game.StartGame();
        var open = game.Spread(1)[0];
        game.Select(open);
        game.Press(open.Wrong());
        var expected = NoteCandidates.For(Board);
        // A cell holding a digit, even a wrong one, has no candidates, so filling must leave it
        // without notes.
        Assert.Equal(0, expected[BoardMath.CellIndex(open.rowNumb, open.columnNumb)]);

        Key(game, Engine.Input.Key.F);
        Assert.Equal(expected, NoteMasks());
        // The board's notes are compared above; this makes sure the views show some of them too.
        Assert.Contains(GameDataManager.allBlockList, c => c.NotePanel is not null);
        // A single undo must remove the notes of all cells together, along with their panels.
        Key(game, Engine.Input.Key.Z, KeyModifiers.Control);
        Assert.All(Board.Cells, c => Assert.Empty(c.Notes));
        Assert.DoesNotContain(GameDataManager.allBlockList, c => c.NotePanel is not null);

        Key(game, Engine.Input.Key.F);
        Key(game, Engine.Input.Key.F, KeyModifiers.Shift);
        Assert.All(Board.Cells, c => Assert.Empty(c.Notes));
        // The undo takes back only the clearing, so the notes from the fill return.
        Key(game, Engine.Input.Key.Z, KeyModifiers.Control);
        Assert.Equal(expected, NoteMasks());
        // The wrong digit stayed through all of it.
        Assert.Equal(open.Wrong(), Board[open.rowNumb, open.columnNumb].Entry);
    }

    [Fact]
    public void The_menu_fills_and_clears_the_notes_and_goes_back_to_the_game()
    {
        var game = new GameFixture();
        game.StartGame();
        game.Click("Menu_Button");
        game.Click("FillNotes_Button");
        game.Advance(0.5);
        Assert.Equal(NoteCandidates.For(Board), NoteMasks());
        // The menu must have closed by itself, with the board taking input again.
        Assert.True(game.Manager.BoardTakesInput());

        game.Click("Menu_Button");
        game.Click("ClearNotes_Button");
        game.Advance(0.5);
        Assert.All(Board.Cells, c => Assert.Empty(c.Notes));
        Assert.True(game.Manager.BoardTakesInput());
    }

    [Fact]
    public void A_chain_step_is_drawn_in_the_cells_with_its_links_and_what_it_removes_struck_through()
    {
        var game = Own(ChainBoard);
        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);

        var step = Steps.LastStep!;
        Assert.Equal("A chain of cells with two candidates each makes one of its ends a 6. So only 4 fits here", step.Text);
        // Single throws unless exactly one elimination leads to the placement, so the chain is the
        // whole lead-in.
        var chain = step.LeadIn.Single();
        var picture = Steps.Picture!;
        Assert.NotNull(picture);
        // One disc per candidate drawn, the removed ones struck; one line (or a dashed one) per link.
        var marks = picture.FindChild("Marks")!.Children.ToList();
        // A candidate both in the pattern and removed gets one disc, hence the Distinct.
        Assert.Equal(chain.Pattern.Concat(chain.Removed).Distinct().Count(), marks.Count);
        Assert.Equal(chain.Removed.Count, marks.Count(m => m.FindChild("StepStroke") is not null));
        Assert.Equal(chain.Links.Count(l => l.IsStrong), Named(picture, "StepLink").Count());
        // A weak link is drawn as one or more dashes depending on its length, so only a lower
        // bound can be checked, while a strong link is exactly one line.
        Assert.True(Named(picture, "StepLinkDash").Count() >= chain.Links.Count(l => !l.IsStrong));
        // A disc sits where the note of its digit would.
        var first = chain.Pattern[0];
        // Cell indexes run row by row from 0: index 41 is row 41 / 9 = 4, column 41 % 9 = 5.
        var cell = game.Cell(first.CellIndex / 9, first.CellIndex % 9).Rect.WorldRect;
        var disc = picture.FindDescendant($"Step_{first.CellKey}_{first.Digit}")!.Rect.WorldRect;
        Assert.True(cell.Contains(disc.CenterX, disc.CenterY), $"{disc} in {cell}, board {GamePlayScreenController.inst!.gridViewBgRT.WorldRect}");

        // The picture goes with the callout.
        game.ClickCell(first.CellIndex / 9, first.CellIndex % 9);
        Assert.Null(Steps.Picture);
    }

    /// <summary>Every empty cell's candidates as the player's notes, written as if over many presses long ago: no undo entries.</summary>
    private static void NotesEverywhere(GameFixture game)
    {
        // Taken once before any note is written, so all cells are filled from the same position.
        var masks = NoteCandidates.For(Board);
        for (int i = 0; i < 81; i++)
            foreach (int d in NoteCandidates.Digits(masks[i])) Board[i].AddNote(d);
        // The notes went straight into the board, so each view has to be brought into line by
        // hand: a panel made, the digit label hidden, the notes shown.
        foreach (var view in GameDataManager.allBlockList)
            if (Board[view.rowNumb, view.columnNumb].Notes.Count > 0)
            {
                view.GetOrCreateNotePanel();
                view.SetNumberLabelActive(false);
                view.ShowNotes();
            }
        game.Headless.Frame();
    }

    [Fact]
    public void E_takes_the_shown_eliminations_out_of_the_notes_in_one_undo_step_and_places_nothing()
    {
        var game = Own(ChainBoard);
        NotesEverywhere(game);
        var noted = NoteMasks();
        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        var step = Steps.LastStep!;
        // With notes on the board the step is worked out from them, which is what gives E
        // something to take away.
        Assert.True(step.FromNotes);
        var removed = step.LeadIn.SelectMany(l => l.Removed).ToList();
        // The comparison is ordered: the controller offers the lead-in's removals in the order of
        // the steps.
        Assert.Equal(removed, Steps.Applicable);
        Assert.True(game.Headless.Find(NextStepCalloutTemplate.ApplyName)!.ActiveInHierarchy);

        Key(game, Engine.Input.Key.E);
        foreach (var c in removed) Assert.False(Board[c.CellIndex].HasNote(c.Digit), c.ToString());
        // The sentence names a digit for this cell, but E only removes notes, so its entry stays
        // 0, meaning empty.
        Assert.Equal(0, Board[step.CellIndex].Entry);
        // Each note is one bit, so the summed bit counts are the number of notes on the board. A
        // fall of exactly removed.Count shows that no other note went.
        Assert.Equal(noted.Sum(m => System.Numerics.BitOperations.PopCount((uint)m)) - removed.Count,
            NoteMasks().Sum(m => System.Numerics.BitOperations.PopCount((uint)m)));

        // Its cells had no entries, so the press stands last in the undo list: one undo brings all back.
        Key(game, Engine.Input.Key.Z, KeyModifiers.Control);
        Assert.Equal(noted, NoteMasks());
    }

    [Fact]
    public void The_callouts_button_does_what_E_does()
    {
        var game = Own(ChainBoard);
        NotesEverywhere(game);
        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        var removed = Steps.Applicable.ToList();
        Assert.NotEmpty(removed);

        game.Click(NextStepCalloutTemplate.ApplyName);
        foreach (var c in removed) Assert.False(Board[c.CellIndex].HasNote(c.Digit), c.ToString());
        // Applying the eliminations also closes the callout.
        Assert.False(Steps.IsCalloutShowing);
    }

    [Fact]
    public void Without_notes_to_take_from_there_is_no_button_and_E_is_left_alone()
    {
        var game = Own(ChainBoard);
        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        Assert.Empty(Steps.Applicable);
        // The button is not created at all, rather than hidden, when nothing can be applied.
        Assert.Null(game.Headless.Find(NextStepCalloutTemplate.ApplyName));
    }

    [Fact]
    public void A_second_press_goes_on_from_the_elimination_the_first_one_showed()
    {
        var game = Own(PointingAlone);
        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        var first = Steps.LastStep!;
        // The first step of this puzzle only eliminates, so there is no digit to enter between the
        // two presses.
        Assert.False(first.IsPlacement);
        Assert.Equal("In box 5, 8 can only go in column 4, so no other cell of column 4 takes it", first.Text);

        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        var second = Steps.LastStep!;
        Assert.NotEqual(first.Text, second.Text);
        // Looks at the second step and its lead-ins together, as a repeated elimination could hide
        // in either.
        Assert.DoesNotContain(second.Removed.Concat(second.LeadIn.SelectMany(l => l.Removed)), first.Removed.Contains);
        // The memory holds the eliminations of both presses, each once: 2 from the first and 3
        // from the second would make 5.
        Assert.Equal(first.Removed.Count + second.Removed.Count + second.LeadIn.Sum(l => l.Removed.Count), Steps.Memory.Count);
    }

    [Fact]
    public void A_note_set_that_leaves_out_its_cells_answer_is_pointed_out_first()
    {
        var game = Own(ChainBoard);
        Key(game, Engine.Input.Key.F);
        // More than one note is required, so that taking the answer out still leaves some; a cell
        // with no notes would not be a set that leaves its answer out.
        var cell = game.Open().First(c => Board[c.rowNumb, c.columnNumb].Notes.Count > 1);
        game.Select(cell);
        // Shift with a digit toggles that note: the answer's goes.
        Key(game, (Key)((int)Engine.Input.Key.D1 + cell.blockValue - 1), KeyModifiers.Shift);
        // The key is counted from D1, so an answer of 7 uses D1 + 6. This confirms that the press
        // removed that note.
        Assert.False(Board[cell.rowNumb, cell.columnNumb].HasNote(cell.blockValue));
        game.ClickCell(0, 0);

        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        Assert.Same(cell, game.Manager.selectedBlockController);
        Assert.Equal("The notes of this cell leave out the digit it takes: check them first", Steps.CalloutText);
    }

    [Fact]
    public void With_several_solutions_a_digit_that_breaks_no_rule_is_not_called_wrong()
    {
        var game = new GameFixture();
        game.StartGame();
        // The whole board given but rows 1 and 2, which can swap: two solutions at least.
        foreach (var c in Board.Cells)
        {
            c.ClearNotes();
            // Rows count from 0, so rows 0 and 1 are emptied and the other 63 cells become givens.
            c.IsProvided = c.Row > 1;
            c.Entry = c.Row > 1 ? c.Solution : 0;
        }
        var other = Board[1, 0].Solution;
        // The digit comes from the same column one row down. With both rows empty it repeats
        // nowhere in its row, column or box, so only the stored solution speaks against it.
        Board[0, 0].Entry = other;
        // The entries were written directly to the board, so the views have to be redrawn.
        foreach (var view in GameDataManager.allBlockList) view.ShowDigit();

        Key(game, Engine.Input.Key.H, KeyModifiers.Shift);
        // The hint picks out the cell but words it as a choice between solutions, naming the digit
        // entered instead of calling it a mistake.
        Assert.Same(game.Cell(0, 0), game.Manager.selectedBlockController);
        Assert.Equal($"This {other} fits the rules, but this puzzle keeps another answer here: erase it first", Steps.CalloutText);
    }
}
