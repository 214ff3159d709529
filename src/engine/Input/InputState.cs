namespace Numbrella.Engine.Input;

/// <summary>The input of the current frame as components read it (keys, the single touch).</summary>
public sealed class InputState
{
    private InputFrame _frame = new();

    internal void Set(InputFrame frame) => _frame = frame;

    public bool GetKeyDown(Key key) => _frame.WasPressed(key);
    public IReadOnlyList<Key> KeysPressed => _frame.KeysPressed;
    /// <summary>This frame's key presses in the order they happened, each with the modifiers held with it.</summary>
    public IReadOnlyList<KeyPress> KeyPresses => _frame.KeyPresses;
    public bool Control => _frame.Control;
    public bool Shift => _frame.Shift;
    public bool Alt => _frame.Alt;

    /// <summary>True when this key went down this frame with exactly these modifiers.</summary>
    public bool GetKeyDown(Key key, KeyModifiers modifiers)
    {
        var presses = _frame.KeyPresses;
        for (int i = 0; i < presses.Count; i++)
            if (presses[i].Is(key, modifiers)) return true;
        return false;
    }

    /// <summary>
    /// Takes this key press (with exactly these modifiers) out of the frame, so components that
    /// read the keys after this one do not see it; true when it was there.
    /// </summary>
    public bool ConsumeKeyDown(Key key, KeyModifiers modifiers)
    {
        var presses = _frame.KeyPresses;
        for (int i = 0; i < presses.Count; i++)
        {
            if (!presses[i].Is(key, modifiers)) continue;
            _frame.RemoveKeyAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Where the right button went down this frame, in canvas units; null when it did not.</summary>
    public (float X, float Y)? RightClick => _frame.RightClick;

    /// <summary>1 while the pointer is held or went down or up in this frame (any touch phase), else 0.</summary>
    public int TouchCount => _frame.Pointer is not null && (_frame.PointerHeld || _frame.PointerPressed || _frame.PointerReleased) ? 1 : 0;

    /// <summary>The touch position in canvas units (y down); (−1, −1) when there is none.</summary>
    public (float X, float Y) TouchPosition => _frame.Pointer ?? (-1f, -1f);

    public bool PointerPressed => _frame.PointerPressed;
    public bool PointerReleased => _frame.PointerReleased;
    public bool PointerHeld => _frame.PointerHeld;
    public (float X, float Y)? Pointer => _frame.Pointer;
    /// <summary>Paths of the files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _frame.DroppedFiles;
    /// <summary>Mouse-wheel notches of this frame (positive up).</summary>
    public float Wheel => _frame.Wheel;
}
