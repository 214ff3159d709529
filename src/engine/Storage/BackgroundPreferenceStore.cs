using Numbrella.Engine.Platform;

namespace Numbrella.Engine.Storage;

/// <summary>
/// Keeps the disk off the frame: reads answer from memory, writes are handed to one worker
/// thread that puts everything queued since its last write into one transaction of the inner
/// store. A key written twice before the worker gets to it is written once, with the newest
/// value; a batch is never split. So the disk always holds some prefix of the writes made, and
/// a kill loses at most the writes still queued. A failed write keeps its changes queued and is
/// retried with the next write or <see cref="Flush"/>; the log hears of it once.
/// <para>
/// A deferred write (<see cref="SetIntDeferred"/>, the timer's tick) does not wake the worker: it
/// goes to the disk with the next ordinary write or flush, or, once the oldest deferred change is
/// <see cref="DefaultDeferredSeconds"/> old, at the next deferred write, in a transaction that does not
/// wait for a sync. A kill loses at most those seconds of it; what was written without a sync
/// survives a kill and becomes durable with the next ordinary write.
/// </para>
/// </summary>
public sealed class BackgroundPreferenceStore : IPreferenceStore, IWriteStatus, IDisposable
{
    private readonly IPreferenceStore _inner;
    private readonly ILog _log;
    private readonly bool _ownsInner;
    private readonly object _gate = new();
    private readonly MemoryPreferenceStore _view;
    private readonly Thread _worker;
    /// <summary>How old the oldest deferred change may get before a deferred write takes them to the disk.</summary>
    public const double DefaultDeferredSeconds = 10;

    private readonly double _deferredSeconds;
    private Dictionary<string, PreferenceChange> _queued = new(StringComparer.Ordinal);
    private Dictionary<string, PreferenceChange> _deferred = new(StringComparer.Ordinal);
    private long _deferredSince;
    private bool _deferredDue;
    private long _writesQueued;
    private long _writesOnDisk;
    private long _attemptsStarted;
    private long _lastFailedAttempt;
    private bool _failing;
    private volatile string? _refusal;
    private bool _retryDue;
    private bool _stopping;
    private bool _disposed;

    /// <summary>Takes over <paramref name="inner"/>: from now on only the worker touches it.</summary>
    public BackgroundPreferenceStore(IPreferenceStore inner, ILog log, bool ownsInner = true, double deferredSeconds = DefaultDeferredSeconds)
    {
        _deferredSeconds = deferredSeconds;
        _inner = inner;
        _log = log;
        _ownsInner = ownsInner;
        _view = MemoryPreferenceStore.CopyOf(inner);
        _worker = new Thread(Work) { IsBackground = true, Name = "preference writer" };
        _worker.Start();
    }

    public int GetInt(string key, int defaultValue = 0) { lock (_gate) return _view.GetInt(key, defaultValue); }

    public string GetString(string key, string defaultValue = "") { lock (_gate) return _view.GetString(key, defaultValue); }

    public bool HasKey(string key) { lock (_gate) return _view.HasKey(key); }

    public IReadOnlyList<PreferenceEntry> Entries() { lock (_gate) return _view.Entries(); }

    /// <summary>Why the last write did not reach the disk, until one does again.</summary>
    public string? WriteRefusal => _refusal;

    public Action? RefusalChanged { get; set; }

    // Under the gate, on the worker.
    private void SetRefusal(string? refusal)
    {
        if (refusal == _refusal) return;
        _refusal = refusal;
        RefusalChanged?.Invoke();
    }

    public void SetInt(string key, int value) => Apply(new PreferenceBatch().SetInt(key, value));

    public void SetString(string key, string value) => Apply(new PreferenceBatch().SetString(key, value));

    public void DeleteKey(string key) => Apply(new PreferenceBatch().Delete(key));

