/*
 * Checks that the level bands divide the technique ladder completely, and that a technique leads
 * back to its level. Both rest on the numeric order of the enums, so moving a member of
 * DeductionTechnique can shift it into another band.
 */
using Numbrella.Core.Deductions;
using Numbrella.Core.Grading;

namespace Numbrella.Core.Tests.Grading;

public class GradeBandsTests
{
    [Fact]
    public void The_bands_follow_each_other_along_the_ladder_with_no_gap_and_no_overlap()
    {
        // Enum.GetValues sorts by value, so the first and last levels must hold the two ends of
        // the ladder.
        var levels = Enum.GetValues<GameMode>();
        Assert.Equal(DeductionTechnique.FullHouse, GradeBands.For(levels[0]).Easiest);
        Assert.Equal(DeductionTechnique.AlternatingInferenceChain, GradeBands.For(levels[^1]).Hardest);
        for (int i = 1; i < levels.Length; i++)
            Assert.Equal(GradeBands.For(levels[i - 1]).Hardest + 1, GradeBands.For(levels[i]).Easiest);
        // Every rung of the ladder belongs to exactly one level; the finder's own markers to none.
        foreach (var t in Enum.GetValues<DeductionTechnique>())
        {
            // Two holders would mean overlapping bands, and none a gap.
            int holders = levels.Count(l => GradeBands.For(l).Contains(t));
            Assert.Equal(t is DeductionTechnique.WrongDigit or DeductionTechnique.NoSimpleStep ? 0 : 1, holders);
        }
    }

    [Theory]
    [InlineData(DeductionTechnique.NakedSingle, GameMode.Fast)]
    [InlineData(DeductionTechnique.HiddenSingle, GameMode.Easy)]
    [InlineData(DeductionTechnique.NakedTriple, GameMode.Medium)]
    [InlineData(DeductionTechnique.Skyscraper, GameMode.Hard)]
    [InlineData(DeductionTechnique.XYChain, GameMode.Expert)]
    public void A_technique_names_its_level_and_its_distance_from_the_others(DeductionTechnique technique, GameMode level)
    {
        Assert.Equal(level, GradeBands.LevelOf(technique));
        Assert.Equal(0, GradeBands.For(level).Distance(technique));
        // Uses no parameter, so it repeats for every row: both techniques lie outside Medium, each
        // one level away.
        Assert.True(GradeBands.Medium.Distance(DeductionTechnique.HiddenSingle) == 1 && GradeBands.Medium.Distance(DeductionTechnique.XWing) == 1);
    }
}
