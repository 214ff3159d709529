using Numbrella.Core;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Ads;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// Real screens' draw lists at a window size, laid out with the window's own font metrics:
/// home, the board with a selection and notes, the theme pop-up over the board; light or dark.
/// </summary>
internal static class CpuFrameScenes
{
    public static readonly string[] Names = ["home", "board", "pause", "results"];

    public static DrawList Record(FontSet fonts, string scene, bool dark, int width, int height, out System.Numerics.Vector2 canvas) =>
        Record(fonts, scene, dark, width, height, out canvas, out _);

    /// <summary>The board, and the board after one arrow key moved the selection.</summary>
    public static (DrawList Before, DrawList After) Key(FontSet fonts, bool dark, int width, int height, out System.Numerics.Vector2 canvas)
    {
        var before = Record(fonts, "board", dark, width, height, out canvas, out var headless);
        headless.PressKey(Numbrella.Engine.Input.Key.Right);
        headless.Frame();
        var after = new DrawList();
        headless.Host.RecordDraw(after);
        return (before, after);
    }

    private static DrawList Record(FontSet fonts, string scene, bool dark, int width, int height, out System.Numerics.Vector2 canvas, out HeadlessHost headless)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Tutorial_Showed", 1);
        prefs.SetInt(AdNetworkSettings.FillKey, 0);
        prefs.SetInt("GradedPuzzles", 0);
        headless = new HeadlessHost(prefs, new SeededRandom(3), text: new RaylibTextMeasurer(fonts));
        headless.Host.RethrowComponentErrors = false;
        headless.Resize(width, height);
        headless.Launch(NumbrellaGame.Build);
        headless.Frame();
        SplashScreenController.inst?.LoadNextScreen();
        headless.Advance(1);
        if (dark)
        {
            headless.Click("Theme_Button");
            headless.Advance(0.5);
            headless.Click("Dark_Theme");
            headless.Click("Resume_Button");
            headless.Advance(1);
        }
        if (scene != "home")
        {
            headless.Click("NewGame_Button");
            headless.Advance(0.5);
            headless.Click("Fast_Mode_Btn");
            headless.Advance(3);
            while (SudokuGenerator.Instance.is_Start_Generating) headless.Frame();
            headless.Advance(2);
            // A few notes in one open cell, then a selection elsewhere.
            var open = GameDataManager.allBlockList.Where(c => c.addedNumber == 0).ToList();
            headless.Click($"{open[0].rowNumb}_{open[0].columnNumb}");
            headless.Click("Note_Btn");
            foreach (int d in new[] { 1, 4, 7 }) headless.Click("NumberButton_" + d);
            headless.Click("Note_Btn");
            headless.Click($"{open[5].rowNumb}_{open[5].columnNumb}");
            headless.Advance(1);
            if (scene == "pause")
            {
                headless.Click("Pause_Button");
                headless.Advance(1);
            }
            if (scene == "results")
            {
                foreach (var c in GameDataManager.allBlockList.Where(c => c.addedNumber != c.blockValue).ToList())
                {
                    headless.Click($"{c.rowNumb}_{c.columnNumb}");
                    headless.Click("NumberButton_" + c.blockValue);
                }
                headless.Advance(6);
            }
        }
        var list = new DrawList();
        headless.Host.RecordDraw(list);
        canvas = headless.Host.CanvasSize;
        return list;
    }
}
