/*
 * Checks the colour arithmetic against known values: contrast ratio, DeltaE distance and alpha
 * compositing, each within a stated number of decimals.
 */
using Numbrella.Engine.Rendering;
using Numbrella.Engine.UI.Audit;

namespace Numbrella.Engine.Tests.UI.Audit;

public class ColorMetricsTests
{
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    [InlineData("#FFFFFF", "#0000FF", 8.59)]
    public void Contrast_ratio_follows_relative_luminance_either_way_round(string a, string b, double ratio)
    {
        Color.TryParseHex(a, out var ca);
        Color.TryParseHex(b, out var cb);
        Assert.Equal(ratio, ColorMetrics.ContrastRatio(ca, cb), 2);
        Assert.Equal(ratio, ColorMetrics.ContrastRatio(cb, ca), 2);
    }

    [Fact]
    public void Delta_e_tells_hues_of_one_lightness_apart_where_contrast_cannot()
    {
        var red = new Color(0.8f, 0.2f, 0.2f);
        var green = new Color(0.2f, 0.47f, 0.2f);
        // Relative luminances are about 0.154 and 0.143, so the ratio is only about 0.204 / 0.193
        // = 1.06.
        Assert.InRange(ColorMetrics.ContrastRatio(red, green), 1.0, 1.3);
        Assert.True(ColorMetrics.DeltaE(red, green) > 40);
        Assert.Equal(100.0, ColorMetrics.DeltaE(Color.Black, Color.White), 1);
        Assert.Equal(0.0, ColorMetrics.DeltaE(red, red), 6);
    }

    [Fact]
    public void Over_lays_a_translucent_colour_on_an_opaque_one()
    {
        // Each channel is top × 0.25 + bottom × 0.75: red 0.25 + 0 = 0.25, blue 0.25 + 0.3 = 0.55.
        var c = ColorMetrics.Over(new Color(1, 1, 1, 0.25f), new Color(0, 0, 0.4f));
        Assert.Equal(0.25f, c.R, 4);
        Assert.Equal(0.55f, c.B, 4);
        Assert.Equal(1f, c.A);
    }
}
