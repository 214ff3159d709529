/*
 * Loads the image into native memory through Raylib and counts distinct RGBA values up to a cap,
 * returning 0 with a line on the output writer, or 1 with a line on the error writer.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Diagnostics;

/// <summary>CI's check that a screenshot shows something: it exists, decodes and is not one flat colour.</summary>
public static unsafe class ScreenshotCheck
{
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        if (!File.Exists(path))
        {
            error.WriteLine($"screenshot missing: {path}");
            return 1;
        }
        // Set before loading, so Raylib's info lines about the file stay out of the check's
        // output.
        SetTraceLogLevel(TraceLogLevel.Warning);
        Image image = LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            error.WriteLine($"screenshot unreadable: {path}");
            return 1;
        }
        try
        {
            // A separate native array of pixels, released on its own besides the image.
            Color* pixels = LoadImageColors(image);
            int count = image.Width * image.Height;
            var distinct = new HashSet<uint>();
            // Stopping at 4096 bounds the set; a flat image is scanned to its last pixel.
            for (int i = 0; i < count && distinct.Count < 4096; i++)
            {
                Color c = pixels[i];
                // Alpha takes the top byte, so pixels differing only in transparency count as two:
                // R=1, G=2, B=0, A=255 packs to 0xFF000201.
                distinct.Add((uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
            }
            UnloadImageColors(pixels);
            string many = distinct.Count >= 4096 ? "4096 or more" : distinct.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (distinct.Count < 2)
            {
                error.WriteLine($"screenshot is one flat colour: {path} ({image.Width} x {image.Height})");
                return 1;
            }
            output.WriteLine($"screenshot ok: {path} ({image.Width} x {image.Height}, {many} colours)");
            return 0;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
