/*
 * Checks that PuzzleText reads one puzzle from many layouts, refuses malformed text with a precise
 * sentence, and splits collections into entries. One classic puzzle is kept as static strings in
 * several notations, and the Good and Bad tables derive most of their texts from these. The last
 * test closes the circle by passing PuzzleWriter's output back through the reader.
 */
using Numbrella.Core.Formats;

namespace Numbrella.Core.Tests.Formats;

public class PuzzleTextTests
{
    // The classic puzzle in every form a player may bring it in.
    private const string Line = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    private const string Zeros = "530070000600195000098000060800060003400803001700020006060000280000419005000080079";

    /// <summary>
    /// Nine rows joined by a bare line feed, so a row's number equals its line number, which the
    /// messages in Bad rely on.
    /// </summary>
    private static readonly string Grid = string.Join('\n',
        "53..7....", "6..195...", ".98....6.", "8...6...3", "4..8.3..1", "7...2...6", ".6....28.", "...419..5", "....8..79");

    private static readonly string Framed = string.Join('\n',
        "+-------+-------+-------+",
        "| 5 3 . | . 7 . | . . . |",
        "| 6 . . | 1 9 5 | . . . |",
        "| . 9 8 | . . . | . 6 . |",
        "+-------+-------+-------+",
        "| 8 . . | . 6 . | . . 3 |",
        "| 4 . . | 8 . 3 | . . 1 |",
        "| 7 . . | . 2 . | . . 6 |",
        "+-------+-------+-------+",
        "| . 6 . | . . . | 2 8 . |",
        "| . . . | 4 1 9 | . . 5 |",
        "| . . . | . 8 . | . 7 9 |",
        "+-------+-------+-------+");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Grid;
    /// above it, Grid would still be null.
    /// </summary>
    private static readonly string Sdk = "#A someone\r\n#D a classic\r\n" + Grid.Replace("\n", "\r\n") + "\r\n";

    private static readonly string Ss = string.Join('\n',
        "53.|.7.|...", "6..|195|...", ".98|...|.6.", "-----------", "8..|.6.|..3", "4..|8.3|..1", "7..|.2.|..6",
        "-----------", ".6.|...|28.", "...|419|..5", "...|.8.|.79");

