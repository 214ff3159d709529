namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Anti-aliased pictures of shapes, one byte of coverage per pixel, made on the CPU. Drawn 1:1
/// with bilinear filtering they give edges as smooth as a supersampled scene at a fraction of
/// the pixels a software rasteriser has to fill.
/// </summary>
public static class ShapeCoverage
{
    /// <summary>
    /// Side of the square picture of a rounded rectangle (see <see cref="RoundedSquare"/>): its
    /// corners reach <see cref="CornerExtent"/> in from the edge, the middle pixel is straight.
    /// </summary>
    public static int RoundedSide(float radius, float stroke = 0f) => 2 * (int)MathF.Ceiling(CornerExtent(radius, stroke)) + 3;

    /// <summary>How far in from the edge a corner's curve (or the stroke) reaches.</summary>
    public static float CornerExtent(float radius, float stroke = 0f) => MathF.Max(radius, stroke);

    /// <summary>
    /// A rounded square for 9-slicing: a one-pixel empty margin, then the shape from 1 to side − 1
    /// with this corner radius, so the middle row and column are straight edges to stretch. With a
    /// stroke, only the band of that width inside the edge is covered (the inner corner radius is
    /// the outer one less the stroke).
    /// </summary>
    public static byte[] RoundedSquare(float radius, float stroke = 0f)
    {
        int side = RoundedSide(radius, stroke);
        var pixels = new byte[side * side];
        float lo = 1f, hi = side - 1f;
        float innerRadius = MathF.Max(0f, radius - stroke);
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float cover = Cover(-RoundedDistance(px, py, lo, hi, radius));
            if (stroke > 0f) cover *= 1f - Cover(-RoundedDistance(px, py, lo + stroke, hi - stroke, innerRadius));
            pixels[y * side + x] = ToByte(cover);
        }
        return pixels;
    }

    /// <summary>Side of the square picture of a ring of this outer radius.</summary>
    public static int RingSide(float outer) => 2 * (int)MathF.Ceiling(outer) + 2;

    /// <summary>A full ring (a disc when <paramref name="inner"/> is 0) centred in its square picture.</summary>
    public static byte[] Ring(float outer, float inner)
    {
        int side = RingSide(outer);
        var pixels = new byte[side * side];
        float centre = side / 2f;
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float cover = Cover(outer - d);
            if (inner > 0f) cover *= Cover(d - inner);
            pixels[y * side + x] = ToByte(cover);
        }
        return pixels;
    }

    // Distance to the edge of a rounded square spanning [lo, hi] on both axes: negative inside.
    private static float RoundedDistance(float x, float y, float lo, float hi, float radius)
    {
        float centre = (lo + hi) / 2f, half = (hi - lo) / 2f;
        float qx = MathF.Abs(x - centre) - (half - radius);
        float qy = MathF.Abs(y - centre) - (half - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    // A pixel whose centre is d inside an edge is covered by about d + ½ of its width.
    private static float Cover(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static byte ToByte(float cover) => (byte)MathF.Round(cover * 255f);
}
