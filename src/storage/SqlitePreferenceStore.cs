using System.Globalization;
using Microsoft.Data.Sqlite;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;

namespace Numbrella.Storage;

/// <summary>
/// The preference store in one SQLite file. Each write is its own committed statement, so it
/// is on disk when the call returns. A file that is not a readable store is moved aside and a
/// fresh one is used; store errors are logged, never thrown at the game.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IWriteStatus, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly ILog _log;
    private readonly Func<DateTime> _now;
    private readonly object _gate = new();
    private readonly HashSet<string> _loggedErrors = new(StringComparer.Ordinal);
    private SqliteConnection? _db;
    private string? _snapshotFolder;
    private volatile string? _refusal;
    private bool _disposed;

    /// <summary>
    /// Opens (or creates) <c>prefs.db</c> in <paramref name="folder"/>. Read-only, an existing
    /// file is opened as it is: nothing is created, replaced or written, and writes fail.
    /// </summary>
    public SqlitePreferenceStore(string folder, ILog log, Func<DateTime>? now = null, bool readOnly = false)
    {
        _log = log;
        _now = now ?? (() => DateTime.Now);
        FilePath = Path.Combine(folder, FileName);
        IsReadOnly = readOnly;
        _db = OpenOrReplace();
    }

    public string FilePath { get; }

    public bool IsReadOnly { get; }

    public string? WriteRefusal => _refusal;

    /// <summary>Not called: this store is asked after each write (the background writer does the telling).</summary>
    public Action? RefusalChanged { get; set; }

    /// <summary>
    /// False when the folder or its store file carries no write permission at all. The mode
    /// bits are read rather than tried, since a process running as root may write anyway.
    /// </summary>
    public static bool IsWritable(string folder)
    {
        string file = Path.Combine(folder, FileName);
        if (OperatingSystem.IsWindows())
            return !File.Exists(file) || !File.GetAttributes(file).HasFlag(FileAttributes.ReadOnly);
        const UnixFileMode anyWrite = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        if ((File.GetUnixFileMode(folder) & anyWrite) == 0) return false;
        return !File.Exists(file) || (File.GetUnixFileMode(file) & anyWrite) != 0;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, defaultValue, (kind, raw) =>
            kind == StoreSchema.IntKind && StoredValue.TryInt(raw, out int v) ? v : defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        Read(key, defaultValue, (kind, raw) =>
            kind == StoreSchema.TextKind && StoredValue.TryText(raw, out string v) ? v : defaultValue);

    public void SetInt(string key, int value) => Write(key, StoreSchema.IntKind, value);

    public void SetString(string key, string value) => Write(key, StoreSchema.TextKind, value ?? "");

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Guard(false, db =>
        {
            using var cmd = Command(db, StoreSchema.Exists, key);
            return cmd.ExecuteScalar() is not null;
        });
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        GuardWrite(db =>
        {
            using var cmd = Command(db, StoreSchema.Delete, key);
            cmd.ExecuteNonQuery();
        });
    }

    /// <summary>Every write is already on disk when it returns.</summary>
    public bool Flush() => true;

    public bool Apply(PreferenceBatch batch) => Apply(batch, sync: true);

    /// <summary>The same transaction without waiting for the disk: it survives a killed process, and the next synced write makes it durable.</summary>
    public bool ApplyWithoutSync(PreferenceBatch batch) => Apply(batch, sync: false);

    private bool Apply(PreferenceBatch batch, bool sync)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.Count == 0) return true;
        return GuardWrite(db =>
        {
            if (!sync) StoreSchema.Execute(db, "PRAGMA synchronous = OFF");
            try { Write(db, batch); }
            finally { if (!sync) StoreSchema.Execute(db, "PRAGMA synchronous = FULL"); }
        });
    }

    private static bool Write(SqliteConnection db, PreferenceBatch batch)
    {
        // Disposed without a commit on any failure, so none of the batch stays.
        using var tx = db.BeginTransaction();
        foreach (var change in batch.Changes)
        {
            using var cmd = Command(db, change.IsDelete ? StoreSchema.Delete : StoreSchema.Upsert, change.Key);
            cmd.Transaction = tx;
            if (!change.IsDelete)
            {
                bool isInt = change.Kind == PreferenceKind.Int;
                cmd.Parameters.AddWithValue("$kind", isInt ? StoreSchema.IntKind : StoreSchema.TextKind);
                cmd.Parameters.AddWithValue("$value", isInt ? change.IntValue : change.Value);
            }
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
        return true;
    }

    public IReadOnlyList<PreferenceEntry> Entries() =>
        Guard<IReadOnlyList<PreferenceEntry>>(Array.Empty<PreferenceEntry>(), db =>
        {
            var list = new List<PreferenceEntry>();
            using var cmd = db.CreateCommand();
            cmd.CommandText = StoreSchema.SelectAll;
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                if (r.GetValue(0) is not string key) continue;
                object raw = r.GetValue(2);
                switch (StoredValue.Kind(r.GetValue(1)))
                {
                    case StoreSchema.IntKind when StoredValue.TryInt(raw, out int i):
                        list.Add(new PreferenceEntry(key, PreferenceKind.Int, i.ToString(CultureInfo.InvariantCulture)));
                        break;
                    case StoreSchema.TextKind when StoredValue.TryText(raw, out string s):
                        list.Add(new PreferenceEntry(key, PreferenceKind.Text, s));
                        break;
                }
            }
            list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        });

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _db?.Dispose();
            _db = null;
            if (_snapshotFolder is not null)
            {
                try { Directory.Delete(_snapshotFolder, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    private T Read<T>(string key, T defaultValue, Func<long?, object, T> decode)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Guard(defaultValue, db =>
        {
            using var cmd = Command(db, StoreSchema.SelectOne, key);
            using var r = cmd.ExecuteReader();
            return r.Read() ? decode(StoredValue.Kind(r.GetValue(0)), r.GetValue(1)) : defaultValue;
        });
    }

    private void Write(string key, long kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        GuardWrite(db =>
        {
            using var cmd = Command(db, StoreSchema.Upsert, key);
            cmd.Parameters.AddWithValue("$kind", kind);
            cmd.Parameters.AddWithValue("$value", value);
            cmd.ExecuteNonQuery();
        });
    }

    /// <summary>
    /// A write through <see cref="Guard"/> that also keeps <see cref="WriteRefusal"/>. A store
    /// file removed under the open connection would take the write into a file nobody can
    /// open again, so that write is refused and the next one starts a fresh file.
    /// </summary>
    private bool GuardWrite(Action<SqliteConnection> write)
    {
        lock (_gate)
        {
            if (!IsReadOnly && _db is not null && !File.Exists(FilePath))
            {
                _db.Dispose();
                _db = null;
                _refusal = "the save file was removed";
                LogOnce($"{FilePath} was removed while the game ran; a fresh one is started with the next write");
                return false;
            }
            string? failure = null;
            bool done = Guard(false, db =>
            {
                write(db);
                return true;
            }, ex => failure = Refusal(ex));
            _refusal = done ? null : IsReadOnly ? "the data folder cannot be written" : failure ?? "the disk refused to write";
            return done;
        }
    }

    // In the player's words; the log keeps SQLite's own.
    private static string Refusal(Exception ex) => ex is SqliteException s ? (s.SqliteErrorCode & 0xFF) switch
    {
        13 => "the disk is full", // SQLITE_FULL
        8 or 23 => "the data folder cannot be written", // SQLITE_READONLY, SQLITE_AUTH
        14 => "the data folder cannot be opened", // SQLITE_CANTOPEN
        _ => "the disk refused to write",
    } : ex is UnauthorizedAccessException ? "the data folder cannot be written" : "the disk refused to write";

    private static SqliteCommand Command(SqliteConnection db, string sql, string key)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$key", key);
        return cmd;
    }

    /// <summary>
    /// Runs one store operation. Damage found while running replaces the file as at opening
    /// and the operation is tried once more on the fresh store; any other failure is logged
    /// and the caller gets <paramref name="fallback"/>.
    /// </summary>
    private T Guard<T>(T fallback, Func<SqliteConnection, T> operation, Action<Exception>? failed = null)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            string? damage = null;
            for (int attempt = 0; attempt < 2; attempt++)
            {
                try
                {
                    if (damage is not null)
                    {
                        _db?.Dispose();
                        _db = null;
                        Replace(damage);
                    }
                    _db ??= OpenOrReplace();
                    return operation(_db);
                }
                catch (SqliteException ex) when (attempt == 0 && IsDamage(ex) && !IsReadOnly)
                {
                    damage = ex.Message;
                }
                catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    LogOnce(ex.Message);
                    failed?.Invoke(ex);
                    return fallback;
                }
            }
            return fallback;
        }
    }

    private SqliteConnection OpenOrReplace()
    {
        if (IsReadOnly) return ConnectReadOnly();
        try
        {
            return Connect();
        }
        catch (Exception ex) when (ex is InvalidDataException || ex is SqliteException s && IsDamage(s))
        {
            Replace(ex.Message);
            return Connect();
        }
    }

    /// <summary>
    /// Opens the file so that nothing in its folder is created, locked or folded in (as root
    /// SQLite could do all three): as an immutable file, or, when the write-ahead log beside it
    /// still holds commits (the game was killed), as a private copy of both, which SQLite may
    /// then recover as it likes. Which open SQLite would refuse depends on the user, the files
    /// present and the version, so none is tried first.
    /// </summary>
    private SqliteConnection ConnectReadOnly()
    {
        var wal = new FileInfo(FilePath + "-wal");
        if (!File.Exists(FilePath) || !wal.Exists || wal.Length == 0)
            return Connect(ImmutableUri(FilePath), SqliteOpenMode.ReadOnly);

        _snapshotFolder ??= Directory.CreateTempSubdirectory("numbrella-store-").FullName;
        string copy = Path.Combine(_snapshotFolder, FileName);
        File.Copy(FilePath, copy, overwrite: true);
        wal.CopyTo(copy + "-wal", overwrite: true);
        return Connect(copy, SqliteOpenMode.ReadWrite);
    }

    private static string ImmutableUri(string path) =>
        new UriBuilder { Scheme = "file", Host = "", Path = Path.GetFullPath(path), Query = "immutable=1" }.Uri.AbsoluteUri;

    private SqliteConnection Connect()
    {
        // A folder removed while the game ran is made again, so play can be kept once more.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return Connect(FilePath, SqliteOpenMode.ReadWriteCreate);
    }

    private SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // A pooled handle would keep a replaced file open behind our back.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            if (IsReadOnly) StoreSchema.Check(db);
            else StoreSchema.Prepare(db);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private void Replace(string reason)
    {
        if (!File.Exists(FilePath)) return;
        string movedTo = DamagedStore.MoveAside(FilePath, _now());
        _log.Error($"preference store {FilePath} could not be read ({reason}); moved it to {Path.GetFileName(movedTo)} and started a fresh store");
    }

    private void LogOnce(string message)
    {
        if (_loggedErrors.Add(message)) _log.Error($"preference store {FilePath}: {message}");
    }

    // Codes that say the file's content is bad, as opposed to the disk or the permissions.
    private static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) switch
    {
        11 => true, // SQLITE_CORRUPT
        26 => true, // SQLITE_NOTADB
        24 => true, // SQLITE_FORMAT
        _ => false,
    };
}
