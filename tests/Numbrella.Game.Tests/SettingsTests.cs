/*
 * Drives the settings, theme and share controls through clicks on a headless game and reads the
 * result from the preference store, the scene objects and the static game state. A test builds its
 * own GameFixture, opens the screen it needs and compares what is shown with what is stored.
 * Screens must be opened before their controls can be clicked, and the in-game tests start a game
 * first, because the timer and mistake labels belong to the game screen.
 */
using System.Numerics;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

public class SettingsTests
{
    /// <summary>
    /// The knob is the first child of the switch object. Its x position tells the state: 35 is on,
    /// -35 is off.
    /// </summary>
    private static GameObject Knob(GameFixture game, string toggle) => game.Headless.Require(toggle).GetChild(0);

    /// <summary>
    /// Starts from a store in which no switch was ever touched, so the positions checked first are
    /// the defaults. The stored value is read while the settings screen is still open, which shows
    /// that saving does not wait for the close button.
    /// </summary>
    [Fact]
    public void A_fresh_install_shows_every_switch_on_and_a_switch_stores_its_value_at_once()
    {
        var game = new GameFixture();
        game.Click("Setting_Button");
        foreach (var name in new[] { "AudioButton", "Timer_Button", "Disable_Used_Number_Button", "Highlight_Areas_Button",
                     "Highlight_Identical_Number_Button", "Highlight_Duplicates_Button", "Auto_Remove_Notes_Button" })
            Assert.Equal(new Vector2(35, -1), Knob(game, name).Rect.AnchoredPosition);

        game.Click("Auto_Remove_Notes_Button");
        Assert.Equal(0, game.Prefs.GetInt("Auto_Remove_Notes"));
        Assert.Equal(new Vector2(-35, -1), Knob(game, "Auto_Remove_Notes_Button").Rect.AnchoredPosition);
        game.Click("Auto_Remove_Notes_Button");
        Assert.Equal(1, game.Prefs.GetInt("Auto_Remove_Notes"));
        // Turning a switch on again keeps the smaller knob it got when it went off.
        Assert.Equal(0.95f, Knob(game, "Auto_Remove_Notes_Button").Rect.LocalScale.X);

        // Closing destroys the settings screen instead of hiding it, hence the IsAlive check
        // rather than ActiveSelf.
        game.Click("Close_Btn");
        Assert.False(GameObject.IsAlive(game.Manager.settingScreen));
        Assert.True(game.Manager.homeScreen.ActiveSelf);
    }

    [Fact]
    public void Sound_off_silences_everything_and_sound_on_with_the_home_screen_showing_starts_the_music()
    {
        var game = new GameFixture();
        // The music is not expected in the very first frame; a short advance lets it start before
        // its state is read.
        game.Advance(0.2);
        var music = AudioManager.inst.Sounds.First(s => s.name == "BgMusic").source!;
        Assert.True(music.IsPlaying);
        game.Click("Setting_Button");
        game.Click("AudioButton");
        // Switching off acts at three levels: the music source stops, the audio device is paused
        // and the audio manager's object is deactivated. Switching on has to undo them and also
        // start the music again.
        Assert.False(music.IsPlaying);
        Assert.True(game.Headless.Audio.Paused);
        Assert.False(game.Manager.audioManager.ActiveSelf);
        Assert.Equal(0, game.Prefs.GetInt("Audio"));

        game.Click("AudioButton");
        Assert.False(game.Headless.Audio.Paused);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void During_a_game_the_timer_switch_hides_the_label_but_the_timer_keeps_counting()
    {
        var game = new GameFixture();
        game.StartGame();
        // The flag is set directly instead of through the switch, so Check_Timer_Object must be
        // called to carry it over to the label.
        GameDataManager.is_Timer_On = false;
        game.Manager.Check_Timer_Object();
        Assert.False(GamePlayScreenController.inst!.timerTextObj.ActiveSelf);
        int t = GameDataManager.timer;
        game.Advance(2);
        Assert.True(GameDataManager.timer > t);
    }

    /// <summary>
    /// The colour is read before the switch because the image object stays the same and is
    /// recoloured in place.
    /// </summary>
    [Fact]
    public void The_theme_pop_up_says_Done_at_home_and_switching_to_dark_recolours_and_is_kept_for_the_next_launch()
    {
        var game = new GameFixture();
        game.Click("Theme_Button");
        var popup = game.Manager.themePopUpScreen!;
        Assert.Equal("Done", popup.FindDescendant("Label")!.GetComponent<Label>()!.Text);
        Assert.True(game.Headless.Require("Outline").GetComponent<Image>()!.Enabled);
        var background = game.Host.Scene.Root.FindChild("Background")!.GetComponent<Image>()!;
        var light = background.Color;
        game.Click("Dark_Theme");
        Assert.Equal(1, GameDataManager.current_Theme_Variant_Number);
        Assert.NotEqual(light, background.Color);
        game.Click("Resume_Button");

        // The choice is checked twice after the relaunch: as the game's variant number and as the
        // active variant of the relaunched host's theme set.
        var next = game.Relaunch();
        Assert.Equal(1, GameDataManager.current_Theme_Variant_Number);
        Assert.Equal(1, next.Host.Themes.ActiveVariantIndex);
    }

    [Fact]
    public void Switching_the_theme_in_a_game_recolours_the_mistake_label_for_its_count()
    {
        var game = new GameFixture();
        game.StartGame();
        // One wrong digit makes the mistake count 1, so the label takes entry 1 of the colour
        // array: faultColor in the light theme, faultColorDark in the dark one.
        var cell = game.Spread(1)[0];
        game.Enter(cell, cell.Wrong());
        var screen = GamePlayScreenController.inst!;
        Assert.Equal(screen.faultColor[1], screen.mistakeText.Color);

        game.Click("Menu_Button");
        game.Click("Theme_Button");
        game.Click("Dark_Theme");
        Assert.Equal(screen.faultColorDark[1], screen.mistakeText.Color);
        game.Click("Light_Theme");
        Assert.Equal(screen.faultColor[1], screen.mistakeText.Color);
    }

    [Fact]
    public void Share_puts_the_share_text_with_both_store_links_on_the_clipboard()
    {
        var game = new GameFixture();
        game.Click("Setting_Button");
        game.Click("Share_Button");
        // The headless device keeps the copied text in Clipboard, so the test can read what a
        // player would paste.
        string text = game.Headless.Device.Clipboard!;
        Assert.StartsWith("Numbrella is best way to learn and improve your skills in the puzzle game.\nDownload now and play with me.\n\nAndroid : https://", text);
        Assert.Contains("details?id=com.numbrella.sudoku\nIOS : itms-apps://", text);
        Assert.Equal("Copied to the clipboard", game.LabelText("messageText"));
    }
}
