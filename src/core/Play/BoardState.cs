using Numbrella.Core.Board;

namespace Numbrella.Core.Play;

/// <summary>The 81 cells of a board, by cell index (row-major).</summary>
public sealed class BoardState
{
    private readonly CellState[] _cells = new CellState[BoardMath.CellCount];

    public BoardState() : this(BoardTopology.Classic) { }

    public BoardState(BoardTopology topology)
    {
        Topology = topology;
        for (int i = 0; i < _cells.Length; i++)
            _cells[i] = new CellState { Row = topology.RowOf[i], Column = topology.ColumnOf[i], Box = topology.BoxOf[i] };
    }

    /// <summary>Which cells of this board belong together.</summary>
    public BoardTopology Topology { get; }

    public IReadOnlyList<CellState> Cells => _cells;

    public CellState this[int index] => _cells[index];

    public CellState this[int row, int column] => _cells[BoardMath.CellIndex(row, column)];

    /// <summary>How many cells count as placed for <paramref name="digit"/>; nine means the digit is complete.</summary>
    public int PlacedCount(int digit)
    {
        int n = 0;
        foreach (var c in _cells)
            if (c.Solution == digit && c.CountsAsPlaced) n++;
        return n;
    }

    /// <summary>Every cell shows its solution.</summary>
    public bool IsSolved()
    {
        foreach (var c in _cells)
            if (!c.IsSolved) return false;
        return true;
    }

    /// <summary>A board from solution digits (0..9 each) and the indexes of its givens; for tests and tools.</summary>
    public static BoardState FromDigits(IReadOnlyList<int> solution, Func<int, bool>? isGiven = null)
    {
        var board = new BoardState();
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            var c = board._cells[i];
            c.Solution = solution[i];
            if (isGiven?.Invoke(i) == true)
            {
                c.IsProvided = true;
                c.Entry = c.Solution;
            }
        }
        return board;
    }
}
