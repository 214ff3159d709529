using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>
/// While a dialog dims the screen, dims what lies outside the scene's own drawing as well: the
/// bars beside a letterboxed tall canvas and the banner, which the ad network draws above every
/// screen. Each open dimmer adds its shade, as the dimmers themselves stack.
/// </summary>
public sealed class DialogShade : Component
{
    private (Color Shade, Color Background)? _applied;

    protected override void Update()
    {
        var shade = Shade();
        var background = Host.Themes.GetColor(GameThemes.Game, GameSlot.Background);
        // The theme's switch sets the bars' colour too, so a change of either is applied again.
        if (_applied == (shade, background) && Host.Ui.BarColor == Over(shade, background)) return;
        _applied = (shade, background);
        Host.Ui.BarColor = Over(shade, background);
        if (AdsManager.inst?.network is { } network) network.BannerShade = shade;
    }

    /// <summary>The dimmers open now, stacked into one colour (clear when none is).</summary>
    public Color Shade()
    {
        var manager = GameManager.inst;
        if (manager is null) return Color.Clear;
        var shade = Color.Clear;
        // Every frame, so by index and without a path lookup: nothing to collect.
        var screens = manager.screenParent;
        for (int i = 0; i < screens.ChildCount; i++)
        {
            var screen = screens.GetChild(i);
            if (!screen.ActiveSelf) continue;
            for (int j = 0; j < screen.ChildCount; j++)
            {
                var child = screen.GetChild(j);
                if (child.ActiveSelf && child.Name == "Backdrop" && child.GetComponent<Image>() is { Enabled: true } image)
                    shade = Over(image.Color, shade);
            }
        }
        if (manager.adLoaderPanel.ActiveInHierarchy && manager.adLoaderPanel.GetComponent<Image>() is { } loader)
            shade = Over(loader.Color, shade);
        return shade;
    }

    /// <summary><paramref name="top"/> laid over <paramref name="below"/>, straight alpha.</summary>
    private static Color Over(Color top, Color below)
    {
        float a = top.A + below.A * (1 - top.A);
        if (a <= 0f) return Color.Clear;
        float Mix(float t, float b) => (t * top.A + b * below.A * (1 - top.A)) / a;
        return new Color(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B), a);
    }
}
