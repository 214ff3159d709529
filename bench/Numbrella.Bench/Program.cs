using BenchmarkDotNet.Running;
using Numbrella.Bench;

// Run one or all benchmark classes: dotnet run -c Release --project bench/Numbrella.Bench -- --filter '*'
// The digger's spread (p99, max, passes): dotnet run -c Release --project bench/Numbrella.Bench -- dig-spread 1000
// Graded levels: in band, one solution, hardest techniques, make and rate times: -- grading [puzzles] [threads]
if (args.Length > 0 && args[0] == "grading")
{
    CoreGradingFigures.Run(args.Length > 1 ? int.Parse(args[1]) : 1000, args.Length > 2 ? int.Parse(args[2]) : Environment.ProcessorCount);
    return;
}
// Choosing a level to its board revealing, wall clock, real workers: -- graded-wait [games]
if (args.Length > 0 && args[0] == "graded-wait")
{
    GameGradedWait.Run(args.Length > 1 ? int.Parse(args[1]) : 100);
    return;
}
// One thread making puzzles of a level, as the command line does, and where the time goes: -- maker-profile [level] [puzzles]
if (args.Length > 0 && args[0] == "maker-profile")
{
    var level = args.Length > 1 ? Enum.Parse<Numbrella.Core.GameMode>(args[1], true) : Numbrella.Core.GameMode.Expert;
    int puzzles = args.Length > 2 ? int.Parse(args[2]) : 300;
    CoreMakerProfile.Make(level, puzzles);
    CoreMakerProfile.Run(level, puzzles);
    return;
}
// The digger's two searches on the same one-solution boards: -- solver-compare [puzzles]
if (args.Length > 0 && args[0] == "solver-compare")
{
    CoreSolverCompare.Run(args.Length > 1 ? int.Parse(args[1]) : 500);
    return;
}
if (args.Length > 0 && args[0] == "dig-spread")
{
    CoreDiggerSpread.Run(args.Length > 1 ? int.Parse(args[1]) : 1000);
    return;
}
// The ladder's solve rate, hardest techniques and rating time: -- ladder-figures [puzzles]
if (args.Length > 0 && args[0] == "ladder-figures")
{
    CoreLadderFigures.Run(args.Length > 1 ? int.Parse(args[1]) : 1000);
    return;
}
// The next-step finder's time per call and steps over mid-game positions: -- finder-figures [positions] [file]
if (args.Length > 0 && args[0] == "finder-figures")
{
    CoreFinderFigures.Run(args.Length > 1 ? int.Parse(args[1]) : 10000, args.Length > 2 ? args[2] : null);
    return;
}
// Whole games played by the next-step key alone, the memory kept: -- finder-walks [games]
if (args.Length > 0 && args[0] == "finder-walks")
{
    CoreFinderFigures.Walks(args.Length > 1 ? int.Parse(args[1]) : 5000);
    return;
}
// Whole frames drawn on the CPU at the goals' window sizes, first after a resize and later: -- cpu-frames [png folder]
if (args.Length > 0 && args[0] == "cpu-frames")
{
    CpuFrameFigures.Run(args.Length > 1 ? args[1] : null);
    return;
}
// The same screens drawn through GL and on the CPU, compared (needs a display): -- cpu-vs-gl FOLDER WIDTH HEIGHT
if (args.Length > 3 && args[0] == "cpu-vs-gl")
{
    CpuGlComparison.Run(args[1], int.Parse(args[2]), int.Parse(args[3]));
    return;
}
if (args.Length > 0 && args[0] == "ladder-examples")
{
    CoreLadderExamples.Run(args.Length > 1 ? int.Parse(args[1]) : 1000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
