/*
 * Grades the puzzles of one file, or of standard input, in parallel and prints a row for each in
 * input order. Run reads all entries first; Rate then turns an entry into text on a worker thread,
 * and the calling thread sorts that text into output or error. The exit code is 0 only when no
 * entry failed.
 */
using Numbrella.Core.Formats;
using Numbrella.Core.Puzzles;

namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary>
/// <c>rate</c>: for every puzzle, a line of the puzzle, its solution count (0, 1 or 2+), the level
/// its grade falls in, its hardest technique and its score, tab-separated.
/// </summary>
internal static class RateCommand
{
    private static readonly IReadOnlySet<string> s_options = new HashSet<string> { "--threads", "--puzzle" };

    public static int Run(IReadOnlyList<string> words, Func<Stream> stdin, TextWriter output, TextWriter error)
    {
        if (!PuzzleArgs.TryParse(words, s_options, out var args, out string why)) return PuzzleCommand.BadUsageOf(error, why);
        if (args.Files.Count > 1) return PuzzleCommand.BadUsageOf(error, "rate reads one file");
        if (!PuzzleInput.TryRead(args, stdin, out var entries, out why))
        {
            error.WriteLine($"numbrella: {why}");
            return PuzzleCommand.PuzzleFailed;
        }
        int failed = 0;
        // The second lambda runs on the calling thread only, so failed can be a plain counter.
        OrderedWork.Run(entries.Count, args.Threads, i => Rate(entries[(int)i]), (_, line) =>
        {
            // This prefix is how an unreadable entry is told from a row, so it must match what
            // Rate returns for one.
            if (line.StartsWith("line ", StringComparison.Ordinal))
            {
                error.WriteLine($"numbrella: {line}");
                failed++;
                return;
            }
            // Only one-solution rows carry a lone 1 between tabs; "0" and "2+" rows are still
            // printed but count as failed.
            if (!line.Contains("\t1\t", StringComparison.Ordinal)) failed++;
            output.WriteLine(line);
        });
        output.Flush();
        return failed == 0 ? PuzzleCommand.Ok : PuzzleCommand.PuzzleFailed;
    }

    /// <summary>The output line of one entry; an unreadable one gives "line N: why".</summary>
    public static string Rate(PuzzleEntry entry)
    {
        if (!entry.IsRead) return $"line {entry.Line}: {entry.Error}";
        string puzzle = PuzzleWriter.Line(entry.Givens);
        var check = PuzzleAnalysis.Check(entry.Givens!);
        if (check.Kind != SolutionKind.One)
            return $"{puzzle}\t{(check.Kind == SolutionKind.None ? "0" : "2+")}\t-\t-\t-\t{PuzzleMessages.Explain(check)}";
        var grade = PuzzleGrader.Grade(entry.Givens);
        string level = grade.NeedsGuessing ? $"{grade.Level} (needs guessing)" : grade.Level.ToString();
        return $"{puzzle}\t1\t{level}\t{grade.HardestName}\t{grade.Score}";
    }
}
