using Numbrella.Core;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Input;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;

namespace Numbrella.Engine.Hosting;

/// <summary>
/// Runs the same frames as the window with a manual clock and injected input, so tests can
/// drive whole flows: click a named button, press Escape, advance seven seconds, read a label.
/// The calendar clock is <see cref="StartDate"/> plus the elapsed frame time.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputFrame _input = new();

    public HeadlessHost(IPreferenceStore? prefs = null, IRandomSource? random = null, DateTime? startDate = null)
    {
        StartDate = startDate ?? new DateTime(2025, 1, 5, 10, 0, 0);
        Prefs = prefs ?? new MemoryPreferenceStore();
        Services = new HostServices(Prefs, random ?? new SeededRandom(1), Audio, new ApproximateTextMeasurer(), Device, Log, () => StartDate + TimeSpan.FromSeconds(Host!.Time.Now));
        Host = new GameHost(Services) { RethrowComponentErrors = true };
    }

    public GameHost Host { get; }
    public HostServices Services { get; }
    public IPreferenceStore Prefs { get; }
    public SilentAudioBackend Audio { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public MemoryLog Log { get; } = new();
    public DateTime StartDate { get; set; }
    public double FrameLength { get; set; } = 1.0 / 60.0;
    public double Now => Host.Time.Now;

    public HeadlessHost Launch(Action<GameHost> build)
    {
        Host.Launch(build);
        return this;
    }

    /// <summary>Runs one frame with the current input, then clears the frame's edges.</summary>
    public void Frame(double? length = null)
    {
        Host.Step(length ?? FrameLength, _input);
        _input.ClearEdges();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Advance(double seconds)
    {
        double end = Now + seconds - 1e-9;
        while (Now < end) Frame(Math.Min(FrameLength, Math.Max(1e-6, end - Now + 1e-9)));
    }

    /// <summary>
    /// Gives the host a window of this many pixels, as a resized window does: before launch
    /// the scene is built for it, later the next frame brings the change. Without one the
    /// canvas keeps the design's portrait shape.
    /// </summary>
    public void Resize(int windowWidth, int windowHeight) => Host.SetWindowSize(windowWidth, windowHeight);

    public GameObject? Find(string name) => Host.Scene.FindActive(name);

    public GameObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'");

    public void PointerDown(float x, float y)
    {
        _input.Pointer = (x, y);
        _input.PointerHeld = true;
        _input.PointerPressed = true;
        Frame();
    }

    public void PointerMove(float x, float y)
    {
        _input.Pointer = (x, y);
        Frame();
    }

    public void PointerUp()
    {
        _input.PointerHeld = false;
        _input.PointerReleased = true;
        Frame();
        _input.Pointer = null;
    }

    /// <summary>Presses and releases at a canvas point (two frames).</summary>
    public void ClickAt(float x, float y)
    {
        PointerDown(x, y);
        PointerUp();
    }

    /// <summary>Clicks the centre of the active object with this name, as the last layout placed it.</summary>
    public void Click(string name)
    {
        var r = Require(name).Rect.WorldRect;
        ClickAt(r.CenterX, r.CenterY);
    }

    public void PressKey(Key key, bool control = false)
    {
        _input.KeysPressed.Add(key);
        _input.Control = control;
        Frame();
        _input.Control = false;
    }
}
