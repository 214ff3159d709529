namespace Numbrella.Engine.Input;

/// <summary>The input of the current frame as components read it (keys, the single touch).</summary>
public sealed class InputState
{
    private InputFrame _frame = new();

    internal void Set(InputFrame frame) => _frame = frame;

    public bool GetKeyDown(Key key) => _frame.WasPressed(key);
    public IReadOnlyList<Key> KeysPressed => _frame.KeysPressed;
    public bool Control => _frame.Control;
    public bool Shift => _frame.Shift;

    /// <summary>1 while the pointer is held or went down or up in this frame (any touch phase), else 0.</summary>
    public int TouchCount => _frame.Pointer is not null && (_frame.PointerHeld || _frame.PointerPressed || _frame.PointerReleased) ? 1 : 0;

    /// <summary>The touch position in canvas units (y down); (−1, −1) when there is none.</summary>
    public (float X, float Y) TouchPosition => _frame.Pointer ?? (-1f, -1f);

    public bool PointerPressed => _frame.PointerPressed;
    public bool PointerReleased => _frame.PointerReleased;
    public bool PointerHeld => _frame.PointerHeld;
    public (float X, float Y)? Pointer => _frame.Pointer;
    /// <summary>Mouse-wheel notches of this frame (positive up).</summary>
    public float Wheel => _frame.Wheel;
}
