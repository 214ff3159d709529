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
        float ex = MathF.Abs(cos) * hw + MathF.Abs(sin) * hh, ey = MathF.Abs(sin) * hw + MathF.Abs(cos) * hh;
        var box = clip.Centres(cx - ex, cy - ey, cx + ex, cy + ey);
        if (box.IsEmpty) return;
        int tw = texture.Width, th = texture.Height;
        float ux = tw / r.Width, vy = th / r.Height;
        fixed (byte* texels = texture.Pixels)
        {
            for (int y = box.Y0; y < box.Y1; y++)
            {
                uint* row = surface.Pixels + (long)y * surface.Stride;
                float dy = y + 0.5f - cy;
                for (int x = box.X0; x < box.X1; x++)
                {
                    float dx = x + 0.5f - cx;
                    float lx = cos * dx + sin * dy + hw, ly = -sin * dx + cos * dy + hh;
                    if (lx < 0f || lx >= r.Width || ly < 0f || ly >= r.Height) continue;
                    var tx = Tap.Repeated(lx * ux, tw);
                    var tyy = Tap.Repeated(ly * vy, th);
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

    private static int Channel(byte* r0, byte* r1, in Tap x, in Tap y, int c)
    {
        int top = r0[x.I0 * 4 + c] * (256 - x.W) + r0[x.I1 * 4 + c] * x.W;
        int bottom = r1[x.I0 * 4 + c] * (256 - x.W) + r1[x.I1 * 4 + c] * x.W;
        return (top * (256 - y.W) + bottom * y.W + 32768) >> 16;
    }
}
