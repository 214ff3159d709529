namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Hands out rectangles of an atlas one at a time, in shelves: a picture goes on the first
/// shelf tall enough for it and not much taller, else on a new shelf below the last. Nothing is
/// freed on its own; <see cref="Reset"/> empties the whole atlas.
/// </summary>
public sealed class ShelfAllocator(int width, int height, int gap = 1)
{
    // A shelf takes pictures down to this share of its height, so short ones do not waste tall rows.
    private const float MinFill = 0.6f;

    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _bottom;

    /// <summary>Pixels handed out so far (gaps not counted).</summary>
    public long Used { get; private set; }

    /// <summary>The top-left corner for a picture of this size, or false when the atlas has no room for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w + gap > width || h + gap > height) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h > s.Height || h < s.Height * MinFill || s.X + w > width) continue;
            x = s.X;
            y = s.Y;
            _shelves[i] = s with { X = s.X + w + gap };
            Used += (long)w * h;
            return true;
        }
        if (_bottom + h > height) return false;
        x = 0;
        y = _bottom;
        _shelves.Add((_bottom, h, w + gap));
        _bottom += h + gap;
        Used += (long)w * h;
        return true;
    }

    public void Reset()
    {
        _shelves.Clear();
        _bottom = 0;
        Used = 0;
    }
}
