using Raylib_cs;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Clears the colour buffer alone (inside the scissor, when one is set). raylib's clear also
/// clears depth, which a 2D scene never tests; on Mesa's software rasteriser a depth clear that
/// keeps the stencil bits rewrites the depth buffer pixel by pixel, and cost more than the colour
/// clear beside it.
/// </summary>
internal static unsafe class ColorClear
{
    private const uint ColorBufferBit = 0x4000;

    private static readonly delegate* unmanaged<uint, void> s_glClear =
        GlTextures.TryExport("glClear", out nint clear) ? (delegate* unmanaged<uint, void>)clear : null;

    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (s_glClear != null) s_glClear(ColorBufferBit);
        else Rlgl.ClearScreenBuffers();
    }
}
