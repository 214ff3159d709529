/*
 * Checks how a canvas is scaled and centred in a window, and how points and rectangles move
 * between the two. Letterbox.Fit takes the smaller of the two side ratios and splits the space
 * left over into equal bars. ToCanvas undoes that scale and offset and gives null off the canvas,
 * while ToSurface applies them. Most cases use a 1280 x 720 window, where the portrait canvas
 * leaves bars at the left and right.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1280 x 720 the ratios are 1280 / 1080 = 1.185 and 720 / 1920 = 0.375. The smaller wins,
    /// so the canvas is 405 wide and the left bar is (1280 - 405) / 2 = 437.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void The_canvas_fits_whole_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var fit = Letterbox.Fit(width, height);

        Assert.Equal(new Letterbox(scale, offsetX, offsetY), fit);
        RectF canvas = fit.Canvas;
        Assert.True(canvas.Width <= width + 0.01f && canvas.Height <= height + 0.01f);
        // At least one side must touch the window, or a canvas that is too small would pass the
        // check above.
        Assert.True(Math.Abs(canvas.Width - width) < 0.01f || Math.Abs(canvas.Height - height) < 0.01f);
    }

    [Theory]
    [InlineData(437.5f, 0f, 0f, 0f)]
    [InlineData(640f, 360f, 540f, 960f)]
    [InlineData(842f, 719f, 1078.67f, 1917.33f)]
    public void Window_points_map_to_canvas_units_and_back(float wx, float wy, float cx, float cy)
    {
        var fit = Letterbox.Fit(1280, 720);

        var canvas = fit.ToCanvas(wx, wy);

        Assert.NotNull(canvas);
        Assert.Equal(cx, canvas.Value.X, 0.01f);
        Assert.Equal(cy, canvas.Value.Y, 0.01f);
        var back = fit.ToSurface(canvas.Value.X, canvas.Value.Y);
        Assert.Equal(wx, back.X, 0.01f);
        Assert.Equal(wy, back.Y, 0.01f);
    }

    /// <summary>
    /// The canvas spans 437.5 to 842.5 across, so 437 and 843 fall on the bars. Row 720 is refused
    /// because the bottom edge is exclusive.
    /// </summary>
    [Theory]
    [InlineData(437f, 300f)]
    [InlineData(843f, 300f)]
    [InlineData(640f, -1f)]
    [InlineData(640f, 720f)]
    public void Points_on_the_bars_or_outside_are_not_on_the_canvas(float wx, float wy)
    {
        Assert.Null(Letterbox.Fit(1280, 720).ToCanvas(wx, wy));
    }

    // A landscape canvas is 1920 high and as wide as the window's aspect: it fills the window.
    [Theory]
    [InlineData(1600, 1000, 3072f, 800f, 500f, 1536f, 960f)]
    [InlineData(1600, 1000, 3072f, 1599.5f, 999.5f, 3071.04f, 1919.04f)]
    [InlineData(1920, 1080, 3413.333f, 0f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 3413.333f, 1500f, 270f, 2666.67f, 480f)]
    public void A_landscape_canvas_fills_the_window_and_maps_every_pixel(int width, int height, float canvasWidth, float wx, float wy, float cx, float cy)
    {
        var fit = Letterbox.Fit(width, height, canvasWidth, 1920f);

        Assert.Equal(height / 1920f, fit.Scale, 1e-5f);
        // Scaling 3413.333 back to pixels lands a hair off 1920, so the rectangle is rounded to
        // two decimals before the exact comparison.
        Assert.Equal(new RectF(0, 0, width, height), Rounded(fit.Canvas));
        var canvas = fit.ToCanvas(wx, wy);
        Assert.NotNull(canvas);
        Assert.Equal(cx, canvas.Value.X, 0.01f);
        Assert.Equal(cy, canvas.Value.Y, 0.01f);
        Assert.Null(fit.ToCanvas(width + 0.5f, wy));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 1200)]
    [InlineData(1280, 720)]
    public void The_design_canvas_fits_as_it_always_did(int width, int height)
    {
        // The portrait picture must stay pixel for pixel: the same numbers, not nearly the same.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var expected = new Letterbox(scale, (width - 1080f * scale) / 2f, (height - 1920f * scale) / 2f);

        Assert.Equal(expected, Letterbox.Fit(width, height));
        Assert.Equal(expected, Letterbox.Fit(width, height, new System.Numerics.Vector2(1080, 1920)));
    }

    private static RectF Rounded(RectF r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    [Fact]
    public void Canvas_rectangles_become_window_rectangles()
    {
        var fit = Letterbox.Fit(1280, 720);
        // At scale 0.375 the offset moves only the position: 120 becomes 437.5 + 45, while the
        // width of 200 becomes plain 75.
        Assert.Equal(new RectF(437.5f + 45f, 37.5f, 75f, 37.5f), fit.ToSurface(new RectF(120, 100, 200, 100)));
    }
}
