using Numbrella.Core.Formats;

namespace Numbrella.Desktop.Cli.Puzzles;

/// <summary>Reads the puzzles of the file named on the command line, or of standard input.</summary>
internal static class PuzzleInput
{
    /// <summary>The entries of the one file (or '-' / none for standard input); false with a sentence when it cannot be read.</summary>
    public static bool TryRead(PuzzleArgs args, Func<Stream> stdin, out IReadOnlyList<PuzzleEntry> entries, out string error)
    {
        entries = [];
        string text;
        if (args.Files.Count == 0 || args.Files[0] == "-")
        {
            using var stream = stdin();
            if (!PuzzleFile.TryReadStream(stream, PuzzleFile.ToolLimitBytes, "standard input", out text, out error)) return false;
        }
        else if (!PuzzleFile.TryReadText(args.Files[0], PuzzleFile.ToolLimitBytes, out text, out error)) return false;

        entries = PuzzleText.ReadAll(text);
        if (args.Puzzle is { } k)
        {
            if (k > entries.Count)
            {
                error = entries.Count == 1 ? $"there is only one puzzle, so there is no puzzle {k}" : $"there are {entries.Count} puzzles, so there is no puzzle {k}";
                return false;
            }
            entries = [entries[k - 1]];
        }
        return true;
    }
}
