using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>Gives the C heap's free pages back to the system, where the C library can (glibc).</summary>
internal static partial class NativeHeap
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (s_unavailable) return;
        try
        {
            malloc_trim(0);
            // The same moment suits the shader compiler's code: the driver has just done its burst.
            CompilerCode.Drop();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl has no trim): its allocator returns memory by itself.
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int malloc_trim(nuint pad);
}
