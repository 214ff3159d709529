/*
 * Plays the real game in a headless host up to a wanted screen and records that screen's draw
 * list. The private Record does the playing: it clicks objects by name and lets time pass between
 * clicks so the game can respond, then hands back the list, the canvas size and the live host. Key
 * uses that host to press an arrow and record a second list. The public Record drops the host and
 * answers "shapes" with a hand-built list that needs no game. The script reads the game through
 * static members such as GameDataManager.allBlockList, which are filled only once the game is
 * running.
 */
using Numbrella.Core;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Ads;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Color = Numbrella.Engine.Rendering.Color;
using Numbrella.Engine.Storage;
using Numbrella.Game;

namespace Numbrella.Bench;

/// <summary>
/// Real screens' draw lists at a window size, laid out with the window's own font metrics:
/// home, the board with a selection and notes, the theme pop-up over the board; light or dark.
/// </summary>
internal static class CpuFrameScenes
{
    /// <summary>
    /// "shapes" is left out, so the timing table skips it; CpuGlComparison appends it. A name that
    /// no branch knows ends up as the plain board.
    /// </summary>
    public static readonly string[] Names = ["home", "board", "pause", "results"];

    public static DrawList Record(FontSet fonts, string scene, bool dark, int width, int height, out System.Numerics.Vector2 canvas)
    {
        if (scene != "shapes") return Record(fonts, scene, dark, width, height, out canvas, out _);
        // No host runs for this list, so the canvas size comes from the letterbox constants.
        canvas = new System.Numerics.Vector2(Desktop.Rendering.Letterbox.CanvasWidth, Desktop.Rendering.Letterbox.CanvasHeight);
        return Shapes(dark);
    }

    // What the screens draw seldom: turned rects and textures, parts of rings, thin and
    // fractional outlines, see-through text over text, clips, at odd places.
    private static DrawList Shapes(bool dark)
    {
        var list = new DrawList { Background = dark ? Color.FromBytes(20, 22, 28) : Color.FromBytes(245, 246, 250) };
        var ink = dark ? Color.FromBytes(230, 232, 240) : Color.FromBytes(30, 36, 50);
        var icon = new Texture("test", 16, 16);
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
        {
            int i = 4 * (y * 16 + x);
            // A disc of radius 7 about the centre (7.5, 7.5): pixel (7, 7) gives 0.5 and is
            // opaque, the corner (0, 0) gives 112.5 and is transparent. The edge is hard, with no
            // alpha in between.
            bool inside = (x - 7.5) * (x - 7.5) + (y - 7.5) * (y - 7.5) < 49;
            (icon.Pixels[i], icon.Pixels[i + 1], icon.Pixels[i + 2], icon.Pixels[i + 3]) = ((byte)(x * 16), (byte)(y * 16), 200, (byte)(inside ? 255 : 0));
        }
        // Eight columns step each property through its range. Rect corners grow from 4 to 18, half
        // the 36 height, while the angle runs from -40 to 121; ring fill goes from 0.1 to 0.94;
        // outline corners go from square to 35, half the 70 height.
        for (int k = 0; k < 8; k++)
        {
            float x = 60.3f + k * 121.7f;
            list.Add(new DrawCommand(DrawKind.Rect, new RectF(x, 80.6f, 90, 36), ink.WithAlpha(0.8f), Radius: 4 + k * 2, Rotation: k * 23f - 40f));
            list.Add(new DrawCommand(DrawKind.Ring, new RectF(x, 200.2f, 96, 96), Color.FromBytes(60, 110, 220), Thickness: 8 + k, Fill: 0.1f + k * 0.12f, Rotation: k * 31f));
            list.Add(new DrawCommand(DrawKind.Ring, new RectF(x + 20, 340.7f, 50 + k * 3, 50 + k * 3), Color.FromBytes(220, 80, 60, 200)));
            list.Add(new DrawCommand(DrawKind.Outline, new RectF(x, 450.25f + k * 0.3f, 100, 70), ink, Radius: k * 5, Thickness: 1 + k * 0.7f));
            list.Add(new DrawCommand(DrawKind.Texture, new RectF(x, 570.4f, 64 + k * 6, 64 + k * 6), Color.White.WithAlpha(1f - k * 0.08f), Rotation: k * 45f / 2f, Texture: icon));
        }
        // The clip is smaller than the text's box on all four sides, and its edges fall between
        // pixels. It must be popped before the next texts, or they would be cut too.
        list.Add(new DrawCommand(DrawKind.PushClip, new RectF(100.5f, 760.3f, 600, 90), default));
        list.Add(new DrawCommand(DrawKind.Text, new RectF(80, 740, 900, 160), ink, Text: "Clipped text 123456789", FontSize: 110, Bold: true));
        list.Add(new DrawCommand(DrawKind.PopClip, default, default));
        list.Add(new DrawCommand(DrawKind.Text, new RectF(80.3f, 940.2f, 900, 160), Color.FromBytes(220, 60, 60, 160), Text: "Over and under", FontSize: 90));
        list.Add(new DrawCommand(DrawKind.Text, new RectF(90.1f, 960.7f, 900, 160), Color.FromBytes(60, 60, 220, 160), Text: "Over and under", FontSize: 90, Bold: true));
        // Ten sizes from 14 to 52.7, each line shifted by a further 0.37 so that glyphs start at
        // different fractions of a pixel.
        for (int k = 0; k < 10; k++)
            list.Add(new DrawCommand(DrawKind.Text, new RectF(60 + k * 0.37f, 1100 + k * 60.3f, 900, 60), ink, Text: "Small sizes: the quick brown fox 0123", FontSize: 14 + k * 4.3f, Bold: k % 2 == 1));
        return list;
    }

    /// <summary>The board, and the board after one arrow key moved the selection.</summary>
    public static (DrawList Before, DrawList After) Key(FontSet fonts, bool dark, int width, int height, out System.Numerics.Vector2 canvas)
    {
        var before = Record(fonts, "board", dark, width, height, out canvas, out var headless);
        headless.PressKey(Numbrella.Engine.Input.Key.Right);
        // The list is recorded only after a frame has run with the key pressed; the earlier list
        // is a separate object and keeps the old selection.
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
        // Text is measured with the same fonts the renderer draws with, so the layout fits the
        // glyphs. The fixed seed gives each call the same random sequence.
        headless = new HeadlessHost(prefs, new SeededRandom(3), text: new RaylibTextMeasurer(fonts));
        headless.Host.RethrowComponentErrors = false;
        headless.Resize(width, height);
        headless.Launch(NumbrellaGame.Build);
        headless.Frame();
        // The frame before this lets the splash screen come into being; without an instance the
        // call is skipped.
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
        // Pause and results are both reached by way of the board, so they share these steps.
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
            // The second click turns note taking off again, so that number buttons clicked later
            // enter values instead of notes.
            headless.Click("Note_Btn");
            // Choosing the sixth open cell moves the selection off the cell with the notes. The
            // board must have at least six open cells.
            headless.Click($"{open[5].rowNumb}_{open[5].columnNumb}");
            headless.Advance(1);
            if (scene == "pause")
            {
                headless.Click("Pause_Button");
                headless.Advance(1);
            }
            if (scene == "results")
            {
                // The list is copied first because the clicks change addedNumber, which the filter
                // tests. Each unsolved cell is selected and given its blockValue, which completes
                // the board.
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
