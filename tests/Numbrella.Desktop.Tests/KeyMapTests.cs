/*
 * Tests how KeyMap.Translate turns raylib's queue of pressed keys into the game's KeyPresses. The
 * queue is walked in order, starting from the modifiers held when the frame is read; a modifier
 * key in the queue gives no press itself but is added to the keys behind it. Each call uses a new
 * InputFrame, so nothing carries over between checks.
 */
using Numbrella.Desktop.Input;
using Numbrella.Engine.Input;
using Raylib_cs;

namespace Numbrella.Desktop.Tests;

public class KeyMapTests
{
    private static IReadOnlyList<KeyPress> Translate(KeyModifiers held, params KeyboardKey[] queue)
    {
        var frame = new InputFrame();
        KeyMap.Translate(queue, held, frame);
        return frame.KeyPresses.ToList();
    }

    [Fact]
    public void A_modifier_tapped_earlier_in_the_frame_counts_for_the_keys_after_it()
    {
        // Shift went down and up again before the frame was read: the queue still says Shift, 5.
        Assert.Equal(new[] { new KeyPress(Key.D5, KeyModifiers.Shift) }, Translate(KeyModifiers.None, KeyboardKey.LeftShift, KeyboardKey.Five));
        // ...but not for a key queued before it.
        Assert.Equal(new[] { new KeyPress(Key.D4), new KeyPress(Key.D5, KeyModifiers.Control) },
            Translate(KeyModifiers.None, KeyboardKey.Four, KeyboardKey.RightControl, KeyboardKey.Five));
    }

    [Fact]
    public void Held_modifiers_apply_to_every_key_and_keypad_digits_are_digits()
    {
        // Modifiers are flags and combine, so both keys get Control and Shift together. The keypad
        // 7 comes out as the same D7 as the top row's.
        Assert.Equal(
            new[] { new KeyPress(Key.Z, KeyModifiers.Control | KeyModifiers.Shift), new KeyPress(Key.D7, KeyModifiers.Control | KeyModifiers.Shift) },
            Translate(KeyModifiers.Control | KeyModifiers.Shift, KeyboardKey.Z, KeyboardKey.Kp7));
        Assert.Equal(new[] { new KeyPress(Key.D0), new KeyPress(Key.Enter) }, Translate(KeyModifiers.None, KeyboardKey.Kp0, KeyboardKey.KpEnter));
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_dropped_and_the_order_is_kept()
    {
        // Twelve keys go in and eleven come out: F5 has no counterpart and vanishes without
        // leaving a gap or stopping the keys after it.
        Assert.Equal(
            new[] { Key.Tab, Key.W, Key.A, Key.S, Key.D, Key.F1, Key.F11, Key.Y, Key.Q, Key.Space, Key.P },
            Translate(KeyModifiers.None, KeyboardKey.Tab, KeyboardKey.W, KeyboardKey.F5, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
                KeyboardKey.F1, KeyboardKey.F11, KeyboardKey.Y, KeyboardKey.Q, KeyboardKey.Space, KeyboardKey.P).Select(p => p.Key));
    }
}
