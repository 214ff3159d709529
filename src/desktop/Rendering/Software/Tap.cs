using System.Runtime.CompilerServices;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Where a bilinear filter reads along one axis: the two texels around a coordinate (in texels,
/// texel i spanning [i, i + 1)) and the second one's weight in 256ths, as the rasteriser's
/// filter works on bytes.
/// </summary>
public readonly record struct Tap(int I0, int I1, int W)
{
    /// <summary>Edges clamped: the texels past the ends repeat the last ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Tap Clamped(float t, int size)
    {
        float s = t - 0.5f;
        float f = MathF.Floor(s);
        int i = (int)Math.Clamp(f, -2f, size + 1f);
        int w = (int)((s - f) * 256f);
        return new Tap(Math.Clamp(i, 0, size - 1), Math.Clamp(i + 1, 0, size - 1), w);
    }

    /// <summary>Edges wrapped: the texture repeats.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Tap Repeated(float t, int size)
    {
        float s = t - 0.5f;
        float f = MathF.Floor(s);
        int w = (int)((s - f) * 256f);
        int i = (int)(f - MathF.Floor(f / size) * size);
        if ((uint)i >= (uint)size) i = 0;
        return new Tap(i, i + 1 == size ? 0 : i + 1, w);
    }

    /// <summary>The filtered byte of a picture of one byte a texel, <paramref name="stride"/> texels a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe int Sample(byte* picture, int stride, in Tap x, in Tap y)
    {
        byte* r0 = picture + y.I0 * stride, r1 = picture + y.I1 * stride;
        int top = r0[x.I0] * (256 - x.W) + r0[x.I1] * x.W;
        int bottom = r1[x.I0] * (256 - x.W) + r1[x.I1] * x.W;
        return (top * (256 - y.W) + bottom * y.W + 32768) >> 16;
    }

    /// <summary>The filtered byte between two texels of a row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Lerp(int a, int b, int w) => (a * (256 - w) + b * w + 128) >> 8;
}
