using System.Globalization;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;

namespace Numbrella.Desktop.Input;

/// <summary>
/// Scripted input for demonstrations and smoke tests: steps separated by ';' —
/// <c>click NAME</c> (press and release on the centre of the visible object NAME),
/// <c>rclick NAME</c> (a right-button press there), <c>wait SECONDS</c>, <c>key KEY</c> (a key of
/// <see cref="Key"/> with any modifiers, e.g. Escape, D5, Shift+D5, Ctrl+Shift+Z).
/// While steps remain, the script's pointer replaces the mouse.
/// </summary>
public sealed class InputScript
{
    private readonly Queue<(string Verb, string Arg)> _steps;
    private double _waitUntil;
    private (float X, float Y)? _releaseAt;

    private InputScript(Queue<(string, string)> steps) => _steps = steps;

    public bool Active => _steps.Count > 0 || _releaseAt is not null;

    /// <summary>
    /// Hears each step ("click 4_4", "key D5", "wait 0.3") as it is applied to a frame. While it is
    /// set, a click on an object that is not on screen is reported as "missing NAME" and skipped:
    /// the driver listening decides what that means (a board swept away by a win, say).
    /// </summary>
    public Action<string>? StepApplied { get; set; }

    /// <summary>Parses a script; false with a reason for a step it does not know.</summary>
    public static bool TryParse(string text, out InputScript? script, out string error)
    {
        var steps = new Queue<(string, string)>();
        script = null;
        error = "";
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string verb = parts[0], arg = parts.Length > 1 ? parts[1] : "";
            bool ok = verb switch
            {
                "click" or "rclick" => arg.Length > 0,
                "wait" => double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0,
                "key" => KeyPress.TryParse(arg, out _),
                _ => false,
            };
            if (!ok)
            {
                error = $"cannot read the step '{raw}'";
                return false;
            }
            steps.Enqueue((verb, arg));
        }
        script = new InputScript(steps);
        return true;
    }

    /// <summary>Applies the next due step to this frame's input; <paramref name="now"/> is the game time.</summary>
    public void Apply(InputFrame frame, IFrameRunner runner, double now)
    {
        if (_releaseAt is { } at)
        {
            frame.Pointer = at;
            frame.PointerHeld = false;
            frame.PointerReleased = true;
            _releaseAt = null;
            return;
        }
        if (_steps.Count == 0 || now < _waitUntil) return;
        var (verb, arg) = _steps.Dequeue();
        bool applied = ApplyStep(frame, runner, now, verb, arg);
        StepApplied?.Invoke(applied ? $"{verb} {arg}" : $"missing {arg}");
    }

    private bool ApplyStep(InputFrame frame, IFrameRunner runner, double now, string verb, string arg)
    {
        switch (verb)
        {
            case "wait":
                _waitUntil = now + double.Parse(arg, CultureInfo.InvariantCulture);
                break;
            case "key":
                KeyPress.TryParse(arg, out var press);
                frame.AddKey(press);
                frame.Control |= press.Control;
                frame.Shift |= press.Shift;
                frame.Alt |= press.Alt;
                break;
            case "rclick":
                frame.RightClick = CentreOf(runner, arg);
                break;
            case "click":
                if (runner.DumpVisible().LastOrDefault(n => n.Name == arg) is null && StepApplied is not null) return false;
                var point = CentreOf(runner, arg);
                frame.Pointer = point;
                frame.PointerHeld = true;
                frame.PointerPressed = true;
                _releaseAt = point;
                break;
        }
        return true;
    }

    private static (float X, float Y) CentreOf(IFrameRunner runner, string name)
    {
        var node = runner.DumpVisible().LastOrDefault(n => n.Name == name)
            ?? throw new ScriptStepException($"the script clicks '{name}', which is not on screen");
        return (node.Rect.CenterX, node.Rect.CenterY);
    }
}
