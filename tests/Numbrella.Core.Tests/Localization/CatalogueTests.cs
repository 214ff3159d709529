/*
 * Checks the way from a gettext file to a translated text: PoFile parses and writes entries,
 * PluralRule picks a plural form, TextCatalogue translates finished English texts, and
 * LocaleChoice finds the catalogue for a locale. The small Polish file below feeds the translation
 * tests and the write-and-read test. It is loaded both from parsed entries and from raw text, and
 * both catalogues must give the same answers. The remaining tests use short inputs of their own.
 */
using Numbrella.Core.Localization;

namespace Numbrella.Core.Tests.Localization;

public sealed class CatalogueTests
{
    /// <summary>
    /// In a raw string literal a \n or \" stays as two characters, so it is the parser that has to
    /// unescape them. The entries are chosen to meet the cases below: "May" with and without a
    /// context, "row {n}" in two cases, a fuzzy entry, an id over two lines and an empty
    /// translation. Removing one breaks the row that needs it.
    /// </summary>
    private const string Polish = """
        # a translator's comment
        msgid ""
        msgstr ""
        "Language: pl\n"
        "X-Decimal-Separator: ,\n"
        "X-Language-Name: Polski\n"
        "Plural-Forms: nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);\n"

        msgid "New Game"
        msgstr "Nowa gra"

        msgid "Hard"
        msgstr "Trudny"

        msgid "Fault {n}/{max}"
        msgstr "Błąd {n}/{max}"

        msgid "{level} · {date}"
        msgstr "{date} · {level}"

        msgid "{n} hint"
        msgid_plural "{n} hints"
        msgstr[0] "{n} podpowiedź"
        msgstr[1] "{n} podpowiedzi"
        msgstr[2] "{n} podpowiedzi"

        msgid "May"
        msgstr "maj"

        msgctxt "genitive"
        msgid "May"
        msgstr "maja"

        msgid "{month} {day}"
        msgstr "{day} {month@genitive}"

        msgid "{month} {year}"
        msgstr "{month} roku {year}"

        msgid "row {n}"
        msgstr "wiersz {n}"

        msgctxt "loc"
        msgid "row {n}"
        msgstr "wierszu {n}"

        msgid "In {unit}, {n} can only go in this cell"
        msgstr "W {unit@loc} cyfra {n} może być tylko w tym polu"

        msgid "So: {rest}"
        msgstr "Więc: {rest}"

        msgid "Win rate {rate}%"
        msgstr "Wygrane {rate} %"

        #, fuzzy
        msgid "Statistics"
        msgstr "Statystyki?"

        msgid "Line one\n"
        "line \"two\""
        msgstr "Linia\n"
        "druga"

        msgid "Settings"
        msgstr ""
        """;

    private static readonly TextCatalogue Pl = TextCatalogue.From(PoFile.Parse(Polish), "pl");
    // As the game loads its files: the tables are made from the kept text on the first read.
    private static readonly TextCatalogue PlFromText = TextCatalogue.Read(Polish, "pl");

