using Microsoft.Data.Sqlite;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;

namespace Numbrella.Storage;

/// <summary>How the game gets its store: on disk behind the background writer, or a copy in memory when the disk will not take writes.</summary>
public static class GameStoreOpener
{
    /// <summary>
    /// The store in <paramref name="folder"/>, written in the background so no frame waits on
    /// the disk. A folder or file that cannot be written is read once into memory and played
    /// with from there; a folder that cannot hold a store at all gives an empty store in memory.
    /// </summary>
    public static IPreferenceStore Open(string folder, ILog log)
    {
        string reason = "";
        if (SqlitePreferenceStore.IsWritable(folder))
        {
            try
            {
                return new BackgroundPreferenceStore(new SqlitePreferenceStore(folder, log), log);
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                reason = ex.Message;
            }
        }
        else
        {
            reason = "the folder or its store file is read-only";
        }

        string file = Path.Combine(folder, SqlitePreferenceStore.FileName);
        if (File.Exists(file))
        {
            try
            {
                using var readOnly = new SqlitePreferenceStore(folder, log, readOnly: true);
                var copy = MemoryPreferenceStore.CopyOf(readOnly);
                log.Error($"preference store {file} cannot be written ({reason}); playing with what it holds, changes will not be kept");
                return new UnkeptPreferenceStore(copy, "the data folder cannot be written");
            }
            catch (Exception ex) when (IsStoreFailure(ex))
            {
                reason = ex.Message;
            }
        }
        log.Error($"preference store unavailable in {folder} ({reason}); this session's settings will not be kept");
        return new UnkeptPreferenceStore(new MemoryPreferenceStore(), "the data folder cannot be used");
    }

    private static bool IsStoreFailure(Exception ex) =>
        ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;
}
