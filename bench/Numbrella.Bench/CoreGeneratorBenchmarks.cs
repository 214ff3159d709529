using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Core.Generation;

namespace Numbrella.Bench;

/// <summary>
/// Our generator against the literal fill on the same seeds, so both make the same draws, the same
/// attempts and the same grids. One operation is one grid; the Attempts/s column divides the
/// attempts both need per grid by the time per grid.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[Config(typeof(CoreGeneratorRateColumns))]
public class CoreGeneratorBenchmarks
{
    public const int Grids = 20;
    public const ulong FirstSeed = 500;

    /// <summary>Attempts per grid over the seeds, counted once in setup.</summary>
    public static double AttemptsPerGrid { get; private set; }

    [GlobalSetup]
    public void CountAttempts()
    {
        long attempts = 0;
        for (ulong seed = FirstSeed; seed < FirstSeed + Grids; seed++)
        {
            var generator = new GridGenerator(new SeededRandom(seed));
            while (generator.Step(6) == GeneratorStatus.Paused) { }
            attempts += generator.Attempts;
        }
        AttemptsPerGrid = (double)attempts / Grids;
        Console.WriteLine($"// attempts per grid: {AttemptsPerGrid:F1}");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Grids)]
    public int LiteralReference()
    {
        int check = 0;
        for (ulong seed = FirstSeed; seed < FirstSeed + Grids; seed++)
            check += CoreReferenceGenerator.Generate(new SeededRandom(seed), 6).Count;
        return check;
    }

    [Benchmark(OperationsPerInvoke = Grids)]
    public int BitMasks()
    {
        int check = 0;
        for (ulong seed = FirstSeed; seed < FirstSeed + Grids; seed++)
            check += GridGenerator.Generate(new SeededRandom(seed), 6).Count;
        return check;
    }
}
