using Numbrella.Core.Localization;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Storage;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests;

/// <summary>The language follows the desktop's locale until the player picks one; a pick shows at once and is kept.</summary>
public sealed class LanguageTests
{
    private const string German = """
        msgid ""
        msgstr ""
        "X-Language-Name: Deutsch\n"

        msgid "New Game"
        msgstr "Neues Spiel"

        msgid "More settings"
        msgstr "Weitere Optionen"

        msgid "System"
        msgstr "System"
        """;

    private const string French = """
        msgid ""
        msgstr ""
        "X-Language-Name: Français\n"

        msgid "New Game"
        msgstr "Nouvelle partie"
        """;

    private static LanguageShelf Shelf(string? locale) => new(
        [TextCatalogue.From(PoFile.Parse(German), "de"), TextCatalogue.From(PoFile.Parse(French), "fr")], locale);

    /// <summary>The texts drawn this frame, as the player reads them.</summary>
    private static List<string> Drawn(GameFixture game) =>
        game.Host.Draw.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();

    [Theory]
    [InlineData("de_DE.UTF-8", null, "Neues Spiel")]
    [InlineData("fr_CA.UTF-8", null, "Nouvelle partie")]
    [InlineData("de_DE.UTF-8", "fr", "Nouvelle partie")]   // the setting wins over the locale
    [InlineData("de_DE.UTF-8", "en", "New Game")]
    [InlineData("ja_JP.UTF-8", null, "New Game")]          // no catalogue: English
    [InlineData(null, null, "New Game")]
    public void The_home_screen_reads_in_the_chosen_language(string? locale, string? setting, string newGame)
    {
        var prefs = new MemoryPreferenceStore();
        if (setting is not null) prefs.SetString(GameLanguage.PrefKey, setting);
        var game = new GameFixture(prefs, languages: Shelf(locale));
        game.Advance(0.5);
        Assert.Contains(newGame, Drawn(game));
        // What the game itself reads stays its own English text.
        Assert.Equal("New Game", game.Headless.Find("NewGame_Button")!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void A_language_picked_on_the_second_settings_page_shows_at_once_and_is_kept()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new GameFixture(prefs, languages: Shelf("en_US.UTF-8"));
        game.Click("Setting_Button");
        game.Advance(0.5);
        game.Click("MoreSettingsButton");
        game.Advance(0.5);
        game.Click("MistakeLimitButton");                    // a switch turned off, to see it come back as off
        game.Click("LanguageButton");
        game.Advance(0.2);
        Assert.NotNull(game.Headless.Find("Language_de"));
        Assert.Null(game.Headless.Find("MistakeLimitButton")); // the page under the list is not drawn
        game.Headless.PressKey(Engine.Input.Key.Escape);       // back closes the list, not the page
        game.Advance(0.2);
        Assert.Null(game.Headless.Find("Language_de"));
        Assert.NotNull(game.Headless.Find("MistakeLimitButton"));
        game.Click("LanguageButton");
        game.Advance(0.2);
        game.Click("Language_de");
        game.Advance(0.2);
        Assert.Null(game.Headless.Find("Language_de"));      // the list closed
        Assert.Contains("Weitere Optionen", Drawn(game));
        Assert.Contains("Deutsch", Drawn(game));
        Assert.Equal("de", prefs.GetString(GameLanguage.PrefKey));
        var track = game.Headless.Require("MistakeLimitButton").GetComponent<Image>()!;
        Assert.Equal(game.Host.Themes.GetColor(GameDataManager.inst.toggleTheme, ToggleSlot.OffTrack), track.Color);

        game.Click("LanguageButton");
        game.Advance(0.2);
        game.Click("Language_System");
        game.Advance(0.2);
        Assert.False(prefs.HasKey(GameLanguage.PrefKey));    // "System": the key goes, the locale decides
        Assert.Contains("More settings", Drawn(game));
    }
}
