namespace Numbrella.Core.Localization;

/// <summary>What a catalogue lacks against the template of every text the game shows.</summary>
public static class CatalogueCoverage
{
    /// <summary>
    /// The template's texts that <paramref name="catalogue"/> leaves untranslated (missing, empty,
    /// fuzzy, or a plural short of the language's forms), in the template's order; and texts the
    /// catalogue has that the template no longer does (kept by gettext as obsolete, harmless).
    /// </summary>
    public static (IReadOnlyList<string> Untranslated, IReadOnlyList<string> Obsolete) Compare(PoFile template, PoFile catalogue)
    {
        int forms = catalogue.Plural.Count;
        var byId = new Dictionary<string, PoEntry>(StringComparer.Ordinal);
        foreach (var e in catalogue.Entries) byId[Key(e)] = e;
        var untranslated = new List<string>();
        foreach (var t in template.Entries)
        {
            if (!byId.TryGetValue(Key(t), out var e) || !e.IsTranslated
                || (t.IdPlural is not null && (e.IdPlural is null || e.Translations.Count < forms)))
                untranslated.Add(t.Id);
        }
        var wanted = template.Entries.Select(Key).ToHashSet(StringComparer.Ordinal);
        var obsolete = catalogue.Entries.Where(e => !wanted.Contains(Key(e))).Select(e => e.Id).ToList();
        return (untranslated, obsolete);
    }

    private static string Key(PoEntry e) => (e.Context ?? "") + "\u0004" + e.Id;
}
