/*
 * Checks the list of visible objects that a host reports: which ones appear, in what order, and
 * what each entry says about its text, state and bounds. Each test builds a small screen during
 * launch, takes one dump and compares its nodes, by index where order matters and by name
 * otherwise.
 */
using Numbrella.Engine.Physics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class UiDumpTests
{
    /// <summary>
    /// A parent comes before its children and siblings follow in the order they were added, so the
    /// caption stands between its button and the timer. The indexes below rely on that order.
    /// </summary>
    [Fact]
    public void Lists_visible_named_objects_in_draw_order_with_kind_text_and_state()
    {
        var host = TestHost.Launch(root =>
        {
            var home = root.FullScreen("HomeScreen");
            var play = home.ButtonAt("NewGame_Button", 100, 100, 300, 100);
            play.GameObject.Box("caption", 0, 0, 300, 100).AddComponent<Label>().Text = "<b>New</b> Game";
            var timer = home.Box("timerText", 0, 300, 300, 100).AddComponent<Label>();
            timer.Text = "1<size=30>M </size>5<size=30>S</size>";
            var cell = home.Box("0_0", 0, 500, 100, 100);
            cell.AddComponent<BoxCollider2D>();
            var locked = home.ButtonAt("Locked_Btn", 0, 700, 100, 100);
            // Blocking input through a group doesn't hide the button: it stays in the list and is
            // only marked as not interactable.
            locked.GameObject.AddComponent<CanvasGroup>().Interactable = false;
            home.Box("", 0, 0, 10, 10);                                    // unnamed, no widget: left out
            home.Box("hiddenPanel", 0, 0, 10, 10).SetActive(false);         // hidden: left out
            home.Box("fadedPanel", 0, 0, 10, 10).AddComponent<CanvasGroup>().Alpha = 0; // invisible: left out
        });

        var nodes = host.DumpVisible();
        Assert.Equal(
            new[] { "HomeScreen", "NewGame_Button", "caption", "timerText", "0_0", "Locked_Btn" },
            nodes.Select(n => n.Name));
        // The button has no text of its own; "New Game" comes from its caption child, with the
        // bold tags stripped. The path starts at the canvas above the screen.
        var button = nodes[1];
        Assert.Equal(("Canvas/HomeScreen/NewGame_Button", "Button", "New Game", true), (button.Path, button.Kind, button.Text, button.Interactable));
        Assert.Equal(new RectF(100, 100, 300, 100), button.Rect);
        Assert.Equal(("Label", "1M 5S"), (nodes[3].Kind, nodes[3].Text));
        Assert.Equal("Collider", nodes[4].Kind);
        Assert.False(nodes[5].Interactable);
        // A named object with no widget is still listed, under the plain kind "Object".
        Assert.Equal("Object", nodes[0].Kind);
    }

    /// <summary>
    /// The text bounds are those of the glyphs and not of the box: 100 + (400 - 88) / 2 = 256 and
    /// 200 + (100 - 48) / 2 = 226. The panel's 0.5 alpha multiplies the label's opaque red. A label
    /// without text has no bounds, and a button has neither bounds nor text colour.
    /// </summary>
    [Fact]
    public void A_label_carries_its_drawn_text_bounds_and_its_faded_colour()
    {
        var host = TestHost.Launch(root =>
        {
            var panel = root.FullScreen("panel");
            panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var name = panel.Box("name", 100, 200, 400, 100).AddComponent<Label>();
            name.Text = "ABCD";
            name.Alignment = Alignment.MiddleCenter;
            name.Color = new Color(1, 0, 0);
            panel.Box("empty", 0, 0, 100, 100).AddComponent<Label>();
            panel.ButtonAt("button", 0, 400, 100, 100);
        });

        // Keying by name needs unique names, or building the dictionary throws.
        var nodes = host.DumpVisible().ToDictionary(n => n.Name);
        // 4 glyphs of 0.55 × 40 wide and a 48-high line, centred in the box.
        Assert.Equal(new RectF(256, 226, 88, 48), nodes["name"].TextRect);
        Assert.Equal(new Color(1, 0, 0, 0.5f), nodes["name"].TextColor);
        Assert.Null(nodes["empty"].TextRect);
        Assert.Equal((null, null), (nodes["button"].TextRect, nodes["button"].TextColor));
    }
}
