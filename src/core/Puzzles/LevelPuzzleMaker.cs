using Numbrella.Core.Generation;
using Numbrella.Core.Givens;

namespace Numbrella.Core.Puzzles;

/// <summary>
/// Makes one-solution puzzles of a level from a seed alone, so the command line gives the same
/// puzzles for a seed whatever the number of threads. Pure work: safe on any thread.
/// </summary>
public static class LevelPuzzleMaker
{
    /// <summary>The puzzle of <paramref name="level"/> for <paramref name="seed"/>.</summary>
    public static MadePuzzle Make(GameMode level, ulong seed)
    {
        var random = new SeededRandom(seed);
        var grid = GridGenerator.Generate(random);
        int[] solution = Board.GridCheck.ToDigits(grid);
        int count = GivensRule.DrawGivenCount(level, false, random);
        UniqueGivens.TryDig(solution, count, random, out bool[] isGiven, out _);
        var givens = new int[solution.Length];
        for (int i = 0; i < givens.Length; i++) givens[i] = isGiven[i] ? solution[i] : 0;
        return new MadePuzzle(level, givens, solution, PuzzleGrader.Grade(givens, solution));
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
