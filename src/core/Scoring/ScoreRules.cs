namespace Numbrella.Core.Scoring;

/// <summary>Score amounts per kind of game and the speed formula.</summary>
public static class ScoreRules
{
    private static readonly ScoreAmounts Challenge = new(70, 7, 400, 70);
    private static readonly ScoreAmounts Fast = new(30, 3, 150, 30);
    private static readonly ScoreAmounts Easy = new(50, 5, 250, 50);
    private static readonly ScoreAmounts Medium = new(100, 10, 500, 100);
    private static readonly ScoreAmounts Hard = new(150, 15, 750, 150);
    private static readonly ScoreAmounts Expert = new(200, 20, 1000, 200);

    /// <summary>The row of the amounts table; a challenge day has its own row whatever the difficulty.</summary>
    public static ScoreAmounts AmountsFor(GameMode selectedMode, bool is_Challenge_Playing)
    {
        if (is_Challenge_Playing) return Challenge;
        return selectedMode switch
        {
            GameMode.Fast => Fast,
            GameMode.Easy => Easy,
            GameMode.Medium => Medium,
            GameMode.Hard => Hard,
            GameMode.Expert => Expert,
            _ => throw new ArgumentOutOfRangeException(nameof(selectedMode), selectedMode, "unknown game mode"),
        };
    }

    /// <summary>One divider less every 5 seconds; from 50 seconds on, one divider.</summary>
    public static int CalculateScore(int timeDiffrence, int maxGivenScore, int divider) =>
        timeDiffrence < 50 ? maxGivenScore + timeDiffrence / -5 * divider : divider;

    /// <summary>`Add_Score`'s best-score rule: equality counts, and a challenge never raises it.</summary>
    public static int BestScoreAfterAward(int score, int bestScore, bool is_Challenge_Playing) =>
        !is_Challenge_Playing && score >= bestScore ? score : bestScore;
}
