using System.Text;
using Numbrella.Core.Hashing;

namespace Numbrella.Storage.Instance;

/// <summary>Where the one-game-per-folder lock, the note of who holds it and the channel to it live.</summary>
internal static class InstanceFiles
{
    public const string LockName = "numbrella.lock";
    public const string HolderName = "numbrella.instance";

    public static string Lock(string folder) => Path.Combine(folder, LockName);

    public static string Holder(string folder) => Path.Combine(folder, HolderName);

    /// <summary>
    /// The channel's socket: in the user's runtime folder (or the temporary one), named after the
    /// data folder, since a socket path may not be longer than about a hundred bytes.
    /// </summary>
    public static string Socket(string folder, Func<string, string?> environment)
    {
        string id = Convert.ToHexString(Sha256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(folder))))[..16].ToLowerInvariant();
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && Path.IsPathRooted(runtime) && Directory.Exists(runtime))
            return Path.Combine(runtime, $"numbrella-{id}.sock");
        return Path.Combine(Path.GetTempPath(), $"numbrella-{Environment.UserName}-{id}.sock");
    }
}
