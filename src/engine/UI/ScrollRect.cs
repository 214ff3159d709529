using System.Numerics;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of <see cref="Viewport"/>) moves inside the
/// viewport when dragged, or through <see cref="ScrollBy"/> and the mouse wheel; the viewport
/// clips it. The content never leaves a gap: it stays within the range where it covers the
/// viewport, or sits at the start when it is smaller.
/// </summary>
public class ScrollRect : Component, IDragHandler
{
    private RectTransform? _viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rect; this object's own rect when not set. It gets a <see cref="RectMask"/>.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>The viewport actually used.</summary>
    public RectTransform ViewRect => _viewport ?? Rect;

    protected internal override void Awake() => EnsureMask();

    private void EnsureMask()
    {
        var view = ViewRect.GameObject;
        if (view.GetComponent<RectMask>() is null) view.AddComponent<RectMask>();
    }

    /// <summary>
    /// How far the content is scrolled, in viewport units: X to the right of its start, Y down
    /// from its top. Setting it clamps.
    /// </summary>
    public Vector2 ScrollOffset
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var view = ViewRect.Size;
            var (min, size) = Content.LocalRectIn(view, Content.Size);
            return new Vector2(-min.X, min.Y + size.Y - view.Y);
        }
        set
        {
            if (Content is null) return;
            var current = ScrollOffset;
            var target = Clamp(value);
            Content.AnchoredPosition += new Vector2(current.X - target.X, target.Y - current.Y);
        }
    }

    /// <summary>The largest offset on each axis (0 when the content fits).</summary>
    public Vector2 MaxScrollOffset
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var view = ViewRect.Size;
            var size = Content.Size;
            return new Vector2(
                MathF.Max(0f, size.X * Content.LocalScale.X - view.X),
                MathF.Max(0f, size.Y * Content.LocalScale.Y - view.Y));
        }
    }

    /// <summary>Scrolls by a distance in viewport units, on the axes this view allows.</summary>
    public void ScrollBy(float dx, float dy)
    {
        var offset = ScrollOffset;
        ScrollOffset = new Vector2(offset.X + (Horizontal ? dx : 0f), offset.Y + (Vertical ? dy : 0f));
    }

    /// <summary>The mouse wheel: positive notches scroll up (or left, for a horizontal-only view).</summary>
    public virtual void OnWheel(float notches)
    {
        if (Vertical) ScrollBy(0f, -notches * WheelStep);
        else if (Horizontal) ScrollBy(-notches * WheelStep, 0f);
    }

    private Vector2 Clamp(Vector2 offset)
    {
        var max = MaxScrollOffset;
        return new Vector2(Math.Clamp(offset.X, 0f, max.X), Math.Clamp(offset.Y, 0f, max.Y));
    }

    /// <summary>Called by the layout pass before the content is placed: keeps the content in range.</summary>
    internal virtual void LayoutContent()
    {
        if (Content is null) return;
        var offset = ScrollOffset;
        var clamped = Clamp(offset);
        if (clamped != offset) ScrollOffset = clamped;
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Dragging right pulls the content right, towards its start.
        var scale = ViewRect.WorldScale;
        ScrollBy(-eventData.Delta.X / NonZero(scale.X), -eventData.Delta.Y / NonZero(scale.Y));
    }

    public virtual void OnEndDrag(PointerEventData eventData) { }

    private protected static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    internal static ScrollRect? ActiveOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ScrollRect { Enabled: true } s) return s;
        return null;
    }
}
