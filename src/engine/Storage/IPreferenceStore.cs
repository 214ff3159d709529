namespace Numbrella.Engine.Storage;

/// <summary>Kind of a stored preference value.</summary>
public enum PreferenceKind { Int, Text }

/// <summary>One stored preference, as listed by <see cref="IPreferenceStore.Entries"/>.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, string Value);

/// <summary>
/// Integer and text values by key. A key holds one kind at a time; reading it as the
/// other kind gives the default. A write is visible to reads at once; it is on disk when the
/// call returns, or, for a store that writes in the background, once <see cref="Flush"/> returns.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Every stored entry, ordered by key.</summary>
    IReadOnlyList<PreferenceEntry> Entries();
    /// <summary>Applies the batch's changes in order, all or none; false when it could not be stored.</summary>
    bool Apply(PreferenceBatch batch);
    /// <summary>Waits until every write made so far is on disk; false when some could not be written.</summary>
    bool Flush();
    /// <summary>
    /// A write that may reach the disk late and without waiting for it (a clock's tick): visible at
    /// once, stored with the next ordinary write or <see cref="Flush"/>, or on its own after a few
    /// seconds. A store that writes at once stores it as any write.
    /// </summary>
    void SetIntDeferred(string key, int value) => SetInt(key, value);
    /// <summary>Applies the batch like <see cref="Apply"/> but need not wait for the disk to confirm it (no sync).</summary>
    bool ApplyWithoutSync(PreferenceBatch batch) => Apply(batch);
}
