using Numbrella.Engine.Platform;

namespace Numbrella.Engine.Hosting;

/// <summary>Device services of the headless host: nothing leaves the process; opened URLs are recorded.</summary>
public sealed class HeadlessDevice : IDeviceServices
{
    public string AppIdentifier { get; set; } = "com.numbrella.sudoku";
    public string Version { get; set; } = "1.0";
    public string ProductName { get; set; } = "Numbrella";
    public string PlatformName { get; set; } = "Headless";
    public bool IsNetworkReachable { get; set; }
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "numbrella-headless");
    public List<string> OpenedUrls { get; } = new();
    public List<string> OpenedFiles { get; } = new();
    public bool QuitCalled { get; private set; }

    /// <summary>False plays a machine with no program to open links: the address is still recorded.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }

    /// <summary>Recorded as a link is; <see cref="CanOpenUrls"/> says whether a program took it.</summary>
    public bool OpenFile(string path)
    {
        OpenedFiles.Add(path);
        return CanOpenUrls;
    }

    /// <summary>The clipboard's text; a test sets it to paste.</summary>
    public string? Clipboard { get; set; }
    public void CopyToClipboard(string text) => Clipboard = text;
    public string? ReadClipboard() => Clipboard;
    public void Quit() => QuitCalled = true;
}
