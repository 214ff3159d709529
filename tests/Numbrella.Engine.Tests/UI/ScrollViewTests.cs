/*
 * Drives a vertical scroll view with simulated drags, wheel steps and direct writes to its offset,
 * and checks that the offset stays in range. The content is 1000 high in a view of 300, so the
 * offset runs from 0 to 700. Each test builds its own scene, and the button in the first row logs
 * releases and clicks to show which gestures count as a click.
 */
using System.Numerics;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the log starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>A 500 × 300 view at (0, 100) over a 1000-high content whose first row is a button.</summary>
    private (GameHost Host, ScrollRect Scroll, GameObject Content) List()
    {
        ScrollRect? scroll = null;
        GameObject? content = null;
        var host = TestHost.Launch(root =>
        {
            var view = root.Box("view", 0, 100, 500, 300);
            view.AddComponent<Engine.UI.Image>();
            scroll = view.AddComponent<ScrollRect>();
            content = view.Box("content", 0, 0, 500, 1000);
            scroll.Content = content.Rect;
            var row = content.ButtonAt("row0", 0, 0, 500, 100, () => _log.Add("click"));
            row.OnPointerUp.AddListener(_ => _log.Add("up"));
        });
        return (host, scroll!, content!);
    }

    /// <summary>
    /// Moving the pointer up by 200 scrolls by the full 200, which puts the content's top at 100 -
    /// 200 = -100. The second drag asks for 2000 more and stops at 700.
    /// </summary>
    [Fact]
    public void Dragging_scrolls_the_content_within_its_range()
    {
        var (host, scroll, content) = List();

        host.Drag(250, 350, 250, 150);
        Assert.Equal(new Vector2(0, 200), scroll.ScrollOffset);
        host.Idle();
        Assert.Equal(-100f, content.Rect.WorldRect.Y);

        host.Drag(250, 350, 250, -1650, steps: 10);
        Assert.Equal(new Vector2(0, 700), scroll.ScrollOffset);
        host.Drag(400, 150, 0, 150);
        Assert.Equal(700f, scroll.ScrollOffset.Y); // a vertical view ignores sideways drags
    }

    /// <summary>
    /// The release reaches the button in both cases, but 20 units of travel cancel the click and 5
    /// don't. The first drag moves the row up by only 20, so the second press still lands on it.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click()
    {
        var (host, scroll, _) = List();
        host.Drag(250, 150, 250, 130, steps: 2);
        Assert.Equal(new[] { "up" }, _log);
        Assert.Equal(20f, scroll.ScrollOffset.Y);

        host.Drag(250, 150, 250, 145, steps: 2); // under the drag threshold: still a click
        Assert.Equal(new[] { "up", "up", "click" }, _log);
    }

    /// <summary>
    /// One wheel step up moves 120 units towards the top, 700 to 580. The false result is for a
    /// point outside the view.
    /// </summary>
    [Fact]
    public void The_wheel_and_the_offset_setter_stay_in_range()
    {
        var (host, scroll, _) = List();
        scroll.ScrollOffset = new Vector2(0, 700);

        Assert.True(host.Ui.ScrollWheel(250, 200, 1));
        Assert.Equal(580f, scroll.ScrollOffset.Y);
        Assert.False(host.Ui.ScrollWheel(800, 800, 1));

        scroll.ScrollOffset = new Vector2(0, -50);
        Assert.Equal(Vector2.Zero, scroll.ScrollOffset);
        scroll.ScrollOffset = new Vector2(0, 5000);
        Assert.Equal(700f, scroll.ScrollOffset.Y);
    }

    /// <summary>
    /// With 500 of content the range ends at 500 - 300 = 200; the offset is read after a frame, as
    /// the layout applies the new limit.
    /// </summary>
    [Fact]
    public void Content_that_shrinks_is_pulled_back_into_range_by_the_layout_pass()
    {
        var (host, scroll, content) = List();
        scroll.ScrollOffset = new Vector2(0, 700);
        content.Rect.SetSize(500, 500);
        host.Idle();
        Assert.Equal(200f, scroll.ScrollOffset.Y);
    }
}
