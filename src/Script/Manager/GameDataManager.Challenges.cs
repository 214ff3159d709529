using Numbrella.Core.Challenges;
using Numbrella.Core.Records;

namespace Numbrella.Game;

// The challenge store's days: the record of the current day and the restart of a day.
public sealed partial class GameDataManager
{
    /// <summary>The store's record of the current challenge day, or null while the day was never played.</summary>
    public static dailyChallenge_One_Day_Data? CurrentChallengeDay =>
        dailyChallengeData.TryGetValue(inst.currentSelectedDayName, out var day) ? day : null;

    /// <summary>A lost or completed day starts over: same puzzle, givens and hinted cells kept, everything else cleared.</summary>
    public static void Reset_Current_Day_Sudoku(dailyChallenge_One_Day_Data dailyChallenge_One_Day) =>
        ChallengeDays.Reset_Current_Day_Sudoku(dailyChallenge_One_Day);
}
