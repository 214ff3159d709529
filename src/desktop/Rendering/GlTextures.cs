using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Rendering;

/// <summary>The few GL calls that raylib does not offer.</summary>
public static unsafe class GlTextures
{
    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    private static delegate* unmanaged<int, uint, void> _bindTexture;
    private static delegate* unmanaged<int, int, int*, void> _texParameteriv;

    /// <summary>True when <see cref="ReadAsWhiteAlpha"/> can be called.</summary>
    public static bool CanSwizzle => Resolve();

    /// <summary>Makes a one-channel texture sample as (1, 1, 1, its value). Needs the window.</summary>
    public static void ReadAsWhiteAlpha(uint texture)
    {
        if (!Resolve()) throw new InvalidOperationException("the GL library was not found");
        int* swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        _bindTexture(GlTexture2D, texture);
        _texParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        _bindTexture(GlTexture2D, 0);
    }

    private static bool Resolve()
    {
        if (_bindTexture != null) return true;
        if (!TryExport("glBindTexture", out nint bind) || !TryExport("glTexParameteriv", out nint param)) return false;
        _texParameteriv = (delegate* unmanaged<int, int, int*, void>)param;
        _bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        return true;
    }

    /// <summary>
    /// A function of OpenGL 1.1 from the system's GL library, which exports them all and
    /// forwards each call to the current context.
    /// </summary>
    public static bool TryExport(string name, out nint function)
    {
        function = 0;
        foreach (string lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(lib, out nint handle) && NativeLibrary.TryGetExport(handle, name, out function)) return true;
        return false;
    }
}
