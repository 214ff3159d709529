using Numbrella.Engine.Storage;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// Follows the window from frame to frame and stores its placement once it has stopped
/// changing for a moment (a drag or a resize moves it every frame), and at quit. The normal
/// rect is only taken while the window is neither maximised nor fullscreen, so leaving either
/// comes back to it; a minimised window changes nothing.
/// </summary>
public sealed class WindowPlacementTracker(IPreferenceStore prefs, WindowPlacement start, double settleSeconds = 0.5)
{
    private double _changedAt;

    public WindowPlacement Current { get; private set; } = start;
    /// <summary>Changed since it was last stored.</summary>
    public bool Dirty { get; private set; }

    /// <summary>What the window looks like now; <paramref name="now"/> is any steady clock in seconds.</summary>
    public void Observe(ScreenRect rect, bool maximized, bool fullscreen, bool minimized, double now)
    {
        if (!minimized)
        {
            var normal = maximized || fullscreen ? Current.Rect : rect;
            var next = new WindowPlacement(normal, maximized, fullscreen);
            if (next != Current)
            {
                Current = next;
                Dirty = true;
                _changedAt = now;
            }
        }
        Settle(now);
    }

    /// <summary>
    /// Stores a waiting change once it has held still long enough. Needs no look at the window, so
    /// a pass that does not ask where the window is still lets a settled change go (else the loop,
    /// told the change is due, would wake every pass for it).
    /// </summary>
    public void Settle(double now)
    {
        if (Dirty && now - _changedAt >= settleSeconds) Flush();
    }

    /// <summary>Seconds from <paramref name="now"/> until a waiting change is stored; infinity when none waits.</summary>
    public double SecondsToSettle(double now) => Dirty ? Math.Max(0, _changedAt + settleSeconds - now) : double.PositiveInfinity;

    /// <summary>Stores the placement now if it changed.</summary>
    public void Flush()
    {
        if (!Dirty) return;
        Current.Save(prefs);
        Dirty = false;
    }
}
