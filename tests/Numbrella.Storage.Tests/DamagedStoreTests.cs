/*
 * Opens SqlitePreferenceStore on files that are garbage, cut short, empty or built with another
 * table, and on a valid table with odd rows. A file that cannot be used must be moved aside byte
 * for byte and replaced by a working store, with one log line. Odd rows must only fall back to
 * defaults. The tests build the files with raw bytes or raw SQL at StorePath before calling Open,
 * which supplies a fixed clock.
 */
using Microsoft.Data.Sqlite;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The suffix of MovedName is this moment written as year to day and hour to second, so the two
    /// must be changed together.
    /// </summary>
    private static readonly DateTime s_when = new(2026, 12, 23, 10, 15, 0);
    private const string MovedName = "prefs.db.damaged-20261223-101500";

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string StorePath => _folder.File(SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore Open() => new(_folder.Path, _log, () => s_when);

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which may stop the folder from being
        // deleted.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    public static TheoryData<string> Damages => new() { "garbage", "foreign table", "truncated" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_moved_aside_and_a_fresh_store_is_used(string damage)
    {
        MakeDamagedFile(damage);
        // Read before Open, because opening moves the file away from this path.
        byte[] original = File.ReadAllBytes(StorePath);

        using var store = Open();

        Assert.Equal(original, File.ReadAllBytes(_folder.File(MovedName)));
        string line = Assert.Single(_log.Lines);
        Assert.Contains(MovedName, line);

        Assert.Empty(store.Entries());
        store.SetInt("Hint", 3);
        store.SetString("Mode", "Easy");
        Assert.Equal(3, store.GetInt("Hint"));
        Assert.Equal("Easy", store.GetString("Mode"));
        // Still the single line from the move: normal writes to the fresh store log nothing.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_keeps_the_first_one()
    {
        File.WriteAllBytes(StorePath, [1, 2, 3, 4]);
        Open().Dispose();
        File.WriteAllBytes(StorePath, [5, 6, 7, 8]);
        // The clock is fixed, so both moves want the same name; the second takes the suffix -2
        // instead of overwriting the first.
        Open().Dispose();

        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(_folder.File(MovedName)));
        Assert.Equal(new byte[] { 5, 6, 7, 8 }, File.ReadAllBytes(_folder.File(MovedName + "-2")));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_not_damage()
    {
        // SQLite treats a file of zero length as an empty database, so there is nothing to move
        // aside or to log.
        File.WriteAllBytes(StorePath, []);
        using var store = Open();
        store.SetInt("Hint", 1);
        Assert.Equal(1, store.GetInt("Hint"));
        Assert.Empty(_log.Lines);
        Assert.Single(Directory.GetFiles(_folder.Path, "prefs.db*", SearchOption.TopDirectoryOnly), StorePath);
    }

    [Fact]
    public void Odd_values_read_as_defaults_without_losing_the_others()
    {
        using (var db = Raw())
        {
            // The value column has no declared type, so SQLite stores each value as given and the
            // text '12' is not turned into a number. In the rows below, kind 0 is read as an
            // integer and kind 1 as text.
            Exec(db, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            Exec(db, "INSERT INTO prefs VALUES ('good', 0, 5), ('words', 1, 'kept'), ('notanumber', 0, 'abc'), " +
                     "('toolarge', 0, 1099511627776), ('blob', 1, x'00ff'), ('oddkind', 7, 'x'), ('nullvalue', 1, NULL), " +
                     "('textnumber', 0, '12')");
        }

        using var store = Open();

        Assert.Equal(5, store.GetInt("good"));
        Assert.Equal("kept", store.GetString("words"));
        Assert.Equal(-1, store.GetInt("notanumber", -1));
        // 1099511627776 is 2 to the power of 40, beyond the range of int, so the default comes
        // back rather than a truncated number.
        Assert.Equal(-1, store.GetInt("toolarge", -1));
        Assert.Equal("d", store.GetString("blob", "d"));
        Assert.Equal("d", store.GetString("oddkind", "d"));
        Assert.Equal(-1, store.GetInt("oddkind", -1));
        Assert.Equal("d", store.GetString("nullvalue", "d"));
        Assert.Equal(12, store.GetInt("textnumber"));
        Assert.True(store.HasKey("blob"));
        // Entries leaves out the rows that cannot be read, although HasKey still reports one of
        // them, the blob, as present.
        Assert.Equal(new[] { "good", "textnumber", "words" }, store.Entries().Select(e => e.Key));

        // Writing over an unreadable row replaces it, and the key reads normally afterwards.
        store.SetInt("notanumber", 8);
        Assert.Equal(8, store.GetInt("notanumber"));
        Assert.Empty(_log.Lines);
    }

    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                // The fixed seed produces the same garbage on every run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "foreign table":
                using (var db = Raw())
                {
                    // A sound SQLite database whose prefs table lacks the key, kind and value
                    // columns, so the damage is in the schema and not in the file format.
                    Exec(db, "CREATE TABLE prefs (name TEXT, data BLOB)");
                    Exec(db, "INSERT INTO prefs VALUES ('Hint', x'01')");
                }
                break;
            case "truncated":
                // 400 values of 500 characters fill many pages, so halving the file cuts off real
                // data. The separate log keeps this setup out of the lines the test counts.
                using (var store = new SqlitePreferenceStore(_folder.Path, new MemoryLog()))
                {
                    for (int i = 0; i < 400; i++) store.SetString("k" + i, new string('v', 500));
                }
                using (var f = new FileStream(StorePath, FileMode.Open))
                {
                    f.SetLength(f.Length / 2);
                }
                break;
        }
        // Releases pooled handles on the file before the test reads it and the store moves it.
        SqliteConnection.ClearAllPools();
    }

    private SqliteConnection Raw()
    {
        var db = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        db.Open();
        return db;
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
