using Numbrella.Core.Localization;
using Numbrella.Engine.Localization;
using Numbrella.Engine.UI;

namespace Numbrella.Game.Tests.Layout;

/// <summary>
/// The shipped catalogues against the game: every text a screen shows is one the template
/// knows (so a translator sees it), every catalogue translates every text of the template, and
/// every screen passes the layout check in every language.
/// </summary>
public sealed class LanguageCheckTests
{
    private static readonly string Folder = LocaleFolder();
    private static readonly PoFile Template = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, "numbrella.pot")));
    private static readonly LanguageShelf Shelf = new(CatalogueFolder.Load(Folder), null);

    public static TheoryData<string> ScreenNames() => new(LayoutCheckTests.Screens.Keys);

    public static TheoryData<string> Codes() => new(Shelf.Catalogues.Select(c => c.Code));

    public static TheoryData<string, string> ScreensByLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var code in Shelf.Catalogues.Select(c => c.Code))
        foreach (var screen in LayoutCheckTests.Screens.Keys)
            data.Add(code, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_catalogue_translates_every_text(string code)
    {
        var catalogue = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, code + ".po")));
        var (untranslated, _) = CatalogueCoverage.Compare(Template, catalogue);
        Assert.True(untranslated.Count == 0, $"{code}.po leaves {untranslated.Count} untranslated:\n" + string.Join("\n", untranslated));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_translation_keeps_the_places_of_its_text(string code)
    {
        var catalogue = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, code + ".po")));
        var wrong = new List<string>();
        foreach (var e in catalogue.Entries.Where(e => e.IsTranslated))
        {
            var places = Places(e.Id);
            foreach (var t in e.Translations)
                if (!Places(t).SetEquals(places)) wrong.Add($"{e.Id} → {t}");
        }
        Assert.True(wrong.Count == 0, $"{code}.po:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(ScreensByLanguage))]
    public void Every_screen_reads_well_in_every_language(string code, string screen)
    {
        var game = LayoutCheckTests.Launch(0, Shelf, code);
        Assert.Equal(code, game.Host.Language.Code);
        LayoutCheckTests.Screens[screen](game);
        game.Advance(1.0);
        var audit = LayoutCheckTests.Audit();
        if (LayoutCheckTests.OwnExemptions.TryGetValue(screen, out var exempt)) exempt(audit);
        var findings = audit.Check(game.Host).Select(f => f.Message).Concat(LayoutCheckTests.RewrappedLines(game)).ToList();
        Assert.True(findings.Count == 0, $"{code}, {screen}:\n" + string.Join("\n", findings));
    }

    private static HashSet<string> Places(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{([A-Za-z_][A-Za-z0-9_]*)(?:@[A-Za-z_]+)?\}").Select(m => m.Groups[1].Value).ToHashSet();

    private static string LocaleFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "locale");
            if (File.Exists(Path.Combine(candidate, "numbrella.pot"))) return candidate;
        }
        throw new FileNotFoundException("assets/locale/numbrella.pot not found above " + AppContext.BaseDirectory);
    }
}
