/*
 * Tests what FindNextStep carries from one call to the next through a StepMemory, and how it reads
 * a player's notes. All but the wrong-digit theory start from one sparse board whose first step is
 * an elimination, so progress shows only in the memory or the notes. Notes are an array of 81 bit
 * sets, digit d at bit d - 1, and are used only when every open cell has some. Mistakes come
 * first: a wrong digit, then notes without the answer, then ordinary steps.
 */
using Numbrella.Core.Deductions;
using static Numbrella.Core.Deductions.DeductionTechnique;

namespace Numbrella.Core.Tests.Deductions;

/// <summary>The finder across presses on one board, and on the player's notes.</summary>
public class StepMemoryAndNotesTests
{
    // Nothing but eliminations here: the first press shows a pointing alone.
    private const string Sparse = "........2........9.7.1.5........8.......3..51..........67..19........4...592...1.";
    private const string SparseSolution = "586394172321876549974125368713458296642937851895612734267541983138769425459283617";

    /// <summary>
    /// Shared by the tests, so one that needs another digit on the board clones this array before
    /// writing to it.
    /// </summary>
    private static readonly int[] Board = StepCase.Digits(Sparse);
    private static readonly int[] Solution = StepCase.Digits(SparseSolution);

    /// <summary>Every empty cell's candidates from the digits, as "Fill notes" writes them.</summary>
    private static int[] FilledNotes(int[] board)
    {
        // ToArray gives each test an array of its own, which it can then edit freely.
        var grid = CandidateGrid.From(board);
        return grid.Masks.ToArray();
    }

    [Fact]
    public void A_kept_elimination_is_not_shown_again_and_the_next_press_goes_on_from_it()
    {
        var memory = new StepMemory();
        var first = DeductionFinder.FindNextStep(Board, Solution, memory);
        Assert.Equal(LockedCandidatesPointing, first.Technique);
        // The first step has no lead-in, so its own removals, the 4s of 0_0 to 5_0, are all the
        // memory holds.
        Assert.Equal(first.Removed.Count, memory.Count);

        // Until a placement: each press shows what the presses before did not.
        var shown = new List<DeductionStep> { first };
        DeductionStep next;
        do
        {
            next = DeductionFinder.FindNextStep(Board, Solution, memory);
            var before = shown.SelectMany(s => s.Removed).ToHashSet();
            Assert.DoesNotContain(next.Removed.Concat(next.LeadIn.SelectMany(l => l.Removed)), before.Contains);
            if (next.Technique == NoSimpleStep) break;
            if (!next.IsPlacement) DeductionSoundnessTests.CheckElimination(next, Board, Solution);
            shown.Add(next);
            // Lead-ins are shown to the player as well, so their removals must not come back
            // either and count in the total below.
            shown.AddRange(next.LeadIn);
        } while (!next.IsPlacement && shown.Count < 40);
        Assert.True(shown.Count > 3, string.Join("\n", shown));
        // The memory holds exactly what was shown: nothing lost, and nothing added that the player
        // has not seen.
        Assert.Equal(shown.SelectMany(s => s.Removed).Distinct().Count(), memory.Count);
        // Without the memory the board still answers its first step.
        Assert.Equal(first.ToString(), DeductionFinder.FindNextStep(Board, Solution).ToString());
    }

    [Fact]
    public void Placing_a_digit_keeps_the_memory_and_losing_a_right_digit_starts_it_over()
    {
        var memory = new StepMemory();
        var first = DeductionFinder.FindNextStep(Board, Solution, memory);
        int kept = memory.Count;

        var placed = (int[])Board.Clone();
        placed[0] = Solution[0];
        DeductionFinder.FindNextStep(placed, Solution, memory);
        Assert.True(memory.Count >= kept);
        // This candidate belongs to 0_0, the very cell just filled, and it still stays in the
        // memory.
        Assert.Contains(first.Removed[0], memory.Kept);

        // The 5 placed above goes again (an undo): what was shown may have rested on it.
        var again = DeductionFinder.FindNextStep(Board, Solution, memory);
        // Board has 0_0 open again, while the call before saw the right digit there. The memory is
        // emptied and the first step comes back as if new.
        Assert.Equal(first.ToString(), again.ToString());
        Assert.Equal(kept, memory.Count);
    }

