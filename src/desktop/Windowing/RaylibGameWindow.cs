/*
 * Wraps raylib's single, process-wide window as an IGameWindow. The object keeps no state of its
 * own: its members ask raylib, GLFW or GLX again at each call, so answers can change between two
 * reads. Open is the only way to get an instance, and Dispose closes the window behind it. Input
 * and window events arrive through PollEvents, which the owner has to call regularly.
 */
using Numbrella.Desktop.Hosting;
using Numbrella.Desktop.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Windowing;

/// <summary>Raylib's window with its GL context: what the game always had, for frames drawn through GL.</summary>
public sealed unsafe partial class RaylibGameWindow : IGameWindow
{
    private RaylibGameWindow() { }

    /// <summary>Opens the window hidden (it is shown once it has its saved place); null when no window could be made.</summary>
    public static RaylibGameWindow? Open(int width, int height, string title)
    {
        // Raylib reads these flags while it creates the window, so they have to be set before
        // InitWindow.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        InitWindow(width, height, title);
        // InitWindow returns nothing, so success has to be asked for separately.
        if (!IsWindowReady()) return null;
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out.
        // The loop paces itself (FramePacer): raylib's own wait only runs when a frame is swapped.
        SetTargetFPS(0);
        return new RaylibGameWindow();
    }

    public bool HasGl => true;

    /// <summary>
    /// GLFW answers with the window whose context is current on the calling thread, so a thread
    /// without that context gets 0, as does a lookup that finds no such function.
    /// </summary>
    public nint GlfwHandle =>
        GlfwFunctions.Find() is { } f && f.TryGetValue("glfwGetCurrentContext", out nint current) ? ((delegate* unmanaged[Cdecl]<nint>)current)() : 0;

    public nint XDisplay
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return 0;
            // The library is bound at the first call, so a missing libGL or entry point surfaces
            // here and becomes 0, like having no display.
            try { return glXGetCurrentDisplay(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
        }
    }

    public nuint XWindow
    {
        get
        {
            nint handle = GlfwHandle;
            // Any missing step gives 0: no current window, no GLFW functions, or a GLFW without
            // X11 support.
            if (handle == 0 || GlfwFunctions.Find() is not { } f || !f.TryGetValue("glfwGetX11Window", out nint x11Window)) return 0;
            return ((delegate* unmanaged[Cdecl]<nint, nuint>)x11Window)(handle);
        }
    }

    public (int Width, int Height) Size => (GetScreenWidth(), GetScreenHeight());
    public (int Width, int Height) FramebufferSize => (GetRenderWidth(), GetRenderHeight());

    public (int X, int Y) Position
    {
        get
        {
            var p = GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    public bool Focused => IsWindowFocused();
    public bool Minimized => IsWindowMinimized();
    public bool Maximized => IsWindowMaximized();
    /// <summary>
    /// Raylib tracks borderless and exclusive fullscreen separately; either counts.
    /// </summary>
    public bool Fullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen();
    public int RefreshRate => GetMonitorRefreshRate(GetCurrentMonitor());
    public double Time => GetTime();

    public IReadOnlyList<ScreenRect> Monitors()
    {
        var list = new List<ScreenRect>();
        int count = GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var p = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            // Monitors without a usable size are left out, so list positions may differ from
            // raylib's monitor numbers: if monitor 1 of 0..2 reports 0x0, monitor 2 lands at index
            // 1.
            if (w > 0 && h > 0) list.Add(new ScreenRect((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }

    public void PollEvents() => PollInputEvents();

    // Raylib forgets the request at its next poll.
    public bool TakeCloseRequest() => WindowShouldClose();

    public void SetSize(int width, int height) => SetWindowSize(width, height);
    public void SetPosition(int x, int y) => SetWindowPosition(x, y);
    public void SetMinSize(int width, int height) => SetWindowMinSize(width, height);
    public void Maximize() => MaximizeWindow();
    // Fullscreen as a borderless window over the monitor: the monitor keeps its resolution.
    public void ToggleFullscreen() => ToggleBorderlessWindowed();
    public void Show() => ClearWindowState(ConfigFlags.HiddenWindow);

    public void RestoreAndFocus()
    {
        // Restoring would also undo a maximized window, so it is done only when minimized.
        if (IsWindowMinimized()) RestoreWindow();
        SetWindowFocused();
    }

    public void SetIcon(byte[][] pixels) => IconFiles.SetOnWindow(pixels);

    public string? ReadClipboard() => GetClipboardText_();
    public void WriteClipboard(string text) => SetClipboardText(text);

    public (float X, float Y) Pointer
    {
        get
        {
            var m = GetMousePosition();
            return (m.X, m.Y);
        }
    }

    public bool PointerInside => IsCursorOnScreen();
    /// <summary>
    /// Reading does not clear the movement: it stays the same until the next PollEvents.
    /// </summary>
    public float TakeWheel() => GetMouseWheelMove();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public void TakeDroppedFiles(List<string> into)
    {
        // Appends to the list; entries already in it stay.
        if (IsFileDropped()) into.AddRange(GetDroppedFiles());
    }

    public void Dispose() => CloseWindow();

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();
}
