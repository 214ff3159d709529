using Numbrella.Engine.Storage;

namespace Numbrella.Engine.Tests.Storage;

/// <summary>
/// An inner store whose writes can be held (to let writes pile up behind one in progress) or
/// refused (a full or broken disk). It records the batches it was given.
/// </summary>
internal sealed class ScriptedStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _disk = new();
    private readonly ManualResetEventSlim _open = new(true);
    private readonly object _gate = new();

    public List<List<PreferenceChange>> Applied { get; } = new();
    public ManualResetEventSlim Entered { get; } = new(false);
    public bool Refuse { get; set; }

    public void Hold() => _open.Reset();
    public void Release() => _open.Set();

    public int GetInt(string key, int defaultValue = 0) { lock (_gate) return _disk.GetInt(key, defaultValue); }
    public string GetString(string key, string defaultValue = "") { lock (_gate) return _disk.GetString(key, defaultValue); }
    public bool HasKey(string key) { lock (_gate) return _disk.HasKey(key); }
    public IReadOnlyList<PreferenceEntry> Entries() { lock (_gate) return _disk.Entries(); }
    public void SetInt(string key, int value) => Apply(new PreferenceBatch().SetInt(key, value));
    public void SetString(string key, string value) => Apply(new PreferenceBatch().SetString(key, value));
    public void DeleteKey(string key) => Apply(new PreferenceBatch().Delete(key));
    public bool Flush() => true;

    /// <summary>For each transaction in <see cref="Applied"/>: whether it waited for the disk.</summary>
    public List<bool> Synced { get; } = new();

    public bool ApplyWithoutSync(PreferenceBatch batch) => Apply(batch, sync: false);

    public bool Apply(PreferenceBatch batch) => Apply(batch, sync: true);

    private bool Apply(PreferenceBatch batch, bool sync)
    {
        Entered.Set();
        _open.Wait();
        lock (_gate)
        {
            if (Refuse) return false;
            Applied.Add(batch.Changes.ToList());
            Synced.Add(sync);
            return _disk.Apply(batch);
        }
    }
}
