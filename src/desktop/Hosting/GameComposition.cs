using Numbrella.Desktop.Demo;
using Numbrella.Engine.Hosting;

namespace Numbrella.Desktop.Hosting;

/// <summary>The one place that decides what the window runs.</summary>
public static class GameComposition
{
    /// <summary>The frame runner for these services; the placeholder scene until the game's screens are wired in.</summary>
    public static IFrameRunner CreateRunner(HostServices services) => new DemoRunner(services);
}
