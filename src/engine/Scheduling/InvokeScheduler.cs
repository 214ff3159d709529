using System.Reflection;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Scheduling;

/// <summary>
/// Delayed and repeating calls by method name. A pass runs only the calls that were due when
/// it began, in due-time order (ties in scheduling order); a call scheduled from inside a call
/// waits for the next pass. Cancellation is checked right before each call, so a call may
/// cancel itself or others. A repeating call that fell behind (a long frame) runs once per pass
/// until it is back on schedule: no bursts, no lost ticks.
/// </summary>
public sealed class InvokeScheduler
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly Func<double> _now;
    private long _sequence;

    internal InvokeScheduler(Func<double> now) => _now = now;

    /// <summary>Number of calls waiting, for tests and diagnostics.</summary>
    public int Count => _entries.Count;

    internal void Schedule(Component owner, string methodName, double delay, double? interval)
    {
        var method = MethodsByName.Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            owner.Host.Services.Log.Error($"no method '{methodName}' on {owner.GetType().Name} to call by name");
            return;
        }
        if (interval is { } i && i <= 0) interval = null;
        _entries.Add(new Entry(owner, methodName, method, _now() + Math.Max(0, delay), interval, ++_sequence));
    }

    internal void Cancel(Component owner, string? methodName)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && (methodName is null || e.Name == methodName))
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    internal bool IsScheduled(Component owner, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (methodName is null || e.Name == methodName)) return true;
        return false;
    }

    /// <summary>The earliest time a waiting call is due, or infinity when none waits.</summary>
    internal double NextDue()
    {
        double next = double.PositiveInfinity;
        foreach (var e in _entries)
            if (e.Due < next) next = e.Due;
        return next;
    }

    internal void RunDue()
    {
        double now = _now();
        _due.Clear();
        foreach (var e in _entries)
            if (e.Due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (e.Interval is { } interval)
                e.Due += interval;
            else
            {
                e.Cancelled = true;
                _entries.Remove(e);
            }
            var owner = e.Owner;
            owner.Scene.Guard(owner, () => e.Method.Invoke(owner, null));
        }
        _due.Clear();
    }

    private sealed class Entry(Component owner, string name, MethodInfo method, double due, double? interval, long sequence)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public double Due { get; set; } = due;
        public double? Interval { get; } = interval;
        public long Sequence { get; } = sequence;
        public bool Cancelled { get; set; }
    }
}
