using System.Text.Json.Serialization;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Records;

/// <summary>Game record: one saved game, also the board part of a challenge day.</summary>
public sealed class SudokuGameData
{
    [JsonRequired] public int mistake { get; set; }

    /// <summary>Seconds played.</summary>
    [JsonRequired] public int timer { get; set; }

    [JsonRequired] public int score { get; set; }

    /// <summary>Cell key → cell record, row-major.</summary>
    [JsonRequired] public OrderedMap<string, sudokuBlockData> sudokuDataList { get; set; } = new();

    /// <summary>Cell key → undo entry "score_best", in undo order.</summary>
    [JsonRequired] public OrderedMap<string, string> undoList { get; set; } = new();
}
