using Numbrella.Engine.Hosting;
using Numbrella.Game;

namespace Numbrella.Desktop.Hosting;

/// <summary>The one place that decides what the window runs.</summary>
public static class GameComposition
{
    /// <summary>The game's scene in a frame runner for these services, built for the open window's size.</summary>
    public static IFrameRunner CreateRunner(HostServices services)
    {
        var host = new GameHost(services);
        host.SetWindowSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        host.Launch(NumbrellaGame.Build);
        return host;
    }
}
