/*
 * Checks the timing of trigger-driven clips: when samples and events run, and what restarts or
 * stops them. Most tests share a scene with a half-second "Play" clip that calls a Badge operation
 * by name at 0.25 s. They set a trigger, advance simulated time in short steps around the event
 * times, and read what the badge or a list has recorded.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Tests.TestSupport;
using Numbrella.Engine.UI;

namespace Numbrella.Engine.Tests.UI;

public class TriggerAnimationTests
{
    /// <summary>The game's side: a component with operations the animation calls by name.</summary>
    private sealed class Badge : Component
    {
        /// <summary>
        /// Each entry holds the operation's name and the host time, split by an at sign so a test
        /// can parse the time back out.
        /// </summary>
        public List<string> Calls { get; } = new();
        public void BadgeIconChange() => Calls.Add($"change@{Host.Time.Now:0.000}");
        /// <summary>
        /// Private on purpose of the test: an animation event finds it by name all the same.
        /// </summary>
        private void Destroy_Me() => GameObject.Destroy();
    }

    private static (GameHost Host, TriggerAnimation Anim, Badge Badge, List<float> Samples) Build(Action<TriggerAnimation>? setup = null)
    {
        TriggerAnimation? anim = null;
        Badge? badge = null;
        var samples = new List<float>();
        var host = TestHost.Launch(root =>
        {
            var go = root.Box("badgeIcon", 0, 0, 100, 100);
            badge = go.AddComponent<Badge>();
            anim = go.AddComponent<TriggerAnimation>();
            anim.AddClip("Play", 0.5).OnSample(samples.Add).AddEvent(0.25, "BadgeIconChange");
            setup?.Invoke(anim);
        });
        return (host, anim!, badge!, samples);
    }

    /// <summary>
    /// The event runs in the first frame at or past 0.25 s, so it may be up to one frame late.
    /// Samples are progress from 0 to 1, not seconds, and end on exactly 1 even if the last frame
    /// oversteps the clip.
    /// </summary>
    [Fact]
    public void A_trigger_plays_its_clip_and_calls_the_named_operation_once_at_its_time()
    {
        var (host, anim, badge, samples) = Build();
        double start = host.Time.Now;

        anim.SetTrigger("Play");
        host.Advance(0.2);
        Assert.Empty(badge.Calls);
        host.Advance(0.1);
        var call = Assert.Single(badge.Calls);
        Assert.InRange(double.Parse(call.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture) - start, 0.25, 0.25 + TestHost.Frame + 1e-9);

        host.Advance(0.5);
        Assert.Single(badge.Calls);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[^1]);
        Assert.Equal(samples.OrderBy(s => s), samples);
    }

    /// <summary>
    /// After the restart 0.2 s is still short of the event, although 0.5 s have passed in all; the
    /// second call comes once the new run reaches 0.25 s.
    /// </summary>
    [Fact]
    public void A_new_trigger_restarts_the_clip_and_its_events()
    {
        var (host, anim, badge, _) = Build();
        anim.SetTrigger("Play");
        host.Advance(0.3);
        anim.SetTrigger("Play");
        host.Advance(0.2);
        Assert.Single(badge.Calls);
        host.Advance(0.1);
        Assert.Equal(2, badge.Calls.Count);
    }

    /// <summary>
    /// The events are added late one first, yet run in order of time. The one at 0.5 s lies past
    /// the 0.2 s clip and runs at its end, so 0.25 s is enough for both.
    /// </summary>
    [Fact]
    public void Events_past_the_end_run_when_the_clip_ends_and_actions_work_too()
    {
        var order = new List<string>();
        var (host, anim, _, _) = Build(a => a.AddClip("Pop", 0.2).AddEvent(0.5, () => order.Add("late")).AddEvent(0.1, () => order.Add("early")));
        anim.SetTrigger("Pop");
        host.Advance(0.25);
        Assert.Equal(new[] { "early", "late" }, order);
    }

    /// <summary>
    /// No trigger is set: showing the object starts the clip. The event sits exactly on the clip's
    /// end, so it is missing at 0.9 s and done by 1.1 s.
    /// </summary>
    [Fact]
    public void A_clip_played_on_show_can_end_its_object()
    {
        GameObject? toast = null;
        var host = TestHost.Launch(root =>
        {
            toast = root.Box("tost", 0, 0, 100, 100);
            toast.AddComponent<Badge>();
            var anim = toast.AddComponent<TriggerAnimation>();
            anim.AddClip("Show", 1.0).AddEvent(1.0, "Destroy_Me");
            anim.PlayOnEnable = "Show";
        });

        host.Advance(0.9);
        Assert.False(toast!.IsDestroyed);
        host.Advance(0.2);
        Assert.True(toast.IsDestroyed);
    }

    /// <summary>
    /// Showing the object again doesn't resume the clip, so nothing is called in 0.6 s, longer than
    /// the whole clip. An unknown trigger leaves a log line with its name and doesn't throw.
    /// </summary>
    [Fact]
    public void Hiding_the_object_stops_the_clip_and_unknown_triggers_are_logged()
    {
        var (host, anim, badge, _) = Build();
        anim.SetTrigger("Play");
        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        host.Advance(0.6);
        Assert.Empty(badge.Calls);

        anim.SetTrigger("Jump");
        Assert.Contains(((MemoryLog)host.Services.Log).Lines, l => l.Contains("'Jump'"));
    }
}
