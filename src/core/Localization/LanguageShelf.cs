namespace Numbrella.Core.Localization;

/// <summary>
/// The languages the game ships besides English, and the locale the desktop asked for. The
/// player's setting is a catalogue's code, "en", or empty for "System" (follow the locale).
/// </summary>
public sealed class LanguageShelf
{
    public static readonly LanguageShelf EnglishOnly = new([], null);

    public LanguageShelf(IReadOnlyList<TextCatalogue> catalogues, string? systemLocale)
    {
        Catalogues = catalogues.OrderBy(c => c.Code, StringComparer.Ordinal).ToArray();
        SystemLocale = systemLocale;
    }

    /// <summary>The shipped catalogues, ordered by code.</summary>
    public IReadOnlyList<TextCatalogue> Catalogues { get; }

    /// <summary>The locale of the environment (<c>LC_ALL</c>, <c>LC_MESSAGES</c>, <c>LANG</c>), or null.</summary>
    public string? SystemLocale { get; }

    /// <summary>The catalogue for a setting: the named one, else the system's, else English.</summary>
    public TextCatalogue Choose(string? setting)
    {
        if (!string.IsNullOrEmpty(setting))
            return setting == "en" ? TextCatalogue.English : Find(setting) ?? FromSystem();
        return FromSystem();
    }

    public TextCatalogue? Find(string code) =>
        Catalogues.FirstOrDefault(c => string.Equals(c.Code, code, StringComparison.OrdinalIgnoreCase));

    private TextCatalogue FromSystem() =>
        LocaleChoice.Resolve(SystemLocale, Catalogues.Select(c => c.Code).ToArray()) is { } code ? Find(code)! : TextCatalogue.English;
}
