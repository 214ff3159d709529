using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class ShapeCoverageTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0f)]
    [InlineData(7f, 0f)]
    [InlineData(12.375f, 0f)]
    [InlineData(10f, 2f)]
    [InlineData(0f, 3f)]
    [InlineData(1.5f, 2.5f)]
    public void A_rounded_square_can_be_nine_sliced(float radius, float stroke)
    {
        int side = ShapeCoverage.RoundedSide(radius, stroke);
        byte[] p = ShapeCoverage.RoundedSquare(radius, stroke);
        Assert.Equal(side * side, p.Length);

        // The margin is empty, so pieces that reach a pixel past the shape add nothing there.
        for (int i = 0; i < side; i++)
        {
            Assert.Equal(0, p[i]);
            Assert.Equal(0, p[(side - 1) * side + i]);
            Assert.Equal(0, p[i * side]);
            Assert.Equal(0, p[i * side + side - 1]);
        }
        // Mirror images on both axes and across the diagonal: the four corners are alike.
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            Assert.Equal(p[y * side + x], p[y * side + side - 1 - x]);
            Assert.Equal(p[y * side + x], p[(side - 1 - y) * side + x]);
            Assert.Equal(p[y * side + x], p[x * side + y]);
        }
        // Every column whose centre is half a pixel past the corner's reach is the middle one,
        // which the edges stretch: a corner piece may end between them without a seam.
        int first = (int)MathF.Ceiling(1f + ShapeCoverage.CornerExtent(radius, stroke));
        int middle = side / 2;
        for (int x = first; x < side - first; x++)
        for (int y = 0; y < side; y++)
            Assert.Equal(p[y * side + middle], p[y * side + x]);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(20.5f, 0f)]
    [InlineData(10f, 3f)]
    public void A_rounded_square_covers_its_area(float radius, float stroke)
    {
        int side = ShapeCoverage.RoundedSide(radius, stroke);
        float s = side - 2f;
        float outer = s * s - (4f - MathF.PI) * radius * radius;
        float innerRadius = MathF.Max(0f, radius - stroke), si = s - 2f * stroke;
        float expected = stroke > 0f ? outer - (si * si - (4f - MathF.PI) * innerRadius * innerRadius) : outer;

        float covered = ShapeCoverage.RoundedSquare(radius, stroke).Sum(b => b / 255f);

        Assert.InRange(covered, expected - 0.01f * expected - 1f, expected + 0.01f * expected + 1f);
    }

    [Fact]
    public void A_straight_edge_on_a_pixel_boundary_is_crisp()
    {
        // A line of stroke 2 along a straight edge: two full pixels, then nothing inside.
        int side = ShapeCoverage.RoundedSide(4f, 2f);
        byte[] p = ShapeCoverage.RoundedSquare(4f, 2f);
        int middle = side / 2;
        Assert.Equal(new byte[] { 0, 255, 255, 0, 0 }, Enumerable.Range(0, 5).Select(y => p[y * side + middle]).ToArray());
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(10f, 7f)]
    [InlineData(31.25f, 27.5f)]
    [InlineData(2f, 0f)]
    public void A_ring_covers_its_area_and_fades_out_before_its_border(float outer, float inner)
    {
        int side = ShapeCoverage.RingSide(outer);
        byte[] p = ShapeCoverage.Ring(outer, inner);
        float expected = MathF.PI * (outer * outer - inner * inner);

        Assert.InRange(p.Sum(b => b / 255f), expected * 0.98f - 1f, expected * 1.02f + 1f);
        for (int i = 0; i < side; i++)
        {
            Assert.Equal(0, p[i]);
            Assert.Equal(0, p[i * side]);
        }
        int centre = side / 2;
        Assert.Equal(inner > 1f ? 0 : 255, p[centre * side + centre]);
    }
}
