using Numbrella.Desktop.Hosting;
using Raylib_cs;

namespace Numbrella.Desktop.Windowing;

/// <summary>
/// The desktop window the game runs in and what the host asks of it: its state, its place, the
/// pointer, the wheel, dropped files, the clipboard. Raylib's window (with its GL context) and a
/// bare GLFW window (no GL at all, for pictures drawn on the CPU) both answer it, so the loop
/// reads the same either way. Main thread only.
/// </summary>
public interface IGameWindow : IDisposable
{
    /// <summary>True when the window has a GL context frames can be drawn through.</summary>
    bool HasGl { get; }

    /// <summary>GLFW's window (raylib's or ours), for the input's handlers and the presenter's.</summary>
    nint GlfwHandle { get; }

    /// <summary>The window's X connection and its window, 0 when it is not on X11.</summary>
    nint XDisplay { get; }
    nuint XWindow { get; }

    /// <summary>The client area in screen coordinates, and in pixels (the same on X11).</summary>
    (int Width, int Height) Size { get; }
    (int Width, int Height) FramebufferSize { get; }

    (int X, int Y) Position { get; }
    bool Focused { get; }
    bool Minimized { get; }
    bool Maximized { get; }
    /// <summary>Borderless over its monitor (<see cref="ToggleFullscreen"/>).</summary>
    bool Fullscreen { get; }

    /// <summary>The refresh rate of the monitor the window is on; 0 when unknown.</summary>
    int RefreshRate { get; }

    /// <summary>Seconds on the window library's steady clock.</summary>
    double Time { get; }

    /// <summary>The monitors' rects (position and current mode's size).</summary>
    IReadOnlyList<ScreenRect> Monitors();

    /// <summary>Reads the window's events; the handlers run during this call.</summary>
    void PollEvents();

    /// <summary>True once after the player asked to close the window (the request is then forgotten).</summary>
    bool TakeCloseRequest();

    void SetSize(int width, int height);
    void SetPosition(int x, int y);
    void SetMinSize(int width, int height);
    void Maximize();
    void ToggleFullscreen();
    /// <summary>Shows the window opened hidden.</summary>
    void Show();
    /// <summary>Brings a minimised window back and gives it focus (another launch wants it).</summary>
    void RestoreAndFocus();
    /// <summary>The icon in every size of <see cref="Platform.AppIcon.Sizes"/>, RGBA.</summary>
    void SetIcon(byte[][] pixels);

    string? ReadClipboard();
    void WriteClipboard(string text);

    /// <summary>The pointer in window pixels, and whether it is over the window.</summary>
    (float X, float Y) Pointer { get; }
    bool PointerInside { get; }
    /// <summary>The wheel's turn since the last call (positive away from the player).</summary>
    float TakeWheel();
    bool IsKeyDown(KeyboardKey key);
    /// <summary>Adds the paths of files dropped on the window since the last call.</summary>
    void TakeDroppedFiles(List<string> into);
}
