/*
 * Checks the byte arithmetic of blending. Over, for a single pixel, is compared with the formula
 * in floating point; the run versions Span and Coverage are then compared with Over, so they rest
 * on the first test.
 */
using Numbrella.Desktop.Rendering.Software;

namespace Numbrella.Desktop.Tests.Software;

public sealed unsafe class PixelBlendTests
{
    [Fact]
    public void Over_is_straight_colour_blending_rounded_to_the_nearest_step()
    {
        uint[] colours = [0xFF000000, 0xFFFFFFFF, 0xFF123456, 0xFFFE01A0, 0xFF80807F];
        foreach (uint d in colours)
        foreach (uint s in colours)
        for (int a = 0; a <= 255; a++)
        {
            // The source goes in without its alpha byte; the strength comes from the last
            // argument, 0 to 255.
            uint o = PixelBlend.Over(d, s & 0xFFFFFF, a);
            Assert.Equal(0xFFu, o >> 24);
            for (int shift = 0; shift <= 16; shift += 8)
            {
                double expected = ((s >> shift) & 255) * a / 255.0 + ((d >> shift) & 255) * (255 - a) / 255.0;
                Assert.InRange((int)((o >> shift) & 255), expected - 1, expected + 1);
            }
        }
        Assert.Equal(0xFF123456u, PixelBlend.Over(0xFF123456, 0xABCDEF, 0));
        Assert.Equal(0xFFABCDEFu, PixelBlend.Over(0xFF123456, 0xABCDEF, 255));
    }

    [Fact]
    public void Runs_of_one_alpha_and_of_coverage_bytes_blend_each_pixel_as_over_does()
    {
        // White first: a run must not take any pixel value as "nothing seen yet".
        uint[] row = [0xFFFFFFFF, 0xFF000000, 0xFF000000, 0xFF102030, 0xFF102030, 0xFFFFFFFF];
        byte[] cover = [0, 1, 77, 128, 254, 255];
        // Blending works in place, so copies are used and the untouched row supplies the expected
        // values.
        uint[] span = (uint[])row.Clone(), covered = (uint[])row.Clone();
        fixed (uint* p = span) PixelBlend.Span(p, span.Length, 0x3366CC, 90);
        fixed (uint* p = covered)
        fixed (byte* c = cover) PixelBlend.Coverage(p, c, covered.Length, 0x3366CC, 200);

        for (int i = 0; i < row.Length; i++)
        {
            Assert.Equal(PixelBlend.Over(row[i], 0x3366CC, 90), span[i]);
            // Coverage and alpha are multiplied first: 128 with 200 gives 25600 / 255 = 100.4, so
            // 100. Zero coverage must leave the pixel as it was.
            Assert.Equal(cover[i] == 0 ? row[i] : PixelBlend.Over(row[i], 0x3366CC, PixelBlend.Mul(cover[i], 200)), covered[i]);
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(255, 255, 255)]
    [InlineData(255, 128, 128)]
    [InlineData(128, 128, 64)]
    [InlineData(200, 3, 2)]
    public void Products_of_bytes_are_rounded(int x, int y, int expected) => Assert.Equal(expected, PixelBlend.Mul(x, y));
}