    /// <summary>
    /// Places are translated in turn, by the same patterns. "Hard · May 5" fits "{level} · {date}";
    /// Hard becomes "Trudny", and "May 5" fits "{month} {day}", whose translation asks for the
    /// genitive: "5 maja". The result is "5 maja · Trudny". In the same way {unit@loc} looks up
    /// "row 3" under the context "loc" and gets "wierszu 3". After "So: " the sentence starts small
    /// although its entry starts with a capital, so the match must allow for that and the
    /// translation starts small too.
    /// </summary>
    [Theory]
    [InlineData("New Game", "Nowa gra")]
    [InlineData("Fault 2/3", "Błąd 2/3")]
    [InlineData("Hard · May 5", "5 maja · Trudny")]     // places reordered, parts translated in turn
    [InlineData("May 2027", "maj roku 2027")]           // a year's place holds four digits...
    [InlineData("May 5", "5 maja")]                     // ...a day's one or two; the month in its genitive
    [InlineData("In row 3, 5 can only go in this cell", "W wierszu 3 cyfra 5 może być tylko w tym polu")]
    [InlineData("row 3", "wiersz 3")]                   // the plain form where no context is asked
    [InlineData("So: in row 3, 5 can only go in this cell", "Więc: w wierszu 3 cyfra 5 może być tylko w tym polu")] // a sentence carried on small
    [InlineData("1 hint", "1 podpowiedź")]
    [InlineData("3 hints", "3 podpowiedzi")]
    [InlineData("22 hints", "22 podpowiedzi")]
    [InlineData("5 hints", "5 podpowiedzi")]
    [InlineData("Win rate 33.5%", "Wygrane 33,5 %")]     // a decimal in the language's form
    [InlineData("Line one\nline \"two\"", "Linia\ndruga")]
    [InlineData("Statistics", "Statistics")]            // fuzzy: shown in English
    [InlineData("Settings", "Settings")]                // untranslated: shown in English
    [InlineData("Something new", "Something new")]      // unknown
    [InlineData("05:32", "05:32")]
    public void Translates_exact_texts_patterns_and_plurals(string english, string expected)
    {
        Assert.Equal(expected, Pl.Translate(english));
        Assert.Equal(expected, Pl.Translate(english)); // and the same from the cache
        // The catalogue kept as text must answer like the one built from parsed entries.
        Assert.Equal(expected, PlFromText.Translate(english));
    }

    [Fact]
    public void A_catalogue_read_from_its_text_gives_name_and_letters_at_once_and_builds_its_tables_on_first_use()
    {
        var pl = TextCatalogue.Read(Polish, "pl");
        Assert.Equal(("Polski", ","), (pl.Name, pl.DecimalSeparator));
        // Asked before IsBuilt is checked, so this also shows that the letters can be collected
        // without building the tables. Both sides are sorted because only the set of letters
        // matters.
        Assert.Equal(Pl.Characters().Order(), pl.Characters().Order());
        Assert.False(pl.IsBuilt);
        Assert.Equal("Nowa gra", pl.Translate("New Game"));
        Assert.True(pl.IsBuilt);
        // A broken file fails when it is read, as parsing it does, never later on a screen.
        Assert.Throws<FormatException>(() => TextCatalogue.Read("msgid \"a\"\n", "xx"));
    }

    [Fact]
    public void English_is_the_text_itself_and_the_header_names_the_language()
    {
        Assert.Equal("Fault 2/3", TextCatalogue.English.Translate("Fault 2/3"));
        Assert.Equal("Polski", Pl.Name);
        // Knows asks whether there is an entry, not whether it is translated: "Settings" has an
        // empty translation and still counts. "7 hints" is known through its plural pattern.
        Assert.True(Pl.Knows("Settings"));
        Assert.True(Pl.Knows("7 hints"));
        Assert.False(Pl.Knows("Something new"));
        Assert.Contains('ł', Pl.Characters());
    }

    /// <summary>
    /// The four expected forms belong to the counts 0, 1, 2 and 5 in that order. A comparison
    /// counts as 0 or 1, as in C, so "n != 1" gives form 1 for 0. In the Czech rule 0 and 5 fail
    /// both conditions and fall through to form 2.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=(n != 1);", new[] { 1, 0, 1, 1 })]                       // for 0, 1, 2, 5
    [InlineData("nplurals=2; plural=(n > 1);", new[] { 0, 0, 1, 1 })]                        // French
    [InlineData("nplurals=1; plural=0;", new[] { 0, 0, 0, 0 })]
    [InlineData("nplurals=3; plural=(n==1) ? 0 : (n>=2 && n<=4) ? 1 : 2;", new[] { 2, 0, 1, 2 })] // Czech
    [InlineData("nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", new[] { 2, 0, 1, 2 })] // Russian
    public void Plural_rules_pick_the_form(string rule, int[] forms0125)
    {
        var plural = PluralRule.Parse(rule);
        int[] counts = [0, 1, 2, 5];
        Assert.Equal(forms0125, counts.Select(n => plural.FormFor(n)).ToArray());
    }

