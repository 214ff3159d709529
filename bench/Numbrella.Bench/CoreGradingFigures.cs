/*
 * Measures each level in two passes that share Run's puzzle count and the two small formatters.
 * The first makes graded puzzles in parallel, keeps them per level, and prints a table and a
 * histogram from the second rating. The second digs and rates ungraded puzzles on one thread, then
 * prints the same histogram and the rating times. Levels are seeded from their enum value, so
 * renumbering GameMode changes the puzzles measured.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;
using Numbrella.Core.Solving;

namespace Numbrella.Bench;

/// <summary>
/// Graded levels measured: per level, puzzles made as the game's workers make them (count drawn
/// as the game draws it), each checked for one solution and rated again; the share in band, the
/// hardest techniques, and the time per puzzle. Then the same levels with one-solution givens
/// only (graded off), and the rater's time over those puzzles. Run with <c>-- grading [puzzles]</c>.
/// </summary>
public static class CoreGradingFigures
{
    /// <summary>
    /// Needs at least one puzzle, since the averages and last elements are taken from the filled
    /// arrays; threads must be positive, or -1 for no limit.
    /// </summary>
    public static void Run(int puzzles, int threads)
    {
        Console.WriteLine($"{puzzles} puzzles per level, {threads} threads, {Environment.ProcessorCount} cores");
        var levels = Enum.GetValues<GameMode>();
        var graded = new Dictionary<GameMode, List<(GradedPuzzle Puzzle, double Ms, bool Unique, PuzzleGrade Again)>>();
        foreach (var level in levels)
        {
            var random = new SeededRandom(2027 + (ulong)level);
            // ToArray makes every draw here, on one thread and in order. Left lazy, the query
            // would draw from the random source while the workers run, and the jobs would be tied
            // to the timing of the loop.
            var jobs = Enumerable.Range(0, puzzles).Select(_ => (Count: GivensRule.DrawGivenCount(level, false, random), Seed: UniqueGivens.DeriveSeed(random))).ToArray();
            // The bag loses job order, which is harmless because only counts, averages and sorted
            // times are taken from it.
            var results = new ConcurrentBag<(GradedPuzzle, double, bool, PuzzleGrade)>();
            Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = threads }, job =>
            {
                long t = Stopwatch.GetTimestamp();
                var p = GradedPuzzleMaker.Make(level, job.Count, job.Seed);
                // The clock stops before the solution count and the second rating, so the time
                // covers making alone, though with the other workers competing for cores.
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                results.Add((p, ms, SolutionCounter.CountSolutions(p.Givens) == 1, PuzzleRater.Rate(p.Givens)));
            });
            graded[level] = [.. results];
        }

        Console.WriteLine();
        Console.WriteLine("Graded (GradedPuzzles 1):");
        Console.WriteLine($"{"Level",-7} {"Band",-44} {"In band",8} {"One sol.",8} {"No guess",8} {"Make mean",10} {"p95",8} {"max",8} ms");
        foreach (var level in levels)
        {
            var r = graded[level];
            var ms = r.Select(x => x.Ms).Order().ToArray();
            // A puzzle counts as in band only when the maker says so and the second rating finds
            // the same hardest technique.
            Console.WriteLine($"{level,-7} {GradeBands.For(level),-44} {Pct(r.Count(x => x.Puzzle.InBand && x.Again.Hardest == x.Puzzle.Hardest), r.Count),8} " +
                $"{Pct(r.Count(x => x.Unique), r.Count),8} {Pct(r.Count(x => !x.Again.NeedsGuessing), r.Count),8} {ms.Average(),10:F1} {Quantile(ms, 0.95),8:F1} {ms[^1],8:F1}");
        }
        Histogram(levels.ToDictionary(l => l, l => graded[l].Select(x => (x.Again.Hardest, x.Again.NeedsGuessing)).ToList()));

        Console.WriteLine();
        Console.WriteLine("One-solution givens only (GradedPuzzles 0):");
        var plain = new Dictionary<GameMode, List<(DeductionTechnique, bool)>>();
        var rateMs = new List<double>();
        foreach (var level in levels)
        {
            var random = new SeededRandom(4051 + (ulong)level);
            var list = new List<(DeductionTechnique, bool)>();
            for (int i = 0; i < puzzles; i++)
            {
                // Grid, count and digger seed come from one random source in this order; moving or
                // adding a draw changes every later puzzle of the level.
                int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
                int count = GivensRule.DrawGivenCount(level, false, random);
                UniqueGivens.TryDig(solution, count, new SeededRandom(UniqueGivens.DeriveSeed(random)), out var isGiven, out _);
                var givens = new int[81];
                for (int c = 0; c < 81; c++) givens[c] = isGiven[c] ? solution[c] : 0;
                // Only the rating is timed; generating, digging and copying the givens stay
                // outside.
                long t = Stopwatch.GetTimestamp();
                var grade = PuzzleRater.Rate(givens);
                rateMs.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                list.Add((grade.Hardest, grade.NeedsGuessing));
            }
            plain[level] = list;
        }
        Histogram(plain);
        var sorted = rateMs.Order().ToArray();
        Console.WriteLine();
        Console.WriteLine($"Rating, one thread, {sorted.Length} puzzles: mean {sorted.Average():F3} ms, p95 {Quantile(sorted, 0.95):F3}, p99 {Quantile(sorted, 0.99):F3}, max {sorted[^1]:F3} ms");
    }

    private static void Histogram(Dictionary<GameMode, List<(DeductionTechnique Hardest, bool Guess)>> rows)
    {
        // Puzzles that need guessing are left out of the technique rows and get the last row, so
        // each level's column adds up to 100 % apart from rounding.
        var techniques = rows.Values.SelectMany(r => r).Where(x => !x.Guess).Select(x => x.Hardest).Distinct().Order().ToList();
        Console.Write($"{"Hardest",-30}");
        foreach (var level in rows.Keys) Console.Write($" {level,8}");
        Console.WriteLine();
        foreach (var t in techniques)
        {
            Console.Write($"{DeductionTexts.TechniqueName(t),-30}");
            // Shares are taken of all the level's puzzles, guessing ones included. Header and rows
            // walk the same unchanged dictionary, which keeps the columns aligned.
            foreach (var (_, r) in rows) Console.Write($" {Pct(r.Count(x => !x.Guess && x.Hardest == t), r.Count),8}");
            Console.WriteLine();
        }
        Console.Write($"{"needs guessing",-30}");
        foreach (var (_, r) in rows) Console.Write($" {Pct(r.Count(x => x.Guess), r.Count),8}");
        Console.WriteLine();
    }

    private static string Pct(int n, int of) => of == 0 ? "-" : $"{100.0 * n / of:F1} %";

    /// <summary>
    /// Nearest rank on an ascending, non-empty array: for 50 values and q 0.95, 47.5 rounds up to
    /// 48, giving index 47. Min keeps the index within the array.
    /// </summary>
    private static double Quantile(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
