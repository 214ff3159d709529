using System.Globalization;
using System.Text;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>
/// What --stats prints at exit: frames drawn and skipped, CPU per drawn frame, the time to the
/// first drawn frame and resident memory. The clocks are passed in, so the arithmetic is tested
/// without a window.
/// </summary>
public sealed class FrameStats
{
    /// <summary>The idle figure is taken over this many final seconds of the run.</summary>
    public const double IdleWindowSeconds = 10;
    private const double SampleSeconds = 0.5;
    private const double GrowthBaseSeconds = 60;

    private readonly Clocks _clocks;
    private readonly List<double> _drawnThreadCpu = new(4096);
    private readonly List<double> _drawnProcessCpu = new(4096);
    private readonly List<double> _wholeProcessCpu = new(256);
    private readonly List<double> _partProcessCpu = new(4096);
    private readonly List<double> _stepSeconds = new(4096);
    private readonly List<Sample> _samples = new();
    private readonly double _startWall, _startProcessCpu;
    private double _frameThreadCpu, _frameProcessCpu;
    private long _residentAtBase;
    private double? _firstFrameAfterStart;
    private double _cpuToFirstFrame;
    private readonly long _startAllocated;

    public FrameStats(Clocks clocks)
    {
        _clocks = clocks;
        _startWall = clocks.Wall();
        _startProcessCpu = clocks.ProcessCpu();
        _startAllocated = GC.GetTotalAllocatedBytes();
        _samples.Add(new Sample(_startWall, _startProcessCpu, 0, clocks.ResidentNow(), clocks.AllocatedBytes()));
    }

    public long Drawn { get; private set; }
    public long Skipped { get; private set; }
    /// <summary>Drawn frames that redrew only the regions that changed.</summary>
    public long InRegions { get; private set; }

    /// <summary>The system's clocks for the running program.</summary>
    public static FrameStats ForThisProcess() => new(new Clocks(
        Wall: () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency,
        ThreadCpu: ProcessClock.ThreadCpuSeconds,
        ProcessCpu: ProcessClock.ProcessCpuSeconds,
        SinceProcessStart: ProcessClock.SecondsSinceProcessStart,
        Resident: ProcessClock.Resident,
        CurrentResident: ProcessClock.CurrentResident,
        Allocated: () => GC.GetTotalAllocatedBytes()));

    public void FrameStarted()
    {
        _frameThreadCpu = _clocks.ThreadCpu();
        _frameProcessCpu = _clocks.ProcessCpu();
    }

    /// <summary>The game's own step of this frame (input, steps, layout, draw list), wall time.</summary>
    public void StepTook(double seconds) => _stepSeconds.Add(seconds);

    /// <summary>Ends the frame begun by <see cref="FrameStarted"/>; <paramref name="drawn"/> when a new picture was shown.</summary>
    public void FrameEnded(bool drawn, bool inRegions = false)
    {
        double now = _clocks.Wall();
        if (drawn)
        {
            Drawn++;
            if (inRegions) InRegions++;
            _drawnThreadCpu.Add(_clocks.ThreadCpu() - _frameThreadCpu);
            double cpu = _clocks.ProcessCpu() - _frameProcessCpu;
            _drawnProcessCpu.Add(cpu);
            // The first frame also compiles the driver's shaders: it is the start's, not a frame's.
            if (inRegions) _partProcessCpu.Add(cpu);
            else if (_firstFrameAfterStart is not null) _wholeProcessCpu.Add(cpu);
            if (_firstFrameAfterStart is null)
            {
                _firstFrameAfterStart = _clocks.SinceProcessStart();
                _cpuToFirstFrame = _clocks.ProcessCpu();
            }
        }
        else
        {
            Skipped++;
        }
        if (now - _samples[^1].Wall >= SampleSeconds)
        {
            long resident = _clocks.ResidentNow();
            _samples.Add(new Sample(now, _clocks.ProcessCpu(), Drawn, resident, _clocks.AllocatedBytes()));
            if (_residentAtBase == 0 && now - _startWall >= GrowthBaseSeconds) _residentAtBase = resident;
        }
    }

