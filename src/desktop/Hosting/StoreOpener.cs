using Microsoft.Data.Sqlite;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage;

namespace Numbrella.Desktop.Hosting;

internal static class StoreOpener
{
    /// <summary>The store in the data folder; when the folder cannot hold one, a store in memory so the game still runs.</summary>
    public static IPreferenceStore OpenForGame(string dataDir, ILog log)
    {
        try
        {
            return new SqlitePreferenceStore(dataDir, log);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"preference store unavailable in {dataDir} ({ex.Message}); this session's settings will not be kept");
            return new MemoryPreferenceStore();
        }
    }
}
