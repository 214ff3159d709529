using Numbrella.Core.Records;

namespace Numbrella.Game;

// The challenge store's days: the record of the current day and the restart of a day.
public sealed partial class GameDataManager
{
    /// <summary>The store's record of the current challenge day, or null while the day was never played.</summary>
    public static dailyChallenge_One_Day_Data? CurrentChallengeDay =>
        dailyChallengeData.TryGetValue(inst.currentSelectedDayName, out var day) ? day : null;
}
