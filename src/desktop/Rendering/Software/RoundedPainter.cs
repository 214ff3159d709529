using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Rounded rectangles and their outlines as the GL path draws them: a 9-slice of the shape's
/// smoothed picture, corners 1:1, edges stretched from its straight middle row and column, each
/// piece reaching a pixel past the shape, read through a bilinear filter. The pixels of a piece
/// that read one texel row or column are worked out once: the straight sides are runs of one
/// coverage, the inside one fill.
/// </summary>
public sealed unsafe class RoundedPainter(ShapePictures pictures)
{
    private Tap[] _cols = new Tap[256], _rows = new Tap[256];
    private byte[] _line = new byte[256], _middle = new byte[256];

    /// <summary>
    /// Draws the shape at <paramref name="r"/> (surface pixels) turned <paramref name="clockwiseDegrees"/>
    /// about its centre; a stroke draws the band of that width inside the edge alone, and an inside
    /// already filled (<paramref name="insideCleared"/>) is left as it is.
    /// </summary>
    public void Draw(PixelSurface surface, ClipBox clip, RectF r, float radius, float stroke, float clockwiseDegrees, uint rgb, int alpha, bool insideCleared = false)
    {
        if (alpha <= 0) return;
        var picture = pictures.Rounded(radius, stroke);
        var slices = new Slices(r.Width, r.Height, radius, stroke, picture.Side);
        fixed (byte* cover = picture.Cover)
        {
            if (clockwiseDegrees == 0f) Straight(surface, clip, r, slices, cover, rgb, alpha, skipInside: stroke > 0f || insideCleared);
            else Turned(surface, clip, r, clockwiseDegrees, slices, cover, rgb, alpha, skipInside: stroke > 0f || insideCleared);
        }
    }

    // The nine pieces' ends along each axis, relative to the shape's top-left corner.
    private readonly struct Slices
    {
        public readonly float X0, X1, X2, X3, Y0, Y1, Y2, Y3;
        public readonly int Side, Middle;

        public Slices(float width, float height, float radius, float stroke, int side)
        {
            float corner = ShapeCoverage.CornerExtent(radius, stroke);
            // Each corner piece ends at the centre of the picture's middle column; a shape too
            // small for that is split in its middle.
            float reach = MathF.Ceiling(corner) + 0.5f;
            float sx = width >= 2f * reach ? reach : width / 2f;
            float sy = height >= 2f * reach ? reach : height / 2f;
            (X0, X1, X2, X3) = (-1f, sx, width - sx, width + 1f);
            (Y0, Y1, Y2, Y3) = (-1f, sy, height - sy, height + 1f);
            Side = side;
            Middle = side / 2;
        }

        // Texel coordinate along one axis of a point at `t` from the shape's edge, and its piece.
        public float Texel(float t, float p1, float p2, float p3, out int piece)
        {
            if (t < p1)
            {
                piece = 0;
                return t + 1f;
            }
            if (t < p2)
            {
                piece = 1;
                return Middle + 0.5f;
            }
            piece = 2;
            return Side - (p3 - t);
        }
    }

