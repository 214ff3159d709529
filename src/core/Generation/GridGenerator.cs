using System.Runtime.CompilerServices;
using Numbrella.Core.Board;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Generation;

/// <summary>
/// One generator run: the randomized row-major fill that restarts from the first cell at every
/// dead end. Resumable: <see cref="Step"/> runs attempts until a dead-end draw in [0, m) gives 0
/// (the routine should then wait for the end of the frame) or a grid is complete.
/// </summary>
/// <remarks>
/// Draws exactly what the fill on texts of digits draws: per visited cell a full random order of 1..9
/// (nine draws in [1, 10), repeats redrawn), and one draw in [0, m) per dead end. Digits are kept
/// as bit masks; since digits are single characters, "the digit occurs in the row's text" is the same
/// test as "its bit is set". The first candidate left after the box, row and column filters is the
/// first digit of the random order in none of the three, so one combined mask gives the same pick.
/// The fill on texts skips the box filter in row 0, but there a box only holds digits of the same
/// row, so including it changes nothing.
/// </remarks>
public sealed class GridGenerator
{
    private const int AllDigits = 0x3FE; // bits 1..9

    // The board's own tables, kept as plain arrays for the hot loop.
    private readonly byte[] _rowOf;
    private readonly byte[] _columnOf;
    private readonly byte[] _boxOf;

    private readonly IRandomSource _random;
    private readonly byte[] _digits = new byte[BoardMath.CellCount];

    /// <summary>A run on <paramref name="topology"/>'s board (the usual one when null); its grid names each cell's box of that board.</summary>
    public GridGenerator(IRandomSource random, BoardTopology? topology = null)
    {
        topology ??= BoardTopology.Classic;
        _rowOf = topology.RowOf.ToArray();
        _columnOf = topology.ColumnOf.ToArray();
        _boxOf = topology.BoxOf.ToArray();
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>Attempts begun, the successful one included.</summary>
    public long Attempts { get; private set; }

    /// <summary>Attempts that ran into a cell with no digit left.</summary>
    public long DeadEnds { get; private set; }

    /// <summary>Times the run gave the frame back.</summary>
    public long Pauses { get; private set; }

    /// <summary>The finished grid (cell key → "digit_box", row-major), or null while running.</summary>
    public OrderedMap<string, string>? Grid { get; private set; }

    public bool IsFinished => Grid is not null;

    /// <summary>
    /// Runs attempts until the run pauses or finishes. <paramref name="deadEndModulus"/> is m for
    /// the dead-end draws of this step (2 while the splash shows, else the generating speed).
    /// After <see cref="GeneratorStatus.Finished"/> further steps draw nothing.
    /// </summary>
    public GeneratorStatus Step(int deadEndModulus)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(deadEndModulus, 1);
        if (Grid is not null) return GeneratorStatus.Finished;
        while (true)
        {
            Attempts++;
            if (TryFill())
            {
                Grid = BuildGrid();
                return GeneratorStatus.Finished;
            }
            DeadEnds++;
            if (_random.Range(0, deadEndModulus) == 0)
            {
                Pauses++;
                return GeneratorStatus.Paused;
            }
        }
    }

    /// <summary>Runs to the end, ignoring pauses.</summary>
    public static OrderedMap<string, string> Generate(IRandomSource random, int deadEndModulus = 6)
    {
        var generator = new GridGenerator(random);
        while (generator.Step(deadEndModulus) == GeneratorStatus.Paused) { }
        return generator.Grid!;
    }

    // With our own source the attempt runs on a copy of its state held in registers, written back
    // afterwards: the same draws of the same generator, without a call and memory round trip each.
    private bool TryFill()
    {
        if (_random is SeededRandom seeded)
        {
            var draws = new StateDraws { State = seeded.State };
            bool filled = TryFill(ref draws);
            seeded.State = draws.State;
            return filled;
        }
        var source = new SourceDraws(_random);
        return TryFill(ref source);
    }

    private bool TryFill<TDraws>(ref TDraws draws) where TDraws : struct, IDraws
    {
        var random = draws;
        byte[] rowOf = _rowOf, columnOf = _columnOf, boxOf = _boxOf;
        Span<int> rows = stackalloc int[9];
        Span<int> columns = stackalloc int[9];
        Span<int> boxes = stackalloc int[9];
        bool filled = true;
        for (int cell = 0; cell < BoardMath.CellCount; cell++)
        {
            int r = rowOf[cell], c = columnOf[cell], b = boxOf[cell];
            int free = ~(rows[r] | columns[c] | boxes[b]);
            int drawn = 0, chosen = 0;
            // Drawing until all nine digits were seen is "nine draws, repeats redrawn".
            // The pick is the first free digit drawn; once it is known, the rest of the order is
            // still drawn, since those draws belong to the stream, but needs no test per draw.
            while (drawn != AllDigits)
            {
                int a = random.Range(1, 10);
                drawn |= 1 << a;
                if ((free & (1 << a)) != 0)
                {
                    chosen = a;
                    break;
                }
            }
            while (drawn != AllDigits)
                drawn |= 1 << random.Range(1, 10);
            if (chosen == 0)
            {
                filled = false;
                break;
            }
            _digits[cell] = (byte)chosen;
            int bit = 1 << chosen;
            rows[r] |= bit;
            columns[c] |= bit;
            boxes[b] |= bit;
        }
        draws = random;
        return filled;
    }

    // Each attempt fills cells from the first one on, and only the successful attempt reaches the
    // last cell, so writing the map once at the end gives the same keys, values and positions as
    // replacing entries in place at every attempt.
    private OrderedMap<string, string> BuildGrid()
    {
        var grid = new OrderedMap<string, string>(BoardMath.CellCount);
        for (int cell = 0; cell < BoardMath.CellCount; cell++)
            grid.Add(CellKey.OfIndex(cell), GridEntry.Format(_digits[cell], _boxOf[cell]));
        return grid;
    }

    private interface IDraws
    {
        int Range(int minInclusive, int maxExclusive);
    }

    private struct StateDraws : IDraws
    {
        public Xoshiro128StarStar State;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Range(int minInclusive, int maxExclusive) => State.Range(minInclusive, maxExclusive);
    }

    private readonly struct SourceDraws(IRandomSource random) : IDraws
    {
        public int Range(int minInclusive, int maxExclusive) => random.Range(minInclusive, maxExclusive);
    }
}
