using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// X-chains, XY-chains and alternating inference chains. A chain starts with a candidate assumed
/// false and alternates strong links (one false makes the other true) and weak links (one true
/// makes the other false), ending with a strong link: so its start or its end is true, and
/// whatever both rule out is false. The alternating chains also use groups (a digit's places
/// where a box meets a line, read as one node) and a start that comes back true. Shortest first.
/// </summary>
internal static class Chains
{
    /// <summary>Strong links a chain may have; longer ones are hard to follow on a board.</summary>
    public const int MaxStrongLinks = 8;

    private enum Kind { X, XY, Alternating }

    public static void XChains(CandidateGrid grid, StepSink sink) => Find(grid, Kind.X, sink);

    public static void XYChains(CandidateGrid grid, StepSink sink) => Find(grid, Kind.XY, sink);

    public static void Alternating(CandidateGrid grid, StepSink sink) => Find(grid, Kind.Alternating, sink);

    private static readonly List<Candidate> NoRemovals = [];

    private sealed record Found(int Length, List<int> Path, List<Candidate> Removed);

    private static void Find(CandidateGrid grid, Kind kind, StepSink sink)
    {
        var graph = new ChainGraph(grid, groups: kind == Kind.Alternating, units: kind != Kind.XY, cells: kind != Kind.X);
        int count = graph.Count;
        var found = new List<Found>();
        var keys = new HashSet<long>();
        int limit = sink.Limit - sink.Count;
        int longest = MaxStrongLinks;

        var onFrom = new int[count];
        var offFrom = new int[count];
        var onStamp = new int[count];
        var offStamp = new int[count];
        var seenStamp = new int[count];
        int seenMark = 0;
        var frontier = new List<int>();
        var next = new List<int>();
        int stamp = 0;

        // Chains start from single candidates (groups and sets only inside or at the far end): the
        // eliminations read more plainly, and the walk costs a third.
        for (int start = 0; start < 729; start++)
        {
            if (graph.Strong[start] is not { Count: > 0 } first) continue;
            stamp++;
            offStamp[start] = stamp;
            frontier.Clear();
            foreach (int on in first)
            {
                if (onStamp[on] == stamp) continue;
                onStamp[on] = stamp;
                onFrom[on] = start;
                frontier.Add(on);
            }
            for (int links = 2; links <= longest && frontier.Count > 0; links++)
            {
                next.Clear();
                foreach (int on in frontier)
                {
                    foreach (int off in graph.WeakFrom(on))
                    {
                        if (offStamp[off] == stamp) continue;
                        var onward = graph.Strong[off]!;
                        offStamp[off] = stamp;
                        offFrom[off] = on;
                        foreach (int end in onward)
                        {
                            if (onStamp[end] == stamp) continue;
                            onStamp[end] = stamp;
                            onFrom[end] = off;
                            next.Add(end);
                            var removed = Eliminations(grid, graph, kind, start, end);
                            if (removed.Count == 0) continue;
                            if (!keys.Add(Key(removed))) continue;
                            var path = Path(start, end, onFrom, offFrom, seenStamp, ++seenMark);
                            if (path is null)
                            {
                                keys.Remove(Key(removed));
                                continue;
                            }
                            found.Add(new Found(links, path, removed));
                            // Enough found: nothing longer than these is worth a look (one wanted: only shorter).
                            if (limit == 1) longest = links - 1;
                            else if (found.Count >= limit) longest = Math.Min(longest, links);
                        }
                    }
                }
                (frontier, next) = (next, frontier);
            }
        }

        foreach (var chain in found.OrderBy(f => f.Length).Take(limit))
            sink.Add(Step(graph, kind, chain.Path, chain.Removed));
    }

    // The same eliminations from another chain add nothing: one key per set of removals.
    private static long Key(List<Candidate> removed)
    {
        long key = 17;
        foreach (var (cell, digit) in removed) key = key * 1_000_003 + cell * 9 + digit;
        return key;
    }

    // start = on1 - off1 = on2 - ... = end, read back through the parents; a node met twice spoils it.
    private static List<int>? Path(int start, int end, int[] onFrom, int[] offFrom, int[] seen, int mark)
    {
        var path = new List<int>();
        int node = end;
        while (true)
        {
            if (node != start && !See(node)) return null;
            path.Add(node);
            int off = onFrom[node];
            if (off == start) break;
            if (!See(off)) return null;
            path.Add(off);
            node = offFrom[off];
        }
        path.Add(start);
        path.Reverse();
        return path;

        bool See(int n)
        {
            if (seen[n] == mark) return false;
            seen[n] = mark;
            return true;
        }
    }

