using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Windowing;
using Numbrella.Engine.Storage;

namespace Numbrella.Desktop.Hosting;

/// <summary>The window's place on the desktop: brought back at start, followed while running, fullscreen on F11.</summary>
public sealed class DesktopWindow
{
    private readonly WindowPlacementTracker _tracker;
    private readonly IGameWindow _window;

    private DesktopWindow(WindowPlacementTracker tracker, IGameWindow window)
    {
        _tracker = tracker;
        _window = window;
    }

    /// <summary>The size to open the window at: the command line's, else the stored one, else the default.</summary>
    public static (int Width, int Height) OpeningSize(Options options, WindowPlacement? saved) =>
        options.SizeGiven || saved is null ? (options.Width, options.Height) : (saved.Rect.Width, saved.Rect.Height);

    /// <summary>
    /// Puts the open window where <paramref name="saved"/> says, on a monitor that is still
    /// there. A size from the command line wins and opens a normal window.
    /// </summary>
    public static DesktopWindow Restore(Options options, WindowPlacement? saved, IPreferenceStore prefs, IGameWindow window)
    {
        var current = CurrentRect(window);
        if (saved is null) return new DesktopWindow(new WindowPlacementTracker(prefs, new WindowPlacement(current, false, false)), window);

        var wanted = options.SizeGiven ? saved.Rect with { Width = current.Width, Height = current.Height } : saved.Rect;
        var placed = WindowPlacement.Place(wanted, window.Monitors());
        if (placed.Width != current.Width || placed.Height != current.Height) window.SetSize(placed.Width, placed.Height);
        window.SetPosition(placed.X, placed.Y);
        bool maximize = saved.Maximized && !options.SizeGiven;
        bool fullscreen = saved.Fullscreen && !options.SizeGiven;
        // Maximised and fullscreen come last, so leaving them returns to the rect just set.
        if (maximize) window.Maximize();
        if (fullscreen) window.ToggleFullscreen();
        return new DesktopWindow(new WindowPlacementTracker(prefs, new WindowPlacement(placed, maximize, fullscreen)), window);
    }

    /// <summary>Called once a frame; stores the placement when it settles after a change.</summary>
    public void Observe() => _tracker.Observe(CurrentRect(_window), _window.Maximized, _window.Fullscreen, _window.Minimized, _window.Time);

    /// <summary>Stores a change of place that has settled, without asking the window where it is.</summary>
    public void Settle() => _tracker.Settle(_window.Time);

    /// <summary>Seconds until a change of place waiting to settle is stored (infinity: none waits); <paramref name="now"/> on the window's clock.</summary>
    public double SecondsToSettle(double now) => _tracker.SecondsToSettle(now);

    /// <summary>At quit: the last change is stored even if it had no time to settle.</summary>
    public void Flush()
    {
        Observe();
        _tracker.Flush();
    }

    /// <summary>Fullscreen as a borderless window over the monitor: the monitor keeps its resolution.</summary>
    public void ToggleFullscreen() => _window.ToggleFullscreen();

    private static ScreenRect CurrentRect(IGameWindow window)
    {
        var (x, y) = window.Position;
        var (w, h) = window.Size;
        return new ScreenRect(x, y, w, h);
    }
}
