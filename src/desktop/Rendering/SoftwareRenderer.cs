using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Whether the window's GL is Mesa's software rasteriser behind X. Its back buffer is a plain
/// image of its own that a swap copies to the window, so it still holds the last frame after
/// the swap; a GPU's swap chain gives no such promise.
/// </summary>
public static unsafe class SoftwareRenderer
{
    private const int GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The name the current GL context gives for its renderer, or null. Needs the window.</summary>
    public static string? Name()
    {
        foreach (string lib in new[] { "libGL.so.1", "libGL.so" })
        {
            if (!NativeLibrary.TryLoad(lib, out nint handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out nint fn)) continue;
            var getString = (delegate* unmanaged<int, byte*>)fn;
            byte* name = getString(GlRenderer);
            return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        return null;
    }

    /// <summary>True when the back buffer keeps its picture across swaps (see the class).</summary>
    public static bool KeepsBackBuffer() => OperatingSystem.IsLinux() && IsSoftware(Name());

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
