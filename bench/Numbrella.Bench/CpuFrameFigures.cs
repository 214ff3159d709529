using System.Diagnostics;
using Numbrella.Desktop.Platform;
using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Rendering.Software;
using Numbrella.Engine.Rendering;

namespace Numbrella.Bench;

/// <summary>
/// What a whole frame drawn on the CPU costs, at the window sizes the goals name: the first
/// frame after a resize (nothing cached: every text mask and shape picture made) and a later
/// whole frame (everything cached). Optionally writes each picture as a PNG to look at.
/// </summary>
internal static class CpuFrameFigures
{
    public static void Run(string? pngFolder)
    {
        var fonts = FontSet.Prepare(FontSet.RasteriseInBackground(FontSet.DefaultFolder).GetAwaiter().GetResult());
        Console.WriteLine($"atlas {fonts.Regular.CpuAtlas.Width} x {fonts.Regular.CpuAtlas.Height} px per face, levels {fonts.Regular.CpuAtlas.Levels}");
        Console.WriteLine("scene            size         first frame   later frames (median of 40)");
        foreach (var (w, h) in new[] { (540, 960), (1920, 1080), (1080, 1920) })
        foreach (bool dark in new[] { false, true })
        foreach (string scene in CpuFrameScenes.Names)
        {
            var list = CpuFrameScenes.Record(fonts, scene, dark, w, h, out var canvas);
            var fit = Letterbox.Fit(w, h, canvas);
            var pixels = new uint[w * h];
            double first, later;
            unsafe
            {
                fixed (uint* p = pixels)
                {
                    var surface = new PixelSurface(p, w, h, w);
                    using var renderer = new CpuRenderer(fonts);
                    long t0 = Stopwatch.GetTimestamp();
                    renderer.Render(list, fit, surface);
                    first = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    var times = new List<double>();
                    for (int i = 0; i < 40; i++)
                    {
                        long t = Stopwatch.GetTimestamp();
                        renderer.Render(list, fit, surface);
                        times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                    }
                    times.Sort();
                    later = times[times.Count / 2];
                }
            }
            string name = $"{scene}-{(dark ? "dark" : "light")}";
            Console.WriteLine($"{name,-16} {w,4} x {h,-6} {first,8:F2} ms   {later,8:F2} ms");
            if (pngFolder is not null) WritePng(Path.Combine(pngFolder, $"{name}-{w}x{h}.png"), pixels, w, h);
        }
    }

    /// <summary>The surface's pixels (B, G, R, A in memory) as an RGBA PNG.</summary>
    public static void WritePng(string path, uint[] pixels, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            rgba[4 * i] = (byte)(p >> 16);
            rgba[4 * i + 1] = (byte)(p >> 8);
            rgba[4 * i + 2] = (byte)p;
            rgba[4 * i + 3] = 255;
        }
        File.WriteAllBytes(path, PngWriter.Encode(w, h, rgba));
    }
}
