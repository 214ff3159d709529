using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class LetterboxTests
{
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

    [Theory]
    [InlineData(437f, 300f)]
    [InlineData(843f, 300f)]
    [InlineData(640f, -1f)]
    [InlineData(640f, 720f)]
    public void Points_on_the_bars_or_outside_are_not_on_the_canvas(float wx, float wy)
    {
        Assert.Null(Letterbox.Fit(1280, 720).ToCanvas(wx, wy));
    }

    [Fact]
    public void Canvas_rectangles_become_window_rectangles()
    {
        var fit = Letterbox.Fit(1280, 720);
        Assert.Equal(new RectF(437.5f + 45f, 37.5f, 75f, 37.5f), fit.ToSurface(new RectF(120, 100, 200, 100)));
    }
}
