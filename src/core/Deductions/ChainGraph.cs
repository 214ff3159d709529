using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// The nodes and strong links a chain walks on one grid. Nodes 0..728 are single candidates
/// (cell × 9 + digit − 1); with groups, the places of a digit where a box meets a row or column
/// (two or three cells) follow. A strong link joins two nodes that hold a unit's every place of a
/// digit, or the two candidates of a cell; weak links are worked out as the walk needs them.
/// </summary>
internal sealed class ChainGraph
{
    public readonly record struct Node(int Digit, CellSet Cells, int Cell, bool IsGroup)
    {
        /// <summary>Where a line to this node is drawn: its first cell.</summary>
        public Candidate Anchor => new(Cell, Digit);
    }

    private const int Singles = 729;

    private readonly CandidateGrid _grid;
    private readonly CellSet[] _cellsWith = new CellSet[10];
    private readonly List<int>[] _groupsOf = new List<int>[10];

    public readonly List<Node> Nodes = new(Singles + 64);

    public List<int>?[] Strong;

    public int Count => Nodes.Count;

    private readonly bool _inCell, _twoDigitCells;
    // Each node's weak links, worked out once, side by side in one buffer.
    private int[] _weakBuffer = new int[2048];
    private int _weakUsed;
    private int[] _weakStart = [];
    private int[] _weakLength = [];

    /// <param name="groups">groups and almost locked sets as nodes</param>
    /// <param name="units">strong links where a digit has two places in a unit</param>
    /// <param name="cells">strong links between the two candidates of a cell, and weak ones inside a cell</param>
    public ChainGraph(CandidateGrid grid, bool groups, bool units, bool cells)
    {
        _grid = grid;
        _inCell = groups && cells;
        _twoDigitCells = !units;
        for (int d = 1; d <= 9; d++)
        {
            _cellsWith[d] = grid.CellsWith(d);
            _groupsOf[d] = new();
        }
        for (int n = 0; n < Singles; n++)
            Nodes.Add(new Node(n % 9 + 1, CellSet.Of(n / 9), n / 9, false));
        var groupIds = new Dictionary<(int, CellSet), int>();
        if (groups)
            for (int box = 0; box < 9; box++)
                for (int k = 0; k < 3; k++)
                {
                    AddGroup(groupIds, box, CandidateGrid.RowUnit(CandidateGrid.Units[box][3 * k]));
                    AddGroup(groupIds, box, CandidateGrid.ColumnUnit(CandidateGrid.Units[box][k]));
                }
        var sets = groups ? AlmostLockedSets(groupIds) : [];
        Strong = new List<int>?[Nodes.Count];
        _weakStart = new int[Nodes.Count];
        Array.Fill(_weakStart, -1);
        _weakLength = new int[Nodes.Count];

        // In a set of n cells with n + 1 digits, a digit that is not there leaves the others locked in:
        // each of them is then somewhere among its cells of the set.
        foreach (var (set, premise) in sets)
            for (int i = 0; i < set.Length; i++)
                for (int j = i + 1; j < set.Length; j++)
                    Link(set[i], set[j], premise);

        if (units)
            for (int u = 0; u < 27; u++)
                for (int d = 1; d <= 9; d++)
                    UnitLinks(groupIds, u, d, groups);
        if (cells)
            for (int cell = 0; cell < 81; cell++)
            {
                int mask = grid.Masks[cell];
                if (BitOperations.PopCount((uint)mask) != 2) continue;
                Link(cell * 9 + BitOperations.TrailingZeroCount(mask), cell * 9 + 31 - BitOperations.LeadingZeroCount((uint)mask),
                    Absence.Only(CellSet.Of(cell), mask));
            }
    }

    public CellSet CellsWith(int digit) => _cellsWith[digit];

    /// <summary>The cells that see every cell of <paramref name="cells"/>.</summary>
    public CellSet SeenByAll(CellSet cells)
    {
        var seen = ~CellSet.Empty;
        foreach (int cell in cells) seen &= CellSet.PeersOf[cell];
        return seen;
    }

    /// <summary>
    /// The nodes a true <paramref name="node"/> makes false that have a strong link on: the same digit
    /// wherever it sees all of the node, and (for alternating chains) the other digits of a single's cell;
    /// for XY-chains only candidates of two-candidate cells. Worked out once per node.
    /// </summary>
    public ReadOnlySpan<int> WeakFrom(int node)
    {
        if (_weakStart[node] >= 0) return _weakBuffer.AsSpan(_weakStart[node], _weakLength[node]);
        int start = _weakUsed;
        var n = Nodes[node];
        var seen = SeenByAll(n.Cells) & _cellsWith[n.Digit];
        foreach (int cell in seen)
        {
            if (_twoDigitCells && BitOperations.PopCount((uint)_grid.Masks[cell]) != 2) continue;
            AddWeak(cell * 9 + n.Digit - 1);
        }
        foreach (int g in _groupsOf[n.Digit])
            if ((Nodes[g].Cells & seen) == Nodes[g].Cells) AddWeak(g);
        if (_inCell && !n.IsGroup)
            for (int others = _grid.Masks[n.Cell] & ~(1 << (n.Digit - 1)); others != 0; others &= others - 1)
                AddWeak(n.Cell * 9 + BitOperations.TrailingZeroCount(others));
        _weakStart[node] = start;
        _weakLength[node] = _weakUsed - start;
        return _weakBuffer.AsSpan(start, _weakUsed - start);
    }

    // Only nodes a strong link leaves from can carry a chain on.
    private void AddWeak(int to)
    {
        if (Strong[to] is not { Count: > 0 }) return;
        if (_weakUsed == _weakBuffer.Length) Array.Resize(ref _weakBuffer, _weakBuffer.Length * 2);
        _weakBuffer[_weakUsed++] = to;
    }

