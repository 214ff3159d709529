using System.Globalization;

namespace Numbrella.Storage;

/// <summary>Moves an unreadable store file (and its journal files) out of the way, keeping it for inspection.</summary>
internal static class DamagedStore
{
    private static readonly string[] s_companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file to a dated name beside it and returns that name.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.damaged-{stamp}-{n}";

        File.Move(path, target);
        foreach (string suffix in s_companions)
        {
            string companion = path + suffix;
            if (!File.Exists(companion)) continue;
            try { File.Move(companion, target + suffix); }
            catch (IOException) { File.Delete(companion); }
        }
        return target;
    }
}
