using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// GPU copies of the smoothed shape pictures (<see cref="ShapeCoverage"/>), one per size in
/// eighths of a pixel: a screen uses a handful of radii, so they are made once and kept while drawn.
/// </summary>
public sealed unsafe class ShapeTextures : IDisposable
{
    /// <summary>Sizes are kept in steps of this many pixels (the finest; larger sizes take coarser ones).</summary>
    public const float Step = 1f / 8f;
    private const int UnusedFramesBeforeDrop = 600;

    private readonly Dictionary<(bool Ring, int A, int B), Entry> _entries = new();
    private readonly List<(bool, int, int)> _drop = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>
    /// Rounds a size down (so a corner never outgrows the half of its shape) to the step the
    /// pictures are kept in: an eighth of a pixel for small sizes, up to half a pixel for large
    /// ones, where it cannot be seen, so a shape that grows in an animation makes few pictures.
    /// </summary>
    public static float Snap(float pixels)
    {
        pixels = MathF.Max(0f, pixels);
        float step = pixels < 8f ? Step : pixels < 32f ? 2f * Step : 4f * Step;
        return MathF.Floor(pixels / step) * step;
    }

    /// <summary>A rounded square for 9-slicing; sizes already <see cref="Snap"/>ped.</summary>
    public Texture2D Rounded(float radius, float stroke)
    {
        var key = (false, Units(radius), Units(stroke));
        return Found(key, out var gpu) ? gpu : Add(key, ShapeCoverage.RoundedSquare(radius, stroke), ShapeCoverage.RoundedSide(radius, stroke));
    }

    /// <summary>A full ring (or disc) centred in its picture; sizes already <see cref="Snap"/>ped.</summary>
    public Texture2D Ring(float outer, float inner)
    {
        var key = (true, Units(outer), Units(inner));
        return Found(key, out var gpu) ? gpu : Add(key, ShapeCoverage.Ring(outer, inner), ShapeCoverage.RingSide(outer));
    }

    /// <summary>Called once per frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, e) in _entries)
            if (_frame - e.LastUsed > UnusedFramesBeforeDrop) _drop.Add(key);
        foreach (var key in _drop)
        {
            UnloadTexture(_entries[key].Gpu);
            _entries.Remove(key);
        }
        _drop.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private static int Units(float pixels) => (int)MathF.Round(pixels / Step);

    private bool Found((bool, int, int) key, out Texture2D gpu)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = _frame;
            gpu = e.Gpu;
            return true;
        }
        gpu = default;
        return false;
    }

    private Texture2D Add((bool, int, int) key, byte[] cover, int side)
    {
        // White with the coverage as alpha: the command's colour tints it.
        var grayAlpha = new byte[cover.Length * 2];
        for (int i = 0; i < cover.Length; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[2 * i + 1] = cover[i];
        }
        Texture2D gpu;
        fixed (byte* p = grayAlpha)
        {
            var image = new Image { Data = p, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        _entries[key] = new Entry { Gpu = gpu, LastUsed = _frame };
        return gpu;
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public long LastUsed;
    }
}
