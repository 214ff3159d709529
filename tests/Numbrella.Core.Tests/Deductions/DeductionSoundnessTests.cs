/*
 * Plays generated boards step by step and checks each step against the known solution instead of
 * fixed texts. One test walks without memory and stops at the first elimination; the other two go
 * on after it, because a StepMemory or the player's notes carry it to the next press.
 * CheckPlacement and CheckElimination hold the rules of proof, and Sees works out from cell
 * numbers which cells share a unit. The counts asserted at the end of each test keep it from
 * passing on boards that hardly exercise the finder.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using static Numbrella.Core.Deductions.DeductionTechnique;

namespace Numbrella.Core.Tests.Deductions;

/// <summary>Steps taken one after another on generated boards: each must be true and proved by what it names.</summary>
public class DeductionSoundnessTests
{
    [Fact]
    public void Every_step_on_a_played_board_is_true_and_its_cells_prove_it()
    {
        int placements = 0, chained = 0, wrongShown = 0;
        for (ulong seed = 1; seed <= 150; seed++)
        {
            var random = new SeededRandom(seed);
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            var board = (int[])solution.Clone();
            // Nothing checks that the emptied board keeps a single solution, so knownUnique is not
            // passed below. A step counts as true when it agrees with the solution the board was
            // made from.
            foreach (int i in RandomList.GenerateRandomNumberList(random, 0, 81, true, 55))
                board[i] = 0;

            // Has no limit of its own, but it ends: each pass either breaks or fills a cell that
            // CheckPlacement has found empty.
            for (int move = 0; ; move++)
            {
                // Now and then a wrong digit: it must be named before anything else, then it is erased.
                if (move % 7 == 3 && Array.IndexOf(board, 0) is var open and >= 0)
                {
                    // Gives a digit from 1 to 9 that is never the answer: 5 becomes 6, and 9
                    // becomes 1.
                    board[open] = solution[open] % 9 + 1;
                    var wrong = DeductionFinder.FindNextStep(board, solution);
                    Assert.Equal((WrongDigit, open, board[open]), (wrong.Technique, wrong.CellIndex, wrong.Digit));
                    // Proving cells are the ones the wrong digit clashes with. The list may be
                    // empty when it clashes with nothing, and the check then passes.
                    Assert.All(wrong.ProvingCells, c => Assert.Equal(board[open], board[c]));
                    board[open] = 0;
                    wrongShown++;
                }

                var step = DeductionFinder.FindNextStep(board, solution);
                foreach (var lead in step.LeadIn) CheckElimination(lead, board, solution);
                // The first rungs' texts fit two phone-width lines; the patterns above them take a third.
                if (step.LeadIn.Count <= 1 && step.Hardest <= NakedPair) Assert.True(step.Text.Length <= 90, step.Text);
                if (!step.IsPlacement)
                {
                    if (step.Technique != NoSimpleStep) CheckElimination(step, board, solution);
                    // An elimination changes no digit, and without a memory the same board would
                    // give the same step again, so the walk ends here.
                    break;
                }
                CheckPlacement(step, board, solution);
                board[step.CellIndex] = step.Digit;
                placements++;
                if (step.LeadIn.Count > 0) chained++;
            }
        }
        Assert.True(placements > 500 && chained > 10 && wrongShown > 100, $"{placements} placements, {chained} chained, {wrongShown} wrong");
    }

    /// <summary>
    /// Checks a placement from the digits on the board, the step's own lead-ins and, in kept, the
    /// eliminations shown on earlier presses. Call it before the digit is written, as the cell must
    /// still be empty.
    /// </summary>
    internal static void CheckPlacement(DeductionStep step, int[] board, int[] solution, IReadOnlyCollection<Candidate>? kept = null)
    {
        int cell = step.CellIndex;
        Assert.Equal(0, board[cell]);
        Assert.Equal(solution[cell], step.Digit);
        Assert.All(step.ProvingCells, c => Assert.NotEqual(0, board[c]));
        switch (step.Technique)
        {
            case FullHouse:
                // The expected cells are in ascending order, and the proving cells must come in
                // that order too.
                Assert.Equal(step.Unit!.Value.Cells.Where(c => c != cell).Order(), step.ProvingCells);
                break;
            case NakedSingle:
                Assert.All(step.ProvingCells, c => Assert.True(Sees(c, cell)));
                // With no eliminations in play, the cells named must show all eight other digits.
                // Once there are lead-ins or kept eliminations, some digits may be ruled out by
                // those alone, so the check would be too strict.
                if (step.LeadIn.Count == 0 && kept is not { Count: > 0 })
                    Assert.Equal(Enumerable.Range(1, 9).Where(d => d != step.Digit), step.ProvingCells.Select(c => board[c]).Distinct().Order());
                break;
            case HiddenSingle:
                var unit = step.Unit!.Value;
                Assert.True(unit.Contains(cell));
                Assert.All(step.ProvingCells, c => Assert.Equal(step.Digit, board[c]));
                var removed = step.LeadIn.SelectMany(s => s.Removed).Concat(kept ?? []).ToHashSet();
                // Every other open cell of the unit needs a reason not to take the digit: a
                // proving cell that sees it, or an elimination of that very candidate.
                foreach (int other in unit.Cells.Where(c => c != cell && board[c] == 0))
                    Assert.True(step.ProvingCells.Any(p => Sees(p, other)) || removed.Contains(new Candidate(other, step.Digit)),
                        $"{CellKey.OfIndex(other)} keeps {step.Digit} in {unit}");
                break;
            default:
                Assert.Fail($"{step.Technique} is not a placement");
                break;
        }
    }

    /// <summary>
    /// Checks an elimination, whether shown alone or as a lead-in. Naked pairs and locked
    /// candidates get checks of their own; other techniques are held only to the common ones: open
    /// cells, no answer removed, a text.
    /// </summary>
    internal static void CheckElimination(DeductionStep step, int[] board, int[] solution)
    {
        Assert.NotEmpty(step.Removed);
        Assert.Equal(step.Removed[0].CellIndex, step.CellIndex);
        foreach (var (cell, digit) in step.Removed)
        {
            Assert.Equal(0, board[cell]);
            Assert.True(solution[cell] != digit, $"{step.Technique} removes the answer {digit} of {CellKey.OfIndex(cell)}: {step.Text}");
        }
        // The reverse of a placement: an elimination is proved by open cells and what they can
        // hold, not by digits on the board.
        Assert.All(step.ProvingCells, c => Assert.Equal(0, board[c]));
        Assert.All(step.Pattern, c => Assert.Equal(0, board[c.CellIndex]));
        Assert.False(string.IsNullOrEmpty(step.Text));
        if (step.Technique == NakedPair)
        {
            var unit = step.Unit!.Value;
            Assert.Equal(2, step.ProvingCells.Count);
            // The pair must not lose its own digits, only the rest of its unit does.
            Assert.All(step.Removed, r => Assert.True(unit.Contains(r.CellIndex) && !step.ProvingCells.Contains(r.CellIndex)));
            // The pair's cells do take the two digits, so those are the only ones it may clear.
            var pairDigits = step.ProvingCells.Select(c => solution[c]).ToArray();
            Assert.All(step.Removed, r => Assert.Contains(r.Digit, pairDigits));
        }
        else if (step.Technique is LockedCandidatesPointing or LockedCandidatesClaiming)
        {
            var unit = step.Unit!.Value;
            var cleared = step.ClearedUnit!.Value;
            // Compares two truths, so it covers both ways: pointing must start from a box, and
            // claiming must not.
            Assert.Equal(step.Technique == LockedCandidatesPointing, unit.Kind == UnitKind.Box);
            Assert.All(step.ProvingCells, c => Assert.True(cleared.Contains(c) && unit.Contains(c)));
            Assert.All(step.Removed, r => Assert.True(r.Digit == step.Digit && cleared.Contains(r.CellIndex) && !unit.Contains(r.CellIndex)));
            // The digit has to land in one of the cells where the unit and the cleared unit cross;
            // otherwise the pattern would be false even if no answer was removed.
            Assert.Contains(step.ProvingCells, c => solution[c] == step.Digit);
        }
    }

    [Fact]
    public void One_solution_puzzles_are_walked_to_the_end_with_kept_eliminations_and_every_step_is_true()
    {
        // One generator feeds all forty puzzles, so an extra draw anywhere changes the later
        // boards and can shift the counts asserted at the end.
        var random = new SeededRandom(2222);
        int solved = 0, alone = 0, chained = 0;
        var techniques = new HashSet<DeductionTechnique>();
        for (int n = 0; n < 40; n++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            Assert.True(UniqueGivens.TryDig(solution, 22 + n % 3, random, out var isGiven, out _));
            var board = solution.Select((d, i) => isGiven[i] ? d : 0).ToArray();
            var memory = new StepMemory();
            for (int press = 0; press < 400; press++)
            {
                // Copied before the call, because the finder adds what it shows to the memory.
                // Read afterwards, the set would hold the new eliminations and the check below
                // would fail.
                var kept = memory.Kept.ToHashSet();
                var step = DeductionFinder.FindNextStep(board, solution, memory, knownUnique: true);
                foreach (var lead in step.LeadIn) CheckElimination(lead, board, solution);
                // Added before the break, so NoSimpleStep counts as one of the techniques too.
                foreach (var s in step.LeadIn.Append(step)) techniques.Add(s.Technique);
                // Nothing shown before comes back.
                Assert.DoesNotContain(step.Removed.Concat(step.LeadIn.SelectMany(l => l.Removed)), kept.Contains);
                if (step.Technique == NoSimpleStep) break;
                if (!step.IsPlacement)
                {
                    CheckElimination(step, board, solution);
                    alone++;
                    // The board stays as it is; the memory alone makes the next press show
                    // something new.
                    continue;
                }
                // The placement may rest on eliminations from earlier presses, which are not among
                // its lead-ins, so they are passed along.
                CheckPlacement(step, board, solution, kept);
                if (step.LeadIn.Count > 0) chained++;
                board[step.CellIndex] = step.Digit;
            }
            if (board.SequenceEqual(solution)) solved++;
        }
        Assert.True(solved >= 38 && alone > 0 && chained > 20, $"{solved} solved, {alone} alone, {chained} chained");
        Assert.True(techniques.Count >= 15, string.Join(", ", techniques));
    }

    [Fact]
    public void Walking_on_the_players_notes_every_step_is_true_and_each_shown_elimination_goes_into_the_notes()
    {
        var random = new SeededRandom(2323);
        int solved = 0, fromNotes = 0;
        for (int n = 0; n < 20; n++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            Assert.True(UniqueGivens.TryDig(solution, 22 + n % 3, random, out var isGiven, out _));
            var board = solution.Select((d, i) => isGiven[i] ? d : 0).ToArray();
            // "Fill notes", then each press as a player with notes: eliminations struck out, a digit clears its peers' notes.
            var notes = new int[81];
            // Bit d - 1 stands for digit d, so a cell that can take 2 and 5 gets 2 + 16 = 18. A
            // digit is noted when no cell seen from here holds it.
            for (int i = 0; i < 81; i++)
                if (board[i] == 0)
                    notes[i] = Enumerable.Range(1, 9).Where(d => Enumerable.Range(0, 81).All(p => !Sees(p, i) || board[p] != d))
                        .Aggregate(0, (m, d) => m | 1 << (d - 1));
            for (int press = 0; press < 400; press++)
            {
                // No memory is passed: the struck notes are all that keeps an elimination from
                // being shown again.
                var step = DeductionFinder.FindNextStep(board, solution, null, notes, knownUnique: true);
                if (step.Technique == NoSimpleStep) break;
                Assert.True(step.FromNotes);
                fromNotes++;
                foreach (var lead in step.LeadIn) CheckElimination(lead, board, solution);
                foreach (var (cell, digit) in step.LeadIn.SelectMany(l => l.Removed).Concat(step.Removed))
                    notes[cell] &= ~(1 << (digit - 1));
                if (!step.IsPlacement)
                {
                    CheckElimination(step, board, solution);
                    continue;
                }
                // CheckPlacement is not used here, as eliminations struck on earlier presses live
                // only in the notes and it would ask for them.
                Assert.Equal(solution[step.CellIndex], step.Digit);
                board[step.CellIndex] = step.Digit;
                notes[step.CellIndex] = 0;
                // Keeps the notes in step with the board; otherwise they would go on offering a
                // digit that the unit already has.
                for (int p = 0; p < 81; p++)
                    if (Sees(p, step.CellIndex)) notes[p] &= ~(1 << (step.Digit - 1));
            }
            if (board.SequenceEqual(solution)) solved++;
        }
        Assert.True(solved >= 19 && fromNotes > 500, $"{solved} solved, {fromNotes} steps from notes");
    }

    /// <summary>
    /// A cell does not see itself, so a placed digit or a noted cell is never its own reason.
    /// </summary>
    private static bool Sees(int a, int b) => a != b && (a / 9 == b / 9 || a % 9 == b % 9
        || BoardMath.BoxNumber(a / 9, a % 9) == BoardMath.BoxNumber(b / 9, b % 9));
}
