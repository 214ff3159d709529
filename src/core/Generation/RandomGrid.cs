using Numbrella.Core.Board;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Generation;

/// <summary>
/// A random full grid for the puzzle makers, filled by the solver with its branches in a random
/// order: a few microseconds, where the game's own row-by-row fill restarts at every dead end.
/// The game's boards keep that fill, whose draws their seeds replay.
/// </summary>
public static class RandomGrid
{
    /// <summary>81 row-major digits of a full valid grid; the same draws give the same grid.</summary>
    public static int[] Make(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var digits = new int[BoardMath.CellCount];
        // An empty board always has a solution, and the search tries every branch before it gives up.
        if (!CandidateBoard.Empty().TryFillRandom(random, digits))
            throw new InvalidOperationException("an empty board found no solution");
        return digits;
    }
}