    public string Report()
    {
        double wall = _clocks.Wall();
        double processCpu = _clocks.ProcessCpu();
        var (resident, peak) = _clocks.Resident();
        var end = new Sample(wall, processCpu, Drawn, resident, _clocks.AllocatedBytes());
        var sb = new StringBuilder();
        void Line(string text) => sb.Append("stats: ").Append(text).Append('\n');
        var inv = CultureInfo.InvariantCulture;

        double seconds = wall - _startWall;
        Line(string.Format(inv, "{0} frames drawn ({1} whole, {2} only where they changed), {3} skipped, over {4:0.0} s",
            Drawn, Drawn - InRegions, InRegions, Skipped, seconds));
        Line(string.Format(inv, "main-thread CPU per drawn frame: p50 {0:0.00} ms, p99 {1:0.00} ms",
            Percentile(_drawnThreadCpu, 0.50) * 1e3, Percentile(_drawnThreadCpu, 0.99) * 1e3));
        // Within the frame: the rasteriser threads have finished once the picture is swapped.
        Line(string.Format(inv, "process CPU per drawn frame: p50 {0:0.00} ms, p99 {1:0.00} ms",
            Percentile(_drawnProcessCpu, 0.50) * 1e3, Percentile(_drawnProcessCpu, 0.99) * 1e3));
        Line(string.Format(inv, "process CPU per whole frame after the first: p50 {0:0.00} ms, p99 {1:0.00} ms; per partial frame: p50 {2:0.00} ms, p99 {3:0.00} ms",
            Percentile(_wholeProcessCpu, 0.50) * 1e3, Percentile(_wholeProcessCpu, 0.99) * 1e3,
            Percentile(_partProcessCpu, 0.50) * 1e3, Percentile(_partProcessCpu, 0.99) * 1e3));
        double used = processCpu - _startProcessCpu;
        Line(string.Format(inv, "whole run: {0:0.00} s of process CPU, {1:0.0} % of one core, {2:0.00} ms per drawn frame",
            used, seconds > 0 ? used / seconds * 100 : 0, Drawn > 0 ? used / Drawn * 1e3 : 0));
        var from = SampleBefore(wall - IdleWindowSeconds);
        double window = wall - from.Wall;
        long lastDrawn = Drawn - from.Drawn;
        // Over a run drawing every frame (--redraw-every-frame), the one screen's whole frame.
        string perFrame = lastDrawn > 0 ? string.Format(inv, ", {0:0.00} ms of process CPU per drawn frame, idle passes included", (processCpu - from.ProcessCpu) / lastDrawn * 1e3) : "";
        Line(string.Format(inv, "last {0:0.0} s: process CPU {1:0.00} % of one core, {2} frames drawn, {3:0.0} KB allocated{4}",
            window, window > 0 ? (processCpu - from.ProcessCpu) / window * 100 : 0, lastDrawn, (end.Allocated - from.Allocated) / 1024.0, perFrame));
        Line(string.Format(inv, "game step per frame: p50 {0:0.0} µs, p99 {1:0.0} µs",
            Percentile(_stepSeconds, 0.50) * 1e6, Percentile(_stepSeconds, 0.99) * 1e6));
        Line(_firstFrameAfterStart is { } first
            ? string.Format(inv, "first drawn frame {0:0.000} s after the process started, {1:0.000} s of process CPU ({2})",
                first, _cpuToFirstFrame, StartTimeline.Describe())
            : "no frame drawn");
        string growth = _residentAtBase > 0
            ? string.Format(inv, ", {0:+0.0;-0.0;0.0} MB since the first minute", Megabytes(end.Resident - _residentAtBase))
            : "";
        Line(string.Format(inv, "resident memory: peak {0:0.0} MB, at exit {1:0.0} MB{2}", Megabytes(peak), Megabytes(end.Resident), growth));
        Line(string.Format(inv, "managed heap {0:0.0} MB, {1:0.0} MB allocated over the run, {2} collections",
            Megabytes(GC.GetGCMemoryInfo().HeapSizeBytes), Megabytes(GC.GetTotalAllocatedBytes() - _startAllocated), GC.CollectionCount(0)));
        return sb.ToString();
    }

    /// <summary>Nearest-rank percentile; 0 for no values.</summary>
    public static double Percentile(IReadOnlyList<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private Sample SampleBefore(double wall)
    {
        // The latest sample at or before the window's start; the run's start when it is shorter.
        for (int i = _samples.Count - 1; i >= 0; i--)
            if (_samples[i].Wall <= wall) return _samples[i];
        return _samples[0];
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private readonly record struct Sample(double Wall, double ProcessCpu, long Drawn, long Resident, long Allocated);

    /// <summary>Seconds from a monotonic clock, CPU seconds of this thread and of the process, and resident bytes.</summary>
    public sealed record Clocks(
        Func<double> Wall,
        Func<double> ThreadCpu,
        Func<double> ProcessCpu,
        Func<double> SinceProcessStart,
        Func<(long Current, long Peak)> Resident,
        Func<long>? CurrentResident = null,
        Func<long>? Allocated = null)
    {
        /// <summary>Resident bytes now, read more cheaply than <see cref="Resident"/> where the system allows.</summary>
        public long ResidentNow() => CurrentResident?.Invoke() ?? Resident().Current;

        public long AllocatedBytes() => Allocated?.Invoke() ?? 0;
    }
}
