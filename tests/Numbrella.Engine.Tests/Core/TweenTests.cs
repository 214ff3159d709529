/*
 * Checks the easing curves and the tweens that apply them over time to floats and colours. Tweens
 * belong to a scene object and report values through a callback; the tests step a HeadlessHost and
 * look at the last value, the completion callbacks and the number of tweens left.
 */
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Tweens;

namespace Numbrella.Engine.Tests.Core;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    public void Every_curve_lands_exactly_on_0_and_1(Ease ease)
    {
        // Compared without tolerance, so a curve that only comes close to its ends fails.
        Assert.Equal(0f, Easing.Apply(ease, 0f));
        Assert.Equal(1f, Easing.Apply(ease, 1f));
    }

    [Fact]
    public void Exponential_ease_out_midpoint()
    {
        // The expected value is 1 - 2^(-10 * 0.5), that is 1 - 1/32 = 0.96875.
        Assert.Equal(1f - 1f / 32f, Easing.Apply(Ease.OutExpo, 0.5f), 5);
    }

    [Fact]
    public void Value_and_colour_tweens_end_on_their_exact_end_values_then_complete()
    {
        var h = new HeadlessHost { FrameLength = 0.03 }.Launch(host => host.Scene.CreateObject("T"));
        var owner = h.Host.Scene.Root.FindChild("T")!;
        // Lies outside 2 to 7, so the range check after one frame also proves that the callback
        // ran.
        float value = -1;
        Color color = default;
        var completed = new List<string>();
        h.Host.Tweens.Value(owner, 2f, 7f, 0.1, v => value = v).OnComplete(() => completed.Add("value"));
        h.Host.Tweens.Color(owner, Color.Black, new Color(0.2f, 0.4f, 0.6f, 1f), 0.1, c => color = c)
            .OnComplete(() => completed.Add("colour"));
        h.Frame();
        Assert.InRange(value, 2f, 7f);
        Assert.Empty(completed);
        // Frames of 0.03 step over the 0.1 duration, from 0.09 to 0.12, so the exact end values
        // below show that the overshoot is cut off.
        h.Advance(0.2);
        Assert.Equal(7f, value);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), color);
        Assert.Equal(new[] { "value", "colour" }, completed);
    }

    [Fact]
    public void Zero_duration_completes_on_the_next_pass_and_a_keyed_tween_replaces_the_old_one()
    {
        var h = new HeadlessHost().Launch(host => host.Scene.CreateObject("T"));
        var owner = h.Host.Scene.Root.FindChild("T")!;
        var seen = new List<float>();
        // The -1 marks completion in the same list as the values; it must never appear, because
        // the second "alpha" tween replaces this one before it ends.
        h.Host.Tweens.Value(owner, 0f, 1f, 1.0, seen.Add, key: "alpha").OnComplete(() => seen.Add(-1));
        h.Frame();
        h.Host.Tweens.Value(owner, 5f, 9f, 0, seen.Add, key: "alpha");
        h.Advance(2);
        Assert.Equal(9f, seen[^1]);
        Assert.DoesNotContain(-1f, seen);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    [Fact]
    public void Completion_steps_may_start_new_tweens_and_tweens_end_with_their_object()
    {
        var h = new HeadlessHost { FrameLength = 0.05 }.Launch(host => host.Scene.CreateObject("T"));
        var owner = h.Host.Scene.Root.FindChild("T")!;
        float last = 0;
        h.Host.Tweens.Value(owner, 0, 1, 0.1, v => last = v)
            .OnComplete(() => h.Host.Tweens.Value(owner, 1, 0, 0.1, v => last = v));
        h.Advance(0.5);
        Assert.Equal(0f, last);
        // Ten seconds cannot pass in two frames, so a count of zero can only come from the owner's
        // destruction.
        h.Host.Tweens.Value(owner, 0, 1, 10, v => last = v);
        owner.Destroy();
        h.Frames(2);
        Assert.Equal(0, h.Host.Tweens.Count);
    }
}
