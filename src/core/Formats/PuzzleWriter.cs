using System.Text;
using System.Text.Json;
using Numbrella.Core.Board;

namespace Numbrella.Core.Formats;

/// <summary>Writes a puzzle in the forms other programs read: an 81-character line, .sdk, or a JSON object.</summary>
public static class PuzzleWriter
{
    /// <summary>81 characters, digits and . for an empty cell: the form most programs read.</summary>
    public static string Line(ReadOnlySpan<int> cells)
    {
        Check(cells);
        Span<char> text = stackalloc char[BoardMath.CellCount];
        for (int i = 0; i < text.Length; i++) text[i] = cells[i] == 0 ? '.' : (char)('0' + cells[i]);
        return new string(text);
    }

    /// <summary>The line followed by its remarks, tab-separated (a level, a grade): readers stop at the tab.</summary>
    public static string Line(ReadOnlySpan<int> cells, PuzzleInfo info)
    {
        var sb = new StringBuilder(Line(cells));
        foreach (string part in info.Parts()) sb.Append('\t').Append(part);
        return sb.ToString();
    }

    /// <summary>SadMan's .sdk: <c>#</c> header lines, then nine rows of nine with . for an empty cell.</summary>
    public static string Sdk(ReadOnlySpan<int> cells, PuzzleInfo? info = null)
    {
        string line = Line(cells);
        var sb = new StringBuilder();
        if (info?.Level is { } level) sb.Append("#L ").Append(level).Append('\n');
        if (info?.Hardest is not null || info?.Score is not null)
        {
            sb.Append("#C");
            if (info.Hardest is { } hardest) sb.Append(" hardest: ").Append(hardest);
            if (info.Score is { } score) sb.Append(info.Hardest is null ? " score: " : ", score: ").Append(score);
            sb.Append('\n');
        }
        for (int r = 0; r < 9; r++) sb.Append(line, r * 9, 9).Append('\n');
        return sb.ToString();
    }

    /// <summary>One compact JSON object: "puzzle" (the line), then the info's members that are known.</summary>
    public static string Json(ReadOnlySpan<int> cells, PuzzleInfo? info = null)
    {
        string line = Line(cells);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("puzzle", line);
            if (info?.Level is { } level) w.WriteString("level", level);
            if (info?.Hardest is { } hardest) w.WriteString("hardest", hardest);
            if (info?.Score is { } score) w.WriteNumber("score", score);
            if (info?.Solution is { } solution) w.WriteString("solution", Line(solution));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Check(ReadOnlySpan<int> cells)
    {
        if (cells.Length != BoardMath.CellCount) throw new ArgumentException("a board has 81 cells", nameof(cells));
        foreach (int d in cells)
            if ((uint)d > 9) throw new ArgumentException($"a cell holds {d}", nameof(cells));
    }
}
