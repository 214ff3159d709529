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

    /// <summary>
    /// Keeps the C heap to two arenas. glibc gives every thread that meets a busy arena one of
    /// its own (up to eight a core), and a start's workers, the driver's threads and the store's
    /// writer left over a dozen, each holding its own free pages. Call before the workers start.
    /// </summary>
    public static void LimitArenas()
    {
        if (s_unavailable) return;
        try
        {
            mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it sizes its heap its own way.
        }
    }

    private const int ArenaMax = -8; // M_ARENA_MAX

    [LibraryImport("libc", SetLastError = false)]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int mallopt(int param, int value);
}
