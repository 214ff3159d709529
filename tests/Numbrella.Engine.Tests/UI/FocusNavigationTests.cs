/*
 * Keyboard focus is exercised here through a launched host: Tab and Shift+Tab move a ring between
 * buttons and Enter clicks the ringed one. Screen builds the shared layout, Press feeds one frame
 * of key input, and the result is read from Focused, from the outline commands that Rings picks
 * out of the draw list, or from the names collected in _clicks. Changes made directly to the scene
 * are followed by a host step before focus or ring is checked, because the tests look at the state
 * a frame leaves behind.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// Names of clicked buttons in click order. xUnit creates a new instance of the class for each
    /// test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _clicks = new();

    /// <summary>
    /// A home-like screen: a title row of two buttons whose centres differ by a few units,
    /// a wide button below, and a bottom row of three given right to left in the tree.
    /// </summary>
    private GameHost Screen(Action<GameObject>? more = null) => TestHost.Launch(root =>
    {
        var screen = root.FullScreen("Home");
        // Settings comes first in the tree and its centre is at y = 100, above the centre of Stats
        // at 106. Reading order must still put Stats first, so the two have to count as one row
        // sorted by x.
        screen.ButtonAt("Settings", 900, 40, 120, 120, () => _clicks.Add("Settings"));
        screen.ButtonAt("Stats", 60, 46, 120, 120, () => _clicks.Add("Stats"));
        screen.ButtonAt("NewGame", 240, 800, 600, 160, () => _clicks.Add("NewGame"));
        // The right-to-left creation order keeps tree order from passing for reading order in the
        // bottom row.
        screen.ButtonAt("Right", 800, 1600, 200, 120, () => _clicks.Add("Right"));
        screen.ButtonAt("Middle", 440, 1600, 200, 120, () => _clicks.Add("Middle"));
        screen.ButtonAt("Left", 80, 1600, 200, 120, () => _clicks.Add("Left"));
        // Runs last, so whatever it adds to the root comes after Home in the tree and lies over
        // it.
        more?.Invoke(root);
    });

    /// <summary>
    /// Steps the host exactly one frame with the key in it, so the effect can be checked as soon as
    /// the call returns.
    /// </summary>
    private static void Press(GameHost host, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        var frame = new InputFrame();
        frame.AddKey(key, modifiers);
        host.Step(TestHost.Frame, frame);
    }

    private static string? Focused(GameHost host) => host.Ui.Focus.Focused?.GameObject.Name;

    /// <summary>
    /// Finds the ring by draw kind alone, so an outline drawn by anything else on the screen would
    /// break the tests that expect none or just one.
    /// </summary>
    private static List<DrawCommand> Rings(GameHost host) => host.Draw.Commands.Where(c => c.Kind == DrawKind.Outline).ToList();

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_both_ways()
    {
        var host = Screen();
        var forward = new List<string?>();
        // Six buttons and seven presses: the seventh shows the wrap from Right back to Stats.
        for (int i = 0; i < 7; i++)
        {
            Press(host, Key.Tab);
            forward.Add(Focused(host));
        }
        Assert.Equal(new[] { "Stats", "Settings", "NewGame", "Left", "Middle", "Right", "Stats" }, forward);

        // Focus is on Stats, the first button, so going back wraps to Right and then moves on to
        // Middle.
        Press(host, Key.Tab, KeyModifiers.Shift);
        Assert.Equal("Right", Focused(host));
        Press(host, Key.Tab, KeyModifiers.Shift);
        Assert.Equal("Middle", Focused(host));
    }

    [Fact]
    public void Shift_tab_from_nothing_starts_at_the_last_button()
    {
        var host = Screen();
        Press(host, Key.Tab, KeyModifiers.Shift);
        Assert.Equal("Right", Focused(host));
    }

    [Fact]
    public void Enter_presses_the_ringed_button_once_through_its_click_events()
    {
        var host = Screen();
        var events = new List<string>();
        var newGame = host.Scene.FindActive("NewGame")!.GetComponent<Button>()!;
        newGame.OnPointerDown.AddListener(_ => events.Add("down"));
        newGame.OnPointerUp.AddListener(_ => events.Add("up"));
        newGame.OnClick.AddListener(() => events.Add("click"));

        Press(host, Key.Enter); // nothing ringed yet
        Assert.Empty(_clicks);
        // Three Tabs pass Stats and Settings and stop on NewGame.
        for (int i = 0; i < 3; i++) Press(host, Key.Tab);
        Press(host, Key.Enter);
        Assert.Equal(new[] { "NewGame" }, _clicks);
        // One key frame gives the whole sequence that a mouse click would give, in the same order.
        Assert.Equal(new[] { "down", "up", "click" }, events);
        // Ctrl+Enter is not Enter.
        Press(host, Key.Enter, KeyModifiers.Control);
        Assert.Single(_clicks);
    }

    [Fact]
    public void Buttons_under_a_pop_up_and_under_its_blocker_are_skipped()
    {
        var host = Screen(root =>
        {
            var popup = root.FullScreen("Popup");
            // It covers the whole canvas, so Home's buttons are left out even where the pop-up's
            // own buttons do not overlap them.
            popup.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f); // the no-click blocker
            popup.ButtonAt("Yes", 200, 900, 300, 120, () => _clicks.Add("Yes"));
            popup.ButtonAt("No", 580, 900, 300, 120, () => _clicks.Add("No"));
        });
        Assert.Equal(new[] { "Yes", "No" }, host.Ui.Focus.Candidates(host.Scene.Root).Select(b => b.GameObject.Name));
    }

    [Fact]
    public void Disabled_hidden_and_excluded_buttons_take_no_ring()
    {
        // The callback runs after Home is filled, so the lookup finds Right. Together with the
        // next two changes, each button that drops out does so for a different reason: excluded,
        // not interactable, inactive.
        var host = Screen(root => root.FindDescendant("Home")!.FindDescendant("Right")!.AddComponent<ExcludeFromFocus>());
        host.Scene.FindActive("Stats")!.GetComponent<Button>()!.Interactable = false;
        host.Scene.FindActive("Left")!.SetActive(false);
        host.Idle();
        Assert.Equal(new[] { "Settings", "NewGame", "Middle" }, host.Ui.Focus.Candidates(host.Scene.Root).Select(b => b.GameObject.Name));

        // Placed on the parent, the exclusion covers the buttons below it too, so Tab has nowhere
        // to go.
        host.Scene.FindActive("Home")!.AddComponent<ExcludeFromFocus>();
        Press(host, Key.Tab);
        Assert.Null(Focused(host));
    }

    [Fact]
    public void The_ring_is_drawn_round_the_button_in_the_chosen_colour_over_everything()
    {
        var host = Screen();
        host.Ui.Focus.RingColor = new Color(1, 0, 0);
        Assert.Empty(Rings(host));
        Press(host, Key.Tab);

        var ring = Assert.Single(Rings(host));
        // The last command is painted on top, which is what puts the ring over everything.
        Assert.Equal(ring, host.Draw.Commands[^1]);
        Assert.Equal(new Color(1, 0, 0), ring.Color);
        var stats = host.Scene.FindActive("Stats")!.Rect.WorldRect;
        // The ring must lie strictly outside the button on all four sides.
        Assert.True(ring.Rect.X < stats.X && ring.Rect.Right > stats.Right && ring.Rect.Y < stats.Y && ring.Rect.Bottom > stats.Bottom);
        Assert.True(ring.Thickness > 0f);
    }

    [Fact]
    public void The_ring_goes_when_its_button_goes_or_the_mouse_is_pressed()
    {
        var host = Screen();
        Press(host, Key.Tab);
        // Stats held the ring as the first button in order. The idle frame after this lets focus
        // drop it.
        host.Scene.FindActive("Stats")!.Destroy();
        host.Idle();
        Assert.Null(Focused(host));
        Assert.Empty(Rings(host));
        // From nothing, Tab starts again at the first button still there.
        Press(host, Key.Tab);
        Assert.Equal("Settings", Focused(host));

        // No button is here, as the bottom row ends at y = 1720; pressing the mouse on an empty
        // spot is enough to clear the ring.
        host.Press(10, 1900);
        host.Release(10, 1900);
        Assert.Null(Focused(host));
        Assert.Empty(Rings(host));
    }

    [Fact]
    public void A_pop_up_opening_over_the_ringed_button_takes_the_ring_and_navigation_can_be_switched_off()
    {
        var host = Screen();
        Press(host, Key.Tab);
        host.Scene.Root.FullScreen("Blocker").AddComponent<Image>();
        host.Idle();
        Assert.Null(Focused(host));
        // With the ring gone, Enter must not reach the button that had it.
        Press(host, Key.Enter);
        Assert.Empty(_clicks);

        // The blocker goes first, so that the missing ring below can only come from Enabled being
        // false.
        host.Scene.FindActive("Blocker")!.Destroy();
        host.Idle();
        host.Ui.Focus.Enabled = false;
        Press(host, Key.Tab);
        Assert.Null(Focused(host));
        Assert.Empty(Rings(host));
    }

    [Fact]
    public void The_headless_host_drives_it_like_the_window()
    {
        var clicks = new List<string>();
        var h = new HeadlessHost().Launch(host =>
        {
            host.Scene.Root.ButtonAt("Only", 100, 100, 200, 100, () => clicks.Add("Only"));
        });
        // Runs a frame before the first key, so the button is in place when Tab looks for it.
        h.Frame();
        h.PressKey(Key.Tab);
        h.PressKey(Key.Enter);
        Assert.Equal(new[] { "Only" }, clicks);
    }
}
