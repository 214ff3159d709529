/*
 * Exercises PuzzleFile.TryRead on real files, from a good two-puzzle collection to each kind of
 * failure and its exact message. Write puts bytes into a temporary folder and returns the path
 * that the test then reads. xUnit creates a new instance for each test, so every test has its own
 * folder, and Dispose removes it afterwards.
 */
using Numbrella.Core.Formats;

namespace Numbrella.Core.Tests.Formats;

public sealed class PuzzleFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("numbrella-puzzlefile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Reads_a_file_and_picks_a_puzzle_of_a_collection()
    {
        // Joins the digits into one 81-character line with 0 for empty; the first puzzle in the
        // file uses dots instead, so both notations are read.
        string line = Support.Boards.ClassicPuzzle.Aggregate("", (s, d) => s + d);
        string path = Write("two.sdm", System.Text.Encoding.UTF8.GetBytes(line.Replace('0', '.') + "\n" + line + "\n"));
        Assert.True(PuzzleFile.TryRead(path, 1, PuzzleFile.GameLimitBytes, out int[] givens, out string error), error);
        Assert.Equal(Support.Boards.ClassicPuzzle, givens);
        // The index counts from 0 but the message counts from 1, so index 2 is reported as puzzle
        // 3.
        Assert.False(PuzzleFile.TryRead(path, 2, PuzzleFile.GameLimitBytes, out _, out error));
        Assert.Equal("two.sdm: There are 2 puzzles here, so there is no puzzle 3.", error);
    }

    [Fact]
    public void Every_way_a_file_fails_gets_a_sentence()
    {
        string missing = Path.Combine(_dir, "nope.sdk");
        Assert.False(PuzzleFile.TryRead(missing, 0, PuzzleFile.GameLimitBytes, out _, out string error));
        Assert.Equal($"There is no file {missing}.", error);

        Assert.False(PuzzleFile.TryRead(_dir, 0, PuzzleFile.GameLimitBytes, out _, out error));
        Assert.EndsWith("is a folder, not a puzzle file.", error);

        // 2,000,000 bytes divided by 1,048,576 is about 1.9, the size in the message. The content
        // is all zero bytes, so the answer also shows that size is judged before content.
        string huge = Write("huge.txt", new byte[2_000_000]);
        Assert.False(PuzzleFile.TryRead(huge, 0, PuzzleFile.GameLimitBytes, out _, out error));
        Assert.Equal("huge.txt is too large for a puzzle file (1.9 MB; at most 1 MB).", error);

        string png = Write("board.png", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13]);
        Assert.False(PuzzleFile.TryRead(png, 0, PuzzleFile.GameLimitBytes, out _, out error));
        Assert.Equal("board.png is not a puzzle text: it holds binary data.", error);

        // In UTF-8, 0xE9 must be followed by continuation bytes, and 0x33 is not one.
        string latin = Write("latin.txt", [0x35, 0xE9, 0x33]);
        Assert.False(PuzzleFile.TryRead(latin, 0, PuzzleFile.GameLimitBytes, out _, out error));
        Assert.Equal("latin.txt is not a puzzle text: it is not UTF-8 text.", error);

        string shortOne = Write("short.txt", "123"u8.ToArray());
        Assert.False(PuzzleFile.TryRead(shortOne, 0, PuzzleFile.GameLimitBytes, out _, out error));
        Assert.Equal("short.txt: This has 3 cells, but a puzzle needs 81.", error);
    }

    [Fact]
    public void A_file_without_read_permission_is_named()
    {
        // File.SetUnixFileMode throws on Windows, so the test ends before reaching it.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return; // root reads anything
        string path = Write("locked.txt", "1"u8.ToArray());
        // Dispose can still delete the file, since on Unix that depends on the folder's
        // permissions.
        File.SetUnixFileMode(path, UnixFileMode.None);
        Assert.False(PuzzleFile.TryRead(path, 0, PuzzleFile.GameLimitBytes, out _, out string error));
        Assert.Equal("locked.txt cannot be read: permission denied.", error);
    }
}
