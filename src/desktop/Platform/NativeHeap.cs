using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>Keeps the C heap small, where the C library lets us (glibc).</summary>
internal static partial class NativeHeap
{
    // glibc's option number for the size from which a block gets its own mapping (M_MMAP_THRESHOLD).
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 1 << 20;

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Gives every block of a megabyte or more (atlases, pictures, the driver's textures) its own
    /// mapping, returned to the system when freed. By default the threshold rises to the largest
    /// block freed so far, so after the font atlases are built the driver's textures land among
    /// small blocks in the heap, and what the start frees around them stays resident.
    /// </summary>
    public static void UseOwnMappingsForLargeBlocks() => Call(() => mallopt(MmapThresholdOption, MmapThresholdBytes));

    /// <summary>Gives the free pages of every heap back to the system.</summary>
    public static void Trim() => Call(() => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (s_unavailable) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl has neither): its allocator returns memory by itself.
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int mallopt(int option, int value);
}
