/*
 * Draws a textured rect into a surface by walking destination pixels and asking which texels lie
 * under their centres. Draw rejects empty or fully transparent work, clips the bounding box of the
 * turned rect, then either hands an unturned rect to Straight or rotates pixel centres back into
 * the picture itself. Both paths take texel pairs and weights from Tap.Repeated, filter them in
 * Channel, and blend through PixelBlend.
 */
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// The game's own pictures (RGBA bytes, straight colour) stretched over a rect, turned about
/// its centre and tinted, as the GL path draws them: a bilinear filter over a texture that
/// repeats at its edges, the texel times the tint, then over what is there.
/// </summary>
public static unsafe class TexturePainter
{
    public static void Draw(PixelSurface surface, ClipBox clip, Texture texture, RectF r, float clockwiseDegrees, Color tint)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        int tr = PixelBlend.Byte(tint.R), tg = PixelBlend.Byte(tint.G), tb = PixelBlend.Byte(tint.B), ta = PixelBlend.Byte(tint.A);
        if (ta <= 0) return;
        float angle = clockwiseDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float cx = r.CenterX, cy = r.CenterY, hw = r.Width / 2f, hh = r.Height / 2f;
        // Half extents of the upright box around the turned rect: 40 by 20 turned 90 degrees gives
        // ex = 10 and ey = 20.
        float ex = MathF.Abs(cos) * hw + MathF.Abs(sin) * hh, ey = MathF.Abs(sin) * hw + MathF.Abs(cos) * hh;
        var box = clip.Centres(cx - ex, cy - ey, cx + ex, cy + ey);
        if (box.IsEmpty) return;
        int tw = texture.Width, th = texture.Height;
        // Texels per destination pixel, so 64 texels over 32 pixels step by 2.
        float ux = tw / r.Width, vy = th / r.Height;
        fixed (byte* texels = texture.Pixels)
        {
            if (clockwiseDegrees == 0f)
            {
                Straight(surface, box, texels, tw, th, r, ux, vy, tr, tg, tb, ta);
                return;
            }
            for (int y = box.Y0; y < box.Y1; y++)
            {
                uint* row = surface.Pixels + (long)y * surface.Stride;
                float dy = y + 0.5f - cy;
                for (int x = box.X0; x < box.X1; x++)
                {
                    float dx = x + 0.5f - cx;
                    // The inverse turn, measured from the rect's own top-left corner. At 90
                    // degrees a pixel 10 below the centre gives lx = 10 + hw, so the picture's
                    // right side points down.
                    float lx = cos * dx + sin * dy + hw, ly = -sin * dx + cos * dy + hh;
                    // The bounding box also covers corners outside the turned rect; without this
                    // test the repeating filter would fill them with wrapped texels.
                    if (lx < 0f || lx >= r.Width || ly < 0f || ly >= r.Height) continue;
                    var tx = Tap.Repeated(lx * ux, tw);
                    var tyy = Tap.Repeated(ly * vy, th);
                    // Widened to long before multiplying, so the byte offset of a row cannot
                    // overflow int.
                    byte* r0 = texels + (long)tyy.I0 * tw * 4, r1 = texels + (long)tyy.I1 * tw * 4;
                    int a = PixelBlend.Mul(Channel(r0, r1, tx, tyy, 3), ta);
                    if (a <= 0) continue;
                    int red = PixelBlend.Mul(Channel(r0, r1, tx, tyy, 0), tr);
                    int green = PixelBlend.Mul(Channel(r0, r1, tx, tyy, 1), tg);
                    int blue = PixelBlend.Mul(Channel(r0, r1, tx, tyy, 2), tb);
                    row[x] = PixelBlend.Over(row[x], (uint)(red << 16 | green << 8 | blue), a);
                }
            }
        }
    }

    // Unturned: each column reads the same texels on every row.
    [ThreadStatic] private static Tap[]? t_cols;

    private static void Straight(PixelSurface surface, ClipBox box, byte* texels, int tw, int th, RectF r, float ux, float vy, int tr, int tg, int tb, int ta)
    {
        int w = box.X1 - box.X0;
        // The array is reused between calls on a thread and only grows, so entries from w onwards
        // may be left from an earlier, wider draw and must not be read.
        var cols = t_cols is { } c && c.Length >= w ? c : t_cols = new Tap[Math.Max(w, 256)];
        for (int i = 0; i < w; i++) cols[i] = Tap.Repeated((box.X0 + i + 0.5f - r.X) * ux, tw);
        for (int y = box.Y0; y < box.Y1; y++)
        {
            uint* row = surface.Pixels + (long)y * surface.Stride + box.X0;
            var ty = Tap.Repeated((y + 0.5f - r.Y) * vy, th);
            byte* r0 = texels + (long)ty.I0 * tw * 4, r1 = texels + (long)ty.I1 * tw * 4;
            for (int i = 0; i < w; i++)
            {
                var tx = cols[i];
                // Most of an icon is clear: its alpha alone says so.
                if ((r0[tx.I0 * 4 + 3] | r0[tx.I1 * 4 + 3] | r1[tx.I0 * 4 + 3] | r1[tx.I1 * 4 + 3]) == 0) continue;
                int a = PixelBlend.Mul(Channel(r0, r1, tx, ty, 3), ta);
                if (a <= 0) continue;
                int red = PixelBlend.Mul(Channel(r0, r1, tx, ty, 0), tr);
                int green = PixelBlend.Mul(Channel(r0, r1, tx, ty, 1), tg);
                int blue = PixelBlend.Mul(Channel(r0, r1, tx, ty, 2), tb);
                row[i] = PixelBlend.Over(row[i], (uint)(red << 16 | green << 8 | blue), a);
            }
        }
    }

    /// <summary>
    /// Bilinear mix of channel c, where r0 and r1 are the two texel rows chosen by y. Weights sum
    /// to 256 along each axis, 65536 together, hence the shift by 16 with half of that added to
    /// round. Values 0 and 255 at x.W = 128, y.W = 0 give (32640 * 256 + 32768) &gt;&gt; 16 = 128.
    /// </summary>
    private static int Channel(byte* r0, byte* r1, in Tap x, in Tap y, int c)
    {
        int top = r0[x.I0 * 4 + c] * (256 - x.W) + r0[x.I1 * 4 + c] * x.W;
        int bottom = r1[x.I0 * 4 + c] * (256 - x.W) + r1[x.I1 * 4 + c] * x.W;
        return (top * (256 - y.W) + bottom * y.W + 32768) >> 16;
    }
}
