/*
 * Pins how a pixel size snaps down to a step that grows with it: 2.49 gives 2.375, 100.49 gives
 * 100, and negatives give 0.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class ShapeTexturesTests
{
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(2.49f, 2.375f)]
    [InlineData(7.99f, 7.875f)]
    [InlineData(8.2f, 8f)]
    [InlineData(31.9f, 31.75f)]
    [InlineData(100.49f, 100f)]
    [InlineData(100.5f, 100.5f)]
    public void Sizes_snap_down_to_their_step(float pixels, float snapped) =>
        Assert.Equal(snapped, ShapeTextures.Snap(pixels));
}
