namespace Numbrella.Desktop.Hosting;

/// <summary>
/// Collects the youngest generation when the window has been idle for a while. The game makes
/// a little garbage every frame (under a kilobyte), and on a machine with a large cache the
/// runtime lets that pile up to tens of megabytes before it collects by itself, which reads as
/// resident memory creeping up. A young collection of that much takes well under a millisecond.
/// </summary>
public sealed class IdleCollector(double intervalSeconds, Func<double> now)
{
    private double _last = now();
    private int _seenCollections = GC.CollectionCount(0);

    /// <summary>Called on a pass that drew nothing; true when it collected.</summary>
    public bool OnIdlePass()
    {
        double t = now();
        int collections = GC.CollectionCount(0);
        if (collections != _seenCollections)
        {
            // The runtime collected by itself: count from there.
            _seenCollections = collections;
            _last = t;
            return false;
        }
        if (t - _last < intervalSeconds) return false;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _seenCollections = GC.CollectionCount(0);
        _last = t;
        return true;
    }
}