    /// <summary>
    /// The almost locked sets of two to four cells in a unit, as the node of each of their digits
    /// (a digit's cells in the set, added as a node where no single or group is that already).
    /// </summary>
    private List<(int[] Nodes, Absence Premise)> AlmostLockedSets(Dictionary<(int, CellSet), int> ids)
    {
        var found = new List<(int[], Absence)>();
        var seen = new HashSet<CellSet>();
        Span<int> open = stackalloc int[9];
        for (int u = 0; u < 27; u++)
        {
            int k = 0;
            foreach (int cell in CandidateGrid.Units[u])
                if (_grid.Digits[cell] == 0) open[k++] = cell;
            for (int size = 2; size <= Math.Min(MaxSetCells, k - 1); size++)
                SetsFrom(ids, open[..k], size, 0, CellSet.Empty, 0, 0, seen, found);
        }
        return found;
    }

    private const int MaxSetCells = 4;

    private void SetsFrom(Dictionary<(int, CellSet), int> ids, ReadOnlySpan<int> open, int size, int from, CellSet cells, int digits,
        int depth, HashSet<CellSet> seen, List<(int[], Absence)> found)
    {
        for (int i = from; i < open.Length; i++)
        {
            int joined = digits | _grid.Masks[open[i]];
            if (BitOperations.PopCount((uint)joined) > size + 1) continue;
            var with = cells.With(open[i]);
            if (depth + 1 < size)
            {
                SetsFrom(ids, open, size, i + 1, with, joined, depth + 1, seen, found);
                continue;
            }
            if (BitOperations.PopCount((uint)joined) != size + 1 || !seen.Add(with)) continue;
            var nodes = new int[size + 1];
            int n = 0;
            foreach (int d in CandidateGrid.DigitsOf(joined))
            {
                var where = with & _cellsWith[d];
                if (where.Count == 1) nodes[n++] = where.First * 9 + d - 1;
                else if (ids.TryGetValue((d, where), out int id)) nodes[n++] = id;
                else
                {
                    ids[(d, where)] = Nodes.Count;
                    _groupsOf[d].Add(Nodes.Count);
                    nodes[n++] = Nodes.Count;
                    Nodes.Add(new Node(d, where, where.First, true));
                }
            }
            found.Add((nodes, Absence.Only(with, joined)));
        }
    }

    private void AddGroup(Dictionary<(int, CellSet), int> ids, int box, int line)
    {
        var where = Cells(box) & Cells(line);
        for (int d = 1; d <= 9; d++)
        {
            var cells = where & _cellsWith[d];
            if (cells.Count < 2) continue;
            ids[(d, cells)] = Nodes.Count;
            _groupsOf[d].Add(Nodes.Count);
            Nodes.Add(new Node(d, cells, cells.First, true));
        }
    }

    // The unit's places of the digit split into two nodes: two cells, or (with groups) the parts in
    // two boxes of a line, or in two lines of a box.
    private void UnitLinks(Dictionary<(int, CellSet), int> groupIds, int unitId, int digit, bool groups)
    {
        var places = Cells(unitId) & _cellsWith[digit];
        int count = places.Count;
        if (count < 2) return;
        if (count == 2)
        {
            int a = places.First;
            Link(a * 9 + digit - 1, places.Without(a).First * 9 + digit - 1, Absence.OfDigit(CellSet.OfUnit[unitId] & ~places, digit));
            return;
        }
        if (!groups) return;
        if (unitId >= 9)
            SplitBy(groupIds, unitId, places, digit, CandidateGrid.BoxUnit);
        else
        {
            SplitBy(groupIds, unitId, places, digit, CandidateGrid.RowUnit);
            SplitBy(groupIds, unitId, places, digit, CandidateGrid.ColumnUnit);
        }
    }

    private void SplitBy(Dictionary<(int, CellSet), int> groupIds, int unitId, CellSet places, int digit, Func<int, int> part)
    {
        int firstPart = part(places.First);
        CellSet one = CellSet.Empty, other = CellSet.Empty;
        int otherPart = -1;
        foreach (int cell in places)
        {
            int p = part(cell);
            if (p == firstPart) one = one.With(cell);
            else if (otherPart < 0 || p == otherPart) { otherPart = p; other = other.With(cell); }
            else return;
        }
        if (otherPart < 0) return;
        int a = NodeOf(groupIds, one, digit), b = NodeOf(groupIds, other, digit);
        if (a >= 0 && b >= 0) Link(a, b, Absence.OfDigit(CellSet.OfUnit[unitId] & ~places, digit));
    }

    private static int NodeOf(Dictionary<(int, CellSet), int> groupIds, CellSet cells, int digit) =>
        cells.Count == 1 ? cells.First * 9 + digit - 1 : groupIds.GetValueOrDefault((digit, cells), -1);

    /// <summary>What the strong link between two nodes rests on.</summary>
    public Absence PremiseOf(int a, int b) => _premises[(Math.Min(a, b), Math.Max(a, b))];

    private readonly Dictionary<(int, int), Absence> _premises = new();

    private void Link(int a, int b, Absence premise)
    {
        _premises.TryAdd((Math.Min(a, b), Math.Max(a, b)), premise);
        var fromA = Strong[a] ??= new(4);
        if (!fromA.Contains(b)) fromA.Add(b);
        var fromB = Strong[b] ??= new(4);
        if (!fromB.Contains(a)) fromB.Add(a);
    }

    private static CellSet Cells(int unitId) => CellSet.OfUnit[unitId];
}
