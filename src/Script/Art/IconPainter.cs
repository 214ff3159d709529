/*
 * Keeps one coverage value per pixel and lets each shape method add to it or cut from it. A shape
 * method supplies a signed distance function (negative inside, positive outside) and a bounding
 * box; Paint samples the function at pixel centres and merges the result. The methods return the
 * painter for chaining, and since an erase affects only what is already there, its place in the
 * chain matters. ToTexture exports the result as white with alpha, while Coverage and Size let
 * LayeredPicture colour it.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;

namespace Numbrella.Game;

/// <summary>
/// Paints anti-aliased white shapes on a transparent square from signed distances, so the
/// game's icons are made in code at any resolution and tinted by the image colour.
/// Coordinates are in 0..1 of the square, y down.
/// </summary>
public sealed class IconPainter
{
    private readonly int _size;
    /// <summary>
    /// Row-major, with values in 0..1. Coverage is a view of this array and not a copy, so later
    /// painting shows through it.
    /// </summary>
    private readonly float[] _alpha;

    public IconPainter(int size)
    {
        _size = size;
        _alpha = new float[size * size];
    }

    /// <summary>
    /// The distance to the centre minus the radius is 0 on the edge. The box needs no margin, as
    /// Paint adds one.
    /// </summary>
    public IconPainter Circle(float cx, float cy, float r, bool erase = false) =>
        Paint(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, erase, (cx - r, cy - r, cx + r, cy + r));

    /// <summary>A stroke of width <paramref name="width"/> along a circle arc, from <paramref name="fromDeg"/> clockwise over <paramref name="sweepDeg"/> (0° = 3 o'clock).</summary>
    public IconPainter Arc(float cx, float cy, float r, float width, float fromDeg, float sweepDeg, bool erase = false)
    {
        var c = new Vector2(cx, cy);
        float a0 = fromDeg * MathF.PI / 180f, sweep = sweepDeg * MathF.PI / 180f;
        var e0 = c + r * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var e1 = c + r * new Vector2(MathF.Cos(a0 + sweep), MathF.Sin(a0 + sweep));
        return Paint(p =>
        {
            var d = p - c;
            float a = MathF.Atan2(d.Y, d.X) - a0;
            // Brings the angle past the start into 0..360°. The remainder keeps its sign in C#,
            // hence the added turn: with a start of 200°, a pixel at 10° gives -190°, then 170°.
            a = ((a % (2 * MathF.PI)) + 2 * MathF.PI) % (2 * MathF.PI);
            if (a <= sweep) return MathF.Abs(d.Length() - r) - width / 2;
            // Beyond the sweep the nearer end point counts, which gives the stroke round caps.
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - width / 2;
        }, erase, (cx - r - width, cy - r - width, cx + r + width, cy + r + width));
    }

    /// <summary>A stroke with round caps.</summary>
    public IconPainter Line(float x0, float y0, float x1, float y1, float width, bool erase = false)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        return Paint(p =>
        {
            var pa = p - a;
            var ba = b - a;
            // Position of the nearest point along the segment, held to 0..1 so that the ends
            // become round. The two ends must differ, because the squared length is the divisor.
            float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
            return (pa - ba * h).Length() - width / 2;
        }, erase, (MathF.Min(x0, x1) - width, MathF.Min(y0, y1) - width, MathF.Max(x0, x1) + width, MathF.Max(y0, y1) + width));
    }

    public IconPainter RoundRect(float x, float y, float w, float h, float radius, bool erase = false)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        // Half size of the inner box left after taking the radius off each side; a bar of 0.16 by
        // 0.6 with radius 0.05 gives 0.03 by 0.25. The radius should be no more than half the
        // shorter side, or this goes negative.
        var half = new Vector2(w / 2 - radius, h / 2 - radius);
        return Paint(p =>
        {
            var q = Vector2.Abs(p - c) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }, erase, (x, y, x + w, y + h));
    }

    /// <summary>A filled polygon (any winding).</summary>
    public IconPainter Polygon(bool erase, params Vector2[] v) =>
        Paint(p => PolygonDistance(p, v), erase, (v.Min(q => q.X), v.Min(q => q.Y), v.Max(q => q.X), v.Max(q => q.Y)));

    /// <summary>
    /// Fills; a leading true selects the other overload, which erases. At least one point is
    /// required.
    /// </summary>
    public IconPainter Polygon(params Vector2[] v) => Polygon(false, v);

    /// <summary>Coverage 0..1 of every pixel, row-major, top row first.</summary>
    public ReadOnlySpan<float> Coverage => _alpha;

    public int Size => _size;

    public Texture ToTexture(string name)
    {
        var px = new byte[_size * _size * 4];
        for (int i = 0; i < _alpha.Length; i++)
        {
            // Colour stays white even where alpha is 0, so tinting and blending at the edges bring
            // in no dark fringe.
            px[i * 4] = 255;
            px[i * 4 + 1] = 255;
            px[i * 4 + 2] = 255;
            px[i * 4 + 3] = (byte)MathF.Round(Math.Clamp(_alpha[i], 0f, 1f) * 255f);
        }
        return new Texture(name, _size, _size, px);
    }

    /// <summary>Paints one shape; only the pixels within its bounds (plus a pixel of edge) are visited.</summary>
    private IconPainter Paint(Func<Vector2, float> distance, bool erase, (float X0, float Y0, float X1, float Y1) bounds)
    {
        float pixel = 1f / _size;
        // The box is widened for the soft edge and clamped to the square, so shapes may stick out.
        // At size 128, x from 0.25 to 0.75 visits columns 30 to 98.
        int xFrom = Math.Max(0, (int)(bounds.X0 * _size) - 2), xTo = Math.Min(_size, (int)(bounds.X1 * _size) + 3);
        int yFrom = Math.Max(0, (int)(bounds.Y0 * _size) - 2), yTo = Math.Min(_size, (int)(bounds.Y1 * _size) + 3);
        for (int y = yFrom; y < yTo; y++)
        {
            for (int x = xFrom; x < xTo; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // The edge through a pixel's centre gives 0.5; half a pixel further in gives 1,
                // half a pixel out gives 0.
                float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                int i = y * _size + x;
                // Taking the larger value keeps overlaps within 0..1. Erasing scales what is
                // there: 0.8 cut with coverage 0.25 leaves 0.6.
                _alpha[i] = erase ? _alpha[i] * (1f - coverage) : MathF.Max(_alpha[i], coverage);
            }
        }
        return this;
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        // Distances stay squared until the end, so one square root is enough.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign at each edge crossed by a horizontal ray from p, so an odd number of
            // crossings means inside, whatever the winding. The uneven tests (>= and <) count a
            // corner shared by two edges once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
