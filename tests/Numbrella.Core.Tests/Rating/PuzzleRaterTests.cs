/*
 * Checks the rating of a puzzle by the techniques needed to solve it: the hardest one, the number
 * of steps, the score and whether guessing is needed. Fixed boards cover known grades and edge
 * cases, and sixty generated puzzles compare what the rater wrote into its cells with the true
 * solution. The order of the DeductionTechnique values matters here, since the tests compare them
 * as steps of a ladder from easy to hard.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Rating;
using Numbrella.Core.Tests.Deductions;
using static Numbrella.Core.Deductions.DeductionTechnique;

namespace Numbrella.Core.Tests.Rating;

public class PuzzleRaterTests
{
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    /// <summary>
    /// A null technique means that it is not checked, only the need for guessing. FullHouse is also
    /// the answer where no step was taken, as for a full board, clashing givens or an empty board,
    /// so the guessing flag is what tells these apart.
    /// </summary>
    public static TheoryData<string, string, DeductionTechnique?, bool> Puzzles => new()
    {
        { "naked singles only", Classic, NakedSingle, false },
        { "beyond every chain on the ladder", "8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..", null, true },
        { "a full board", "534678912672195348198342567859761423426853791713924856961537284287419635345286179", FullHouse, false },
        { "one open cell", "534678912672195348198342567859761423426853791713924856961537284287419635345286.79", FullHouse, false },
        { "givens that clash", "55" + Classic[2..], FullHouse, true },
        { "an empty board", new string('.', 81), FullHouse, true },
    };

    [Theory]
    [MemberData(nameof(Puzzles))]
    public void A_puzzle_is_graded_by_the_hardest_technique_it_needs(string name, string givens, DeductionTechnique? hardest, bool guessing)
    {
        var grade = PuzzleRater.Rate(StepCase.Digits(givens));
        Assert.True(guessing == grade.NeedsGuessing && (hardest is null || hardest == grade.Hardest), $"{name}: {grade}");
    }

    [Fact]
    public void Singles_score_one_step_per_open_cell()
    {
        var grade = PuzzleRater.Rate(StepCase.Digits(Classic));
        int open = Classic.Count(c => c == '.');
        Assert.Equal(open, grade.Steps);
        // The classic board has 51 open cells, so 51 steps. Each is a single of one kind or
        // another, so the score lies between 51 times the lightest weight and 51 times that of a
        // hidden single.
        Assert.InRange(grade.Score, open * PuzzleRater.Weight(FullHouse), open * PuzzleRater.Weight(HiddenSingle));
    }

    [Fact]
    public void Every_graded_puzzle_reaches_its_one_solution_and_harder_needs_score_more()
    {
        var random = new SeededRandom(2121);
        int finished = 0, beyondSingles = 0;
        for (int n = 0; n < 60; n++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            // Asks for 24 to 33 givens as n runs, so that easy and hard puzzles both turn up. The
            // fixed seed gives the same sixty each time.
            Assert.True(UniqueGivens.TryDig(solution, 24 + n % 10, random, out var isGiven, out _));
            var givens = solution.Select((d, i) => isGiven[i] ? d : 0).ToArray();
            var reached = new int[81];
            var grade = PuzzleRater.Rate(givens, reached);

            // Whatever the ladder wrote is the solution's digit: no step of it is false.
            for (int i = 0; i < 81; i++)
                Assert.True(reached[i] == 0 || reached[i] == solution[i], $"puzzle {n}, cell {CellKey.OfIndex(i)}");
            // Guessing is reported exactly when the ladder stopped before the full solution: a
            // finished board must not be flagged, nor an unfinished one passed.
            Assert.Equal(!grade.NeedsGuessing, reached.SequenceEqual(solution));
            // Each open cell takes a step to fill, and steps that only rule out candidates come on
            // top. A puzzle that got stuck may have fewer.
            Assert.True(grade.Steps >= givens.Count(d => d == 0) || grade.NeedsGuessing);
            Assert.True(grade.Score >= grade.Steps);
            if (!grade.NeedsGuessing) finished++;
            if (grade.Hardest > HiddenSingle) beyondSingles++;
        }
        // Without enough finished puzzles, and some beyond singles, the checks above could pass
        // while hardly testing the harder techniques.
        Assert.True(finished > 30 && beyondSingles > 5, $"{finished} finished, {beyondSingles} beyond singles");
    }

    [Fact]
    public void Every_technique_has_a_name_and_a_weight_that_grows_up_the_ladder()
    {
        // WrongDigit and NoSimpleStep are not techniques for solving, so they have no place on the
        // ladder. GetValues returns the rest by numeric value, and the loop below requires the
        // weights to grow strictly in that order.
        var ladder = Enum.GetValues<DeductionTechnique>().Where(t => t is not (WrongDigit or NoSimpleStep)).ToArray();
        Assert.Equal(ladder.Length, ladder.Select(DeductionTexts.TechniqueName).Distinct().Count());
        Assert.Equal("X-wing", DeductionTexts.TechniqueName(XWing));
        for (int i = 1; i < ladder.Length; i++)
            Assert.True(PuzzleRater.Weight(ladder[i]) > PuzzleRater.Weight(ladder[i - 1]), ladder[i].ToString());
    }

    [Fact]
    public void Givens_that_are_not_81_digits_are_refused()
    {
        Assert.Throws<ArgumentException>(() => PuzzleRater.Rate(new int[80]));
        // The length is right here, so it is the digit 10 that must be refused.
        Assert.Throws<ArgumentException>(() => PuzzleRater.Rate(Enumerable.Repeat(10, 81).ToArray()));
    }
}
