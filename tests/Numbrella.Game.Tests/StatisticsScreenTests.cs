/*
 * Opens the statistics screen from the home screen and checks its panels, its strip of mode names,
 * the reset button and the layout while pages slide. Two tests fill records through
 * StatesticManager before opening the screen, then read the results from the labels or from the
 * static statisticData. The last one measures text with the bundled font, because whether a name
 * fits the strip depends on its width.
 */
using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

public class StatisticsScreenTests
{
    /// <summary>
    /// The search is scoped to one panel because the same label names recur from panel to panel. A
    /// missing panel, label or component ends in a NullReferenceException, since the ! marks only
    /// silence the compiler.
    /// </summary>
    private static string Text(GameObject screen, string panel, string label) =>
        screen.FindDescendant(panel + "_Panel")!.FindDescendant(label)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Panels_show_the_records_the_names_page_the_list_and_reset_clears_only_the_current_record()
    {
        var game = new GameFixture();
        var medium = StatesticManager.Record(Core.GameMode.Medium);
        medium.bestTime = 95;
        medium.bestScore = 4200;
        medium.gameStartedCount = 3;
        medium.gameWonCount = 2;
        medium.winRate = 66;
        StatesticManager.Record(Core.GameMode.Hard).gameWonCount = 7;

        game.Click("Statestic_Button");
        var screen = game.Manager.statesticScreen!;
        Assert.False(game.Manager.homeScreen.ActiveSelf);
        // 95 seconds split into 1 minute and 35 seconds (95 = 60 + 35), with size tags around the
        // unit letters.
        Assert.Equal("1<size=35>M </size>35<size=35>S </size>", Text(screen, "Medium", "bestTimeText"));
        Assert.Equal("66%", Text(screen, "Medium", "winRateText"));
        Assert.Equal(StatesticItemController.NoBestTime, Text(screen, "Fast", "bestTimeText"));
        Assert.Equal("0%", Text(screen, "Fast", "winRateText"));

        game.Click("Medium_Name");
        game.Advance(0.5);
        var controller = screen.GetComponent<StatesticScreenController>()!;
        // Pages count from 0 in the order Fast, Easy, Medium, Hard, Expert, so Medium is 2.
        Assert.Equal(2, controller.currentSelectedPanelNumber);
        // The strip stands still; the mark moved under the middle name.
        Assert.Equal(Vector2.Zero, controller.modeHeaderRT.AnchoredPosition);
        Assert.Equal(0f, controller.currentMark.AnchoredPosition.X, 2);
        game.Click("ResetButton");
        Assert.Equal("0", Text(screen, "Medium", "bestScoreText"));
        Assert.Equal(0, StatesticManager.statisticData["Medium"].bestScore);
        // Hard keeps its 7 wins, and all five keys stay in order, so reset clears the values of
        // Medium without dropping its record.
        Assert.Equal(7, StatesticManager.statisticData["Hard"].gameWonCount);
        Assert.Equal(new[] { "Fast", "Easy", "Medium", "Hard", "Expert" }, StatesticManager.statisticData.Keys);

        game.Click("CloseButton");
        Assert.True(game.Manager.homeScreen.ActiveSelf);
    }

    [Fact]
    public void The_strip_spacing_follows_the_portrait_canvas_and_reset_before_any_page_change_clears_page_0()
    {
        var game = new GameFixture();
        StatesticManager.Record(Core.GameMode.Fast).gameStartedCount = 5;
        game.Click("Statestic_Button");
        var controller = game.Manager.statesticScreen!.GetComponent<StatesticScreenController>()!;
        Assert.Equal(67.5f, controller.modeHeaderLayout.Spacing, 3);
        Assert.Equal(112f, controller.modeHeaderLayout.Padding.Left);
        // Each page's position is its index times -112, down to 4 * -112 = -448.
        Assert.Equal(new[] { 0f, -112f, -224f, -336f, -448f }, controller.xposition);
        game.Click("ResetButton");
        Assert.Equal(0, StatesticManager.statisticData["Fast"].gameStartedCount);
    }

    [Fact]
    public void Every_page_keeps_reset_below_its_card_and_no_name_is_drawn_cut_by_the_strips_edges()
    {
        // Clipped text is not seen by the layout check, so the strip's edges are checked here, frame by frame while it slides.
        var game = new GameFixture(text: Layout.FontFileMeasurer.Bundled);
        game.Click("Statestic_Button");
        game.Advance(0.3);
        var controller = StatesticScreenController.inst!;
        // The strip's and the button's rectangles are read once, after 0.3 s on the screen, and
        // serve as fixed limits for all six page changes.
        var view = controller.modeHeaderViewport.WorldRect;
        var reset = game.Headless.Find("ResetButton")!.Rect.WorldRect;
        // After the single steps come the jumps from 4 to 0 and from 0 to 4, so the longest slides
        // run in both directions.
        foreach (int page in new[] { 1, 2, 3, 4, 0, 4 })
        {
            controller.pager.GoToPage(page);
            for (int frame = 0; frame < 30; frame++)
            {
                game.Advance(1 / 60.0);
                // Picks the text drawn for labels whose parent's name ends in _Name. Text with an
                // alpha of 0.5 / 255 or less, half an 8-bit step, counts as invisible and may lie
                // outside the strip.
                var names = game.Host.Draw.Commands
                    .Where(c => c.Kind == Engine.Rendering.DrawKind.Text && c.Owner is Label l && l.GameObject.Parent!.Name.EndsWith("_Name"))
                    .Where(c => c.Color.A > 0.5f / 255)
                    .ToList();
                foreach (var c in names)
                    Assert.True(c.Rect.X >= view.X - 0.5f && c.Rect.Right <= view.Right + 0.5f,
                        $"page {page}, frame {frame}: '{c.Text}' drawn at {c.Rect.X:0}..{c.Rect.Right:0}, cut by the strip's {view.X:0}..{view.Right:0}");
                // All five names are required only in the last of the 30 frames, half a second
                // after the page change; before that some may be faded out.
                if (frame == 29) Assert.True(names.Count == 5, $"page {page}: only {names.Count} names shown");
            }
            var card = controller.bottomPanelScrollContentTransform.GetChild(page).FindChild("Card")!.Rect.WorldRect;
            // Y grows downwards, so the button is clear of the card when its top edge is at or
            // past the card's bottom.
            Assert.True(reset.Y >= card.Bottom, $"page {page}: reset at {reset.Y:0} overlaps the card ending at {card.Bottom:0}");
        }
    }
}
