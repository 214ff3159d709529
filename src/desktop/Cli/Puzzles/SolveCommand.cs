/*
 * Solves the puzzles of one file, or of standard input, one after another on the calling thread. A
 * bad entry does not stop the run: it is counted, and any such count turns the exit code to 1.
 * Entries that could be read give one row each on output, in input order.
 */
using Numbrella.Core.Formats;
using Numbrella.Core.Puzzles;

namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary><c>solve</c>: each puzzle's solution as an 81-digit line, or "none:" / "several:" and why.</summary>
internal static class SolveCommand
{
    private static readonly IReadOnlySet<string> s_options = new HashSet<string> { "--puzzle" };

    public static int Run(IReadOnlyList<string> words, Func<Stream> stdin, TextWriter output, TextWriter error)
    {
        if (!PuzzleArgs.TryParse(words, s_options, out var args, out string why)) return PuzzleCommand.BadUsageOf(error, why);
        if (args.Files.Count > 1) return PuzzleCommand.BadUsageOf(error, "solve reads one file");
        // Covers an input that cannot be read and a --puzzle number beyond the last entry; nothing
        // has been printed yet.
        if (!PuzzleInput.TryRead(args, stdin, out var entries, out why))
        {
            error.WriteLine($"numbrella: {why}");
            return PuzzleCommand.PuzzleFailed;
        }
        int failed = 0;
        foreach (var entry in entries)
        {
            if (!entry.IsRead)
            {
                // Goes to error, so an unreadable entry leaves no row on output.
                error.WriteLine($"numbrella: line {entry.Line}: {entry.Error}");
                failed++;
                continue;
            }
            var check = PuzzleAnalysis.Check(entry.Givens!);
            switch (check.Kind)
            {
                case SolutionKind.One:
                    output.WriteLine(PuzzleWriter.Line(check.Solution));
                    break;
                case SolutionKind.None:
                    output.WriteLine($"none: {PuzzleMessages.Explain(check)}");
                    failed++;
                    break;
                // Neither one solution nor none, so more than one.
                default:
                    output.WriteLine($"several: {PuzzleMessages.Explain(check)}");
                    failed++;
                    break;
            }
        }
        output.Flush();
        return failed == 0 ? PuzzleCommand.Ok : PuzzleCommand.PuzzleFailed;
    }
}
