using System.Text;
using System.Text.Json;
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using Numbrella.Core.Rating;

namespace Numbrella.Core.Grading;

/// <summary>
/// The grades of the boards a player can go back to, as stored: one JSON object from a board's
/// key ("SudokuData" for the game to continue, a day key for a challenge day) to its hardest
/// technique and its givens, e.g. <c>{"SudokuData":"XWing:0030…"}</c>; a trailing '?' on the
/// technique marks a puzzle the ladder could not finish. The givens tell a grade from an older
/// board's, since hinted cells are kept as provided and the saved board cannot tell them apart.
/// </summary>
public sealed class StoredGrades
{
    private readonly Dictionary<string, (PuzzleGrade Grade, int[] Givens)> _entries = [];
    private readonly List<string> _order = [];

    public int Count => _entries.Count;

    public void Set(string board, PuzzleGrade grade, ReadOnlySpan<int> givens)
    {
        if (givens.Length != BoardMath.CellCount) throw new ArgumentException("a board has 81 cells", nameof(givens));
        if (!_entries.ContainsKey(board)) _order.Add(board);
        _entries[board] = (grade, givens.ToArray());
    }

    /// <summary>
    /// The grade stored for the board when its givens are all still there with their digits in
    /// <paramref name="provided"/> (the saved board's fixed cells: givens and hinted cells, 0 elsewhere).
    /// </summary>
    public PuzzleGrade? For(string board, ReadOnlySpan<int> provided)
    {
        if (!_entries.TryGetValue(board, out var entry) || provided.Length != BoardMath.CellCount) return null;
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (entry.Givens[i] != 0 && entry.Givens[i] != provided[i]) return null;
        return entry.Grade;
    }

    public string Write()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var board in _order)
            {
                var (grade, givens) = _entries[board];
                var text = new StringBuilder(grade.Hardest.ToString());
                if (grade.NeedsGuessing) text.Append('?');
                text.Append(':');
                foreach (int d in givens) text.Append((char)('0' + d));
                json.WriteString(board, text.ToString());
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The stored grades; an entry that cannot be read is left out, and so is unreadable text as a whole.</summary>
    public static StoredGrades Read(string? text)
    {
        var grades = new StoredGrades();
        if (string.IsNullOrEmpty(text)) return grades;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return grades;
            foreach (var member in doc.RootElement.EnumerateObject())
                if (member.Value.ValueKind == JsonValueKind.String && TryEntry(member.Value.GetString()!, out var grade, out var givens))
                    grades.Set(member.Name, grade, givens);
        }
        catch (JsonException) { }
        return grades;
    }

    private static bool TryEntry(string text, out PuzzleGrade grade, out int[] givens)
    {
        grade = default;
        givens = new int[BoardMath.CellCount];
        int colon = text.IndexOf(':');
        if (colon < 0 || text.Length - colon - 1 != BoardMath.CellCount) return false;
        var name = text[..colon];
        bool guessing = name.EndsWith('?');
        if (guessing) name = name[..^1];
        if (!Enum.TryParse<DeductionTechnique>(name, out var hardest) || !Enum.IsDefined(hardest) || int.TryParse(name, out _)) return false;
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int d = text[colon + 1 + i] - '0';
            if ((uint)d > 9) return false;
            givens[i] = d;
        }
        grade = new PuzzleGrade(hardest, 0, guessing, 0);
        return true;
    }
}
