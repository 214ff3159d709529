/*
 * Drives IdleCollector with a fake clock, a fake allocation counter and a counted native trim, so
 * the time and memory rules can be checked without waiting. OnIdlePass does whatever work is due
 * and says which kind it was, DriverWorked asks for a native trim at the next pass, and NextDue
 * gives the time at which a sleeping window should wake. The garbage collections themselves are
 * real and shared with the whole test process.
 */
using Numbrella.Desktop.Hosting;

namespace Numbrella.Desktop.Tests;

public sealed class IdleCollectorTests
{
    [Fact]
    public void It_collects_only_once_the_interval_has_passed_since_the_last_collection()
    {
        // The collector reads this variable through the lambda, so assigning to it moves the
        // clock.
        double now = 100;
        var collector = new IdleCollector(20, () => now, allocatedBytes: () => 0, trimNative: () => { });
        int atStart = GC.CollectionCount(0);

        // 19 seconds after the start, one short of the interval.
        now = 119;
        Assert.Equal(IdleWork.None, collector.OnIdlePass());

        now = 120.5;
        // A collection the runtime made by itself meanwhile (other tests allocate) restarts the wait instead.
        bool runtimeCollected = GC.CollectionCount(0) != atStart;
        var work = collector.OnIdlePass();
        Assert.Equal(runtimeCollected ? IdleWork.None : IdleWork.Collected, work);
        if (work == IdleWork.Collected) Assert.True(GC.CollectionCount(0) > atStart);

        // The wait began again at the last pass, whether the collector or the runtime did the
        // collecting, so 4.5 seconds later nothing is due.
        now = 125;
        Assert.Equal(IdleWork.None, collector.OnIdlePass());
    }

    [Fact]
    public void A_burst_of_allocation_is_trimmed_once_at_the_next_idle_pass()
    {
        double now = 0;
        long allocated = 0;
        int nativeTrims = 0;
        var collector = new IdleCollector(20, () => now, () => allocated, () => nativeTrims++);

        // One byte under the threshold must not trim.
        allocated = IdleCollector.TrimAfterBytes - 1;
        Assert.NotEqual(IdleWork.Trimmed, collector.OnIdlePass());
        Assert.Equal(0, nativeTrims);

        allocated = IdleCollector.TrimAfterBytes + 10;
        Assert.Equal(IdleWork.Trimmed, collector.OnIdlePass());
        Assert.Equal(1, nativeTrims);

        // What follows is counted from the trim, not from the start.
        allocated += IdleCollector.TrimAfterBytes - 1;
        now = 1;
        Assert.NotEqual(IdleWork.Trimmed, collector.OnIdlePass());
        // The count since the trim goes from TrimAfterBytes - 1 to exactly TrimAfterBytes, so
        // reaching the threshold is enough.
        allocated += 1;
        Assert.Equal(IdleWork.Trimmed, collector.OnIdlePass());
        Assert.Equal(2, nativeTrims);
    }

    [Fact]
    public void Driver_work_trims_the_C_heap_once_at_the_next_idle_pass_without_a_collection()
    {
        int nativeTrims = 0;
        var collector = new IdleCollector(20, () => 0, () => 0, () => nativeTrims++);
        Assert.Equal(IdleWork.None, collector.OnIdlePass());
        Assert.Equal(0, nativeTrims);

        // The call only leaves a note, and the trim waits for the idle pass. That pass still
        // answers None because no managed collection took place, and it uses up the note, so the
        // pass after it trims nothing.
        collector.DriverWorked();
        Assert.Equal(0, nativeTrims);
        Assert.Equal(IdleWork.None, collector.OnIdlePass());
        Assert.Equal(1, nativeTrims);
        collector.OnIdlePass();
        Assert.Equal(1, nativeTrims);
    }

    [Fact]
    public void A_sleeping_window_is_woken_for_pending_work_and_not_for_a_collection_of_nothing()
    {
        double now = 50;
        long allocated = 0;
        var collector = new IdleCollector(20, () => now, () => allocated, () => { });
        // With nothing allocated there is no reason to wake, however long the window sleeps.
        Assert.Equal(double.PositiveInfinity, collector.NextDue());

        allocated = IdleCollector.CollectAfterBytes;
        // Enough to be worth a collection, but only once the interval is over: 50 + 20 = 70.
        Assert.Equal(70, collector.NextDue());

        allocated = IdleCollector.TrimAfterBytes;
        // A trim does not wait for the interval, so it is due at the current time.
        Assert.Equal(50, collector.NextDue());
        Assert.Equal(IdleWork.Trimmed, collector.OnIdlePass());
        // The trim restarts the allocation count, so nothing is pending although the counter
        // itself has not gone down.
        Assert.Equal(double.PositiveInfinity, collector.NextDue());

        collector.DriverWorked();
        Assert.Equal(50, collector.NextDue());
    }
}
