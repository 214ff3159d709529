/*
 * Feeds recorded window events to EventTranslator and checks what reaches the game's input. Key
 * events become key presses in the InputFrame at once, while the left button's events go into a
 * PointerQueue, which Fill later hands to a frame one edge at a time. Positions pass through a
 * Letterbox from window to canvas coordinates.
 */
using Numbrella.Desktop.Input;
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Input;
using Raylib_cs;

namespace Numbrella.Desktop.Tests;

public class EventTranslatorTests
{
    /// <summary>
    /// GLFW's modifier bits, as they arrive with a key event.
    /// </summary>
    private const int Shift = 0x1, Ctrl = 0x2;
    /// <summary>
    /// With scale 1 and no offset, window and canvas coordinates are the same.
    /// </summary>
    private static readonly Letterbox Unscaled = new(1, 0, 0);

    private static WindowEvent KeyDown(KeyboardKey key, int mods = 0) => new(WindowEventKind.KeyDown, (int)key, mods, 0, 0);

    private static (List<KeyPress> Keys, PointerQueue Pointer) Apply(params WindowEvent[] events)
    {
        var frame = new InputFrame();
        var pointer = new PointerQueue();
        EventTranslator.Apply(events, Unscaled, pointer, frame);
        return (frame.KeyPresses.ToList(), pointer);
    }

    [Fact]
    public void A_key_keeps_the_modifiers_held_when_it_went_down_whatever_the_poll_says()
    {
        // Shift+2 and Ctrl+N typed inside one frame: the modifiers' own events carry none yet
        // (they are up again by the poll); the keys carry them.
        var (keys, _) = Apply(KeyDown(KeyboardKey.LeftShift), KeyDown(KeyboardKey.Two, Shift),
            KeyDown(KeyboardKey.LeftControl), KeyDown(KeyboardKey.N, Ctrl), KeyDown(KeyboardKey.Three));
        // Five events give three presses: the modifier keys add none of their own, and Three stays
        // plain although no release came before it.
        Assert.Equal(new[] { new KeyPress(Key.D2, KeyModifiers.Shift), new KeyPress(Key.N, KeyModifiers.Control), new KeyPress(Key.D3) }, keys);
    }

    [Fact]
    public void Only_the_keys_that_repeat_repeat_and_caps_or_num_lock_bits_are_no_modifier()
    {
        // The repeated Left passes and the repeated Five is dropped. Keypad 7 arrives as D7, with
        // the two lock bits ignored.
        var (keys, _) = Apply(
            new WindowEvent(WindowEventKind.KeyRepeat, (int)KeyboardKey.Left, 0, 0, 0),
            new WindowEvent(WindowEventKind.KeyRepeat, (int)KeyboardKey.Five, 0, 0, 0),
            KeyDown(KeyboardKey.Kp7, 0x10 | 0x20));
        Assert.Equal(new[] { new KeyPress(Key.Left), new KeyPress(Key.D7) }, keys);
    }

    [Fact]
    public void Buttons_are_queued_at_their_place_on_the_canvas_and_the_thumb_button_is_back()
    {
        // The offset is taken off before dividing by the scale: (60 - 10) / 0.5 = 100 and (40 - 0)
        // / 0.5 = 80.
        var half = new Letterbox(0.5f, 10, 0);
        var frame = new InputFrame();
        var pointer = new PointerQueue();
        EventTranslator.Apply([
            new WindowEvent(WindowEventKind.ButtonDown, 0, 0, 60, 40),
            new WindowEvent(WindowEventKind.ButtonUp, 0, 0, 60, 40),
            new WindowEvent(WindowEventKind.ButtonDown, 3, 0, 0, 0),
        ], half, pointer, frame);
        Assert.Equal(new[] { new KeyPress(Key.Escape) }, frame.KeyPresses);

        // Press and release came in one batch, yet each Fill delivers just one of them. A quick
        // click is therefore seen as a press in one frame and a release in the next.
        frame.ClearEdges();
        pointer.Fill(frame, null);
        Assert.True(frame.PointerPressed);
        Assert.Equal((100f, 80f), frame.Pointer);
        frame.ClearEdges();
        pointer.Fill(frame, null);
        Assert.True(frame.PointerReleased);
        Assert.False(pointer.HasPending);
    }
}
