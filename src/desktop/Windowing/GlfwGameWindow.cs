/*
 * Opens and runs a bare GLFW window whose X display and window ids are handed out for drawing on
 * the CPU. Open loads GlfwApi, starts GLFW, makes the window hidden and has Listen read its first
 * state and register the handlers. From then on GLFW calls the static On... handlers, chiefly
 * during PollEvents, and they write the static fields that the properties return. The wheel and
 * dropped files gather there until a Take... call empties them. Dispose closes the window and
 * stops GLFW, after which Open may be called again.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Numbrella.Desktop.Hosting;
using Numbrella.Desktop.Platform;
using Raylib_cs;
using static Numbrella.Desktop.Windowing.GlfwApi;

namespace Numbrella.Desktop.Windowing;

/// <summary>
/// A GLFW window with no GL context, for frames drawn on the CPU and put on the X window: no GL
/// library, driver or shader compiler is ever loaded. Its state is kept from GLFW's handlers as
/// the events come (asking X for it would be a round trip each time). One at a time.
/// </summary>
public sealed unsafe class GlfwGameWindow : IGameWindow
{
    /// <summary>
    /// Static because GLFW calls the handlers as plain C functions, with no instance to reach. 0
    /// means no window is open; Open and Dispose both go by that.
    /// </summary>
    private static nint s_handle;
    /// <summary>
    /// Window size and position are in screen coordinates, the pixel size is the framebuffer's.
    /// Only Listen and the handlers write them, so a size asked for shows here once GLFW reports
    /// it.
    /// </summary>
    private static int s_width, s_height, s_pixelWidth, s_pixelHeight, s_x, s_y;
    private static bool s_focused, s_minimized, s_maximized, s_inside;
    private static double s_pointerX, s_pointerY;
    /// <summary>
    /// The turn summed since the last TakeWheel, not the last event's.
    /// </summary>
    private static float s_wheel;
    private static readonly List<string> s_dropped = new();
    /// <summary>
    /// The latest message from OnError, cleared at the start of Open so that a reason given there
    /// belongs to that attempt.
    /// </summary>
    private static string? s_lastError;

    private readonly nint _display;
    private readonly nuint _window;
    private bool _fullscreen;
    /// <summary>
    /// Holds a meaningful rect only while _fullscreen is true.
    /// </summary>
    private ScreenRect _beforeFullscreen;

    /// <summary>
    /// Private, so a window comes only from Open, with GLFW running and the handlers in place.
    /// </summary>
    private GlfwGameWindow(nint display, nuint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>Opens the window hidden (shown once placed); null with the reason when GLFW cannot make one.</summary>
    public static GlfwGameWindow? Open(int width, int height, string title, out string why)
    {
        // A second window would share the static state with the first, so this is a caller's
        // mistake and throws, while a GLFW that cannot deliver returns null.
        if (s_handle != 0) throw new InvalidOperationException("a GLFW window is already open");
        if (!GlfwApi.Load(out why)) return null;
        s_lastError = null;
        // Set before Init so that a failed start is reported through OnError too.
        SetErrorCallback((nint)(delegate* unmanaged[Cdecl]<int, byte*, void>)&OnError);
        if (Init() == 0)
        {
            why = "GLFW did not start: " + (s_lastError ?? "no reason given");
            return null;
        }
        // Hints outlive the window they were set for, so they start from the defaults each time.
        DefaultWindowHints();
        WindowHint(ClientApi, NoApi);
        WindowHint(Visible, False);
        WindowHint(Resizable, True);
        nint handle;
        // C needs the closing zero byte, which GetBytes does not add by itself. The array is
        // pinned for the length of the call.
        fixed (byte* name = Encoding.UTF8.GetBytes(title + "\0")) handle = CreateWindow(width, height, name, 0, 0);
        nint display = handle == 0 ? 0 : GetX11Display();
        nuint window = handle == 0 ? 0 : GetX11Window(handle);
        // Also reached with a good handle when GLFW runs on something other than X11: there is
        // then no X window to draw to. The window is destroyed and GLFW stopped, and since
        // s_handle is not yet set, Open can be tried again.
        if (window == 0)
        {
            why = "GLFW made no X window: " + (s_lastError ?? "no reason given");
            if (handle != 0) DestroyWindow(handle);
            Terminate();
            return null;
        }
        s_handle = handle;
        Listen(handle);
        return new GlfwGameWindow(display, window);
    }

    /// <summary>
    /// Fills the static state, then registers the handlers. The first values have to be asked for,
    /// because a handler runs only when something changes; without them Size would be 0 by 0, or a
    /// former window's, until the first event.
    /// </summary>
    private static void Listen(nint handle)
    {
        int a, b;
        GetWindowSize(handle, &a, &b);
        (s_width, s_height) = (a, b);
        GetFramebufferSize(handle, &a, &b);
        (s_pixelWidth, s_pixelHeight) = (a, b);
        GetWindowPos(handle, &a, &b);
        (s_x, s_y) = (a, b);
        double px, py;
        GetCursorPos(handle, &px, &py);
        (s_pointerX, s_pointerY) = (px, py);
        // As raylib starts: focused until told otherwise, the pointer outside until it enters.
        (s_focused, s_minimized, s_maximized, s_inside, s_wheel) = (true, false, false, false, 0);
        // Files left over from an earlier window must not reach this one.
        s_dropped.Clear();
        SetWindowSizeCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, void>)&OnSize);
        SetFramebufferSizeCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, void>)&OnPixelSize);
        SetWindowPosCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, void>)&OnMove);
        SetWindowFocusCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnFocus);
        SetWindowIconifyCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnIconify);
        SetWindowMaximizeCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnMaximize);
        SetCursorPosCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        SetCursorEnterCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnEnter);
        SetScrollCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        SetDropCallback(handle, (nint)(delegate* unmanaged[Cdecl]<nint, int, byte**, void>)&OnDrop);
    }

    public bool HasGl => false;
    public nint GlfwHandle => s_handle;
    public nint XDisplay => _display;
    public nuint XWindow => _window;
    public (int Width, int Height) Size => (s_width, s_height);
    public (int Width, int Height) FramebufferSize => (s_pixelWidth, s_pixelHeight);
    public (int X, int Y) Position => (s_x, s_y);
    public bool Focused => s_focused;
    public bool Minimized => s_minimized;
    public bool Maximized => s_maximized;
    public bool Fullscreen => _fullscreen;
    public double Time => GetTime();

    public int RefreshRate
    {
        get
        {
            // The index found among the rects is used on the handles, which works because
            // MonitorList keeps the two lists in step. With no usable monitor it stops before
            // indexing, and 0 stands for unknown.
            var (handles, rects) = MonitorList();
            if (handles.Count == 0) return 0;
            var mode = GetVideoMode(handles[WindowPlacement.MonitorOf(CurrentRect(), rects)]);
            return mode == null ? 0 : mode->RefreshRate;
        }
    }

    public IReadOnlyList<ScreenRect> Monitors() => MonitorList().Rects;

    // Monitors whose mode is unknown are left out, as raylib's sizes of 0 leave them out.
    private static (List<nint> Handles, List<ScreenRect> Rects) MonitorList()
    {
        // Both lists grow together, so an index means the same monitor in each: of three monitors
        // with the second's mode unknown, index 1 is the third in both.
        var handles = new List<nint>();
        var rects = new List<ScreenRect>();
        int count;
        nint* monitors = GetMonitors(&count);
        for (int i = 0; monitors != null && i < count; i++)
        {
            var mode = GetVideoMode(monitors[i]);
            if (mode == null || mode->Width <= 0 || mode->Height <= 0) continue;
            int x, y;
            GetMonitorPos(monitors[i], &x, &y);
            handles.Add(monitors[i]);
            rects.Add(new ScreenRect(x, y, mode->Width, mode->Height));
        }
        return (handles, rects);
    }

    /// <summary>
    /// Built from the handlers' values without asking X. In fullscreen it is the rect reported for
    /// that state, which is why the windowed one is saved apart.
    /// </summary>
    private static ScreenRect CurrentRect() => new(s_x, s_y, s_width, s_height);

    public void PollEvents()
    {
        // The class name is needed: a bare PollEvents() would be this method calling itself
        // without end.
        GlfwApi.PollEvents();
    }

    public bool TakeCloseRequest()
    {
        if (WindowShouldClose(s_handle) == 0) return false;
        // GLFW leaves the flag up until it is lowered, so without this one click on close would be
        // reported at each call.
        SetWindowShouldClose(s_handle, False);
        return true;
    }

    public void SetSize(int width, int height) => SetWindowSize(s_handle, width, height);
    public void SetPosition(int x, int y) => SetWindowPos(s_handle, x, y);
    /// <summary>
    /// Sets the lower limits only; DontCare leaves the largest size open.
    /// </summary>
    public void SetMinSize(int width, int height) => SetWindowSizeLimits(s_handle, width, height, DontCare, DontCare);
    public void Maximize() => MaximizeWindow(s_handle);
    public void Show() => ShowWindow(s_handle);

    /// <summary>Borderless over the monitor the window is on, at that monitor's own mode, and back to the rect it had.</summary>
    public void ToggleFullscreen()
    {
        if (_fullscreen)
        {
            // The border comes back before the window returns to its rect. Monitor 0 means
            // windowed, where the refresh rate has no effect.
            SetWindowAttrib(s_handle, Decorated, True);
            var r = _beforeFullscreen;
            SetWindowMonitor(s_handle, 0, r.X, r.Y, r.Width, r.Height, DontCare);
            FocusWindow(s_handle);
            _fullscreen = false;
            return;
        }
        var (handles, rects) = MonitorList();
        // Both early returns come before anything is changed, so a failure leaves the window and
        // _fullscreen as they were.
        if (handles.Count == 0) return;
        nint monitor = handles[WindowPlacement.MonitorOf(CurrentRect(), rects)];
        var mode = GetVideoMode(monitor);
        if (mode == null) return;
        // Saved before the switch, as the handlers then overwrite the position and size. A window
        // at (100, 80) of 1280 by 720 on a 1920 by 1080 monitor at 60 Hz goes to 1920, 1080, 60
        // and returns to 100, 80, 1280, 720.
        _beforeFullscreen = CurrentRect();
        SetWindowAttrib(s_handle, Decorated, False);
        SetWindowMonitor(s_handle, monitor, 0, 0, mode->Width, mode->Height, mode->RefreshRate);
        FocusWindow(s_handle);
        _fullscreen = true;
    }

    public void RestoreAndFocus()
    {
        // Only when minimised: GLFW's restore also undoes maximising, which would shrink a
        // maximised window that merely needs focus.
        if (s_minimized) RestoreWindow(s_handle);
        FocusWindow(s_handle);
    }

    public void SetIcon(byte[][] pixels)
    {
        // pixels must hold an RGBA image for each size, in the order of AppIcon.Sizes, with size ×
        // size × 4 bytes in each.
        var sizes = AppIcon.Sizes;
        var handles = new GCHandle[sizes.Length];
        var images = stackalloc GlfwApi.Image[sizes.Length];
        try
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                // Pinned so the collector cannot move the arrays while GLFW reads them by address.
                // If a later step throws, the finally block frees just the handles that were
                // allocated.
                handles[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);
                images[i] = new GlfwApi.Image { Width = sizes[i], Height = sizes[i], Pixels = (byte*)handles[i].AddrOfPinnedObject() };
            }
            // GLFW copies the pixels into the window's property at once.
            SetWindowIcon(s_handle, sizes.Length, images);
        }
        finally
        {
            foreach (var h in handles)
                if (h.IsAllocated) h.Free();
        }
    }

    public string? ReadClipboard()
    {
        // The text belongs to GLFW and lasts only until a later clipboard call, so it is copied
        // into a string at once. Null when the clipboard holds no text.
        byte* text = GetClipboardString(s_handle);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public void WriteClipboard(string text)
    {
        // The zero byte ends the text for GLFW, so a zero character inside the text would cut it
        // short there.
        fixed (byte* utf8 = Encoding.UTF8.GetBytes(text + "\0")) SetClipboardString(s_handle, utf8);
    }

    public (float X, float Y) Pointer => ((float)s_pointerX, (float)s_pointerY);
    public bool PointerInside => s_inside;

    public float TakeWheel()
    {
        // Reading resets the sum, so each turn is handed out once: events of 1, 1 and -0.5 give
        // 1.5, and the next call gives 0.
        float turn = s_wheel;
        s_wheel = 0;
        return turn;
    }

    /// <summary>
    /// raylib's key numbers are GLFW's own, so the cast is enough. The answer is the last state
    /// GLFW recorded from events, so it needs PollEvents to stay current.
    /// </summary>
    public bool IsKeyDown(KeyboardKey key) => GetKey(s_handle, (int)key) == Press;

    public void TakeDroppedFiles(List<string> into)
    {
        // Adds to what the caller's list already holds. The paths are copied over before the
        // shared list is emptied.
        into.AddRange(s_dropped);
        s_dropped.Clear();
    }

    public void Dispose()
    {
        // A repeated call does nothing. The handle is zeroed so that Open accepts a new window,
        // and GLFW is stopped last, since DestroyWindow needs it running.
        if (s_handle == 0) return;
        DestroyWindow(s_handle);
        s_handle = 0;
        Terminate();
    }

    // Nothing may be thrown back into GLFW: each handler only copies what it is given.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(int code, byte* description) =>
        s_lastError = description == null ? $"error {code:X}" : Marshal.PtrToStringUTF8((nint)description);

    /// <summary>
    /// The attribute gives the handler a C entry point whose address Listen passes to GLFW; C# code
    /// cannot call it directly. The parameters must match the cast in Listen.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSize(nint window, int width, int height) => (s_width, s_height) = (width, height);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnPixelSize(nint window, int width, int height) => (s_pixelWidth, s_pixelHeight) = (width, height);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMove(nint window, int x, int y) => (s_x, s_y) = (x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFocus(nint window, int focused) => s_focused = focused != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnIconify(nint window, int iconified) => s_minimized = iconified != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMaximize(nint window, int maximized) => s_maximized = maximized != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y) => (s_pointerX, s_pointerY) = (x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnEnter(nint window, int entered) => s_inside = entered != 0;

    // Every turn of the poll counts (a fast flick gives several), along its larger axis.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y) => s_wheel += (float)(Math.Abs(x) > Math.Abs(y) ? x : y);

    /// <summary>
    /// The paths are GLFW's and valid only during this call, so each is copied into a string. Null
    /// and empty ones are skipped, and several drops add up until TakeDroppedFiles.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnDrop(nint window, int count, byte** paths)
    {
        for (int i = 0; i < count; i++)
            if (paths[i] != null && Marshal.PtrToStringUTF8((nint)paths[i]) is { Length: > 0 } path) s_dropped.Add(path);
    }
}
