using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>Nested clip rectangles in surface pixels; each push narrows the one below it.</summary>
public sealed class ClipStack
{
    private readonly Stack<(int X, int Y, int W, int H)> _stack = new();
    private int _floor;

    /// <summary>The clips pushed so far stay until <see cref="Reset"/>: pops of a list never reach them.</summary>
    public void Lock() => _floor = _stack.Count;

    public void Push(Numbrella.Engine.Rendering.RectF surfaceRect)
    {
        int x0 = (int)MathF.Floor(surfaceRect.X), y0 = (int)MathF.Floor(surfaceRect.Y);
        int x1 = (int)MathF.Ceiling(surfaceRect.Right), y1 = (int)MathF.Ceiling(surfaceRect.Bottom);
        if (_stack.TryPeek(out var top))
        {
            x0 = Math.Max(x0, top.X);
            y0 = Math.Max(y0, top.Y);
            x1 = Math.Min(x1, top.X + top.W);
            y1 = Math.Min(y1, top.Y + top.H);
        }
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _stack.Push(clip);
        BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
    }

    /// <summary>An unmatched pop (or one below the lock) is ignored, so one bad list cannot unclip the rest of the frame.</summary>
    public void Pop()
    {
        if (_stack.Count <= _floor || !_stack.TryPop(out _)) return;
        if (_stack.TryPeek(out var top)) BeginScissorMode(top.X, top.Y, top.W, top.H);
        else EndScissorMode();
    }

    /// <summary>
    /// Sets the pixels of <paramref name="area"/> inside the current clip to an opaque colour.
    /// A software rasteriser clears far faster than it fills a rectangle with a texture.
    /// </summary>
    public void ClearInside(PixelRect area, Raylib_cs.Color color)
    {
        var (x, y, w, h) = (area.X, area.Y, area.Width, area.Height);
        if (_stack.TryPeek(out var top))
        {
            int x1 = Math.Min(x + w, top.X + top.W), y1 = Math.Min(y + h, top.Y + top.H);
            x = Math.Max(x, top.X);
            y = Math.Max(y, top.Y);
            w = x1 - x;
            h = y1 - y;
        }
        if (w <= 0 || h <= 0) return;
        BeginScissorMode(x, y, w, h);
        ColorClear.Clear(color);
        if (_stack.TryPeek(out top)) BeginScissorMode(top.X, top.Y, top.W, top.H);
        else EndScissorMode();
    }

    public void Reset()
    {
        if (_stack.Count > 0) EndScissorMode();
        _stack.Clear();
        _floor = 0;
    }
}
