/*
 * Checks the order in which components get their lifecycle calls: at launch, during frames, when
 * hidden or shown, and when destroyed. Recorder components write their steps into one shared list,
 * a HeadlessHost builds the scene and is stepped a frame at a time, and the tests compare the list
 * with the expected sequence. Some tests clear the list after launch so that only the step under
 * test is left in it.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Gives the build callback the same list the test gets back, so recorders wired up during
    /// launch write where the assertions look.
    /// </summary>
    private static (HeadlessHost h, List<string> log) Launch(Action<GameHost, List<string>> build)
    {
        var log = new List<string>();
        var h = new HeadlessHost();
        h.Launch(host => build(host, log));
        return (h, log);
    }

    [Fact]
    public void Launch_runs_every_creation_then_every_shown_then_every_start_step_before_the_first_frame()
    {
        var (h, log) = Launch((host, log) =>
        {
            var a = host.Scene.CreateObject("A");
            // Log is set only after AddComponent returns, so creation steps must not run inside
            // that call: the line would go to the recorder's own default list and be missing here.
            a.AddComponent<Recorder>().Log = log;
            var b = a.CreateChild("B");
            b.AddComponent<Recorder>().Log = log;
            var hidden = host.Scene.CreateObject("Hidden");
            hidden.AddComponent<Recorder>().Log = log;
            // Switched off before the callback returns, so launch gives it no step at all; its
            // awake comes with the first SetActive(true) below.
            hidden.SetActive(false);
        });
        Assert.Equal(new[] { "A:awake", "B:awake", "A:enable", "B:enable", "A:start", "B:start" }, log);

        log.Clear();
        h.Frame();
        Assert.Equal(new[] { "A:update", "B:update" }, log);

        log.Clear();
        h.Host.Scene.Root.FindChild("Hidden")!.SetActive(true);
        Assert.Equal(new[] { "Hidden:awake", "Hidden:enable" }, log);
        h.Frame();
        // Both sides are sorted because the place of Hidden among the other objects is left open;
        // only its own start before update is fixed, by the next assertion.
        Assert.Equal(new[] { "Hidden:awake", "Hidden:enable", "A:update", "B:update", "Hidden:start", "Hidden:update" }.OrderBy(x => x),
            log.OrderBy(x => x));
        Assert.True(log.IndexOf("Hidden:start") < log.IndexOf("Hidden:update"));
    }

    [Fact]
    public void Instantiated_template_is_the_last_child_and_is_created_at_once()
    {
        var log = new List<string>();
        var h = new HeadlessHost().Launch(host => host.Scene.CreateObject("Parent").CreateChild("Existing"));
        var parent = h.Host.Scene.Root.FindChild("Parent")!;
        var prefab = new Prefab("Screen", go =>
        {
            go.AddComponent<Recorder>().Log = log;
            go.CreateChild("Inner").AddComponent<Recorder>().Log = log;
        });
        var copy = h.Host.Scene.Instantiate(prefab, parent);
        Assert.Same(copy, parent.GetChild(parent.ChildCount - 1));
        // No frame has run yet: creation and shown steps belong to Instantiate itself, while start
        // waits for the next frame.
        Assert.Equal(new[] { "Screen:awake", "Inner:awake", "Screen:enable", "Inner:enable" }, log);
        h.Frame();
        Assert.Contains("Screen:start", log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first()
    {
        var log = new List<string>();
        GameObject? parent = null;
        var h = new HeadlessHost().Launch(host =>
        {
            parent = host.Scene.CreateObject("P");
            parent.AddComponent<Recorder>().Log = log;
            parent.CreateChild("C").AddComponent<Recorder>().Log = log;
        });
        var root = h.Host.Scene.Root;
        var killer = root.CreateChild("Killer").AddComponent<Recorder>();
        killer.OnUpdate = r =>
        {
            if (!parent!.IsDestroyRequested)
            {
                parent.Destroy();
                // Until the end of the frame the object still counts as a child and as alive.
                Assert.True(GameObject.IsAlive(parent));
                Assert.Contains(parent, root.Children);
            }
        };
        h.Frame();
        Assert.False(GameObject.IsAlive(parent));
        Assert.DoesNotContain(parent!, root.Children);
        // Drops everything up to the first disable, so what remains must be the teardown alone,
        // with both of the child's steps before the parent's first.
        var tail = log.SkipWhile(x => !x.EndsWith(":disable")).ToList();
        Assert.Equal(new[] { "C:disable", "C:destroy", "P:disable", "P:destroy" }, tail);
    }

    [Fact]
    public void Destroying_objects_while_the_frame_walks_them_skips_nothing_and_crashes_nothing()
    {
        var log = new List<string>();
        var h = new HeadlessHost().Launch(host =>
        {
            for (int i = 0; i < 5; i++) host.Scene.CreateObject($"O{i}").AddComponent<Recorder>().Log = log;
        });
        var objects = h.Host.Scene.Root.Children.ToList();
        // The first object destroys all five, itself included, and adds a sixth in mid-frame. The
        // loop runs over the ToList copy, and "Late" has no recorder, so the counts of five
        // concern the original objects only.
        objects[0].GetComponent<Recorder>()!.OnUpdate = _ => { foreach (var o in objects) o.Destroy(); h.Host.Scene.CreateObject("Late"); };
        h.Frame();
        // Destroyed this frame still update this frame; all gone afterwards.
        Assert.Equal(5, log.Count(x => x.EndsWith(":update")));
        Assert.Equal(5, log.Count(x => x.EndsWith(":destroy")));
        Assert.Equal(new[] { "Late" }, h.Host.Scene.Root.Children.Select(c => c.Name));
    }

    [Fact]
    public void Hiding_and_showing_run_hidden_and_shown_steps_and_pause_reaches_components()
    {
        var log = new List<string>();
        var h = new HeadlessHost().Launch(host => host.Scene.CreateObject("A").AddComponent<Recorder>().Log = log);
        var a = h.Host.Scene.Root.FindChild("A")!;
        log.Clear();
        a.SetActive(false);
        a.SetActive(true);
        h.Host.NotifyPause(true);
        // Repeats the current state, so it must add no line: four calls, three entries.
        h.Host.NotifyPause(true);
        Assert.Equal(new[] { "A:disable", "A:enable", "A:pause=True" }, log);
    }
}
