using Numbrella.Engine.Input;

namespace Numbrella.Desktop.Hosting;

/// <summary>Keys the window itself answers on every screen: F11 for fullscreen, Ctrl+Q to quit.</summary>
public static class HostKeys
{
    /// <summary>Takes the window's keys out of the frame, so the game never acts on them as well.</summary>
    public static (bool ToggleFullscreen, bool Quit) Take(InputFrame frame)
    {
        bool toggle = false, quit = false;
        for (int i = frame.KeyPresses.Count - 1; i >= 0; i--)
        {
            var press = frame.KeyPresses[i];
            if (press.Is(Key.F11)) toggle = !toggle;
            else if (press.Is(Key.Q, KeyModifiers.Control)) quit = true;
            else continue;
            frame.RemoveKeyAt(i);
        }
        return (toggle, quit);
    }
}
