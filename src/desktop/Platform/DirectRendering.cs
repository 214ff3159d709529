using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// Whether GL on this machine could reach a GPU, asked without making any GL context: the X
/// server's direct-rendering extensions and the kernel's render nodes.
/// </summary>
public static partial class DirectRendering
{
    private const int ReadWrite = 2, CloseOnExec = 0x80000;

    /// <summary>
    /// True when the X server offers DRI3 or DRI2, false when it offers neither, null when no
    /// connection could be made (the window will say why). A connection of its own, closed at once.
    /// </summary>
    public static unsafe bool? ServerOffers()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            try
            {
                return Has(display, "DRI3"u8) || Has(display, "DRI2"u8);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True when one of the kernel's GPU render nodes (/dev/dri/renderD*) can be opened by us.</summary>
    public static bool RenderNodeOpens(string folder = "/dev/dri")
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(folder)) return false;
        try
        {
            foreach (string node in Directory.EnumerateFileSystemEntries(folder, "renderD*"))
            {
                int fd = open(node, ReadWrite | CloseOnExec);
                if (fd < 0) continue;
                close(fd);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    private static unsafe bool Has(nint display, ReadOnlySpan<byte> name)
    {
        // The literal's bytes end in a zero of their own.
        int opcode, firstEvent, firstError;
        fixed (byte* text = name) return XQueryExtension(display, text, &opcode, &firstEvent, &firstError) != 0;
    }

    [LibraryImport("libX11.so.6")]
    private static unsafe partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
