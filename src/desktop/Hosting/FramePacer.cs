using System.Diagnostics;

namespace Numbrella.Desktop.Hosting;

/// <summary>
/// Keeps the loop at one pass per display refresh by sleeping out the rest of each pass.
/// A skipped frame swaps nothing, so vsync cannot hold the loop back: this does.
/// </summary>
public sealed class FramePacer(double intervalSeconds)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _passStart = double.NaN;

    public double IntervalSeconds { get; } = intervalSeconds;

    /// <summary>Starts a pass and returns the seconds since the previous one began (0 for the first).</summary>
    public double BeginPass()
    {
        double now = _clock.Elapsed.TotalSeconds;
        double delta = double.IsNaN(_passStart) ? 0 : now - _passStart;
        _passStart = now;
        return delta;
    }

    /// <summary>Seconds since the current pass began.</summary>
    public double SincePassStart => double.IsNaN(_passStart) ? 0 : _clock.Elapsed.TotalSeconds - _passStart;

    /// <summary>Sleeps until the next pass is due, or at least until <paramref name="minimumSeconds"/> after this one began.</summary>
    public void WaitForNextPass(double minimumSeconds = 0)
    {
        double due = _passStart + Math.Max(IntervalSeconds, minimumSeconds);
        double left = due - _clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
