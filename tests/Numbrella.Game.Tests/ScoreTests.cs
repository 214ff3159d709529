namespace Numbrella.Game.Tests;

/// <summary>Points for speed, for completed rows, columns and boxes, and for hints.</summary>
public class ScoreTests
{
    [Theory]
    [InlineData("Expert_Mode_Btn", 12, false, 160)]
    [InlineData("Easy_Mode_Btn", 4, false, 50)]
    [InlineData("Easy_Mode_Btn", 49, false, 5)]
    [InlineData("Easy_Mode_Btn", 50, false, 5)]
    [InlineData("Fast_Mode_Btn", 70, false, 3)]
    [InlineData("Medium_Mode_Btn", 37, true, 100)]
    public void A_first_right_digit_scores_by_the_seconds_since_the_game_began_and_a_hint_by_a_fixed_amount(string mode, int seconds, bool hint, int points)
    {
        var game = new GameFixture();
        game.StartGame(mode);
        game.FreezeTimer();
        GameDataManager.timer = seconds;
        Assert.Equal(0, GameDataManager.timeAftertNumberInput);
        var c = game.Spread(1)[0];
        game.Select(c);
        if (hint) game.Click("Hint_Btn");
        else game.Press(c.blockValue);

        Assert.Equal(points, GameDataManager.Score);
        Assert.Equal(points.ToString(), game.LabelText("scoreText"));
        // A best score of 0 is reached with equality, and the best score label appears.
        Assert.Equal(points, GameDataManager.BestScore);
        Assert.True(GamePlayScreenController.inst!.bestScoreObject.ActiveSelf);
        Assert.Equal(hint ? 0 : seconds, GameDataManager.timeAftertNumberInput);
    }

    [Fact]
    public void A_Hard_digit_completing_its_row_and_box_3_s_after_the_previous_scores_1650_and_sweeps_both()
    {
        var game = new GameFixture();
        game.StartGame("Hard_Mode_Btn");
        // T's column keeps an open cell outside T's box, so only the row and the box complete.
        var t = game.Open().First(c => GameDataManager.columnWiseBlockList[c.columnNumb]
            .Any(o => o.boxNumb != c.boxNumb && o.addedNumber != o.blockValue));
        var row = GameDataManager.rowWiseBlockList[t.rowNumb];
        var box = GameDataManager.boxWiseBlockList[t.boxNumb];
        foreach (var c in row.Concat(box).Where(c => c != t && c.addedNumber != c.blockValue).Distinct().ToList())
            game.EnterRight(c);
        game.Advance(1);
        game.FreezeTimer();
        GameDataManager.timeAftertNumberInput = GameDataManager.timer - 3;
        int score = GameDataManager.Score;
        int plays = game.Headless.Audio.PlayCount;

        game.EnterRight(t);
        Assert.Equal(score + 150 + 750 + 750, GameDataManager.Score);
        Assert.Equal(plays + 3, game.Headless.Audio.PlayCount);

        // The row sweeps left to right, at least 0.02 s per cell; each flash hands back the look it found.
        var outside = row.Where(c => c.boxNumb != t.boxNumb).ToList();
        var looks = outside.Select(c => c.is_Anim ? (c.color, c.is_Enable_Block_Image) : (c.Background.Color, c.Background.Enabled)).ToList();
        var started = new Dictionary<BlockController, double>();
        double start = game.Headless.Now;
        while (game.Headless.Now - start < 0.6)
        {
            foreach (var c in outside)
                if (c.is_Anim && !started.ContainsKey(c)) started[c] = game.Headless.Now;
            game.Headless.Frame();
        }
        Assert.Equal(outside.Count, started.Count);
        for (int i = 1; i < outside.Count; i++)
            Assert.True(started[outside[i]] - started[outside[i - 1]] >= 0.02 * (outside[i].columnNumb - outside[i - 1].columnNumb) - 1e-9);
        Assert.All(row.Concat(box), c => Assert.False(c.is_Anim));
        Assert.Equal(looks, outside.Select(c => (c.Background.Color, c.Background.Enabled)).ToList());

        // Broken by an erase and completed again, the row and box earn their bonus again.
        game.Select(t);
        game.Click("Erase_Btn");
        GameDataManager.timeAftertNumberInput = GameDataManager.timer;
        score = GameDataManager.Score;
        game.EnterRight(t);
        Assert.Equal(score + 150 + 1500, GameDataManager.Score);
    }
}
