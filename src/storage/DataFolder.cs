namespace Numbrella.Storage;

/// <summary>Where the game keeps its files: the player's data folder, or a folder given on the command line.</summary>
public static class DataFolder
{
    public const string AppFolderName = "numbrella";

    /// <summary>The folder for this machine and user, created if missing.</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="Resolve(string?)"/>, with the environment supplied by the caller.</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        string dir = !string.IsNullOrWhiteSpace(overrideDir)
            ? Path.GetFullPath(overrideDir)
            : DefaultFor(environment);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string DefaultFor(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Numbrella");

        string home = environment("HOME") is { Length: > 0 } h
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Numbrella");

        // The base-directory rules say a relative XDG_DATA_HOME is to be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolderName);
    }
}
