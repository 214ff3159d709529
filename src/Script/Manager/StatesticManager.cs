using Numbrella.Core;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;
using Numbrella.Core.Statistics;
using Numbrella.Core.Text;

namespace Numbrella.Game;

/// <summary>The per-difficulty statistics records, kept in memory and written on pause and quit.</summary>
public static class StatesticManager
{
    public static string statisticDataKey = PrefKeys.Statistics;
    public static OrderedMap<string, statisticItemData> statisticData = new();

    public static void Load_Statestic_Data()
    {
        if (!GameDataManager.Store.HasKey(statisticDataKey))
        {
            Generate_New_Data();
            return;
        }
        if (SavedText.TryReadStatistics(GameDataManager.Store.GetString(statisticDataKey), out var data)) statisticData = data;
        else
        {
            GameDataManager.KeepDamaged(statisticDataKey, "the stored statistics");
            Generate_New_Data();
        }
    }

    public static void Save_Statistic_Data() =>
        GameDataManager.Store.SetString(statisticDataKey, SavedText.WriteStatistics(statisticData));

    public static void Generate_New_Data()
    {
        statisticData = StatisticsStore.CreateNew();
    }

    /// <summary>The record of a difficulty, created when missing so a damaged store never breaks a game.</summary>
    public static statisticItemData Record(GameMode mode)
    {
        string name = mode.ToString();
        if (!statisticData.TryGetValue(name, out var record))
        {
            record = new statisticItemData();
            statisticData.Set(name, record);
        }
        return record;
    }

    /// <summary>Records a lost (<paramref name="isGameOver"/>) or won game of the game on the board for the difficulty named <paramref name="modeName"/>.</summary>
    public static void Update_Statistic_Data(bool isGameOver, string modeName, bool IswithoutMistakeWin) =>
        StatisticsStore.Update_Statistic_Data(statisticData, isGameOver, modeName, IswithoutMistakeWin, GameDataManager.Score, GameDataManager.timer);

    /// <summary>Raises the stored best score of a difficulty, never lowers it.</summary>
    public static void KeepBestScore(GameMode mode, int bestScore)
    {
        var record = Record(mode);
        if (bestScore > record.bestScore) record.bestScore = bestScore;
    }
}
