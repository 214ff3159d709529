using System.Numerics;
using Numbrella.Engine.Tweens;

namespace Numbrella.Engine.UI;

/// <summary>
/// A horizontal list that snaps to one page: the content's active children are the pages, each
/// as wide as the viewport, laid side by side. A swipe or a page call moves to a page with a
/// short tween; <see cref="PageChanged"/> reports a new current page as soon as it is chosen.
/// </summary>
public sealed class PagedScrollView : ScrollRect
{
    private Tween? _snap;
    private float _dragStartOffset;
    private bool _dragging;
    private bool _placed;

    public PagedScrollView()
    {
        Horizontal = true;
        Vertical = false;
    }

    public int CurrentPage { get; private set; }

    /// <summary>Raised with the new page number whenever the current page changes.</summary>
    public event Action<int>? PageChanged;

    public double SnapDuration { get; set; } = 0.25;

    /// <summary>A drag this far (as a fraction of the page width) turns the page.</summary>
    public float SwipeFraction { get; set; } = 0.15f;

    /// <summary>When set (the default) the pager sizes and places the pages and the content itself.</summary>
    public bool ArrangePages { get; set; } = true;

    public int PageCount
    {
        get
        {
            if (Content is null) return 0;
            int n = 0;
            var pages = Content.GameObject.Children;
            for (int i = 0; i < pages.Count; i++)
                if (pages[i].ActiveSelf) n++;
            return n;
        }
    }

    public float PageWidth => ViewRect.Width;

    public void NextPage() => GoToPage(CurrentPage + 1);
    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>Moves to <paramref name="page"/> (clamped to the pages there are), with the snap tween or at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        int count = PageCount;
        if (count == 0) return;
        page = Math.Clamp(page, 0, count - 1);
        if (ArrangePages) Arrange();
        float target = page * PageWidth;
        StopSnap();
        if (animate && SnapDuration > 0)
        {
            float from = ScrollOffset.X;
            _snap = Host.Tweens.Value(GameObject, from, target, SnapDuration, SetOffsetX, Ease.OutQuad, key: this);
        }
        else SetOffsetX(target);

        if (page == CurrentPage) return;
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }

    public override void OnWheel(float notches)
    {
        if (notches < 0) NextPage();
        else if (notches > 0) PreviousPage();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        StopSnap();
        _dragging = true;
        _dragStartOffset = ScrollOffset.X;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        float width = PageWidth;
        if (width <= 0) return;
        float moved = ScrollOffset.X - _dragStartOffset;
        int target = CurrentPage;
        if (moved > width * SwipeFraction) target = CurrentPage + 1 + (int)((moved - width * SwipeFraction) / width);
        else if (moved < -width * SwipeFraction) target = CurrentPage - 1 - (int)((-moved - width * SwipeFraction) / width);
        GoToPage(target);
    }

    internal override void LayoutContent()
    {
        if (ArrangePages) Arrange();
        // At rest the list always shows exactly the current page, even after the pages changed.
        if (!_dragging && _snap is not { IsRunning: true }) SetOffsetX(CurrentPage * PageWidth);
        base.LayoutContent();
    }

    private void SetOffsetX(float x) => ScrollOffset = ScrollOffset with { X = x };

    private void StopSnap()
    {
        if (_snap is { IsRunning: true }) Host.Tweens.Cancel(_snap);
        _snap = null;
    }

    /// <summary>Content from the viewport's left edge, full height, one viewport width per page.</summary>
    private void Arrange()
    {
        if (Content is null) return;
        var view = ViewRect.Size;
        // Until the content was placed once its offset means nothing: start at the current page.
        float offset = _placed ? ScrollOffset.X : CurrentPage * view.X;
        _placed = true;
        int count = 0;
        var pages = Content.GameObject.Children;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i].Rect;
            if (!pages[i].ActiveSelf) continue;
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = new Vector2(0f, 1f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = new Vector2(view.X, 0f);
            page.AnchoredPosition = new Vector2(count * view.X, 0f);
            count++;
        }
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(0f, 1f);
        Content.Pivot = new Vector2(0f, 1f);
        Content.SizeDelta = new Vector2(count * view.X, 0f);
        Content.AnchoredPosition = new Vector2(-offset, 0f);
    }
}
