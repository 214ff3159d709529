using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Physics;

/// <summary>
/// A touch area for the 2D hit test: the object's rect, or a box of <see cref="Size"/> around the
/// rect's centre moved by <see cref="Offset"/> (both in the object's units, y up; scale applies).
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2? Size { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>The area on the canvas, from the last layout pass.</summary>
    public RectF Bounds
    {
        get
        {
            var rect = Rect.WorldRect;
            if (Size is null && Offset == Vector2.Zero) return rect;
            var scale = Rect.WorldScale;
            float w = Size is { } s ? s.X * scale.X : rect.Width;
            float h = Size is { } t ? t.Y * scale.Y : rect.Height;
            float cx = rect.CenterX + Offset.X * scale.X;
            float cy = rect.CenterY - Offset.Y * scale.Y;
            return new RectF(cx - w / 2f, cy - h / 2f, w, h);
        }
    }
}
