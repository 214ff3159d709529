namespace Numbrella.Storage.Instance;

/// <summary>Whether a game runs on a data folder: it holds the folder's lock for as long as it runs.</summary>
public static class RunningGame
{
    /// <summary>True when another process holds the lock of <paramref name="folder"/> (a game is open on it).</summary>
    public static bool Holds(string folder)
    {
        string path = InstanceFiles.Lock(folder);
        if (!File.Exists(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
