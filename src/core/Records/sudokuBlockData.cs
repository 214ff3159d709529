using System.Text.Json.Serialization;

namespace Numbrella.Core.Records;

/// <summary>Cell record: the saved state of one cell. Member order is the saved order.</summary>
public sealed class sudokuBlockData
{
    /// <summary>A given or a hinted cell.</summary>
    [JsonRequired] public bool is_Provided { get; set; }

    [JsonRequired] public int boxNumb { get; set; }

    /// <summary>The solution digit 1..9.</summary>
    [JsonRequired] public int blockValue { get; set; }

    /// <summary>The digit shown, 0 for empty.</summary>
    [JsonRequired] public int addedNumb { get; set; }

    /// <summary>Pencil notes in the order they were added.</summary>
    [JsonRequired] public List<int> notesNumbers { get; set; } = [];
}
