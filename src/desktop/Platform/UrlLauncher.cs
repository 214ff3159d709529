using System.Diagnostics;

namespace Numbrella.Desktop.Platform;

/// <summary>Hands an address to the desktop's browser or mail program, or a file the game wrote to its viewer.</summary>
public static class UrlLauncher
{
    private static readonly string[] s_schemes = ["http", "https", "mailto", "itms-apps", "market"];

    /// <summary>How long a click waits for the launcher to say it found no program.</summary>
    public const int AnswerMilliseconds = 1000;

    /// <summary>Only web, mail and store addresses are opened; a file path or a program name never is.</summary>
    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && s_schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A file the game wrote is opened by its full path (never a relative name, which a launcher
    /// could read as an option or a program), and only while it is there.
    /// </summary>
    public static bool IsOpenableFile(string path) => Path.IsPathFullyQualified(path) && File.Exists(path);

    /// <summary>The program and arguments that open <paramref name="url"/> (an address or a file's full path); it is always one argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's own association lookup, without a command interpreter in between.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
