/*
 * Answers the game's questions about the desktop it runs on and carries out its requests for the
 * clipboard, outside programs and quitting. OpenUrl and OpenFile each apply their own UrlLauncher
 * check, then share Launch, which reports failure as a logged error and false, not an exception.
 * Clipboard calls go through Window, which has to be set first. Quit only raises a flag that a
 * caller has to poll.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Numbrella.Engine.Platform;

namespace Numbrella.Desktop.Platform;

/// <summary>The machine as the game sees it on a desktop.</summary>
public sealed class DesktopDeviceServices(string dataPath, ILog log) : IDeviceServices
{
    public string AppIdentifier => "com.numbrella.sudoku";

    /// <summary>
    /// Read once at construction, since reflection is needed and the answer cannot change while
    /// running.
    /// </summary>
    public string Version { get; } = ReadVersion();

    public string ProductName => "Numbrella";

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" :
        OperatingSystem.IsMacOS() ? "macOS" :
        OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    public bool IsNetworkReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    public string PersistentDataPath => dataPath;

    public bool QuitRequested { get; private set; }

    /// <summary>The window the clipboard goes through, once it is open.</summary>
    public Windowing.IGameWindow? Window { get; set; }

    /// <summary>
    /// Without a window the text is dropped silently; ReadClipboard then gives null.
    /// </summary>
    public void CopyToClipboard(string text) => Window?.WriteClipboard(text);

    public string? ReadClipboard() => Window?.ReadClipboard();

    public bool OpenUrl(string url)
    {
        if (!UrlLauncher.IsAllowed(url))
        {
            log.Error($"not opening an address of that kind: {url}");
            return false;
        }
        return Launch(url);
    }

    public bool OpenFile(string path)
    {
        if (!UrlLauncher.IsOpenableFile(path))
        {
            log.Error($"not opening {path}: not a file of the game's");
            return false;
        }
        return Launch(path);
    }

    /// <summary>
    /// Blocks the caller for up to UrlLauncher.AnswerMilliseconds (one second). True means no
    /// failure was seen, not that a program showed the address.
    /// </summary>
    private bool Launch(string url)
    {
        try
        {
            // Disposing releases only our handle; a launcher still running carries on.
            using var process = Process.Start(UrlLauncher.StartInfo(url));
            if (process is null) return true; // handed to the shell, which reports nothing back
            // xdg-open and open answer within moments when nothing handles the address; a
            // launcher still running after that has found a program, so we stop waiting.
            if (!process.WaitForExit(UrlLauncher.AnswerMilliseconds)) return true;
            if (process.ExitCode == 0) return true;
            log.Error($"could not open {url}: the launcher exited with {process.ExitCode}");
            return false;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Reached when the launcher cannot be started, for example where xdg-open is not
            // installed.
            log.Error($"could not open {url}: {ex.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    private static string ReadVersion()
    {
        var asm = typeof(DesktopDeviceServices).Assembly;
        string? informational = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Build metadata after the plus is cut off: "1.4.2+abc" gives "1.4.2".
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return asm.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
