using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using EngineColor = Numbrella.Engine.Rendering.Color;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Colour over what is there, in straight colour with 8-bit arithmetic, as the GL path blends:
/// each of source × α and destination × (1 − α) is rounded to a byte on its own, then added.
/// The surface stays opaque. Red and blue are worked on together in one word, green alone.
/// </summary>
public static unsafe class PixelBlend
{
    public const uint Opaque = 0xFF000000;

    /// <summary>An engine colour as the surface's opaque pixel and its alpha byte, rounded as the GL path rounds it.</summary>
    public static uint Pack(EngineColor c, out int alpha)
    {
        alpha = Byte(c.A);
        return Opaque | (uint)Byte(c.R) << 16 | (uint)Byte(c.G) << 8 | (uint)Byte(c.B);
    }

    public static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>x × y / 255, rounded, for bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Mul(int x, int y)
    {
        int t = x * y + 128;
        return (t + (t >> 8)) >> 8;
    }

    // Mul of two bytes held at bits 0 and 16 of a word by the same factor.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint MulPair(uint pair, uint a)
    {
        uint t = pair * a + 0x00800080u;
        return ((t + ((t >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
    }

    /// <summary>One pixel: <paramref name="rgb"/> at alpha <paramref name="a"/> (0..255) over <paramref name="d"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Over(uint d, uint rgb, int a)
    {
        uint ua = (uint)a, ia = 255u - ua;
        uint rb = MulPair(rgb & 0x00FF00FFu, ua) + MulPair(d & 0x00FF00FFu, ia);
        uint g = MulPair((rgb >> 8) & 0xFFu, ua) + MulPair((d >> 8) & 0xFFu, ia);
        return Opaque | rb | g << 8;
    }

    /// <summary>A run of pixels all given the same colour and alpha.</summary>
    public static void Span(uint* row, int count, uint rgb, int a)
    {
        if (count <= 0 || a <= 0) return;
        if (a >= 255)
        {
            new Span<uint>(row, count).Fill(rgb | Opaque);
            return;
        }
        uint ua = (uint)a, ia = 255u - ua;
        // The source's share is the same for every pixel.
        uint srb = MulPair(rgb & 0x00FF00FFu, ua), sg = MulPair((rgb >> 8) & 0xFFu, ua);
        int done = 0;
        if (Vector128.IsHardwareAccelerated && count >= 4)
        {
            // Four pixels at a time, each channel a 16-bit lane: the same rounded products.
            uint share = srb | sg << 8;
            var source = Vector128.WidenLower(Vector128.Create(share, share, share, share).AsByte());
            var factor = Vector128.Create((ushort)ia);
            var half = Vector128.Create((ushort)128);
            var opaque = Vector128.Create(Opaque);
            for (; done + 4 <= count; done += 4)
            {
                var d = Vector128.Load(row + done).AsByte();
                var lo = Vector128.WidenLower(d) * factor + half;
                var hi = Vector128.WidenUpper(d) * factor + half;
                lo = Vector128.ShiftRightLogical(lo + Vector128.ShiftRightLogical(lo, 8), 8) + source;
                hi = Vector128.ShiftRightLogical(hi + Vector128.ShiftRightLogical(hi, 8), 8) + source;
                (Vector128.Narrow(lo, hi).AsUInt32() | opaque).Store(row + done);
            }
            if (done == count) return;
            row += done;
            count -= done;
        }
        uint last = row[0], result = Opaque | (MulPair(last & 0x00FF00FFu, ia) + srb) | (MulPair((last >> 8) & 0xFFu, ia) + sg) << 8;
        for (int i = 0; i < count; i++)
        {
            uint d = row[i];
            // Runs over one colour repeat the same answer.
            if (d != last)
            {
                last = d;
                result = Opaque | (MulPair(d & 0x00FF00FFu, ia) + srb) | (MulPair((d >> 8) & 0xFFu, ia) + sg) << 8;
            }
            row[i] = result;
        }
    }

    /// <summary>A run of pixels with one coverage byte each, of a colour whose own alpha is <paramref name="alpha"/>.</summary>
    public static void Coverage(uint* row, byte* cover, int count, uint rgb, int alpha)
    {
        if (alpha <= 0) return;
        uint solid = rgb | Opaque;
        for (int i = 0; i < count; i++)
        {
            int c = cover[i];
            if (c == 0) continue;
            int a = alpha == 255 ? c : Mul(c, alpha);
            if (a >= 255) row[i] = solid;
            else if (a > 0) row[i] = Over(row[i], rgb, a);
        }
    }
}
