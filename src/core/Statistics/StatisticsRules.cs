using Numbrella.Core.Records;

namespace Numbrella.Core.Statistics;

/// <summary>How a won or lost game changes a difficulty's statistics record.</summary>
public static class StatisticsRules
{
    /// <summary>
    /// `Update_Statistic_Data` on one record. <paramref name="score"/> and <paramref name="timer"/>
    /// are the finished game's Score and seconds. A loss only ends the streak; both recompute the win rate.
    /// </summary>
    public static void Update_Statistic_Data(statisticItemData record, bool isGameOver, bool IswithoutMistakeWin, int score, int timer)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (isGameOver)
        {
            record.currentWinStreak = 0;
        }
        else
        {
            if (score > record.bestScore) record.bestScore = score;
            record.gameWonCount = CounterBounds.AddCount(record.gameWonCount, 1);
            // A game started before a reset and won after it was still played: it counts as a
            // start too, so wins never outnumber starts and the rate stays a percentage.
            if (record.gameStartedCount < record.gameWonCount) record.gameStartedCount = record.gameWonCount;
            if (record.bestTime == 0 || timer < record.bestTime) record.bestTime = timer;
            record.currentWinStreak = CounterBounds.AddCount(record.currentWinStreak, 1);
            if (record.currentWinStreak > record.bestWinStreak) record.bestWinStreak = record.currentWinStreak;
            if (IswithoutMistakeWin) record.winWithoutMistake = CounterBounds.AddCount(record.winWithoutMistake, 1);
        }
        record.winRate = WinRate(record.gameWonCount, record.gameStartedCount);
    }

    /// <summary>
    /// Whole percent in single precision, truncated: 2 of 3 gives 66, not 67. Never above 100,
    /// even for a record stored before wins after a reset counted as starts.
    /// </summary>
    public static int WinRate(int gameWonCount, int gameStartedCount)
    {
        if (gameStartedCount <= 0) return 0;
        float rate = gameWonCount * 100f / gameStartedCount;
        return Math.Clamp((int)rate, 0, 100);
    }

    /// <summary>A new game of the record's difficulty begins.</summary>
    public static void StartGame(statisticItemData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.gameStartedCount = CounterBounds.AddCount(record.gameStartedCount, 1);
    }
}
