/*
 * Checks the choice of givens that leaves a puzzle with exactly one solution. NewBoard draws a
 * grid, a count and a digging seed from one source; TryDig then picks the cells in one or more
 * passes, and an independent solver counts the solutions of what remains. TryDig returns whether
 * it reached the count, and fills in the cells and the number of passes even when it did not.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Tests.Support;
using Numbrella.Testing;
using Xunit.Abstractions;

namespace Numbrella.Core.Tests.Givens;

public class UniqueGivensTests(ITestOutputHelper output)
{
    // How the game lays a board with the option on: the grid, the count drawn by the usual rule,
    // then the digger's own seed from the game's source.
    private static (int[] Solution, int Count, ulong Seed) NewBoard(GameMode mode, bool challenge, ulong seed)
    {
        // All three results come from this one source, so the order of the calls below matters:
        // swapping them would change the count and the seed.
        var random = new SeededRandom(seed);
        int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
        int count = GivensRule.DrawGivenCount(mode, challenge, random);
        return (solution, count, UniqueGivens.DeriveSeed(random));
    }

    [Theory]
    [InlineData(GameMode.Fast, false)]
    [InlineData(GameMode.Easy, false)]
    [InlineData(GameMode.Medium, false)]
    [InlineData(GameMode.Hard, false)]
    [InlineData(GameMode.Expert, false)]
    [InlineData(GameMode.Expert, true)] // a challenge day, whatever the difficulty
    public void Every_board_has_the_drawn_count_of_givens_and_one_solution(GameMode mode, bool challenge)
    {
        var (fewest, most) = GivensRule.CountRange(mode, challenge);
        var counts = new HashSet<int>();
        int maxPasses = 0;
        for (ulong seed = 0; seed < 24; seed++)
        {
            var (solution, count, digSeed) = NewBoard(mode, challenge, seed);
            // CountRange bounds N with an exclusive top, and the board shows N + 1. For Expert, 21
            // and 24 mean N from 21 to 23, so 22 to 24 givens.
            Assert.InRange(count, fewest + 1, most);
            Assert.True(UniqueGivens.TryDig(solution, count, new SeededRandom(digSeed), out bool[] isGiven, out int passes));

            Assert.Equal(count, isGiven.Count(g => g));
            int[] puzzle = Enumerable.Range(0, 81).Select(i => isGiven[i] ? solution[i] : 0).ToArray();
            // PlainSolver counts the solutions apart from the digger, so an error in the digger's
            // own check would not hide itself.
            Assert.Equal(1, PlainSolver.Count(puzzle));
            counts.Add(count);
            maxPasses = Math.Max(maxPasses, passes);
        }
        output.WriteLine($"{mode}{(challenge ? " challenge" : "")}: counts {string.Join(",", counts.Order())}, at most {maxPasses} passes");
    }

    [Fact]
    public void The_count_is_the_one_the_board_shows_with_the_option_off()
    {
        // Same draw for N, so switching the option changes which cells, never how many.
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            for (ulong seed = 0; seed < 50; seed++)
            {
                var counting = new CountingRandom(seed);
                int count = GivensRule.DrawGivenCount(mode, false, counting);
                // Exactly one draw, the same N that DrawGivens takes first.
                Assert.Equal(1, counting.Draws);
                Assert.Equal(GivensRule.DrawGivens(mode, false, new SeededRandom(seed)).Count(g => g), count);
            }
        }
    }

    [Fact]
    public void A_seed_gives_the_same_cells_and_passes()
    {
        var (solution, _, digSeed) = NewBoard(GameMode.Expert, false, 5);
        UniqueGivens.TryDig(solution, 23, new SeededRandom(digSeed), out bool[] first, out int firstPasses);
        UniqueGivens.TryDig(solution, 23, new SeededRandom(digSeed), out bool[] again, out int againPasses);
        UniqueGivens.TryDig(solution, 23, new SeededRandom(digSeed + 1), out bool[] other, out _);
        Assert.Equal(first, again);
        Assert.Equal(firstPasses, againPasses);
        // Seeds one apart must give different cells, which shows that the digger really uses its
        // seed.
        Assert.NotEqual(first, other);
        Assert.Equal(UniqueGivens.DeriveSeed(new SeededRandom(9)), UniqueGivens.DeriveSeed(new SeededRandom(9)));
    }

    [Fact]
    public void At_the_pass_cap_it_keeps_the_closest_pass_which_still_has_one_solution()
    {
        // 17 givens are out of reach of random digging on an ordinary grid.
        var (solution, _, digSeed) = NewBoard(GameMode.Expert, false, 1);
        // The false result is part of the contract: the caller still gets a playable board, only
        // with more givens than it asked for.
        Assert.False(UniqueGivens.TryDig(solution, 17, new SeededRandom(digSeed), out bool[] isGiven, out int passes));
        Assert.Equal(UniqueGivens.MaxPasses, passes);
        // Starts at 18 because reaching 17 would have returned true.
        Assert.InRange(isGiven.Count(g => g), 18, 30);
        Assert.Equal(1, PlainSolver.Count(Enumerable.Range(0, 81).Select(i => isGiven[i] ? solution[i] : 0).ToArray()));
    }

    [Fact]
    public void Every_cell_given_needs_no_pass_and_bad_input_throws()
    {
        int[] solution = Boards.ClassicSolution;
        // With 81 givens there is nothing to remove, so the digger succeeds after 0 passes.
        Assert.True(UniqueGivens.TryDig(solution, 81, new SeededRandom(1), out bool[] all, out int passes));
        Assert.All(all, Assert.True);
        Assert.Equal(0, passes);

        // 16 and 82 lie just outside the accepted counts; 17 is accepted in the pass cap test and
        // 81 above.
        Assert.Throws<ArgumentOutOfRangeException>(() => UniqueGivens.TryDig(solution, 16, new SeededRandom(1), out _, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => UniqueGivens.TryDig(solution, 82, new SeededRandom(1), out _, out _));
        // 30 is a valid count, so the exception must come from the board, which is a puzzle with
        // open cells instead of a full solution.
        Assert.Throws<ArgumentException>(() => UniqueGivens.TryDig(Boards.ClassicPuzzle, 30, new SeededRandom(1), out _, out _));
    }
}
