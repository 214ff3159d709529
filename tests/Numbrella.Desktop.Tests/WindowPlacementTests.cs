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
}
