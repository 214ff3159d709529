using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Numbrella.Engine.Platform;

namespace Numbrella.Desktop.Platform;

/// <summary>The machine as the game sees it on a desktop.</summary>
public sealed class DesktopDeviceServices(string dataPath, ILog log) : IDeviceServices
{
    public string AppIdentifier => "com.numbrella.sudoku";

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

    public void CopyToClipboard(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public void OpenUrl(string url)
    {
        if (!UrlLauncher.IsAllowed(url))
        {
            log.Error($"not opening an address of that kind: {url}");
            return;
        }
        try
        {
            using var process = Process.Start(UrlLauncher.StartInfo(url));
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"could not open {url}: {ex.Message}");
        }
    }

    public void Quit() => QuitRequested = true;

    private static string ReadVersion()
    {
        var asm = typeof(DesktopDeviceServices).Assembly;
        string? informational = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return asm.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
