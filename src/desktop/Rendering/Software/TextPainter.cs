using System.Buffers;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Text as the GL path draws it: each glyph's padded quad read from the face's atlas through a
/// trilinear filter (bilinear in the two mip levels around the quad's scale, then between them),
/// overlapping glyphs combined as blending would. A run's coverage depends only on its text,
/// face, size and the half-pixel phase of its origin, so runs are kept as coverage masks and a
/// digit seen before is one blend of its mask.
/// </summary>
public sealed unsafe class TextPainter(FontSet fonts)
{
    /// <summary>Bytes of masks kept across frames; past it, masks not drawn in the last frame go.</summary>
    public const long Budget = 4 << 20;
    private const int UnusedFramesBeforeDrop = 300;

    private readonly Dictionary<RunKey, RunMask> _runs = new();
    private readonly List<RunKey> _drop = new();
    private readonly List<GlyphQuad> _quads = new(64);
    private Tap[] _cols0 = new Tap[256], _cols1 = new Tap[256];
    private long _frame, _bytes;

    public int Count => _runs.Count;
    public long Bytes => _bytes;

    /// <summary>Draws a run whose line box starts at (<paramref name="x"/>, <paramref name="y"/>), already on the half-pixel grid.</summary>
    public void Draw(PixelSurface surface, ClipBox clip, string text, bool bold, float x, float y, float em, uint rgb, int alpha)
    {
        if (alpha <= 0 || string.IsNullOrEmpty(text) || em <= 0f) return;
        int ox = (int)MathF.Floor(x), oy = (int)MathF.Floor(y);
        var mask = Mask(text, bold, x - ox, y - oy, em);
        if (mask.Width == 0) return;
        var box = clip.Intersect(new ClipBox(ox + mask.X, oy + mask.Y, ox + mask.X + mask.Width, oy + mask.Y + mask.Height));
        if (box.IsEmpty) return;
        fixed (byte* cover = mask.Cover)
        {
            for (int py = box.Y0; py < box.Y1; py++)
            {
                byte* line = cover + (py - oy - mask.Y) * mask.Width + (box.X0 - ox - mask.X);
                PixelBlend.Coverage(surface.Pixels + (long)py * surface.Stride + box.X0, line, box.X1 - box.X0, rgb, alpha);
            }
        }
    }

    /// <summary>The run's coverage with the origin (<paramref name="fx"/>, <paramref name="fy"/>) inside pixel (0, 0).</summary>
    public RunMask Mask(string text, bool bold, float fx, float fy, float em)
    {
        // Origins lie on the half-pixel grid: two phases along each axis.
        bool halfX = fx >= 0.25f, halfY = fy >= 0.25f;
        var key = new RunKey(text, bold, em, (byte)((halfX ? 1 : 0) | (halfY ? 2 : 0)));
        if (!_runs.TryGetValue(key, out var mask))
        {
            mask = Make(fonts.Face(bold), text, halfX ? 0.5f : 0f, halfY ? 0.5f : 0f, em);
            _runs[key] = mask;
            _bytes += mask.Width * mask.Height;
        }
        mask.LastUsed = _frame;
        return mask;
    }

