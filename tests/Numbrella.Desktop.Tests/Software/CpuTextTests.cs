/*
 * Checks text drawn by the CPU renderer by where its ink lands, not by exact glyph shapes. Two
 * tests draw runs in white on black and read the red channel as the amount of ink, comparing it
 * with the face's measurements or with another run. The last test looks at the glyph atlas behind
 * the drawing and compares its first two levels.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;
using static Numbrella.Desktop.Tests.Software.CpuCanvas;

namespace Numbrella.Desktop.Tests.Software;

public sealed class CpuTextTests
{
    [Theory]
    [InlineData("Numbrella", false, 40f)]
    [InlineData("0M 7S", true, 24f)]
    [InlineData("9", false, 90f)]
    [InlineData("Hardest step: X-wing", false, 13f)]
    public void A_run_is_inked_inside_its_measured_box_and_across_most_of_it(string text, bool bold, float size)
    {
        using var canvas = new CpuCanvas(400, 160);
        // Fractional positions, so the box must hold off whole pixels too; the limits below allow
        // one pixel of spill at the sides and bottom.
        float x = 30.25f, y = 20.75f;
        canvas.Render(List(Color.Black, new DrawCommand(DrawKind.Text, new RectF(x, y, 300, 120), Color.White, Text: text, FontSize: size, Bold: bold)));

        var face = Fonts.Face(bold);
        // The face measures in ems, so both values are multiplied by the font size to get pixels.
        float width = face.MeasureEm(text) * size, height = face.Metrics.LineHeight * size;
        var (left, top, right, bottom) = Ink(canvas);
        Assert.InRange(left, x - 1f, x + 0.2f * width);
        Assert.InRange(right, x + 0.8f * width, x + width + 1f);
        Assert.InRange(top, y, y + height / 2f);
        Assert.InRange(bottom, y + height / 2f, y + height + 1f);
    }

    [Fact]
    public void A_run_looks_the_same_wherever_it_is_drawn_on_the_same_half_pixel_phase()
    {
        using var canvas = new CpuCanvas(300, 100);
        var list = List(Color.Black,
            new DrawCommand(DrawKind.Text, new RectF(10, 10, 100, 40), Color.White, Text: "428", FontSize: 30),
            new DrawCommand(DrawKind.Text, new RectF(150, 40, 100, 40), Color.White, Text: "428", FontSize: 30),
            // Half a pixel to the right: another picture, shifted.
            new DrawCommand(DrawKind.Text, new RectF(10.5f, 55, 100, 40), Color.White, Text: "428", FontSize: 30));
        canvas.Render(list);

        bool sameAsFirst = true;
        long first = 0, shifted = 0;
        for (int dy = 0; dy < 40; dy++)
        for (int dx = 0; dx < 80; dx++)
        {
            uint p = canvas[10 + dx, 10 + dy];
            // The second run is moved by whole pixels, 140 across and 30 down, so it must match
            // bit for bit.
            Assert.Equal(p, canvas[150 + dx, 40 + dy]);
            sameAsFirst &= p == canvas[10 + dx, 55 + dy];
            first += Red(p);
            shifted += Red(canvas[10 + dx, 55 + dy]);
        }
        // Moved, not redrawn otherwise: as much ink as before.
        Assert.False(sameAsFirst);
        // Half a pixel of shift spreads ink over neighbouring pixels but keeps its sum, here
        // within 3 %.
        Assert.InRange(shifted, first * 0.97, first * 1.03);
    }

    [Fact]
    public unsafe void A_face_that_was_never_uploaded_keeps_its_atlas_with_every_level_for_drawing_on_the_cpu()
    {
        var atlas = Fonts.Regular.CpuAtlas;

        Assert.True(Fonts.Regular.HasCpuAtlas);
        Assert.Equal(AtlasMipmaps.LevelCount(atlas.Width, atlas.Height), atlas.Levels);
        // Each level is the one above it halved: their inked totals agree.
        byte* first = atlas.Level(0, out int w0, out int h0), second = atlas.Level(1, out int w1, out int h1);
        Assert.Equal((w0 / 2, h0 / 2), (w1, h1));
        long sum0 = 0, sum1 = 0;
        for (long i = 0; i < (long)w0 * h0; i++) sum0 += first[i];
        for (long i = 0; i < (long)w1 * h1; i++) sum1 += second[i];
        Assert.True(sum0 > 0);
        // Halving both sides leaves a quarter of the pixels at the same average, so four times the
        // smaller sum should match the larger one within 2 %.
        Assert.InRange(sum1 * 4, sum0 * 0.98, sum0 * 1.02);
    }

    /// <summary>
    /// Finds the box around the ink, with right and bottom exclusive. A canvas without ink gives
    /// int.MaxValue and -1, which fail the range checks.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) Ink(CpuCanvas canvas)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < canvas.Height; y++)
        for (int x = 0; x < canvas.Width; x++)
        {
            // Faint edge pixels below a quarter of full white do not count as ink.
            if (Red(canvas[x, y]) < 64) continue;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        }
        return (left, top, right, bottom);
    }
}
