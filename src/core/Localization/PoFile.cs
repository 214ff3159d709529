/*
 * Converts between gettext catalogue text and a list of entries plus header fields. Parse hands
 * each trimmed line to a single EntryReader, which gathers one entry at a time and stores it
 * through Finish when a blank line, a new msgctxt or msgid, a fuzzy flag or the end of the text
 * closes it. The entry with an empty id and no context fills the header dictionary instead of the
 * list. Write produces the same layout, with Escape undoing what Unquote does. The plural rule is
 * parsed on each read of Plural, so Parse accepts a header whose rule cannot be evaluated.
 */
using System.Text;

namespace Numbrella.Core.Localization;

/// <summary>
/// Reads and writes gettext <c>.po</c> files: <c>msgctxt</c>, <c>msgid</c>, <c>msgid_plural</c>,
/// <c>msgstr</c> and <c>msgstr[n]</c>, strings continued over several quoted lines, C escapes,
/// comments (a <c>#, fuzzy</c> flag is kept). The header (the entry with an empty id) gives the
/// plural rule. Anything else is a <see cref="FormatException"/> naming its line.
/// </summary>
public sealed class PoFile
{
    public PoFile(IReadOnlyList<PoEntry> entries, IReadOnlyDictionary<string, string> header)
    {
        Entries = entries;
        Header = header;
    }

    /// <summary>The entries in file order, without the header.</summary>
    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>The header's fields (<c>Language</c>, <c>Plural-Forms</c>, ...).</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    /// <summary>The header's plural rule; the Germanic one when the header gives none.</summary>
    public PluralRule Plural => Header.TryGetValue("Plural-Forms", out var rule) ? PluralRule.Parse(rule) : PluralRule.Germanic;

