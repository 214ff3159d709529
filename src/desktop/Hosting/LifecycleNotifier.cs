using Numbrella.Engine.Hosting;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// Turns the window's state into the game's pause and focus notifications. The game is
/// paused while the window is minimised or has lost focus, and hears each notification only
/// when its value changes. The game starts out running and focused as far as it knows; the
/// window's state on the first frame is only the point changes are measured from, so a
/// window that never gets focus (as under a bare X server) does not start out paused.
/// <paramref name="afterPause"/> runs once the game has heard it is paused, so what the game
/// wrote for its pause reaches the disk before the window may be killed in the background.
/// </summary>
public sealed class LifecycleNotifier(IFrameRunner runner, Action? afterPause = null)
{
    private bool _started;
    private bool _seenPaused;
    private bool _seenFocused;
    private bool _toldPaused;
    private bool _toldFocused = true;

    public void Observe(bool minimised, bool focused)
    {
        bool paused = minimised || !focused;
        if (!_started)
        {
            _started = true;
            _seenPaused = paused;
            _seenFocused = focused;
            return;
        }

        bool pauseChanged = paused != _seenPaused;
        bool focusChanged = focused != _seenFocused;
        _seenPaused = paused;
        _seenFocused = focused;

        // Going away: focus first, then pause; coming back in the reverse order.
        if (pauseChanged && paused)
        {
            if (focusChanged) TellFocus(focused);
            TellPause(true);
            return;
        }
        if (pauseChanged) TellPause(false);
        if (focusChanged) TellFocus(focused);
    }

    private void TellPause(bool paused)
    {
        if (paused == _toldPaused) return;
        _toldPaused = paused;
        runner.NotifyPause(paused);
        if (paused) afterPause?.Invoke();
    }

    private void TellFocus(bool focused)
    {
        if (focused == _toldFocused) return;
        _toldFocused = focused;
        runner.NotifyFocus(focused);
    }
}
