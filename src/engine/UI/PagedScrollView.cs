using System.Numerics;
using Numbrella.Engine.Input;
using Numbrella.Engine.Tweens;

namespace Numbrella.Engine.UI;

/// <summary>
/// A horizontal list that snaps to one page: the content's active children are the pages, each
/// as wide as the viewport, laid side by side. A drag anywhere over the viewport moves the pages
/// with the pointer; on release they snap to the nearest page, or one page on when the drag was
/// a quick flick. The wheel (one notch, one page), Left/Right when <see cref="PagesWithArrowKeys"/>
/// is set, and the page calls move with the same short tween. <see cref="PageChanged"/> reports a
/// new current page once, as soon as it is chosen; a drag that comes back to its page reports nothing.
/// </summary>
public sealed class PagedScrollView : ScrollRect
{
    private Tween? _snap;
    private float _dragStartOffset;
    private bool _dragging;
    private bool _placed;
    private float _velocity;
    private double _lastDragTime;
    private float _wheel;

    public PagedScrollView()
    {
        Horizontal = true;
        Vertical = false;
    }

    public int CurrentPage { get; private set; }

    /// <summary>Raised with the new page number whenever the current page changes.</summary>
    public event Action<int>? PageChanged;

    public double SnapDuration { get; set; } = 0.25;

    /// <summary>
    /// A flick turns the page once it went this far (a fraction of the page width) at
    /// <see cref="FlickSpeed"/> or faster; slower drags snap to the nearest page.
    /// </summary>
    public float SwipeFraction { get; set; } = 0.08f;

    /// <summary>Pages per second the content must move at when released for a flick.</summary>
    public float FlickSpeed { get; set; } = 1.2f;

    /// <summary>Left and Right turn the pages; the screen on top sets it for its own pager.</summary>
    public bool PagesWithArrowKeys { get; set; }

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

    /// <summary>One whole notch turns one page (up or away is back); a touchpad's small steps add up.</summary>
    public override void OnWheel(float notches)
    {
        if (MathF.Sign(notches) != MathF.Sign(_wheel)) _wheel = 0f;
        _wheel += notches;
        while (_wheel <= -1f)
        {
            _wheel += 1f;
            NextPage();
        }
        while (_wheel >= 1f)
        {
            _wheel -= 1f;
            PreviousPage();
        }
    }

    protected internal override void Update()
    {
        if (!PagesWithArrowKeys) return;
        if (Host.Input.GetKeyDown(Key.Right)) NextPage();
        if (Host.Input.GetKeyDown(Key.Left)) PreviousPage();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        StopSnap();
        _dragging = true;
        _dragStartOffset = ScrollOffset.X;
        _velocity = 0f;
        _lastDragTime = Host.Time.Now;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        float before = ScrollOffset.X;
        base.OnDrag(eventData);
        // The content's speed, smoothed over the last few frames, in viewport units per second.
        double now = Host.Time.Now;
        // The first move of a drag comes in the frame it began: it took at least that frame.
        float dt = (float)Math.Max(now - _lastDragTime, Math.Max(Host.Time.Delta, 1e-3));
        _velocity = 0.5f * _velocity + 0.5f * (ScrollOffset.X - before) / dt;
        _lastDragTime = now;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        float width = PageWidth;
        if (width <= 0) return;
        float offset = ScrollOffset.X;
        float moved = offset - _dragStartOffset;
        // A pointer held still before the release is no flick.
        float velocity = Host.Time.Now - _lastDragTime > 0.1 ? 0f : _velocity;
        int target = (int)MathF.Round(offset / width);
        bool flick = MathF.Abs(moved) >= width * SwipeFraction && MathF.Abs(velocity) >= width * FlickSpeed
            && MathF.Sign(velocity) == MathF.Sign(moved);
        if (flick && moved > 0) target = Math.Max(target, CurrentPage + 1);
        else if (flick && moved < 0) target = Math.Min(target, CurrentPage - 1);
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
