using System.Globalization;
using Numbrella.Core.Board;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Undo;

/// <summary>Undo entries: cell key → "score_best", the score and best score from before the change.</summary>
public static class UndoEntry
{
    public static string Format(int score, int bestScore) =>
        string.Create(CultureInfo.InvariantCulture, $"{score}_{bestScore}");

    /// <summary>Splits the value at "_" into score and best score.</summary>
    public static bool TryParse(string? value, out int score, out int bestScore)
    {
        score = bestScore = 0;
        if (value is null) return false;
        int cut = value.IndexOf('_');
        if (cut < 0 || value.IndexOf('_', cut + 1) >= 0) return false;
        var style = NumberStyles.AllowLeadingSign;
        return int.TryParse(value.AsSpan(0, cut), style, CultureInfo.InvariantCulture, out score)
            && int.TryParse(value.AsSpan(cut + 1), style, CultureInfo.InvariantCulture, out bestScore);
    }

    /// <summary>
    /// `Add_Numb_In_Undo_ist`: records the cell, replacing its entry. Remove-then-add keeps the
    /// cell's old position; a new cell takes the position an erase freed last.
    /// </summary>
    public static void Record(OrderedMap<string, string> undoList, int row, int column, int score, int bestScore)
    {
        string key = CellKey.Of(row, column);
        undoList.Remove(key);
        undoList.Add(key, Format(score, bestScore));
    }

    /// <summary>A hint records a cell only when it has no entry yet; returns whether it did.</summary>
    public static bool RecordIfAbsent(OrderedMap<string, string> undoList, int row, int column, int score, int bestScore) =>
        undoList.TryAdd(CellKey.Of(row, column), Format(score, bestScore));
}
