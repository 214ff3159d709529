namespace Numbrella.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    string AppIdentifier { get; }
    string Version { get; }
    string ProductName { get; }
    string PlatformName { get; }
    /// <summary>Whether any network is reachable; no request is made.</summary>
    bool IsNetworkReachable { get; }
    /// <summary>The game's data folder.</summary>
    string PersistentDataPath { get; }
    /// <summary>
    /// Opens an address in the user's browser or mail program; false when no program took it
    /// (none installed, or it refused at once), so the game can say so.
    /// </summary>
    bool OpenUrl(string url);
    /// <summary>
    /// Opens a file the game wrote (a printed sheet) with the desktop's program for its kind;
    /// false when no program took it. Addresses of files are never opened through <see cref="OpenUrl"/>.
    /// </summary>
    bool OpenFile(string path);
    /// <summary>Puts text on the system clipboard: the desktop's way to share.</summary>
    void CopyToClipboard(string text);
    /// <summary>The text on the system clipboard; null when it holds none.</summary>
    string? ReadClipboard() => null;
    /// <summary>Asks the host to end the program after the current frame.</summary>
    void Quit();
}
