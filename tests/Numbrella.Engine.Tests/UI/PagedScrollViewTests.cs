/*
 * A paged scroll view is driven by calls, drags, the wheel and arrow keys, and checked on three
 * things: the current page, the scroll offset and the pages reported through PageChanged. Pager
 * builds the usual four pages, each 1000 wide, so page n rests at offset n * 1000. The page is
 * reported as soon as a turn is decided, while the offset follows over later frames; tests that
 * check the resting offset after an animated turn therefore advance the host first.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class PagedScrollViewTests
{
    /// <summary>
    /// Page numbers in the order PageChanged raised them. Comparing the whole list catches repeated
    /// and missing reports as well as wrong ones.
    /// </summary>
    private readonly List<int> _reports = new();

    private readonly List<string> _clicks = new();

    /// <summary>
    /// Four pages in a 1000-wide pager at x = 40, laid like a screen: a full-screen background
    /// that takes presses lies under it, the pager has no graphic of its own, each page a card
    /// that takes no presses and a button at (100..300, 900..1000).
    /// </summary>
    private (GameHost Host, PagedScrollView Pager, GameObject Content) Pager()
    {
        PagedScrollView? pager = null;
        GameObject? content = null;
        var host = TestHost.Launch(root =>
        {
            root.FullScreen("background").AddComponent<Engine.UI.Image>();
            var view = root.Box("pager", 40, 500, 1000, 600);
            pager = view.AddComponent<PagedScrollView>();
            content = view.CreateChild("content");
            // The pager scrolls this rectangle, and its children are the pages.
            pager.Content = content.Rect;
            for (int i = 0; i < 4; i++)
            {
                var page = content.CreateChild($"page{i}");
                page.Box("card", 20, 20, 960, 560).AddComponent<Engine.UI.Image>().RaycastTarget = false;
                page.AddComponent<Label>().Text = $"Page {i}";
                // A for loop has one variable for all its passes, so a lambda using i would read 4
                // by the time a button is clicked. The copy keeps each page's own number.
                int n = i;
                page.ButtonAt($"button{i}", 60, 400, 200, 100, () => _clicks.Add($"button{n}"));
            }
            // Connected during launch, so a report raised for the opening page would show up in
            // the lists the tests compare.
            pager.PageChanged += _reports.Add;
        });
        return (host, pager!, content!);
    }

    [Fact]
    public void Pages_are_laid_side_by_side_one_viewport_wide()
    {
        var (_, pager, content) = Pager();
        Assert.Equal(4, pager.PageCount);
        Assert.Equal(new Engine.Rendering.RectF(40 + 1000 * 3, 500, 1000, 600), content.GetChild(3).Rect.WorldRect);
    }

    [Fact]
    public void At_rest_the_list_shows_exactly_the_current_page()
    {
        var (host, pager, content) = Pager();
        // Leaves the content between two pages on purpose; the pager must bring it back in line.
        content.Rect.AnchoredPosition = new System.Numerics.Vector2(-700, 0);
        pager.GoToPage(1, animate: false);
        content.GetChild(0).SetActive(false); // the pages after it move up one place
        host.Idle();

        // Page index 1 still means offset 1000, but with page0 hidden that place belongs to page2,
        // which is why page2 stands at the pager's left edge.
        Assert.Equal(1000f, pager.ScrollOffset.X);
        Assert.Equal(40f, content.GetChild(2).Rect.WorldRect.X);
    }

    [Fact]
    public void GoToPage_reports_the_page_at_once_and_snaps_in_a_quarter_second()
    {
        var (host, pager, content) = Pager();

        pager.GoToPage(2);
        // No frame has run since the call, so the report cannot depend on the animation.
        Assert.Equal(new[] { 2 }, _reports);
        Assert.Equal(2, pager.CurrentPage);

        host.Advance(0.1);
        // After 0.1 s the offset must be strictly between start and target; after 0.3 s in all,
        // the snap is over.
        Assert.InRange(pager.ScrollOffset.X, 1f, 1999f);
        host.Advance(0.2);
        Assert.Equal(2000f, pager.ScrollOffset.X);
        Assert.Equal(40f, content.GetChild(2).Rect.WorldRect.X);
    }

    [Fact]
    public void Paging_stops_at_the_ends_without_a_report()
    {
        var (host, pager, _) = Pager();
        // Already on page 0, so nothing happens. The next call is clamped from 10 to 3, the last
        // page, and NextPage then has nowhere to go, which leaves a single report.
        pager.PreviousPage();
        pager.GoToPage(10, animate: false);
        pager.NextPage();
        host.Idle();

        Assert.Equal(new[] { 3 }, _reports);
        Assert.Equal(3000f, pager.ScrollOffset.X);
        pager.PreviousPage();
        Assert.Equal(new[] { 3, 2 }, _reports);
    }

    /// <summary>Drags across the pager at y = 700 in frames of 1/60 s, then lets the snap finish.</summary>
    private static void Swipe(GameHost host, float fromX, float toX, int steps, float y = 700)
    {
        host.Drag(fromX, y, toX, y, steps);
        // Longer than the quarter-second snap, so the offset is at rest when the caller reads it.
        host.Advance(0.3);
    }

    [Theory]
    [InlineData(900f, 300f, 60, 1)]  // a slow drag past half a page snaps to the next page
    [InlineData(900f, 560f, 60, 0)]  // a slow drag short of half a page snaps back
    [InlineData(900f, 800f, 3, 1)]   // a quick flick of a tenth of a page turns it
    [InlineData(900f, 880f, 2, 0)]   // a quick twitch under the threshold does not
    [InlineData(300f, 900f, 3, 0)]   // nothing before the first page
    [InlineData(1000f, 100f, 4, 1)]  // a flick turns one page however fast it went
    public void A_drag_over_the_pages_snaps_to_a_page(float fromX, float toX, int steps, int page)
    {
        var (host, pager, _) = Pager();
        // Steps set the speed: 60 frames make a one-second drag, 3 frames a flick. The slow drags
        // cover 600 and 340 of the 1000-wide page, on either side of half; the flick of 100 turns
        // the page by its speed.
        Swipe(host, fromX, toX, steps);

        Assert.Equal(page, pager.CurrentPage);
        // Where the page stays at 0, no report at all is expected, not a report of 0.
        Assert.Equal(page == 0 ? Array.Empty<int>() : new[] { page }, _reports);
        Assert.Equal(page * 1000f, pager.ScrollOffset.X);
    }

    [Fact]
    public void While_dragged_the_pages_follow_the_pointer()
    {
        var (host, pager, content) = Pager();
        host.Press(900, 700);
        host.Hold(800, 700);
        host.Hold(650, 700);
        // 900 - 650 = 250: the offset counts from the point of the press, so the first move is not
        // lost.
        Assert.Equal(250f, pager.ScrollOffset.X);
        host.Hold(650, 700); // still held: no snap, no report
        Assert.Equal(40f - 250f, content.GetChild(0).Rect.WorldRect.X);
        Assert.Empty(_reports);
    }

    [Fact]
    public void A_flick_that_stopped_before_the_release_snaps_to_the_nearest_page()
    {
        var (host, pager, _) = Pager();
        host.Press(900, 700);
        host.Hold(850, 700);
        host.Hold(750, 700);
        // Twelve frames without movement use up the speed of the flick. Only the distance then
        // counts, and 150 is less than half a page.
        for (int i = 0; i < 12; i++) host.Hold(750, 700);
        host.Release(750, 700);
        host.Advance(0.3);

        Assert.Equal(0, pager.CurrentPage);
        Assert.Equal(0f, pager.ScrollOffset.X);
    }

    [Fact]
    public void Swipes_stop_at_the_last_page_and_report_each_turn_once()
    {
        var (host, pager, _) = Pager();
        // Five flicks meet only three page turns; the last two push against the end and must
        // report nothing. The flick back then gives the final 2.
        for (int i = 0; i < 5; i++) Swipe(host, 900, 700, 3);
        Swipe(host, 200, 400, 3);

        Assert.Equal(new[] { 1, 2, 3, 2 }, _reports);
        Assert.Equal(2000f, pager.ScrollOffset.X);
    }

    [Fact]
    public void A_button_on_a_page_still_clicks_and_a_drag_from_it_pages()
    {
        var (host, pager, _) = Pager();
        // button0 covers x 100 to 300 and y 900 to 1000 on the canvas, since the pager starts at
        // (40, 500).
        host.Click(200, 950);
        Assert.Equal(new[] { "button0" }, _clicks);

        // The press starts on the button but becomes a drag, so it turns the page and adds no
        // click.
        Swipe(host, 200, 100, 3, y: 950);
        Assert.Equal(new[] { "button0" }, _clicks);
        Assert.Equal(1, pager.CurrentPage);
    }

    [Fact]
    public void The_wheel_over_the_pages_turns_one_page_a_notch()
    {
        var headless = new HeadlessHost();
        PagedScrollView? pager = null;
        headless.Launch(h =>
        {
            var root = h.Scene.Root;
            root.FullScreen("background").AddComponent<Engine.UI.Image>();
            var view = root.Box("pager", 40, 500, 1000, 600);
            pager = view.AddComponent<PagedScrollView>();
            var content = view.CreateChild("content");
            pager.Content = content.Rect;
            for (int i = 0; i < 4; i++) content.CreateChild($"page{i}");
            pager.PageChanged += _reports.Add;
        });
        headless.Frame();

        // A negative notch goes forward and a positive one back, giving 1, 2, 1.
        headless.WheelAt(500, 700, -1);
        headless.WheelAt(500, 700, -1);
        headless.WheelAt(500, 700, 1);
        headless.WheelAt(500, 300, -1); // outside the pager
        // Small steps add up: four of -0.25 make one notch and so one report, of page 2.
        for (int i = 0; i < 4; i++) headless.WheelAt(500, 700, -0.25f); // a touchpad's small steps
        // From page 2 this large step gives the single report 3 and stops on the last page.
        headless.WheelAt(500, 700, -5);

        Assert.Equal(new[] { 1, 2, 1, 2, 3 }, _reports);
        Assert.Equal(3, pager!.CurrentPage);
    }

    [Fact]
    public void Arrow_keys_turn_pages_only_when_the_pager_asks_for_them()
    {
        var (host, pager, _) = Pager();
        void Key(Engine.Input.Key key)
        {
            var frame = new Engine.Input.InputFrame();
            frame.AddKey(key);
            host.Step(TestHost.Frame, frame);
        }

        Key(Engine.Input.Key.Right);
        // The arrow keys must do nothing until PagesWithArrowKeys is set.
        Assert.Equal(0, pager.CurrentPage);

        pager.PagesWithArrowKeys = true;
        Key(Engine.Input.Key.Right);
        Key(Engine.Input.Key.Right);
        Key(Engine.Input.Key.Left);
        Key(Engine.Input.Key.Left);
        // The third Left arrives on page 0 and adds no report.
        Key(Engine.Input.Key.Left);
        Assert.Equal(new[] { 1, 2, 1, 0 }, _reports);
    }
}
