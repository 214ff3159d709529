using Microsoft.Data.Sqlite;

namespace Numbrella.Storage;

/// <summary>The one table of the store and the checks that a file really is our store.</summary>
internal static class StoreSchema
{
    public const long IntKind = 0;
    public const long TextKind = 1;

    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    public const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    public const string SelectOne = "SELECT kind, value FROM prefs WHERE key = $key";
    public const string Exists = "SELECT 1 FROM prefs WHERE key = $key LIMIT 1";
    public const string Delete = "DELETE FROM prefs WHERE key = $key";
    public const string SelectAll = "SELECT key, kind, value FROM prefs";

    private static readonly string[] s_columns = ["key", "kind", "value"];

    /// <summary>
    /// Sets up a freshly opened connection: checks that the file is our store (or empty) before
    /// anything is written to it, then durable journaling and the table.
    /// Throws <see cref="InvalidDataException"/> when the file holds something else.
    /// </summary>
    public static void Prepare(SqliteConnection db)
    {
        Check(db);
        // WAL keeps every committed write across a killed process; FULL syncs each commit
        // so it also survives the machine losing power. Where WAL is unavailable the
        // rollback journal with FULL gives the same guarantee.
        Scalar(db, "PRAGMA journal_mode = WAL");
        Execute(db, "PRAGMA synchronous = FULL");
        Execute(db, CreateTable);
    }

    /// <summary>Checks, without writing, that the file is our store (or empty); see <see cref="Prepare"/>.</summary>
    public static void Check(SqliteConnection db)
    {
        string? check = Scalar(db, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            throw new InvalidDataException($"integrity check failed: {check}");

        var columns = new List<string>();
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "PRAGMA table_info(prefs)";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1));
        }
        if (columns.Count > 0 && !columns.SequenceEqual(s_columns, StringComparer.OrdinalIgnoreCase))
            throw new InvalidDataException($"unexpected table layout ({string.Join(", ", columns)})");
    }

    internal static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
