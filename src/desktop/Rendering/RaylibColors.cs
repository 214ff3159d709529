namespace Numbrella.Desktop.Rendering;

internal static class RaylibColors
{
    /// <summary>The bars around the canvas: a neutral dark grey that suits both themes.</summary>
    public static readonly Raylib_cs.Color Bars = new(22, 22, 26, 255);

    public static Raylib_cs.Color ToRaylib(this Numbrella.Engine.Rendering.Color c) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
