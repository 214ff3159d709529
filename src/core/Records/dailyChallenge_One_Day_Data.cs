using System.Text.Json.Serialization;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Records;

/// <summary>Day record of the challenge store.</summary>
public sealed class dailyChallenge_One_Day_Data
{
    /// <summary>The day's board, mistakes and timer; its own score and undo list stay unused.</summary>
    [JsonRequired] public SudokuGameData sudokuGameData { get; set; } = new();

    /// <summary>The day's undo list; while the day is played the live undo list is this same map.</summary>
    [JsonRequired] public OrderedMap<string, string> undoList { get; set; } = new();

    /// <summary>A game of the day is in progress; false once it was lost or completed.</summary>
    [JsonRequired] public bool is_Current_Challenge_Continue { get; set; } = true;

    /// <summary>Completed at least once; never cleared.</summary>
    [JsonRequired] public bool is_Challenge_Completed { get; set; }

    [JsonRequired] public int score { get; set; }
}
