using BenchmarkDotNet.Attributes;
using Numbrella.Core.Deductions;
using Numbrella.Core.Rating;

namespace Numbrella.Bench;

/// <summary>
/// The rater and the next-step finder on one-solution Expert puzzles (the game's 22–24 givens):
/// rating a puzzle from its givens, and one next step from a mid-game position with nothing kept.
/// Spreads (p99, slowest) come from <c>-- ladder-figures</c> and <c>-- finder-figures</c>.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CoreRaterBenchmarks
{
    private const int Puzzles = 500;
    private CoreLadderFigures.Puzzle[] _puzzles = [];
    private List<(int[] Board, int[] Solution)> _positions = [];

    [GlobalSetup]
    public void MakePuzzles()
    {
        _puzzles = CoreLadderFigures.MakePuzzles(Puzzles, 2122);
        _positions = CoreFinderFigures.MakePositions(Puzzles);
    }

    [Benchmark(OperationsPerInvoke = Puzzles)]
    public int RateOnePuzzle()
    {
        int score = 0;
        foreach (var p in _puzzles) score += PuzzleRater.Rate(p.Givens).Score;
        return score;
    }

    [Benchmark(OperationsPerInvoke = Puzzles)]
    public int NextStepMidGame()
    {
        int cells = 0;
        foreach (var (board, solution) in _positions) cells += DeductionFinder.FindNextStep(board, solution, null, knownUnique: true).CellIndex;
        return cells;
    }
}
