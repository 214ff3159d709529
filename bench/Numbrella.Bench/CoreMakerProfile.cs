/*
 * Profiles puzzle making in two separate ways. Make times the real maker as a whole, while Run
 * repeats a plain dig, rate and discard loop with a timestamp between stages. Both start from the
 * same seed and draw a count, then a derived seed, per puzzle, so puzzle p gets the same pair in
 * each. Keep those draws in step, or the two rates no longer compare like with like.
 */
using System.Diagnostics;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;

namespace Numbrella.Bench;

/// <summary>
/// One thread making puzzles of a level: the maker's rate, the techniques and mean score of what
/// it keeps; then, digging a fresh grid for every candidate (no trades), where the time goes:
/// grids, digs and ratings per candidate, the candidates per kept puzzle, and why the others
/// were thrown away.
/// Run with <c>-- maker-profile [level] [puzzles]</c>.
/// </summary>
public static class CoreMakerProfile
{
    /// <summary>The maker itself, as the command line calls it: puzzles per second and the grades.</summary>
    public static void Make(GameMode level, int puzzles)
    {
        var random = new SeededRandom(7);
        var hardest = new Dictionary<string, int>();
        int outOfBand = 0;
        long scores = 0;
        long started = Stopwatch.GetTimestamp();
        for (int p = 0; p < puzzles; p++)
        {
            int count = GivensRule.DrawGivenCount(level, false, random);
            var made = GradedPuzzleMaker.Make(level, count, UniqueGivens.DeriveSeed(random), out var grade);
            // Out-of-band puzzles are only counted here; they still enter the mean score and the
            // technique tally.
            if (!made.InBand) outOfBand++;
            scores += grade.Score;
            hardest[made.Hardest.ToString()] = hardest.GetValueOrDefault(made.Hardest.ToString()) + 1;
        }
        double total = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Console.WriteLine($"The maker, {level}: {puzzles} puzzles in {total:F0} ms, {puzzles * 1000.0 / total:F1}/s, {outOfBand} out of band, mean score {(double)scores / puzzles:F0}");
        Console.WriteLine("  " + string.Join(", ", hardest.OrderByDescending(x => x.Value).Select(x => $"{x.Key} {x.Value}")));
    }

    public static void Run(GameMode level, int puzzles)
    {
        var band = GradeBands.For(level);
        long grid = 0, dig = 0, rate = 0, rateKept = 0;
        int candidates = 0, failedDigs = 0, guessing = 0, easier = 0, harder = 0, kept = 0;
        var byCount = new Dictionary<int, (int Candidates, int Kept, long Dig)>();
        var byHardest = new Dictionary<string, (int Count, long Ticks)>();
        var random = new SeededRandom(7);
        var givens = new int[BoardMath.CellCount];
        long started = Stopwatch.GetTimestamp();
        for (int p = 0; p < puzzles; p++)
        {
            int count = GivensRule.DrawGivenCount(level, false, random);
            // Each puzzle has its own source, so however many candidates it takes, the next
            // puzzle's count and seed stay the same.
            var r = new SeededRandom(UniqueGivens.DeriveSeed(random));
            // Only a kept candidate leaves this loop, so kept equals puzzles at the end; the count
            // stays fixed across retries.
            while (true)
            {
                candidates++;
                long t0 = Stopwatch.GetTimestamp();
                int[] solution = RandomGrid.Make(r);
                long t1 = Stopwatch.GetTimestamp();
                // The dig continues the random source the grid was made from, so the next
                // candidate depends on how much both have drawn.
                bool dug = UniqueGivens.TryDig(solution, count, r, out var isGiven, out _);
                long t2 = Stopwatch.GetTimestamp();
                grid += t1 - t0;
                dig += t2 - t1;
                var c = byCount.GetValueOrDefault(count);
                // Recorded before the failure check, so failed digs count among the candidates and
                // their time enters the dig average for this count. A count not met before starts
                // from zeros.
                byCount[count] = (c.Candidates + 1, c.Kept, c.Dig + t2 - t1);
                if (!dug) { failedDigs++; continue; }
                for (int i = 0; i < givens.Length; i++) givens[i] = isGiven[i] ? solution[i] : 0;
                var grade = PuzzleRater.Rate(givens);
                long t3 = Stopwatch.GetTimestamp();
                // Includes copying the givens into the shared buffer, which is overwritten in full
                // for each dug candidate.
                rate += t3 - t2;
                var key = grade.NeedsGuessing ? "guessing" : grade.Hardest.ToString();
                var h = byHardest.GetValueOrDefault(key);
                byHardest[key] = (h.Count + 1, h.Ticks + t3 - t2);
                if (grade.NeedsGuessing) { guessing++; continue; }
                int d = band.Distance(grade.Hardest);
                // Outside the band, comparing with its easiest technique tells the side: below it
                // is easier, anything else harder. This relies on the enum running from easy to
                // hard.
                if (d != 0)
                {
                    if (grade.Hardest < band.Easiest) easier++; else harder++;
                    continue;
                }
                kept++;
                rateKept += t3 - t2;
                // Read again because the entry has changed since c was fetched. If c was (4, 1),
                // the entry now holds 5 candidates and becomes (5, 2); reusing the old c would
                // drop this candidate and its dig time.
                c = byCount[count];
                byCount[count] = (c.Candidates, c.Kept + 1, c.Dig);
                break;
            }
        }
        double total = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        // At a frequency of 10,000,000 ticks a second, 25,000 ticks give 2.5 ms.
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        Console.WriteLine($"Without trades, {level}: {puzzles} puzzles in {total:F0} ms, {puzzles * 1000.0 / total:F1}/s; {candidates} candidates ({(double)candidates / puzzles:F2} a puzzle)");
        // Failed digs never reach the rater, so they are taken out of the divisor for rating but
        // not for grids and digs.
        Console.WriteLine($"  per candidate: grid {Ms(grid) / candidates:F3} ms, dig {Ms(dig) / candidates:F3} ms, rate {Ms(rate) / (candidates - failedDigs):F3} ms (kept ones {Ms(rateKept) / kept:F3} ms)");
        // These totals include the thrown candidates, so they show the full cost of getting one
        // kept puzzle.
        Console.WriteLine($"  per puzzle: grid {Ms(grid) / puzzles:F2} ms, dig {Ms(dig) / puzzles:F2} ms, rate {Ms(rate) / puzzles:F2} ms");
        Console.WriteLine($"  thrown: failed digs {failedDigs}, guessing {guessing}, easier {easier}, harder {harder}");
        Console.WriteLine("  rated: " + string.Join(", ", byHardest.OrderByDescending(x => x.Value.Count).Select(x => $"{x.Key} {x.Value.Count} ({Ms(x.Value.Ticks) / x.Value.Count:F3} ms)")));
        foreach (var (count, c) in byCount.OrderBy(x => x.Key))
            Console.WriteLine($"  {count} givens: {c.Candidates} candidates, {c.Kept} kept, dig {Ms(c.Dig) / c.Candidates:F3} ms a candidate");
    }
}
