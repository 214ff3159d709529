using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Windowing;
using Numbrella.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Input;

/// <summary>Reads the mouse and keyboard once per frame into the engine's input frame.</summary>
public sealed class InputReader(IGameWindow window)
{
    private readonly List<KeyboardKey> _queue = new();
    private readonly List<WindowEvent> _events = new();
    private readonly PointerQueue _pointer = new();
    private readonly List<string> _dropped = new();

    public InputFrame Frame { get; } = new();

    /// <summary>Button events wait for a frame: the loop should run the next pass without sleeping.</summary>
    public bool HasPending => _pointer.HasPending || WindowEvents.HasPending;

    /// <summary>Fills <see cref="Frame"/> for this frame; <paramref name="fit"/> is the canvas fit in window pixels.</summary>
    public InputFrame Read(Letterbox fit)
    {
        var f = Frame;
        f.ClearEdges();

        var mouse = window.Pointer;
        (float X, float Y)? pointerNow = window.PointerInside ? fit.ToCanvas(mouse.X, mouse.Y) : null;
        f.Wheel = window.TakeWheel();
        f.Control = window.IsKeyDown(KeyboardKey.LeftControl) || window.IsKeyDown(KeyboardKey.RightControl);
        f.Shift = window.IsKeyDown(KeyboardKey.LeftShift) || window.IsKeyDown(KeyboardKey.RightShift);
        f.Alt = window.IsKeyDown(KeyboardKey.LeftAlt) || window.IsKeyDown(KeyboardKey.RightAlt);
        _dropped.Clear();
        window.TakeDroppedFiles(_dropped);
        foreach (string path in _dropped) f.AddDroppedFile(path);

        if (WindowEvents.Listening)
        {
            _events.Clear();
            WindowEvents.Drain(_events);
            EventTranslator.Apply(_events, fit, _pointer, f);
            _pointer.Fill(f, pointerNow);
            return f;
        }
        ReadPolled(f, pointerNow);
        return f;
    }

    // Where GLFW's handlers could not be reached (only raylib's window opens then): raylib's state at the poll, and its key queue.
    private void ReadPolled(InputFrame f, (float X, float Y)? pointerNow)
    {
        f.Pointer = pointerNow;
        f.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        f.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        f.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        if (IsMouseButtonPressed(MouseButton.Right) && f.Pointer is { } at) f.RightClick = at;
        var held = (f.Control ? KeyModifiers.Control : 0) | (f.Shift ? KeyModifiers.Shift : 0) | (f.Alt ? KeyModifiers.Alt : 0);

        // Raylib queues every key that went down since the last frame, so a tap released
        // before this frame is still here.
        _queue.Clear();
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed()) _queue.Add((KeyboardKey)code);
        KeyMap.Translate(_queue, held, f);
        foreach (var key in KeyMap.Repeating)
            if (IsKeyPressedRepeat(key)) f.AddKey(KeyMap.Map(key), held);
        if (IsMouseButtonPressed(MouseButton.Back) || IsMouseButtonPressed(MouseButton.Side)) f.AddKey(Key.Escape);
    }
}
