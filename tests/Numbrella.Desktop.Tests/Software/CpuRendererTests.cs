/*
 * Draws small command lists with the CPU renderer into surfaces in memory and checks the pixels
 * that come out. Most tests make a black canvas, render one command and compare chosen pixels with
 * values worked out by hand or with the picture ShapeCoverage makes. The tests of regions and of
 * clipping pass their own Letterbox, so that the surface is wider than the canvas and has bars at
 * its sides. Positions in commands are canvas units, while pixels are read in surface columns, so
 * those tests add the bar width.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Rendering.Software;
using Numbrella.Engine.Rendering;
using static Numbrella.Desktop.Tests.Software.CpuCanvas;

namespace Numbrella.Desktop.Tests.Software;

public sealed class CpuRendererTests
{
    private static readonly Color Ground = Color.FromBytes(240, 240, 250);
    private static readonly Color White = Color.White;

    /// <summary>
    /// Mixes filled, outlined, text, ring and rotated commands, some see-through and overlapping,
    /// so that a region drawn in the wrong order or from the wrong offset shows up as a differing
    /// pixel.
    /// </summary>
    private static DrawList Scene() => List(Ground,
        new DrawCommand(DrawKind.Rect, new RectF(10, 10, 180, 120), Color.FromBytes(30, 60, 200), Radius: 16),
        new DrawCommand(DrawKind.Outline, new RectF(30, 30, 60, 40), Color.FromBytes(255, 200, 0, 180), Radius: 8, Thickness: 3),
        new DrawCommand(DrawKind.Text, new RectF(40, 80, 120, 30), White, Text: "Fault 0/3", FontSize: 22),
        new DrawCommand(DrawKind.Ring, new RectF(120, 20, 50, 50), Color.FromBytes(250, 90, 90), Thickness: 6, Fill: 0.6f),
        new DrawCommand(DrawKind.Rect, new RectF(60, 100, 90, 60), Color.FromBytes(0, 0, 0, 120), Radius: 10, Rotation: 20));

    /// <summary>
    /// The width of the bar on either side: 0 for none, 50 for a surface of 300 × 170 around a
    /// canvas of 200 × 170.
    /// </summary>
    public static TheoryData<float> Offsets => new() { 0f, 50f };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Regions_get_the_whole_frames_pixels_and_every_other_pixel_is_left_alone(float barWidth)
    {
        // With bars: the canvas is narrower than the surface and a region reaches onto a bar.
        var fit = Letterbox.Fit(200 + 2 * (int)barWidth, 170, 200, 170);
        using var whole = new CpuCanvas(200 + 2 * (int)barWidth, 170);
        // The odd fill colour marks pixels that were never written; a stray write outside the
        // regions replaces it.
        using var part = new CpuCanvas(whole.Width, whole.Height, fill: 0xFF123456);
        // With bars of 50 the first region starts at column 30 and ends before 100, so its first
        // 20 columns lie on the bar. Without bars its start is held at 0.
        var regions = new[] { new PixelRect((int)barWidth - 20 < 0 ? 0 : (int)barWidth - 20, 5, 70, 60), new PixelRect((int)barWidth + 110, 90, 45, 50) };

        whole.Renderer.Render(Scene(), fit, whole.Surface);
        part.Renderer.Render(Scene(), fit, part.Surface, regions);

        for (int y = 0; y < whole.Height; y++)
        for (int x = 0; x < whole.Width; x++)
        {
            // Right and Bottom are exclusive, so a region of width 70 from column 30 ends with
            // column 99.
            bool inside = regions.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom);
            Assert.True(inside ? part[x, y] == whole[x, y] : part[x, y] == 0xFF123456, $"pixel {x},{y} (inside a region: {inside})");
        }
        if (barWidth > 0)
        {
            // The neutral dark grey of the bars.
            const uint bars = 0xFF16161A;
            Assert.Equal(bars, whole[5, 100]);
            // Pixel (40, 10) is on the bar and inside the first region: a partial render must
            // paint the bar there too.
            Assert.Equal(bars, part[(int)barWidth - 10, 10]);
        }
    }

    [Fact]
    public void A_clip_keeps_drawing_inside_it_and_an_unmatched_pop_does_not_unclip_the_canvas()
    {
        using var canvas = new CpuCanvas(100, 100);
        var fit = Letterbox.Fit(140, 100, 100, 100);
        // 140 columns for a canvas of 100 leave a bar of 20 on each side, hence the "20 +" in the
        // checks below.
        using var wide = new CpuCanvas(140, 100);
        var list = List(Color.Black,
            new DrawCommand(DrawKind.PushClip, new RectF(20, 20, 30.5f, 40), default),
            new DrawCommand(DrawKind.Rect, new RectF(0, 0, 100, 100), White),
            new DrawCommand(DrawKind.PopClip, default, default),
            new DrawCommand(DrawKind.PopClip, default, default),
            // After the stray pop the canvas still clips: nothing reaches the bars.
            new DrawCommand(DrawKind.Rect, new RectF(-20, 80, 140, 10), Color.FromBytes(255, 0, 0)));

        wide.Renderer.Render(list, fit, wide.Surface);

        // The clip takes every pixel its rect touches: columns 20..50, rows 20..59, shifted by the bar.
        Assert.Equal(0xFFFFFFFFu, wide[20 + 20, 20]);
        // The clip ends at 50.5, so column 50 is only half inside and still gets full white:
        // clipping works by whole pixels and does not soften the edge.
        Assert.Equal(0xFFFFFFFFu, wide[20 + 50, 59]);
        Assert.Equal(0xFF000000u, wide[20 + 51, 40]);
        Assert.Equal(0xFF000000u, wide[20 + 19, 40]);
        Assert.Equal(0xFF000000u, wide[20 + 30, 60]);
        // The red rect starts at canvas x = -20, which is surface column 0. Its first visible
        // pixel is column 20, and column 10 must keep the bar's colour.
        Assert.Equal(0xFFFF0000u, wide[20 + 0, 85]);
        Assert.NotEqual(0xFFFF0000u, wide[10, 85]);
    }

    [Theory]
    // x, y, width, height: whole pixels, and a rect big enough that its inside is cleared.
    [InlineData(10f, 12f, 30f, 20f)]
    [InlineData(0f, 0f, 7f, 3f)]
    [InlineData(20f, 10f, 200f, 150f)]
    public void An_opaque_rect_on_whole_pixels_sets_exactly_its_pixels(float x, float y, float w, float h)
    {
        using var canvas = new CpuCanvas(260, 180);
        var colour = Color.FromBytes(12, 200, 99);
        canvas.Render(List(Color.Black, new DrawCommand(DrawKind.Rect, new RectF(x, y, w, h), colour)));

        for (int py = 0; py < canvas.Height; py++)
        for (int px = 0; px < canvas.Width; px++)
        {
            // Half-open on both axes: a rect at 10 with width 30 sets columns 10 to 39, without a
            // soft pixel on either side.
            bool inside = px >= x && px < x + w && py >= y && py < y + h;
            // The bytes 12, 200 and 99 are 0C, C8 and 63 in hexadecimal.
            Assert.Equal(inside ? 0xFF0CC863u : 0xFF000000u, canvas[px, py]);
        }
    }

    [Fact]
    public void An_edge_through_the_middle_of_pixels_covers_them_by_half()
    {
        using var canvas = new CpuCanvas(60, 40);
        // The rect runs from 10.5 to 30.5, so columns 10 and 30 are half covered: 255 × 0.5 =
        // 127.5, which rounds to 128.
        canvas.Render(List(Color.Black, new DrawCommand(DrawKind.Rect, new RectF(10.5f, 10, 20, 10), White)));

        Assert.Equal(128, Red(canvas[10, 15]));
        Assert.Equal(255, Red(canvas[11, 15]));
        Assert.Equal(128, Red(canvas[30, 15]));
        Assert.Equal(0, Red(canvas[31, 15]));
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(12f, 3f)]
    [InlineData(5.5f, 0f)]
    [InlineData(0f, 2f)]
    public void A_corner_on_whole_pixels_is_the_shape_picture_and_fills_towards_the_inside(float radius, float stroke)
    {
        using var canvas = new CpuCanvas(160, 120);
        var rect = new RectF(20, 20, 100, 80);
        var command = stroke > 0f
            ? new DrawCommand(DrawKind.Outline, rect, White, Radius: radius, Thickness: stroke)
            : new DrawCommand(DrawKind.Rect, rect, White, Radius: radius);
        // White on black makes the red channel equal to the coverage, so it can be compared with
        // the picture's bytes directly.
        canvas.Render(List(Color.Black, command));

        byte[] picture = ShapeCoverage.RoundedSquare(radius, stroke);
        int side = ShapeCoverage.RoundedSide(radius, stroke);
        int reach = (int)MathF.Ceiling(ShapeCoverage.CornerExtent(radius, stroke));
        // The corner piece is drawn 1:1: pixel (20 + i, 20 + j) is the picture's texel (i + 1, j + 1).
        for (int j = -1; j <= reach; j++)
        for (int i = -1; i <= reach; i++)
            Assert.Equal(picture[(j + 1) * side + i + 1], Red(canvas[20 + i, 20 + j]));
        if (stroke == 0f)
        {
            // Along the diagonal and along the top row the coverage only grows inwards.
            for (int k = 0; k < reach + 2; k++) Assert.True(Red(canvas[20 + k, 20 + k]) <= Red(canvas[21 + k, 21 + k]));
            for (int k = 0; k < reach + 2; k++) Assert.True(Red(canvas[20 + k, 20]) <= Red(canvas[21 + k, 20]));
            // The middle of the rect, 20 + 50 across and 20 + 40 down: solid for a fill and empty
            // for an outline, whose top edge is still solid at row 20.
            Assert.Equal(255, Red(canvas[70, 60]));
        }
        else
        {
            Assert.Equal(0, Red(canvas[70, 60]));
            Assert.Equal(255, Red(canvas[70, 20]));
        }
        // The other corners mirror the first.
        Assert.Equal(Red(canvas[22, 21]), Red(canvas[117, 21]));
        // The rect covers rows 20 to 99, so row 21 mirrors row 98; across, columns 20 to 119 pair
        // 22 with 117.
        Assert.Equal(Red(canvas[22, 21]), Red(canvas[22, 98]));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void Part_of_a_ring_runs_clockwise_from_twelve(float fill)
    {
        using var canvas = new CpuCanvas(100, 100);
        canvas.Render(List(Color.Black, new DrawCommand(DrawKind.Ring, new RectF(10, 10, 80, 80), White, Thickness: 10, Fill: fill)));

        // A point in the ring's band in each quarter: top right first, then clockwise.
        int topRight = Red(canvas[50 + 25, 50 - 25]), bottomRight = Red(canvas[50 + 25, 50 + 25]);
        int bottomLeft = Red(canvas[50 - 25, 50 + 25]), topLeft = Red(canvas[50 - 25, 50 - 25]);
        Assert.Equal(255, topRight);
        Assert.Equal(fill > 0.25f ? 255 : 0, bottomRight);
        Assert.Equal(fill > 0.5f ? 255 : 0, bottomLeft);
        // The largest fill tested is 0.75, so the last quarter stays empty in every case.
        Assert.Equal(0, topLeft);
        // Nothing inside the band.
        Assert.Equal(0, Red(canvas[50, 50]));
    }

    [Theory]
    // Commands turn counter-clockwise on screen: a quarter turn takes the top-left corner down.
    [InlineData(0f, 0xFFFF0000u, 0xFF00FF00u, 0xFF0000FFu, 0xFFFFFFFFu)]
    [InlineData(90f, 0xFF00FF00u, 0xFFFFFFFFu, 0xFFFF0000u, 0xFF0000FFu)]
    [InlineData(-90f, 0xFF0000FFu, 0xFFFF0000u, 0xFFFFFFFFu, 0xFF00FF00u)]
    public void A_texture_is_stretched_over_its_rect_and_turned_about_its_centre(float rotation, uint topLeft, uint topRight, uint bottomLeft, uint bottomRight)
    {
        // RGBA bytes row by row: red and green above, blue and white below. At 90 degrees green
        // moves to the top left and red to the bottom left.
        var texture = new Texture("quarters", 2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);
        using var canvas = new CpuCanvas(80, 80);
        canvas.Render(List(Color.Black, new DrawCommand(DrawKind.Texture, new RectF(20, 20, 42, 42), White, Rotation: rotation, Texture: texture)));

        // Each texel is 21 pixels wide: pixels 30 and 51 lie at texel centres.
        Assert.Equal(topLeft, canvas[30, 30]);
        Assert.Equal(topRight, canvas[51, 30]);
        Assert.Equal(bottomLeft, canvas[30, 51]);
        Assert.Equal(bottomRight, canvas[51, 51]);
        // Left of the rect, so still background; a quarter turn about its centre leaves a square
        // on the same pixels.
        Assert.Equal(0xFF000000u, canvas[10, 40]);
    }

    [Fact]
    public void A_tint_scales_the_texture_and_its_alpha_blends_it()
    {
        var texture = new Texture("white", 1, 1, [255, 255, 255, 255]);
        using var canvas = new CpuCanvas(40, 40);
        canvas.Render(List(Color.Black, new DrawCommand(DrawKind.Texture, new RectF(0, 0, 40, 40), new Color(1f, 0.5f, 0f, 0.5f), Texture: texture)));

        // Red is 255 × 1 × 0.5 = 127.5, so 0x80; green is 255 × 0.5 × 0.5 = 63.75, so 0x40; the
        // result stays opaque over the black ground.
        Assert.Equal(0xFF804000u, canvas[20, 20]);
    }
}
