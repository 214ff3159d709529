namespace Numbrella.Desktop.Rendering.Software;

/// <summary>The pixels drawing may touch: columns X0..X1 and rows Y0..Y1, ends excluded.</summary>
public readonly record struct ClipBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public static ClipBox Of(PixelRect r) => new(r.X, r.Y, r.Right, r.Bottom);

    public ClipBox Intersect(ClipBox o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    /// <summary>
    /// The pixels whose centres lie in [<paramref name="left"/>, <paramref name="right"/>) ×
    /// [<paramref name="top"/>, <paramref name="bottom"/>), as the rasteriser fills a quad, within this box.
    /// </summary>
    public ClipBox Centres(float left, float top, float right, float bottom) => new(
        Math.Max(X0, Ceil(left - 0.5f)), Math.Max(Y0, Ceil(top - 0.5f)),
        Math.Min(X1, Ceil(right - 0.5f)), Math.Min(Y1, Ceil(bottom - 0.5f)));

    // Far off-surface coordinates must not wrap around.
    private static int Ceil(float v) => (int)Math.Clamp(MathF.Ceiling(v), -1e9f, 1e9f);
}
