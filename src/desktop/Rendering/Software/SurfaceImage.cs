namespace Numbrella.Desktop.Rendering.Software;

/// <summary>A surface's picture in the byte order files want.</summary>
public static class SurfaceImage
{
    /// <summary>The surface's pixels as R, G, B, A bytes, rows top-down with no gaps; opaque, as the window shows them.</summary>
    public static byte[] ToRgba(PixelSurface surface)
    {
        var rgba = new byte[surface.Width * surface.Height * 4];
        for (int y = 0; y < surface.Height; y++)
        {
            var row = surface.Row(y);
            var into = rgba.AsSpan(y * surface.Width * 4, surface.Width * 4);
            for (int x = 0; x < row.Length; x++)
            {
                uint p = row[x];
                into[4 * x] = (byte)(p >> 16);
                into[4 * x + 1] = (byte)(p >> 8);
                into[4 * x + 2] = (byte)p;
                into[4 * x + 3] = 255;
            }
        }
        return rgba;
    }
}
