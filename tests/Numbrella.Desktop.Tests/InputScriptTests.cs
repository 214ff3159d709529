/*
 * Checks the small script language behind --play, from parsing to the input it produces.
 * OptionParser or InputScript.TryParse reads the steps, and then each Apply call writes at most
 * one frame's worth of input into an InputFrame, using the time it is given. Clicks find their
 * target by name among the nodes the frame runner lists. StepApplied, when set, receives a line
 * for each step and also changes how a missing target is handled.
 */
using Numbrella.Desktop.Cli;
using Numbrella.Desktop.Input;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public class InputScriptTests
{
    /// <summary>
    /// An empty step between two semicolons is skipped. Object names are not looked up at this
    /// stage, so a click needs only some name, while key names and wait times must be valid.
    /// </summary>
    [Theory]
    [InlineData("click NewGame_Button; wait 0.5; key Escape", true)]
    [InlineData("wait 2;;click 4_4", true)]
    [InlineData("wait soon", false)]
    [InlineData("click", false)]
    [InlineData("key Banana", false)]
    [InlineData("key Ctrl+Shift+Z; key Shift+D5; rclick 4_4", true)]
    [InlineData("key Ctrl+", false)]
    [InlineData("rclick", false)]
    [InlineData("jump 3", false)]
    public void Scripts_are_checked_when_the_command_line_is_read(string steps, bool ok)
    {
        Assert.Equal(ok, OptionParser.TryParse(new[] { "--play", steps }, out _, out string error));
        // The message starts with the option's name, so the user can tell which argument was
        // wrong.
        if (!ok) Assert.StartsWith("--play:", error);
    }

    [Fact]
    public void A_click_presses_on_the_object_centre_for_one_frame_then_waits_are_kept_and_each_step_is_reported_once()
    {
        Assert.True(InputScript.TryParse("click B; wait 1; key Escape", out var script, out _));
        var reported = new List<string>();
        // Must be set before the first Apply, or the first step would go unreported.
        script!.StepApplied = reported.Add;
        var runner = new OneButton();
        var frame = new InputFrame();
        script!.Apply(frame, runner, 0);
        Assert.True(frame.PointerPressed);
        // The centre of the button: 10 + 100 / 2 = 60 and 20 + 50 / 2 = 45.
        Assert.Equal((60f, 45f), frame.Pointer);

        // A click takes two frames, and the edges are cleared between them as in the real loop.
        // Without that the press would still show in the release frame.
        frame.ClearEdges();
        script.Apply(frame, runner, 0.1);
        Assert.True(frame.PointerReleased);
        Assert.False(frame.PointerHeld);

        frame.ClearEdges();
        script.Apply(frame, runner, 0.2); // the wait begins
        // The wait counts from the call at 0.2 and so ends at 1.2: 0.9 is too early and 1.3 is
        // late enough.
        script.Apply(frame, runner, 0.9);
        Assert.Empty(frame.KeysPressed);
        script.Apply(frame, runner, 1.3);
        Assert.Equal(new[] { Key.Escape }, frame.KeysPressed);
        Assert.False(script.Active);
        // The release frame adds no line of its own, so three steps give three lines.
        Assert.Equal(["click B", "wait 1", "key Escape"], reported);
    }

    [Fact]
    public void A_click_on_a_missing_object_fails_the_script_unless_a_driver_listens_to_the_steps()
    {
        Assert.True(InputScript.TryParse("click Gone; key Escape", out var strict, out _));
        // Nobody listens to the steps here, so the missing object stops the script with an
        // exception.
        Assert.Throws<ScriptStepException>(() => strict!.Apply(new InputFrame(), new OneButton(), 0));

        Assert.True(InputScript.TryParse("click Gone; key Escape", out var followed, out _));
        var reported = new List<string>();
        // With a listener the same step is reported as missing and the script moves on. No press
        // was made, so no release frame follows and the next Apply already sends the key.
        followed!.StepApplied = reported.Add;
        var frame = new InputFrame();
        followed.Apply(frame, new OneButton(), 0);
        Assert.False(frame.PointerPressed);
        followed.Apply(frame, new OneButton(), 0.1);
        Assert.Equal(["missing Gone", "key Escape"], reported);
    }

    [Fact]
    public void Keys_carry_their_modifiers_and_a_right_click_lands_on_the_object_centre()
    {
        Assert.True(InputScript.TryParse("key Shift+D5; rclick B", out var script, out _));
        var runner = new OneButton();
        var frame = new InputFrame();
        script!.Apply(frame, runner, 0);
        Assert.Equal(new[] { new KeyPress(Key.D5, KeyModifiers.Shift) }, frame.KeyPresses);
        // The modifier shows both in the key press and as the frame's own Shift state.
        Assert.True(frame.Shift);

        frame.ClearEdges();
        script.Apply(frame, runner, 0.1);
        // A right click is a single position on the frame, separate from the left button's press
        // and release.
        Assert.Equal((60f, 45f), frame.RightClick);
        Assert.False(frame.PointerPressed);
    }

    private sealed class OneButton : IFrameRunner
    {
        public DrawList Draw { get; } = new();
        public bool QuitRequested => false;
        public void Step(double deltaSeconds, InputFrame input) { }
        public void NotifyPause(bool paused) { }
        public void NotifyFocus(bool focused) { }
        public void NotifyQuit() { }
        public IReadOnlyList<UiNode> DumpVisible() => new[] { new UiNode("B", "Canvas/B", "Button", "Go", new RectF(10, 20, 100, 50), true) };
    }
}
