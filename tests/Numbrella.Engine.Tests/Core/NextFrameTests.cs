/*
 * Checks the delay a headless host reports until its next frame is needed. Each case launches a
 * host with one Recorder component, runs a frame, sets up a single thing that waits on the clock,
 * and reads SecondsToNextFrame. Zero means a frame is due at once, and positive infinity means
 * nothing is waiting.
 */
using System.Collections;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Routines;

namespace Numbrella.Engine.Tests.Core;

/// <summary>What a host that sleeps while nothing changes is told about the next frame it must run.</summary>
public class NextFrameTests
{
    public static TheoryData<string, double> Cases => new()
    {
        { "nothing", double.PositiveInfinity },
        { "timed call", 0.75 },
        { "repeating call", 0.25 },
        { "routine waiting for seconds", 2 },
        { "routine waiting for a frame", 0 },
        { "tween", 0 },
        { "requested moment", 0.3 },
        { "start step of an object shown later", double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_frame_is_due_when_the_earliest_thing_waiting_on_the_clock_is(string what, double expected)
    {
        Recorder? r = null;
        var h = new HeadlessHost { FrameLength = 0.1 }.Launch(host => r = host.Scene.CreateObject("R").AddComponent<Recorder>());
        // Gets the start of R out of the way, so that only what the switch adds can shorten the
        // delay. "nothing" has no case below and reads the delay straight after this frame.
        h.Frame();
        switch (what)
        {
            case "timed call": r!.Invoke(nameof(Recorder.Tick), 0.75); break;
            case "repeating call": r!.InvokeRepeating(nameof(Recorder.Tick), 0.25, 1); break;
            case "routine waiting for seconds": r!.StartCoroutine(Wait(new WaitForSeconds(2))); break;
            case "routine waiting for a frame": r!.StartCoroutine(Wait(null)); break;
            case "tween": h.Host.Tweens.Value(r!.GameObject, 0, 1, 5, _ => { }); break;
            // The request is made inside an update, so it takes one more frame to happen. The 0.3
            // counts from that frame's own time.
            case "requested moment": r!.OnUpdate = c => c.Host.RequestFrameAt(c.Host.Time.Now + 0.3); h.Frame(); break;
            case "start step of an object shown later":
                var hidden = h.Host.Scene.CreateObject("Hidden");
                // Hidden before the component is added, so its start step stays pending and must
                // not keep the host awake.
                hidden.SetActive(false);
                hidden.AddComponent<Recorder>();
                h.Frame();
                break;
        }
        Assert.Equal(expected, h.Host.SecondsToNextFrame, 6);
    }

    [Fact]
    public void A_requested_moment_holds_only_for_the_frame_that_asked()
    {
        Recorder? r = null;
        var h = new HeadlessHost { FrameLength = 0.1 }.Launch(host => r = host.Scene.CreateObject("R").AddComponent<Recorder>());
        bool ask = true;
        r!.OnUpdate = c => { if (ask) c.Host.RequestFrameAt(c.Host.Time.Now + 1); };
        h.Frame();
        Assert.Equal(1, h.Host.SecondsToNextFrame, 6);
        // Nothing cancels the request; it is just not renewed. Had it outlived its frame, about
        // 0.9 s would remain after a 0.1 s step.
        ask = false;
        h.Frame();
        Assert.Equal(double.PositiveInfinity, h.Host.SecondsToNextFrame);
    }

    private static IEnumerator Wait(object? what)
    {
        yield return what;
        yield return what;
    }
}
