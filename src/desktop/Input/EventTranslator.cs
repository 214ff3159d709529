using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Input;
using Raylib_cs;

namespace Numbrella.Desktop.Input;

/// <summary>
/// Turns the window's events into the engine's input: every key that went down with the
/// modifiers held at that moment (not at the poll, which a fast Shift+2 has already released),
/// and every button press and release with its place, queued for the frames.
/// </summary>
public static class EventTranslator
{
    // GLFW's modifier bits and buttons.
    private const int ShiftBit = 0x1, ControlBit = 0x2, AltBit = 0x4;
    private const int LeftButton = 0, RightButton = 1, SideButton = 3, BackButton = (int)MouseButton.Back;

    public static KeyModifiers ModifiersOf(int bits) =>
        ((bits & ShiftBit) != 0 ? KeyModifiers.Shift : 0)
        | ((bits & ControlBit) != 0 ? KeyModifiers.Control : 0)
        | ((bits & AltBit) != 0 ? KeyModifiers.Alt : 0);

    public static void Apply(IReadOnlyList<WindowEvent> events, Letterbox window, PointerQueue pointer, InputFrame into)
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case WindowEventKind.KeyDown:
                case WindowEventKind.KeyRepeat:
                    var code = (KeyboardKey)e.Code;
                    if (KeyMap.ModifierOf(code) != KeyModifiers.None) break;
                    if (e.Kind == WindowEventKind.KeyRepeat && Array.IndexOf(KeyMap.Repeating, code) < 0) break;
                    into.AddKey(KeyMap.Map(code), ModifiersOf(e.Modifiers));
                    break;
                case WindowEventKind.ButtonDown:
                case WindowEventKind.ButtonUp:
                    bool down = e.Kind == WindowEventKind.ButtonDown;
                    var at = window.ToCanvas((float)e.X, (float)e.Y);
                    if (e.Code == LeftButton) pointer.Add(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, at));
                    else if (e.Code == RightButton && down) pointer.Add(new PointerEvent(PointerEventKind.RightDown, at));
                    // The mouse's back button (the thumb button, whichever number it reports as) is the back key, as on a phone.
                    else if (e.Code is SideButton or BackButton && down) into.AddKey(Key.Escape);
                    break;
            }
        }
    }
}
