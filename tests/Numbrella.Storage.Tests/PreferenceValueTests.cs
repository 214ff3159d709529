/*
 * Covers what SqlitePreferenceStore keeps for single keys: values, their kind, defaults, deletion
 * and listing order. Most tests write through one store, dispose it and read through a second one
 * on the same folder, so that the value must come from the file and not from memory.
 */
using Numbrella.Engine.Platform;
using Numbrella.Engine.Storage;
using Numbrella.Storage.Tests.Helpers;

namespace Numbrella.Storage.Tests;

public sealed class PreferenceValueTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private SqlitePreferenceStore Open() => new(_folder.Path, _log);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_reopening(int value)
    {
        using (var store = Open()) store.SetInt("Hint", value);
        using var again = Open();
        // The default 42 is none of the tested values, so a lost key cannot pass for a stored one,
        // not even for 0.
        Assert.Equal(value, again.GetInt("Hint", 42));
    }

    /// <summary>
    /// The empty text must come back as stored and not as the default, and 007 must keep its zeros,
    /// which any conversion to a number would drop.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("dd/MM/yyyy 07/03/2024")]
    [InlineData("{\"blockList\":[{\"key\":\"0_0\",\"v\":5}],\"note\":\"a \\\"quoted\\\" word\"}")]
    [InlineData("line one\nline two\ttab")]
    [InlineData("é × – … 数独 🙂")]
    [InlineData("007")]
    public void Texts_survive_reopening(string value)
    {
        using (var store = Open()) store.SetString("SudokuData", value);
        using var again = Open();
        Assert.Equal(value, again.GetString("SudokuData", "default"));
    }

    [Fact]
    public void A_large_document_round_trips()
    {
        // 40,000 pieces of four characters, such as 0_0, and 1_1, make a text of 160,000
        // characters.
        string big = string.Concat(Enumerable.Range(0, 40_000).Select(i => $"{i % 9}_{i % 7},"));
        using (var store = Open()) store.SetString("PreLoadedSudoku", big);
        using var again = Open();
        Assert.Equal(big, again.GetString("PreLoadedSudoku"));
    }

    [Fact]
    public void Reading_the_other_kind_gives_the_default_and_a_write_changes_the_kind()
    {
        using var store = Open();
        store.SetInt("Audio", 1);
        store.SetString("Mode", "5");

        Assert.Equal("none", store.GetString("Audio", "none"));
        // The text 5 looks like a number but was stored as text, so GetInt returns the default
        // instead of converting it.
        Assert.Equal(-7, store.GetInt("Mode", -7));

        store.SetString("Audio", "on");
        // After the rewrite the old integer 1 is gone; a key holds one value of one kind, and
        // GetInt falls back to 0.
        Assert.Equal(0, store.GetInt("Audio"));
        Assert.Equal("on", store.GetString("Audio"));
        Assert.Contains(new PreferenceEntry("Audio", PreferenceKind.Text, "on"), store.Entries());
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default()
    {
        using var store = Open();
        Assert.Equal(5, store.GetInt("IAPWatchVideoCount", 5));
        Assert.Equal(0, store.GetInt("IAPWatchVideoCount"));
        Assert.Equal("", store.GetString("DailyRewardOpenDate"));
        // Checked after the reads, which shows that asking for a default does not store it.
        Assert.False(store.HasKey("IAPWatchVideoCount"));
    }

    [Fact]
    public void Delete_removes_only_that_key_and_survives_reopening()
    {
        using (var store = Open())
        {
            store.SetInt("Timer", 93);
            store.SetString("SudokuData", "{}");
            store.DeleteKey("SudokuData");
            // Deleting a key that was never stored is allowed and leaves the others alone.
            store.DeleteKey("NeverStored");

            Assert.False(store.HasKey("SudokuData"));
            Assert.Equal("gone", store.GetString("SudokuData", "gone"));
            Assert.True(store.HasKey("Timer"));
        }
        using var again = Open();
        Assert.False(again.HasKey("SudokuData"));
        Assert.Equal(93, again.GetInt("Timer"));
    }

    [Fact]
    public void Entries_lists_every_value_with_its_kind_in_key_order()
    {
        using var store = Open();
        store.SetString("b", "text");
        store.SetInt("a", -3);
        store.SetInt("C", 12);
        // A second write to the same key replaces the value, so the list below holds one entry for
        // a, with 4.
        store.SetInt("a", 4);

        // Keys are ordered by character code, not alphabetically: C is 67 and a is 97, so the
        // capital comes first. Integers are listed as their text.
        Assert.Equal(
            new[]
            {
                new PreferenceEntry("C", PreferenceKind.Int, "12"),
                new PreferenceEntry("a", PreferenceKind.Int, "4"),
                new PreferenceEntry("b", PreferenceKind.Text, "text"),
            },
            store.Entries());
        Assert.Empty(_log.Lines);
    }
}
