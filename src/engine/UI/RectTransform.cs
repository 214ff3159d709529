using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// An object's rectangle, placed like a UI rect: anchors (0..1 of the parent, y up), pivot,
/// anchored position (of the pivot from the anchor reference, y up), size delta and scale.
/// The layout pass computes <see cref="Width"/>, <see cref="Height"/> and <see cref="WorldRect"/>.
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
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Rotation about the view axis in degrees, counter-clockwise positive.</summary>
    public float LocalRotationZ { get; set; }

    /// <summary>Width from the last layout pass (or computed on demand from the parent).</summary>
    public float Width => ComputeSize().X;
    public float Height => ComputeSize().Y;

    /// <summary>The rectangle on the canvas (y down, scale applied) from the last layout pass.</summary>
    public RectF WorldRect { get; internal set; }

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
    }

    /// <summary>Size from the parent's current size and this rect's anchors and size delta.</summary>
    public Vector2 ComputeSize()
    {
        if (_fixedRoot || GameObject.Parent is null) return SizeDelta;
        var parent = GameObject.Parent.Rect.ComputeSize();
        return new Vector2(
            (AnchorMax.X - AnchorMin.X) * parent.X + SizeDelta.X,
            (AnchorMax.Y - AnchorMin.Y) * parent.Y + SizeDelta.Y);
    }
}
