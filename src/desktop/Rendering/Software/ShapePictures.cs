namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// The smoothed shape pictures the GL path uploads (<see cref="ShapeCoverage"/>), kept here as
/// bytes: one per size, made once and dropped when a while goes by without drawing it.
/// </summary>
public sealed class ShapePictures
{
    private const int UnusedFramesBeforeDrop = 600;

    private readonly Dictionary<(bool Ring, int A, int B), Picture> _pictures = new();
    private readonly List<(bool, int, int)> _drop = new();
    private long _frame;

    public int Count => _pictures.Count;

    /// <summary>A rounded square for 9-slicing (sizes already snapped).</summary>
    public Picture Rounded(float radius, float stroke)
    {
        var key = (false, Units(radius), Units(stroke));
        return Found(key) ?? Add(key, new Picture(ShapeCoverage.RoundedSquare(radius, stroke), ShapeCoverage.RoundedSide(radius, stroke)));
    }

    /// <summary>A whole ring or disc centred in its picture (sizes already snapped).</summary>
    public Picture Ring(float outer, float inner)
    {
        var key = (true, Units(outer), Units(inner));
        return Found(key) ?? Add(key, new Picture(ShapeCoverage.Ring(outer, inner), ShapeCoverage.RingSide(outer)));
    }

    /// <summary>Called once per frame after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (key, p) in _pictures)
            if (_frame - p.LastUsed > UnusedFramesBeforeDrop) _drop.Add(key);
        foreach (var key in _drop) _pictures.Remove(key);
        _drop.Clear();
    }

    private Picture? Found((bool, int, int) key)
    {
        if (!_pictures.TryGetValue(key, out var p)) return null;
        p.LastUsed = _frame;
        return p;
    }

    private Picture Add((bool, int, int) key, Picture p)
    {
        p.LastUsed = _frame;
        _pictures[key] = p;
        return p;
    }

    private static int Units(float pixels) => (int)MathF.Round(pixels / ShapeTextures.Step);

    /// <summary>A square picture of coverage bytes.</summary>
    public sealed class Picture(byte[] cover, int side)
    {
        public byte[] Cover { get; } = cover;
        public int Side { get; } = side;
        internal long LastUsed;
    }
}
