namespace Numbrella.Core.Deductions;

/// <summary>
/// Each technique's eliminations on a grid, worked out once: the finder asks for the same grids
/// again as it lets harder techniques in one at a time.
/// </summary>
internal sealed class RungCache(Ladder.Rung[] rungs, int perRung)
{
    private readonly Dictionary<int, List<(int[] Masks, List<DeductionStep>?[] Found)>> _grids = new();

    /// <summary>Chains a round takes at most: each costs the most to find, and one that leads nowhere soon is seldom the way.</summary>
    public const int ChainsPerRung = 8;

    public Ladder.Rung[] Rungs => rungs;

    public List<DeductionStep> Get(CandidateGrid grid, int rung)
    {
        var found = Entry(grid);
        if (found[rung] is { } known) return known;
        var sink = new StepSink { Limit = rungs[rung].IsChain ? Math.Min(perRung, ChainsPerRung) : perRung };
        rungs[rung].Find(grid, sink);
        return found[rung] = sink.Steps;
    }

    private List<DeductionStep>?[] Entry(CandidateGrid grid)
    {
        var hash = new HashCode();
        foreach (int mask in grid.Masks) hash.Add(mask);
        int key = hash.ToHashCode();
        if (!_grids.TryGetValue(key, out var list)) _grids[key] = list = new();
        foreach (var (masks, found) in list)
            if (masks.AsSpan().SequenceEqual(grid.Masks)) return found;
        var entry = new List<DeductionStep>?[rungs.Length];
        list.Add(((int[])grid.Masks.Clone(), entry));
        return entry;
    }
}
