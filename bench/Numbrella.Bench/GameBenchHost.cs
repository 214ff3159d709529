using Numbrella.Core;
using Numbrella.Engine.Ads;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Storage;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>The game in the headless host as a returning player sees it: rules read, no adverts, the splash sent away.</summary>
internal static class GameBenchHost
{
    public static HeadlessHost Launch(ulong seed)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Tutorial_Showed", 1);
        prefs.SetInt(AdNetworkSettings.FillKey, 0);
        // Inline, the graded pool's workers would fill it inside the frames measured here; the
        // graded path is measured with real workers by the graded-wait command.
        prefs.SetInt("GradedPuzzles", 0);
        var headless = new HeadlessHost(prefs, new SeededRandom(seed));
        headless.Host.RethrowComponentErrors = false;
        headless.Launch(NumbrellaGame.Build);
        headless.Frame();
        SplashScreenController.inst?.LoadNextScreen();
        return headless;
    }

    /// <summary>A launch on a Hard board with the pool full again, so the frames measured do no generating.</summary>
    public static HeadlessHost LaunchHardGame(ulong seed)
    {
        var headless = Launch(seed);
        double end = headless.Now + 120;
        while (GameDataManager.preloadedSudokuList.Count < 4 && headless.Now < end) headless.Frame();
        headless.Click("NewGame_Button");
        headless.Click("Hard_Mode_Btn");
        headless.Advance(1);
        while (SudokuGenerator.Instance.is_Start_Generating || GameDataManager.preloadedSudokuList.Count < 4) headless.Frame();
        return headless;
    }
}
