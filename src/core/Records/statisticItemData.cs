using System.Text.Json.Serialization;

namespace Numbrella.Core.Records;

/// <summary>Statistics record of one difficulty; all zero when new.</summary>
public sealed class statisticItemData
{
    /// <summary>Fewest seconds of a won game; 0 = no win yet.</summary>
    [JsonRequired] public int bestTime { get; set; }

    [JsonRequired] public int bestScore { get; set; }

    [JsonRequired] public int gameStartedCount { get; set; }

    [JsonRequired] public int gameWonCount { get; set; }

    /// <summary>Whole percent of started games won; not capped at 100.</summary>
    [JsonRequired] public int winRate { get; set; }

    [JsonRequired] public int currentWinStreak { get; set; }

    [JsonRequired] public int bestWinStreak { get; set; }

    [JsonRequired] public int winWithoutMistake { get; set; }
}
