/*
 * Stores a colour as four floats and converts bytes or hex text into it, with hex parsing ending
 * in FromBytes so both scale by 1/255. Only Lerp clamps; the constructor and WithAlpha keep
 * out-of-range values.
 */
namespace Numbrella.Engine.Rendering;

/// <summary>An RGBA colour with float components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From 8-bit components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Every early false return leaves the result equal to Clear.
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        Span<byte> c = stackalloc byte[4];
        // Alpha starts opaque because seven characters give only three passes, (7 - 1) / 2; nine
        // give a fourth that overwrites it.
        c[3] = 255;
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            // In "#FF8000", i = 1 reads "80" at index 3, giving 128.
            if (!byte.TryParse(text.Slice(1 + 2 * i, 2), System.Globalization.NumberStyles.HexNumber, null, out c[i])) return false;
        }
        color = FromBytes(c[0], c[1], c[2], c[3]);
        return true;
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise interpolation, clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        Math.Clamp(a.R + (b.R - a.R) * t, 0f, 1f),
        Math.Clamp(a.G + (b.G - a.G) * t, 0f, 1f),
        Math.Clamp(a.B + (b.B - a.B) * t, 0f, 1f),
        Math.Clamp(a.A + (b.A - a.A) * t, 0f, 1f));
}
