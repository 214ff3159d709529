/*
 * Builds one PDF, either from newly made puzzles or from those read from a file or standard input.
 * Run first settles which of the two forms was asked for, then fills the same list of SheetPuzzle
 * either way, lays it out in memory and writes it last. A failure before that last step therefore
 * leaves the output path untouched.
 */
using Numbrella.Core.Puzzles;
using Numbrella.Game.Printing;

namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary><c>print</c>: a PDF sheet of new puzzles of a level, or of the puzzles of a file.</summary>
internal static class PrintCommand
{
    /// <summary>A sheet is for paper: a few hundred pages at most, and all of it in memory while it is laid out.</summary>
    public const int MaxPuzzles = 1000;

    private static readonly IReadOnlySet<string> s_options =
        new HashSet<string> { "--level", "--count", "--seed", "--threads", "--per-page", "--solutions", "--puzzle", "-o", "--output" };

    public static int Run(IReadOnlyList<string> words, Func<Stream> stdin, TextWriter output, TextWriter error)
    {
        if (!PuzzleArgs.TryParse(words, s_options, out var args, out string why)) return PuzzleCommand.BadUsageOf(error, why);
        // "-" counts as a file here, so standard input must be asked for by name: with no file
        // word at all, print expects --level and --count.
        bool fromFile = args.Files.Count > 0;
        if (fromFile && (args.Level is not null || args.Count is not null))
            return PuzzleCommand.BadUsageOf(error, "print takes a puzzle file or --level and --count, not both");
        if (!fromFile && (args.Level is null || args.Count is null))
            return PuzzleCommand.BadUsageOf(error, "print needs --level and --count, or a puzzle file");
        if (args.Output is not { } path) return PuzzleCommand.BadUsageOf(error, "print needs -o FILE.pdf");
        if (args.Files.Count > 1) return PuzzleCommand.BadUsageOf(error, "print reads one file");
        // Count is null when a file is read, and a null compares as false, so this limit acts only
        // on puzzles to be made.
        if (args.Count > MaxPuzzles) return PuzzleCommand.BadUsageOf(error, $"print makes at most {MaxPuzzles} puzzles a sheet");

        List<SheetPuzzle> sheet;
        if (fromFile)
        {
            // Without --puzzle, every entry of the input goes on the sheet.
            if (!PuzzleInput.TryRead(args, stdin, out var entries, out why)) return Failed(error, why);
            sheet = [];
            foreach (var entry in entries)
            {
                // The first unreadable entry, or one without exactly one solution, ends the whole
                // command, unlike rate and solve, which count it and go on.
                if (!entry.IsRead) return Failed(error, $"line {entry.Line}: {entry.Error}");
                var check = PuzzleAnalysis.Check(entry.Givens!);
                if (check.Kind != SolutionKind.One) return Failed(error, $"line {entry.Line}: {PuzzleMessages.Explain(check)}");
                var grade = PuzzleGrader.Grade(entry.Givens);
                // The caption number is the place on the sheet, not in the file: with --puzzle 3
                // the only puzzle gets number 1. The level is the one its grade falls in, as none
                // was asked for.
                sheet.Add(new SheetPuzzle(entry.Givens!, check.Solution, SheetCaption.Of(sheet.Count + 1, grade.Level.ToString(), grade)));
            }
        }
        else
        {
            var level = args.Level!.Value;
            ulong seed = args.Seed ?? (ulong)Random.Shared.NextInt64();
            sheet = new List<SheetPuzzle>(args.Count!.Value);
            // Results arrive on this thread in index order, so the list needs no lock and the
            // caption numbers match the order on the sheet.
            OrderedWork.Run(args.Count.Value, args.Threads, i => LevelPuzzleMaker.Make(level, LevelPuzzleMaker.SeedOf(seed, i)),
                (i, made) => sheet.Add(new SheetPuzzle(made.Givens, made.Solution, SheetCaption.Of((int)i + 1, level.ToString(), made.Grade))));
        }

        if (!PuzzleSheet.TryMake(sheet, args.PerPage, args.Solutions, out byte[] pdf, out why)) return Failed(error, why);
        if (!SheetFile.TryWrite(path, pdf, out why)) return Failed(error, why);
        // Both divisions round up, with nine solutions to a page. Ten puzzles at 4 a page take (10
        // + 3) / 4 = 3 pages, and --solutions adds (10 + 8) / 9 = 2, so 5 are reported.
        int pages = (sheet.Count + args.PerPage - 1) / args.PerPage + (args.Solutions ? (sheet.Count + 8) / 9 : 0);
        output.WriteLine($"wrote {path}: {sheet.Count} puzzle{(sheet.Count == 1 ? "" : "s")} on {pages} page{(pages == 1 ? "" : "s")}");
        return PuzzleCommand.Ok;
    }

    /// <summary>
    /// For failures that are not bad usage: one sentence without the usage text, and exit code 1.
    /// </summary>
    private static int Failed(TextWriter error, string why)
    {
        error.WriteLine($"numbrella: {why}");
        return PuzzleCommand.PuzzleFailed;
    }
}
