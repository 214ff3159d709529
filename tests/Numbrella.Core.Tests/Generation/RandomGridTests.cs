/*
 * Makes a full grid for each of 200 seeds and checks that it is valid, repeatable and different
 * from the others.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Generation;

namespace Numbrella.Core.Tests.Generation;

public class RandomGridTests
{
    [Fact]
    public void Grids_are_valid_replay_for_a_seed_and_vary_between_seeds()
    {
        var seen = new HashSet<string>();
        var firstRows = new HashSet<string>();
        for (ulong seed = 0; seed < 200; seed++)
        {
            int[] grid = RandomGrid.Make(new SeededRandom(seed));
            Assert.True(GridCheck.IsValidSolution(grid), $"seed {seed}");
            // A second generator starts again from the seed, so equal grids show that the seed
            // alone decides the result.
            Assert.Equal(grid, RandomGrid.Make(new SeededRandom(seed)));
            seen.Add(string.Concat(grid));
            firstRows.Add(string.Concat(grid[..9]));
        }
        Assert.Equal(200, seen.Count);
        // The branches are drawn, not taken in digit order: the first row is not always 123456789.
        Assert.True(firstRows.Count > 150, $"{firstRows.Count} first rows");
    }
}
