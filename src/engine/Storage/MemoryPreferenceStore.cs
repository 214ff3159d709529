/*
 * Holds preferences in one dictionary with each value kept as text beside its kind, so writing a
 * key as the other kind replaces the old entry. BackgroundPreferenceStore fills an instance
 * through CopyOf, then answers its reads from it. Nothing here locks; that store makes its reads
 * and Apply calls under its own gate.
 */
namespace Numbrella.Engine.Storage;

/// <summary>An in-memory store for tests and for running without a data folder.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int && int.TryParse(e.Value, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) =>
        _entries[key] = new PreferenceEntry(key, PreferenceKind.Int, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Text ? e.Value : defaultValue;

    public void SetString(string key, string value) =>
        _entries[key] = new PreferenceEntry(key, PreferenceKind.Text, value);

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key) => _entries.Remove(key);

    /// <summary>A store holding a copy of every entry of <paramref name="source"/>.</summary>
    public static MemoryPreferenceStore CopyOf(IPreferenceStore source)
    {
        var copy = new MemoryPreferenceStore();
        foreach (var e in source.Entries()) copy._entries[e.Key] = e;
        return copy;
    }

    public bool Flush() => true;

    public bool Apply(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        // Nothing here can fail halfway, so applying in order is all-or-nothing.
        foreach (var change in batch.Changes)
        {
            // The delete flag must be tested first: a delete change carries kind Text and an empty
            // value, so storing it would leave HasKey true for the key.
            if (change.IsDelete) _entries.Remove(change.Key);
            else _entries[change.Key] = new PreferenceEntry(change.Key, change.Kind, change.Value);
        }
        return true;
    }

    /// <summary>
    /// ToList builds a new list on each call, so a caller can keep walking it while later writes
    /// change the dictionary.
    /// </summary>
    public IReadOnlyList<PreferenceEntry> Entries() =>
        _entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
}
