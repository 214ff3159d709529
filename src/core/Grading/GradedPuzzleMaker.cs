using System.Diagnostics;
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Rating;

namespace Numbrella.Core.Grading;

/// <summary>
/// Makes one puzzle for a level with a given number of givens: a fresh grid, one-solution givens
/// at that count, then the rating; a candidate outside the level's band is followed by a
/// neighbour (one given traded for another cell, still one solution), until one falls inside it. Pure work on its own arguments, so any number of threads may call it.
/// </summary>
public static class GradedPuzzleMaker
{
    /// <summary>
    /// Candidates tried before settling for the closest. Medium is the rarest band at its counts
    /// (about 2 % of one-solution puzzles of 30 to 34 givens need more than singles and no more
    /// than subsets). Most candidates are trades, a fraction of a dig each: at 2,000 Medium still
    /// missed 6 times in 3,000, at 6,000 never (the slowest Medium puzzle 0.14 s on a worker).
    /// </summary>
    public const int DefaultCandidates = 6000;

    /// <summary>
    /// Candidates made one after the other by trading a given for another cell, before a fresh
    /// grid is dug. A trade costs a few searches where a dig at the hardest level's counts costs
    /// hundreds, so most candidates are trades; a hundred in a row still land in the band as often.
    /// </summary>
    internal const int WalkLength = 100;

    /// <summary>
    /// A puzzle of <paramref name="count"/> givens whose hardest technique lies in the band of
    /// <paramref name="level"/>, never one that needs guessing. The same level, count and seed give
    /// the same puzzle, unless <paramref name="timeLimit"/> cut the search short. When no candidate
    /// within <paramref name="maxCandidates"/> (or the time limit) fell in the band, the closest by
    /// ladder rungs is returned (the easier of two equally close), with
    /// <see cref="GradedPuzzle.InBand"/> false.
    /// </summary>
    public static GradedPuzzle Make(GameMode level, int count, ulong seed, int maxCandidates = DefaultCandidates, TimeSpan? timeLimit = null) =>
        Make(level, count, seed, out _, maxCandidates, timeLimit);

    /// <summary>The same, with the kept puzzle's whole grade (its score too), so nobody rates it again.</summary>
    public static GradedPuzzle Make(GameMode level, int count, ulong seed, out PuzzleGrade grade, int maxCandidates = DefaultCandidates, TimeSpan? timeLimit = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, UniqueGivens.FewestGivens);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, BoardMath.CellCount);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxCandidates, 1);
        var band = GradeBands.For(level);
        var random = new SeededRandom(seed);
        long started = Stopwatch.GetTimestamp();
        GradedPuzzle? closest = null;
        grade = default;
        int closestDistance = int.MaxValue;
        var givens = new int[BoardMath.CellCount];
        GivensDig? dig = null;
        UInt128 given = 0;
        int traded = 0;
        for (int tried = 0; tried < maxCandidates; tried++)
        {
            // Every candidate is tried to its end, and one is always kept: a limit cuts only between candidates.
            if (closest is not null && timeLimit is { } limit && Stopwatch.GetElapsedTime(started) > limit) break;
            if (dig is null || traded >= WalkLength)
            {
                dig = new GivensDig(RandomGrid.Make(random));
                traded = 0;
                if (!dig.TryDig(count, random, out given, out _))
                {
                    dig = null;
                    continue;
                }
            }
            else
            {
                traded++;
                if (!dig.TryTrade(ref given, random)) continue;
            }
            var solution = dig.Solution;
            for (int i = 0; i < givens.Length; i++) givens[i] = (given & GivensDig.Bit(i)) != 0 ? solution[i] : 0;
            var rated = PuzzleRater.Rate(givens);
            if (rated.NeedsGuessing) continue;
            int distance = band.Distance(rated.Hardest);
            bool easier = closest is not null && rated.Hardest < closest.Hardest;
            if (distance < closestDistance || distance == closestDistance && easier)
            {
                closest = new GradedPuzzle(level, (int[])givens.Clone(), solution.ToArray(), rated.Hardest);
                grade = rated;
                closestDistance = distance;
                if (distance == 0) break;
            }
        }
        return closest ?? MakeAnyway(level, count, random, out grade);
    }

    // Every candidate needed guessing (or none reached the count): keep going, ignoring the band,
    // until one does not. Practically never taken at the game's counts; past the cap the last one
    // is returned marked as needing guessing rather than never returning at all.
    private static GradedPuzzle MakeAnyway(GameMode level, int count, SeededRandom random, out PuzzleGrade grade)
    {
        const int Cap = 10_000;
        var givens = new int[BoardMath.CellCount];
        for (int tried = 1; ; tried++)
        {
            int[] solution = RandomGrid.Make(random);
            bool reached = UniqueGivens.TryDig(solution, count, random, out var isGiven, out _);
            for (int i = 0; i < givens.Length; i++) givens[i] = isGiven[i] ? solution[i] : 0;
            grade = PuzzleRater.Rate(givens);
            if (reached && !grade.NeedsGuessing || tried >= Cap)
                return new GradedPuzzle(level, givens, solution, grade.Hardest, grade.NeedsGuessing);
        }
    }
}
