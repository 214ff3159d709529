using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Numbrella.Desktop.Platform;
using static Numbrella.Desktop.Rendering.Software.XNative;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Puts pictures drawn in memory on the game's X window without GL: the surface's memory is a
/// shared segment the X server reads itself (MIT-SHM), or, when the server has no MIT-SHM or
/// cannot attach the segment, plain memory that each put sends over the connection. Nothing
/// waits for the server after a put: the puts of one connection are carried out in order, and
/// every pixel drawn is put again right after, so the window always ends at the last picture.
/// </summary>
public sealed unsafe class XShmPresenter : IDisposable
{
    // Areas this small go with the request itself: no shared read to wait for, and as cheap.
    private const int SmallPutPixels = 64 * 64;
    // A shared put this recent may still be read by the server; drawing waits for it first.
    private const double ServerReadSeconds = 0.003;

    private static delegate* unmanaged[Cdecl]<nint, void> s_previousRefresh;
    private static bool s_exposed;
    private static bool s_attachFailed;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly nint _visual;
    private readonly uint _depth;
    private readonly nint _gc;
    private bool _shared;
    private readonly ShmSegment* _segment;
    private nint _memory;
    private long _capacity;
    private readonly long _screenPixels;
    private nint _plainImage, _sharedImage;
    private long _lastSharedPut = long.MinValue;

    private XShmPresenter(nint display, nuint window, nint visual, uint depth, nint gc, bool shared, long screenPixels)
    {
        _screenPixels = screenPixels;
        _display = display;
        _window = window;
        _visual = visual;
        _depth = depth;
        _gc = gc;
        _shared = shared;
        _segment = (ShmSegment*)NativeMemory.AllocZeroed((nuint)sizeof(ShmSegment));
    }

    /// <summary>The picture the next frame draws into; null until <see cref="Resize"/>.</summary>
    public PixelSurface? Surface { get; private set; }

    /// <summary>True while pictures go through a shared segment.</summary>
    public bool Shared => _shared;

    /// <summary>
    /// The presenter of this X window (GLFW's <paramref name="glfwWindow"/>, on
    /// <paramref name="display"/>), or null with the reason.
    /// </summary>
    public static XShmPresenter? Open(nint display, nuint window, nint glfwWindow, out string why)
    {
        if (!Suits(display, window, out why, out int depth, out nint visual, out nint screen)) return null;
        try
        {
            var glfw = GlfwFunctions.Find();
            if (glfw is null || glfwWindow == 0)
            {
                why = "raylib's library names no GLFW window functions";
                return null;
            }
            if (!GlfwFunctions.HasAll(glfw, ["glfwSetWindowRefreshCallback"], out string missing))
            {
                why = "raylib's library does not name " + missing;
                return null;
            }
            nint gc = XCreateGC(display, window, 0, 0);
            long screenPixels = screen == 0 ? 0 : (long)*(int*)(screen + ScreenWidth) * *(int*)(screen + ScreenHeight);
            var presenter = new XShmPresenter(display, window, visual, (uint)depth, gc, XShmQueryExtension(display) != 0, screenPixels);
            s_previousRefresh = (delegate* unmanaged[Cdecl]<nint, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)glfw["glfwSetWindowRefreshCallback"])(glfwWindow, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
            return presenter;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return null;
        }
    }

    /// <summary>True when pictures in the surface's layout can be put on this window; else false with the reason.</summary>
    public static bool Suits(nint display, nuint window, out string why) => Suits(display, window, out why, out _, out _, out _);

