/*
 * Tests that FontMetrics.Read gets the expected numbers from the two bundled font files and
 * rejects bytes that are not a font.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class FontMetricsTests
{
    [Theory]
    [InlineData(FontSet.RegularFile)]
    [InlineData(FontSet.BoldFile)]
    public void The_bundled_faces_are_read_with_their_real_metrics(string file)
    {
        var m = FontMetrics.Read(File.ReadAllBytes(Path.Combine(FontSet.DefaultFolder, file)));

        // Both faces share these values. The line height follows from them as (1901 + 483 + 0) /
        // 2048, about 1.164 times the font size.
        Assert.Equal(new FontMetrics(2048, 1901, -483, 0), m);
        Assert.Equal(2384f / 2048f, m.LineHeight, 4);
    }

    /// <summary>
    /// Empty, one byte short of the 12-byte header of a font file, and long enough but random.
    /// Assert.Throws wants exactly this exception type, so an index error from reading past the end
    /// would fail the test.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(4096)]
    public void Something_that_is_not_a_font_fails_loudly(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(bytes));
    }
}
