using System.Globalization;
using System.Text;

namespace Numbrella.Core.Localization;

/// <summary>
/// One language's texts. The game writes its texts in English, as it always has; a catalogue
/// maps each English text the player can see to the language's. A text with changing parts is
/// one entry with named places (<c>"Fault {n}/{max}"</c>): the English text on the screen is
/// read back against it, each part taken out (and translated again when it is itself a text of
/// the catalogue, as a level's or a month's name is) and put into the translation's places, in
/// the translation's order; a translation's place may ask for its part in a context
/// (<c>{month@genitive}</c>, <c>{unit@loc}</c> read the entries of that msgctxt, with places or
/// without). A plural entry picks its form from
/// the count in its <c>{n}</c> place (or its first number) by the catalogue's plural rule.
/// A place named <c>n</c>, <c>max</c>, <c>day</c>, <c>year</c>, <c>h</c>, <c>m</c>, <c>s</c> or
/// <c>z</c> holds a number; <c>month</c> or <c>level</c> one capitalised word; <c>reasons</c> or
/// <c>rest</c> any text; any other place any text within one sentence. Of the entries a text
/// fits, the one with the most fixed text wins. A text the catalogue does not know, or has not
/// translated, shows in English.
/// </summary>
public sealed class TextCatalogue
{
    private const int CacheLimit = 4096;

    private readonly PluralRule _plural;
    // The tables are built when the catalogue is first read against a text: a start loads every
    // catalogue for its letters, but shows one language, and the tables of twelve took over a
    // megabyte. A catalogue read from a file keeps that file's bytes until then.
    private readonly Lazy<Tables> _tables;
    private readonly char[]? _characters;

    /// <summary>The game's own texts: every text shows as written.</summary>
    public static readonly TextCatalogue English = new("en", "English", ".", PluralRule.Germanic, () => [], characters: []);

    private TextCatalogue(string code, string name, string decimalSeparator, PluralRule plural, Func<IEnumerable<PoEntry>> entries, char[]? characters)
    {
        Code = code;
        Name = name;
        DecimalSeparator = decimalSeparator;
        _plural = plural;
        _characters = characters;
        _tables = new Lazy<Tables>(() => new Tables(entries()));
    }

    /// <summary>The language's code as the catalogue's file is named: "de", "pt_BR".</summary>
    public string Code { get; }

    /// <summary>The language's name in itself ("Deutsch"), for the language choice.</summary>
    public string Name { get; }

    /// <summary>What separates a number's fraction in this language ("," in most of Europe).</summary>
    public string DecimalSeparator { get; }

    public bool IsEnglish => ReferenceEquals(this, English);

    /// <summary>Whether the tables exist yet (they are built on the first text read against the catalogue, or by <see cref="Prepare"/>).</summary>
    public bool IsBuilt => _tables.IsValueCreated;

    /// <summary>
    /// A catalogue from a <c>.po</c> file. Its header's <c>X-Language-Name</c> names the language
    /// and <c>X-Decimal-Separator</c> gives the fraction's separator (the game carries no culture data).
    /// </summary>
    public static TextCatalogue From(PoFile file, string code)
    {
        var (name, separator) = Described(file, code);
        return new TextCatalogue(code, name, separator, file.Plural, () => file.Entries, characters: null);
    }

    /// <summary>
    /// A catalogue from the text of a <c>.po</c> file, read now (a fault is a
    /// <see cref="FormatException"/> now, as <see cref="PoFile.Parse"/> throws it) but kept as
    /// its UTF-8 bytes until a text is first read against it.
    /// </summary>
    public static TextCatalogue Read(string text, string code)
    {
        var file = PoFile.Parse(text);
        var (name, separator) = Described(file, code);
        var characters = new Tables(file.Entries).Characters().ToArray();
        var bytes = Encoding.UTF8.GetBytes(text);
        return new TextCatalogue(code, name, separator, file.Plural, () => PoFile.Parse(Encoding.UTF8.GetString(bytes)).Entries, characters);
    }

    private static (string Name, string Separator) Described(PoFile file, string code)
    {
        var name = file.Header.TryGetValue("X-Language-Name", out var n) && n.Length > 0 ? n : code;
        var separator = file.Header.TryGetValue("X-Decimal-Separator", out var d) && d.Length > 0 ? d : ".";
        return (name, separator);
    }

