using Numbrella.Desktop.Cli;
using Numbrella.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Hosting;

/// <summary>The window's place on the desktop: brought back at start, followed while running, fullscreen on F11.</summary>
public sealed class DesktopWindow
{
    private readonly WindowPlacementTracker _tracker;

    private DesktopWindow(WindowPlacementTracker tracker) => _tracker = tracker;

    /// <summary>The size to open the window at: the command line's, else the stored one, else the default.</summary>
    public static (int Width, int Height) OpeningSize(Options options, WindowPlacement? saved) =>
        options.SizeGiven || saved is null ? (options.Width, options.Height) : (saved.Rect.Width, saved.Rect.Height);

    /// <summary>
    /// Puts the open window where <paramref name="saved"/> says, on a monitor that is still
    /// there. A size from the command line wins and opens a normal window.
    /// </summary>
    public static DesktopWindow Restore(Options options, WindowPlacement? saved, IPreferenceStore prefs)
    {
        var current = CurrentRect();
        if (saved is null) return new DesktopWindow(new WindowPlacementTracker(prefs, new WindowPlacement(current, false, false)));

        var wanted = options.SizeGiven ? saved.Rect with { Width = current.Width, Height = current.Height } : saved.Rect;
        var placed = WindowPlacement.Place(wanted, Monitors());
        if (placed.Width != current.Width || placed.Height != current.Height) SetWindowSize(placed.Width, placed.Height);
        SetWindowPosition(placed.X, placed.Y);
        bool maximize = saved.Maximized && !options.SizeGiven;
        bool fullscreen = saved.Fullscreen && !options.SizeGiven;
        // Maximised and fullscreen come last, so leaving them returns to the rect just set.
        if (maximize) MaximizeWindow();
        if (fullscreen) ToggleBorderlessWindowed();
        return new DesktopWindow(new WindowPlacementTracker(prefs, new WindowPlacement(placed, maximize, fullscreen)));
    }

    /// <summary>Called once a frame; stores the placement when it settles after a change.</summary>
    public void Observe() => _tracker.Observe(
        CurrentRect(),
        IsWindowMaximized(),
        IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowFullscreen(),
        IsWindowMinimized(),
        GetTime());

    /// <summary>Seconds until a change of place waiting to settle is stored (infinity: none waits); <paramref name="now"/> on raylib's clock.</summary>
    public double SecondsToSettle(double now) => _tracker.SecondsToSettle(now);

    /// <summary>At quit: the last change is stored even if it had no time to settle.</summary>
    public void Flush()
    {
        Observe();
        _tracker.Flush();
    }

    /// <summary>Fullscreen as a borderless window over the monitor: the monitor keeps its resolution.</summary>
    public static void ToggleFullscreen() => ToggleBorderlessWindowed();

    private static ScreenRect CurrentRect()
    {
        var p = GetWindowPosition();
        return new ScreenRect((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight());
    }

    private static List<ScreenRect> Monitors()
    {
        var list = new List<ScreenRect>();
        int count = GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var p = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new ScreenRect((int)p.X, (int)p.Y, w, h));
        }
        return list;
    }
}
