using Numbrella.Engine.Hosting;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// Turns the window's state into the game's pause and focus notifications. The game is
/// paused while the window is minimised or has lost focus; each notification is sent only
/// when its value changes. The state seen on the first frame is the starting point, so a
/// window that never gets focus (as under a bare X server) does not start out paused.
/// </summary>
public sealed class LifecycleNotifier(IFrameRunner runner)
{
    private bool _started;
    private bool _focused;
    private bool _paused;

    public void Observe(bool minimised, bool focused)
    {
        bool paused = minimised || !focused;
        if (!_started)
        {
            _started = true;
            _focused = focused;
            _paused = paused;
            return;
        }

        if (paused && !_paused)
        {
            SendFocus(focused);
            _paused = true;
            runner.NotifyPause(true);
            return;
        }
        if (!paused && _paused)
        {
            _paused = false;
            runner.NotifyPause(false);
        }
        SendFocus(focused);
    }

    private void SendFocus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        runner.NotifyFocus(focused);
    }
}
