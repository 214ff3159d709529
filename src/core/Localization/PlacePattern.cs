namespace Numbrella.Core.Localization;

/// <summary>
/// A catalogue's English text with places (<c>"Fault {n}/{max}"</c>) as a pattern a whole text
/// on the screen is read against: its fixed parts as written, each place the part its name
/// allows (see <see cref="TextCatalogue"/>), a place named twice the same text both times. Of the
/// ways a text fits, the first found is taken, trying numbers and words longest first and free
/// text shortest first.
/// </summary>
public sealed class PlacePattern
{
    private enum Kind { Literal, Again, Year, Day, Number, Word, AnyText, Sentence }

    private readonly Kind[] _kinds;
    // A literal's text, or the place's name.
    private readonly string[] _texts;
    private readonly Dictionary<string, int> _groups = new(StringComparer.Ordinal);

    public PlacePattern(string id)
    {
        var kinds = new List<Kind>();
        var texts = new List<string>();
        int at = 0;
        foreach (var place in TextPlace.In(id, withContext: false))
        {
            if (place.Index > at)
            {
                kinds.Add(Kind.Literal);
                texts.Add(id[at..place.Index]);
            }
            kinds.Add(_groups.TryAdd(place.Name, _groups.Count) ? KindOf(place.Name) : Kind.Again);
            texts.Add(place.Name);
            at = place.Index + place.Length;
        }
        if (at < id.Length)
        {
            kinds.Add(Kind.Literal);
            texts.Add(id[at..]);
        }
        _kinds = kinds.ToArray();
        _texts = texts.ToArray();
    }

    /// <summary>The parts of <paramref name="text"/> by place name, or null when it does not fit.</summary>
    public IReadOnlyDictionary<string, string>? Match(string text)
    {
        var starts = new int[_groups.Count];
        var lengths = new int[_groups.Count];
        if (!Fits(text, 0, 0, starts, lengths)) return null;
        var parts = new Dictionary<string, string>(_groups.Count, StringComparer.Ordinal);
        foreach (var (name, group) in _groups) parts[name] = text.Substring(starts[group], lengths[group]);
        return parts;
    }

    public bool IsMatch(string text) => Fits(text, 0, 0, new int[_groups.Count], new int[_groups.Count]);

    // A place named for a number holds digits only, so "{month} {day}" and "{month} {year}"
    // never read each other's texts; any other place holds any text.
    private static Kind KindOf(string name) => name switch
    {
        "year" => Kind.Year,
        "day" => Kind.Day,
        "n" or "max" or "h" or "m" or "s" or "z" => Kind.Number,
        // A month's or a level's name is one capitalised word.
        "month" or "level" => Kind.Word,
        // Only these span sentences ("{reasons}. So ...", "{first}. {rest}"); any other part
        // stays inside one, so a one-sentence entry never swallows the next sentence.
        "reasons" or "rest" => Kind.AnyText,
        _ => Kind.Sentence,
    };

    private bool Fits(string text, int part, int pos, int[] starts, int[] lengths)
    {
        if (part == _kinds.Length) return pos == text.Length;
        string s = _texts[part];
        switch (_kinds[part])
        {
            case Kind.Literal:
                return text.AsSpan(pos).StartsWith(s, StringComparison.Ordinal) && Fits(text, part + 1, pos + s.Length, starts, lengths);
            case Kind.Again:
                int g = _groups[s];
                return text.AsSpan(pos).StartsWith(text.AsSpan(starts[g], lengths[g]), StringComparison.Ordinal)
                    && Fits(text, part + 1, pos + lengths[g], starts, lengths);
            case Kind.Year:
                return Digits(text, pos) >= 4 && Take(text, part, pos, pos + 4, starts, lengths);
            case Kind.Day:
                for (int n = Math.Min(2, Digits(text, pos)); n >= 1; n--)
                    if (Take(text, part, pos, pos + n, starts, lengths)) return true;
                return false;
            case Kind.Number:
                int from = pos < text.Length && text[pos] == '-' ? pos + 1 : pos;
                for (int n = Digits(text, from); n >= 1; n--)
                {
                    int whole = from + n;
                    int fraction = whole < text.Length && text[whole] == '.' ? Digits(text, whole + 1) : 0;
                    for (int f = fraction; f >= 1; f--)
                        if (Take(text, part, pos, whole + 1 + f, starts, lengths)) return true;
                    if (Take(text, part, pos, whole, starts, lengths)) return true;
                }
                return false;
            case Kind.Word:
                if (pos >= text.Length || !char.IsUpper(text[pos])) return false;
                int letters = 0;
                while (pos + 1 + letters < text.Length && char.IsLetter(text[pos + 1 + letters])) letters++;
                for (int n = letters; n >= 1; n--)
                    if (Take(text, part, pos, pos + 1 + n, starts, lengths)) return true;
                return false;
            case Kind.AnyText:
                for (int end = pos + 1; end <= text.Length; end++)
                    if (Take(text, part, pos, end, starts, lengths)) return true;
                return false;
            default:
                // One character at a time, never one that starts ". ".
                for (int q = pos; q < text.Length && !(text[q] == '.' && q + 1 < text.Length && text[q + 1] == ' '); q++)
                    if (Take(text, part, pos, q + 1, starts, lengths)) return true;
                return false;
        }
    }

    private bool Take(string text, int part, int start, int end, int[] starts, int[] lengths)
    {
        int g = _groups[_texts[part]];
        starts[g] = start;
        lengths[g] = end - start;
        return Fits(text, part + 1, end, starts, lengths);
    }

    private static int Digits(string text, int pos)
    {
        int n = 0;
        while (pos + n < text.Length && char.IsDigit(text[pos + n])) n++;
        return n;
    }
}
