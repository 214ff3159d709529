namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The mip levels of an atlas of one or more byte channels (grey and alpha by default), each
/// the 2 × 2 average of the one above, as a GPU would make them. Made on the CPU so a worker
/// thread can do it before the window exists.
/// </summary>
public static class AtlasMipmaps
{
    private const int GreyAlpha = 2;

    /// <summary>How many levels a picture of this size has, down to 1 × 1.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    // Atlases get their rows in multiples of this, so the levels a text is ever drawn from are
    // made from the same pixels wherever the atlas ends.
    public const int RowStep = 64;

    /// <summary>The rows an atlas whose pictures end at <paramref name="bottom"/> gets: a multiple of 64, at least 64.</summary>
    public static int RowsToKeep(int bottom) => Math.Max(RowStep, (bottom + RowStep - 1) / RowStep * RowStep);

    /// <summary>Bytes of all levels together.</summary>
    public static long TotalBytes(int width, int height, int channels = GreyAlpha)
    {
        int bytesPerPixel = channels;
        long total = 0;
        for (int i = 0, w = width, h = height; i < LevelCount(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * bytesPerPixel;
        return total;
    }

    /// <summary>Fills the levels after the first (already in <paramref name="levels"/>) from it.</summary>
    public static void Build(Span<byte> levels, int width, int height, int channels = GreyAlpha)
    {
        int bytesPerPixel = channels;
        int offset = 0;
        int w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var src = levels.Slice(offset, w * h * bytesPerPixel);
            offset += w * h * bytesPerPixel;
            var dst = levels.Slice(offset, nw * nh * bytesPerPixel);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < bytesPerPixel; c++)
                    {
                        int sum = src[(y0 * w + x0) * bytesPerPixel + c] + src[(y0 * w + x1) * bytesPerPixel + c]
                                + src[(y1 * w + x0) * bytesPerPixel + c] + src[(y1 * w + x1) * bytesPerPixel + c];
                        dst[(y * nw + x) * bytesPerPixel + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            w = nw;
            h = nh;
        }
    }
}