    [Fact]
    public void A_note_set_without_its_cells_answer_is_reported_before_any_step_and_a_wrong_digit_before_that()
    {
        var notes = FilledNotes(Board);
        int cell = StepCase.Index("4_0");
        // Clears only the bit of the answer: 4_0 takes 6, so bit 5 goes and its other notes stay.
        notes[cell] &= ~(1 << (Solution[cell] - 1));

        var step = DeductionFinder.FindNextStep(Board, Solution, new StepMemory(), notes);
        // Reported under the same technique as a wrong digit; IsMissingAnswer tells the two apart,
        // and the digit is 0, so the answer is not given away.
        Assert.Equal((WrongDigit, cell, 0, true), (step.Technique, step.CellIndex, step.Digit, step.IsMissingAnswer));
        Assert.Equal("The notes of this cell leave out the digit it takes: check them first", step.Text);

        var wrong = (int[])Board.Clone();
        // The answer of 8_8 is 7, so an 8 goes in. The faulty notes are passed again, and the
        // digit must still be reported first.
        wrong[80] = Solution[80] % 9 + 1;
        var first = DeductionFinder.FindNextStep(wrong, Solution, null, notes);
        Assert.Equal((WrongDigit, 80, false), (first.Technique, first.CellIndex, first.IsMissingAnswer));
    }

    [Fact]
    public void Notes_on_every_empty_cell_are_the_board_as_marked_and_notes_on_some_cells_are_not_read()
    {
        var notes = FilledNotes(Board);
        // The player has worked 3_3 down to its answer.
        int cell = StepCase.Index("3_3");
        // The answer of 3_3 is 4, so its notes become the single bit 8.
        notes[cell] = 1 << (Solution[cell] - 1);

        var marked = DeductionFinder.FindNextStep(Board, Solution, null, notes);
        Assert.True(marked.FromNotes);
        Assert.Equal((NakedSingle, cell, Solution[cell]), (marked.Technique, marked.CellIndex, marked.Digit));
        Assert.Equal($"On the board as you marked it: only {Solution[cell]} is left in this cell", marked.Text);

        // One open cell without notes is enough for the finder to go by the digits alone, which
        // also loses the single at 3_3.
        notes[StepCase.Index("0_0")] = 0;
        var partly = DeductionFinder.FindNextStep(Board, Solution, null, notes);
        Assert.False(partly.FromNotes);
        Assert.Equal(DeductionFinder.FindNextStep(Board, Solution).ToString(), partly.ToString());
    }

    [Theory]
    // A 1 where the answer has 7, clashing with nothing: with several solutions it may be right in another.
    [InlineData("53197....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", true, false,
        "This 1 fits the rules, but this puzzle keeps another answer here: erase it first")]
    [InlineData("53197....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", false, false, "This 1 is wrong: erase it first")]
    [InlineData("53197....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", true, true, "This 1 is wrong: erase it first")]
    // A 9 beside the 9 of its box breaks a rule whatever the puzzle.
    [InlineData("539.7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", true, false,
        "This 9 is wrong: its box already has a 9")]
    public void A_digit_is_called_wrong_only_when_it_breaks_a_rule_or_the_puzzle_has_one_solution(string board, bool several, bool unique, string text)
    {
        // Cell 0_2 takes 4 here, so the 1 and the 9 put there are both wrong. The milder text
        // needs a digit that clashes with nothing, several solutions and no claim that the puzzle
        // is unique; knownUnique wins when both flags are set.
        const string solution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";
        var step = DeductionFinder.FindNextStep(StepCase.Digits(board), StepCase.Digits(solution), null, knownUnique: unique, severalSolutions: several);
        Assert.Equal((WrongDigit, text), (step.Technique, step.Text));
    }

    [Fact]
    public void Notes_that_are_not_81_digit_sets_are_refused()
    {
        Assert.Throws<ArgumentException>(() => DeductionFinder.FindNextStep(Board, Solution, null, new int[80]));
        // 512 is bit 9, which would be a tenth digit; the largest valid set, all nine digits, is
        // 511.
        Assert.Throws<ArgumentException>(() => DeductionFinder.FindNextStep(Board, Solution, null, Enumerable.Repeat(512, 81).ToArray()));
    }
}
