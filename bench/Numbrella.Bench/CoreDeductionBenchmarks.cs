/*
 * Times the deduction finder on boards prepared in advance. MakeBoards fills two pairs of parallel
 * arrays from a fixed seed, sorting boards by the step the finder itself reports for them, so a
 * change to the finder can also change the hard set. The benchmarks then read those arrays: two
 * pass a pair to Run, and HintReason asks for the explanation of one open cell per mid-game board.
 */
using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Generation;

namespace Numbrella.Bench;

/// <summary>
/// The next-step finder per board: 1,000 mid-game boards (generated grids with 40 to 55 cells
/// taken out), and 1,000 boards whose step needs eliminations or finds nothing, its slowest path.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CoreDeductionBenchmarks
{
    private const int Boards = 1000;
    /// <summary>
    /// Index b pairs a board with its solution. One solution array serves several boards and one
    /// board can be in both sets, so writing to them would change later measurements.
    /// </summary>
    private int[][] _midGame = [], _midGameSolutions = [], _hard = [], _hardSolutions = [];

    [GlobalSetup]
    public void MakeBoards()
    {
        var random = new SeededRandom(1414);
        var midGame = new List<(int[], int[])>();
        var hard = new List<(int[], int[])>();
        var techniques = new Dictionary<string, int>();
        while (midGame.Count < Boards || hard.Count < Boards)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            // Tries 40, 46, 52 and 58 open cells on the same solution; 58 is over the limit of 52
            // below, so it can only join the hard set.
            for (int open = 40; open <= 58; open += 6)
            {
                var board = (int[])solution.Clone();
                // The list holds one index more than its limit, so a limit of 39 empties 40 cells.
                foreach (int i in RandomList.GenerateRandomNumberList(random, 0, BoardMath.CellCount, true, open - 1))
                    board[i] = 0;
                var step = DeductionFinder.FindNextStep(board, solution);
                if (open <= 52 && midGame.Count < Boards)
                {
                    midGame.Add((board, solution));
                    string name = step.LeadIn.Count > 0 ? $"{step.Technique} after {step.LeadIn.Count}" : step.Technique.ToString();
                    techniques[name] = techniques.GetValueOrDefault(name) + 1;
                }
                if ((step.LeadIn.Count > 0 || !step.IsPlacement) && hard.Count < Boards)
                    hard.Add((board, solution));
            }
        }
        (_midGame, _midGameSolutions) = (midGame.Select(b => b.Item1).ToArray(), midGame.Select(b => b.Item2).ToArray());
        (_hard, _hardSolutions) = (hard.Select(b => b.Item1).ToArray(), hard.Select(b => b.Item2).ToArray());
        Console.WriteLine("// mid-game steps: " + string.Join(", ", techniques.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
    }

    [Benchmark(OperationsPerInvoke = Boards)]
    public int MidGameStep() => Run(_midGame, _midGameSolutions);

    [Benchmark(OperationsPerInvoke = Boards)]
    public int StepNeedingEliminations() => Run(_hard, _hardSolutions);

    [Benchmark(OperationsPerInvoke = Boards)]
    public int HintReason()
    {
        int found = 0;
        for (int b = 0; b < _midGame.Length; b++)
        {
            // Setup opens at least 40 cells on each board, so this search finds one and does not
            // give -1.
            int cell = Array.IndexOf(_midGame[b], 0);
            if (DeductionFinder.ExplainHint(_midGame[b], _midGameSolutions[b], cell) is not null) found++;
        }
        return found;
    }

    private static int Run(int[][] boards, int[][] solutions)
    {
        // The sum means nothing in itself; returning it keeps the JIT from dropping the calls as
        // dead code.
        int total = 0;
        for (int b = 0; b < boards.Length; b++)
            total += DeductionFinder.FindNextStep(boards[b], solutions[b]).CellIndex;
        return total;
    }
}
