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
        [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
    };

    /// <summary>Keys that repeat while held, like in a text field.</summary>
    public static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Backspace, KeyboardKey.Delete];

    public static Key Map(KeyboardKey key) => s_map.TryGetValue(key, out var k) ? k : Key.None;
}