    /// <summary>What "the start or the end is true" rules out.</summary>
    private static List<Candidate> Eliminations(CandidateGrid grid, ChainGraph graph, Kind kind, int start, int end)
    {
        var (s, e) = (graph.Nodes[start], graph.Nodes[end]);
        if (start == end)
        {
            if (s.IsGroup) return [];
            // The start, assumed false, came back true: it is true, and its cell holds nothing else.
            var inCell = new List<Candidate>();
            foreach (int d in CandidateGrid.DigitsOf(grid.Masks[s.Cell] & ~(1 << (s.Digit - 1)))) inCell.Add(new Candidate(s.Cell, d));
            return inCell;
        }
        if (s.Digit == e.Digit)
        {
            var both = s.Cells | e.Cells;
            var where = graph.SeenByAll(both) & ~both & graph.CellsWith(s.Digit);
            return where.IsEmpty ? NoRemovals : Patterns.Removals(grid, s.Digit, where);
        }
        if (kind != Kind.Alternating || s.IsGroup || e.IsGroup) return NoRemovals;
        var removed = new List<Candidate>();
        if (s.Cell == e.Cell)
        {
            foreach (int d in CandidateGrid.DigitsOf(grid.Masks[s.Cell] & ~(1 << (s.Digit - 1)) & ~(1 << (e.Digit - 1))))
                removed.Add(new Candidate(s.Cell, d));
        }
        else if (CandidateGrid.Sees(s.Cell, e.Cell))
        {
            if (grid.Has(s.Cell, e.Digit)) removed.Add(new Candidate(s.Cell, e.Digit));
            if (grid.Has(e.Cell, s.Digit)) removed.Add(new Candidate(e.Cell, s.Digit));
            removed.Sort(Patterns.ByCell);
        }
        return removed;
    }

    private static DeductionStep Step(ChainGraph graph, Kind kind, List<int> path, List<Candidate> removed)
    {
        var nodes = path.ConvertAll(n => graph.Nodes[n]);
        var links = new List<CandidateLink>();
        for (int i = 0; i + 1 < nodes.Count; i++) links.Add(new(nodes[i].Anchor, nodes[i + 1].Anchor, IsStrong: i % 2 == 0));
        var (first, last) = (nodes[0], nodes[^1]);
        string reason, text;
        if (path[0] == path[^1])
            (reason, text) = (DeductionTexts.ChainLoopReason(first.Digit), DeductionTexts.ChainLoop(first.Digit));
        else if (first.Digit == last.Digit)
            (reason, text) = kind switch
            {
                Kind.X => (DeductionTexts.XChainReason(first.Digit), DeductionTexts.XChain(first.Digit)),
                Kind.XY => (DeductionTexts.XYChainReason(first.Digit), DeductionTexts.XYChain(first.Digit)),
                _ => (DeductionTexts.ChainEndsReason(first.Digit), DeductionTexts.ChainEnds(first.Digit)),
            };
        else if (first.Cell == last.Cell)
            (reason, text) = (DeductionTexts.ChainInCellReason(first.Digit, last.Digit), DeductionTexts.ChainInCell(first.Digit, last.Digit));
        else
            (reason, text) = (DeductionTexts.ChainAcrossReason(first.Digit, last.Digit), DeductionTexts.ChainAcross(first.Digit, last.Digit));

        var pattern = new SortedSet<Candidate>(Comparer<Candidate>.Create(Patterns.ByCell));
        var cells = new SortedSet<int>();
        foreach (var node in nodes)
            foreach (int cell in node.Cells)
            {
                pattern.Add(new Candidate(cell, node.Digit));
                cells.Add(cell);
            }
        var premise = new List<Absence>();
        for (int i = 0; i + 1 < path.Count; i += 2) premise.Add(graph.PremiseOf(path[i], path[i + 1]));
        return new DeductionStep
        {
            Premise = premise,
            Technique = kind switch
            {
                Kind.X => DeductionTechnique.XChain,
                Kind.XY => DeductionTechnique.XYChain,
                _ => DeductionTechnique.AlternatingInferenceChain,
            },
            CellIndex = removed[0].CellIndex,
            Digit = first.Digit == last.Digit ? first.Digit : 0,
            ProvingCells = cells.ToArray(),
            Removed = removed,
            Pattern = pattern.ToArray(),
            Links = links,
            Reason = reason,
            Text = text,
        };
    }
}
