using System.Globalization;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>Moments of the start-up, in seconds since the process started, for the --stats report.</summary>
public static class StartTimeline
{
    private static readonly List<(string Name, double Seconds)> s_marks = new();

    public static void Mark(string name) => s_marks.Add((name, ProcessClock.SecondsSinceProcessStart()));

    /// <summary>"window 0.081 s, fonts 0.140 s, …", or empty when nothing was marked.</summary>
    public static string Describe() =>
        string.Join(", ", s_marks.Select(m => string.Format(CultureInfo.InvariantCulture, "{0} {1:0.000} s", m.Name, m.Seconds)));
}
