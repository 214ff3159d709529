/*
 * Plays generated boards step by step and checks each deduction against the solution and against
 * the cells it names as proof. For each seed the test generates a grid, opens cells at random and
 * then asks the finder for a step, verifies it, and writes the digit to the board, until a step
 * places nothing. CheckPlacement verifies steps that fill a cell; CheckElimination verifies
 * lead-ins and steps that only clear candidates, and both must run before the digit is written, as
 * they expect the cells to be open.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Generation;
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
            // The list holds one more number than its limit, so 55 opens 56 cells and leaves 25
            // givens. Other solutions may exist, but a sound step holds in all of them, so
            // comparing with this one is enough.
            foreach (int i in RandomList.GenerateRandomNumberList(random, 0, 81, true, 55))
                board[i] = 0;

            for (int move = 0; ; move++)
            {
                // Now and then a wrong digit: it must be named before anything else, then it is erased.
                if (move % 7 == 3 && Array.IndexOf(board, 0) is var open and >= 0)
                {
                    // Gives a digit from 1 to 9 that is never the right one: 4 becomes 5 and 9
                    // becomes 1.
                    board[open] = solution[open] % 9 + 1;
                    var wrong = DeductionFinder.FindNextStep(board, solution);
                    Assert.Equal((WrongDigit, open, board[open]), (wrong.Technique, wrong.CellIndex, wrong.Digit));
                    // A wrong digit that clashes with nothing has no proving cells, and Assert.All
                    // accepts an empty list.
                    Assert.All(wrong.ProvingCells, c => Assert.Equal(board[open], board[c]));
                    board[open] = 0;
                    wrongShown++;
                }

                var step = DeductionFinder.FindNextStep(board, solution);
                foreach (var lead in step.LeadIn) CheckElimination(lead, board, solution);
                // Each lead-in adds a sentence to the text, so the length limit holds only up to
                // one of them.
                if (step.LeadIn.Count <= 1) Assert.True(step.Text.Length <= 90, step.Text);
                if (!step.IsPlacement)
                {
                    if (step.Technique != NoSimpleStep) CheckElimination(step, board, solution);
                    // An elimination leaves the board unchanged, so asking again would give the
                    // same step forever; this is the loop's only exit.
                    break;
                }
                CheckPlacement(step, board, solution);
                board[step.CellIndex] = step.Digit;
                placements++;
                if (step.LeadIn.Count > 0) chained++;
            }
        }
        // Minimum counts keep the test from passing without having exercised placements, chains
        // and wrong digits.
        Assert.True(placements > 500 && chained > 10 && wrongShown > 100, $"{placements} placements, {chained} chained, {wrongShown} wrong");
    }

    private static void CheckPlacement(DeductionStep step, int[] board, int[] solution)
    {
        int cell = step.CellIndex;
        Assert.Equal(0, board[cell]);
        Assert.Equal(solution[cell], step.Digit);
        Assert.All(step.ProvingCells, c => Assert.NotEqual(0, board[c]));
        switch (step.Technique)
        {
            case FullHouse:
                // Only the unit's cells are sorted, so the proving cells must already come in
                // ascending order.
                Assert.Equal(step.Unit!.Value.Cells.Where(c => c != cell).Order(), step.ProvingCells);
                break;
            case NakedSingle:
                Assert.All(step.ProvingCells, c => Assert.True(Sees(c, cell)));
                // With a lead-in, some digits are ruled out by cleared candidates instead, so the
                // visible cells need not show all eight.
                if (step.LeadIn.Count == 0)
                    Assert.Equal(Enumerable.Range(1, 9).Where(d => d != step.Digit), step.ProvingCells.Select(c => board[c]).Distinct().Order());
                break;
            case HiddenSingle:
                var unit = step.Unit!.Value;
                Assert.True(unit.Contains(cell));
                Assert.All(step.ProvingCells, c => Assert.Equal(step.Digit, board[c]));
                var removed = step.LeadIn.SelectMany(s => s.Removed).ToHashSet();
                // Every other open cell of the unit must be closed to the digit, either by a
                // proving cell that sees it or by a candidate a lead-in removed.
                foreach (int other in unit.Cells.Where(c => c != cell && board[c] == 0))
                    Assert.True(step.ProvingCells.Any(p => Sees(p, other)) || removed.Contains(new Candidate(other, step.Digit)),
                        $"{CellKey.OfIndex(other)} keeps {step.Digit} in {unit}");
                break;
            default:
                Assert.Fail($"{step.Technique} is not a placement");
                break;
        }
    }

    private static void CheckElimination(DeductionStep step, int[] board, int[] solution)
    {
        Assert.NotEmpty(step.Removed);
        Assert.Equal(step.Removed[0].CellIndex, step.CellIndex);
        foreach (var (cell, digit) in step.Removed)
        {
            Assert.Equal(0, board[cell]);
            Assert.NotEqual(solution[cell], digit);
        }
        var unit = step.Unit!.Value;
        Assert.All(step.ProvingCells, c => Assert.True(unit.Contains(c) && board[c] == 0));
        if (step.Technique == NakedPair)
        {
            Assert.Equal(2, step.ProvingCells.Count);
            Assert.All(step.Removed, r => Assert.True(unit.Contains(r.CellIndex) && !step.ProvingCells.Contains(r.CellIndex)));
            // The pair's cells do take the two digits, so those are the only ones it may clear.
            var pairDigits = step.ProvingCells.Select(c => solution[c]).ToArray();
            // The solution puts the pair's two digits in its two cells, so it tells which digits
            // may be cleared without repeating the finder's candidate logic.
            Assert.All(step.Removed, r => Assert.Contains(r.Digit, pairDigits));
        }
        else
        {
            var cleared = step.ClearedUnit!.Value;
            // Pointing goes from a box to a line and claiming from a line to a box. The pattern
            // lies where the two units cross, and candidates go only from the part of the cleared
            // unit outside the first.
            Assert.Equal(step.Technique == LockedCandidatesPointing, unit.Kind == UnitKind.Box);
            Assert.All(step.ProvingCells, c => Assert.True(cleared.Contains(c)));
            Assert.All(step.Removed, r => Assert.True(r.Digit == step.Digit && cleared.Contains(r.CellIndex) && !unit.Contains(r.CellIndex)));
            Assert.Contains(step.ProvingCells, c => solution[c] == step.Digit);
        }
    }

    /// <summary>
    /// An index is row * 9 + column, so 40 is 4_4; a cell does not see itself.
    /// </summary>
    private static bool Sees(int a, int b) => a != b && (a / 9 == b / 9 || a % 9 == b % 9
        || BoardMath.BoxNumber(a / 9, a % 9) == BoardMath.BoxNumber(b / 9, b % 9));
}
