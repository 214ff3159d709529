using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Solving;
using Numbrella.Core.Tests.Support;
using Xunit.Abstractions;

namespace Numbrella.Core.Tests.Solving;

public class SolutionCounterTests(ITestOutputHelper output)
{
    public delegate int Counter(ReadOnlySpan<int> cells, int limit);

    public static TheoryData<string> Counters => ["masks", "singles", "digits"];

    private static Counter Of(string name) => name switch
    {
        "masks" => SolutionCounter.CountSolutions,
        "singles" => SolutionCounter.CountWithSingles,
        _ => SolutionCounter.CountByDigits,
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Known_boards_have_their_known_counts(string name)
    {
        var count = Of(name);
        Assert.Equal(1, count(Boards.ClassicPuzzle, 2));
        Assert.Equal(1, count(Boards.ClassicSolution, 2));
        Assert.Equal(2, count(new int[81], 2));
        Assert.Equal(5, count(new int[81], 5));

        var clash = (int[])Boards.ClassicPuzzle.Clone();
        clash[2] = 5; // a second 5 in row 0
        Assert.Equal(0, count(clash, 2));

        var stuck = (int[])Boards.ClassicPuzzle.Clone();
        stuck[2] = 1; stuck[3] = 2; // legal givens with no completion
        Assert.Equal(0, count(stuck, 2));

        // 17 givens with one solution: singles alone do not finish it, so the search branches.
        var seventeen = Boards.Parse(
            "000000010", "400000000", "020000000", "000050407", "008000300", "001090000", "300400200", "050100000", "000806000");
        Assert.Equal(1, count(seventeen, 2));
        var opened = (int[])seventeen.Clone();
        opened[7] = 0;
        Assert.Equal(2, count(opened, 2));

        Assert.Throws<ArgumentException>(() => count(new int[80], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => count(new int[81], 0));
    }

    [Fact]
    public void The_counters_agree_on_random_puzzles_near_one_solution()
    {
        var random = new SeededRandom(11);
        var seen = new int[4];
        for (int p = 0; p < 400; p++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            var puzzle = new int[81];
            foreach (int i in RandomList.GenerateRandomNumberList(random, 0, 81, true, 17 + p % 20))
                puzzle[i] = solution[i];
            // Every fifth puzzle gets a wrong given, legal where it stands or not: no solution, or others.
            if (p % 5 == 0) puzzle[random.Range(0, 81)] = random.Range(1, 10);
            int expected = SolutionCounter.CountSolutions(puzzle, 3);
            seen[expected]++;
            Assert.Equal(expected, SolutionCounter.CountWithSingles(puzzle, 3));
            Assert.Equal(expected, SolutionCounter.CountByDigits(puzzle, 3));
        }
        Assert.All(seen, n => Assert.True(n > 10, $"counts 0/1/2/3+: {string.Join(", ", seen)}"));
    }

    [Fact]
    public void The_digit_board_finds_a_solution_of_the_givens_and_lists_where_others_differ()
    {
        var random = new SeededRandom(12);
        var found = new int[81];
        for (int p = 0; p < 200; p++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            var puzzle = new int[81];
            foreach (int i in RandomList.GenerateRandomNumberList(random, 0, 81, true, 20 + p % 10))
                puzzle[i] = solution[i];
            Assert.True(DigitBoard.TryCreate(puzzle, out var board));
            Assert.True(board.TryFindOne(found));
            Assert.True(GridCheck.IsValidSolution(found));
            for (int i = 0; i < 81; i++) Assert.True(puzzle[i] == 0 || puzzle[i] == found[i]);

            // Up to five solutions, each with where it differs from ours; when that is all of them,
            // ours is among them with no difference.
            var sets = new List<UInt128>();
            int count = board.CollectDifferences(solution, sets, 5);
            Assert.Equal(SolutionCounter.CountSolutions(puzzle, 5), count);
            Assert.Equal(count, sets.Count);
            Assert.Equal(count < 5 ? 1 : sets.Count(s => s == 0), sets.Count(s => s == 0));
            foreach (var set in sets.Where(s => s != 0))
            {
                // Opening the cells where a second solution differs must leave it possible: a search
                // with all of them excluded from our digits still finds one.
                Assert.True(DigitBoard.TryCreate(puzzle, out var other));
                for (int i = 0; i < 81; i++)
                    if ((set & UInt128.One << i) != 0) Assert.True(other.Exclude(i, solution[i]));
                Assert.True(other.TryFindOne(found));
            }

            // Ruling our digit out at an open cell leaves the solutions with another digit there.
            int open = Array.IndexOf(puzzle, 0);
            Assert.True(DigitBoard.TryCreate(puzzle, out var excluded));
            Assert.True(excluded.Exclude(open, solution[open]));
            bool another = Enumerable.Range(1, 9).Where(v => v != solution[open]).Any(v =>
            {
                var tried = (int[])puzzle.Clone();
                tried[open] = v;
                return SolutionCounter.CountSolutions(tried, 1) > 0;
            });
            Assert.Equal(another, excluded.TryFindOne(found));
            if (another) Assert.NotEqual(solution[open], found[open]);
        }
    }

    [Fact]
    public void A_swappable_rectangle_gives_exactly_two_solutions()
    {
        // Two cells of one row and the same columns of another row in the same band, holding a/b
        // and b/a across two boxes: opening them leaves both orders valid.
        for (ulong seed = 0; ; seed++)
        {
            int[] d = GridCheck.ToDigits(GridGenerator.Generate(new SeededRandom(seed)));
            foreach (var (r1, r2, c1, c2) in Rectangles())
            {
                if (d[r1 * 9 + c1] != d[r2 * 9 + c2] || d[r1 * 9 + c2] != d[r2 * 9 + c1]) continue;
                var puzzle = (int[])d.Clone();
                puzzle[r1 * 9 + c1] = puzzle[r1 * 9 + c2] = puzzle[r2 * 9 + c1] = puzzle[r2 * 9 + c2] = 0;
                Assert.Equal(2, SolutionCounter.CountSolutions(puzzle, limit: 3));
                return;
            }
        }
    }

    private static IEnumerable<(int, int, int, int)> Rectangles()
    {
        for (int r1 = 0; r1 < 9; r1++)
            for (int r2 = r1 + 1; r2 < r1 / 3 * 3 + 3; r2++)
                for (int c1 = 0; c1 < 9; c1++)
                    for (int c2 = (c1 / 3 + 1) * 3; c2 < 9; c2++)
                        yield return (r1, r2, c1, c2);
    }

    [Fact]
    public void Generated_grids_are_their_own_unique_solutions()
    {
        for (ulong seed = 0; seed < 50; seed++)
            Assert.Equal(1, SolutionCounter.CountSolutions(GridCheck.ToDigits(GridGenerator.Generate(new SeededRandom(seed)))));
    }

    [Fact]
    public void Random_givens_always_keep_the_generated_solution_and_often_others()
    {
        // Givens are not checked for uniqueness; this reports how often they happen to be unique.
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            int unique = 0;
            const int puzzles = 40;
            for (ulong seed = 0; seed < puzzles; seed++)
            {
                var random = new SeededRandom(seed);
                int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
                bool[] isGiven = GivensRule.DrawGivens(mode, false, random);
                int count = SolutionCounter.CountSolutions(solution, isGiven);
                Assert.InRange(count, 1, 2);
                if (count == 1) unique++;
            }
            output.WriteLine($"{mode}: {unique} of {puzzles} random givens have one solution");
        }
    }
}
