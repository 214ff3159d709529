using System.Numerics;
using SceneGraph = Numbrella.Engine.Scene.Scene;

namespace Numbrella.Engine.UI;

/// <summary>
/// The canvas's size in units, following the window. By default, and in tall windows, it is the
/// 1080 × 1920 design canvas, letterboxed by the host. A game that allows landscape gets, in a
/// window at least <see cref="EnterLandscapeAspect"/> times as wide as tall, a canvas
/// <see cref="LandscapeHeight"/> units high and as wide as the window's aspect makes it, so it fills
/// the window with no bars; it stays landscape until the aspect drops below
/// <see cref="LeaveLandscapeAspect"/>, so a resize near the threshold does not flip back and forth.
/// The root's rect takes every new size at once; components hear of it at the start of the next
/// frame (<see cref="Numbrella.Engine.Scene.Component.OnCanvasChanged"/>).
/// </summary>
public sealed class CanvasShape
{
    public const float EnterLandscapeAspect = 1.2f;
    public const float LeaveLandscapeAspect = 1.1f;
    // As high as the design canvas: a centred 1080-wide column then looks exactly as the
    // letterboxed portrait canvas in the same window, and a unit is as many pixels in both.
    public const float LandscapeHeight = SceneGraph.CanvasHeight;

    private static readonly Vector2 s_portrait = new(SceneGraph.CanvasWidth, SceneGraph.CanvasHeight);
    private readonly RectTransform _root;
    private bool _allowLandscape;
    private bool _changed;

    internal CanvasShape(RectTransform root)
    {
        _root = root;
        _root.SetFixedRoot(s_portrait.X, s_portrait.Y);
    }

    /// <summary>The game's opt-in to a landscape canvas in wide windows; off, the canvas is always the design canvas.</summary>
    public bool AllowLandscape
    {
        get => _allowLandscape;
        set
        {
            _allowLandscape = value;
            Refit();
        }
    }

    public CanvasOrientation Orientation { get; private set; } = CanvasOrientation.Portrait;
    public bool IsLandscape => Orientation == CanvasOrientation.Landscape;

    /// <summary>The canvas's current size in units (the root rect's size).</summary>
    public Vector2 Size { get; private set; } = s_portrait;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The last window size the host gave, in pixels; null until it gives one (a headless run).</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>The host gives the window's size before each frame's input is read; the shape may change.</summary>
    public void SetWindowSize(int width, int height)
    {
        // A minimised window may report nothing: keep the shape it had.
        if (width <= 0 || height <= 0) return;
        Window = (width, height);
        Refit();
    }

    /// <summary>
    /// The orientation and size for a window, given the orientation now: landscape only when
    /// allowed, entered at <see cref="EnterLandscapeAspect"/> and left below <see cref="LeaveLandscapeAspect"/>.
    /// </summary>
    public static (CanvasOrientation Orientation, Vector2 Size) Choose(int windowWidth, int windowHeight, bool allowLandscape, CanvasOrientation current)
    {
        if (!allowLandscape || windowWidth <= 0 || windowHeight <= 0) return (CanvasOrientation.Portrait, s_portrait);
        float aspect = windowWidth / (float)windowHeight;
        bool landscape = current == CanvasOrientation.Landscape ? aspect >= LeaveLandscapeAspect : aspect >= EnterLandscapeAspect;
        return landscape
            ? (CanvasOrientation.Landscape, new Vector2(LandscapeHeight * windowWidth / windowHeight, LandscapeHeight))
            : (CanvasOrientation.Portrait, s_portrait);
    }

    /// <summary>True once after the size changed; the host then tells the components and lays out again.</summary>
    internal bool TakeChange()
    {
        bool changed = _changed;
        _changed = false;
        return changed;
    }

    private void Refit()
    {
        var (orientation, size) = Window is { } w
            ? Choose(w.Width, w.Height, _allowLandscape, Orientation)
            : (CanvasOrientation.Portrait, s_portrait);
        Orientation = orientation;
        if (size == Size) return;
        Size = size;
        _root.SetFixedRoot(size.X, size.Y);
        _changed = true;
    }
}
