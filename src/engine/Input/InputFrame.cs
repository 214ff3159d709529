namespace Numbrella.Engine.Input;

/// <summary>
/// What the host saw since the previous frame: the single pointer (the left mouse button
/// stands for the touch) in canvas units, and the keys that went down. Built by the host,
/// read by the engine's input dispatch.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in canvas units, or null when the pointer is outside the canvas.</summary>
    public (float X, float Y)? Pointer { get; set; }
    /// <summary>The button is held during this frame.</summary>
    public bool PointerHeld { get; set; }
    /// <summary>The button went down during this frame.</summary>
    public bool PointerPressed { get; set; }
    /// <summary>The button went up during this frame.</summary>
    public bool PointerReleased { get; set; }
    /// <summary>Keys that went down during this frame, in order (keypad digits arrive as D1..D9).</summary>
    public List<Key> KeysPressed { get; } = new();
    public bool Control { get; set; }
    public bool Shift { get; set; }
    /// <summary>Mouse-wheel notches turned during this frame; positive is away from the player (up).</summary>
    public float Wheel { get; set; }

    public bool WasPressed(Key key) => KeysPressed.Contains(key);

    /// <summary>Clears the per-frame edges, keeping position and held state.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        KeysPressed.Clear();
    }
}
