using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Input;

/// <summary>Reads the mouse and keyboard once per frame into the engine's input frame.</summary>
public sealed class InputReader
{
    private readonly List<KeyboardKey> _queue = new();

    public InputFrame Frame { get; } = new();

    /// <summary>Fills <see cref="Frame"/> for this frame; <paramref name="window"/> is the canvas fit in window pixels.</summary>
    public InputFrame Read(Letterbox window)
    {
        var f = Frame;
        f.ClearEdges();

        // The mouse stands for the single touch.
        var mouse = GetMousePosition();
        f.Pointer = IsCursorOnScreen() ? window.ToCanvas(mouse.X, mouse.Y) : null;
        f.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        f.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        f.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        if (IsMouseButtonPressed(MouseButton.Right) && f.Pointer is { } at) f.RightClick = at;
        f.Wheel = GetMouseWheelMove();

        f.Control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        f.Shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        f.Alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        var held = (f.Control ? KeyModifiers.Control : 0) | (f.Shift ? KeyModifiers.Shift : 0) | (f.Alt ? KeyModifiers.Alt : 0);

        // Raylib queues every key that went down since the last frame, so a tap released
        // before this frame is still here.
        _queue.Clear();
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed()) _queue.Add((KeyboardKey)code);
        KeyMap.Translate(_queue, held, f);
        foreach (var key in KeyMap.Repeating)
            if (IsKeyPressedRepeat(key)) f.AddKey(KeyMap.Map(key), held);
        // The mouse's back button is the back key too, as on a phone.
        if (IsMouseButtonPressed(MouseButton.Back)) f.AddKey(Key.Escape);
        if (IsFileDropped())
        {
            foreach (string path in GetDroppedFiles()) f.AddDroppedFile(path);
        }
        return f;
    }
}
