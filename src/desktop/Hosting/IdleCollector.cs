using Numbrella.Desktop.Platform;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// Keeps the resident memory low from idle passes, the only time a pause goes unseen.
/// <para>
/// The game makes a little garbage every frame (under a kilobyte), and on a machine with a large
/// cache the runtime lets that pile up to tens of megabytes before it collects by itself, which
/// reads as resident memory creeping up: a young collection every interval takes well under a
/// millisecond.
/// </para>
/// <para>
/// A start or a new puzzle allocates megabytes at once, and the GL driver's shader compiler
/// frees as much again in the C heap, which the allocator keeps. After such a burst the next
/// idle pass gives both back: a compacting full collection (about 15 ms, once) and a trim of the
/// C heap, which runs on a worker.
/// </para>
/// </summary>
public sealed class IdleCollector
{
    /// <summary>Managed allocation since the last trim that makes the next idle pass trim.</summary>
    public const long TrimAfterBytes = 4 << 20;
    /// <summary>Below this much allocation since the last collection an idle window needs none (and is not woken for one).</summary>
    public const long CollectAfterBytes = 64 << 10;

    private readonly double _interval;
    private readonly Func<double> _now;
    private readonly Func<long> _allocated;
    private readonly Action _trimNative;
    private double _last;
    private int _seenCollections = GC.CollectionCount(0);
    private long _allocatedAtTrim;
    private long _allocatedAtCollect;
    private bool _trimHeapSoon;

    public IdleCollector(double intervalSeconds, Func<double> now, Func<long>? allocatedBytes = null, Action? trimNative = null)
    {
        _interval = intervalSeconds;
        _now = now;
        _allocated = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());
        _trimNative = trimNative ?? (() => ThreadPool.UnsafeQueueUserWorkItem(_ => NativeHeap.Trim(), null));
        _last = now();
        _allocatedAtCollect = _allocated();
    }

    /// <summary>
    /// When the next idle pass has work to do, on the clock given: now after a burst, the end of the
    /// interval once enough garbage is left, infinity when nothing is (a sleeping window stays asleep).
    /// </summary>
    public double NextDue()
    {
        long allocated = _allocated();
        if (_trimHeapSoon || allocated - _allocatedAtTrim >= TrimAfterBytes) return _now();
        if (allocated - _allocatedAtCollect < CollectAfterBytes) return double.PositiveInfinity;
        return _last + _interval;
    }

    /// <summary>
    /// The GL driver did a burst of one-off work (it compiles shaders as new kinds of drawing
    /// appear): the next idle pass gives the C heap's free pages back.
    /// </summary>
    public void DriverWorked() => _trimHeapSoon = true;

    /// <summary>Called on a pass that drew nothing; says what it did.</summary>
    public IdleWork OnIdlePass()
    {
        double t = _now();
        long allocated = _allocated();
        if (_trimHeapSoon)
        {
            _trimHeapSoon = false;
            _trimNative();
        }
        if (allocated - _allocatedAtTrim >= TrimAfterBytes)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _trimNative();
            _allocatedAtTrim = allocated;
            _allocatedAtCollect = allocated;
            _seenCollections = GC.CollectionCount(0);
            _last = t;
            return IdleWork.Trimmed;
        }
        int collections = GC.CollectionCount(0);
        if (collections != _seenCollections)
        {
            // The runtime collected by itself: count from there.
            _seenCollections = collections;
            _last = t;
            _allocatedAtCollect = allocated;
            return IdleWork.None;
        }
        if (t - _last < _interval) return IdleWork.None;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _allocatedAtCollect = allocated;
        _seenCollections = GC.CollectionCount(0);
        _last = t;
        return IdleWork.Collected;
    }
}

/// <summary>What an idle pass did for memory.</summary>
public enum IdleWork
{
    None,
    /// <summary>A young collection.</summary>
    Collected,
    /// <summary>A full compacting collection and a trim of the C heap.</summary>
    Trimmed,
}
