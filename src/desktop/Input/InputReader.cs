using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Input;

/// <summary>Reads the mouse and keyboard once per frame into the engine's input frame.</summary>
public sealed class InputReader
{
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
        f.Wheel = GetMouseWheelMove();

        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            Key key = KeyMap.Map((KeyboardKey)code);
            if (key != Key.None) f.KeysPressed.Add(key);
        }
        foreach (var held in KeyMap.Repeating)
            if (IsKeyPressedRepeat(held)) f.KeysPressed.Add(KeyMap.Map(held));
        // The mouse's back button is the back key too, as on a phone.
        if (IsMouseButtonPressed(MouseButton.Back)) f.KeysPressed.Add(Key.Escape);

        f.Control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        f.Shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        return f;
    }
}
