namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// A window-sized picture in memory, rows top-down, one uint per pixel: 0xAARRGGBB as a
/// little-endian uint, i.e. bytes B, G, R, A in memory, exactly X's 24/32-bit TrueColor ZPixmap.
/// Whoever made the memory (a shared segment, an array) keeps it alive while the surface is used.
/// </summary>
public sealed unsafe class PixelSurface
{
    /// <param name="stride">Pixels from one row's start to the next's, at least <paramref name="width"/>.</param>
    public PixelSurface(uint* pixels, int width, int height, int stride)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentOutOfRangeException.ThrowIfLessThan(stride, width);
        if (pixels == null && width > 0 && height > 0) throw new ArgumentNullException(nameof(pixels));
        Pixels = pixels;
        Width = width;
        Height = height;
        Stride = stride;
    }

    public uint* Pixels { get; }
    public int Width { get; }
    public int Height { get; }
    public int Stride { get; }

    /// <summary>The <paramref name="y"/>th row's <see cref="Width"/> pixels.</summary>
    public Span<uint> Row(int y)
    {
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y));
        return new Span<uint>(Pixels + (long)y * Stride, Width);
    }
}
