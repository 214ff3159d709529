using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>A rectangle of whole pixels on a surface.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest pixel rectangle holding <paramref name="r"/>, grown by <paramref name="margin"/> and kept on a surface of this size.</summary>
    public static PixelRect Around(RectF r, int margin, int surfaceWidth, int surfaceHeight)
    {
        int x0 = Math.Clamp((int)MathF.Floor(r.X) - margin, 0, surfaceWidth), y0 = Math.Clamp((int)MathF.Floor(r.Y) - margin, 0, surfaceHeight);
        int x1 = Math.Min(surfaceWidth, (int)MathF.Ceiling(r.Right) + margin), y1 = Math.Min(surfaceHeight, (int)MathF.Ceiling(r.Bottom) + margin);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public RectF ToRectF() => new(X, Y, Width, Height);
}
