/*
 * Checks the points for digits, units and hints, and the best score that follows from them.
 * AmountsFor picks the amounts by mode and challenge, ForDigit lowers the top amount with the
 * seconds taken, and ForUnitOrHint returns fixed amounts.
 */
using Numbrella.Core.Scoring;

namespace Numbrella.Core.Tests.Scoring;

public class ScoreRulesTests
{
    /// <summary>
    /// The amount is maxGivenScore less one divider for each full 5 seconds, but at least one
    /// divider. Expert at 12 seconds gives 200 - 2 × 20 = 160. Easy at 49 seconds gives 50 - 9 × 5
    /// = 5, and at 50 seconds, where the sum would be 0, it stays 5.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Expert, false, 12, 160)]
    [InlineData(GameMode.Easy, false, 49, 5)]
    [InlineData(GameMode.Easy, false, 50, 5)]
    [InlineData(GameMode.Easy, false, 400, 5)]
    [InlineData(GameMode.Easy, false, 4, 50)]
    [InlineData(GameMode.Fast, false, 0, 30)]
    [InlineData(GameMode.Medium, false, 25, 50)]
    [InlineData(GameMode.Hard, true, 12, 56)] // challenge row: 70 − 2 × 7
    public void A_correct_digit_earns_less_every_5_seconds(GameMode mode, bool challenge, int seconds, int points) =>
        Assert.Equal(points, ScoreRules.AmountsFor(mode, challenge).ForDigit(seconds));

    [Theory]
    [InlineData(GameMode.Fast, false, 150, 30)]
    [InlineData(GameMode.Easy, false, 250, 50)]
    [InlineData(GameMode.Medium, false, 500, 100)]
    [InlineData(GameMode.Hard, false, 750, 150)]
    [InlineData(GameMode.Expert, false, 1000, 200)]
    [InlineData(GameMode.Medium, true, 400, 70)]
    public void Units_and_hints_earn_fixed_amounts(GameMode mode, bool challenge, int unit, int hint)
    {
        var amounts = ScoreRules.AmountsFor(mode, challenge);
        Assert.Equal(unit, amounts.ForUnitOrHint(false));
        Assert.Equal(hint, amounts.ForUnitOrHint(true));
        // With the top at ten dividers, nine steps lead down to the lowest amount, which is
        // reached at 45 seconds.
        Assert.Equal(amounts.maxGivenScore, 10 * amounts.divider);
    }

    [Fact]
    public void A_hard_digit_completing_its_row_and_box_earns_1650()
    {
        var hard = ScoreRules.AmountsFor(GameMode.Hard, false);
        // The digit earns the full 150, as 3 seconds are short of the first step, and each of the
        // two units adds 750.
        Assert.Equal(1650, hard.ForDigit(3) + 2 * hard.ForUnitOrHint(false));
    }

    [Theory]
    [InlineData(500, 500, false, 500)] // equality raises it too
    [InlineData(501, 500, false, 501)]
    [InlineData(499, 500, false, 500)]
    [InlineData(900, 500, true, 500)]  // a challenge never touches it
    public void The_best_score_follows_the_score_outside_challenges(int score, int best, bool challenge, int expected) =>
        Assert.Equal(expected, ScoreRules.BestScoreAfterAward(score, best, challenge));
}