    /// <summary>Called once per frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        bool over = _bytes > Budget;
        if (!over && _frame % 60 != 0) return;
        foreach (var (key, mask) in _runs)
            if (_frame - mask.LastUsed > (over ? 1 : UnusedFramesBeforeDrop)) _drop.Add(key);
        foreach (var key in _drop)
        {
            var mask = _runs[key];
            _bytes -= mask.Width * mask.Height;
            if (mask.Cover.Length > 0) ArrayPool<byte>.Shared.Return(mask.Cover);
            _runs.Remove(key);
        }
        _drop.Clear();
    }

    /// <summary>Lets every mask go.</summary>
    public void Clear()
    {
        foreach (var mask in _runs.Values)
            if (mask.Cover.Length > 0) ArrayPool<byte>.Shared.Return(mask.Cover);
        _runs.Clear();
        _bytes = 0;
    }

    private RunMask Make(FontFace face, string text, float fx, float fy, float em)
    {
        face.Quads(text, fx, fy, em, _quads);
        var all = new ClipBox(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var q in _quads)
        {
            var b = all.Centres(q.X, q.Y, q.X + q.Width, q.Y + q.Height);
            if (b.IsEmpty) continue;
            (x0, y0, x1, y1) = (Math.Min(x0, b.X0), Math.Min(y0, b.Y0), Math.Max(x1, b.X1), Math.Max(y1, b.Y1));
        }
        if (x1 <= x0 || y1 <= y0) return new RunMask(0, 0, 0, 0, []);
        int w = x1 - x0, h = y1 - y0;
        byte[] cover = ArrayPool<byte>.Shared.Rent(w * h);
        Array.Clear(cover, 0, w * h);
        var atlas = face.CpuAtlas;
        fixed (byte* m = cover)
        {
            foreach (var q in _quads) Glyph(atlas, q, m, x0, y0, w, h);
        }
        return new RunMask(x0, y0, w, h, cover);
    }

    // One glyph's quad into the mask (whose pixel (0, 0) is (x0, y0)), over what earlier glyphs left.
    private void Glyph(CpuAtlas atlas, in GlyphQuad q, byte* mask, int x0, int y0, int w, int h)
    {
        var box = new ClipBox(x0, y0, x0 + w, y0 + h).Centres(q.X, q.Y, q.X + q.Width, q.Y + q.Height);
        if (box.IsEmpty || q.Width <= 0f || q.SourceWidth <= 0f) return;
        float texelsPerPixel = q.SourceWidth / q.Width;
        // The filter's level: log2 of how many texels a pixel spans; the fraction mixes the next.
        float lambda = MathF.Log2(texelsPerPixel);
        int level = 0, weight = 0;
        if (lambda > 0f)
        {
            level = (int)MathF.Floor(lambda);
            weight = (int)((lambda - level) * 256f);
            if (level >= atlas.Levels - 1)
            {
                level = atlas.Levels - 1;
                weight = 0;
            }
        }
        byte* p0 = atlas.Level(level, out int w0, out int h0);
        int w1 = w0, h1 = h0;
        byte* p1 = weight > 0 ? atlas.Level(level + 1, out w1, out h1) : p0;

        int cols = box.X1 - box.X0;
        if (_cols0.Length < cols)
        {
            _cols0 = new Tap[cols * 2];
            _cols1 = new Tap[cols * 2];
        }
        float sx0 = (float)w0 / atlas.Width, sx1 = (float)w1 / atlas.Width;
        float sy0 = (float)h0 / atlas.Height, sy1 = (float)h1 / atlas.Height;
        for (int i = 0; i < cols; i++)
        {
            float u = q.SourceX + (box.X0 + i + 0.5f - q.X) * texelsPerPixel;
            _cols0[i] = Tap.Clamped(u * sx0, w0);
            _cols1[i] = Tap.Clamped(u * sx1, w1);
        }
        float rowTexels = q.SourceHeight / q.Height;
        for (int py = box.Y0; py < box.Y1; py++)
        {
            float v = q.SourceY + (py + 0.5f - q.Y) * rowTexels;
            var t0 = Tap.Clamped(v * sy0, h0);
            var t1 = Tap.Clamped(v * sy1, h1);
            byte* line = mask + (py - y0) * w + (box.X0 - x0);
            for (int i = 0; i < cols; i++)
            {
                int c = Tap.Sample(p0, w0, _cols0[i], t0);
                if (weight > 0) c = Tap.Lerp(c, Tap.Sample(p1, w1, _cols1[i], t1), weight);
                if (c == 0) continue;
                int m = line[i];
                line[i] = (byte)(m + c - PixelBlend.Mul(m, c));
            }
        }
    }

    private readonly record struct RunKey(string Text, bool Bold, float Em, byte Phase);

    /// <summary>A run's coverage: <see cref="Width"/> × <see cref="Height"/> bytes whose first is pixel (X, Y) from the origin's pixel.</summary>
    public sealed class RunMask(int x, int y, int width, int height, byte[] cover)
    {
        public int X { get; } = x;
        public int Y { get; } = y;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[] Cover { get; } = cover;
        internal long LastUsed;
    }
}
