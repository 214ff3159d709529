/*
 * Checks when coroutines resume, against a manual clock that moves 0.1 seconds per frame. Each
 * test starts an iterator on a Recorder's object, steps the HeadlessHost, and reads what the
 * iterator has written to a list so far.
 */
using System.Collections;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Routines;

namespace Numbrella.Engine.Tests.Core;

public class RoutineTests
{
    private static (HeadlessHost h, Recorder r) Setup()
    {
        Recorder? r = null;
        var h = new HeadlessHost { FrameLength = 0.1 }.Launch(host => r = host.Scene.CreateObject("R").AddComponent<Recorder>());
        return (h, r!);
    }

    private static IEnumerator Steps(List<string> log, Func<double> now)
    {
        log.Add($"begin@{now():0.0}");
        yield return new WaitForSeconds(0.25);
        log.Add($"seconds@{now():0.0}");
        yield return null;
        log.Add($"frame@{now():0.0}");
        yield return WaitForEndOfFrame.Instance;
        log.Add($"end@{now():0.0}");
        // Yielding another iterator runs it to its end before this one goes on.
        yield return Nested(log);
        log.Add("done");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add("nested");
        yield return null;
    }

    [Fact]
    public void Routine_runs_at_once_and_resumes_by_the_manual_clock()
    {
        var (h, r) = Setup();
        var log = new List<string>();
        var routine = r.StartCoroutine(Steps(log, () => h.Now));
        Assert.Equal(new[] { "begin@0.0" }, log);
        // The 0.25 second wait is still open at 0.2 and ends on the first frame past it, at 0.3.
        h.Frames(2);
        Assert.Equal(new[] { "begin@0.0" }, log);
        h.Frame();
        Assert.Equal(new[] { "begin@0.0", "seconds@0.3" }, log);
        h.Frame();
        // One frame covers three resumptions: the null wait ends, the end-of-frame wait ends in
        // the same frame, and the nested iterator starts at once.
        Assert.Equal(new[] { "begin@0.0", "seconds@0.3", "frame@0.4", "end@0.4", "nested" }, log);
        h.Frame();
        Assert.Equal("done", log[^1]);
        Assert.False(routine.IsRunning);
    }

    private static IEnumerator EndOfFrameLoop(List<long> frames, Func<long> frame)
    {
        for (int i = 0; i < 3; i++)
        {
            yield return WaitForEndOfFrame.Instance;
            frames.Add(frame());
        }
    }

    [Fact]
    public void Waiting_for_the_end_of_frame_from_the_end_of_frame_waits_for_the_next_frame()
    {
        var (h, r) = Setup();
        var frames = new List<long>();
        r.StartCoroutine(EndOfFrameLoop(frames, () => h.Host.Time.Index));
        h.Frames(3);
        // If a wait begun at the end of a frame were met in the same pass, this would read 1, 1,
        // 1.
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
    }

    private static IEnumerator Forever(List<string> log)
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Routine_ends_with_its_object()
    {
        var (h, r) = Setup();
        var log = new List<string>();
        r.StartCoroutine(Forever(log));
        h.Frame();
        r.GameObject.Destroy();
        h.Frames(3);
        Assert.Equal(0, h.Host.Routines.Count);
        // An upper bound: one tick at the start, one in the first frame, and at most one in the
        // frame that carries out the destruction.
        Assert.True(log.Count <= 3);
    }
}
