using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Storage;

namespace Numbrella.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly ScreenRect Left = new(0, 0, 1920, 1080);
    private static readonly ScreenRect Right = new(1920, 0, 2560, 1440);

    [Fact]
    public void A_placement_comes_back_from_the_store_as_it_was_saved()
    {
        var prefs = new MemoryPreferenceStore();
        Assert.Null(WindowPlacement.Load(prefs));
        var placement = new WindowPlacement(new ScreenRect(-30, 2000, 600, 1000), Maximized: true, Fullscreen: false);
        placement.Save(prefs);
        Assert.Equal(placement, WindowPlacement.Load(prefs));
        // Integers, as the key table says.
        Assert.All(new[] { "Window.X", "Window.Y", "Window.Width", "Window.Height", "Window.Maximized", "Window.Fullscreen" },
            key => Assert.Equal(PreferenceKind.Int, prefs.Entries().Single(e => e.Key == key).Kind));
    }

    [Theory]
    [InlineData("Window.Width", 0)]
    [InlineData("Window.Height", 12)]
    public void A_stored_size_too_small_to_use_is_ignored(string key, int value)
    {
        var prefs = new MemoryPreferenceStore();
        new WindowPlacement(new ScreenRect(10, 10, 540, 960), false, false).Save(prefs);
        prefs.SetInt(key, value);
        Assert.Null(WindowPlacement.Load(prefs));
    }

    public static TheoryData<ScreenRect, ScreenRect> Places => new()
    {
        // Where it was, on either monitor, even hanging partly off the edge.
        { new(100, 50, 540, 960), new(100, 50, 540, 960) },
        { new(2500, 200, 540, 960), new(2500, 200, 540, 960) },
        { new(1800, 100, 540, 960), new(1800, 100, 540, 960) },
        { new(-400, 100, 540, 960), new(-400, 100, 540, 960) },
        // Its title strip is off every monitor: centred on the one it overlaps most...
        { new(2200, -990, 540, 1000), new(2930, 220, 540, 1000) },
        // ...or, overlapping none (that monitor is gone), on the first, shrunk to fit it.
        { new(6000, 3000, 540, 1400), new(690, 0, 540, 1080) },
        // Only a sliver of the title strip still on a monitor is not enough to grab it.
        { new(100, 1070, 540, 960), new(690, 60, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_window_opens_where_it_was_while_it_can_be_grabbed_there(ScreenRect saved, ScreenRect expected) =>
        Assert.Equal(expected, WindowPlacement.Place(saved, new[] { Left, Right }));

    [Fact]
    public void The_round_trip_keeps_the_normal_rect_through_maximise_and_fullscreen_and_stores_once_settled()
    {
        var prefs = new MemoryPreferenceStore();
        var start = new WindowPlacement(new ScreenRect(100, 100, 540, 960), false, false);
        var tracker = new WindowPlacementTracker(prefs, start, settleSeconds: 0.5);

        // Nothing changed: nothing stored.
        tracker.Observe(start.Rect, false, false, false, 0.0);
        tracker.Observe(start.Rect, false, false, false, 5.0);
        Assert.Null(WindowPlacement.Load(prefs));

        // Dragged across several frames: stored once it rests.
        tracker.Observe(new ScreenRect(150, 120, 540, 960), false, false, false, 6.0);
        tracker.Observe(new ScreenRect(200, 140, 540, 960), false, false, false, 6.1);
        Assert.Null(WindowPlacement.Load(prefs));
        tracker.Observe(new ScreenRect(200, 140, 540, 960), false, false, false, 6.7);
        Assert.Equal(new WindowPlacement(new ScreenRect(200, 140, 540, 960), false, false), WindowPlacement.Load(prefs));

        // Maximised, then fullscreen: the normal rect stays the one it had; minimising changes nothing.
        tracker.Observe(new ScreenRect(0, 0, 1920, 1050), true, false, false, 7.0);
        tracker.Observe(new ScreenRect(0, 0, 1920, 1080), true, true, false, 7.1);
        tracker.Observe(new ScreenRect(0, 0, 0, 0), false, false, true, 7.2);
        Assert.True(tracker.Dirty);
        tracker.Flush();
        var stored = WindowPlacement.Load(prefs);
        Assert.Equal(new WindowPlacement(new ScreenRect(200, 140, 540, 960), true, true), stored);

        // The next start puts the window back there, on the same monitors.
        Assert.Equal(stored!.Rect, WindowPlacement.Place(stored.Rect, new[] { Left }));
    }

    // The loop looks at the window only after a move or a new size; the settle moment it wakes for
    // must store the change without another look, or it keeps waking for a change that never goes.
    [Fact]
    public void A_change_settles_and_is_stored_without_another_look_at_the_window()
    {
        var prefs = new MemoryPreferenceStore();
        var start = new WindowPlacement(new ScreenRect(100, 100, 540, 960), false, false);
        var tracker = new WindowPlacementTracker(prefs, start, settleSeconds: 0.5);

        tracker.Observe(new ScreenRect(100, 100, 1920, 1080), false, false, false, 10.0);
        tracker.Settle(10.2);
        Assert.Null(WindowPlacement.Load(prefs));
        Assert.Equal(0.3, tracker.SecondsToSettle(10.2), 6);

        tracker.Settle(10.5);
        Assert.False(tracker.Dirty);
        Assert.Equal(double.PositiveInfinity, tracker.SecondsToSettle(10.5));
        Assert.Equal(new WindowPlacement(new ScreenRect(100, 100, 1920, 1080), false, false), WindowPlacement.Load(prefs));
    }

    [Fact]
    public void The_size_from_the_command_line_wins_over_the_stored_one()
    {
        var saved = new WindowPlacement(new ScreenRect(0, 0, 800, 1200), false, false);
        Assert.True(OptionParser.TryParse(new[] { "--width", "1280", "--height", "720" }, out var given, out _));
        Assert.True(OptionParser.TryParse(Array.Empty<string>(), out var plain, out _));
        Assert.Equal((1280, 720), DesktopWindow.OpeningSize(given, saved));
        Assert.Equal((800, 1200), DesktopWindow.OpeningSize(plain, saved));
        Assert.Equal((Options.DefaultWidth, Options.DefaultHeight), DesktopWindow.OpeningSize(plain, null));
    }

    [Fact]
    public void F11_and_Ctrl_Q_are_the_window_s_and_never_reach_the_game()
    {
        var frame = new InputFrame();
        frame.AddKey(Key.D5);
        frame.AddKey(Key.F11);
        frame.AddKey(Key.Q);                        // a bare Q is the game's
        frame.AddKey(Key.Q, KeyModifiers.Control);
        frame.AddKey(Key.F11, KeyModifiers.Shift);  // not F11 alone
        var (toggle, quit) = HostKeys.Take(frame);
        Assert.True(toggle);
        Assert.True(quit);
        Assert.Equal(new[] { new KeyPress(Key.D5), new KeyPress(Key.Q), new KeyPress(Key.F11, KeyModifiers.Shift) }, frame.KeyPresses);
        Assert.Equal(new[] { Key.D5, Key.Q, Key.F11 }, frame.KeysPressed);
    }

    public static TheoryData<ScreenRect, int> Windows => new()
    {
        { new ScreenRect(100, 100, 540, 960), 0 },
        // Mostly on the right one: its centre is there.
        { new ScreenRect(1700, 200, 800, 600), 1 },
        // Off every monitor: the nearest (below the left one, nearer to it than to the right).
        { new ScreenRect(300, 2000, 400, 300), 0 },
        { new ScreenRect(5000, 100, 400, 300), 1 },
        // The centre on the shared edge belongs to the monitor it starts.
        { new ScreenRect(1820, 0, 200, 100), 1 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_is_on_the_monitor_holding_its_centre_else_the_nearest(ScreenRect window, int monitor)
    {
        Assert.Equal(monitor, WindowPlacement.MonitorOf(window, new[] { Left, Right }));
        Assert.Equal(0, WindowPlacement.MonitorOf(window, Array.Empty<ScreenRect>()));
    }

    [Fact]
    public void A_saved_place_is_set_before_maximised_and_fullscreen_and_the_command_line_s_size_opens_a_normal_window()
    {
        var prefs = new MemoryPreferenceStore();
        var saved = new WindowPlacement(new ScreenRect(2000, 100, 800, 1000), true, true);
        Assert.True(OptionParser.TryParse(Array.Empty<string>(), out var plain, out _));
        var window = new FakeWindow(new ScreenRect(0, 0, 540, 960), Left, Right);
        DesktopWindow.Restore(plain, saved, prefs, window);
        Assert.Equal(new[] { "size 800x1000", "position 2000,100", "maximize", "fullscreen" }, window.Calls);

        // The monitor it was on is gone: centred on the one left, shrunk to fit, and nothing else.
        Assert.True(OptionParser.TryParse(new[] { "--width", "640", "--height", "1200" }, out var given, out _));
        var alone = new FakeWindow(new ScreenRect(0, 0, 640, 1200), Left);
        var restored = DesktopWindow.Restore(given, saved, prefs, alone);
        Assert.Equal(new[] { "size 640x1080", "position 640,0" }, alone.Calls);
        // What it then stores is the normal window it is.
        restored.Flush();
        Assert.Equal(new WindowPlacement(new ScreenRect(0, 0, 640, 1200), false, false), WindowPlacement.Load(prefs));
    }

    /// <summary>A window that only records what is asked of it.</summary>
    private sealed class FakeWindow(ScreenRect rect, params ScreenRect[] monitors) : Numbrella.Desktop.Windowing.IGameWindow
    {
        public List<string> Calls { get; } = new();
        public bool HasGl => false;
        public nint GlfwHandle => 0;
        public nint XDisplay => 0;
        public nuint XWindow => 0;
        public (int Width, int Height) Size => (rect.Width, rect.Height);
        public (int Width, int Height) FramebufferSize => Size;
        public (int X, int Y) Position => (rect.X, rect.Y);
        public bool Focused => true;
        public bool Minimized => false;
        public bool Maximized => false;
        public bool Fullscreen => false;
        public int RefreshRate => 60;
        public double Time => 100;
        public IReadOnlyList<ScreenRect> Monitors() => monitors;
        public void PollEvents() { }
        public bool TakeCloseRequest() => false;
        public void SetSize(int width, int height) => Calls.Add($"size {width}x{height}");
        public void SetPosition(int x, int y) => Calls.Add($"position {x},{y}");
        public void SetMinSize(int width, int height) => Calls.Add("min size");
        public void Maximize() => Calls.Add("maximize");
        public void ToggleFullscreen() => Calls.Add("fullscreen");
        public void Show() => Calls.Add("show");
        public void RestoreAndFocus() => Calls.Add("raise");
        public void SetIcon(byte[][] pixels) => Calls.Add("icon");
        public string? ReadClipboard() => null;
        public void WriteClipboard(string text) { }
        public (float X, float Y) Pointer => (0, 0);
        public bool PointerInside => false;
        public float TakeWheel() => 0;
        public bool IsKeyDown(Raylib_cs.KeyboardKey key) => false;
        public void TakeDroppedFiles(List<string> into) { }
        public void Dispose() { }
    }
}
