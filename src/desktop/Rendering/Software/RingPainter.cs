using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Rings and discs as the GL path draws them: the whole ring's smoothed picture 1:1 about the
/// centre through a bilinear filter; part of a ring keeps the pixels whose centres lie in its
/// arc, which starts at 12 o'clock and runs clockwise.
/// </summary>
public sealed unsafe class RingPainter(ShapePictures pictures)
{
    private Tap[] _cols = new Tap[256];

    /// <param name="startClockwiseDegrees">Where the arc starts, clockwise on screen from 3 o'clock.</param>
    public void Draw(PixelSurface surface, ClipBox clip, float cx, float cy, float outer, float inner, float fill, float startClockwiseDegrees, uint rgb, int alpha)
    {
        if (alpha <= 0 || fill <= 0f) return;
        var picture = pictures.Ring(outer, inner);
        int side = picture.Side;
        float half = side / 2f;
        var box = clip.Centres(cx - half, cy - half, cx + half, cy + half);
        if (box.IsEmpty) return;
        int w = box.X1 - box.X0;
        if (_cols.Length < w) _cols = new Tap[w * 2];
        for (int i = 0; i < w; i++) _cols[i] = Tap.Clamped(box.X0 + i + 0.5f - (cx - half), side);

        bool whole = fill >= 1f;
        float start = startClockwiseDegrees * MathF.PI / 180f, sweep = 2f * MathF.PI * Math.Clamp(fill, 0f, 1f);
        // The arc's two ends as directions; y grows downwards, so clockwise is the positive turn.
        float ax = MathF.Cos(start), ay = MathF.Sin(start);
        float bx = MathF.Cos(start + sweep), by = MathF.Sin(start + sweep);
        bool wide = sweep > MathF.PI;
        fixed (byte* cover = picture.Cover)
        {
            for (int y = box.Y0; y < box.Y1; y++)
            {
                uint* row = surface.Pixels + (long)y * surface.Stride;
                var ty = Tap.Clamped(y + 0.5f - (cy - half), side);
                float dy = y + 0.5f - cy;
                for (int i = 0; i < w; i++)
                {
                    int x = box.X0 + i;
                    if (!whole)
                    {
                        float dx = x + 0.5f - cx;
                        bool afterStart = ax * dy - ay * dx >= 0f, beforeEnd = dx * by - dy * bx >= 0f;
                        if (wide ? !afterStart && !beforeEnd : !(afterStart && beforeEnd)) continue;
                    }
                    int a = PixelBlend.Mul(alpha, Tap.Sample(cover, side, _cols[i], ty));
                    if (a > 0) row[x] = PixelBlend.Over(row[x], rgb, a);
                }
            }
        }
    }
}
