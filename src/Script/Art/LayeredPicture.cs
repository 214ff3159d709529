using Numbrella.Engine.Rendering;

namespace Numbrella.Game;

/// <summary>
/// A coloured picture built from painted shapes laid one over the other, each in its own
/// colour, for art that a single tint cannot carry (the month badges).
/// </summary>
public sealed class LayeredPicture
{
    private readonly int _size;
    private readonly float[] _rgba;

    public LayeredPicture(int size)
    {
        _size = size;
        _rgba = new float[size * size * 4];
    }

    /// <summary>Lays the shapes painted by <paramref name="shapes"/> over the picture in <paramref name="color"/>.</summary>
    public LayeredPicture Layer(Color color, Func<IconPainter, IconPainter> shapes) =>
        Layer(color, shapes(new IconPainter(_size)));

    /// <summary>Lays shapes painted beforehand (of this picture's size), so pictures that share a shape paint it once.</summary>
    public LayeredPicture Layer(Color color, IconPainter painted)
    {
        if (painted.Size != _size) throw new ArgumentException("the shapes were painted at another size", nameof(painted));
        var coverage = painted.Coverage;
        for (int i = 0; i < coverage.Length; i++)
        {
            float a = coverage[i] * color.A;
            if (a <= 0f) continue;
            int p = i * 4;
            float below = _rgba[p + 3] * (1f - a);
            float outA = a + below;
            _rgba[p] = (color.R * a + _rgba[p] * below) / outA;
            _rgba[p + 1] = (color.G * a + _rgba[p + 1] * below) / outA;
            _rgba[p + 2] = (color.B * a + _rgba[p + 2] * below) / outA;
            _rgba[p + 3] = outA;
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var px = new byte[_rgba.Length];
        for (int i = 0; i < px.Length; i++) px[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        return new Texture(name, _size, _size, px);
    }
}
