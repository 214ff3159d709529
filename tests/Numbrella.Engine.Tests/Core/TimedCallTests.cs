/*
 * Checks calls scheduled by method name: when they fall due, in what order they run, and how they
 * are cancelled. Each test schedules Recorder methods, moves the manual clock in steps of 0.1
 * seconds unless a frame is given its own length, and reads the recorder's tick count or log.
 */
using Numbrella.Engine.Hosting;

namespace Numbrella.Engine.Tests.Core;

public class TimedCallTests
{
    private static (HeadlessHost h, Recorder r) Setup()
    {
        Recorder? r = null;
        var h = new HeadlessHost { FrameLength = 0.1 }.Launch(host => r = host.Scene.CreateObject("R").AddComponent<Recorder>());
        return (h, r!);
    }

    [Fact]
    public void Repeating_call_runs_after_its_delay_then_every_interval_and_may_cancel_itself()
    {
        var (h, r) = Setup();
        r.InvokeRepeating(nameof(Recorder.Tick), 0.25, 0.5);
        Assert.True(r.IsInvoking(nameof(Recorder.Tick)));
        h.Advance(0.2);
        Assert.Equal(0, r.Ticks);
        h.Advance(0.1);
        Assert.Equal(1, r.Ticks);
        // Ticks fall due at 0.25, 0.75 and 1.25, so moving from 0.3 to 1.3 adds two.
        h.Advance(1.0);
        Assert.Equal(3, r.Ticks);

        r.InvokeRepeating(nameof(Recorder.TickAndCancel), 0, 0.1);
        h.Advance(1.0);
        Assert.False(r.IsInvoking(nameof(Recorder.TickAndCancel)));
        Assert.True(r.IsInvoking(nameof(Recorder.Tick)));
    }

    [Fact]
    public void A_call_scheduled_from_inside_a_call_waits_for_the_next_pass()
    {
        var (h, r) = Setup();
        r.Invoke(nameof(Recorder.ScheduleAnother), 0);
        h.Frame();
        // ScheduleAnother ran in this frame and asked for Tick with no delay, yet Tick has to wait
        // for the next one.
        Assert.Equal(0, r.Ticks);
        h.Frame();
        Assert.Equal(1, r.Ticks);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Due_calls_run_in_time_order_ties_in_scheduling_order_and_cancellation_is_checked_before_each()
    {
        var (h, r) = Setup();
        r.Invoke(nameof(Recorder.Second), 0.05);
        r.Invoke(nameof(Recorder.CancelSecond), 0.05);
        r.Invoke(nameof(Recorder.First), 0.01);
        h.Frame();
        // All three are due within one frame. First was scheduled last but has the earliest time;
        // the other two tie, so Second runs before its cancellation.
        Assert.Equal(new[] { "first", "second", "cancel-second" }, r.Log.Where(x => !x.Contains(':')));

        r.Log.Clear();
        r.Invoke(nameof(Recorder.CancelSecond), 0.05);
        r.Invoke(nameof(Recorder.Second), 0.05);
        h.Frame();
        // With the tie reversed, the cancellation comes first and removes Second although it was
        // already due in this pass.
        Assert.Equal(new[] { "cancel-second" }, r.Log.Where(x => !x.Contains(':')));
    }

    [Fact]
    public void A_long_frame_makes_a_repeating_call_catch_up_once_per_frame_without_losing_ticks()
    {
        var (h, r) = Setup();
        r.InvokeRepeating(nameof(Recorder.Tick), 1, 1);
        h.Frame(3.5);
        // Ticks at 1, 2 and 3 are due by 3.5, but each frame runs only one; the two short frames
        // make up the rest, and the next is due at 4.
        Assert.Equal(1, r.Ticks);
        h.Frame(0.01);
        h.Frame(0.01);
        Assert.Equal(3, r.Ticks);
        h.Frame(0.01);
        Assert.Equal(3, r.Ticks);
    }

    [Fact]
    public void Calls_end_with_their_object_and_unknown_names_are_logged_not_thrown()
    {
        var (h, r) = Setup();
        r.InvokeRepeating(nameof(Recorder.Tick), 0, 0.1);
        r.Invoke("NoSuchMethod", 0);
        Assert.Contains(h.Log.Lines, l => l.Contains("NoSuchMethod"));
        r.GameObject.Destroy();
        h.Frame();
        h.Advance(1);
        Assert.Equal(0, h.Host.Invokes.Count);
    }
}