    private void Straight(PixelSurface surface, ClipBox clip, RectF r, in Slices s, byte* cover, uint rgb, int alpha, bool skipInside)
    {
        var box = clip.Centres(r.X + s.X0, r.Y + s.Y0, r.X + s.X3, r.Y + s.Y3);
        if (box.IsEmpty) return;
        int w = box.X1 - box.X0, h = box.Y1 - box.Y0;
        Grow(w, h);
        int side = s.Side;
        // Where the middle columns and rows start and end, in pixels.
        int c1 = box.X1, c2 = box.X1, r1 = box.Y1, r2 = box.Y1;
        for (int i = 0; i < w; i++)
        {
            float t = box.X0 + i + 0.5f - r.X;
            _cols[i] = Tap.Clamped(s.Texel(t, s.X1, s.X2, s.X3, out int piece), side);
            if (piece >= 1 && c1 == box.X1) c1 = box.X0 + i;
            if (piece == 2 && c2 == box.X1) c2 = box.X0 + i;
        }
        if (c2 < c1) c2 = c1;
        for (int j = 0; j < h; j++)
        {
            float t = box.Y0 + j + 0.5f - r.Y;
            _rows[j] = Tap.Clamped(s.Texel(t, s.Y1, s.Y2, s.Y3, out int piece), side);
            if (piece >= 1 && r1 == box.Y1) r1 = box.Y0 + j;
            if (piece == 2 && r2 == box.Y1) r2 = box.Y0 + j;
        }
        if (r2 < r1) r2 = r1;

        var midTap = new Tap(s.Middle, s.Middle, 0);
        int inside = cover[s.Middle * side + s.Middle];
        fixed (byte* line = _line)
        fixed (byte* middle = _middle)
        {
            // The middle rows all read the picture's middle row.
            for (int i = 0; i < w; i++) middle[i] = (byte)Tap.Sample(cover, side, _cols[i], midTap);
            int left = c1 - box.X0, mid = c2 - c1, right = box.X1 - c2;
            for (int y = box.Y0; y < box.Y1; y++)
            {
                uint* row = surface.Pixels + (long)y * surface.Stride + box.X0;
                if (y >= r1 && y < r2)
                {
                    PixelBlend.Coverage(row, middle, left, rgb, alpha);
                    if (!skipInside) PixelBlend.Span(row + left, mid, rgb, PixelBlend.Mul(alpha, inside));
                    PixelBlend.Coverage(row + left + mid, middle + left + mid, right, rgb, alpha);
                    continue;
                }
                var rowTap = _rows[y - box.Y0];
                for (int i = 0; i < left; i++) line[i] = (byte)Tap.Sample(cover, side, _cols[i], rowTap);
                for (int i = left + mid; i < w; i++) line[i] = (byte)Tap.Sample(cover, side, _cols[i], rowTap);
                PixelBlend.Coverage(row, line, left, rgb, alpha);
                if (mid > 0) PixelBlend.Span(row + left, mid, rgb, PixelBlend.Mul(alpha, Tap.Sample(cover, side, midTap, rowTap)));
                PixelBlend.Coverage(row + left + mid, line + left + mid, right, rgb, alpha);
            }
        }
    }

    private static void Turned(PixelSurface surface, ClipBox clip, RectF r, float clockwiseDegrees, in Slices s, byte* cover, uint rgb, int alpha, bool skipInside)
    {
        float angle = clockwiseDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float cx = r.CenterX, cy = r.CenterY;
        float hw = r.Width / 2f + 1f, hh = r.Height / 2f + 1f;
        float ex = MathF.Abs(cos) * hw + MathF.Abs(sin) * hh, ey = MathF.Abs(sin) * hw + MathF.Abs(cos) * hh;
        var box = clip.Centres(cx - ex, cy - ey, cx + ex, cy + ey);
        int side = s.Side;
        for (int y = box.Y0; y < box.Y1; y++)
        {
            uint* row = surface.Pixels + (long)y * surface.Stride;
            float dy = y + 0.5f - cy;
            for (int x = box.X0; x < box.X1; x++)
            {
                float dx = x + 0.5f - cx;
                // The pixel's centre in the shape's own frame, from its top-left corner.
                float lx = cos * dx + sin * dy + r.Width / 2f, ly = -sin * dx + cos * dy + r.Height / 2f;
                if (lx < s.X0 || lx >= s.X3 || ly < s.Y0 || ly >= s.Y3) continue;
                var tx = Tap.Clamped(s.Texel(lx, s.X1, s.X2, s.X3, out int pi), side);
                var ty = Tap.Clamped(s.Texel(ly, s.Y1, s.Y2, s.Y3, out int pj), side);
                if (skipInside && pi == 1 && pj == 1) continue;
                int a = PixelBlend.Mul(alpha, Tap.Sample(cover, side, tx, ty));
                if (a > 0) row[x] = PixelBlend.Over(row[x], rgb, a);
            }
        }
    }

    private void Grow(int w, int h)
    {
        if (_cols.Length < w)
        {
            _cols = new Tap[w * 2];
            _line = new byte[w * 2];
            _middle = new byte[w * 2];
        }
        if (_rows.Length < h) _rows = new Tap[h * 2];
    }
}
