namespace Numbrella.Engine.UI;

/// <summary>
/// One animation of a <see cref="TriggerAnimation"/>, started by its trigger name: a duration,
/// an optional sample step fed with t from 0 to 1, and operations called at set times.
/// </summary>
public sealed class TriggerClip
{
    private readonly List<TriggerClipEvent> _events = new();

    internal TriggerClip(string trigger, double duration)
    {
        Trigger = trigger;
        Duration = Math.Max(0, duration);
    }

    public string Trigger { get; }
    public double Duration { get; }

    /// <summary>Called every frame while the clip plays with t in 0..1 (exactly 1 on the last frame).</summary>
    public Action<float>? Sample { get; set; }

    internal IReadOnlyList<TriggerClipEvent> Events => _events;

    public TriggerClip OnSample(Action<float> sample)
    {
        Sample = sample;
        return this;
    }

    /// <summary>At <paramref name="time"/> seconds, calls the parameterless method of this name on the object's components.</summary>
    public TriggerClip AddEvent(double time, string methodName) => Insert(new TriggerClipEvent(time, methodName, null));

    public TriggerClip AddEvent(double time, Action action) => Insert(new TriggerClipEvent(time, null, action));

    private TriggerClip Insert(TriggerClipEvent e)
    {
        // Kept in time order; events at the same time run in the order they were added.
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }
}
