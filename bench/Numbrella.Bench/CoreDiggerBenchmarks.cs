using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Core.Board;
using Numbrella.Core.Generation;
using Numbrella.Core.Givens;

namespace Numbrella.Bench;

/// <summary>
/// One-solution givens per puzzle, by difficulty: each operation digs every grid of a fixed set
/// with the count and seed the game would draw. <see cref="CoreDiggerSpread"/> prints p99, max and passes.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class CoreDiggerBenchmarks
{
    private const int Puzzles = 200;
    private CoreDiggerSpread.Board[] _boards = [];

    [Params("Fast", "Easy", "Medium", "Hard", "Expert", "Challenge")]
    public string Kind { get; set; } = "Expert";

    [GlobalSetup]
    public void MakeBoards() => _boards = CoreDiggerSpread.MakeBoards(Kind, Puzzles, 2024);

    [Benchmark(OperationsPerInvoke = Puzzles)]
    public int DigOnePuzzle()
    {
        int passes = 0;
        foreach (var board in _boards)
        {
            UniqueGivens.TryDig(board.Solution, board.Count, new SeededRandom(board.Seed), out _, out int p);
            passes += p;
        }
        return passes;
    }
}

/// <summary>
/// The spread BenchmarkDotNet does not show: per difficulty, mean, p99 and max time per puzzle and
/// the passes needed, over many puzzles. Run with <c>-- dig-spread [puzzles]</c>.
/// </summary>
public static class CoreDiggerSpread
{
    public readonly record struct Board(int[] Solution, int Count, ulong Seed);

    public static readonly string[] Kinds = ["Fast", "Easy", "Medium", "Hard", "Expert", "Challenge"];

    /// <summary>Grids, counts and digger seeds drawn the way the game draws them.</summary>
    public static Board[] MakeBoards(string kind, int puzzles, ulong seed)
    {
        bool challenge = kind == "Challenge";
        var mode = challenge ? GameMode.Expert : Enum.Parse<GameMode>(kind);
        var random = new SeededRandom(seed);
        var boards = new Board[puzzles];
        for (int p = 0; p < puzzles; p++)
        {
            int[] solution = GridCheck.ToDigits(GridGenerator.Generate(random));
            int count = GivensRule.DrawGivenCount(mode, challenge, random);
            boards[p] = new Board(solution, count, UniqueGivens.DeriveSeed(random));
        }
        return boards;
    }

    public static void Run(int puzzles)
    {
        Console.WriteLine($"{"Kind",-10} {"Givens",7} {"Mean ms",8} {"p99 ms",8} {"Max ms",8} {"Passes mean",12} {"p99",5} {"max",5} {"Missed",7}");
        // Expert's three counts on their own, since 22 is what costs.
        var rows = Kinds.Select(kind => (Label: kind, Boards: MakeBoards(kind, puzzles, 2024))).ToList();
        foreach (int fixedCount in new[] { 22, 23, 24 })
            rows.Add(($"Expert {fixedCount}", MakeBoards("Expert", puzzles, 2024).Select(b => b with { Count = fixedCount }).ToArray()));
        foreach (var (kind, boards) in rows)
        {
            foreach (var b in boards.Take(20)) UniqueGivens.TryDig(b.Solution, b.Count, new SeededRandom(b.Seed), out _, out _); // warm-up
            var times = new double[puzzles];
            var passes = new int[puzzles];
            int missed = 0;
            for (int p = 0; p < puzzles; p++)
            {
                var b = boards[p];
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                if (!UniqueGivens.TryDig(b.Solution, b.Count, new SeededRandom(b.Seed), out _, out passes[p])) missed++;
                times[p] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var (fewest, most) = (boards.Min(b => b.Count), boards.Max(b => b.Count));
            Array.Sort(times);
            var sortedPasses = passes.Order().ToArray();
            int p99 = (int)Math.Ceiling(puzzles * 0.99) - 1;
            Console.WriteLine($"{kind,-10} {fewest + "–" + most,7} {times.Average(),8:F3} {times[p99],8:F3} {times[^1],8:F3} {passes.Average(),12:F2} {sortedPasses[p99],5} {sortedPasses[^1],5} {missed,7}");
        }
    }
}
