using Numbrella.Core.Board;
using Numbrella.Core.Solving;

namespace Numbrella.Core.Givens;

/// <summary>
/// Chooses the cells of a drawn number of givens so the puzzle has exactly one solution: it digs
/// the full grid in a random order, keeping a removal only while the solution stays unique. A pass
/// that sticks one above the count trades givens a few times; otherwise another order is tried.
/// Pure work on its own arguments and read-only tables, so it may run on a worker thread.
/// </summary>
public static class UniqueGivens
{
    /// <summary>Passes (new dig orders and trades of givens) tried before giving up.</summary>
    public const int MaxPasses = 1000;

    /// <summary>The fewest givens a Sudoku with one solution can have.</summary>
    public const int FewestGivens = 17;

    /// <summary>Trades of one given for another tried on a pass that ends one given above the count.</summary>
    public const int SwapsPerPass = 20;

    /// <summary>
    /// Chooses <paramref name="count"/> givens of the full grid <paramref name="solution"/> (81
    /// row-major digits) that leave it the only solution. <paramref name="passes"/> counts the dig
    /// orders and trades it took. False when none within <see cref="MaxPasses"/> reached the count;
    /// <paramref name="isGiven"/> then holds the closest one, which has more givens but still one
    /// solution. The same grid, count and draws give the same cells.
    /// </summary>
    public static bool TryDig(ReadOnlySpan<int> solution, int count, IRandomSource random, out bool[] isGiven, out int passes)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!GridCheck.IsValidSolution(solution))
            throw new ArgumentException("not a full valid grid", nameof(solution));
        ArgumentOutOfRangeException.ThrowIfLessThan(count, FewestGivens);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, BoardMath.CellCount);

        var dig = new GivensDig(solution);
        bool reached = dig.TryDig(count, random, out UInt128 best, out passes);
        isGiven = new bool[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++) isGiven[i] = (best & GivensDig.Bit(i)) != 0;
        return reached;
    }

    /// <summary>As <see cref="TryDig(ReadOnlySpan{int}, int, IRandomSource, out bool[], out int)"/> for a generated grid map.</summary>
    public static bool TryDig(Collections.OrderedMap<string, string> grid, int count, IRandomSource random, out bool[] isGiven, out int passes) =>
        TryDig(GridCheck.ToDigits(grid), count, random, out isGiven, out passes);

    /// <summary>
    /// A seed for the digger's own <see cref="SeededRandom"/>, drawn from the game's source (two
    /// draws), so a worker never touches the game's source and a seeded game stays reproducible.
    /// </summary>
    public static ulong DeriveSeed(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ulong high = (uint)random.Range(0, int.MaxValue);
        ulong low = (uint)random.Range(0, int.MaxValue);
        return high << 31 | low;
    }
}
