using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>What a new draw list changes against the picture on the screen.</summary>
public enum PictureChange
{
    /// <summary>The same picture: nothing needs drawing.</summary>
    None,
    /// <summary>Only the regions listed changed; everything outside them is as drawn.</summary>
    Regions,
    /// <summary>Draw everything.</summary>
    Full,
}

/// <summary>
/// A copy of the last draw list that was put on the screen. A new list is compared with it
/// command by command: a frame that matches is not drawn at all, and one that adds, removes
/// or changes a few commands redraws only where those commands are.
/// </summary>
public sealed class DrawListSnapshot
{
    /// <summary>More separate regions than this are drawn as their union.</summary>
    public const int MaxRegions = 16;
    /// <summary>Touching regions are joined when their union draws at most this share more than the two.</summary>
    private const float MergeWaste = 0.25f;
    /// <summary>Regions covering more of the canvas than this are cheaper drawn as one full frame.</summary>
    public const float FullFrameShare = 0.6f;

    private readonly List<Entry> _old = new(512), _new = new(512);
    private readonly List<bool> _oldCommon = new(512), _newCommon = new(512);
    private readonly Dictionary<Entry, int> _counts = new(512);
    private Color _background;
    private Color? _bars;
    private RectF _canvas;
    private int _width = -1, _height = -1;

    /// <summary>
    /// Compares <paramref name="list"/>, drawn on a surface of this size, with the picture last
    /// taken. For <see cref="PictureChange.Regions"/>, <paramref name="regions"/> receives the
    /// changed areas in canvas units: every pixel outside them is the same in both pictures.
    /// </summary>
    public PictureChange Compare(DrawList list, int width, int height, System.Numerics.Vector2 canvas, List<RectF> regions)
    {
        regions.Clear();
        Fill(_new, list);
        if (width != _width || height != _height || list.Background != _background || list.BarColor != _bars
            || canvas.X != _canvas.Width || canvas.Y != _canvas.Height) return PictureChange.Full;
        if (Same(_old, _new)) return PictureChange.None;

        // Commands found in both lists stay where they were; the others mark their areas.
        MarkCommon(_old, _new, _oldCommon);
        MarkCommon(_new, _old, _newCommon);
        if (!CommonInSameOrder()) return PictureChange.Full;
        if (!AddChanged(_old, _oldCommon, _canvas, regions) || !AddChanged(_new, _newCommon, _canvas, regions)) return PictureChange.Full;
        Merge(regions);
        float area = 0;
        foreach (var r in regions) area += r.Width * r.Height;
        return area > FullFrameShare * _canvas.Width * _canvas.Height ? PictureChange.Full : PictureChange.Regions;
    }

    /// <summary>Remembers the list last given to <see cref="Compare"/> as the picture now on the screen.</summary>
    public void Take(DrawList list, int width, int height, System.Numerics.Vector2 canvas)
    {
        _width = width;
        _height = height;
        _canvas = new RectF(0, 0, canvas.X, canvas.Y);
        _background = list.Background;
        _bars = list.BarColor;
        Fill(_old, list);
    }

    /// <summary>Forgets the picture, so the next frame is drawn whole whatever its list.</summary>
    public void Invalidate() => _width = _height = -1;

    /// <summary>The canvas area a command can touch, with room for smoothed edges and glyph overhang.</summary>
    public static RectF Bounds(in DrawCommand c)
    {
        RectF r = c.Rect;
        if (c.Kind == DrawKind.Text)
        {
            float dx = c.FontSize * 0.3f, dy = c.FontSize * 0.15f;
            r = new RectF(r.X - dx, r.Y - dy, r.Width + 2 * dx, r.Height + 2 * dy);
        }
        if (c.Rotation != 0f)
        {
            // The box of the rectangle turned about its centre.
            float rad = c.Rotation * MathF.PI / 180f;
            float cos = MathF.Abs(MathF.Cos(rad)), sin = MathF.Abs(MathF.Sin(rad));
            float w = r.Width * cos + r.Height * sin, h = r.Width * sin + r.Height * cos;
            r = new RectF(r.CenterX - w / 2f, r.CenterY - h / 2f, w, h);
        }
        const float Margin = 2f;
        return new RectF(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);
    }

    private static void Fill(List<Entry> into, DrawList list)
    {
        into.Clear();
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            // A texture edited in place is the same object with a new version.
            into.Add(new Entry(c, c.Texture?.Version ?? 0));
        }
    }

    private static bool Same(List<Entry> a, List<Entry> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    // Marks each entry of `list` that `other` also holds (as many times as it holds it, first ones first).
    private void MarkCommon(List<Entry> list, List<Entry> other, List<bool> common)
    {
        _counts.Clear();
        foreach (var e in other) _counts[e] = _counts.GetValueOrDefault(e) + 1;
        common.Clear();
        foreach (var e in list)
        {
            bool found = _counts.TryGetValue(e, out int n) && n > 0;
            if (found) _counts[e] = n - 1;
            common.Add(found);
        }
    }

    // The commands both lists hold must keep their order, or what lies on top of what changed.
    private bool CommonInSameOrder()
    {
        int j = 0;
        for (int i = 0; i < _old.Count; i++)
        {
            if (!_oldCommon[i]) continue;
            while (j < _new.Count && !_newCommon[j]) j++;
            if (j == _new.Count || !_old[i].Equals(_new[j])) return false;
            j++;
        }
        return true;
    }

    // False when a clip changed: it decides what a whole run of commands shows.
    private static bool AddChanged(List<Entry> list, List<bool> common, RectF canvas, List<RectF> regions)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (common[i]) continue;
            DrawCommand c = list[i].Command;
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip) return false;
            RectF b = Bounds(c).Intersect(canvas);
            if (b.Width > 0 && b.Height > 0) regions.Add(b);
        }
        return true;
    }

    // Touching regions become one where their union is hardly larger than the two (cells along a
    // row); a row and a column that cross stay two, or their union would redraw the board between
    // them. Past MaxRegions the pair whose union adds the least area is joined, until few enough.
    private static void Merge(List<RectF> regions)
    {
        if (regions.Count > 8 * MaxRegions)
        {
            RectF all = regions[0];
            foreach (var r in regions) all = Union(all, r);
            regions.Clear();
            regions.Add(all);
            return;
        }
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < regions.Count && !merged; i++)
                for (int j = i + 1; j < regions.Count; j++)
                {
                    if (!Touch(regions[i], regions[j]) || Waste(regions[i], regions[j]) > MergeWaste * (Area(regions[i]) + Area(regions[j]))) continue;
                    regions[i] = Union(regions[i], regions[j]);
                    regions.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
        while (regions.Count > MaxRegions)
        {
            int bi = 0, bj = 1;
            float best = float.MaxValue;
            for (int i = 0; i < regions.Count; i++)
                for (int j = i + 1; j < regions.Count; j++)
                {
                    float w = Waste(regions[i], regions[j]);
                    if (w < best) (best, bi, bj) = (w, i, j);
                }
            regions[bi] = Union(regions[bi], regions[bj]);
            regions.RemoveAt(bj);
        }
    }

    // The area a union of two regions draws beyond the two.
    private static float Waste(RectF a, RectF b) => Area(Union(a, b)) - Area(a) - Area(b);

    private static float Area(RectF r) => r.Width * r.Height;

    private static bool Touch(RectF a, RectF b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;

    private static RectF Union(RectF a, RectF b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private readonly record struct Entry(DrawCommand Command, int TextureVersion);
}
