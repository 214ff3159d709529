using Numbrella.Engine.Hosting;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class PagedScrollViewTests
{
    private readonly List<int> _reports = new();

    /// <summary>Four pages in a 1000-wide pager at x = 40.</summary>
    private (GameHost Host, PagedScrollView Pager, GameObject Content) Pager()
    {
        PagedScrollView? pager = null;
        GameObject? content = null;
        var host = TestHost.Launch(root =>
        {
            var view = root.Box("pager", 40, 500, 1000, 600);
            view.AddComponent<Engine.UI.Image>();
            pager = view.AddComponent<PagedScrollView>();
            content = view.CreateChild("content");
            pager.Content = content.Rect;
            for (int i = 0; i < 4; i++)
                content.CreateChild($"page{i}").AddComponent<Label>().Text = $"Page {i}";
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
        content.Rect.AnchoredPosition = new System.Numerics.Vector2(-700, 0);
        pager.GoToPage(1, animate: false);
        content.GetChild(0).SetActive(false); // the pages after it move up one place
        host.Idle();

        Assert.Equal(1000f, pager.ScrollOffset.X);
        Assert.Equal(40f, content.GetChild(2).Rect.WorldRect.X);
    }

    [Fact]
    public void GoToPage_reports_the_page_at_once_and_snaps_in_a_quarter_second()
    {
        var (host, pager, content) = Pager();

        pager.GoToPage(2);
        Assert.Equal(new[] { 2 }, _reports);
        Assert.Equal(2, pager.CurrentPage);

        host.Advance(0.1);
        Assert.InRange(pager.ScrollOffset.X, 1f, 1999f);
        host.Advance(0.2);
        Assert.Equal(2000f, pager.ScrollOffset.X);
        Assert.Equal(40f, content.GetChild(2).Rect.WorldRect.X);
    }

    [Fact]
    public void Paging_stops_at_the_ends_without_a_report()
    {
        var (host, pager, _) = Pager();
        pager.PreviousPage();
        pager.GoToPage(10, animate: false);
        pager.NextPage();
        host.Idle();

        Assert.Equal(new[] { 3 }, _reports);
        Assert.Equal(3000f, pager.ScrollOffset.X);
        pager.PreviousPage();
        Assert.Equal(new[] { 3, 2 }, _reports);
    }

    [Theory]
    [InlineData(800f, 500f, 1)]  // a 300-unit swipe to the left turns to the next page
    [InlineData(800f, 750f, 0)]  // a short drag springs back
    [InlineData(300f, 900f, 0)]  // nothing before the first page
    public void A_swipe_turns_at_most_as_far_as_it_went(float fromX, float toX, int page)
    {
        var (host, pager, _) = Pager();
        host.Drag(fromX, 800, toX, 800);
        host.Advance(0.3);

        Assert.Equal(page, pager.CurrentPage);
        Assert.Equal(page == 0 ? Array.Empty<int>() : new[] { page }, _reports);
        Assert.Equal(page * 1000f, pager.ScrollOffset.X);
    }

    [Fact]
    public void The_wheel_turns_pages()
    {
        var (host, pager, _) = Pager();
        host.Ui.ScrollWheel(500, 800, -1);
        host.Ui.ScrollWheel(500, 800, -1);
        host.Ui.ScrollWheel(500, 800, 1);
        Assert.Equal(new[] { 1, 2, 1 }, _reports);
    }
}
