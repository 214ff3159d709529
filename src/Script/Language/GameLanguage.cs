using Numbrella.Core.Localization;
using Numbrella.Engine.Hosting;

namespace Numbrella.Game;

/// <summary>
/// The player's language: the "Language" setting (a catalogue's code, "en", or absent for
/// "System", which follows the desktop's locale). Changing it takes effect on the next frame:
/// every label shows its text through the host's catalogue.
/// </summary>
public static class GameLanguage
{
    public const string PrefKey = "Language";

    /// <summary>The stored choice; empty for "System".</summary>
    public static string Setting(GameHost host) => host.Services.Prefs.GetString(PrefKey, "");

    public static void Apply(GameHost host)
    {
        host.Language = host.Services.Languages.Choose(Setting(host));
        // At start this runs while the scene is built on a worker: the first frame finds the tables made.
        host.Language.Prepare();
    }

    /// <summary>Stores the choice ("" for System) and shows it at once.</summary>
    public static void Choose(GameHost host, string setting)
    {
        if (setting.Length == 0) host.Services.Prefs.DeleteKey(PrefKey);
        else host.Services.Prefs.SetString(PrefKey, setting);
        Apply(host);
    }

    /// <summary>The choices in the order the setting offers them: System, English, then each language by its own name.</summary>
    public static IReadOnlyList<(string Setting, string Name)> Choices(GameHost host)
    {
        var list = new List<(string, string)> { ("", "System"), ("en", "English") };
        foreach (var c in host.Services.Languages.Catalogues.OrderBy(c => c.Name, StringComparer.Ordinal))
            list.Add((c.Code, c.Name));
        return list;
    }

    /// <summary>The name the setting shows for the current choice.</summary>
    public static string CurrentName(GameHost host)
    {
        var setting = Setting(host);
        foreach (var (code, name) in Choices(host))
            if (code == setting) return name;
        return "System";
    }
}
