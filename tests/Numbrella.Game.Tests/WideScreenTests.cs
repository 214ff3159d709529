/*
 * Launches the game on a 1920 by 1080 window, sized before the launch so the first layout is
 * already the wide one, and reads the scene by object name. The statistics test seeds two static
 * records and checks that one card's reset leaves the other alone. The calendar test plays a day,
 * goes home and compares the labels of that day with those of another.
 */
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>What the wide arrangements add beyond placement: per-card resets and the chosen day's details.</summary>
public class WideScreenTests
{
    private static GameFixture Wide(DateTime? date = null) => new(date: date, beforeLaunch: h => h.Resize(1920, 1080));

    [Fact]
    public void Wide_statistics_show_all_five_cards_on_the_canvas_and_each_reset_clears_only_its_own_record()
    {
        var game = Wide();
        StatesticManager.Record(Core.GameMode.Easy).gameStartedCount = 4;
        StatesticManager.Record(Core.GameMode.Hard).gameStartedCount = 6;
        game.Click("Statestic_Button");
        game.Advance(0.3);
        var canvas = game.Host.Scene.Root.Rect.WorldRect;
        foreach (var mode in new[] { "Fast", "Easy", "Medium", "Hard", "Expert" })
        {
            var card = game.Headless.Require(mode + "_Panel").FindChild("Card")!.Rect.WorldRect;
            Assert.True(card.X >= 0 && card.Right <= canvas.Width, $"{mode} card at {card}");
            Assert.True(game.Headless.Find(mode + "_Reset") is not null, $"{mode} has no reset of its own");
        }
        Assert.Null(game.Headless.Find("ResetButton"));

        // Both counts were set above zero, so a reset that reached too far would show: Hard goes
        // from 6 to 0 while Easy keeps 4.
        game.Click("Hard_Reset");
        Assert.Equal(0, StatesticManager.statisticData["Hard"].gameStartedCount);
        Assert.Equal(4, StatesticManager.statisticData["Easy"].gameStartedCount);
    }

    [Fact]
    public void The_wide_calendar_names_the_chosen_day_and_how_far_it_was_played()
    {
        var game = Wide(new DateTime(2025, 3, 10, 9, 0, 0));
        game.PlayToday();
        game.Enter(game.Spread(1)[0], game.Spread(1)[0].blockValue);
        game.LeaveToHome();
        game.OpenCalendar();
        game.Advance(0.3);
        // Looks the label up on each call, so the text kept in today stays that of the first day
        // after another cell is selected.
        string Text(string name) => game.Headless.Require(name).GetComponent<Label>()!.Text;
        Assert.StartsWith("In progress", Text("stateText"));
        string today = Text("dateText");

        game.DayCell(3).On_Select();
        game.Advance(0.1);
        Assert.NotEqual(today, Text("dateText"));
        Assert.Equal("Not played yet", Text("stateText"));
    }
}
