/*
 * Feeds a notifier a series of window states and compares the calls it makes, in order, with an
 * expected string. The recording runner and the store's flush callback write to the same list, so
 * the order between pausing and flushing is checked too.
 */
using Numbrella.Desktop.Hosting;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

/// <summary>
/// Focus changes count only once the window has had focus: in the last case the unfocused and
/// minimised steps before the first "f" report nothing. Minimising while focused pauses without a
/// focus call, and in the "mf", "m", "mf" case the pause stays single until the window is both
/// restored and focused.
/// </summary>
public sealed class LifecycleNotifierTests
{
    // Each step is "m" (minimised) and/or "f" (focused), e.g. "f", "mf", "m", "".
    [Theory]
    [InlineData(new[] { "f", "f", "f" }, "")]
    [InlineData(new[] { "f", "", "f" }, "focus:false pause:true flush pause:false focus:true")]
    [InlineData(new[] { "f", "mf", "f" }, "pause:true flush pause:false")]
    [InlineData(new[] { "f", "", "m", "", "f" }, "focus:false pause:true flush pause:false focus:true")]
    [InlineData(new[] { "f", "mf", "m", "mf", "f" }, "pause:true flush focus:false focus:true pause:false")]
    [InlineData(new[] { "", "", "f", "" }, "focus:false pause:true flush")]
    [InlineData(new[] { "", "m", "f" }, "")]
    public void Pause_follows_minimise_or_focus_loss_never_repeats_and_flushes_the_store_after_the_game_paused(string[] steps, string expected)
    {
        var runner = new RecordingRunner();
        var notifier = new LifecycleNotifier(runner, () => runner.Calls.Add("flush"));

        foreach (string s in steps) notifier.Observe(s.Contains('m'), s.Contains('f'));

        Assert.Equal(expected, string.Join(" ", runner.Calls));
    }

    /// <summary>
    /// Keeps only the notifications. Step records nothing, so a frame would not show up in the
    /// compared string.
    /// </summary>
    private sealed class RecordingRunner : IFrameRunner
    {
        public List<string> Calls { get; } = new();
        public DrawList Draw { get; } = new();
        public bool QuitRequested => false;
        public void Step(double deltaSeconds, InputFrame input) { }
        public void NotifyPause(bool paused) => Calls.Add($"pause:{paused.ToString().ToLowerInvariant()}");
        public void NotifyFocus(bool focused) => Calls.Add($"focus:{focused.ToString().ToLowerInvariant()}");
        public void NotifyQuit() => Calls.Add("quit");
        public IReadOnlyList<UiNode> DumpVisible() => [];
    }
}
