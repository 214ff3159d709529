/*
 * Pointer presses, releases and clicks are sent through a launched host to see which object
 * receives them. Scene builds one button that writes its events to _log, and lets a test lay
 * blockers over it. The tests then check the order of events, what stops a press from reaching the
 * button, and how a press on a child finds its handler. An empty log means that not even the press
 * arrived, which is stricter than a missing click.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Holds the button's events in the order they came, so tests can compare the sequence and not
    /// just the count.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>A button at (100, 100, 200, 100) that logs its events; <paramref name="above"/> builds what lies over it.</summary>
    private (GameHost Host, Button Button) Scene(Action<GameObject>? above = null)
    {
        Button? button = null;
        var host = TestHost.Launch(root =>
        {
            button = root.ButtonAt("Play_Btn", 100, 100, 200, 100, () => _log.Add("click"));
            button.OnPointerDown.AddListener(_ => _log.Add("down"));
            button.OnPointerUp.AddListener(_ => _log.Add("up"));
            // Runs after the button exists, so what it adds to the root is a later sibling and
            // lies over the button.
            above?.Invoke(root);
        });
        return (host, button!);
    }

    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_once()
    {
        var (host, _) = Scene();
        host.Click(150, 150);
        // The extra frames would reveal a click that is repeated after the release.
        host.Idle(3);
        Assert.Equal(new[] { "down", "up", "click" }, _log);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var (host, _) = Scene();
        // Both flags sit in one frame, so down, up and click must all come out of a single step.
        host.Step(TestHost.Frame, new InputFrame { Pointer = (150, 150), PointerPressed = true, PointerReleased = true });
        Assert.Equal(new[] { "down", "up", "click" }, _log);
    }

    [Theory]
    [InlineData(150f, 150f, 500f, 500f)] // pressed on the button, released elsewhere
    [InlineData(500f, 500f, 150f, 150f)] // pressed elsewhere, released on the button
    public void A_release_away_from_the_pressed_button_is_no_click(float downX, float downY, float upX, float upY)
    {
        var (host, _) = Scene();
        host.Press(downX, downY);
        host.Release(upX, upY);
        // In the second case the log stays empty although the release lands on the button: the up
        // event belongs to the object that took the press, and there was none.
        Assert.DoesNotContain("click", _log);
        // The release still reaches the button that was pressed.
        Assert.Equal(downX == 150f ? new[] { "down", "up" } : Array.Empty<string>(), _log);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // an invisible blocker blocks as well
    public void A_full_screen_blocker_above_stops_the_click(float alpha)
    {
        // Only the alpha changes between the cases, so blocking must not depend on what can be
        // seen.
        var (host, _) = Scene(root => root.FullScreen("noClickArea").AddComponent<Image>().Color = new Color(0, 0, 0, alpha));
        host.Click(150, 150);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_blocker_whose_group_does_not_block_raycasts_lets_the_click_through()
    {
        var (host, _) = Scene(root =>
        {
            var overlay = root.FullScreen("overlay");
            overlay.AddComponent<Image>();
            // The group sits on the same object as the image and makes it transparent to presses,
            // though the image is still drawn.
            overlay.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        });
        host.Click(150, 150);
        Assert.Contains("click", _log);
    }

    [Fact]
    public void A_blocker_that_is_hidden_or_disabled_blocks_nothing()
    {
        Image? blocker = null;
        var (host, _) = Scene(root => blocker = root.FullScreen("blocker").AddComponent<Image>());
        blocker!.Enabled = false;
        host.Click(150, 150);
        // Enabled again before the object is hidden, so the second click tests the inactive object
        // alone. Each way should let one click through, two in all.
        blocker.Enabled = true;
        blocker.GameObject.SetActive(false);
        host.Click(150, 150);
        Assert.Equal(2, _log.Count(e => e == "click"));
    }

    [Fact]
    public void A_non_interactable_button_takes_no_click_and_still_shields_the_one_beneath()
    {
        var (host, button) = Scene();
        // Same parent and same rectangle, added later, so it lies exactly over the first button.
        var top = button.GameObject.Parent!.ButtonAt("Top_Btn", 100, 100, 200, 100, () => _log.Add("top"));
        top.Interactable = false;
        host.Idle();

        host.Click(150, 150);
        // Neither button logs anything: the top one refuses the press and does not pass it on.
        Assert.Empty(_log);

        top.Interactable = true;
        top.Enabled = false; // a disabled button is no handler, but its image still stops the press
        host.Click(150, 150);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        var (host, button) = Scene();
        // Added to the button's own object, so the group applies to the object that carries it as
        // well.
        var group = button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Click(150, 150);
        Assert.Empty(_log);
        // The button's own Interactable was not touched; IsInteractable takes the group into
        // account.
        Assert.False(button.IsInteractable());

        group.Interactable = true;
        host.Click(150, 150);
        Assert.Contains("click", _log);
    }

    [Fact]
    public void A_press_on_a_child_reaches_the_nearest_handler_up_the_chain()
    {
        var (host, button) = Scene();
        var icon = button.GameObject.Box("icon", 10, 10, 50, 50);
        icon.AddComponent<Image>();
        var label = button.GameObject.Box("label", 60, 10, 100, 50).AddComponent<Label>();
        // Makes the label itself take the press, so that the second click has to climb from the
        // label to the button.
        label.RaycastTarget = true;
        host.Idle();

        // The icon covers 110 to 160 on both axes and the label starts at x = 160, so the two
        // clicks land on different children. Neither has a handler, and both must end at the
        // button.
        host.Click(120, 120);
        host.Click(170, 120);
        Assert.Equal(2, _log.Count(e => e == "click"));
    }

    /// <summary>
    /// A second handler for the same object as the button. It notes the x of each down and up,
    /// which shows that the release carries its own position and not that of the press.
    /// </summary>
    private sealed class Recorder : Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.Position.X}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.Position.X}");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Fact]
    public void Every_handler_component_on_the_pressed_object_hears_the_press()
    {
        var (host, button) = Scene();
        var recorder = button.GameObject.AddComponent<Recorder>();
        host.Press(150, 150);
        // Outside the button, which ends at x = 300, so both handlers get the up event but no
        // click.
        host.Release(400, 150);
        Assert.Equal(new[] { "down 150", "up 400" }, recorder.Events);
        Assert.Equal(new[] { "down", "up" }, _log);
    }

    [Fact]
    public void Clipped_parts_of_a_scroll_view_take_no_press()
    {
        GameObject? content = null;
        var clicks = 0;
        TestHost.Launch(root =>
        {
            var view = root.Box("view", 0, 0, 500, 300);
            var scroll = view.AddComponent<ScrollRect>();
            content = view.Box("content", 0, 0, 500, 1000);
            scroll.Content = content.Rect;
            // The button spans y 600 to 700, while the view ends at y = 300. The click at (250,
            // 650) is inside the button's rectangle but in the part the view clips away.
            content.ButtonAt("far", 0, 600, 500, 100, () => clicks++);
        }).Click(250, 650);
        Assert.Equal(0, clicks);
    }
}
