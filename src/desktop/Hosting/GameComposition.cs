using Numbrella.Engine.Hosting;
using Numbrella.Game;

namespace Numbrella.Desktop.Hosting;

/// <summary>The one place that decides what the window runs.</summary>
public static class GameComposition
{
    /// <summary>
    /// The game's scene in a frame runner for these services. It may be built before the window
    /// exists (on a worker): the loop gives it the window's size before every frame.
    /// </summary>
    public static IFrameRunner CreateRunner(HostServices services)
    {
        var host = new GameHost(services);
        host.Launch(NumbrellaGame.Build);
        return host;
    }

    /// <summary>
    /// The player closes the window: true when the game asks first instead (its progress is not
    /// being kept), false to quit now.
    /// </summary>
    public static bool AskBeforeQuitting() => GameManager.inst?.AskBeforeQuitting() ?? false;

    /// <summary>A puzzle file another launch was started with, opened as a file dropped on the window is.</summary>
    public static void OpenHandedFile(string path, int index) => PuzzleInOut.inst?.OpenHanded(path, index);
}
