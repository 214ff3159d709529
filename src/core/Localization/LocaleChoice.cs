namespace Numbrella.Core.Localization;

/// <summary>Which catalogue the player gets: the setting when it names one, else the desktop's locale.</summary>
public static class LocaleChoice
{
    /// <summary>
    /// The locale the environment asks for, as gettext reads it for messages: <c>LC_ALL</c>, then
    /// <c>LC_MESSAGES</c>, then <c>LANG</c>, the first that is set and not empty; null when none is.
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (variable(name) is { Length: > 0 } value) return value;
        return null;
    }

    /// <summary>
    /// The catalogue code for a locale such as <c>de_DE.UTF-8</c> or <c>pt_BR@euro</c> among
    /// <paramref name="available"/>: the language and territory when there is such a catalogue
    /// (<c>pt_BR</c>), else the language (<c>de</c>), else the first catalogue of that language
    /// (<c>pt</c> → <c>pt_BR</c>); null for C, POSIX, English or a language without a catalogue.
    /// </summary>
    public static string? Resolve(string? locale, IReadOnlyCollection<string> available)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        name = name.Replace('-', '_');
        if (name is "C" or "POSIX" || name.Length < 2) return null;
        var language = name.Split('_')[0].ToLowerInvariant();
        if (language == "en") return null;
        string? Find(string code) => available.FirstOrDefault(a => string.Equals(a, code, StringComparison.OrdinalIgnoreCase));
        return Find(name) ?? Find(language)
            ?? available.FirstOrDefault(a => a.Split('_')[0].Equals(language, StringComparison.OrdinalIgnoreCase));
    }
}
