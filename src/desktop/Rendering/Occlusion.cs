using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// What of a frame's draw list lies under opaque rectangles drawn later, so it need not be
/// drawn. Filling pixels is most of a frame's cost on a software rasteriser, and the screens
/// stack opaque backgrounds, cards and cells: drawing starts at the last opaque rectangle that
/// covers the whole area (its colour becomes the area's clear colour), and a command whose
/// every pixel a later opaque rectangle covers is skipped. The inside of an opaque rectangle
/// is cleared rather than filled (<see cref="Pieces"/>): only the parts no later one covers,
/// and nothing where the ground already shows its colour. Only the inside of a rounded
/// rectangle counts as opaque, never its smoothed edge.
/// </summary>
public sealed class Occlusion
{
    // Opaque insides, in the order drawn, each cut to the clip it was drawn in.
    private readonly List<(int Index, PixelRect Cover)> _covers = new(64);
    private readonly List<bool> _hidden = new(512);
    private readonly Stack<PixelRect> _clips = new();
    // Per command: where its pieces start in _pieces and how many (Count < 0: not cleared).
    private readonly List<(int First, int Count)> _pieceRanges = new(512);
    private readonly List<PixelRect> _pieces = new(128);
    private readonly List<PixelRect> _drawn = new(512);
    private readonly List<PixelRect> _split = new(16);

    /// <summary>
    /// An inside smaller than this is drawn from its shape's picture: a clear is a draw of its
    /// own (and splits the frame's batches), which only a large inside pays back.
    /// </summary>
    public const int MinClearedPixels = 16384;
    /// <summary>A later rectangle is cut out of an inside only when it saves this many pixels.</summary>
    public const int MinCutPixels = 2048;
    /// <summary>An inside is cut into at most this many pieces.</summary>
    public const int MaxPieces = 8;

    /// <summary>The first command to draw: everything before it is covered.</summary>
    public int Start { get; private set; }

    /// <summary>The colour of the rectangle that covers the area, or null when none does (the list's background shows).</summary>
    public Color? Ground { get; private set; }

    /// <summary>True when a later opaque rectangle hides every pixel of command <paramref name="index"/>.</summary>
    public bool IsHidden(int index) => index < _hidden.Count && _hidden[index];