    public static PoFile Parse(string text)
    {
        var entries = new List<PoEntry>();
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new EntryReader();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r').Trim();
            try
            {
                reader.Read(line, entries, header);
            }
            catch (FormatException e)
            {
                // Adds the position to the reader's message. An entry without msgstr is noticed
                // only when it is closed, so the number is that of the closing line.
                throw new FormatException($"line {lineNumber}: {e.Message}");
            }
        }
        // The last entry may have no blank line after it, and would be lost without this call.
        reader.Finish(entries, header);
        return new PoFile(entries, header);
    }

    /// <summary>A catalogue file: the header, then each entry, in gettext's usual layout.</summary>
    public static string Write(IReadOnlyDictionary<string, string> header, IEnumerable<PoEntry> entries)
    {
        var sb = new StringBuilder();
        sb.Append("msgid \"\"\nmsgstr \"\"\n");
        // Each field becomes a continuation line of the empty msgstr and ends in an escaped
        // newline, which is what Finish splits the fields on.
        foreach (var (key, value) in header) sb.Append('"').Append(Escape($"{key}: {value}\n")).Append("\"\n");
        foreach (var e in entries)
        {
            sb.Append('\n');
            // The flag must precede msgctxt and msgid, because the reader holds it for the next
            // msgid.
            if (e.Fuzzy) sb.Append("#, fuzzy\n");
            if (e.Context is not null) sb.Append("msgctxt \"").Append(Escape(e.Context)).Append("\"\n");
            sb.Append("msgid \"").Append(Escape(e.Id)).Append("\"\n");
            if (e.IdPlural is not null)
            {
                sb.Append("msgid_plural \"").Append(Escape(e.IdPlural)).Append("\"\n");
                for (int i = 0; i < e.Translations.Count; i++)
                    sb.Append("msgstr[").Append(i).Append("] \"").Append(Escape(e.Translations[i])).Append("\"\n");
            }
            else sb.Append("msgstr \"").Append(Escape(e.Translations.Count > 0 ? e.Translations[0] : "")).Append("\"\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// One pass over the characters, so a backslash added for a quote or newline is not itself
    /// escaped again.
    /// </summary>
    public static string Escape(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (char c in s)
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '"' => "\\\"",
                '\n' => "\\n",
                '\t' => "\\t",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        return sb.ToString();
    }

    internal static string Unquote(string quoted)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"') throw new FormatException("a string must be in double quotes");
        var sb = new StringBuilder(quoted.Length);
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c == '"') throw new FormatException("an unescaped quote inside a string");
            if (c != '\\') { sb.Append(c); continue; }
            // The last character is the closing quote, so a backslash just before it has nothing
            // to escape: "abc\" fails here.
            if (++i >= quoted.Length - 1) throw new FormatException("a string ends in a lone backslash");
            sb.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                var other => throw new FormatException($"unknown escape \\{other}"),
            });
        }
        return sb.ToString();
    }

    // Collects the keywords of one entry until a blank line or the next msgid/msgctxt closes it.
    private sealed class EntryReader
    {
        /// <summary>
        /// A null _id means no entry is open; an empty one is the header's id, so the two must not
        /// be confused.
        /// </summary>
        private string? _context, _id, _idPlural;
        private readonly SortedDictionary<int, string> _strs = new();
        /// <summary>
        /// The flag comment comes before its entry, so it waits in _pendingFuzzy until msgid moves
        /// it to _fuzzy.
        /// </summary>
        private bool _fuzzy, _pendingFuzzy;
        /// <summary>
        /// Appends a continuation line to the string of the latest keyword; null when no string is
        /// open.
        /// </summary>
        private Action<string>? _continue;

        public void Read(string line, List<PoEntry> entries, Dictionary<string, string> header)
        {
            if (line.Length == 0) { Finish(entries, header); return; }
            if (line[0] == '#')
            {
                if (line.StartsWith("#,", StringComparison.Ordinal) && line.Contains("fuzzy", StringComparison.Ordinal))
                {
                    // A flag belongs to the entry that follows, so one still open ends here. Other
                    // comments leave the open entry as it is.
                    if (_id is not null) Finish(entries, header);
                    _pendingFuzzy = true;
                }
                return;
            }
            if (line[0] == '"')
            {
                if (_continue is null) throw new FormatException("a string with no keyword before it");
                _continue(Unquote(line));
                return;
            }
            int space = line.IndexOf(' ');
            if (space < 0) throw new FormatException($"unknown line '{line}'");
            var keyword = line[..space];
            var value = Unquote(line[(space + 1)..].Trim());
            switch (keyword)
            {
                case "msgctxt":
                    if (_id is not null) Finish(entries, header);
                    _context = value;
                    _continue = s => _context += s;
                    break;
                case "msgid":
                    // When msgctxt came just before, _id is still null and the context is kept.
                    // Closing must come before _id and _fuzzy are set, because Finish clears both.
                    if (_id is not null) Finish(entries, header);
                    _id = value;
                    _fuzzy = _pendingFuzzy;
                    _pendingFuzzy = false;
                    _continue = s => _id += s;
                    break;
                case "msgid_plural":
                    Need();
                    _idPlural = value;
                    _continue = s => _idPlural += s;
                    break;
                case "msgstr":
                    Need();
                    // A plain msgstr shares slot 0 with msgstr[0], so Finish handles both kinds
                    // alike.
                    _strs[0] = value;
                    _continue = s => _strs[0] += s;
                    break;
                default:
                    // The slice is what stands between the brackets: "msgstr[2]" has 9 characters,
                    // so 2 are left over from 7 on and the last is dropped, giving "2".
                    if (keyword.StartsWith("msgstr[", StringComparison.Ordinal) && keyword.EndsWith(']')
                        && int.TryParse(keyword.AsSpan(7, keyword.Length - 8), out int form) && form is >= 0 and < 6)
                    {
                        Need();
                        _strs[form] = value;
                        _continue = s => _strs[form] += s;
                        break;
                    }
                    throw new FormatException($"unknown keyword '{keyword}'");
            }
        }

        public void Finish(List<PoEntry> entries, Dictionary<string, string> header)
        {
            if (_id is null)
            {
                // Only the continuation is dropped: a context or fuzzy flag already read survives
                // a blank line and goes to the next msgid.
                _continue = null;
                return;
            }
            if (_strs.Count == 0) throw new FormatException($"msgid \"{_id}\" has no msgstr");
            if (_id.Length == 0 && _context is null)
            {
                // Unquoting has already made real newlines, so "Language: de\n" yields the key
                // "Language" and the value "de". Only the first colon splits, lines without a name
                // are skipped, and a repeated key keeps its last value.
                foreach (var field in _strs[0].Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    int colon = field.IndexOf(':');
                    if (colon > 0) header[field[..colon].Trim()] = field[(colon + 1)..].Trim();
                }
            }
            else
            {
                // Sized by the highest index, with gaps left empty: msgstr[0] and msgstr[2] alone
                // give three forms, the middle one "", so the entry counts as untranslated.
                var forms = new string[_strs.Count == 0 ? 0 : _strs.Keys.Max() + 1];
                for (int i = 0; i < forms.Length; i++) forms[i] = _strs.TryGetValue(i, out var s) ? s : "";
                entries.Add(new PoEntry(_context, _id, _idPlural, forms, _fuzzy));
            }
            _context = _id = _idPlural = null;
            _strs.Clear();
            _fuzzy = false;
            _continue = null;
        }

        /// <summary>
        /// Also rejects a msgstr separated from its msgid by a blank line, since the blank line
        /// tries to close the entry.
        /// </summary>
        private void Need()
        {
            if (_id is null) throw new FormatException("msgstr or msgid_plural before msgid");
        }
    }
}