    /// <summary>Builds the tables now (on a worker at start), so the first frame in this language does not.</summary>
    public void Prepare() => _ = _tables.Value;

    /// <summary>The text as this language writes it; the English text itself when the catalogue has none.</summary>
    public string Translate(string english)
    {
        if (IsEnglish || english.Length == 0) return english;
        var t = _tables.Value;
        if (t.Exact.TryGetValue(english, out var exact)) return exact;
        if (t.Cache.TryGetValue(english, out var cached)) return cached;
        var result = english;
        // A text without a letter (a count, a time, a digit) has nothing to translate.
        if (HasLetter(english) || english.Contains('%'))
        {
            foreach (var pattern in t.Patterns)
                if (pattern.TryTranslate(english, this, out var translated)) { result = translated; break; }
            // A sentence carried on after a colon starts small ("...: in row 3, 5 can only go
            // in this cell"): read it as the sentence it is and start the translation small too.
            if (ReferenceEquals(result, english) && char.IsLower(english[0]))
            {
                var capital = char.ToUpperInvariant(english[0]) + english[1..];
                var translated = Translate(capital);
                if (!ReferenceEquals(translated, capital) && translated != capital)
                    result = char.ToLowerInvariant(translated[0]) + translated[1..];
            }
        }
        if (t.Cache.Count >= CacheLimit) t.Cache.Clear();
        t.Cache[english] = result;
        return result;
    }

    /// <summary>Whether the catalogue has an entry for this English text, translated or not.</summary>
    public bool Knows(string english)
    {
        var t = _tables.Value;
        if (t.Known.Contains(english)) return true;
        foreach (var pattern in t.Patterns)
            if (pattern.Matches(english)) return true;
        return false;
    }

    /// <summary>Whether this text is shown translated (a translation may read as the English, as "X-wing" does).</summary>
    public bool Translates(string english)
    {
        if (IsEnglish) return false;
        var t = _tables.Value;
        if (t.Exact.ContainsKey(english)) return true;
        foreach (var pattern in t.Patterns)
            if (pattern.Matches(english)) return pattern.IsTranslated;
        return false;
    }

    /// <summary>Every character the translations use, for the fonts.</summary>
    public IEnumerable<char> Characters() => _characters ?? _tables.Value.Characters();

    // What a catalogue looks texts up in, made from its entries.
    private sealed class Tables
    {
        public readonly Dictionary<string, string> Exact = new(StringComparer.Ordinal);
        // Texts with a context (msgctxt), keyed "context\u0004text": another grammatical form of a
        // part, asked for by a translation's place such as {month@genitive}.
        public readonly Dictionary<string, string> InContext = new(StringComparer.Ordinal);
        public readonly HashSet<string> Known = new(StringComparer.Ordinal);
        public readonly List<Pattern> Patterns = new();
        // Entries with places and a context: "row {n}" in the locative, for "{unit@loc}".
        public readonly Dictionary<string, List<Pattern>> ContextPatterns = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Cache = new(StringComparer.Ordinal);

        public Tables(IEnumerable<PoEntry> entries)
        {
            foreach (var entry in entries) Add(entry);
            // The entry with the most fixed text is tried first ("box {n}" before "{month} {day}",
            // any sentence before "{first} and {last}"); ties keep the file's order.
            var ordered = Patterns.OrderByDescending(p => p.FixedLength).ToList();
            Patterns.Clear();
            Patterns.AddRange(ordered);
        }

        public IEnumerable<char> Characters()
        {
            var seen = new HashSet<char>();
            foreach (var t in Exact.Values.Concat(InContext.Values)) foreach (char c in t) seen.Add(c);
            foreach (var p in Patterns.Concat(ContextPatterns.Values.SelectMany(l => l))) foreach (var f in p.Forms) foreach (char c in f) seen.Add(c);
            return seen;
        }

        private void Add(PoEntry entry)
        {
            if (entry.Id.Length == 0) return;
            if (entry.Context is not null)
            {
                if (!entry.IsTranslated) return;
                if (Pattern.HasPlaces(entry.Id))
                {
                    if (!ContextPatterns.TryGetValue(entry.Context, out var list)) ContextPatterns[entry.Context] = list = new();
                    list.Add(new Pattern(entry));
                }
                else InContext[entry.Context + "\u0004" + entry.Id] = entry.Translations[0];
                return;
            }
            bool placed = Pattern.HasPlaces(entry.Id);
            if (!placed && entry.IdPlural is null)
            {
                Known.Add(entry.Id);
                if (entry.IsTranslated) Exact[entry.Id] = entry.Translations[0];
                return;
            }
            Patterns.Add(new Pattern(entry));
        }
    }

