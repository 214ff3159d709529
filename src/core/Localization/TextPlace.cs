namespace Numbrella.Core.Localization;

/// <summary>
/// A place in a catalogue's text: <c>{name}</c>, or in a translation <c>{name@context}</c>;
/// a name is a letter or <c>_</c>, then letters, digits or <c>_</c> (ASCII).
/// </summary>
public readonly struct TextPlace(int index, int length, string name, string? context)
{
    public int Index { get; } = index;
    public int Length { get; } = length;
    public string Name { get; } = name;
    public string? Context { get; } = context;

    /// <summary>The places of <paramref name="text"/> from left to right; a context is read only when <paramref name="withContext"/>.</summary>
    public static List<TextPlace> In(string text, bool withContext)
    {
        var places = new List<TextPlace>();
        for (int i = 0; i + 2 < text.Length; i++)
        {
            if (text[i] != '{' || !IsNameStart(text[i + 1])) continue;
            int end = i + 2;
            while (end < text.Length && (IsNameStart(text[end]) || char.IsAsciiDigit(text[end]))) end++;
            string? context = null;
            int close = end;
            if (withContext && end < text.Length && text[end] == '@')
            {
                int c = end + 1;
                while (c < text.Length && IsNameStart(text[c])) c++;
                if (c > end + 1)
                {
                    context = text[(end + 1)..c];
                    close = c;
                }
            }
            if (close >= text.Length || text[close] != '}') continue;
            places.Add(new TextPlace(i, close + 1 - i, text[(i + 1)..end], context));
            i = close;
        }
        return places;
    }

    private static bool IsNameStart(char c) => char.IsAsciiLetter(c) || c == '_';
}
