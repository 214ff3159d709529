/*
 * Checks the game's translation files from two sides: the files against each other as text, and
 * the files against what a headless game draws or the step finder says. The folder, the parsed
 * template and the language shelf are static, loaded once and shared by the theories, whose cases
 * come from the shelf's language codes and the screen table in LayoutCheckTests. Screen tests
 * launch a game, bring up the screen, advance it a second and then read the drawn frame. Tests
 * collect their offenders into a list, so one failure names them together.
 */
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
    /// <summary>
    /// Static fields initialise in the order written, so this must stay above the two that read it.
    /// </summary>
    private static readonly string Folder = LocaleFolder();
    private static readonly PoFile Template = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, "numbrella.pot")));
    private static readonly LanguageShelf Shelf = new(CatalogueFolder.Load(Folder), null);

    public static TheoryData<string> ScreenNames() => new(LayoutCheckTests.Screens.Keys);

    /// <summary>
    /// The code doubles as a file name: tests open code + ".po" in the folder, so a catalogue's
    /// code and its file name must agree.
    /// </summary>
    public static TheoryData<string> Codes() => new(Shelf.Catalogues.Select(c => c.Code));

    /// <summary>
    /// The cross product of languages and screens, so 3 catalogues and 40 screens make 120 cases. A
    /// screen added to LayoutCheckTests.Screens is covered here without further work.
    /// </summary>
    public static TheoryData<string, string> ScreensByLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var code in Shelf.Catalogues.Select(c => c.Code))
        foreach (var screen in LayoutCheckTests.Screens.Keys)
            data.Add(code, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_text_a_screen_shows_is_in_the_template(string screen)
    {
        // Built from the template itself, only to ask whether a text is known; no translation is
        // looked at.
        var known = TextCatalogue.From(Template, "en");
        var game = LayoutCheckTests.Launch(0);
        LayoutCheckTests.Screens[screen](game);
        game.Advance(1.0);
        // The more-games list shows the feed's own names and lines, in the feed's language.
        var unknown = game.Host.Draw.Commands.Select(c => c.Owner).OfType<Label>().Distinct()
            .Where(l => !l.GameObject.Path.Contains("MoreGames_Item"))
            .Select(l => l.Text).Where(t => RichTextParser.Strip(t).Any(char.IsLetter) && !known.Knows(t)).Distinct().ToList();
        Assert.True(unknown.Count == 0, $"{screen}: not in numbrella.pot:\n" + string.Join("\n", unknown));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_catalogue_translates_every_text(string code)
    {
        var catalogue = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, code + ".po")));
        var (untranslated, _) = CatalogueCoverage.Compare(Template, catalogue);
        Assert.True(untranslated.Count == 0, $"{code}.po leaves {untranslated.Count} untranslated:\n" + string.Join("\n", untranslated));
    }

    // The bundled faces are cut down to the letters the game shows: a new language or symbol must
    // still find its glyphs there, in both weights.
    [Theory]
    [MemberData(nameof(Codes))]
    public void The_bundled_faces_have_every_letter_of_a_catalogue(string code)
    {
        var catalogue = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, code + ".po")));
        var texts = catalogue.Entries.SelectMany(e => e.Translations.Append(e.Id));
        // Runes rather than chars, so a letter stored as a surrogate pair is looked up as one code
        // point. Control characters below 0x20, such as the line break, need no glyph.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Where(c => c >= 0x20).Distinct()
            .Where(c => !FontFileMeasurer.Bundled.Covers(c, bold: false) || !FontFileMeasurer.Bundled.Covers(c, bold: true))
            .Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}").ToList();
        Assert.True(missing.Count == 0, $"{code}.po: no glyph for " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_translation_keeps_the_places_of_its_text(string code)
    {
        var catalogue = PoFile.Parse(File.ReadAllText(Path.Combine(Folder, code + ".po")));
        var wrong = new List<string>();
        // Entries without a translation are passed over here; the coverage test reports those.
        foreach (var e in catalogue.Entries.Where(e => e.IsTranslated))
        {
            // Compared as sets for each translation, plural forms included: places may change
            // order or repeat, but none may be lost or added.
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
        // Without this, a game that fell back to another language would pass the audit under the
        // wrong name.
        Assert.Equal(code, game.Host.Language.Code);
        LayoutCheckTests.Screens[screen](game);
        game.Advance(1.0);
        var findings = LayoutCheckTests.Findings(game, screen, wide: false);
        Assert.True(findings.Count == 0, $"{code}, {screen}:\n" + string.Join("\n", findings));
    }

    /// <summary>
    /// The next step's texts along whole games: graded puzzles of every level walked to the end with
    /// the finder (with its memory, as the game uses it), and a wrong digit in each.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<string>> StepTexts = new(() =>
    {
        var texts = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in Enum.GetValues<Core.GameMode>())
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var puzzle = Core.Grading.GradedPuzzleMaker.Make(level, level >= Core.GameMode.Hard ? 24 : 30, seed);
            var digits = (int[])puzzle.Givens.Clone();
            int open = Array.IndexOf(digits, 0);
            // A digit from 1 to 9 that always differs from the solution's: 4 becomes 5, and 9
            // becomes 9 % 9 + 1 = 1.
            digits[open] = puzzle.Solution[open] % 9 + 1;
            texts.Add(Core.Deductions.DeductionFinder.FindNextStep(digits, puzzle.Solution).Text);
            // Empties the cell again so the walk below starts from the plain givens.
            digits[open] = 0;
            var memory = new Core.Deductions.StepMemory();
            // A step that places nothing leaves the digits as they were, so the empty cells alone
            // can't promise an end; the cap of 200 steps does.
            for (int i = 0; i < 200 && Array.IndexOf(digits, 0) >= 0; i++)
            {
                var step = Core.Deductions.DeductionFinder.FindNextStep(digits, puzzle.Solution, memory, knownUnique: true);
                // Added before the break below, so the text for finding no simple step is
                // collected too.
                texts.Add(step.Text);
                if (step.Technique == Core.Deductions.DeductionTechnique.NoSimpleStep) break;
                if (step.IsPlacement) digits[step.CellIndex] = step.Digit;
            }
        }
        // The walks may not meet every technique, so the names are added straight from the enum.
        foreach (var t in Enum.GetValues<Core.Deductions.DeductionTechnique>()) texts.Add(Core.Deductions.DeductionTexts.TechniqueName(t));
        return texts.Order(StringComparer.Ordinal).ToArray();
    });

    [Fact]
    public void Every_next_step_text_is_in_the_template_and_read_in_every_language()
    {
        var known = TextCatalogue.From(Template, "en");
        var unknown = StepTexts.Value.Where(t => !known.Knows(t)).ToList();
        Assert.True(unknown.Count == 0, "not in numbrella.pot:\n" + string.Join("\n", unknown));
        // Texts without a single letter are let through, as there is nothing in them to translate.
        var untranslated = Shelf.Catalogues.SelectMany(c => StepTexts.Value.Where(t => !c.Translates(t) && t.Any(char.IsLetter))
            .Select(t => $"{c.Code}: {t}")).ToList();
        Assert.True(untranslated.Count == 0, "shown in English:\n" + string.Join("\n", untranslated));
    }

    [Theory]
    [MemberData(nameof(ScreensByLanguage))]
    public void Every_screen_reads_well_in_every_language_in_a_wide_window(string code, string screen)
    {
        var game = LayoutCheckTests.Launch(0, Shelf, code, window: (1920, 1080));
        // Proves the window size took effect, so the wide audit is not run on the tall
        // arrangement.
        Assert.True(game.Host.Canvas.IsLandscape);
        LayoutCheckTests.Screens[screen](game);
        game.Advance(1.0);
        var findings = LayoutCheckTests.Findings(game, screen, wide: true);
        Assert.True(findings.Count == 0, $"{code}, {screen}, 1920 × 1080:\n" + string.Join("\n", findings));
    }

    /// <summary>
    /// The names inside braces, without any @ suffix: "{count}" and "{count@abc}" both give count.
    /// A name can't start with a digit, so "{0}" is not seen as a place.
    /// </summary>
    private static HashSet<string> Places(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{([A-Za-z_][A-Za-z0-9_]*)(?:@[A-Za-z_]+)?\}").Select(m => m.Groups[1].Value).ToHashSet();

    private static string LocaleFolder()
    {
        // Climbs from the test binaries' folder towards the root, where Parent is null and the
        // loop ends; the nearest folder holding the template wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "locale");
            if (File.Exists(Path.Combine(candidate, "numbrella.pot"))) return candidate;
        }
        throw new FileNotFoundException("assets/locale/numbrella.pot not found above " + AppContext.BaseDirectory);
    }
}
