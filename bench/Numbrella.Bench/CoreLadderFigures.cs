using System.Diagnostics;
using Numbrella.Core;
using Numbrella.Core.Deductions;
using Numbrella.Core.Givens;
using Numbrella.Core.Rating;

namespace Numbrella.Bench;

/// <summary>
/// The ladder's figures BenchmarkDotNet does not show: over one-solution Expert puzzles (22–24
/// givens, dug the way the game digs them), how many the ladder finishes without guessing, the
/// hardest technique each needs, and the time to rate one. Run with <c>-- ladder-figures [puzzles]</c>.
/// </summary>
public static class CoreLadderFigures
{
    public readonly record struct Puzzle(int[] Givens, int[] Solution);

    /// <summary>One-solution puzzles from the game's Expert draw, dug on all cores (same puzzles for a seed).</summary>
    public static Puzzle[] MakePuzzles(int count, ulong seed)
    {
        var boards = CoreDiggerSpread.MakeBoards("Expert", count, seed);
        var puzzles = new Puzzle?[count];
        Parallel.For(0, count, p =>
        {
            var board = boards[p];
            if (!UniqueGivens.TryDig(board.Solution, board.Count, new SeededRandom(board.Seed), out var isGiven, out _)) return;
            var givens = new int[81];
            for (int i = 0; i < 81; i++) givens[i] = isGiven[i] ? board.Solution[i] : 0;
            puzzles[p] = new Puzzle(givens, board.Solution);
        });
        return puzzles.Where(p => p is not null).Select(p => p!.Value).ToArray();
    }

    public static void Run(int count)
    {
        var made = Stopwatch.StartNew();
        var puzzles = MakePuzzles(count, 2122);
        Console.WriteLine($"{puzzles.Length} one-solution puzzles at 22-24 givens in {made.Elapsed.TotalSeconds:F1} s");

        var reached = new int[81];
        var hardest = new SortedDictionary<DeductionTechnique, int>();
        int solved = 0, wrong = 0;
        var stuck = new List<string>();
        foreach (var p in puzzles)
        {
            var grade = PuzzleRater.Rate(p.Givens, reached);
            for (int i = 0; i < 81; i++)
                if (reached[i] != 0 && reached[i] != p.Solution[i]) { wrong++; break; }
            if (grade.NeedsGuessing) stuck.Add(string.Concat(p.Givens.Select(d => d == 0 ? '.' : (char)('0' + d))));
            else
            {
                solved++;
                hardest[grade.Hardest] = hardest.GetValueOrDefault(grade.Hardest) + 1;
            }
        }
        Console.WriteLine($"solved without guessing: {solved} of {puzzles.Length} ({100.0 * solved / puzzles.Length:F1} %), false digits: {wrong}");
        foreach (var (t, n) in hardest) Console.WriteLine($"  {DeductionTexts.TechniqueName(t),-30} {n}");
        foreach (var s in stuck.Take(10)) Console.WriteLine($"  stuck: {s}");

        // Every step the ladder takes, by technique.
        var used = new SortedDictionary<DeductionTechnique, int>();
        foreach (var p in puzzles)
        {
            var grid = CandidateGrid.From(p.Givens);
            while (true)
            {
                var step = Singles.FindFullHouse(grid) ?? Singles.FindNaked(grid, false) ?? Singles.FindHidden(grid);
                if (step is not null) { grid.Place(step.CellIndex, step.Digit); continue; }
                var e = Ladder.FirstElimination(grid, true);
                if (e is null) break;
                used[e.Technique] = used.GetValueOrDefault(e.Technique) + 1;
                grid.Remove(e.Removed);
            }
        }
        Console.WriteLine("eliminations: " + string.Join(", ", used.Select(u => $"{u.Key} {u.Value}")));

        // Rating time: a warm-up pass, then every puzzle timed on its own.
        foreach (var p in puzzles) PuzzleRater.Rate(p.Givens);
        var times = new double[puzzles.Length];
        var watch = new Stopwatch();
        for (int k = 0; k < puzzles.Length; k++)
        {
            watch.Restart();
            PuzzleRater.Rate(puzzles[k].Givens);
            times[k] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"rating: mean {times.Average():F3} ms, p95 {times[(int)(times.Length * 0.95)]:F3} ms, max {times[^1]:F3} ms");
    }
}
