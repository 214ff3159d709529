namespace Numbrella.Game.Printing;

/// <summary>Where printed sheets go: the user's documents folder.</summary>
public static class SheetFolder
{
    /// <summary>A folder that wins over the desktop's (tests, a portable set-up).</summary>
    public static string? Override { get; set; }

    /// <summary>
    /// <c>XDG_DOCUMENTS_DIR</c> when set, else the documents entry of the desktop's
    /// <c>user-dirs.dirs</c>, else <c>~/Documents</c>.
    /// </summary>
    public static string Resolve()
    {
        if (Override is { } set) return set;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Expand(Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR"), home) is { } fromEnv) return fromEnv;
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        try
        {
            string dirs = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(dirs))
                foreach (string line in File.ReadLines(dirs))
                    if (line.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal) && Expand(line["XDG_DOCUMENTS_DIR=".Length..].Trim('"'), home) is { } fromFile)
                        return fromFile;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return Path.Combine(home, "Documents");
    }

    private static string? Expand(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        string path = value.Replace("$HOME", home, StringComparison.Ordinal);
        // A documents entry that is the home folder itself means the desktop has none of its own.
        return Path.IsPathRooted(path) ? path : null;
    }
}
