using System.Text;
using Numbrella.Core.Hashing;

namespace Numbrella.Game;

/// <summary>
/// Names that come from outside (a feed's icon paths) turned into one plain file name, so a
/// cached file always lands directly inside its folder whatever the name held.
/// </summary>
public static class CacheFileNames
{
    public const int MaxLength = 96;

    private static readonly HashSet<string> s_deviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>
    /// Letters, digits, '.', '-' and '_' are kept; anything else (separators, drive colons,
    /// control characters, spaces) becomes '_'. A name that had to change, is too long, is made
    /// of dots only, ends in a dot or is a device name gets a short hash of the original, so two
    /// different names never share a file and the result is never "." or "..".
    /// </summary>
    public static string Safe(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var kept = new StringBuilder(name.Length);
        foreach (char ch in name) kept.Append(char.IsAsciiLetterOrDigit(ch) || ch is '.' or '-' or '_' ? ch : '_');
        string safe = kept.ToString();
        string stem = safe.Split('.')[0];
        bool plain = safe == name && safe.Length is > 0 and <= MaxLength && safe.Trim('.').Length > 0
            && !safe.EndsWith('.') && !s_deviceNames.Contains(stem);
        if (plain) return safe;
        string hash = Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(name)), 0, 5);
        if (safe.Length > MaxLength - 11) safe = safe[..(MaxLength - 11)];
        return safe + "~" + hash;
    }

    /// <summary>
    /// <paramref name="folderName"/> under <paramref name="basePath"/> and <paramref name="fileName"/>
    /// inside it, both made safe; null when the result would still not be directly inside the folder.
    /// </summary>
    public static (string Folder, string File)? Place(string basePath, string folderName, string fileName)
    {
        string root = Path.GetFullPath(basePath);
        string folder = Path.GetFullPath(Path.Combine(root, Safe(folderName)));
        string file = Path.GetFullPath(Path.Combine(folder, Safe(fileName)));
        bool inside = string.Equals(Path.GetDirectoryName(folder), Path.TrimEndingDirectorySeparator(root), StringComparison.Ordinal)
            && string.Equals(Path.GetDirectoryName(file), folder, StringComparison.Ordinal);
        return inside ? (folder, file) : null;
    }
}
