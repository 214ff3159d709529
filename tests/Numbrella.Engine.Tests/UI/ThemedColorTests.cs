/*
 * Checks that a widget tied to a theme slot takes its colour from the active variant, both at
 * launch and when the variant changes. The shared scene has one image on slot 1 of a theme with a
 * light and a dark variant. Tests switch variants through the host and read the widget's colour
 * directly; only the draw command needs another frame.
 */
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.Theme;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class ThemedColorTests
{
    private static readonly Color LightText = Color.FromBytes(10, 20, 30);
    private static readonly Color DarkText = Color.FromBytes(200, 210, 220);

    /// <summary>
    /// Slot 1 picks the second colour of each variant, so the image shows the text colours and not
    /// white or black. Variant 0 is active after the launch.
    /// </summary>
    private static (Engine.Hosting.GameHost Host, Image Image) Build()
    {
        Image? image = null;
        var host = TestHost.Launch(root =>
        {
            root.Host.Themes.AddTheme("GameTheme",
                new ThemeVariant("0_Light", new[] { Color.White, LightText }),
                new ThemeVariant("1_Dark", new[] { Color.Black, DarkText }));
            image = root.Box("bg", 0, 0, 100, 100).AddComponent<Image>();
            var themed = image.GameObject.AddComponent<ThemedColor>();
            themed.ThemeName = "GameTheme";
            themed.Slot = 1;
        });
        return (host, image!);
    }

    [Fact]
    public void Follows_the_active_variant()
    {
        var (host, image) = Build();
        Assert.Equal(LightText, image.Color);

        host.Themes.SetActiveVariant(1);
        Assert.Equal(DarkText, image.Color);
        host.Idle();
        Assert.Equal(DarkText, host.Draw.Commands[0].Color);
    }

    /// <summary>
    /// A hidden widget keeps its old colour through the switch and catches up as it is shown, with
    /// no frame between. After the destruction, Clear serves as a marker: it matches neither
    /// variant's slot 1, so a component still listening would visibly overwrite it.
    /// </summary>
    [Fact]
    public void A_hidden_widget_recolours_when_shown_and_a_destroyed_one_stops_listening()
    {
        var (host, image) = Build();
        image.GameObject.SetActive(false);
        host.Themes.SetActiveVariant(1);
        Assert.Equal(LightText, image.Color);
        image.GameObject.SetActive(true);
        Assert.Equal(DarkText, image.Color);

        image.GameObject.Destroy();
        host.Idle();
        image.Color = Color.Clear;
        host.Themes.SetActiveVariant(0);
        Assert.Equal(Color.Clear, image.Color);
    }

    /// <summary>
    /// Bind colours the label at once, before any frame, and keeps it following later switches like
    /// a component set up at launch.
    /// </summary>
    [Fact]
    public void Bind_colours_a_widget_made_during_play()
    {
        var (host, image) = Build();
        var label = image.GameObject.Parent!.Box("title", 0, 0, 10, 10).AddComponent<Label>();
        ThemedColor.Bind(label, "GameTheme", 0);
        Assert.Equal(Color.White, label.Color);
        host.Themes.SetActiveVariant(1);
        Assert.Equal(Color.Black, label.Color);
    }
}
