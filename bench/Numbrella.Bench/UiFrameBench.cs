/*
 * Measures what one 1/60-second step of a game host costs when its scene resembles the play
 * screen, once with drawing off and once with it on. Setup launches a host on in-memory, silent
 * and fixed-answer services, lets Build fill the scene root, and runs ten steps before timing
 * starts. Both benchmarks then step that same host and differ only in the drawing flag, while
 * Blinker keeps altering the grid between steps.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Numbrella.Core;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Physics;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Bench;

/// <summary>
/// One frame of a play-screen-like scene of about 120 widgets with text (a 9 × 9 grid of cells
/// with digits, number buttons, action buttons, header labels) in a host with the approximate
/// text measurer: the frame with drawing off (steps and layout) and with drawing into the list.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private GameHost _host = null!;
    private readonly InputFrame _input = new();

    [GlobalSetup]
    public void Setup()
    {
        // The random seed and the clock are fixed, so each setup starts from the same state and
        // the date cannot change during a measurement.
        var services = new HostServices(new MemoryPreferenceStore(), new SeededRandom(1), new SilentAudioBackend(),
            new ApproximateTextMeasurer(), new BenchDevice(), new MemoryLog(), () => new DateTime(2025, 1, 5));
        _host = new GameHost(services);
        _host.Launch(h => Build(h.Scene.Root));
        // These untimed steps keep the cost of the first frames after launch out of the measured
        // ones.
        for (int i = 0; i < 10; i++) _host.Step(1 / 60.0, _input);
    }

    [Benchmark(Description = "frame: steps + layout")]
    public int FrameWithoutDrawing()
    {
        // Set on each call rather than in Setup, so the result does not depend on which mode the
        // host was last stepped in.
        _host.Ui.DrawingEnabled = false;
        _host.Step(1 / 60.0, _input);
        return _host.Draw.Count;
    }

    [Benchmark(Description = "frame: steps + layout + draw")]
    public int FrameWithDrawing()
    {
        _host.Ui.DrawingEnabled = true;
        _host.Step(1 / 60.0, _input);
        return _host.Draw.Count;
    }

    private static void Build(GameObject root)
    {
        var screen = root.CreateChild("GamePlayScreen");
        screen.Rect.StretchToParent();
        screen.AddComponent<Image>().Color = Color.White;
        screen.AddComponent<CanvasGroup>();

        for (int i = 0; i < 10; i++)
        {
            // The remainder picks the column and the quotient the row: header7 lands at x = 20 + 2
            // * 210 = 440 and y = 40 + 80 = 120.
            var label = Place(screen, $"header{i}", 20 + i % 5 * 210, 40 + i / 5 * 80, 200, 70).AddComponent<Label>();
            label.Text = i == 0 ? "12<size=30>M </size>05<size=30>S</size>" : $"Label {i}";
            label.Alignment = Alignment.MiddleCenter;
        }

        var grid = Place(screen, "gridView", 90, 300, 900, 900);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 9;
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
            {
                var cell = grid.CreateChild($"{r}_{c}");
                cell.Tag = "Block";
                cell.AddComponent<Image>().Color = Color.FromBytes(230, 235, 245);
                cell.AddComponent<BoxCollider2D>();
                var digit = cell.AddComponent<Label>();
                // Shifts each row by 3 and each band of three rows by 1 more, which makes a valid
                // solved grid: row 0 starts with 1, row 1 with 4, row 3 with 2.
                digit.Text = ((r * 3 + r / 3 + c) % 9 + 1).ToString();
                digit.FontSize = 60;
                digit.Alignment = Alignment.MiddleCenter;
            }
        // Goes on the grid after its cells exist, because Blinker indexes its own object's
        // children and divides by their count.
        grid.AddComponent<Blinker>();

        for (int i = 0; i < 9; i++) ButtonWithLabel(screen, $"Number_{i + 1}", 40 + i * 112, 1500, 100, 140, (i + 1).ToString());
        string[] actions = { "Undo", "Erase", "Notes", "Hint", "Menu", "Pause" };
        for (int i = 0; i < actions.Length; i++) ButtonWithLabel(screen, $"{actions[i]}_Btn", 40 + i * 170, 1300, 150, 120, actions[i]);
    }

    private static void ButtonWithLabel(GameObject parent, string name, float x, float y, float w, float h, string text)
    {
        var go = Place(parent, name, x, y, w, h);
        go.AddComponent<Image>().Sprite = Sprite.Rounded(16);
        go.AddComponent<Button>();
        var label = go.CreateChild("text");
        label.Rect.StretchToParent();
        var l = label.AddComponent<Label>();
        l.Text = text;
        l.Alignment = Alignment.MiddleCenter;
    }

    private static GameObject Place(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = parent.CreateChild(name);
        // Negating y lets callers give it as a distance growing downwards, as with the number
        // buttons at 1500 below the actions at 1300.
        go.Rect.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return go;
    }

    /// <summary>An every-frame step that recolours one cell, so the frame has work in its update pass.</summary>
    private sealed class Blinker : Component
    {
        private int _frame;

        protected override void Update()
        {
            // Visits one child per update and wraps after the last; each child needs an Image.
            // With 81 cells, an odd count, a cell meets the other parity on the next pass, so its
            // green alternates: cell 0 gets 0.92 at first and 0.9 at update 82.
            var cell = GameObject.GetChild(_frame++ % GameObject.ChildCount).GetComponent<Image>()!;
            cell.Color = cell.Color with { G = _frame % 2 == 0 ? 0.9f : 0.92f };
        }
    }

    /// <summary>
    /// Answers with constants and performs no action, so the host can run without touching the
    /// browser, clipboard or process.
    /// </summary>
    private sealed class BenchDevice : IDeviceServices
    {
        public string AppIdentifier => "bench";
        public string Version => "1";
        public string ProductName => "Numbrella";
        public string PlatformName => "Bench";
        public bool IsNetworkReachable => false;
        public string PersistentDataPath => Path.GetTempPath();
        public bool OpenUrl(string url) => true;
        public bool OpenFile(string path) => false;
        public void CopyToClipboard(string text) { }
        public void Quit() { }
    }
}
