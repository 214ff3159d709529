using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Tweens;

/// <summary>A running tween: start time, duration, easing and an update step fed with the eased fraction.</summary>
public sealed class Tween
{
    internal Tween(GameObject owner, object? key, double start, double duration, Ease ease, Action<float> apply)
    {
        Owner = owner;
        Key = key;
        StartTime = start;
        Duration = duration;
        Ease = ease;
        Apply = apply;
    }

    public GameObject Owner { get; }
    /// <summary>The animated property; a new tween with the same owner and key replaces this one.</summary>
    public object? Key { get; }
    public double StartTime { get; }
    public double Duration { get; }
    public Ease Ease { get; }
    public bool IsRunning { get; internal set; } = true;
    internal Action<float> Apply { get; }
    internal Action? Complete { get; private set; }

    /// <summary>Sets the completion step, run once after the last update.</summary>
    public Tween OnComplete(Action complete)
    {
        Complete = complete;
        return this;
    }
}
