using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class PixelRectTests
{
    [Theory]
    [InlineData(10.2f, 20.7f, 5.1f, 3.0f, 0, 10, 20, 6, 4)]   // rounded outwards
    [InlineData(10f, 20f, 5f, 3f, 2, 8, 18, 9, 7)]             // grown by the margin
    [InlineData(-4f, -4f, 10f, 10f, 1, 0, 0, 7, 7)]            // kept on the surface at the top left
    [InlineData(95.5f, 45.5f, 10f, 10f, 1, 94, 44, 6, 6)]      // and at the bottom right (100 x 50)
    [InlineData(200f, 10f, 5f, 5f, 0, 100, 10, 0, 5)]          // off the surface: empty
    public void A_region_covers_every_pixel_it_touches_and_stays_on_the_surface(
        float x, float y, float w, float h, int margin, int px, int py, int pw, int ph)
    {
        var r = PixelRect.Around(new RectF(x, y, w, h), margin, 100, 50);
        Assert.Equal(new PixelRect(px, py, pw, ph), r);
    }
}
