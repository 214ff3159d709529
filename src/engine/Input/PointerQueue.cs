namespace Numbrella.Engine.Input;

/// <summary>
/// The button events a host heard between frames, handed to the frames in order. A frame
/// carries at most one change of the touch and one right press, each at the place it happened,
/// so a press and release that both fell between two frames become a press in one frame and a
/// release in the next: a tap shorter than a frame still counts, and nothing reads a release
/// before its press.
/// </summary>
public sealed class PointerQueue
{
    private readonly Queue<PointerEvent> _pending = new();

    /// <summary>The touch's state after the events handed out so far.</summary>
    public bool Held { get; private set; }

    /// <summary>Events still waiting for a frame: the host should run the next one soon.</summary>
    public bool HasPending => _pending.Count > 0;

    public void Add(PointerEvent e) => _pending.Enqueue(e);

    /// <summary>
    /// Puts this frame's share of the events into <paramref name="frame"/> (its edges already
    /// cleared). <paramref name="pointerNow"/> is where the pointer is now; it stands for the
    /// frame when no touch event is handed out and none is left waiting.
    /// </summary>
    public void Fill(InputFrame frame, (float X, float Y)? pointerNow)
    {
        bool touchTaken = false, rightTaken = false;
        (float X, float Y)? touchAt = null;
        while (_pending.Count > 0)
        {
            var e = _pending.Peek();
            if (e.Kind == PointerEventKind.RightDown)
            {
                if (rightTaken) break;
                rightTaken = true;
                if (e.At is { } at) frame.RightClick = at;
                _pending.Dequeue();
                continue;
            }
            bool down = e.Kind == PointerEventKind.Down;
            // A second change of the touch waits for the next frame.
            if (touchTaken) break;
            _pending.Dequeue();
            // A release without its press (pressed before the window saw it) or a second press changes nothing.
            if (down == Held) continue;
            touchTaken = true;
            touchAt = e.At;
            Held = down;
            if (down) frame.PointerPressed = true;
            else frame.PointerReleased = true;
        }
        frame.PointerHeld = Held;
        frame.Pointer = touchTaken ? touchAt : pointerNow;
    }

    /// <summary>Forgets what is waiting (the window lost the pointer, a script took over).</summary>
    public void Reset(bool held)
    {
        _pending.Clear();
        Held = held;
    }
}
