using Numbrella.Core.Board;

namespace Numbrella.Core.Formats;

/// <summary>
/// Reads the common text forms of a puzzle: 81 cells on a line (or broken over lines), a grid of
/// nine rows, <c>.sdk</c> (with <c>#</c> comment lines), <c>.sdm</c> (one puzzle a line) and
/// <c>.ss</c>. A cell is 1–9, or 0 or . when empty; spaces, tabs and the frame characters
/// | - + (and the ! of some .ss files) are ignored. Anything else is refused with one sentence.
/// Conflicting givens are read as they are: whether a puzzle can be solved is not the reader's call.
/// </summary>
public static class PuzzleText
{
    /// <summary>Every puzzle of <paramref name="text"/>, in order; a text that holds none gives one entry with the reason.</summary>
    public static IReadOnlyList<PuzzleEntry> ReadAll(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (LooksBinary(text)) return [new PuzzleEntry(1, null, "This is not a puzzle text: it holds binary data.")];

        var rows = new List<CellLine>();
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].TrimEnd('\r');
            string trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            if (trimmed[0] == '{')
            {
                rows.Add(JsonLine(trimmed, n + 1));
                continue;
            }
            var cells = new List<int>(81);
            for (int i = 0; i < line.Length; i++)
            {
                char ch = line[i];
                // After a whole puzzle, a space starts the line's remark (a grade, a name).
                if (cells.Count == BoardMath.CellCount && ch is ' ' or '\t') break;
                if (ch is >= '1' and <= '9') cells.Add(ch - '0');
                else if (ch is '0' or '.') cells.Add(0);
                else if (!IsIgnored(ch)) return [new PuzzleEntry(n + 1, null, NotACell(ch, n + 1, i + 1))];
            }
            if (cells.Count > 0) rows.Add(new CellLine(n + 1, [.. cells], null));
        }
        return Group(rows);
    }

    /// <summary>
    /// The puzzle at <paramref name="index"/> (0-based; the first by default) of the text, or false
    /// with the sentence that says why not.
    /// </summary>
    public static bool TryRead(string text, out int[] givens, out string error, int index = 0)
    {
        var all = ReadAll(text);
        givens = [];
        error = "";
        if (index < 0) index = 0;
        if (all.Count == 1 && !all[0].IsRead || index >= all.Count && all.Count > 0 && !all[0].IsRead)
        {
            error = all[0].Error!;
            return false;
        }
        if (index >= all.Count)
        {
            error = all.Count == 1
                ? $"There is only one puzzle here, so there is no puzzle {index + 1}."
                : $"There are {all.Count} puzzles here, so there is no puzzle {index + 1}.";
            return false;
        }
        var entry = all[index];
        if (!entry.IsRead)
        {
            error = entry.Error!;
            return false;
        }
        givens = entry.Givens!;
        return true;
    }

    private static IReadOnlyList<PuzzleEntry> Group(List<CellLine> rows)
    {
        if (rows.Count == 0) return [new PuzzleEntry(1, null, "There is no puzzle here: the text holds no cells.")];

        // A line that is a whole puzzle (or a JSON line) makes the text a collection, one puzzle a line.
        if (rows.Count > 1 && rows.Exists(r => r.Cells.Length >= BoardMath.CellCount || r.Error is not null))
        {
            var list = new List<PuzzleEntry>(rows.Count);
            foreach (var r in rows)
                list.Add(r.Error is not null
                    ? new PuzzleEntry(r.Line, null, r.Error)
                    : r.Cells.Length == BoardMath.CellCount
                        ? new PuzzleEntry(r.Line, r.Cells, null)
                        : new PuzzleEntry(r.Line, null, $"Line {r.Line} has {r.Cells.Length} cells, but a puzzle on one line needs 81."));
            return list;
        }
        if (rows.Count == 1 && rows[0].Error is not null) return [new PuzzleEntry(rows[0].Line, null, rows[0].Error)];

        // Nine rows of a grid: each must hold nine cells.
        if (rows.Count % 9 == 0 && rows.TrueForAll(r => r.Cells.Length <= 9))
        {
            var grids = new List<PuzzleEntry>(rows.Count / 9);
            for (int g = 0; g < rows.Count; g += 9)
            {
                string? wrong = null;
                var cells = new int[BoardMath.CellCount];
                for (int k = 0; k < 9 && wrong is null; k++)
                {
                    var r = rows[g + k];
                    if (r.Cells.Length != 9) wrong = $"Row {k + 1} of the grid (line {r.Line}) has {r.Cells.Length} cells, but a row needs 9.";
                    else r.Cells.CopyTo(cells, k * 9);
                }
                grids.Add(new PuzzleEntry(rows[g].Line, wrong is null ? cells : null, wrong));
            }
            return grids;
        }
        if (rows.Count == 9)
        {
            int k = rows.FindIndex(r => r.Cells.Length != 9);
            return [new PuzzleEntry(rows[0].Line, null, $"Row {k + 1} of the grid (line {rows[k].Line}) has {rows[k].Cells.Length} cells, but a row needs 9.")];
        }

        // Otherwise the line breaks mean nothing: all cells together make one puzzle.
        int total = rows.Sum(r => r.Cells.Length);
        if (total != BoardMath.CellCount)
        {
            string lines = rows.Count == 1 ? "" : $" on {rows.Count} lines";
            return [new PuzzleEntry(rows[0].Line, null, $"This has {total} cells{lines}, but a puzzle needs 81.")];
        }
        return [new PuzzleEntry(rows[0].Line, [.. rows.SelectMany(r => r.Cells)], null)];
    }

    // The JSON our own writer makes: an object whose "puzzle" member is the 81-character line.
    private static CellLine JsonLine(string line, int number)
    {
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            if (doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && doc.RootElement.TryGetProperty("puzzle", out var p)
                && p.ValueKind == System.Text.Json.JsonValueKind.String)
            {
                string s = p.GetString()!;
                var cells = new int[s.Length];
                for (int i = 0; i < s.Length; i++)
                {
                    char ch = s[i];
                    if (ch is >= '1' and <= '9') cells[i] = ch - '0';
                    else if (ch is not ('0' or '.')) return new CellLine(number, [], $"Line {number} has a \"puzzle\" that is not 81 cells of 1-9, 0 or ..");
                }
                if (cells.Length == BoardMath.CellCount) return new CellLine(number, cells, null);
                return new CellLine(number, [], $"Line {number} has a \"puzzle\" of {cells.Length} cells, but a puzzle needs 81.");
            }
            return new CellLine(number, [], $"Line {number} is JSON without a \"puzzle\" text.");
        }
        catch (System.Text.Json.JsonException)
        {
            return new CellLine(number, [], $"Line {number} starts like JSON but does not read as JSON.");
        }
    }

    private static bool IsIgnored(char ch) => ch is ' ' or '\t' or '|' or '-' or '+' or '!' or '\f' or '\uFEFF';

    private static string NotACell(char ch, int line, int column)
    {
        string what = char.IsLetter(ch) ? $"the letter '{ch}'" : char.IsControl(ch) ? "a control character" : $"'{ch}'";
        return $"Line {line}, column {column} has {what}, but a cell is 1-9, or 0 or . when empty.";
    }

    private static bool LooksBinary(string text)
    {
        foreach (char ch in text)
            if (ch == '\0' || ch == '\uFFFD' || (char.IsControl(ch) && ch is not ('\n' or '\r' or '\t' or '\f')))
                return true;
        return false;
    }
}
