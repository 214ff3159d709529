/*
 * Compares two solution counters on the same random puzzles. MakePuzzles runs for each Givens
 * value, restarting from one seed, and copies that many solution digits into empty boards. Both
 * benchmarks then walk the shared _puzzles array and return the summed counts, so the work cannot
 * be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Solving;

namespace Numbrella.Bench;

/// <summary>Counting solutions up to two, per puzzle, over 1,000 generated puzzles with random givens.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CoreSolverBenchmarks
{
    private const int Puzzles = 1000;
    private int[][] _puzzles = [];

    [Params(22, 30)]
    public int Givens { get; set; }

    [GlobalSetup]
    public void MakePuzzles()
    {
        var random = new SeededRandom(2024);
        _puzzles = new int[Puzzles][];
        int unique = 0;
        for (int p = 0; p < Puzzles; p++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            // Starts with 0 in each cell, meaning open. The givens come from a real solution, so a
            // puzzle has at least one.
            var puzzle = new int[BoardMath.CellCount];
            // countLimit n keeps n + 1 cells.
            foreach (int i in RandomList.GenerateRandomNumberList(random, 0, BoardMath.CellCount, true, Givens - 1))
                puzzle[i] = solution[i];
            _puzzles[p] = puzzle;
            // Counted for the printed line only; puzzles with several solutions stay in the set.
            if (SolutionCounter.CountSolutions(puzzle) == 1) unique++;
        }
        Console.WriteLine($"// {Givens} givens: {unique} of {Puzzles} puzzles have one solution");
    }

    [Benchmark(OperationsPerInvoke = Puzzles, Baseline = true)]
    public int CountUpToTwo()
    {
        int total = 0;
        foreach (var puzzle in _puzzles)
            total += SolutionCounter.CountSolutions(puzzle);
        return total;
    }

    /// <summary>The digger's search: naked and hidden singles between branches.</summary>
    [Benchmark(OperationsPerInvoke = Puzzles)]
    public int CountUpToTwoWithSingles()
    {
        // Same puzzles as the baseline, so the ratio column compares the two searches alone.
        int total = 0;
        foreach (var puzzle in _puzzles)
            total += SolutionCounter.CountWithSingles(puzzle);
        return total;
    }
}
