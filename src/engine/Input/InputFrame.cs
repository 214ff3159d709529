namespace Numbrella.Engine.Input;

/// <summary>
/// What the host saw since the previous frame: the single pointer (the left mouse button
/// stands for the touch) in canvas units, the right button's press, and the keys that went
/// down. Built by the host, read by the engine's input dispatch.
/// </summary>
public sealed class InputFrame
{
    private readonly List<KeyPress> _keyPresses = new();
    private readonly List<Key> _keysPressed = new();
    private readonly List<string> _droppedFiles = new();

    /// <summary>Pointer position in canvas units, or null when the pointer is outside the canvas.</summary>
    public (float X, float Y)? Pointer { get; set; }
    /// <summary>The button is held during this frame.</summary>
    public bool PointerHeld { get; set; }
    /// <summary>The button went down during this frame.</summary>
    public bool PointerPressed { get; set; }
    /// <summary>The button went up during this frame.</summary>
    public bool PointerReleased { get; set; }
    /// <summary>Where the right button went down during this frame, in canvas units; null when it did not.</summary>
    public (float X, float Y)? RightClick { get; set; }
    /// <summary>Every key that went down during this frame, in order, each with its modifiers (keypad digits arrive as D0..D9).</summary>
    public IReadOnlyList<KeyPress> KeyPresses => _keyPresses;
    /// <summary>The keys of <see cref="KeyPresses"/> without their modifiers, in the same order.</summary>
    public IReadOnlyList<Key> KeysPressed => _keysPressed;
    /// <summary>Modifiers held when the frame was read.</summary>
    public bool Control { get; set; }
    public bool Shift { get; set; }
    public bool Alt { get; set; }
    /// <summary>Mouse-wheel notches turned during this frame; positive is away from the player (up).</summary>
    public float Wheel { get; set; }

    /// <summary>Paths of the files dropped on the window during this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => _droppedFiles;

    public void AddDroppedFile(string path) => _droppedFiles.Add(path);

    public void AddKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => AddKey(new KeyPress(key, modifiers));

    public void AddKey(KeyPress press)
    {
        if (press.Key == Key.None) return;
        _keyPresses.Add(press);
        _keysPressed.Add(press.Key);
    }

    /// <summary>Takes a key press out of the frame (the host acted on it, the game must not).</summary>
    public void RemoveKeyAt(int index)
    {
        _keyPresses.RemoveAt(index);
        _keysPressed.RemoveAt(index);
    }

    public bool WasPressed(Key key) => _keysPressed.Contains(key);

    /// <summary>Clears the per-frame edges, keeping position and held state.</summary>
    public void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        RightClick = null;
        _keyPresses.Clear();
        _keysPressed.Clear();
        _droppedFiles.Clear();
    }
}
