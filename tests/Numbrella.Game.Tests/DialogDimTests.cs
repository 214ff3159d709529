/*
 * Checks two effects of dialogs on what lies around them: the advert banner is shaded while one is
 * open, and the exit card leaves home buttons either clear or fully covered. The banner test
 * compares the alpha of the banner's shade with the theme's backdrop colour. The exit tests
 * compare the subtitle with the controller's two texts and intersect the world rectangles of the
 * card and the buttons.
 */
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>What a dialog dims beyond the screens: the banner the ad network draws above them; and the exit question.</summary>
public class DialogDimTests
{
    /// <summary>
    /// Looks the banner up again on each call, so the colour is the current one.
    /// </summary>
    private static Color BannerShade(GameFixture game) =>
        game.Headless.Require("BannerAd").FindChild("Shade")!.GetComponent<Image>()!.Color;

    [Fact]
    public void The_banner_dims_under_every_dialog_and_brightens_when_it_closes()
    {
        var game = GameFixture.WithAdverts();
        // The banner is not there at launch, so frames run until it appears.
        game.AdvanceUntil(() => game.Headless.Find("BannerAd") is not null);
        Assert.Equal(0f, BannerShade(game).A);
        var backdrop = game.Host.Themes.GetColor(GameThemes.Game, GameSlot.Backdrop);

        foreach (var open in new Action[] { () => game.Headless.PressKey(Key.Escape), () => game.Click("Setting_Button"), () => game.Click("Theme_Button") })
        {
            open();
            game.Advance(0.5);
            // The shade must match the dialog backdrop's alpha to three decimals, and be exactly 0
            // again after closing.
            Assert.Equal(backdrop.A, BannerShade(game).A, 3);
            game.Headless.PressKey(Key.Escape);
            game.Advance(0.5);
            Assert.Equal(0f, BannerShade(game).A);
        }

        // Over a game too, and the shade leaves with the dialog.
        game.StartGame();
        game.Click("Pause_Button");
        game.Advance(0.5);
        Assert.Equal(backdrop.A, BannerShade(game).A, 3);
        game.Click("Resume_Button");
        game.Advance(0.5);
        Assert.Equal(0f, BannerShade(game).A);
    }

    [Fact]
    public void The_exit_question_promises_a_kept_game_only_with_one_and_leaves_no_button_half_covered()
    {
        var game = new GameFixture();
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.5);
        Assert.Equal(ExitScreenController.NoGame, Subtitle(game));
        AssertNoButtonCut(game);
        // Closes the question, so the buttons StartGame clicks are not under it.
        game.Headless.PressKey(Key.Escape);

        game.StartGame();
        game.LeaveToHome();
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.5);
        Assert.Equal(ExitScreenController.GameKept, Subtitle(game));
        AssertNoButtonCut(game);
    }

    [Theory]
    [InlineData(1600, 1000)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void In_a_wide_window_the_exit_question_covers_no_button_in_part(int width, int height)
    {
        // The size is set before launch, so the first layout already uses it.
        var game = new GameFixture(beforeLaunch: h => h.Resize(width, height));
        game.StartGame();
        game.LeaveToHome();
        game.Headless.PressKey(Key.Escape);
        game.Advance(0.5);
        AssertNoButtonCut(game);
    }

    private static string Subtitle(GameFixture game) => game.Manager.exitScreen!.FindChild("Card/Subtitle")!.GetComponent<Label>()!.Text;

    /// <summary>Every home button lies wholly outside the exit card or wholly under it.</summary>
    private static void AssertNoButtonCut(GameFixture game)
    {
        var card = game.Manager.exitScreen!.FindChild("Card")!.Rect.WorldRect;
        foreach (var button in game.Manager.homeScreen.GetComponentsInChildren<Button>())
        {
            var r = button.Rect.WorldRect;
            // For a button 200 wide and 60 high, an overlap of 100 by 60 is neither apart nor
            // under and fails; 200 by 60 counts as under. The half unit allows for rounding.
            var o = r.Intersect(card);
            bool apart = o.Width <= 0 || o.Height <= 0;
            bool under = o.Width >= r.Width - 0.5f && o.Height >= r.Height - 0.5f;
            Assert.True(apart || under, $"{button.GameObject.Name} at {r} is cut by the exit card at {card}");
        }
    }
}
