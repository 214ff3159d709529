namespace Numbrella.Core.Localization;

/// <summary>
/// One entry of a gettext catalogue: the English text (and its plural), its translations
/// (one per plural form; one for a text without a plural) and whether a translator marked it
/// fuzzy, which gettext never shows.
/// </summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Translations, bool Fuzzy)
{
    /// <summary>Translated: not fuzzy and every form filled.</summary>
    public bool IsTranslated => !Fuzzy && Translations.Count > 0 && Translations.All(t => t.Length > 0);
}
