/*
 * Derives edges, centre, hit test and overlap from a corner and a size.
 */
namespace Numbrella.Engine.Rendering;

/// <summary>An axis-aligned rectangle in canvas units: origin top-left, y grows downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public float CenterX => X + Width / 2f;
    public float CenterY => Y + Height / 2f;

    /// <summary>
    /// Right and bottom edges are excluded, so rectangles sharing an edge don't both claim its
    /// points.
    /// </summary>
    public bool Contains(float px, float py) => px >= X && px < Right && py >= Y && py < Bottom;

    public RectF Intersect(RectF o)
    {
        float x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        float r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        // Spans 0..10 and 20..30 give 10 - 20, clamped to zero width.
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
