namespace Numbrella.Desktop.Rendering;

/// <summary>
/// A face's atlas in memory: one byte of coverage a pixel, its mip levels one after another
/// (each the 2 × 2 average of the one above, <see cref="AtlasMipmaps"/>). The face owns the memory.
/// </summary>
public readonly unsafe struct CpuAtlas
{
    private readonly byte* _data;

    public CpuAtlas(byte* data, int width, int height, int levels)
    {
        _data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>The pixels of level <paramref name="level"/> (0 the full size) and its size.</summary>
    public byte* Level(int level, out int width, out int height)
    {
        byte* p = _data;
        int w = Width, h = Height;
        for (int i = 0; i < level; i++)
        {
            p += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        width = w;
        height = h;
        return p;
    }
}
