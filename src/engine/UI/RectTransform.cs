using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// An object's rectangle, placed like a UI rect: anchors (0..1 of the parent, y up), pivot,
/// anchored position (of the pivot from the anchor reference, y up), size delta and scale.
/// The layout pass computes <see cref="WorldRect"/> (canvas units, y down); <see cref="Width"/>
/// and <see cref="Height"/> are computed on demand from the parent chain, so a size set in
/// this step is seen by a child's size read in the same step.
/// </summary>
public sealed class RectTransform
{
    private bool _fixedRoot;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor reference point, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size minus the anchored span; with equal anchors this is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    /// <summary>Scale around the pivot; it scales the children too. Only X and Y are used.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the view axis in degrees, counter-clockwise positive; used for drawing only.</summary>
    public float LocalRotationZ { get; set; }

    /// <summary>
    /// Spans the canvas's whole width, from its left edge to its right, whatever the parents'
    /// placement and scale (a pop-up's dimmer inside a centred column); the vertical placement
    /// follows the anchors as usual. Not for a child of a layout group.
    /// </summary>
    public bool ExtendToCanvasWidth { get; set; }

    /// <summary>The rect's own width (before scale), from the parent's current size.</summary>
    public float Width => ComputeSize().X;
    public float Height => ComputeSize().Y;
    public Vector2 Size => ComputeSize();

    /// <summary>The rectangle on the canvas (y down, scale applied) from the last layout pass.</summary>
    public RectF WorldRect { get; internal set; }

    /// <summary>Product of the scales from the root, from the last layout pass.</summary>
    public Vector2 WorldScale { get; internal set; } = Vector2.One;

    /// <summary>Sum of the rotations from the root, from the last layout pass.</summary>
    public float WorldRotation { get; internal set; }

    /// <summary>The size the last layout pass used (before scale).</summary>
    internal Vector2 LayoutSize { get; set; }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Both anchor corners at one point of the parent, e.g. (0.5, 1) for top centre.</summary>
    public void SetAnchor(Vector2 anchor) => SetAnchors(anchor, anchor);

    /// <summary>Sets the size keeping the current anchors (the size delta absorbs the anchored span).</summary>
    public void SetSize(float width, float height)
    {
        var span = AnchorSpan();
        SizeDelta = new Vector2(width - span.X, height - span.Y);
    }

    public void SetWidth(float width) => SetSize(width, Height);
    public void SetHeight(float height) => SetSize(Width, height);

    /// <summary>Anchor, pivot, position and size in one call (both anchor corners at <paramref name="anchor"/>).</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>
    /// Makes this rect a column <paramref name="width"/> wide centred in its parent, keeping its
    /// vertical anchors, pivot, position and size. In the 1080-wide design canvas a 1080 column
    /// lies exactly where a rect stretched across the width would.
    /// </summary>
    public void SetCenteredColumn(float width = Scene.Scene.CanvasWidth)
    {
        AnchorMin = new Vector2(0.5f, AnchorMin.Y);
        AnchorMax = new Vector2(0.5f, AnchorMax.Y);
        Pivot = new Vector2(0.5f, Pivot.Y);
        AnchoredPosition = new Vector2(0f, AnchoredPosition.Y);
        SizeDelta = new Vector2(width, SizeDelta.Y);
    }

    /// <summary>Stretches to fill the parent.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal void SetFixedRoot(float width, float height)
    {
        _fixedRoot = true;
        AnchorMin = AnchorMax = Vector2.Zero;
        Pivot = Vector2.Zero;
        SizeDelta = new Vector2(width, height);
        WorldRect = new RectF(0, 0, width, height);
        LayoutSize = SizeDelta;
    }

    internal bool IsFixedRoot => _fixedRoot;

    /// <summary>Size from the parent's current size and this rect's anchors and size delta, or the parent layout group's choice.</summary>
    public Vector2 ComputeSize()
    {
        var parent = GameObject.Parent;
        if (_fixedRoot || parent is null) return SizeDelta;
        var parentSize = parent.Rect.ComputeSize();
        var own = SizeFor(parentSize);
        if (ExtendToCanvasWidth) return new Vector2(CanvasWidthInOwnUnits(ChainScaleX()), own.Y);
        var group = LayoutGroup.ActiveOn(parent);
        return group is not null && GameObject.ActiveSelf ? group.ControlledSize(this, own) : own;
    }

    private float ChainScaleX()
    {
        float scale = LocalScale.X;
        for (var o = GameObject.Parent; o is not null; o = o.Parent) scale *= o.Rect.LocalScale.X;
        return scale;
    }

    // The canvas width divided by the world scale; a rect scaled to nothing keeps the plain width.
    private float CanvasWidthInOwnUnits(float worldScaleX)
    {
        float canvas = GameObject.Scene.Root.Rect.SizeDelta.X;
        return worldScaleX == 0f ? canvas : canvas / worldScaleX;
    }

    /// <summary>This rect's size inside a parent of the given size.</summary>
    internal Vector2 SizeFor(Vector2 parentSize) => AnchorSpanFor(parentSize) + SizeDelta;

    /// <summary>
    /// This rect inside its parent, in the parent's local units (y up, origin at the parent's
    /// lower-left corner), scale applied: (left, bottom) of the rect, and its scaled size.
    /// </summary>
    internal (Vector2 Min, Vector2 Size) LocalRectIn(Vector2 parentSize, Vector2 ownSize)
    {
        var pivotPos = AnchorReference(parentSize) + AnchoredPosition;
        var scaled = new Vector2(ownSize.X * LocalScale.X, ownSize.Y * LocalScale.Y);
        return (pivotPos - Pivot * scaled, scaled);
    }

    /// <summary>The anchor reference point: the anchors' corners blended by the pivot, in parent units from its lower-left.</summary>
    internal Vector2 AnchorReference(Vector2 parentSize) =>
        new(Lerp(AnchorMin.X, AnchorMax.X, Pivot.X) * parentSize.X, Lerp(AnchorMin.Y, AnchorMax.Y, Pivot.Y) * parentSize.Y);

    private Vector2 AnchorSpan()
    {
        var parent = GameObject.Parent;
        if (_fixedRoot || parent is null) return Vector2.Zero;
        return AnchorSpanFor(parent.Rect.ComputeSize());
    }

    private Vector2 AnchorSpanFor(Vector2 parentSize) =>
        new((AnchorMax.X - AnchorMin.X) * parentSize.X, (AnchorMax.Y - AnchorMin.Y) * parentSize.Y);

    /// <summary>Places this rect on the canvas inside its parent (whose layout values are already set).</summary>
    internal void ApplyLayout(RectTransform parent, Vector2 size)
    {
        LayoutSize = size;
        var (min, scaled) = LocalRectIn(parent.LayoutSize, size);
        var ps = parent.WorldScale;
        var pr = parent.WorldRect;
        // Parent-local y grows upwards from the parent's bottom edge; the canvas grows downwards.
        float left = pr.X + min.X * ps.X;
        float top = pr.Bottom - (min.Y + scaled.Y) * ps.Y;
        WorldRect = new RectF(left, top, scaled.X * ps.X, scaled.Y * ps.Y);
        WorldScale = new Vector2(ps.X * LocalScale.X, ps.Y * LocalScale.Y);
        WorldRotation = parent.WorldRotation + LocalRotationZ;
        if (ExtendToCanvasWidth)
        {
            LayoutSize = new Vector2(CanvasWidthInOwnUnits(WorldScale.X), size.Y);
            WorldRect = new RectF(0f, top, GameObject.Scene.Root.Rect.SizeDelta.X, WorldRect.Height);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
