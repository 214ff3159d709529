/*
 * Checks that overlays cover the whole canvas: pop-ups with a translucent backdrop, the rewarded
 * video with an opaque card. Each entry of the pop-up dictionary opens one pop-up from a fresh
 * game, and its key becomes a theory case.
 */
using Numbrella.Engine.Ads;
using Numbrella.Engine.Input;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests.Layout;

/// <summary>What lies under a pop-up is dimmed all over, the banner strip too; what lies under a full-screen ad is hidden.</summary>
public sealed class OverlayCoverTests
{
    private static readonly Dictionary<string, Action<GameFixture>> Popups = new()
    {
        ["new game"] = g => g.Click("NewGame_Button"),
        ["exit"] = g => g.Headless.PressKey(Key.Escape),
        ["pause"] = g => { g.StartGame(); g.Click("Pause_Button"); },
        ["menu"] = g => { g.StartGame(); g.Click("Menu_Button"); },
        ["theme"] = g => g.Click("Theme_Button"),
        ["game over"] = g => { g.StartGame(); foreach (var c in g.Spread(3)) g.Enter(c, c.Wrong()); g.Advance(1); },
    };

    /// <summary>
    /// Passes only the names; the test looks the action up again by key.
    /// </summary>
    public static TheoryData<string> Names() => new(Popups.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_pop_up_dims_the_whole_canvas_and_the_banner_strip(string popup)
    {
        var game = new GameFixture();
        Popups[popup](game);
        game.Advance(0.5);

        // The last child not already marked for destruction is the pop-up on top; one still
        // closing must not be measured instead.
        var backdrop = game.Manager.screenParent.Children.Last(c => !c.IsDestroyRequested).FindDescendant("Backdrop")!;
        var canvas = game.Host.Scene.Root.Rect.WorldRect;
        Assert.Equal(canvas, backdrop.Rect.WorldRect);
        Assert.True(backdrop.GetComponent<Image>()!.Color.A > 0.3f);
    }

    [Fact]
    public void A_rewarded_video_hides_the_game_under_it()
    {
        var game = GameFixture.WithAdverts();
        game.AskHintWithNoneLeft();
        game.Advance(1.5);

        var card = game.Headless.Require("RewardedAd");
        Assert.Equal(game.Host.Scene.Root.Rect.WorldRect, card.Rect.WorldRect);
        // Exactly 1, unlike the backdrop's lower bound: any transparency would let the game show
        // through.
        Assert.Equal(1f, card.GetComponent<Image>()!.Color.A);
    }
}
