using Numbrella.Engine.Storage;

namespace Numbrella.Storage;

/// <summary>
/// The game's store where the disk cannot be written at all (a read-only data folder): what the
/// store held, played with in memory. From the first change on it says that it is not kept.
/// </summary>
public sealed class UnkeptPreferenceStore(MemoryPreferenceStore held, string reason) : IPreferenceStore, IWriteStatus
{
    private volatile bool _changed;

    public string? WriteRefusal => _changed ? reason : null;

    public Action? RefusalChanged { get; set; }

    public int GetInt(string key, int defaultValue = 0) => held.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => held.GetString(key, defaultValue);

    public bool HasKey(string key) => held.HasKey(key);

    public IReadOnlyList<PreferenceEntry> Entries() => held.Entries();

    public void SetInt(string key, int value) => Changed(() => held.SetInt(key, value));

    public void SetString(string key, string value) => Changed(() => held.SetString(key, value));

    public void DeleteKey(string key) => Changed(() => held.DeleteKey(key));

    public bool Apply(PreferenceBatch batch)
    {
        held.Apply(batch);
        if (batch.Count > 0) Changed(() => { });
        return false;
    }

    public bool Flush() => !_changed;

    private void Changed(Action change)
    {
        change();
        if (_changed) return;
        _changed = true;
        RefusalChanged?.Invoke();
    }
}
