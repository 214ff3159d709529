/*
 * Sends a puzzle command to its class and holds what those classes share: exit codes, usage text
 * and the report of bad usage. Results go to output and complaints to error, so that piped results
 * stay free of messages. The returned number is the exit code.
 */
namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary>
/// The command line for puzzle makers: generate, rate, solve, print. Exit codes: 0 done,
/// 1 a puzzle failed (unreadable, no solution or several, a file not written), 2 bad usage.
/// </summary>
public static class PuzzleCommand
{
    public const int Ok = 0;
    public const int PuzzleFailed = 1;
    public const int BadUsage = 2;

    /// <summary>
    /// Holds the same words as the switch in Run; a new command has to be added to both.
    /// </summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string> { "generate", "rate", "solve", "print" };

    public const string Usage =
        "usage: numbrella generate --level L --count N [--seed S] [--threads T] [--format line|sdk|json]\n" +
        "       numbrella rate [FILE|-] [--threads T] [--puzzle K]\n" +
        "       numbrella solve [FILE|-] [--puzzle K]\n" +
        "       numbrella print --level L --count N [--per-page 1|2|4|6] [--seed S] [--solutions] -o FILE.pdf\n" +
        "       numbrella print FILE [--puzzle K] [--per-page 1|2|4|6] [--solutions] -o FILE.pdf\n" +
        "L is fast, easy, medium, hard or expert.";

    /// <summary>Runs <paramref name="command"/> with the words after it.</summary>
    public static int Run(string command, IReadOnlyList<string> args, Func<Stream> stdin, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        // Help wins wherever it stands, even where an option's value is expected, and before any
        // other word is checked.
        if (args.Any(a => a is "--help" or "-h"))
        {
            output.WriteLine(Usage);
            return Ok;
        }
        // stdin is passed as a function, so the stream is opened only when a command really reads
        // from it. generate reads no puzzles and does not get it.
        return command switch
        {
            "generate" => GenerateCommand.Run(args, output, error),
            "rate" => RateCommand.Run(args, stdin, output, error),
            "solve" => SolveCommand.Run(args, stdin, output, error),
            "print" => PrintCommand.Run(args, stdin, output, error),
            _ => BadUsageOf(error, $"unknown command '{command}'"),
        };
    }

    internal static int BadUsageOf(TextWriter error, string message)
    {
        error.WriteLine($"numbrella: {message}");
        error.WriteLine(Usage);
        return BadUsage;
    }
}
