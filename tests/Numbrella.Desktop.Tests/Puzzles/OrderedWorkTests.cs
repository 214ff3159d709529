/*
 * Runs numbered items on several threads and checks that results reach the second callback in
 * index order, once each, and that a throwing item ends the run.
 */
using Numbrella.Desktop.Cli.Puzzles;

namespace Numbrella.Desktop.Tests.Puzzles;

public sealed class OrderedWorkTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5000, 8)]
    [InlineData(3, 64)]
    public void Results_come_out_in_order_once_each_however_unevenly_the_work_takes(long count, int threads)
    {
        // A plain list without a lock works only while the result callback is never entered by two
        // threads at once.
        var seen = new List<long>();
        // Uneven work: every seventh item is slow, so later items finish first.
        OrderedWork.Run(count, threads, i =>
        {
            if (i % 7 == 0) Thread.SpinWait(20_000);
            return i * 2;
        }, (i, v) =>
        {
            Assert.Equal(i * 2, v);
            seen.Add(i);
        });
        Assert.Equal(Enumerable.Range(0, (int)count).Select(i => (long)i), seen);
    }

    [Fact]
    public void A_failing_item_stops_the_run_with_its_exception()
    {
        var ex = Assert.Throws<AggregateException>(() =>
            OrderedWork.Run(1000, 4, i => i == 500 ? throw new InvalidOperationException("item 500") : i, (_, _) => { }));
        Assert.Equal("item 500", ex.InnerException!.Message);
    }
}
