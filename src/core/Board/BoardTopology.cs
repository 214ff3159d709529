namespace Numbrella.Core.Board;

/// <summary>
/// Which cells belong together: every cell's row, column and box, the cells of each unit in
/// their board-list order, and each cell's peers. Built once; the solvers, the generator, the
/// rules of play and the game's unit lists all read it, so another board shape (a jigsaw's
/// regions) is another instance, not edits across the code.
/// </summary>
public sealed class BoardTopology
{
    /// <summary>The usual board: nine 3×3 boxes numbered row by row from the top left.</summary>
    public static BoardTopology Classic { get; } = new(ClassicBoxes());

    /// <summary>Units ids: rows 0..8, columns 9..17, boxes 18..26.</summary>
    public const int UnitCount = 27;

    public const int Size = BoardMath.grid_Cell_Count;

    public const int CellCount = BoardMath.CellCount;

    private readonly byte[] _rowOf = new byte[CellCount];
    private readonly byte[] _columnOf = new byte[CellCount];
    private readonly byte[] _boxOf;
    private readonly byte[] _inBoxPosition = new byte[CellCount];
    private readonly byte[] _units = new byte[UnitCount * Size];
    private readonly byte[] _unitsOf = new byte[CellCount * 3];
    private readonly byte[] _peers;
    private readonly int[] _peerStart = new int[CellCount + 1];

    /// <summary>
    /// A board whose boxes are given cell by cell (row-major, box number 0..8 each, nine cells
    /// per box). A box lists its cells row-major; for 3×3 boxes that is the in-box position order.
    /// </summary>
    public BoardTopology(IReadOnlyList<int> boxOfCell)
    {
        if (boxOfCell.Count != CellCount) throw new ArgumentException("a box number for each of the 81 cells", nameof(boxOfCell));
        _boxOf = new byte[CellCount];
        Span<int> filled = stackalloc int[Size];
        for (int i = 0; i < CellCount; i++)
        {
            int r = i / Size, c = i % Size, b = boxOfCell[i];
            if ((uint)b >= Size || filled[b] == Size) throw new ArgumentException($"box {b} of cell {i} is not one of nine boxes of nine", nameof(boxOfCell));
            _rowOf[i] = (byte)r;
            _columnOf[i] = (byte)c;
            _boxOf[i] = (byte)b;
            _inBoxPosition[i] = (byte)filled[b];
            _units[RowUnit(r) * Size + c] = (byte)i;
            _units[ColumnUnit(c) * Size + r] = (byte)i;
            _units[BoxUnit(b) * Size + filled[b]++] = (byte)i;
            _unitsOf[i * 3] = (byte)RowUnit(r);
            _unitsOf[i * 3 + 1] = (byte)ColumnUnit(c);
            _unitsOf[i * 3 + 2] = (byte)BoxUnit(b);
        }
        // Irregular boxes give some cells more peers than 3×3 ones do (20 each).
        var peers = new List<byte>(CellCount * 20);
        for (int i = 0; i < CellCount; i++)
        {
            _peerStart[i] = peers.Count;
            for (int j = 0; j < CellCount; j++)
                if (ArePeers(i, j)) peers.Add((byte)j);
        }
        _peerStart[CellCount] = peers.Count;
        _peers = peers.ToArray();
    }

    /// <summary>Row of each cell index.</summary>
    public ReadOnlySpan<byte> RowOf => _rowOf;

    /// <summary>Column of each cell index.</summary>
    public ReadOnlySpan<byte> ColumnOf => _columnOf;

    /// <summary>Box number of each cell index.</summary>
    public ReadOnlySpan<byte> BoxOf => _boxOf;

    /// <summary>Place of each cell in its box's list.</summary>
    public ReadOnlySpan<byte> InBoxPositionOf => _inBoxPosition;

    /// <summary>All 27 units, nine cell indexes each, one after another (ids as <see cref="UnitCount"/>).</summary>
    public ReadOnlySpan<byte> AllUnitCells => _units;

    /// <summary>The nine cell indexes of a unit: a row left to right, a column top down, a box in its own order.</summary>
    public ReadOnlySpan<byte> CellsOf(int unitId) => new(_units, unitId * Size, Size);

    public ReadOnlySpan<byte> CellsOf(BoardUnitKind kind, int index) => CellsOf(UnitId(kind, index));

    /// <summary>The cell's row, column and box unit ids, in that order.</summary>
    public ReadOnlySpan<byte> UnitsOf(int cell) => new(_unitsOf, cell * 3, 3);

    /// <summary>The cells that share a row, column or box with the cell (20 on the usual board), in index order.</summary>
    public ReadOnlySpan<byte> PeersOf(int cell) => new(_peers, _peerStart[cell], _peerStart[cell + 1] - _peerStart[cell]);

    /// <summary>Two different cells that share a unit.</summary>
    public bool ArePeers(int a, int b) =>
        a != b && (_rowOf[a] == _rowOf[b] || _columnOf[a] == _columnOf[b] || _boxOf[a] == _boxOf[b]);

    public static int RowUnit(int row) => row;

    public static int ColumnUnit(int column) => Size + column;

    public static int BoxUnit(int box) => 2 * Size + box;

    public static int UnitId(BoardUnitKind kind, int index) => kind switch
    {
        BoardUnitKind.Row => RowUnit(index),
        BoardUnitKind.Column => ColumnUnit(index),
        _ => BoxUnit(index),
    };

    public static BoardUnitKind KindOf(int unitId) =>
        unitId < Size ? BoardUnitKind.Row : unitId < 2 * Size ? BoardUnitKind.Column : BoardUnitKind.Box;

    public static int IndexOf(int unitId) => unitId % Size;

    private static int[] ClassicBoxes()
    {
        var boxes = new int[CellCount];
        for (int i = 0; i < CellCount; i++) boxes[i] = BoardMath.BoxNumber(i / Size, i % Size);
        return boxes;
    }
}
