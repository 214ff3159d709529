namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Places glyph pictures in an atlas of a given width in shelves: tallest first, left to
/// right, a new shelf when a row is full. Every picture keeps <c>padding</c> clear pixels on
/// each side, so neighbours never bleed into each other when sampled.
/// </summary>
public static class GlyphPacker
{
    /// <summary>Top-left corners of the pictures, in their order, and the first row below them all (padding included).</summary>
    public static (int X, int Y)[] Pack(ReadOnlySpan<(int Width, int Height)> sizes, int atlasWidth, int padding, out int bottom)
    {
        // Tallest first keeps each shelf's pictures close to its height; ties keep their order,
        // so the same glyphs always pack the same way.
        var order = new int[sizes.Length];
        var keys = new long[sizes.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            keys[i] = ((long)-sizes[i].Height << 32) | (uint)i;
        }
        Array.Sort(keys, order);

        var places = new (int X, int Y)[sizes.Length];
        int x = padding, y = padding, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > atlasWidth) throw new ArgumentException($"a glyph {w} px wide does not fit an atlas {atlasWidth} px wide");
            if (x + w + padding > atlasWidth)
            {
                y += shelf + 2 * padding;
                x = padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w + 2 * padding;
            shelf = Math.Max(shelf, h);
        }
        bottom = y + shelf + padding;
        return places;
    }
}