    /// <summary>Visible at once; queued as a whole, so it reaches the disk in one transaction.</summary>
    public bool Apply(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.Count == 0) return true;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _view.Apply(batch);
            TakeDeferred();
            foreach (var change in batch.Changes) _queued[change.Key] = change;
            _writesQueued++;
            _retryDue = true;
            Monitor.PulseAll(_gate);
        }
        return true;
    }

    public void SetIntDeferred(string key, int value)
    {
        var batch = new PreferenceBatch().SetInt(key, value);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _view.Apply(batch);
            foreach (var change in batch.Changes)
            {
                // Already on its way with an ordinary write: it goes with that one.
                if (_queued.ContainsKey(change.Key)) _queued[change.Key] = change;
                else _deferred[change.Key] = change;
            }
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_deferredSince == 0) _deferredSince = now;
            else if (System.Diagnostics.Stopwatch.GetElapsedTime(_deferredSince, now).TotalSeconds >= _deferredSeconds && !_deferredDue)
            {
                _deferredDue = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Changes the deferred writes into part of the next ordinary one (under the gate).</summary>
    private void TakeDeferred()
    {
        if (_deferred.Count == 0) return;
        foreach (var (key, change) in _deferred) _queued[key] = change;
        _deferred.Clear();
        _deferredSince = 0;
        _deferredDue = false;
    }

    /// <summary>Waits until every write made before the call is on disk, trying a failed write once more.</summary>
    public bool Flush()
    {
        lock (_gate)
        {
            if (_disposed) return _writesOnDisk == _writesQueued;
            if (_deferred.Count > 0)
            {
                TakeDeferred();
                _writesQueued++;
            }
            long target = _writesQueued;
            long attemptsBefore = _attemptsStarted;
            _retryDue = true;
            Monitor.PulseAll(_gate);
            while (_writesOnDisk < target && _lastFailedAttempt <= attemptsBefore)
                Monitor.Wait(_gate);
            return _writesOnDisk >= target;
        }
    }

    /// <summary>Flushes, stops the worker and, when owned, closes the inner store.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
        }
        Flush();
        lock (_gate)
        {
            _disposed = true;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _worker.Join();
        if (_ownsInner) (_inner as IDisposable)?.Dispose();
    }

    /// <summary>Every entry of the view as a change, with the deletions still queued; under the gate.</summary>
    private Dictionary<string, PreferenceChange> Everything(Dictionary<string, PreferenceChange> queued)
    {
        var all = new Dictionary<string, PreferenceChange>(StringComparer.Ordinal);
        foreach (var change in queued.Values)
            if (change.IsDelete) all[change.Key] = change;
        foreach (var e in _view.Entries()) all[e.Key] = new PreferenceChange(e.Key, e.Kind, e.Value, false);
        return all;
    }

    /// <summary>A write did not reach the disk (under the gate): said once in the log, and kept for whoever asks why.</summary>
    private void Refused()
    {
        if (!_failing) _log.Error("preference writer: a write did not reach the disk; the game keeps its state and tries again with the next write");
        _failing = true;
        SetRefusal((_inner as IWriteStatus)?.WriteRefusal ?? "the disk refused to write");
    }

    private void Work()
    {
        while (true)
        {
            Dictionary<string, PreferenceChange> taken;
            long upTo = 0, attempt = 0;
            bool deferred = false;
            lock (_gate)
            {
                // After a failure, wait for a reason to try again instead of spinning on a broken disk.
                while (!_stopping && (_queued.Count == 0 || !_retryDue) && !_deferredDue) Monitor.Wait(_gate);
                if (_stopping) return;
                if (_queued.Count > 0 && _retryDue)
                {
                    // After a failure the disk may hold less than it did (a store file removed and
                    // started afresh), so the retry writes everything the game holds.
                    if (_failing) TakeDeferred();
                    taken = _failing ? Everything(_queued) : _queued;
                    _queued = new Dictionary<string, PreferenceChange>(StringComparer.Ordinal);
                    upTo = _writesQueued;
                    attempt = ++_attemptsStarted;
                    _retryDue = false;
                }
                else
                {
                    taken = _deferred;
                    _deferred = new Dictionary<string, PreferenceChange>(StringComparer.Ordinal);
                    _deferredSince = 0;
                    _deferredDue = false;
                    deferred = true;
                }
            }

            var batch = new PreferenceBatch();
            foreach (var change in taken.Values)
            {
                if (change.IsDelete) batch.Delete(change.Key);
                else if (change.Kind == PreferenceKind.Int) batch.SetInt(change.Key, change.IntValue);
                else batch.SetString(change.Key, change.Value);
            }
            bool stored;
            try { stored = deferred ? _inner.ApplyWithoutSync(batch) : _inner.Apply(batch); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                stored = false;
                _log.Error($"preference writer: {ex.Message}");
            }

            lock (_gate)
            {
                if (deferred)
                {
                    // Kept for the next write unless a newer value is already waiting.
                    if (!stored)
                        foreach (var (key, change) in taken)
                            if (!_queued.ContainsKey(key)) _deferred.TryAdd(key, change);
                    if (_deferred.Count > 0 && _deferredSince == 0) _deferredSince = System.Diagnostics.Stopwatch.GetTimestamp();
                    if (!stored) Refused();
                    Monitor.PulseAll(_gate);
                    continue;
                }
                if (stored)
                {
                    _writesOnDisk = upTo;
                    if (_failing) _log.Warn("preference writer: the store takes writes again");
                    _failing = false;
                    SetRefusal(null);
                }
                else
                {
                    // Changes queued meanwhile are newer than the ones that failed.
                    foreach (var (key, change) in taken) _queued.TryAdd(key, change);
                    _lastFailedAttempt = attempt;
                    Refused();
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
