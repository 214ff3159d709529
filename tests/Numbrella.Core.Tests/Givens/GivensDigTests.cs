/*
 * Digs a puzzle to a set number of givens, then makes 40 attempts to trade one given for another
 * cell. After each trade, PlainSolver confirms independently that one solution remains. The seed
 * fixes the whole walk, since grid, dig and trades draw from one random source in that order.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Testing;

namespace Numbrella.Core.Tests.Givens;

public class GivensDigTests
{
    /// <summary>
    /// Turns the bit set into 81 cells: the solution's digit where the cell's bit is set, otherwise
    /// 0.
    /// </summary>
    private static int[] Puzzle(ReadOnlySpan<int> solution, UInt128 given)
    {
        var cells = new int[BoardMath.CellCount];
        for (int i = 0; i < cells.Length; i++) cells[i] = (given & GivensDig.Bit(i)) != 0 ? solution[i] : 0;
        return cells;
    }

    [Theory]
    [InlineData(22, 1)]
    [InlineData(24, 2)]
    [InlineData(31, 3)]
    [InlineData(44, 4)]
    public void A_walk_of_trades_keeps_the_count_and_one_solution_and_meets_new_puzzles(int count, ulong seed)
    {
        var random = new SeededRandom(seed);
        var dig = new GivensDig(RandomGrid.Make(random));
        Assert.True(dig.TryDig(count, random, out UInt128 given, out _));
        int traded = 0, refused = 0;
        var visited = new HashSet<UInt128>();
        for (int step = 0; step < 40; step++)
        {
            UInt128 before = given;
            // A refused trade must leave the set untouched, because the next attempt starts from
            // it.
            if (!dig.TryTrade(ref given, random))
            {
                refused++;
                Assert.Equal(before, given);
                continue;
            }
            traded++;
            visited.Add(given);
            Assert.Equal(count, (int)UInt128.PopCount(given));
            Assert.Equal(UInt128.One, UInt128.PopCount(before & ~given));   // one given dropped, one cell added
            // The plain solver checks the digger's own search: exactly one solution, ours.
            Assert.Equal(1, PlainSolver.Count(Puzzle(dig.Solution, given)));
        }
        // Each trade is a new candidate, not the same few puzzles over again.
        Assert.True(visited.Count >= 5 && visited.Count * 4 >= traded * 3, $"{traded} trades, {refused} refused, {visited.Count} puzzles");
    }
}
