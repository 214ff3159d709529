using Numbrella.Engine.Hosting;
using Numbrella.Game;

namespace Numbrella.Desktop.Hosting;

/// <summary>The one place that decides what the window runs.</summary>
public static class GameComposition
{
    /// <summary>The game's scene in a frame runner for these services, built for a window of this size.</summary>
    public static IFrameRunner CreateRunner(HostServices services, int windowWidth, int windowHeight)
    {
        var host = new GameHost(services);
        host.SetWindowSize(windowWidth, windowHeight);
        host.Launch(NumbrellaGame.Build);
        return host;
    }
}
