using Numbrella.Core.Givens;
using Numbrella.Core.Grading;

namespace Numbrella.Core.Puzzles;

/// <summary>
/// Makes graded one-solution puzzles of a level from a seed alone, so the command line gives the
/// same puzzles for a seed whatever the number of threads. Pure work: safe on any thread.
/// </summary>
public static class LevelPuzzleMaker
{
    /// <summary>The puzzle of <paramref name="level"/> for <paramref name="seed"/>: the level's count of givens, its band of techniques.</summary>
    public static MadePuzzle Make(GameMode level, ulong seed)
    {
        var random = new SeededRandom(seed);
        int count = GivensRule.DrawGivenCount(level, false, random);
        var made = GradedPuzzleMaker.Make(level, count, UniqueGivens.DeriveSeed(random), out var grade);
        return new MadePuzzle(level, made.Givens, made.Solution, PuzzleGrader.Summary(grade));
    }

    /// <summary>The seed of puzzle <paramref name="index"/> of a run seeded with <paramref name="runSeed"/> (SplitMix64 step).</summary>
    public static ulong SeedOf(ulong runSeed, long index)
    {
        ulong z = runSeed + 0x9E3779B97F4A7C15UL * (ulong)(index + 1);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
