using System.Numerics;

namespace Numbrella.Desktop.Platform;

/// <summary>
/// The program's icon for the launcher and the window: the game's umbrella, its canopy cut
/// into a three-by-three grid, white on a blue rounded tile. Painted from signed distances,
/// so every size is drawn sharp rather than scaled.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes kept in the repository and given to the window.</summary>
    public static readonly int[] Sizes = [256, 48];

    private static readonly Vector4 Tile = Rgb(0x2F, 0x6F, 0xDB);
    private static readonly Vector4 TileEdge = Rgb(0x24, 0x58, 0xB4);
    private static readonly Vector4 White = Rgb(0xFF, 0xFF, 0xFF);

    /// <summary>RGBA8 pixels, row-major, top row first, not premultiplied.</summary>
    public static byte[] Paint(int size)
    {
        var canvas = new Layers(size);
        // The tile, with a slightly darker rim so it stands out on a light panel too.
        canvas.Fill(p => RoundRect(p, 0.04f, 0.04f, 0.92f, 0.92f, 0.2f), TileEdge);
        canvas.Fill(p => RoundRect(p, 0.065f, 0.065f, 0.87f, 0.87f, 0.18f), Tile);

        // The canopy: a half disc over a scalloped rim.
        const float cx = 0.5f, cy = 0.5f, rx = 0.33f, ry = 0.29f;
        canvas.Fill(p => MathF.Max(Ellipse(p, cx, cy, rx, ry), p.Y - cy), White);
        for (int k = 0; k < 4; k++)
        {
            float sx = cx - rx + rx / 4 + k * rx / 2;
            canvas.Fill(p => Circle(p, sx, cy + 0.025f, rx / 4 + 0.004f), Tile);
        }
        // The grid cut into it.
        float cut = Math.Max(0.018f, 1.2f / size);
        foreach (float x in new[] { cx - rx / 3, cx + rx / 3 })
            canvas.Fill(p => Segment(p, new(x, cy - ry - 0.02f), new(x, cy), cut), Tile);
        foreach (float y in new[] { cy - ry * 0.62f, cy - ry * 0.3f })
            canvas.Fill(p => Segment(p, new(cx - rx - 0.02f, y), new(cx + rx + 0.02f, y), cut), Tile);

        // Tip, shaft and the hooked handle.
        float stroke = 0.04f;
        canvas.Fill(p => Segment(p, new(cx, cy - ry - 0.05f), new(cx, cy - ry + 0.01f), stroke * 0.9f), White);
        canvas.Fill(p => Segment(p, new(cx, cy - 0.02f), new(cx, 0.74f), stroke), White);
        canvas.Fill(p => HalfRing(p, cx - 0.065f, 0.74f, 0.065f, stroke), White);
        return canvas.ToRgba();
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static float Circle(Vector2 p, float x, float y, float r) => Vector2.Distance(p, new(x, y)) - r;

    // Close enough to a true distance for anti-aliasing an ellipse this round.
    private static float Ellipse(Vector2 p, float x, float y, float rx, float ry)
    {
        var q = new Vector2((p.X - x) / rx, (p.Y - y) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    }

    private static float RoundRect(Vector2 p, float x, float y, float w, float h, float r)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var q = Vector2.Abs(p - c) - new Vector2(w / 2 - r, h / 2 - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var pa = p - a;
        var ba = b - a;
        float t = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * t).Length() - width / 2;
    }

    /// <summary>The lower half of a ring, with round ends.</summary>
    private static float HalfRing(Vector2 p, float x, float y, float r, float width)
    {
        if (p.Y >= y) return MathF.Abs(Vector2.Distance(p, new(x, y)) - r) - width / 2;
        return MathF.Min(Vector2.Distance(p, new(x - r, y)), Vector2.Distance(p, new(x + r, y))) - width / 2;
    }

    /// <summary>Colour layers painted over each other, each shape's edge covering its pixels partly.</summary>
    private sealed class Layers(int size)
    {
        private readonly Vector4[] _pixels = new Vector4[size * size]; // premultiplied

        public void Fill(Func<Vector2, float> distance, Vector4 color)
        {
            float pixel = 1f / size;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                    float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                    if (coverage <= 0f) continue;
                    int i = y * size + x;
                    var src = new Vector4(color.X, color.Y, color.Z, 1f) * (color.W * coverage);
                    _pixels[i] = src + _pixels[i] * (1f - src.W);
                }
            }
        }

        public byte[] ToRgba()
        {
            var rgba = new byte[size * size * 4];
            for (int i = 0; i < _pixels.Length; i++)
            {
                var c = _pixels[i];
                float a = c.W;
                var straight = a > 0f ? c / a : Vector4.Zero;
                rgba[i * 4] = ToByte(straight.X);
                rgba[i * 4 + 1] = ToByte(straight.Y);
                rgba[i * 4 + 2] = ToByte(straight.Z);
                rgba[i * 4 + 3] = ToByte(a);
            }
            return rgba;
        }

        private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    }
}
