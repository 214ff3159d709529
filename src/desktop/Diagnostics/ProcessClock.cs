using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>The CPU and memory figures the --stats report reads from the system.</summary>
internal static partial class ProcessClock
{
    private const int ClockProcessCpuTime = 2, ClockThreadCpuTime = 3; // CLOCK_*_CPUTIME_ID on Linux

    /// <summary>CPU seconds spent by the calling thread, or NaN where the system does not say.</summary>
    public static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return clock_gettime(ClockThreadCpuTime, out var ts) == 0 ? ts.Seconds + ts.Nanoseconds * 1e-9 : double.NaN;
    }

    /// <summary>CPU seconds spent by every thread of the process.</summary>
    public static double ProcessCpuSeconds()
    {
        // A cheap call: --stats reads it twice a frame.
        if (OperatingSystem.IsLinux() && clock_gettime(ClockProcessCpuTime, out var ts) == 0) return ts.Seconds + ts.Nanoseconds * 1e-9;
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>Seconds since the process started (the runtime's own start included).</summary>
    public static double SecondsSinceProcessStart()
    {
        // The start in the kernel's own clock since boot, read once: the marks of the start come
        // from several threads, and each was a /proc read and a local-time conversion.
        if (OperatingSystem.IsLinux() && clock_gettime(ClockBootTime, out var now) == 0 && StartSinceBoot() is { } start)
            return now.Seconds + now.Nanoseconds * 1e-9 - start;
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private static double? s_startSinceBoot;
    private static bool s_startRead;

    private static double? StartSinceBoot()
    {
        if (s_startRead) return s_startSinceBoot;
        try
        {
            s_startSinceBoot = StartFromStat(File.ReadAllText("/proc/self/stat"), sysconf(ClockTicksName));
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        s_startRead = true;
        return s_startSinceBoot;
    }

    /// <summary>The start time (seconds since boot) in a /proc/PID/stat line: its 22nd field, in clock ticks; null when unreadable.</summary>
    internal static double? StartFromStat(string stat, long ticksPerSecond)
    {
        // The command's name (field 2) may hold spaces and brackets: count from the last ')'.
        int close = stat.LastIndexOf(')');
        if (close < 0 || ticksPerSecond <= 0) return null;
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // fields[0] is the state, field 3 of the line; the start time is field 22.
        return fields.Length > 19 && long.TryParse(fields[19], out long ticks) ? (double)ticks / ticksPerSecond : null;
    }

    /// <summary>Current resident memory in bytes from the one short line of /proc/self/statm (0 where it is missing).</summary>
    public static long CurrentResident()
    {
        try
        {
            Span<byte> buffer = stackalloc byte[128];
            using var file = File.OpenHandle("/proc/self/statm");
            int n = RandomAccess.Read(file, buffer, 0);
            var fields = buffer[..n];
            int space = fields.IndexOf((byte)' ');
            if (space < 0) return 0;
            var rest = fields[(space + 1)..];
            int end = rest.IndexOf((byte)' ');
            return System.Buffers.Text.Utf8Parser.TryParse(end < 0 ? rest : rest[..end], out long pages, out _) ? pages * Environment.SystemPageSize : 0;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Current and peak resident memory in bytes (0 where /proc is missing).</summary>
    public static (long Current, long Peak) Resident()
    {
        try
        {
            long current = 0, peak = 0;
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) current = Kilobytes(line) * 1024;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) * 1024;
            }
            return (current, peak);
        }
        catch (IOException)
        {
            return (0, 0);
        }
        catch (UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }

    private static long Kilobytes(string line)
    {
        var digits = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = digits.IndexOf(' ');
        if (space >= 0) digits = digits[..space];
        return long.TryParse(digits, out long kb) ? kb : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    private const int ClockBootTime = 7, ClockTicksName = 2; // CLOCK_BOOTTIME, _SC_CLK_TCK on Linux

    [LibraryImport("libc", SetLastError = false)]
    private static partial long sysconf(int name);
}
