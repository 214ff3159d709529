/*
 * Makes new puzzles of one level and writes each as soon as its turn comes. Run checks the words
 * through PuzzleArgs, then OrderedWork makes the puzzles on worker threads and hands them back in
 * index order to be written by Format.
 */
using Numbrella.Core.Formats;
using Numbrella.Core.Puzzles;

namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary><c>generate</c>: N one-solution puzzles of a level, one a line with its grade, made on every core.</summary>
internal static class GenerateCommand
{
    private static readonly IReadOnlySet<string> s_options = new HashSet<string> { "--level", "--count", "--seed", "--threads", "--format" };

    public static int Run(IReadOnlyList<string> words, TextWriter output, TextWriter error)
    {
        if (!PuzzleArgs.TryParse(words, s_options, out var args, out string why)) return PuzzleCommand.BadUsageOf(error, why);
        if (args.Files.Count > 0) return PuzzleCommand.BadUsageOf(error, $"generate reads no file ('{args.Files[0]}')");
        if (args.Level is not { } level || args.Count is not { } count) return PuzzleCommand.BadUsageOf(error, "generate needs --level and --count");
        // Without --seed a fresh random start is drawn; NextInt64 never gives a negative number,
        // so the cast keeps its value.
        ulong seed = args.Seed ?? (ulong)Random.Shared.NextInt64();
        // A puzzle's seed comes from the run's seed and its index, not from the thread that makes
        // it. The second lambda runs on the calling thread alone, so the writes need no lock.
        OrderedWork.Run(count, args.Threads,
            i => LevelPuzzleMaker.Make(level, LevelPuzzleMaker.SeedOf(seed, i)),
            (_, made) => output.Write(Format(made, args.Format)));
        output.Flush();
        return PuzzleCommand.Ok;
    }

    /// <summary>A made puzzle in the chosen form, with its line break(s).</summary>
    public static string Format(MadePuzzle made, string format)
    {
        var info = new PuzzleInfo(made.Level.ToString(), made.Grade.HardestName, made.Grade.Score);
        // PuzzleArgs admits only line, sdk and json, so from the command line the last arm means
        // "line".
        return format switch
        {
            "sdk" => PuzzleWriter.Sdk(made.Givens, info) + "\n",
            "json" => PuzzleWriter.Json(made.Givens, info) + "\n",
            _ => PuzzleWriter.Line(made.Givens, info) + "\n",
        };
    }
}
