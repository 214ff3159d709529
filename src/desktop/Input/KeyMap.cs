using Numbrella.Engine.Input;
using Raylib_cs;

namespace Numbrella.Desktop.Input;

/// <summary>Raylib's key codes for the keys the game knows; Escape is the back key.</summary>
public static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> s_map = new()
    {
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Zero] = Key.D0, [KeyboardKey.Kp0] = Key.D0,
        [KeyboardKey.One] = Key.D1, [KeyboardKey.Kp1] = Key.D1,
        [KeyboardKey.Two] = Key.D2, [KeyboardKey.Kp2] = Key.D2,
        [KeyboardKey.Three] = Key.D3, [KeyboardKey.Kp3] = Key.D3,
        [KeyboardKey.Four] = Key.D4, [KeyboardKey.Kp4] = Key.D4,
        [KeyboardKey.Five] = Key.D5, [KeyboardKey.Kp5] = Key.D5,
        [KeyboardKey.Six] = Key.D6, [KeyboardKey.Kp6] = Key.D6,
        [KeyboardKey.Seven] = Key.D7, [KeyboardKey.Kp7] = Key.D7,
        [KeyboardKey.Eight] = Key.D8, [KeyboardKey.Kp8] = Key.D8,
        [KeyboardKey.Nine] = Key.D9, [KeyboardKey.Kp9] = Key.D9,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.N] = Key.N,
        [KeyboardKey.Z] = Key.Z,
        [KeyboardKey.H] = Key.H,
        [KeyboardKey.P] = Key.P,
        [KeyboardKey.W] = Key.W,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.S] = Key.S,
        [KeyboardKey.D] = Key.D,
        [KeyboardKey.Y] = Key.Y,
        [KeyboardKey.Q] = Key.Q,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.F1] = Key.F1,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.E] = Key.E,
        [KeyboardKey.F] = Key.F,
        [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
    };

    /// <summary>Keys that repeat while held, like in a text field.</summary>
    public static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Tab];

    public static Key Map(KeyboardKey key) => s_map.TryGetValue(key, out var k) ? k : Key.None;

    /// <summary>The modifier a key code stands for, or none.</summary>
    public static KeyModifiers ModifierOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>
    /// Turns one frame's queue of key codes into key presses. A modifier that went down earlier
    /// in the same queue counts for the keys after it even when it is already up again, so a
    /// quick Shift+5 shorter than a frame is still Shift+5.
    /// </summary>
    public static void Translate(IEnumerable<KeyboardKey> queue, KeyModifiers held, InputFrame into)
    {
        var modifiers = held;
        foreach (var code in queue)
        {
            var modifier = ModifierOf(code);
            if (modifier != KeyModifiers.None)
            {
                modifiers |= modifier;
                continue;
            }
            Key key = Map(code);
            if (key != Key.None) into.AddKey(key, modifiers);
        }
    }
}