    // A part taken out of a text is translated in turn (a level's name, "row 3" inside a
    // sentence); it is shorter than the text it came from, so this ends.
    internal string Argument(string part, string? context)
    {
        if (context is not null)
        {
            var tables = _tables.Value;
            if (tables.InContext.TryGetValue(context + "\u0004" + part, out var form)) return form;
            if (tables.ContextPatterns.TryGetValue(context, out var forms))
                foreach (var pattern in forms.OrderByDescending(p => p.FixedLength))
                    if (pattern.TryTranslate(part, this, out var translated)) return translated;
        }
        var t = Translate(part);
        if (!ReferenceEquals(t, part) && t != part) return t;
        // Decimal fractions in the language's own form (33.3 → 33,3); whole numbers stay as digits.
        if (DecimalSeparator != "." && IsDecimal(part)) return part.Replace(".", DecimalSeparator, StringComparison.Ordinal);
        return part;
    }

    internal int FormFor(long n) => _plural.FormFor(n);

    private static bool IsDecimal(string s)
    {
        int dot = s.IndexOf('.');
        if (dot <= 0 || dot == s.Length - 1 || s.IndexOf('.', dot + 1) >= 0) return false;
        foreach (char c in s) if (c != '.' && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    private static bool HasLetter(string s)
    {
        foreach (char c in s) if (char.IsLetter(c)) return true;
        return false;
    }

    private sealed class Pattern
    {
        // Built when the pattern is first read against a text: a catalogue holds a few hundred
        // patterns, and a start loads every catalogue for its letters.
        private readonly Lazy<PlacePattern> _single, _plural;
        private readonly bool _hasPlural;
        private readonly bool _translated;
        private readonly string? _countPlace;

        public Pattern(PoEntry entry)
        {
            _single = new(() => new PlacePattern(entry.Id));
            _hasPlural = entry.IdPlural is not null;
            _plural = _hasPlural ? new(() => new PlacePattern(entry.IdPlural!)) : _single;
            Forms = entry.Translations;
            _translated = entry.IsTranslated;
            var places = TextPlace.In(entry.Id, withContext: false);
            _countPlace = places.Exists(p => p.Name == "n") ? "n" : places.Count > 0 ? places[0].Name : null;
            int placed = 0;
            foreach (var place in places) placed += place.Length;
            FixedLength = entry.Id.Length - placed;
        }

        public IReadOnlyList<string> Forms { get; }

        public bool IsTranslated => _translated;

        /// <summary>How much of the English text is fixed, not places.</summary>
        public int FixedLength { get; private init; }

        public static bool HasPlaces(string id) => TextPlace.In(id, withContext: false).Count > 0;

        public bool Matches(string english) => _single.Value.IsMatch(english) || (_hasPlural && _plural.Value.IsMatch(english));

        public bool TryTranslate(string english, TextCatalogue catalogue, out string translated)
        {
            translated = english;
            var parts = _single.Value.Match(english);
            if (parts is null && _hasPlural) parts = _plural.Value.Match(english);
            if (parts is null) return false;
            if (!_translated) return true;
            int form = 0;
            if (_hasPlural && _countPlace is not null && parts.TryGetValue(_countPlace, out string? count)
                && long.TryParse(count, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
                form = catalogue.FormFor(n);
            var template = Forms[Math.Min(form, Forms.Count - 1)];
            var sb = new StringBuilder(template.Length + 16);
            int at = 0;
            foreach (var place in TextPlace.In(template, withContext: true))
            {
                sb.Append(template, at, place.Index - at);
                // A place the English text does not have stays as written.
                if (parts.TryGetValue(place.Name, out string? part)) sb.Append(catalogue.Argument(part, place.Context));
                else sb.Append(template, place.Index, place.Length);
                at = place.Index + place.Length;
            }
            translated = sb.Append(template, at, template.Length - at).ToString();
            return true;
        }
    }
}
