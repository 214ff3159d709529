using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Tweens;

/// <summary>
/// Runs tweens once per frame after routines. The first update sees the value at the start time,
/// the last one the exact end value, then the completion step runs; completion steps may start
/// new tweens, which update from the next frame on. A tween ends with its owner.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();
    private readonly Func<double> _now;

    internal TweenRunner(Func<double> now) => _now = now;

    public int Count => _tweens.Count;

    public Tween Value(GameObject owner, float from, float to, double duration, Action<float> onUpdate, Ease ease = Ease.OutExpo, object? key = null) =>
        Add(owner, key, duration, ease, e => onUpdate(from + (to - from) * e));

    /// <summary>A colour tween; components are clamped to 0..1.</summary>
    public Tween Color(GameObject owner, Color from, Color to, double duration, Action<Color> onUpdate, Ease ease = Ease.OutExpo, object? key = null) =>
        Add(owner, key, duration, ease, e => onUpdate(e >= 1f ? to : Rendering.Color.Lerp(from, to, e)));

    public Tween Vector(GameObject owner, Vector3 from, Vector3 to, double duration, Action<Vector3> onUpdate, Ease ease = Ease.OutExpo, object? key = null) =>
        Add(owner, key, duration, ease, e => onUpdate(e >= 1f ? to : Vector3.Lerp(from, to, e)));

    public void Cancel(Tween tween)
    {
        tween.IsRunning = false;
        _tweens.Remove(tween);
    }

    /// <summary>Cancels every tween of an object (its completion steps do not run).</summary>
    public void CancelAll(GameObject owner)
    {
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            if (_tweens[i].Owner != owner) continue;
            _tweens[i].IsRunning = false;
            _tweens.RemoveAt(i);
        }
    }

    public bool IsTweening(GameObject owner)
    {
        foreach (var t in _tweens)
            if (t.Owner == owner) return true;
        return false;
    }

    private Tween Add(GameObject owner, object? key, double duration, Ease ease, Action<float> apply)
    {
        if (key is not null)
        {
            for (int i = _tweens.Count - 1; i >= 0; i--)
            {
                var old = _tweens[i];
                if (old.Owner != owner || !Equals(old.Key, key)) continue;
                old.IsRunning = false;
                _tweens.RemoveAt(i);
            }
        }
        var tween = new Tween(owner, key, _now(), Math.Max(0, duration), ease, apply);
        _tweens.Add(tween);
        return tween;
    }

    internal void Update()
    {
        double now = _now();
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            if (!t.IsRunning) continue;
            if (t.Owner.IsDestroyed) { Cancel(t); continue; }
            float fraction = t.Duration <= 0 ? 1f : (float)Math.Clamp((now - t.StartTime) / t.Duration, 0, 1);
            float eased = Easing.Apply(t.Ease, fraction);
            Guard(t, () => t.Apply(eased));
            if (fraction < 1f || !t.IsRunning) continue;
            t.IsRunning = false;
            _tweens.Remove(t);
            if (t.Complete is { } complete) Guard(t, complete);
        }
    }

    private static void Guard(Tween t, Action step)
    {
        try { step(); }
        catch (Exception ex)
        {
            t.Owner.Host.Services.Log.Error($"tween on '{t.Owner.Path}' failed: {ex}");
            if (t.Owner.Host.RethrowComponentErrors) throw;
        }
    }
}
