/*
 * Checks a pixel view laid over memory its maker supplies as a pointer, a width, a height and a
 * row length in pixels. One test reads rows and converts a padded picture to RGBA bytes; the other
 * tries sizes the constructor must turn down.
 */
using Numbrella.Desktop.Rendering.Software;

namespace Numbrella.Desktop.Tests;

public sealed unsafe class PixelSurfaceTests
{
    [Fact]
    public void Rows_skip_the_stride_and_a_picture_leaves_as_rgba_of_the_pixels_only()
    {
        // 2 × 2 pixels in rows of 3: the third of each row is not the picture's.
        uint[] memory = [0xFF112233, 0x80445566, 0xDEADBEEF, 0x00778899, 0xFFAABBCC, 0xDEADBEEF];
        fixed (uint* p = memory)
        {
            var surface = new PixelSurface(p, 2, 2, 3);
            Assert.Equal([0x00778899u, 0xFFAABBCCu], surface.Row(1).ToArray());
            // Pixels are 0xAARRGGBB; the alphas 0x80 and 0x00 both leave as 255.
            Assert.Equal(
                new byte[] { 0x11, 0x22, 0x33, 255, 0x44, 0x55, 0x66, 255, 0x77, 0x88, 0x99, 255, 0xAA, 0xBB, 0xCC, 255 },
                SurfaceImage.ToRgba(surface));
            Assert.Throws<ArgumentOutOfRangeException>(() => surface.Row(2));
            Assert.Throws<ArgumentOutOfRangeException>(() => surface.Row(-1));
        }
    }

    [Fact]
    public void A_surface_refuses_sizes_its_memory_cannot_have()
    {
        uint* pixel = stackalloc uint[1];
        nint at = (nint)pixel;
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelSurface((uint*)at, 2, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelSurface((uint*)at, -1, 1, 1));
        Assert.Throws<ArgumentNullException>(() => new PixelSurface(null, 1, 1, 1));
        // Null memory is accepted when there are no pixels to point at.
        Assert.Equal(0, new PixelSurface(null, 0, 0, 0).Width);
    }
}
