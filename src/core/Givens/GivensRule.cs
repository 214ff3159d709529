using Numbrella.Core.Board;
using Numbrella.Core.Generation;

namespace Numbrella.Core.Givens;

/// <summary>How many givens a new board shows and which cells they are.</summary>
public static class GivensRule
{
    /// <summary>The range N is drawn from: [Min, MaxExclusive). The board then shows N + 1 givens.</summary>
    public static (int Min, int MaxExclusive) CountRange(GameMode selectedMode, bool is_Challenge_Playing)
    {
        if (is_Challenge_Playing) return (24, 35);
        return selectedMode switch
        {
            GameMode.Fast => (41, 46),
            GameMode.Easy => (34, 41),
            GameMode.Medium => (29, 34),
            GameMode.Hard => (24, 29),
            GameMode.Expert => (21, 24),
            _ => throw new ArgumentOutOfRangeException(nameof(selectedMode), selectedMode, "unknown game mode"),
        };
    }

    /// <summary>Draws N for the difficulty, or for a challenge day whatever the difficulty.</summary>
    public static int Mode_Wise_Decide_Number_To_Display(GameMode selectedMode, bool is_Challenge_Playing, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var (min, max) = CountRange(selectedMode, is_Challenge_Playing);
        return random.Range(min, max);
    }

    /// <summary>The number of givens the board shows, N + 1, from the one draw of N.</summary>
    public static int DrawGivenCount(GameMode selectedMode, bool is_Challenge_Playing, IRandomSource random) =>
        Mode_Wise_Decide_Number_To_Display(selectedMode, is_Challenge_Playing, random) + 1;

    /// <summary>
    /// All draws of one board load, in order: N, then N + 1 distinct cell indexes (and the one
    /// discarded draw). Element i is true when cell index i is a given.
    /// </summary>
    public static bool[] DrawGivens(GameMode selectedMode, bool is_Challenge_Playing, IRandomSource random)
    {
        int n = Mode_Wise_Decide_Number_To_Display(selectedMode, is_Challenge_Playing, random);
        var isGiven = new bool[BoardMath.CellCount];
        foreach (int cellIndex in RandomList.GenerateRandomNumberList(random, 0, BoardMath.CellCount, true, n))
            isGiven[cellIndex] = true;
        return isGiven;
    }
}
