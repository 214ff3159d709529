/*
 * Pins down how a list of distinct random numbers is drawn, including the number of draws, since
 * an extra or missing draw would shift everything later taken from the same source. Scripted
 * sources fix the numbers and record the bounds of each call; seeded ones check size and range.
 */
using Numbrella.Core.Generation;
using Numbrella.Core.Tests.Support;

namespace Numbrella.Core.Tests.Generation;

public class RandomListTests
{
    [Fact]
    public void With_the_limit_it_keeps_one_more_and_draws_one_more_that_it_throws_away()
    {
        // 0 taken, 0 again is redrawn as 1; then 2 is drawn and discarded because the list already holds more than 1.
        var random = new ScriptedRandom(0, 0, 1, 2);
        Assert.Equal([0, 1], RandomList.GenerateRandomNumberList(random, 0, 5, true, 1));
        Assert.Equal(4, random.Calls.Count);
        Assert.All(random.Calls, call => Assert.Equal((0, 5), call));
    }

    [Fact]
    public void A_limit_that_the_range_cannot_exceed_makes_no_extra_draw()
    {
        var random = new ScriptedRandom(2, 0, 1);
        // The list passes the limit of 2 only with its third number, which also uses up the range
        // 0 to 2, so nothing is left to draw and discard.
        Assert.Equal([2, 0, 1], RandomList.GenerateRandomNumberList(random, 0, 3, true, 2));
        Assert.Equal(3, random.Calls.Count);
    }

    [Fact]
    public void Thirty_as_limit_over_the_board_gives_31_distinct_cell_indexes()
    {
        for (ulong seed = 0; seed < 50; seed++)
        {
            var list = RandomList.GenerateRandomNumberList(new SeededRandom(seed), 0, 81, true, 30);
            Assert.Equal(31, list.Count);
            Assert.Equal(31, list.Distinct().Count());
            Assert.All(list, i => Assert.InRange(i, 0, 80));
        }
    }

    [Fact]
    public void An_empty_range_gives_an_empty_list_without_drawing()
    {
        var random = new ScriptedRandom();
        Assert.Empty(RandomList.GenerateRandomNumberList(random, 5, 5, false, 1));
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void Without_the_limit_it_is_a_permutation()
    {
        // The flag is false, so the limit of 1 is ignored and all of 1 to 9 comes back; 10 is
        // excluded.
        var list = RandomList.GenerateRandomNumberList(new SeededRandom(7), 1, 10, false, 1);
        Assert.Equal(Enumerable.Range(1, 9), list.Order());
    }
}
