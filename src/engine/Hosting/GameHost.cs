using Numbrella.Core.Localization;
using System.Numerics;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Resources;
using Numbrella.Engine.Routines;
using Numbrella.Engine.Scheduling;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Theme;
using Numbrella.Engine.Timing;
using Numbrella.Engine.Tweens;
using Numbrella.Engine.UI;
using SceneGraph = Numbrella.Engine.Scene.Scene;

namespace Numbrella.Engine.Hosting;

/// <summary>
/// Runs the scene's frames. The window and the headless host both call <see cref="Step"/>;
/// everything the game does happens inside it, on the calling thread.
/// </summary>
public sealed class GameHost : IFrameRunner
{
    private bool _paused;
    private bool? _focused;
    private double _frameWanted = double.PositiveInfinity;

    public GameHost(HostServices services)
    {
        Services = services;
        Scene = new SceneGraph(this);
        Canvas = new CanvasShape(Scene.Root.Rect);
        Invokes = new InvokeScheduler(() => Time.Now);
        Routines = new RoutineRunner(() => Time);
        Tweens = new TweenRunner(() => Time.Now);
        Ui = new UiSystem(this);
        Themes = new ThemeManager(services.Prefs);
        Resources = new ResourceRegistry();
    }

    public HostServices Services { get; }

    /// <summary>The language the player reads: every label shows its English text through it.</summary>
    public TextCatalogue Language { get; set; } = TextCatalogue.English;

    public SceneGraph Scene { get; }
    /// <summary>The canvas's size and orientation, following the window when the game allows landscape.</summary>
    public CanvasShape Canvas { get; }
    public FrameTime Time { get; private set; }
    public InputState Input { get; } = new();
    public InvokeScheduler Invokes { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }
    public ThemeManager Themes { get; }
    public ResourceRegistry Resources { get; }
    public DrawList Draw { get; } = new();
    public bool QuitRequested { get; private set; }

    /// <summary>Tests set this so a failing step fails the test instead of being logged.</summary>
    public bool RethrowComponentErrors { get; set; }

    /// <summary>Builds the scene and runs every creation, shown and start step before the first frame.</summary>
    public void Launch(Action<GameHost> buildScene)
    {
        buildScene(this);
        // The scene is built for the shape it has now; only later changes are news.
        Canvas.TakeChange();
        Scene.Launch();
    }

    /// <summary>
    /// One frame, always in this order:
    ///  1. advance the clock; when the canvas changed shape since the last frame, components hear of it
    ///     and the layout runs at once, so this frame's touch meets the new arrangement;
    ///  2. input: the frame's keys and touch become readable, pointer events reach widgets;
    ///  3. pending start steps;
    ///  4. every-frame steps over a snapshot of the objects;
    ///  5. due timed calls;
    ///  6. routines waiting for a frame or for seconds;
    ///  7. tweens;
    ///  8. layout;
    ///  9. drawing into <see cref="Draw"/>;
    /// 10. end of frame: routines waiting for it, then deferred destruction (children before parents), audio upkeep.
    /// </summary>
    public void Step(double deltaSeconds, InputFrame input)
    {
        if (!Scene.Launched) Scene.Launch();
        deltaSeconds = Math.Max(0, deltaSeconds);
        Time = new FrameTime(Time.Index + 1, Time.Now + deltaSeconds, deltaSeconds);
        _frameWanted = double.PositiveInfinity;
        if (Canvas.TakeChange())
        {
            Scene.Broadcast(static c => c.OnCanvasChanged());
            Ui.Layout();
        }
        Input.Set(input);
        Ui.DispatchPointer(input);
        Ui.DispatchFocusKeys(input);
        Scene.RunPendingStarts();
        Scene.RunUpdates();
        Invokes.RunDue();
        Routines.RunFramePass();
        Tweens.Update();
        Ui.Layout();
        Ui.Draw(Draw);
        Routines.RunEndOfFrame();
        Scene.RunPendingDestroys();
        Services.Audio.Update(Time.Now);
    }

    public void SetWindowSize(int width, int height) => Canvas.SetWindowSize(width, height);

    /// <summary>
    /// Asks for a frame at <paramref name="time"/> (on the game's clock) at the latest. A component
    /// whose every-frame step waits for a moment calls this from that step, each frame, so a host
    /// that sleeps while nothing changes wakes for it; timed calls, routines and tweens need not.
    /// </summary>
    public void RequestFrameAt(double time)
    {
        if (time < _frameWanted) _frameWanted = time;
    }

    /// <summary>Asks for the next frame: something moves from frame to frame.</summary>
    public void RequestFrame() => RequestFrameAt(Time.Now);

    /// <summary>
    /// Seconds on the game's clock from the last frame to the next one that can change anything:
    /// 0 while something moves (a tween, a routine polling, a start step waiting), the time to
    /// the next timed call, routine or requested moment otherwise; infinity when only input can.
    /// </summary>
    public double SecondsToNextFrame
    {
        get
        {
            double now = Time.Now;
            if (Tweens.Count > 0 || Scene.HasPendingWork) return 0;
            double next = Math.Min(_frameWanted, Math.Min(Invokes.NextDue(), Routines.NextDue(now)));
            if (Services.Audio.Busy) next = Math.Min(next, now);
            return Math.Max(0, next - now);
        }
    }

    public Vector2 CanvasSize => Canvas.Size;

    public void NotifyPause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Scene.Broadcast(c => c.OnApplicationPause(paused));
    }

    public void NotifyFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        Scene.Broadcast(c => c.OnApplicationFocus(focused));
    }

    public void NotifyQuit() => Scene.Broadcast(c => c.OnApplicationQuit());

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public IReadOnlyList<UiNode> DumpVisible() => Ui.Dump();

    /// <summary>Records the scene as it stands into <paramref name="list"/> (the frame's draw stage alone), for benchmarks.</summary>
    public void RecordDraw(DrawList list) => Ui.Draw(list);

    internal void ForgetComponent(Component c)
    {
        Invokes.Cancel(c, null);
        Routines.StopAll(c);
        Tweens.CancelAll(c.GameObject);
    }
}
