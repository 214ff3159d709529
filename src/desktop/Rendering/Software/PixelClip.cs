using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>Nested clips in surface pixels, as the GL path's scissor stack keeps them: each push narrows the one below.</summary>
public sealed class PixelClip
{
    private readonly Stack<ClipBox> _stack = new();
    private int _floor;

    public ClipBox Current { get; private set; }

    /// <summary>Starts over with everything inside <paramref name="bounds"/> drawable.</summary>
    public void Reset(ClipBox bounds)
    {
        _stack.Clear();
        _floor = 0;
        Current = bounds;
    }

    /// <summary>The clips pushed so far stay: pops of a list never reach them.</summary>
    public void Lock() => _floor = _stack.Count;

    /// <summary>Narrows to every pixel <paramref name="r"/> touches, as the scissor does.</summary>
    public void Push(RectF r)
    {
        _stack.Push(Current);
        var box = new ClipBox(Floor(r.X), Floor(r.Y), Ceil(r.Right), Ceil(r.Bottom));
        Current = Current.Intersect(box);
    }

    /// <summary>An unmatched pop (or one below the lock) is ignored, so one bad list cannot unclip the rest of the frame.</summary>
    public void Pop()
    {
        if (_stack.Count <= _floor) return;
        Current = _stack.Pop();
    }

    private static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v), -1e9f, 1e9f);
    private static int Ceil(float v) => (int)Math.Clamp(MathF.Ceiling(v), -1e9f, 1e9f);
}
