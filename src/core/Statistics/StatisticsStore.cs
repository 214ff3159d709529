using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Core.Statistics;

/// <summary>The statistics store: mode name → record, Fast to Expert.</summary>
public static class StatisticsStore
{
    /// <summary>The mode names in store order.</summary>
    public static IReadOnlyList<string> ModeNames { get; } = ["Fast", "Easy", "Medium", "Hard", "Expert"];

    /// <summary>The key of a difficulty: the name of its <see cref="GameMode"/>.</summary>
    public static string ModeName(GameMode mode) => mode switch
    {
        GameMode.Fast => "Fast",
        GameMode.Easy => "Easy",
        GameMode.Medium => "Medium",
        GameMode.Hard => "Hard",
        GameMode.Expert => "Expert",
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown game mode"),
    };

    /// <summary>
    /// Adds a new record for each difficulty, Fast to Expert. A difficulty already present keeps its
    /// record, so the same call also repairs a store that lost a member.
    /// </summary>
    public static void Generate_New_Data(OrderedMap<string, statisticItemData> statisticData)
    {
        foreach (string name in ModeNames)
            statisticData.TryAdd(name, new statisticItemData());
    }

    /// <summary>A store of five fresh records.</summary>
    public static OrderedMap<string, statisticItemData> CreateNew()
    {
        var statisticData = new OrderedMap<string, statisticItemData>(ModeNames.Count);
        Generate_New_Data(statisticData);
        return statisticData;
    }

    /// <summary>The panel reset: a new record takes the old one's place in the order.</summary>
    public static statisticItemData Reset_Record(OrderedMap<string, statisticItemData> statisticData, string modeName)
    {
        var fresh = new statisticItemData();
        statisticData.Remove(modeName);
        statisticData.Add(modeName, fresh);
        return fresh;
    }

    /// <summary>
    /// Records a result for the difficulty named <paramref name="modeName"/>; a missing record is
    /// created first rather than failing the end of a game.
    /// </summary>
    public static void Update_Statistic_Data(OrderedMap<string, statisticItemData> statisticData, bool isGameOver, string modeName,
        bool IswithoutMistakeWin, int score, int timer)
    {
        if (!statisticData.TryGetValue(modeName, out var record))
        {
            record = new statisticItemData();
            statisticData.Add(modeName, record);
        }
        StatisticsRules.Update_Statistic_Data(record, isGameOver, IswithoutMistakeWin, score, timer);
    }
}