    private static bool Suits(nint display, nuint window, out string why, out int depth, out nint visual, out nint screen)
    {
        why = "";
        (depth, visual, screen) = (0, 0, 0);
        if (!OperatingSystem.IsLinux() || display == 0)
        {
            why = OperatingSystem.IsLinux() ? "no X display behind the window" : "not on X11";
            return false;
        }
        if (window == 0)
        {
            why = "no X window";
            return false;
        }
        try
        {
            var attributes = stackalloc byte[AttributesSize];
            if (XGetWindowAttributes(display, window, attributes) == 0)
            {
                why = "the window's attributes could not be read";
                return false;
            }
            depth = *(int*)(attributes + AttributesDepth);
            visual = *(nint*)(attributes + AttributesVisual);
            screen = *(nint*)(attributes + AttributesScreen);
            if (!IsBgrx(visual, (uint)depth))
            {
                why = $"the window's visual is not 24-bit TrueColor (depth {depth})";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>True once after the window lost what was on it (uncovered, mapped): the whole picture must be put again.</summary>
    public static bool TakeExposed()
    {
        bool was = s_exposed;
        s_exposed = false;
        return was;
    }

    /// <summary>
    /// Makes the surface fit a window of this size. True when it is a new picture (first, or a
    /// new size), whose every pixel must be drawn.
    /// </summary>
    public bool Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (Surface is { } s && s.Width == width && s.Height == height) return false;
        long needed = (long)width * height;
        ReleaseImages();
        // The memory is made once for the whole screen: its pages are only taken when first
        // drawn into, and a new size then needs no new segment, no attach and no pages it had.
        if (_memory == 0 || needed > _capacity)
        {
            ReleaseMemory();
            Allocate(Math.Max(needed, _screenPixels));
        }
        // Pages the picture reaches for the first time, taken in one call rather than one fault each.
        madvise(_memory, (nuint)(needed * 4), MadvPopulateWrite);
        _plainImage = XCreateImage(_display, _visual, _depth, ZPixmap, 0, _memory, (uint)width, (uint)height, 32, width * 4);
        if (_shared) _sharedImage = XShmCreateImage(_display, _visual, _depth, ZPixmap, _memory, _segment, (uint)width, (uint)height);
        if (!Fits(_plainImage, width) || (_shared && !Fits(_sharedImage, width)))
            throw new InvalidOperationException("X made an image of another layout than 32 bits a pixel");
        Surface = new PixelSurface((uint*)_memory, width, height, width);
        return true;
    }

    /// <summary>Returns when the server is done reading the surface, so it may be drawn into.</summary>
    public void BeforeDrawing()
    {
        // A put a frame or more ago is long done; only one just made can still be under way.
        if (_lastSharedPut != long.MinValue && Stopwatch.GetElapsedTime(_lastSharedPut).TotalSeconds < ServerReadSeconds)
            XSync(_display, 0);
    }

    /// <summary>Puts these areas of the surface on the window, or all of it when there are none.</summary>
    public void Put(IReadOnlyList<PixelRect> regions)
    {
        if (Surface is not { } s) return;
        if (regions.Count == 0) PutOne(new PixelRect(0, 0, s.Width, s.Height));
        else foreach (var r in regions) PutOne(r);
        // Sent now, not at the next poll: nothing waits for an answer.
        XFlush(_display);
    }

    private void PutOne(PixelRect r)
    {
        if (r.IsEmpty) return;
        if (_shared && r.Width * r.Height > SmallPutPixels)
        {
            XShmPutImage(_display, _window, _gc, _sharedImage, r.X, r.Y, r.X, r.Y, (uint)r.Width, (uint)r.Height, 0);
            _lastSharedPut = Stopwatch.GetTimestamp();
        }
        else
        {
            XPutImage(_display, _window, _gc, _plainImage, r.X, r.Y, r.X, r.Y, (uint)r.Width, (uint)r.Height);
        }
    }

    public void Dispose()
    {
        ReleaseImages();
        ReleaseMemory();
        if (_gc != 0) XFreeGC(_display, _gc);
        NativeMemory.Free(_segment);
        Surface = null;
    }

    private void Allocate(long pixels)
    {
        nuint bytes = (nuint)(pixels * 4);
        if (_shared && TryShare(bytes)) return;
        _shared = false;
        _memory = (nint)NativeMemory.AlignedAlloc(bytes, 4096);
        _capacity = pixels;
    }

    // A segment only we and the server can reach, marked for removal as soon as both have it,
    // so nothing outlives the process however it ends.
    private bool TryShare(nuint bytes)
    {
        int id = shmget(IpcPrivate, bytes, IpcCreat | 0x180);
        if (id < 0) return false;
        nint address = shmat(id, 0, 0);
        if (address == -1)
        {
            shmctl(id, IpcRmid, 0);
            return false;
        }
        *_segment = new ShmSegment { Id = id, Address = address, ReadOnly = 1 };
        // A server that cannot attach (another machine's, another user's) answers with an error,
        // which Xlib's own handler would end the process for.
        s_attachFailed = false;
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
        int attached = XShmAttach(_display, _segment);
        XSync(_display, 0);
        XSetErrorHandler(previous);
        shmctl(id, IpcRmid, 0);
        if (attached == 0 || s_attachFailed)
        {
            shmdt(address);
            *_segment = default;
            return false;
        }
        _memory = address;
        _capacity = (long)bytes / 4;
        return true;
    }

    private void ReleaseImages()
    {
        FreeImage(ref _plainImage);
        FreeImage(ref _sharedImage);
        Surface = null;
    }

    private void ReleaseMemory()
    {
        if (_memory == 0) return;
        if (_shared)
        {
            // The server lets go after every put sent before; our own mapping goes now.
            XShmDetach(_display, _segment);
            shmdt(_memory);
            *_segment = default;
        }
        else NativeMemory.AlignedFree((void*)_memory);
        _memory = 0;
        _capacity = 0;
        _lastSharedPut = long.MinValue;
    }

    // The memory is ours: Xlib frees only the image's own struct.
    private static void FreeImage(ref nint image)
    {
        if (image == 0) return;
        *(nint*)(image + ImageData) = 0;
        XFree(image);
        image = 0;
    }

    private static bool Fits(nint image, int width) =>
        image != 0 && *(int*)(image + ImageBitsPerPixel) == 32 && *(int*)(image + ImageBytesPerLine) == width * 4;

    // Blue in the lowest byte, then green, then red: the surface's own layout.
    private static bool IsBgrx(nint visual, uint depth) =>
        visual != 0 && depth is 24 or 32
        && *(nuint*)(visual + VisualRedMask) == 0xFF0000 && *(nuint*)(visual + VisualGreenMask) == 0xFF00 && *(nuint*)(visual + VisualBlueMask) == 0xFF;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        if (s_previousRefresh != null) s_previousRefresh(window);
        s_exposed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        s_attachFailed = true;
        return 0;
    }
}
