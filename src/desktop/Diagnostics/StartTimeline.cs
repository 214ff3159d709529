using System.Globalization;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>Moments of the start-up, in seconds since the process started, for the --stats report.</summary>
public static class StartTimeline
{
    private static readonly List<(string Name, double Seconds)> s_marks = new();

    /// <summary>Marks a moment; the start's workers mark theirs beside the main thread.</summary>
    public static void Mark(string name)
    {
        double seconds = ProcessClock.SecondsSinceProcessStart();
        lock (s_marks) s_marks.Add((name, seconds));
    }

    /// <summary>"window 0.081 s, fonts 0.140 s, …" in the order of the moments, or empty when nothing was marked.</summary>
    public static string Describe()
    {
        lock (s_marks)
            return string.Join(", ", s_marks.OrderBy(m => m.Seconds).Select(m => string.Format(CultureInfo.InvariantCulture, "{0} {1:0.000} s", m.Name, m.Seconds)));
    }
}
