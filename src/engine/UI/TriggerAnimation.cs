using Numbrella.Engine.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// Animations started by a named trigger. <see cref="SetTrigger"/> starts the clip of that name
/// from its beginning (replacing one that plays); the clip advances with the frame clock in the
/// every-frame step, samples its step and calls its events once each as their times pass. Hiding
/// the object stops the clip.
/// </summary>
public sealed class TriggerAnimation : Component
{
    private readonly Dictionary<string, TriggerClip> _clips = new(StringComparer.Ordinal);
    private TriggerClip? _playing;
    private double _startTime;
    private int _nextEvent;
    private int _generation;

    /// <summary>A clip started whenever the object is shown (a toast's whole life, say).</summary>
    public string? PlayOnEnable { get; set; }

    public bool IsPlaying => _playing is not null;
    public string? PlayingTrigger => _playing?.Trigger;

    /// <summary>Adds (or replaces) the clip started by <paramref name="trigger"/>; configure it with the returned clip.</summary>
    public TriggerClip AddClip(string trigger, double duration)
    {
        var clip = new TriggerClip(trigger, duration);
        _clips[trigger] = clip;
        return clip;
    }

    public TriggerClip? GetClip(string trigger) => _clips.GetValueOrDefault(trigger);

    /// <summary>Starts the clip of this trigger; ignored on a hidden object or for an unknown trigger.</summary>
    public void SetTrigger(string trigger)
    {
        if (!IsActiveAndEnabled) return;
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            Host.Services.Log.Error($"no animation for trigger '{trigger}' on '{GameObject.Path}'");
            return;
        }
        _playing = clip;
        _startTime = Host.Time.Now;
        _nextEvent = 0;
        _generation++;
        if (clip.Sample is { } sample) sample(0f);
    }

    public void Stop() => _playing = null;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable is { } trigger) SetTrigger(trigger);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (_playing is not { } clip) return;
        int generation = _generation;
        double elapsed = Host.Time.Now - _startTime;
        bool finished = elapsed >= clip.Duration;
        float t = clip.Duration <= 0 || finished ? 1f : (float)(elapsed / clip.Duration);
        clip.Sample?.Invoke(t);

        var events = clip.Events;
        while (_nextEvent < events.Count && (finished || events[_nextEvent].Time <= elapsed))
        {
            var e = events[_nextEvent++];
            if (e.Action is { } action) action();
            else if (e.MethodName is { } name && !NamedMethods.Call(GameObject, name))
                Host.Services.Log.Error($"animation event '{name}' found no method on '{GameObject.Path}'");
            // An event may start another clip, stop this one or hide the object.
            if (generation != _generation || _playing != clip) return;
        }
        if (finished) _playing = null;
        else Host.RequestFrame();
    }
}
