using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI.Audit;

/// <summary>
/// How far apart two colours look: the WCAG contrast ratio of their relative luminance, and the
/// CIE76 colour difference (ΔE in CIELAB), which also tells two hues of the same lightness apart.
/// Translucent colours are first laid over what lies under them with <see cref="Over"/>.
/// </summary>
public static class ColorMetrics
{
    /// <summary>WCAG relative luminance of the colour's RGB (its alpha is ignored), 0 black to 1 white.</summary>
    public static double RelativeLuminance(Color c) =>
        0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>(lighter + 0.05) / (darker + 0.05): 1 for equal luminance, 21 for black on white.</summary>
    public static double ContrastRatio(Color a, Color b)
    {
        double la = RelativeLuminance(a), lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> drawn with its alpha over an opaque <paramref name="below"/>.</summary>
    public static Color Over(Color top, Color below)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        return new Color(
            top.R * a + below.R * (1 - a),
            top.G * a + below.G * (1 - a),
            top.B * a + below.B * (1 - a));
    }

    /// <summary>CIE76 ΔE between the colours' RGB: about 2.3 is just noticeable, 10 and more is plainly different.</summary>
    public static double DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static double Linear(float channel)
    {
        double v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    /// <summary>sRGB to CIELAB under the D65 white point.</summary>
    private static (double L, double A, double B) Lab(Color c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));

        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
    }
}
