using Numbrella.Core.Records;
using Numbrella.Core.Statistics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>One difficulty's statistics panel.</summary>
public sealed class StatesticItemController : Component
{
    public Label bestTimeText = null!;
    public Label bestScoreText = null!;
    public Label gameStartedCountText = null!;
    public Label gameWonCountText = null!;
    public Label winRateText = null!;
    public Label currentWinStreakText = null!;
    public Label bestWinStreakText = null!;
    public Label winWithoutMistake = null!;
    public string modeName = "";

    /// <summary>What the best time shows before the first win.</summary>
    public const string NoBestTime = "–";

    protected override void Start()
    {
        // modeName has to be set before this runs. A difficulty with no record is shown from a
        // fresh statisticItemData, which is not added to the dictionary here.
        if (StatesticManager.statisticData.TryGetValue(modeName, out var record)) Set_Detail(record);
        else Set_Detail(new statisticItemData());
    }

    public void Set_Detail(statisticItemData statisticItemData)
    {
        // No win yet has no best time; a "0" would read as a time of none at all.
        if (statisticItemData.bestTime == 0) bestTimeText.Text = NoBestTime;
        else GameManager.Convert_In_Time_Text(statisticItemData.bestTime, bestTimeText, 35);
        bestScoreText.Text = statisticItemData.bestScore.ToString();
        gameStartedCountText.Text = statisticItemData.gameStartedCount.ToString();
        gameWonCountText.Text = statisticItemData.gameWonCount.ToString();
        winRateText.Text = statisticItemData.winRate + "%";
        currentWinStreakText.Text = statisticItemData.currentWinStreak.ToString();
        bestWinStreakText.Text = statisticItemData.bestWinStreak.ToString();
        winWithoutMistake.Text = statisticItemData.winWithoutMistake.ToString();
    }

    /// <summary>Clears this difficulty's record; the new record takes the old one's place.</summary>
    public void Reset_Button()
    {
        GameManager.inst.Play_Click_Sound();
        // Set_Detail takes the record that Reset_Record returns, so the panel needs no second
        // lookup.
        Set_Detail(StatisticsStore.Reset_Record(StatesticManager.statisticData, modeName));
    }
}
