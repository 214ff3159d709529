using System.Numerics;
using Numbrella.Engine.Input;
using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.Hosting;

/// <summary>
/// The boundary between a host (window or headless) and the engine: the host calls
/// <see cref="Step"/> once per frame with the elapsed time and the input of that frame,
/// then replays <see cref="Draw"/>.
/// </summary>
public interface IFrameRunner
{
    /// <summary>Runs one whole frame (clock, input, steps, calls, routines, tweens, layout, draw, end of frame).</summary>
    void Step(double deltaSeconds, InputFrame input);
    /// <summary>The window's size in pixels, given before the frame's input is read; the canvas may change shape.</summary>
    void SetWindowSize(int width, int height) { }
    /// <summary>The canvas's size in units now (the design canvas unless the game allows landscape in a wide window).</summary>
    Vector2 CanvasSize => new(Scene.Scene.CanvasWidth, Scene.Scene.CanvasHeight);
    /// <summary>Seconds from the last frame to the next one that can change anything without input (0: the next frame; infinity: only input).</summary>
    double SecondsToNextFrame => 0;
    /// <summary>The draw commands recorded by the last <see cref="Step"/>.</summary>
    DrawList Draw { get; }
    /// <summary>The platform's pause notification (window minimised = true, restored = false).</summary>
    void NotifyPause(bool paused);
    void NotifyFocus(bool focused);
    /// <summary>The program is closing; runs the quit steps.</summary>
    void NotifyQuit();
    /// <summary>True once the game asked to quit.</summary>
    bool QuitRequested { get; }
    /// <summary>The visible objects, topmost last, for the UI dump.</summary>
    IReadOnlyList<UiNode> DumpVisible();
}
