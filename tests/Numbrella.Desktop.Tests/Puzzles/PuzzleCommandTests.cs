/*
 * Runs the generate, rate, solve and print commands in process and checks their exit code, output
 * and error text. Data mostly flows through the Run helper: what generate prints becomes the
 * standard input of rate or solve, so the writers and readers are tested against each other. The
 * tests expect 0 for success, 1 when a puzzle or file fails and 2 for bad usage. The print test
 * works on real files in a temporary folder that it removes at the end.
 */
using System.Text;
using Numbrella.Desktop.Cli.Puzzles;

namespace Numbrella.Desktop.Tests.Puzzles;

public sealed class PuzzleCommandTests
{
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    private const string ClassicSolution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    /// <summary>
    /// Passes standard input as a factory that makes a fresh UTF-8 stream, and collects both
    /// writers as strings, so a test touches no console and needs no process.
    /// </summary>
    private static (int Code, string Out, string Err) Run(string command, string stdin, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = PuzzleCommand.Run(command, args, () => new MemoryStream(Encoding.UTF8.GetBytes(stdin)), output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Generate_gives_the_same_puzzles_for_a_seed_on_any_number_of_threads()
    {
        var one = Run("generate", "", "--level", "medium", "--count", "6", "--seed", "5", "--threads", "1");
        var four = Run("generate", "", "--level", "medium", "--count", "6", "--seed", "5", "--threads", "4");
        Assert.Equal(0, one.Code);
        // Comparing the whole text also pins the order of the puzzles, which four threads could
        // otherwise disturb.
        Assert.Equal(one.Out, four.Out);
        string[] lines = one.Out.TrimEnd('\n').Split('\n');
        Assert.Equal(6, lines.Length);
        // Four tab-separated fields: 81 cells with dots for blanks, the level, a text that may not
        // be empty, and a whole number.
        Assert.All(lines, l => Assert.Matches(@"^[1-9.]{81}\tMedium\t[^\t]+\t\d+$", l));

        // Whatever it generates rates as one solution with the grade it was printed with, and solves.
        var rated = Run("rate", one.Out);
        Assert.Equal(0, rated.Code);
        string[] rates = rated.Out.TrimEnd('\n').Split('\n');
        Assert.Equal(lines.Length, rates.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            string[] made = lines[i].Split('\t'), rate = rates[i].Split('\t');
            Assert.Equal("1", rate[1]);
            // Rate puts the number of solutions in field 1, so its grade sits one place further
            // right: fields 1 to 3 of a generated line must equal fields 2 to 4 of the rated one.
            Assert.Equal(made[1..4], rate[2..5]);
        }
        Assert.Equal(0, Run("solve", one.Out).Code);
    }

    [Theory]
    [InlineData("sdk", "#L Expert\n#C hardest: ")]
    [InlineData("json", "{\"puzzle\":\"")]
    public void Generate_writes_the_other_forms_the_readers_take_back(string format, string start)
    {
        var made = Run("generate", "", "--level", "expert", "--count", "2", "--seed", "9", "--format", format);
        Assert.StartsWith(start, made.Out);
        var solved = Run("solve", made.Out);
        Assert.Equal(0, solved.Code);
        // Two answer lines for two puzzles show that the reader found where one multi-line or JSON
        // puzzle ends and the next begins.
        Assert.Equal(2, solved.Out.TrimEnd('\n').Split('\n').Length);
    }

    [Fact]
    public void Rate_and_solve_say_what_each_puzzle_allows_and_fail_on_any_that_has_not_one_solution()
    {
        // Overwrites the 3 in r1c2 with a second 5, so the givens clash before any solving starts.
        string clash = "55" + Classic[2..];
        // A single given in the last cell leaves many solutions.
        string open = new string('.', 80) + "1";
        string input = $"{Classic}\n{clash}\n{Classic[..70]}\n{open}\n";

        var rated = Run("rate", input);
        Assert.Equal(1, rated.Code);
        string[] lines = rated.Out.TrimEnd('\n').Split('\n');
        // The malformed line yields no result and is reported on the error writer only, yet the
        // puzzle after it is still rated: three results for four lines.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith(Classic + "\t1\t", lines[0]);
        Assert.Equal($"{clash.Replace('0', '.')}\t0\t-\t-\t-\tThis puzzle has no solution: r1c1 and r1c2 hold the same digit in one row, column or box.", lines[1]);
        // The count stops at "2+": a second solution is enough to show that the puzzle is not
        // unique.
        Assert.StartsWith(open + "\t2+\t-", lines[2]);
        Assert.Equal("numbrella: line 3: Line 3 has 70 cells, but a puzzle on one line needs 81.\n", rated.Err);

        var solved = Run("solve", input);
        Assert.Equal(1, solved.Code);
        string[] answers = solved.Out.TrimEnd('\n').Split('\n');
        Assert.Equal(ClassicSolution, answers[0]);
        Assert.StartsWith("none: This puzzle has no solution: r1c1 and r1c2", answers[1]);
        Assert.StartsWith("several: This puzzle has several solutions (it has 1 givens; one solution needs at least 17): two of them differ at", answers[2]);

        // Puzzles are picked counting from 1. Only the picked one decides the exit code, so the
        // bad lines after it no longer turn 0 into 1.
        var picked = Run("solve", input, "--puzzle", "1");
        Assert.Equal((0, ClassicSolution + "\n"), (picked.Code, picked.Out));
    }

    [Fact]
    public void A_file_that_cannot_be_read_fails_with_its_sentence()
    {
        var missing = Run("rate", "", "/no/such/puzzles.sdm");
        Assert.Equal((1, "numbrella: There is no file /no/such/puzzles.sdm.\n"), (missing.Code, missing.Err));
        // Control characters mark the input as binary, and the message names standard input
        // because no file was given.
        var binary = Run("solve", "\u0001\u0002");
        Assert.Equal((1, "numbrella: standard input is not a puzzle text: it holds binary data.\n"), (binary.Code, binary.Err));
    }

    [Theory]
    [InlineData("generate", "generate needs --level and --count", "--level", "hard")]
    [InlineData("generate", "--level wants fast, easy, medium, hard or expert, not 'master'", "--level", "master", "--count", "1")]
    [InlineData("generate", "--count wants a positive integer, not '0'", "--level", "hard", "--count", "0")]
    [InlineData("generate", "--format wants line, sdk or json, not 'csv'", "--level", "hard", "--count", "1", "--format", "csv")]
    [InlineData("generate", "--threads wants an integer from 1 to 1024, not 'all'", "--level", "hard", "--count", "1", "--threads", "all")]
    [InlineData("generate", "generate reads no file ('x.txt')", "x.txt", "--level", "hard", "--count", "1")]
    [InlineData("rate", "unknown option --level", "--level", "hard")]
    [InlineData("solve", "solve reads one file", "a.txt", "b.txt")]
    [InlineData("print", "--per-page wants 1, 2, 4 or 6, not '3'", "--level", "hard", "--count", "1", "--per-page", "3", "-o", "x.pdf")]
    [InlineData("solve", "unknown option --seed", "--seed", "1")]
    [InlineData("print", "--seed wants a non-negative integer, not '-1'", "--level", "hard", "--count", "1", "--seed", "-1", "-o", "x.pdf")]
    [InlineData("print", "print needs -o FILE.pdf", "--level", "hard", "--count", "1")]
    [InlineData("print", "print makes at most 1000 puzzles a sheet", "--level", "hard", "--count", "1001", "-o", "x.pdf")]
    [InlineData("print", "print needs --level and --count, or a puzzle file", "-o", "x.pdf")]
    public void Bad_usage_exits_with_2_and_says_why(string command, string message, params string[] args)
    {
        var r = Run(command, "", args);
        Assert.Equal(2, r.Code);
        // The reason comes first and the usage text starts on the very next line. Options belong
        // to their command: --seed is unknown to solve though generate takes it.
        Assert.StartsWith($"numbrella: {message}\nusage: numbrella generate", r.Err);
    }
    [Fact]
    public void Print_writes_a_pdf_of_new_puzzles_or_of_a_file_with_its_solutions()
    {
        string dir = Directory.CreateTempSubdirectory("numbrella-print-").FullName;
        try
        {
            // The folder "sub" does not exist yet, so print has to create it.
            string made = Path.Combine(dir, "sub", "hard.pdf");
            var r = Run("print", "", "--level", "hard", "--count", "5", "--per-page", "2", "--seed", "1", "--solutions", "-o", made);
            // Five puzzles at two a page fill 3 pages, and the solutions add 1, which makes 4.
            Assert.Equal((0, $"wrote {made}: 5 puzzles on 4 pages\n"), (r.Code, r.Out));
            // Latin-1 turns each byte into one character, so the PDF's binary parts cannot upset
            // the search for plain text.
            string pdf = File.ReadAllText(made, Encoding.Latin1);
            Assert.StartsWith("%PDF-", pdf);
            Assert.Contains("/Count 4", pdf);
            // No partial file may stay beside the finished one.
            Assert.False(File.Exists(made + ".part"));

            string file = Path.Combine(dir, "one.txt");
            File.WriteAllText(file, Classic);
            var own = Run("print", "", file, "--per-page", "1", "-o", Path.Combine(dir, "one.pdf"));
            Assert.Equal(0, own.Code);
            Assert.Contains("/Count 1", File.ReadAllText(Path.Combine(dir, "one.pdf"), Encoding.Latin1));

            // Reuses the same input path, now with two 5s in the first row; print must refuse it
            // and leave no PDF behind.
            File.WriteAllText(file, "55" + Classic[2..]);
            var clash = Run("print", "", file, "-o", Path.Combine(dir, "clash.pdf"));
            Assert.Equal(1, clash.Code);
            Assert.StartsWith("numbrella: line 1: This puzzle has no solution: r1c1 and r1c2", clash.Err);
            Assert.False(File.Exists(Path.Combine(dir, "clash.pdf")));
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left over.
            Directory.Delete(dir, recursive: true);
        }
    }
}
