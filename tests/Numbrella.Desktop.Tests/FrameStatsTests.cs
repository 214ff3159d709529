/*
 * Tests the figures that FrameStats reports, using clocks that the test moves by hand. A frame is
 * FrameStarted, some advance of the fake clocks, then FrameEnded, which says whether it was drawn
 * and whether only in regions. Report turns the collected samples into text, and the tests look
 * for exact phrases in it, so a change of wording breaks them as much as a change of arithmetic.
 * The last test covers the command-line option.
 */
using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Diagnostics;

namespace Numbrella.Desktop.Tests;

public sealed class FrameStatsTests
{
    private sealed class FakeClocks
    {
        public double Wall, ThreadCpu, ProcessCpu, SinceStart;
        public long Resident, Peak;

        /// <summary>
        /// The delegates read the fields when called, so a test changes the time or memory just by
        /// assigning to a field.
        /// </summary>
        public FrameStats.Clocks Clocks => new(() => Wall, () => ThreadCpu, () => ProcessCpu, () => SinceStart, () => (Resident, Peak));
    }

    /// <summary>
    /// The result is a value from the list, never a blend: sort, then take the one at rank fraction
    /// x count, rounded up. For 4 values, 0.5 gives rank 2 and 0.99 gives 3.96, so rank 4. An empty
    /// list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 0.5, 0)]
    [InlineData(new[] { 7.0 }, 0.99, 7)]
    [InlineData(new[] { 4.0, 1, 3, 2 }, 0.5, 2)]
    [InlineData(new[] { 4.0, 1, 3, 2 }, 0.99, 4)]
    [InlineData(new[] { 5.0, 1, 2, 3, 4, 6, 7, 8, 9, 10 }, 0.9, 9)]
    public void Percentiles_are_nearest_rank(double[] values, double fraction, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile(values, fraction));

    [Fact]
    public void Only_drawn_frames_count_towards_cpu_per_frame_and_the_idle_window_is_the_last_ten_seconds()
    {
        var c = new FakeClocks { Resident = 100 << 20, Peak = 100 << 20, SinceStart = 0.2 };
        var stats = new FrameStats(c.Clocks);
        // Three drawn frames of 2, 4 and 6 ms of main-thread CPU, then 20 s of skipped frames.
        for (int i = 1; i <= 3; i++)
        {
            stats.FrameStarted();
            c.ThreadCpu += 0.002 * i;
            c.ProcessCpu += 0.010;
            c.Wall += 0.016;
            stats.FrameEnded(drawn: true);
            c.SinceStart = 9; // only the first drawn frame's time is kept
        }
        // 200 passes of 0.1 s make 20 s, twice the idle window, so none of the drawn frames falls
        // inside it.
        for (int i = 0; i < 200; i++)
        {
            stats.FrameStarted();
            c.Wall += 0.1;
            c.ProcessCpu += 0.001; // 1 % of one core
            stats.FrameEnded(drawn: false);
        }
        c.Peak = 120 << 20;

        string report = stats.Report();

        Assert.Equal((3, 200), (stats.Drawn, stats.Skipped));
        Assert.Contains("3 frames drawn (3 whole, 0 only where they changed), 200 skipped", report);
        Assert.Contains("main-thread CPU per drawn frame: p50 4.00 ms, p99 6.00 ms", report);
        Assert.Contains("process CPU per drawn frame: p50 10.00 ms, p99 10.00 ms", report);
        // 3 x 0.010 s drawn plus 200 x 0.001 s skipped is 0.23 s. Divided by the 3 drawn frames,
        // this gives the 76.67 ms of the next check.
        Assert.Contains("whole run: 0.23 s of process CPU", report);
        Assert.Contains("76.67 ms per drawn frame", report);
        Assert.Contains("last 10.0 s: process CPU 1.00 % of one core, 0 frames drawn, 0.0 KB allocated", report);
        Assert.Contains("first drawn frame 0.200 s after the process started, 0.010 s of process CPU", report);
        Assert.Contains("peak 120.0 MB, at exit 100.0 MB", report);
    }

    [Fact]
    public void Whole_and_partial_frames_are_reported_apart_and_the_first_frame_in_neither()
    {
        var c = new FakeClocks();
        var stats = new FrameStats(c.Clocks);
        // The first frame (100 ms, shaders), whole frames of 20 and 30 ms, partial ones of 2 and 4 ms.
        foreach (var (ms, part) in new[] { (100.0, false), (20, false), (2, true), (30, false), (4, true) })
        {
            stats.FrameStarted();
            c.ProcessCpu += ms / 1e3;
            c.Wall += 0.016;
            stats.FrameEnded(drawn: true, inRegions: part);
        }

        // With the first frame counted, the whole frames would be 20, 30 and 100 ms, and p50 would
        // read 30 and p99 100.
        Assert.Contains("per whole frame after the first: p50 20.00 ms, p99 30.00 ms; per partial frame: p50 2.00 ms, p99 4.00 ms", stats.Report());
    }

    [Fact]
    public void Growth_is_counted_from_the_first_minute()
    {
        var c = new FakeClocks { Resident = 100 << 20 };
        var stats = new FrameStats(c.Clocks);
        for (int i = 0; i < 130; i++)
        {
            c.Wall += 1;
            stats.FrameEnded(drawn: false);
            // Adds 59 MB in the first minute. Measured from the start the growth would be 62 MB;
            // only the 3 MB added after the loop may show.
            if (c.Wall < 60) c.Resident += 1 << 20; // the first minute's growth is warming up, not counted
        }
        c.Resident += 3 << 20;

        Assert.Contains("+3.0 MB since the first minute", stats.Report());
    }

    [Fact]
    public void The_stats_option_is_a_flag()
    {
        // The flag takes no value, so the argument after it must still be read as an option of its
        // own.
        Assert.True(OptionParser.TryParse(["--stats", "--frames", "3"], out var o, out _));
        Assert.True(o.Stats);
        Assert.Equal(3, o.Frames);
        Assert.True(OptionParser.TryParse([], out var none, out _));
        Assert.False(none.Stats);
    }
}
