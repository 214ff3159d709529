/*
 * Tests how GlyphPacker places pictures in an atlas of fixed width. Pack returns one position per
 * size, in the order given, and reports through bottom how many rows were used. A position is that
 * of the picture itself, with the padding lying outside it on all four sides. The tests cover
 * validity on random sizes, how tightly letter-like sizes fill the rows, and the refusal of a
 * picture that cannot fit.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class GlyphPackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Padded_pictures_never_overlap_and_stay_inside(int seed)
    {
        const int width = 512, padding = 4;
        var random = new Random(seed);
        var sizes = new (int Width, int Height)[150];
        // Sizes may be 0 in either direction; such a picture still gets a place and its padding.
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (random.Next(0, 60), random.Next(0, 70));

        var places = GlyphPacker.Pack(sizes, width, padding, out int bottom);

        var cells = new List<(int X0, int Y0, int X1, int Y1)>();
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = places[i];
            // Grows the picture by its padding again. These cells must stay apart, so neighbouring
            // pictures keep at least 8 pixels between them.
            var cell = (x - padding, y - padding, x + sizes[i].Width + padding, y + sizes[i].Height + padding);
            Assert.True(cell.Item1 >= 0 && cell.Item2 >= 0 && cell.Item3 <= width && cell.Item4 <= bottom, $"glyph {i} at {cell} outside {width} x {bottom}");
            cells.Add(cell);
        }
        for (int a = 0; a < cells.Count; a++)
        for (int b = a + 1; b < cells.Count; b++)
        {
            // Cells may share an edge, as the right and lower bounds are exclusive.
            bool apart = cells[a].X1 <= cells[b].X0 || cells[b].X1 <= cells[a].X0 || cells[a].Y1 <= cells[b].Y0 || cells[b].Y1 <= cells[a].Y0;
            Assert.True(apart, $"glyphs {a} and {b} overlap");
        }
    }

    [Fact]
    public void Glyphs_of_a_face_fill_most_of_the_rows_they_take()
    {
        // Letter-like sizes: the shelves should waste little, unlike one square guessed from the total area.
        var random = new Random(11);
        var sizes = new (int Width, int Height)[211];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = (random.Next(30, 110), random.Next(60, 150));
        GlyphPacker.Pack(sizes, 2048, 10, out int bottom);

        // Padding of 10 on both sides adds 20 to each dimension and counts as used space; only
        // gaps between the cells count as waste.
        double padded = sizes.Sum(s => (double)(s.Width + 20) * (s.Height + 20));
        Assert.True(padded / (2048.0 * bottom) > 0.8, $"filled {padded / (2048.0 * bottom):P0}");
    }

    [Fact]
    public void A_glyph_wider_than_the_atlas_is_refused() =>
        Assert.Throws<ArgumentException>(() => GlyphPacker.Pack([(100, 10)], 64, 2, out _));
}
