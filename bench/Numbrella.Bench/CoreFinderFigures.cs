using System.Diagnostics;
using Numbrella.Core.Deductions;

namespace Numbrella.Bench;

/// <summary>
/// The next-step finder over mid-game positions of one-solution Expert puzzles: the givens and the
/// first k digits of the ladder's own solving order, k spread over the game. Prints the time per call
/// (mean, p99, slowest after a warm-up pass) and what the step was. <c>-- finder-figures [positions] [file]</c>
/// also writes the positions to a file (board and solution per line) to time another build on them.
/// </summary>
public static class CoreFinderFigures
{
    public static void Run(int count, string? file)
    {
        var positions = MakePositions(count);
        if (file is not null)
            File.WriteAllLines(file, positions.Select(p => $"{string.Concat(p.Board)} {string.Concat(p.Solution)}"));

        foreach (var (board, solution) in positions) DeductionFinder.FindNextStep(board, solution, null, knownUnique: true);
        var times = new double[positions.Count];
        int alone = 0, none = 0, chained = 0, placed = 0;
        var watch = new Stopwatch();
        for (int k = 0; k < positions.Count; k++)
        {
            var (board, solution) = positions[k];
            watch.Restart();
            var step = DeductionFinder.FindNextStep(board, solution, null, knownUnique: true);
            times[k] = watch.Elapsed.TotalMicroseconds;
            if (step.Technique == DeductionTechnique.NoSimpleStep) none++;
            else if (!step.IsPlacement) alone++;
            else if (step.LeadIn.Count > 0) chained++;
            else placed++;
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"{positions.Count} positions: mean {times.Average():F1} µs, p99 {sorted[(int)(sorted.Length * 0.99)]:F1} µs, slowest {sorted[^1]:F1} µs");
        Console.WriteLine($"  placement {placed}, placement after eliminations {chained}, elimination alone {alone} ({100.0 * alone / positions.Count:F2} %), nothing {none}");

        // The slow ones again, best of three: what the call costs without a collection landing in it.
        var slow = Enumerable.Range(0, times.Length).OrderByDescending(k => times[k]).Take(20).ToArray();
        var best = slow.ToDictionary(k => k, k => Enumerable.Range(0, 3).Min(_ =>
        {
            watch.Restart();
            DeductionFinder.FindNextStep(positions[k].Board, positions[k].Solution, null, knownUnique: true);
            return watch.Elapsed.TotalMicroseconds;
        }));
        int worst = best.MaxBy(p => p.Value).Key;
        var worstStep = DeductionFinder.FindNextStep(positions[worst].Board, positions[worst].Solution, null, knownUnique: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        DeductionFinder.FindNextStep(positions[worst].Board, positions[worst].Solution, null, knownUnique: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  slowest of the 20 slowest on a second look: {best[worst]:F0} µs, {worstStep.Technique} after {worstStep.LeadIn.Count}, {allocated / 1024} KB allocated");
        Console.WriteLine($"  gen0/1/2 collections: {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");

        Walks(Math.Max(100, count / 10));

        // Where that call spends its time: each technique once on its grid, all it offers.
        var grid = CandidateGrid.From(positions[worst].Board);
        foreach (var rung in Ladder.Eliminations)
        {
            var sink = new StepSink();
            rung.Find(grid, sink);
            watch.Restart();
            for (int r = 0; r < 20; r++) { sink = new StepSink { Limit = 24 }; rung.Find(grid, sink); }
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            rung.Find(grid, new StepSink { Limit = 24 });
            Console.Write($"{rung.Technique} {watch.Elapsed.TotalMicroseconds / 20:F0} µs {(GC.GetAllocatedBytesForCurrentThread() - b0) / 1024} KB ({sink.Count}); ");
        }
        Console.WriteLine();
        long g0 = GC.GetAllocatedBytesForCurrentThread();
        var graph = new ChainGraph(grid, groups: true, units: true, cells: true);
        Console.WriteLine($"  the alternating chains' graph alone: {(GC.GetAllocatedBytesForCurrentThread() - g0) / 1024} KB, {graph.Count} nodes");
    }

    /// <summary>
    /// Whole games played by the key alone: each press placed when it names a digit, the memory kept
    /// between presses. Counts presses, games where some press showed no placement, steps shown twice
    /// (the memory should make that none) and games left stuck before the end.
    /// </summary>
    public static void Walks(int games)
    {
        int presses = 0, alone = 0, gamesWithAlone = 0, repeats = 0, stuck = 0;
        var watch = Stopwatch.StartNew();
        foreach (var p in CoreLadderFigures.MakePuzzles(games, 4040))
        {
            var board = (int[])p.Givens.Clone();
            var memory = new StepMemory();
            var shown = new HashSet<Candidate>();
            bool sawAlone = false;
            for (int n = 0; n < 500; n++)
            {
                var step = DeductionFinder.FindNextStep(board, p.Solution, memory, knownUnique: true);
                presses++;
                if (step.Technique == DeductionTechnique.NoSimpleStep) { stuck++; break; }
                foreach (var c in step.LeadIn.SelectMany(l => l.Removed).Concat(step.Removed).Distinct())
                    if (!shown.Add(c)) repeats++;
                if (!step.IsPlacement) { alone++; sawAlone = true; continue; }
                board[step.CellIndex] = step.Digit;
                if (board.AsSpan().SequenceEqual(p.Solution)) break;
            }
            if (sawAlone) gamesWithAlone++;
        }
        Console.WriteLine($"  {games} games by the key alone: {presses} presses in {watch.Elapsed.TotalSeconds:F1} s, {alone} eliminations alone " +
            $"in {gamesWithAlone} games ({100.0 * gamesWithAlone / games:F1} %), {repeats} candidates shown twice, {stuck} games stuck");
    }

    /// <summary>Ten positions per puzzle, from the givens to three cells short of the end.</summary>
    public static List<(int[] Board, int[] Solution)> MakePositions(int count)
    {
        var positions = new List<(int[], int[])>();
        foreach (var p in CoreLadderFigures.MakePuzzles((count + 9) / 10 + 20, 3030))
        {
            var order = SolvingOrder(p.Givens);
            if (order is null) continue;
            for (int s = 0; s < 10 && positions.Count < count; s++)
            {
                int k = s * (order.Count - 3) / 10;
                var board = (int[])p.Givens.Clone();
                foreach (var (cell, digit) in order.Take(k)) board[cell] = digit;
                positions.Add((board, p.Solution));
            }
            if (positions.Count >= count) break;
        }
        return positions;
    }

    // The cells in the order the ladder fills them; null when it needs a guess.
    private static List<(int Cell, int Digit)>? SolvingOrder(int[] givens)
    {
        var grid = CandidateGrid.From(givens);
        var order = new List<(int, int)>();
        while (true)
        {
            var (t, cell, digit) = Singles.Quick(grid);
            if (t == DeductionTechnique.NoSimpleStep)
            {
                if (cell == -2) return order;
                if (Ladder.FirstElimination(grid, true) is not { } e) return null;
                grid.Remove(e.Removed);
                continue;
            }
            grid.Place(cell, digit);
            order.Add((cell, digit));
        }
    }
}
