/*
 * Stands in for the device in tests: opened addresses collect in a list and a quit raises a flag,
 * while opening a file reports failure and copied text is dropped.
 */
using Numbrella.Engine.Platform;

namespace Numbrella.Engine.Tests.TestSupport;

/// <summary>A device that records what the game asked of it.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitCalled { get; private set; }

    public string AppIdentifier => "com.numbrella.test";
    public string Version => "1.0";
    public string ProductName => "Numbrella";
    public string PlatformName => "Test";
    /// <summary>
    /// False until a test sets it, so a host starts offline.
    /// </summary>
    public bool IsNetworkReachable { get; set; }
    public string PersistentDataPath => Path.GetTempPath();
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
    public bool OpenFile(string path) => false;
    public void CopyToClipboard(string text) { }
    public void Quit() => QuitCalled = true;
}