    /// <summary>
    /// The first string only labels a failure; the second is the text to read. Every entry must
    /// give the same 81 givens, so a new form has to hold the classic puzzle too.
    /// </summary>
    public static TheoryData<string, string> Good => new()
    {
        { "81 characters with .", Line },
        { "81 characters with 0", Zeros },
        { "a line with a remark after a tab", Line + "\tExpert\t120" },
        { "a byte-order mark and trailing line break", "\uFEFF" + Line + "\n" },
        { "broken over three lines", Line[..27] + "\n" + Line[27..54] + "\n" + Line[54..] },
        { "a grid of nine lines", Grid },
        { "a framed grid with spaces", Framed },
        { ".sdk with comments and CRLF", Sdk },
        { ".ss with separators", Ss },
        { "our JSON", "{\"puzzle\":\"" + Line + "\",\"level\":\"Hard\"}" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Reads_every_common_form(string form, string text)
    {
        Assert.True(PuzzleText.TryRead(text, out int[] givens, out string error), $"{form}: {error}");
        Assert.Equal(Support.Boards.ClassicPuzzle, givens);
    }

    /// <summary>
    /// Pairs a text with its whole message. Positions count from 1: the x put at index 40 is column
    /// 41. Where several characters are wrong the first is named, so replacing every 7 reports
    /// column 5. Eight full rows are refused for their total of 72, while a row of the wrong length
    /// is named itself.
    /// </summary>
    public static TheoryData<string, string> Bad => new()
    {
        { Line[..80], "This has 80 cells, but a puzzle needs 81." },
        { Line + "1", "This has 82 cells, but a puzzle needs 81." },
        { "1234567890", "This has 10 cells, but a puzzle needs 81." },
        { "", "There is no puzzle here: the text holds no cells." },
        { "# only a comment\n+---+---+\n", "There is no puzzle here: the text holds no cells." },
        { Line[..40] + "x" + Line[41..], "Line 1, column 41 has the letter 'x', but a cell is 1-9, or 0 or . when empty." },
        { Grid.Replace("6..195...", "6..1955..."), "Row 2 of the grid (line 2) has 10 cells, but a row needs 9." },
        { Grid.Replace("4..8.3..1", "4..8.3.."), "Row 5 of the grid (line 5) has 8 cells, but a row needs 9." },
        { string.Join('\n', Grid.Split('\n')[..8]), "This has 72 cells on 8 lines, but a puzzle needs 81." },
        { "53\0\u0001..7", "This is not a puzzle text: it holds binary data." },
        { Line.Replace('7', '*'), "Line 1, column 5 has '*', but a cell is 1-9, or 0 or . when empty." },
        { "{\"puzzle\":5}", "Line 1 is JSON without a \"puzzle\" text." },
        { "{not json", "Line 1 starts like JSON but does not read as JSON." },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void Refuses_other_texts_with_one_sentence(string text, string message)
    {
        Assert.False(PuzzleText.TryRead(text, out _, out string error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_collection_is_one_puzzle_a_line_and_a_wrong_line_stays_its_own()
    {
        // Four puzzles on five lines: a good one, one starting with 12, one of 79 cells, a blank
        // line and another good one.
        string sdm = Line + "\n" + Zeros.Replace("53", "12") + "\n" + Line[..79] + "\n\n" + Line + "\n";
        var all = PuzzleText.ReadAll(sdm);
        Assert.Equal(4, all.Count);
        Assert.Equal([1, 2, 3, 5], all.Select(e => e.Line));
        Assert.Equal("Line 3 has 79 cells, but a puzzle on one line needs 81.", all[2].Error);
        Assert.True(PuzzleText.TryRead(sdm, out int[] second, out _, index: 1));
        Assert.Equal([1, 2, 0, 0, 7], second[..5]);
        // Index 7 is the eighth puzzle, and the total of 4 includes the faulty line.
        Assert.False(PuzzleText.TryRead(sdm, out _, out string past, index: 7));
        Assert.Equal("There are 4 puzzles here, so there is no puzzle 8.", past);
    }

    [Fact]
    public void Several_grids_follow_each_other()
    {
        // The two layouts differ on purpose: a blank line ends the plain grid, and the frame of
        // the next is not taken for cells.
        var all = PuzzleText.ReadAll(Grid + "\n\n" + Framed);
        Assert.Equal(2, all.Count);
        Assert.All(all, e => Assert.Equal(Support.Boards.ClassicPuzzle, e.Givens));
    }

    [Fact]
    public void Conflicting_givens_are_read_as_they_are()
    {
        // Two 5s now share the first row; the reader checks form, not the rules of Sudoku.
        string clash = "55" + Line[2..];
        Assert.True(PuzzleText.TryRead(clash, out int[] givens, out _));
        Assert.Equal([5, 5], givens[..2]);
    }

    [Fact]
    public void Writers_give_texts_the_reader_takes_back()
    {
        int[] p = Support.Boards.ClassicPuzzle;
        // The same details appear in each format: after tabs on a line, in # lines in Sdk, and as
        // properties in Json.
        var info = new PuzzleInfo("Hard", "X-Wing", 42, Support.Boards.ClassicSolution);
        Assert.Equal(Line, PuzzleWriter.Line(p));
        Assert.Equal(Line + "\tHard\tX-Wing\t42", PuzzleWriter.Line(p, info));
        Assert.Equal("#L Hard\n#C hardest: X-Wing, score: 42\n" + Grid + "\n", PuzzleWriter.Sdk(p, info));
        Assert.StartsWith("{\"puzzle\":\"" + Line + "\",\"level\":\"Hard\",\"hardest\":\"X-Wing\",\"score\":42,\"solution\":\"534678912", PuzzleWriter.Json(p, info));
        // The reader must pass over the added details and return the givens alone, even though
        // Json also holds the digits of the solution.
        foreach (string text in new[] { PuzzleWriter.Line(p, info), PuzzleWriter.Sdk(p, info), PuzzleWriter.Json(p, info) })
        {
            Assert.True(PuzzleText.TryRead(text, out int[] back, out string error), error);
            Assert.Equal(p, back);
        }
    }
}
