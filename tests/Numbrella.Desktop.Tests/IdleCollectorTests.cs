using Numbrella.Desktop.Hosting;

namespace Numbrella.Desktop.Tests;

public sealed class IdleCollectorTests
{
    [Fact]
    public void It_collects_only_once_the_interval_has_passed_since_the_last_collection()
    {
        double now = 100;
        var collector = new IdleCollector(20, () => now);
        int atStart = GC.CollectionCount(0);

        now = 119;
        Assert.False(collector.OnIdlePass());

        now = 120.5;
        // A collection the runtime made by itself meanwhile (other tests allocate) restarts the wait instead.
        bool runtimeCollected = GC.CollectionCount(0) != atStart;
        bool collected = collector.OnIdlePass();
        Assert.Equal(!runtimeCollected, collected);
        if (collected) Assert.True(GC.CollectionCount(0) > atStart);

        now = 125;
        Assert.False(collector.OnIdlePass());
    }
}
