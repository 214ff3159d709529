using System.Diagnostics;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;
using Numbrella.Core.Solving;

namespace Numbrella.Bench;

/// <summary>
/// The two singles searches side by side on what the digger asks: one-solution puzzles of 22
/// givens with one given opened again (one solution or more). Run with <c>-- solver-compare [puzzles]</c>.
/// </summary>
public static class CoreSolverCompare
{
    public static void Run(int puzzles)
    {
        var random = new SeededRandom(5);
        var boards = new List<int[]>();
        for (int p = 0; p < puzzles; p++)
        {
            int[] solution = RandomGrid.Make(random);
            UniqueGivens.TryDig(solution, 22, random, out var isGiven, out _);
            var puzzle = new int[BoardMath.CellCount];
            for (int i = 0; i < puzzle.Length; i++) puzzle[i] = isGiven[i] ? solution[i] : 0;
            boards.Add((int[])puzzle.Clone());
            puzzle[Array.FindIndex(puzzle, d => d != 0)] = 0;
            boards.Add(puzzle);
        }
        for (int round = 0; round < 3; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            int a = 0, b = 0;
            foreach (var board in boards) a += SolutionCounter.CountWithSingles(board);
            long t1 = Stopwatch.GetTimestamp();
            foreach (var board in boards) b += SolutionCounter.CountByDigits(board);
            long t2 = Stopwatch.GetTimestamp();
            double us(long t) => t * 1e6 / Stopwatch.Frequency / boards.Count;
            Console.WriteLine($"{boards.Count} boards: cell board {us(t1 - t0):F2} µs, digit board {us(t2 - t1):F2} µs a count (totals {a}, {b})");
        }
    }
}
