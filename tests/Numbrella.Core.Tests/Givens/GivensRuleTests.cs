/*
 * Checks how many givens a board shows for each difficulty and in which order the random numbers
 * behind them are drawn. DrawGivens first draws a number N, then cell indexes, and returns one
 * flag per cell with N + 1 of them set.
 */
using Numbrella.Core.Givens;
using Numbrella.Core.Tests.Support;

namespace Numbrella.Core.Tests.Givens;

public class GivensRuleTests
{
    [Theory]
    [InlineData(GameMode.Fast, false, 42, 46)]
    [InlineData(GameMode.Easy, false, 35, 41)]
    [InlineData(GameMode.Medium, false, 30, 34)]
    [InlineData(GameMode.Hard, false, 25, 29)]
    [InlineData(GameMode.Expert, false, 22, 24)]
    [InlineData(GameMode.Expert, true, 25, 35)] // a challenge day, whatever the difficulty
    [InlineData(GameMode.Fast, true, 25, 35)]
    public void The_board_shows_N_plus_1_givens_over_the_whole_range(GameMode mode, bool challenge, int fewest, int most)
    {
        var seen = new HashSet<int>();
        for (ulong seed = 0; seed < 400; seed++)
        {
            int givens = GivensRule.DrawGivens(mode, challenge, new SeededRandom(seed)).Count(g => g);
            Assert.InRange(givens, fewest, most);
            seen.Add(givens);
        }
        // The sorted set must equal the full range, so each count between the two ends has to turn
        // up within the 400 seeds.
        Assert.Equal(Enumerable.Range(fewest, most - fewest + 1), seen.Order());
    }

    [Fact]
    public void A_board_load_draws_N_first_then_the_cell_indexes()
    {
        // N = 21 → 22 givens: cells 0..21, then 22 drawn and discarded.
        var script = new[] { 21 }.Concat(Enumerable.Range(0, 23)).ToArray();
        var random = new ScriptedRandom(script);
        var isGiven = GivensRule.DrawGivens(GameMode.Expert, false, random);
        // The upper bound is exclusive: N is 21, 22 or 23, which gives the 22 to 24 givens
        // expected for Expert.
        Assert.Equal((21, 24), random.Calls[0]);
        Assert.All(random.Calls.Skip(1), call => Assert.Equal((0, 81), call));
        Assert.Equal(24, random.Calls.Count);
        Assert.Equal(Enumerable.Range(0, 22), Enumerable.Range(0, 81).Where(i => isGiven[i]));
    }
}
