using System.Collections;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Timing;

namespace Numbrella.Engine.Routines;

/// <summary>
/// Steps resumable routines. A routine runs at once up to its first wait. Waits: <c>null</c>
/// (the next frame), <see cref="WaitForSeconds"/> (an absolute resume time, checked once per frame),
/// <see cref="WaitForEndOfFrame"/> (the end of this frame; when yielded during the end of a frame,
/// the end of the next one), a nested <see cref="IEnumerator"/> (run inline) or another <see cref="Routine"/>.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();
    private readonly Func<FrameTime> _time;
    private bool _inEndOfFrame;

    internal RoutineRunner(Func<FrameTime> time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsRunning = false;
        _routines.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].Owner != owner) continue;
            _routines[i].IsRunning = false;
            _routines.RemoveAt(i);
        }
    }

    /// <summary>
    /// The earliest time a routine resumes: a routine waiting for seconds at its resume time, any
    /// other (a frame, another routine, a task it polls) at <paramref name="now"/>; infinity when none runs.
    /// </summary>
    internal double NextDue(double now)
    {
        double next = double.PositiveInfinity;
        foreach (var r in _routines)
        {
            if (!r.IsRunning) continue;
            if (r.Wait != Routine.WaitKind.Seconds) return now;
            if (r.ResumeAt < next) next = r.ResumeAt;
        }
        return next;
    }

    /// <summary>The frame pass: routines waiting for a frame or for seconds.</summary>
    internal void RunFramePass()
    {
        var t = _time();
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning || t.Index < r.ResumeFrame) continue;
            bool due = r.Wait switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.Seconds => t.Now >= r.ResumeAt,
                Routine.WaitKind.Routine => r.WaitingFor is null || !r.WaitingFor.IsRunning,
                _ => false,
            };
            if (due) Advance(r);
        }
    }

    /// <summary>The end-of-frame pass: routines waiting for the end of this frame.</summary>
    internal void RunEndOfFrame()
    {
        var t = _time();
        _inEndOfFrame = true;
        try
        {
            _snapshot.Clear();
            _snapshot.AddRange(_routines);
            foreach (var r in _snapshot)
                if (r.IsRunning && r.Wait == Routine.WaitKind.EndOfFrame && t.Index >= r.ResumeFrame) Advance(r);
        }
        finally { _inEndOfFrame = false; }
    }

    private void Advance(Routine r)
    {
        var t = _time();
        while (r.IsRunning)
        {
            if (r.Owner.GameObject.IsDestroyed) { Stop(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                r.Owner.Host.Services.Log.Error($"routine of {r.Owner.GetType().Name} failed: {ex}");
                Stop(r);
                if (r.Owner.Host.RethrowComponentErrors) throw;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Stop(r); return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.ResumeFrame = t.Index + 1;
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.Seconds;
                    r.ResumeAt = t.Now + w.Seconds;
                    r.ResumeFrame = t.Index + 1;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = Routine.WaitKind.EndOfFrame;
                    r.ResumeFrame = _inEndOfFrame ? t.Index + 1 : t.Index;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Wait = Routine.WaitKind.Routine;
                    r.WaitingFor = other;
                    r.ResumeFrame = t.Index + 1;
                    return;
                default:
                    // Anything else waits one frame, like a bare yield.
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.ResumeFrame = t.Index + 1;
                    return;
            }
        }
    }
}
