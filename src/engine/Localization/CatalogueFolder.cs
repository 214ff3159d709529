using Numbrella.Core.Localization;
using Numbrella.Engine.Platform;

namespace Numbrella.Engine.Localization;

/// <summary>The game's catalogues: one <c>.po</c> file a language in a folder, named by its code (<c>de.po</c>, <c>pt_BR.po</c>).</summary>
public static class CatalogueFolder
{
    /// <summary>Where the program keeps them, beside its other assets.</summary>
    public static string Default => Path.Combine(AppContext.BaseDirectory, "assets", "locale");

    /// <summary>
    /// Every catalogue in <paramref name="folder"/>. One that cannot be read is left out with a
    /// warning naming the file and the line: a translator's slip costs that language, never the game.
    /// </summary>
    public static IReadOnlyList<TextCatalogue> Load(string folder, ILog? log = null)
    {
        var list = new List<TextCatalogue>();
        if (!Directory.Exists(folder)) return list;
        foreach (var path in Directory.EnumerateFiles(folder, "*.po").Order(StringComparer.Ordinal))
        {
            try
            {
                list.Add(TextCatalogue.Read(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path)));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                log?.Error($"language file {Path.GetFileName(path)} left out: {e.Message}");
            }
        }
        return list;
    }
}
