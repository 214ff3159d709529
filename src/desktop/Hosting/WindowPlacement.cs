using Numbrella.Engine.Storage;

namespace Numbrella.Desktop.Hosting;

/// <summary>A rectangle of the desktop in screen pixels (a window's client area, a monitor).</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The overlap's area with another rect, 0 when they do not meet.</summary>
    public long OverlapArea(ScreenRect other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>
/// Where the window was and how: its normal (not maximised, not fullscreen) rect, and whether
/// it was maximised or fullscreen. Kept in the preference store between runs.
/// </summary>
public sealed record WindowPlacement(ScreenRect Rect, bool Maximized, bool Fullscreen)
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string MaximizedKey = "Window.Maximized";
    public const string FullscreenKey = "Window.Fullscreen";

    /// <summary>How much of the window's top strip (where its title bar is grabbed) must lie on one monitor for it to stay put.</summary>
    public const int GrabWidth = 64;
    public const int GrabHeight = 32;

    /// <summary>The smallest window the game opens, as the host's minimum size.</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>The stored placement, or null when none was stored or it is unusable.</summary>
    public static WindowPlacement? Load(IPreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey) || !prefs.HasKey(XKey) || !prefs.HasKey(YKey)) return null;
        int w = prefs.GetInt(WidthKey), h = prefs.GetInt(HeightKey);
        if (w < MinWidth || h < MinHeight) return null;
        return new WindowPlacement(
            new ScreenRect(prefs.GetInt(XKey), prefs.GetInt(YKey), w, h),
            prefs.GetInt(MaximizedKey) == 1,
            prefs.GetInt(FullscreenKey) == 1);
    }

    public void Save(IPreferenceStore prefs)
    {
        prefs.SetInt(XKey, Rect.X);
        prefs.SetInt(YKey, Rect.Y);
        prefs.SetInt(WidthKey, Rect.Width);
        prefs.SetInt(HeightKey, Rect.Height);
        prefs.SetInt(MaximizedKey, Maximized ? 1 : 0);
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Where a window saved at <paramref name="saved"/> opens on today's monitors: where it was
    /// while its top strip can still be grabbed on one of them; otherwise centred on the monitor
    /// it overlaps most (the first, the primary, when it overlaps none), shrunk to fit it.
    /// </summary>
    public static ScreenRect Place(ScreenRect saved, IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return saved;
        int stripHeight = Math.Min(GrabHeight, saved.Height), stripWidth = Math.Min(GrabWidth, saved.Width);
        foreach (var m in monitors)
        {
            int across = Math.Min(saved.Right, m.Right) - Math.Max(saved.X, m.X);
            int down = Math.Min(saved.Y + stripHeight, m.Bottom) - Math.Max(saved.Y, m.Y);
            if (across >= stripWidth && down >= stripHeight) return saved;
        }

        var target = monitors[0];
        long best = 0;
        foreach (var m in monitors)
        {
            long area = saved.OverlapArea(m);
            if (area > best)
            {
                best = area;
                target = m;
            }
        }
        int w = Math.Min(saved.Width, target.Width), h = Math.Min(saved.Height, target.Height);
        return new ScreenRect(target.X + (target.Width - w) / 2, target.Y + (target.Height - h) / 2, w, h);
    }

    /// <summary>
    /// The index of the monitor a window is on: the one holding its centre, else the one nearest
    /// to it. 0 when there are none.
    /// </summary>
    public static int MonitorOf(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        long cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        int best = 0;
        long bestDistance = long.MaxValue;
        for (int i = 0; i < monitors.Count; i++)
        {
            var m = monitors[i];
            long dx = cx < m.X ? m.X - cx : cx >= m.Right ? cx - m.Right + 1 : 0;
            long dy = cy < m.Y ? m.Y - cy : cy >= m.Bottom ? cy - m.Bottom + 1 : 0;
            long distance = dx * dx + dy * dy;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}
