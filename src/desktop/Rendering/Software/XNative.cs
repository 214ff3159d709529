/*
 * Native entry points, and the byte offsets XShmPresenter uses to read Xlib structs through raw
 * pointers instead of declaring them. Sharing memory follows an order: shmget, shmat, XShmAttach,
 * an XSync to learn the server's answer, then shmctl with IpcRmid; release is XShmDetach, then
 * shmdt.
 */
using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>The few Xlib, MIT-SHM and System V calls the presenter makes.</summary>
internal static unsafe partial class XNative
{
    public const int ZPixmap = 2;
    /// <summary>
    /// IpcPrivate makes shmget create a new segment; IpcRmid only marks it, and it lives until the
    /// last detach.
    /// </summary>
    public const int IpcPrivate = 0, IpcCreat = 0x200, IpcRmid = 0;

    // Offsets in Xlib's structs on 64-bit Linux.
    public const int ImageData = 16, ImageBytesPerLine = 44, ImageBitsPerPixel = 48;
    /// <summary>
    /// Offsets into the block XGetWindowAttributes fills, which must have room for AttributesSize
    /// bytes.
    /// </summary>
    public const int AttributesWidth = 8, AttributesHeight = 12, AttributesDepth = 20, AttributesVisual = 24;
    public const int VisualRedMask = 24, VisualGreenMask = 32, VisualBlueMask = 40;
    public const int AttributesScreen = 128, AttributesSize = 136;
    public const int ScreenWidth = 24, ScreenHeight = 28;
    /// <summary>
    /// Asks for pages to be made writable up front; a kernel that refuses just leaves them to fault
    /// in on first write.
    /// </summary>
    public const int MadvPopulateWrite = 23;

    /// <summary>XShmSegmentInfo.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ShmSegment
    {
        /// <summary>
        /// Field order and widths must match the C struct; sequential layout pads after Id, putting
        /// Address at byte 16.
        /// </summary>
        public nuint Seg;
        public int Id;
        public nint Address;
        public int ReadOnly;
    }

    [LibraryImport("libX11.so.6")]
    public static partial nint XCreateGC(nint display, nuint drawable, nuint valueMask, nint values);

    [LibraryImport("libX11.so.6")]
    public static partial int XFreeGC(nint display, nint gc);

    /// <summary>
    /// The image keeps the data pointer rather than a copy, so the memory must outlive it.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial nint XCreateImage(nint display, nint visual, uint depth, int format, int offset, nint data, uint width, uint height, int bitmapPad, int bytesPerLine);

    [LibraryImport("libX11.so.6")]
    public static partial int XPutImage(nint display, nuint drawable, nint gc, nint image, int srcX, int srcY, int destX, int destY, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    public static partial int XGetWindowAttributes(nint display, nuint window, byte* attributes);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Flushes and waits until the server has handled earlier requests; discard 0 keeps queued
    /// events.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    public static partial int XFree(nint data);

    /// <summary>
    /// Returns the previous handler, which the caller must put back, since the setting is
    /// process-wide.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport("libXext.so.6")]
    public static partial int XShmQueryExtension(nint display);

    [LibraryImport("libXext.so.6")]
    public static partial nint XShmCreateImage(nint display, nint visual, uint depth, int format, nint data, ShmSegment* segment, uint width, uint height);

    /// <summary>
    /// Nonzero only means the request was issued; a server's refusal arrives later through the
    /// error handler.
    /// </summary>
    [LibraryImport("libXext.so.6")]
    public static partial int XShmAttach(nint display, ShmSegment* segment);

    [LibraryImport("libXext.so.6")]
    public static partial int XShmDetach(nint display, ShmSegment* segment);

    [LibraryImport("libXext.so.6")]
    public static partial int XShmPutImage(nint display, nuint drawable, nint gc, nint image, int srcX, int srcY, int destX, int destY, uint width, uint height, int sendEvent);

    [LibraryImport("libc", SetLastError = true)]
    public static partial int shmget(int key, nuint size, int flags);

    /// <summary>
    /// Failure is -1, not null; address 0 lets the kernel choose the place.
    /// </summary>
    [LibraryImport("libc", SetLastError = true)]
    public static partial nint shmat(int id, nint address, int flags);

    [LibraryImport("libc")]
    public static partial int shmdt(nint address);

    [LibraryImport("libc")]
    public static partial int madvise(nint address, nuint length, int advice);

    [LibraryImport("libc")]
    public static partial int shmctl(int id, int command, nint buffer);
}
