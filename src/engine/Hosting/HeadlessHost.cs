using Numbrella.Core.Localization;
using Numbrella.Core;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Input;
using Numbrella.Engine.Platform;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Scene;
using Numbrella.Engine.Storage;
using Numbrella.Engine.Web;

namespace Numbrella.Engine.Hosting;

/// <summary>
/// Runs the same frames as the window with a manual clock and injected input, so tests can
/// drive whole flows: click a named button, press Escape, advance seven seconds, read a label.
/// The calendar clock is <see cref="StartDate"/> plus the elapsed frame time.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputFrame _input = new();
    private readonly PointerQueue _pointer = new();

    /// <param name="background">Where background work runs; inline (done at once) unless a test holds it back.</param>
    /// <param name="text">the text metrics; <see cref="ApproximateTextMeasurer"/> when null (a layout check passes the real faces' metrics)</param>
    /// <param name="languages">the catalogues and locale; English alone when null</param>
    public HeadlessHost(IPreferenceStore? prefs = null, IRandomSource? random = null, DateTime? startDate = null, IBackgroundWork? background = null, ITextMeasurer? text = null,
        LanguageShelf? languages = null)
    {
        StartDate = startDate ?? new DateTime(2025, 1, 5, 10, 0, 0);
        Prefs = prefs ?? new MemoryPreferenceStore();
        Services = new HostServices(Prefs, random ?? new SeededRandom(1), Audio, text ?? new ApproximateTextMeasurer(), Device, Log, () => StartDate + TimeSpan.FromSeconds(Host!.Time.Now))
        {
            Web = Web,
            Background = background ?? BackgroundWork.Inline,
            Languages = languages ?? LanguageShelf.EnglishOnly,
        };
        Host = new GameHost(Services) { RethrowComponentErrors = true };
    }

    public GameHost Host { get; }
    public HostServices Services { get; }
    public IPreferenceStore Prefs { get; }
    public SilentAudioBackend Audio { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public MemoryLog Log { get; } = new();
    /// <summary>The web of this host: answers what a test scripts, at once.</summary>
    public ScriptedWebClient Web { get; } = new();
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
        if (_pointer.HasPending) _pointer.Fill(_input, _input.Pointer);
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

    /// <summary>
    /// A press and its release that both happen between two frames (a touchpad's tap), queued as
    /// the window queues them; runs the frames that hand them out.
    /// </summary>
    public void TapBetweenFrames(float x, float y)
    {
        _pointer.Add(new PointerEvent(PointerEventKind.Down, (x, y)));
        _pointer.Add(new PointerEvent(PointerEventKind.Up, (x, y)));
        while (_pointer.HasPending) Frame();
        _input.Pointer = null;
    }

    public void TapBetweenFrames(string name)
    {
        var r = Require(name).Rect.WorldRect;
        TapBetweenFrames(r.CenterX, r.CenterY);
    }

    /// <summary>Clicks the centre of the active object with this name, as the last layout placed it.</summary>
    public void Click(string name)
    {
        var r = Require(name).Rect.WorldRect;
        ClickAt(r.CenterX, r.CenterY);
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive up) over a canvas point, in one frame.</summary>
    public void WheelAt(float x, float y, float notches)
    {
        var before = _input.Pointer;
        _input.Pointer = (x, y);
        _input.Wheel = notches;
        Frame();
        _input.Pointer = before;
    }

    public void PressKey(Key key, bool control = false) =>
        PressKeys(new KeyPress(key, control ? KeyModifiers.Control : KeyModifiers.None));

    /// <summary>One frame in which the key goes down with these modifiers held (Shift+D5, Ctrl+Shift+Z).</summary>
    public void PressKey(Key key, KeyModifiers modifiers) => PressKeys(new KeyPress(key, modifiers));

    /// <summary>Several presses queued within one frame, as a fast typist's keys arrive.</summary>
    public void PressKeys(params KeyPress[] presses)
    {
        var held = KeyModifiers.None;
        foreach (var press in presses)
        {
            _input.AddKey(press);
            held |= press.Modifiers;
        }
        _input.Control = (held & KeyModifiers.Control) != 0;
        _input.Shift = (held & KeyModifiers.Shift) != 0;
        _input.Alt = (held & KeyModifiers.Alt) != 0;
        Frame();
        _input.Control = _input.Shift = _input.Alt = false;
    }

    /// <summary>
    /// Keys typed so fast that their modifiers are up again when the frame reads the keyboard
    /// (Shift down, 2 down, 2 up, Shift up): each press keeps its own modifiers, none is held.
    /// </summary>
    public void TypeBetweenFrames(params KeyPress[] presses)
    {
        foreach (var press in presses) _input.AddKey(press);
        _input.Control = _input.Shift = _input.Alt = false;
        Frame();
    }

    /// <summary>Files dropped on the window (one frame).</summary>
    public void DropFiles(params string[] paths)
    {
        foreach (string path in paths) _input.AddDroppedFile(path);
        Frame();
    }

    /// <summary>A right-button press at a canvas point (one frame).</summary>
    public void RightClickAt(float x, float y)
    {
        _input.RightClick = (x, y);
        Frame();
    }

    /// <summary>A right-button press on the centre of the active object with this name.</summary>
    public void RightClick(string name)
    {
        var r = Require(name).Rect.WorldRect;
        RightClickAt(r.CenterX, r.CenterY);
    }
}
