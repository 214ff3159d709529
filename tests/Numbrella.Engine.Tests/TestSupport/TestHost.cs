using Numbrella.Core;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Hosting;
using Numbrella.Engine.Input;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Engine.Tests.TestSupport;

/// <summary>Builds launched hosts for tests and steps them with a pointer.</summary>
public static class TestHost
{
    public const double Frame = 1 / 60.0;

    public static HostServices Services(IPreferenceStore? prefs = null) => new(
        prefs ?? new MemoryPreferenceStore(),
        new SeededRandom(1),
        new SilentAudioBackend(),
        new ApproximateTextMeasurer(),
        new FakeDeviceServices(),
        new MemoryLog(),
        () => new DateTime(2025, 1, 5));

    /// <summary>A launched host whose scene <paramref name="build"/> made under the canvas root; one frame already laid out.</summary>
    public static GameHost Launch(Action<GameObject> build, IPreferenceStore? prefs = null)
    {
        var host = new GameHost(Services(prefs)) { RethrowComponentErrors = true };
        host.Launch(h => build(h.Scene.Root));
        host.Step(Frame, new InputFrame());
        return host;
    }

    public static void Idle(this GameHost host, int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step(Frame, new InputFrame());
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public static void Advance(this GameHost host, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame - 1e-9);
        host.Idle(frames);
    }

    public static void Press(this GameHost host, float x, float y) =>
        host.Step(Frame, new InputFrame { Pointer = (x, y), PointerPressed = true, PointerHeld = true });

    public static void Hold(this GameHost host, float x, float y) =>
        host.Step(Frame, new InputFrame { Pointer = (x, y), PointerHeld = true });

    public static void Release(this GameHost host, float x, float y) =>
        host.Step(Frame, new InputFrame { Pointer = (x, y), PointerReleased = true });

    /// <summary>A press and a release at one point, in two frames.</summary>
    public static void Click(this GameHost host, float x, float y)
    {
        host.Press(x, y);
        host.Release(x, y);
    }

    /// <summary>Press at one point, move in steps to another, release there.</summary>
    public static void Drag(this GameHost host, float fromX, float fromY, float toX, float toY, int steps = 5)
    {
        host.Press(fromX, fromY);
        for (int i = 1; i <= steps; i++)
            host.Hold(fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps);
        host.Release(toX, toY);
    }

    /// <summary>The text commands of the last frame, in order.</summary>
    public static List<DrawCommand> TextCommands(this GameHost host) =>
        host.Draw.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
}