    /// <summary>
    /// Russian needs the last two digits as well as the last one. 21 ends in 1 and is not 11 modulo
    /// 100, so form 0; 111 is 11 modulo 100 and does not end in 2 to 4, so form 2; 24 ends in 4
    /// with 24 &gt;= 20, so form 1. The first parameter is only a label for the case.
    /// </summary>
    [Theory]
    [InlineData("Russian 21, 111, 1001", "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", 21, 0)]
    [InlineData("", "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", 111, 2)]
    [InlineData("", "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", 24, 1)]
    [InlineData("Turkish: one form", "nplurals=2; plural=(n != 1);", 1, 0)]
    public void Plural_rules_of_larger_counts(string _, string rule, int n, int form) =>
        Assert.Equal(form, PluralRule.Parse(rule).FormFor(n));

    /// <summary>
    /// Each file has one fault, and the message must name it. In the third the line break comes
    /// before the closing quote; in the fourth the parser sees a backslash followed by q.
    /// </summary>
    [Theory]
    [InlineData("msgid \"a\"\n", "no msgstr")]
    [InlineData("msgstr \"a\"\n", "before msgid")]
    [InlineData("msgid \"a\nmsgstr \"b\"\n", "double quotes")]
    [InlineData("msgid \"a\\q\"\nmsgstr \"b\"\n", "unknown escape")]
    [InlineData("msgid \"a\"\nmsgstr \"b\"\nwhat \"c\"\n", "unknown keyword")]
    [InlineData("\"orphan\"\n", "no keyword")]
    public void Malformed_files_name_their_fault(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => PoFile.Parse(text));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// In turn: no plural expression, an expression that breaks off, a "?" without its ":", and a
    /// rule with no forms at all.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2;")]
    [InlineData("nplurals=2; plural=(n != ;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=0; plural=0;")]
    public void Malformed_plural_rules_are_refused(string rule) =>
        Assert.Throws<FormatException>(() => PluralRule.Parse(rule));

    [Fact]
    public void A_written_file_reads_back_the_same()
    {
        var file = PoFile.Parse(Polish);
        var again = PoFile.Parse(PoFile.Write(file.Header, file.Entries));
        Assert.Equal(file.Entries.Count, again.Entries.Count);
        // Entries are compared by index, so writing must keep their order too. The fuzzy flag has
        // to survive, or an unchecked translation would start to be shown.
        for (int i = 0; i < file.Entries.Count; i++)
        {
            Assert.Equal(file.Entries[i].Id, again.Entries[i].Id);
            Assert.Equal(file.Entries[i].Translations, again.Entries[i].Translations);
            Assert.Equal(file.Entries[i].Fuzzy, again.Entries[i].Fuzzy);
        }
        Assert.Equal(file.Header["Plural-Forms"], again.Header["Plural-Forms"]);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the @ do not count. A language with its
    /// region is tried against catalogues such as pt_BR, and pt_PT still gets pt_BR because the
    /// language is the same. Null means no catalogue, which is the answer for C, POSIX and English
    /// as well as for a language not in the list.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR.UTF-8", "pt_BR")]
    [InlineData("pt_PT", "pt_BR")]
    [InlineData("uk_UA@euro", "uk")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("en_GB.UTF-8", null)]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("", null)]
    public void A_locale_finds_its_catalogue(string locale, string? code) =>
        Assert.Equal(code, LocaleChoice.Resolve(locale, ["de", "pt_BR", "uk", "fr"]));

    [Fact]
    public void The_environment_is_read_as_gettext_reads_it()
    {
        // LC_ALL goes before LC_MESSAGES, and that before LANG. An empty or missing variable is
        // passed over, so LANG decides at first. The lambda reads the dictionary at each call, so
        // each later change takes effect in the next assertion.
        var env = new Dictionary<string, string?> { ["LANG"] = "fr_FR.UTF-8", ["LC_MESSAGES"] = "", ["LC_ALL"] = null };
        Assert.Equal("fr_FR.UTF-8", LocaleChoice.FromEnvironment(n => env.GetValueOrDefault(n)));
        env["LC_MESSAGES"] = "de_DE.UTF-8";
        Assert.Equal("de_DE.UTF-8", LocaleChoice.FromEnvironment(n => env.GetValueOrDefault(n)));
        env["LC_ALL"] = "it_IT.UTF-8";
        Assert.Equal("it_IT.UTF-8", LocaleChoice.FromEnvironment(n => env.GetValueOrDefault(n)));
    }
}