    /// <summary>
    /// For an opaque rectangle whose inside is cleared: the pixels to clear (none when the
    /// ground already shows them). False when the rectangle is drawn whole from its shape.
    /// </summary>
    public bool Pieces(int index, out ReadOnlySpan<PixelRect> pieces)
    {
        pieces = default;
        if (index >= _pieceRanges.Count || _pieceRanges[index].Count < 0) return false;
        var (first, count) = _pieceRanges[index];
        pieces = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pieces).Slice(first, count);
        return true;
    }

    /// <summary>Works out what to skip of <paramref name="commands"/> when only <paramref name="area"/> (surface pixels, inside the canvas) is drawn.</summary>
    public void Plan(IReadOnlyList<DrawCommand> commands, Letterbox fit, PixelRect area)
    {
        _covers.Clear();
        _hidden.Clear();
        _clips.Clear();
        _pieceRanges.Clear();
        _pieces.Clear();
        _drawn.Clear();
        Start = 0;
        Ground = null;
        var clip = area;
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            _hidden.Add(false);
            _pieceRanges.Add((0, -1));
            if (FollowClip(c, fit, ref clip)) continue;
            if (!OpaqueInside(c, fit, out var inside)) continue;
            var cover = Intersect(inside, clip);
            if (cover.IsEmpty) continue;
            // Covering everything drawn so far, outside any clip: the frame can start after it.
            if (_clips.Count == 0 && Contains(cover, area))
            {
                Start = i + 1;
                Ground = c.Color;
                _covers.Clear();
                continue;
            }
            _covers.Add((i, cover));
        }

        int firstCover = 0;
        _clips.Clear();
        clip = area;
        for (int i = Start; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            if (FollowClip(c, fit, ref clip)) continue;
            while (firstCover < _covers.Count && _covers[firstCover].Index <= i) firstCover++;
            // Smoothed edges and glyph overhang reach past the rect; Bounds holds them.
            var shown = Intersect(PixelRect.Around(fit.ToSurface(DrawListSnapshot.Bounds(c)), 1, int.MaxValue, int.MaxValue), clip);
            if (shown.IsEmpty)
            {
                _hidden[i] = true;
                continue;
            }
            for (int k = firstCover; k < _covers.Count; k++)
            {
                if (!Contains(_covers[k].Cover, shown)) continue;
                _hidden[i] = true;
                break;
            }
            if (_hidden[i]) continue;
            if (firstCover > 0 && _covers[firstCover - 1].Index == i) PlanPieces(i, _covers[firstCover - 1].Cover, commands[i].Color, firstCover);
            _drawn.Add(shown);
        }
    }

    // True for a clip command, after narrowing or restoring the clip as it does.
    private bool FollowClip(in DrawCommand c, Letterbox fit, ref PixelRect clip)
    {
        if (c.Kind == DrawKind.PushClip)
        {
            _clips.Push(clip);
            clip = Intersect(clip, Pixels(fit.ToSurface(c.Rect)));
            return true;
        }
        if (c.Kind != DrawKind.PopClip) return false;
        if (_clips.Count > 0) clip = _clips.Pop();
        return true;
    }

    // The cover of command i, less what later covers hide; nothing when the ground shows it already.
    private void PlanPieces(int i, PixelRect cover, Color color, int laterCovers)
    {
        if (cover.Width * cover.Height < MinClearedPixels) return;
        int first = _pieces.Count;
        if (Ground is { } ground && SameBytes(ground, color) && !TouchesDrawn(cover))
        {
            _pieceRanges[i] = (first, 0);
            return;
        }
        _pieces.Add(cover);
        for (int k = laterCovers; k < _covers.Count; k++)
        {
            var cut = _covers[k].Cover;
            for (int p = _pieces.Count - 1; p >= first; p--)
            {
                var overlap = Intersect(_pieces[p], cut);
                if (overlap.Width * overlap.Height < MinCutPixels) continue;
                _split.Clear();
                Subtract(_pieces[p], overlap, _split);
                if (_pieces.Count - first - 1 + _split.Count > MaxPieces) continue;
                _pieces.RemoveAt(p);
                _pieces.AddRange(_split);
            }
        }
        _pieceRanges[i] = (first, _pieces.Count - first);
    }

    // Compared as drawn, byte for byte; raylib's colour has no typed Equals, so its own would box both.
    private static bool SameBytes(Color a, Color b)
    {
        var (x, y) = (a.ToRaylib(), b.ToRaylib());
        return x.R == y.R && x.G == y.G && x.B == y.B && x.A == y.A;
    }

    private bool TouchesDrawn(PixelRect r)
    {
        foreach (var d in _drawn)
            if (!Intersect(d, r).IsEmpty) return true;
        return false;
    }

    /// <summary>Adds to <paramref name="into"/> the parts of <paramref name="r"/> outside <paramref name="hole"/> (which lies inside it): bands above and below, sides between.</summary>
    public static void Subtract(PixelRect r, PixelRect hole, List<PixelRect> into)
    {
        if (hole.Y > r.Y) into.Add(new PixelRect(r.X, r.Y, r.Width, hole.Y - r.Y));
        if (hole.Bottom < r.Bottom) into.Add(new PixelRect(r.X, hole.Bottom, r.Width, r.Bottom - hole.Bottom));
        if (hole.X > r.X) into.Add(new PixelRect(r.X, hole.Y, hole.X - r.X, hole.Height));
        if (hole.Right < r.Right) into.Add(new PixelRect(hole.Right, hole.Y, r.Right - hole.Right, hole.Height));
    }

    /// <summary>
    /// The pixels an unturned, opaque rounded rectangle fills in full (the inside of its
    /// nine-slice, <see cref="DrawListRenderer"/>), or false when it has none or is not opaque.
    /// A pixel whose centre lies on the inside's edge counts: both pieces that meet there give
    /// it the full colour.
    /// </summary>
    public static bool OpaqueInside(in DrawCommand c, Letterbox fit, out PixelRect inside)
    {
        inside = default;
        if (c.Kind != DrawKind.Rect || c.Rotation != 0f || c.Color.ToRaylib().A != 255) return false;
        if (!ShapeSizes.Rect(c, fit, out RectF r, out float radius)) return false;
        inside = Inside(r, radius);
        return !inside.IsEmpty;
    }

    /// <summary>The fully covered pixels of a rounded rectangle of <paramref name="radius"/> (already snapped) at <paramref name="r"/>.</summary>
    public static PixelRect Inside(RectF r, float radius)
    {
        float reach = MathF.Ceiling(ShapeCoverage.CornerExtent(radius)) + 0.5f;
        if (r.Width < 2f * reach || r.Height < 2f * reach) return default;
        int x0 = (int)MathF.Ceiling(r.X + reach - 0.5f), x1 = (int)MathF.Floor(r.Right - reach - 0.5f) + 1;
        int y0 = (int)MathF.Ceiling(r.Y + reach - 0.5f), y1 = (int)MathF.Floor(r.Bottom - reach - 0.5f) + 1;
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The pixels whose centres lie inside <paramref name="r"/>: what a plain rectangle fills.</summary>
    public static PixelRect Centres(RectF r)
    {
        int x0 = (int)MathF.Ceiling(r.X - 0.5f), x1 = (int)MathF.Ceiling(r.Right - 0.5f);
        int y0 = (int)MathF.Ceiling(r.Y - 0.5f), y1 = (int)MathF.Ceiling(r.Bottom - 0.5f);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // A clip takes every pixel it touches, as the scissor does.
    private static PixelRect Pixels(RectF r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.Right, b.Right), y1 = Math.Min(a.Bottom, b.Bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static bool Contains(PixelRect outer, PixelRect inner) =>
        !inner.IsEmpty && inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
