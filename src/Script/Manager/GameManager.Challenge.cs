using Numbrella.Core.Session;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

// The daily challenges: the calendar, starting a day's game and the day's counters.
public sealed partial class GameManager
{
    public void Instantiate_DailyChallenge_Screen() => Screens.Open(ScreenId.DailyChallenge);

    /// <summary>Opens the play screen on the current challenge day; its start lays the day's board.</summary>
    public void Game_Play_For_Daily_Challnege()
    {
        GameDataManager.BeginGame(new ChallengeDayGame(GameDataManager.inst.currentSelectedDayName));
        homeScreen.SetActive(false);
        Instantiate_GamePlay_Screen();
        Check_Timer_Object();
    }

    /// <summary>The live counters for the day: zero for a fresh puzzle, else the day's own, zero where the record has none.</summary>
    public void Check_Time_Mistake_Score_For_Daily_Challenge(bool newChallenge)
    {
        var day = newChallenge ? null : GameDataManager.CurrentChallengeDay;
        GameDataManager.timer = day?.sudokuGameData.timer ?? 0;
        GameDataManager.mistakes = day?.sudokuGameData.mistake ?? 0;
        GameDataManager.Score = day?.score ?? 0;
        // The speed score counts from the last correct digit; the stored one may belong to another game.
        GameDataManager.timeAftertNumberInput = GameDataManager.timer;
    }
}
