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
            record.gameWonCount += 1;
            if (record.bestTime == 0 || timer < record.bestTime) record.bestTime = timer;
            record.currentWinStreak += 1;
            if (record.currentWinStreak > record.bestWinStreak) record.bestWinStreak = record.currentWinStreak;
            if (IswithoutMistakeWin) record.winWithoutMistake += 1;
        }
        record.winRate = WinRate(record.gameWonCount, record.gameStartedCount);
    }

    /// <summary>
    /// Whole percent in single precision, truncated: 2 of 3 gives 66, not 67. Wins counted after a
    /// reset can outnumber starts, so 2 wins against 1 start give 200; no cap.
    /// </summary>
    public static int WinRate(int gameWonCount, int gameStartedCount)
    {
        if (gameStartedCount <= 0) return 0;
        float rate = gameWonCount * 100f / gameStartedCount;
        return (int)rate;
    }
}
