/*
 * Checks how a text is fitted to a pattern with named places, and how those places are found in a
 * string. Small hand-written cases state the rules. A broader test then runs the patterns of the
 * shipped locale files against a large set of texts and compares each result with a regular
 * expression built by Expected, which serves as the reference. A change to what a place accepts
 * therefore has to be made in PlacePattern and in Expected together.
 */
using System.Text;
using System.Text.RegularExpressions;
using Numbrella.Core.Localization;

namespace Numbrella.Core.Tests.Localization;

public sealed class PlacePatternTests
{
    /// <summary>
    /// Null means that the text does not fit; an empty string means that it fits a pattern without
    /// places. Parts are listed in order of name, so "max" comes before "n". A day takes one or two
    /// digits, so "March 311" fails. Free text takes as little as it can: in "{a}{b}" against
    /// "xyz", a gets "x" and b the rest.
    /// </summary>
    [Theory]
    [InlineData("Fault {n}/{max}", "Fault 2/3", "max=3 n=2")]
    [InlineData("Fault {n}/{max}", "Fault -2.5/10", "max=10 n=-2.5")]
    [InlineData("Fault {n}/{max}", "Fault 2/", null)]
    [InlineData("{month} {day}", "March 31", "day=31 month=March")]
    [InlineData("{month} {day}", "March 311", null)]
    [InlineData("{month} {year}", "March 2027", "month=March year=2027")]
    [InlineData("{month} {year}", "march 2027", null)]
    // Free text keeps to one sentence; reasons may run over several, shortest first.
    [InlineData("{what} is done.", "This is done.", "what=This")]
    [InlineData("{what} is done.", "Over. This is done.", null)]
    [InlineData("{reasons}. So {rest}", "A. B. So it goes", "reasons=A. B rest=it goes")]
    // A place named twice is the same text both times.
    [InlineData("{a} and {a}", "x and x", "a=x")]
    [InlineData("{a} and {a}", "x and y", null)]
    [InlineData("{a}{b}", "xyz", "a=x b=yz")]
    [InlineData("No places", "No places", "")]
    [InlineData("No places", "No places!", null)]
    public void A_text_fits_the_pattern_as_its_places_allow(string id, string text, string? parts)
    {
        var found = new PlacePattern(id).Match(text);
        Assert.Equal(parts, found is null ? null : string.Join(" ", found.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")));
        // IsMatch must agree with Match about whether the text fits.
        Assert.Equal(parts is not null, new PlacePattern(id).IsMatch(text));
    }

    [Fact]
    public void Places_are_read_as_names_in_braces_with_a_context_only_in_translations()
    {
        // Writes each place as index:length:name@context. "{month@genitive}" after "am " starts at
        // 3 and is 16 characters long, braces included.
        static string Read(string s, bool withContext) =>
            string.Join(" ", TextPlace.In(s, withContext).Select(p => $"{p.Index}:{p.Length}:{p.Name}@{p.Context}"));
        Assert.Equal("0:3:n@ 4:5:max@", Read("{n} {max}", false));
        Assert.Equal("3:16:month@genitive", Read("am {month@genitive}", true));
        // Without contexts the @ makes the braces plain text; the place is not read with its
        // context dropped.
        Assert.Equal("", Read("am {month@genitive}", false));
        Assert.Equal("", Read("{} {1a} {a-b} {a@} { a} {a", true));
        // The first brace is followed by another brace, not a name, so the place starts at index
        // 1.
        Assert.Equal("1:5:a_1@", Read("{{a_1}}", true));
    }

    // What the catalogues read texts with before: one regular expression per entry.
    private static Regex Expected(string id)
    {
        var place = new Regex(@"\{([A-Za-z_][A-Za-z0-9_]*)\}");
        // The name decides what a place accepts. The default takes the shortest text that does not
        // run over a full stop followed by a space; "reasons" and "rest" lack that limit and may
        // hold several sentences.
        static string PartOf(string name) => name switch
        {
            "year" => @"\d{4}",
            "day" => @"\d{1,2}",
            "n" or "max" or "h" or "m" or "s" or "z" => @"-?\d+(?:\.\d+)?",
            "month" or "level" => @"\p{Lu}\p{L}+",
            "reasons" or "rest" => ".+?",
            _ => @"(?:(?!\. ).)+?",
        };
        // \A and \z tie the expression to the whole text. Unlike $, \z does not let a final line
        // break slip by.
        var sb = new StringBuilder(@"\A");
        var seen = new HashSet<string>();
        int at = 0;
        foreach (Match p in place.Matches(id))
        {
            sb.Append(Regex.Escape(id[at..p.Index]));
            var name = p.Groups[1].Value;
            // A name seen before becomes a back reference, so it must repeat the same text and not
            // merely fit the same kind.
            sb.Append(seen.Add(name) ? $"(?<{name}>{PartOf(name)})" : $@"\k<{name}>");
            at = p.Index + p.Length;
        }
        sb.Append(Regex.Escape(id[at..])).Append(@"\z");
        // Singleline lets the dot match a line break, so a part may run over lines.
        return new Regex(sb.ToString(), RegexOptions.CultureInvariant | RegexOptions.Singleline);
    }

    [Fact]
    public void Every_shipped_entry_reads_every_text_as_the_regular_expressions_did()
    {
        var ids = new List<string>();
        // The wildcard takes the .pot template as well as the .po files.
        foreach (string file in Directory.GetFiles(LocaleFolder(), "*.po*"))
            foreach (var e in PoFile.Parse(File.ReadAllText(file)).Entries)
            {
                ids.Add(e.Id);
                if (e.IdPlural is not null) ids.Add(e.IdPlural);
            }
        var patterns = ids.Distinct().Where(id => TextPlace.In(id, false).Count > 0).ToList();
        Assert.NotEmpty(patterns);
        // Texts: each pattern filled with parts of every kind (right and wrong for the place), and every id as it is.
        string[] fillers = ["7", "31", "2027", "-3", "12.5", "4.", "March", "Juli", "Expert", "x y", "Over. Next", "a. b", "ß", "2027 x", ""];
        var texts = new List<string>(ids);
        foreach (string id in patterns)
            for (int f = 0; f < fillers.Length; f++)
            {
                // Places take fillers in turn from f on, wrapping at the end: with f = 0 "Fault
                // {n}/{max}" becomes "Fault 7/31", and with f = 14 the first place gets "" and the
                // second "7". The copy is needed because the lambda counts up, and f drives the
                // loop.
                int k = f;
                texts.Add(Regex.Replace(id, @"\{[A-Za-z_][A-Za-z0-9_]*\}", _ => fillers[k++ % fillers.Length]));
            }
        texts = texts.Distinct().ToList();
        int fits = 0;
        foreach (string id in patterns)
        {
            var regex = Expected(id);
            var pattern = new PlacePattern(id);
            // The group names include "0" for the whole match. Place names cannot start with a
            // digit, so this drops only that one.
            var names = regex.GetGroupNames().Where(n => !char.IsDigit(n[0])).ToList();
            // Each pattern meets the texts made from the others too, which is where a pattern that
            // accepts too much would show.
            foreach (string text in texts)
            {
                var m = regex.Match(text);
                var found = pattern.Match(text);
                Assert.True(m.Success == (found is not null), $"\"{id}\" against \"{text}\": {(m.Success ? "fitted" : "did not fit")} before");
                if (!m.Success) continue;
                fits++;
                foreach (string name in names) Assert.Equal(m.Groups[name].Value, found![name]);
            }
        }
        // Two matchers that refuse everything would agree as well, so a fair number of texts must
        // really have fitted.
        Assert.True(fits > patterns.Count, $"only {fits} texts fitted");
    }

    private static string LocaleFolder()
    {
        // Climbs from the test's output folder towards the root until assets/locale holds the
        // template. It looks for the file, not just the folder, so another folder of that name is
        // passed by.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "locale");
            if (File.Exists(Path.Combine(candidate, "numbrella.pot"))) return candidate;
        }
        throw new FileNotFoundException("assets/locale/numbrella.pot not found above " + AppContext.BaseDirectory);
    }
}
