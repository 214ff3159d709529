using System.Runtime.InteropServices;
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

    private static readonly delegate* unmanaged<uint, void> s_glClear = Find();

    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (s_glClear != null) s_glClear(ColorBufferBit);
        else Rlgl.ClearScreenBuffers();
    }

    // glClear is in OpenGL 1.1, so the system's GL library exports it and forwards it to the
    // current context.
    private static delegate* unmanaged<uint, void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear))
            return (delegate* unmanaged<uint, void>)clear;
        return null;
    }
}
