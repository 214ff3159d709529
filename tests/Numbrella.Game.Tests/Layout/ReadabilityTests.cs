/*
 * Launches the game under each of two themes and measures colours and font weight on the live
 * components. Contrast is computed from the label's colour and what lies behind it, so a change of
 * palette that makes a text too faint fails here.
 */
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Game.Tests.Layout;

/// <summary>
/// Small texts the layout check lets pass at 3:1 for their size that must read better, and the
/// looks that must tell "off" from "on" by more than a faint tint.
/// </summary>
public sealed class ReadabilityTests
{
    /// <summary>
    /// The theme goes into the store before the fixture is built, because the game launches inside
    /// the constructor.
    /// </summary>
    private static GameFixture Launch(int theme, DateTime? date = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(ThemeManager.ActiveVariantKey, theme);
        var game = new GameFixture(prefs, date: date);
        game.Advance(0.5);
        return game;
    }

    private static Color Background(GameFixture game) => game.Host.Themes.GetColor(GameThemes.Game, GameSlot.Background);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_date_under_daily_challenge_reads_at_four_and_a_half_to_one(int theme)
    {
        var game = Launch(theme);
        var date = game.Headless.Require("currentPlayChallengeName").GetComponent<Label>()!;
        var button = game.Headless.Require("DailyChallengePlay_Btn").GetComponent<Image>()!;
        // The button's colour is laid over the screen background first, so the ratio is taken
        // against the mixed colour.
        double ratio = ColorMetrics.ContrastRatio(date.Color, ColorMetrics.Over(button.Color, Background(game)));
        Assert.True(ratio >= 4.5, $"theme {theme}: the date at {ratio:0.00}:1");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_completed_digits_button_loses_its_tile_and_its_digit_still_reads_at_three_to_one(int theme)
    {
        var game = Launch(theme);
        game.StartGame();
        // Picks a digit that still has tiles to place. The lists count from 0, so digit 5 is at
        // index 4.
        int digit = Enumerable.Range(1, 9).First(d => GameDataManager.allNumberList[d - 1].Count < 9);
        // ToList fixes the set of cells before the entries start changing the board.
        foreach (var c in game.Open().Where(c => c.blockValue == digit).ToList()) game.EnterRight(c);

        var off = game.Headless.Require("NumberButton_" + digit);
        // The next digit's button serves for comparison, wrapping at the end: 4 gives 5, and 9
        // gives 9 % 9 + 1 = 1.
        var on = game.Headless.Require("NumberButton_" + (digit % 9 + 1));
        Assert.False(off.GetComponent<Button>()!.Interactable);
        Assert.False(off.GetComponent<Image>()!.Enabled);
        Assert.True(on.GetComponent<Image>()!.Enabled);
        var ink = off.GetComponent<SudokuNumberButtonController>()!.buttonNumber.Color;
        double ratio = ColorMetrics.ContrastRatio(ink, Background(game));
        Assert.True(ratio >= 3.0, $"theme {theme}: a switched-off digit at {ratio:0.00}:1");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Days_not_open_yet_are_lighter_than_open_ones_never_bolder(int theme)
    {
        // With the clock on 10 March, day 10 is the last open one and 11 the first still closed.
        var game = Launch(theme, new DateTime(2025, 3, 10, 9, 0, 0));
        game.OpenCalendar();
        game.Advance(0.3);
        foreach (int day in new[] { 1, 9, 10 }) Assert.True(game.DayCell(day).dayText.Bold, $"open day {day} is not bold");
        foreach (int day in new[] { 11, 31 }) Assert.False(game.DayCell(day).dayText.Bold, $"day {day}, not open yet, is bold");
        // Paging to a past month opens all its days.
        DailyChallengeScreenController.inst!.MonthPrev();
        game.Advance(0.6);
        // The page now shows February 2025, so its last day, 28, is bold although it lies beyond
        // the 10th.
        Assert.True(game.DayCell(28).dayText.Bold);
    }
}
