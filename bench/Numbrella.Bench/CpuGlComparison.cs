/*
 * Draws each scene twice, through GL into a frame target and through CpuRenderer into an array,
 * and measures how far the pictures differ. Both renderers get the same list, laid out with the
 * CPU font set, so differences come from the drawing and not from the layout. The GL picture is
 * saved as a PNG and loaded back for its bytes, so that file is both an output and the input of
 * the comparison. Each scene ends with a difference picture and one printed line.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Desktop.Rendering.Software;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Bench;

/// <summary>
/// The same draw lists drawn through GL (a window; run under Xvfb) and on the CPU, compared
/// pixel by pixel: the largest and mean channel difference and the share of pixels over a
/// tolerance. Writes both pictures and the difference (×8) to look at.
/// </summary>
internal static class CpuGlComparison
{
    /// <summary>
    /// Largest channel difference that still passes: 8 is within it, 9 is counted as over.
    /// </summary>
    public const int Tolerance = 8;

    public static unsafe void Run(string folder, int w, int h)
    {
        Directory.CreateDirectory(folder);
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Opening the window creates the GL context, which must exist before fonts or textures are
        // loaded.
        InitWindow(w, h, "compare");
        var glFonts = FontSet.Load(FontSet.DefaultFolder);
        var cpuFonts = FontSet.Prepare(FontSet.RasteriseInBackground(FontSet.DefaultFolder).GetAwaiter().GetResult());
        using var textures = new TextureCache();
        using var shapes = new ShapeTextures();
        using var target = new FrameTarget();
        var gl = new DrawListRenderer(glFonts, textures, shapes);
        using var cpu = new CpuRenderer(cpuFonts);
        var pixels = new uint[w * h];
        foreach (bool dark in new[] { false, true })
        foreach (string scene in CpuFrameScenes.Names.Append("shapes"))
        {
            var list = CpuFrameScenes.Record(cpuFonts, scene, dark, w, h, out var canvas);
            string name = Path.Combine(folder, $"{scene}-{(dark ? "dark" : "light")}-{w}x{h}");
            target.Begin(w, h, canvas);
            gl.Render(list, target.SurfaceFit(canvas));
            target.EndAndPresent();
            target.SavePng(name + "-gl.png");
            fixed (uint* p = pixels) cpu.Render(list, Letterbox.Fit(w, h, canvas), new PixelSurface(p, w, h, w));
            CpuFrameFigures.WritePng(name + "-cpu.png", pixels, w, h);

            Image image = LoadImage(name + "-gl.png");
            // Forces four bytes a pixel, red first, which the 4 * i indexing below relies on.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            byte* g = (byte*)image.Data;
            int worst = 0, over = 0;
            long total = 0;
            var diff = new uint[w * h];
            for (int i = 0; i < w * h; i++)
            {
                uint c = pixels[i];
                // The largest of the three colour differences, alpha ignored: GL 100, 50, 20
                // against CPU 104, 50, 8 gives 12. The printed mean averages this value over the
                // pixels.
                int d = Math.Max(Math.Abs(g[4 * i] - (int)((c >> 16) & 255)), Math.Max(Math.Abs(g[4 * i + 1] - (int)((c >> 8) & 255)), Math.Abs(g[4 * i + 2] - (int)(c & 255))));
                worst = Math.Max(worst, d);
                total += d;
                // The order of the tests matters: over goes up for each pixel past the tolerance,
                // even with COMPARE_DETAIL unset, while details are printed for the first three
                // only.
                if (d > Tolerance && over++ < 3 && Environment.GetEnvironmentVariable("COMPARE_DETAIL") is not null)
                {
                    int x = i % w, y = i / w;
                    Console.WriteLine($"  {x},{y}: gl {g[4 * i]},{g[4 * i + 1]},{g[4 * i + 2]} cpu {(c >> 16) & 255},{(c >> 8) & 255},{c & 255}");
                    var fit = Letterbox.Fit(w, h, canvas);
                    foreach (var cmd in list.Commands)
                    {
                        var b = fit.ToSurface(cmd.Rect);
                        // Lists the commands whose box comes within a pixel of the spot, as likely
                        // causes. Rotation is ignored, so a turned shape is tested by its unturned
                        // box.
                        if (x + 1 >= b.X && x - 1 <= b.Right && y + 1 >= b.Y && y - 1 <= b.Bottom)
                            Console.WriteLine($"    {cmd.Kind} {b.X:F2},{b.Y:F2} {b.Width:F2}x{b.Height:F2} r{cmd.Radius} t{cmd.Thickness} rot{cmd.Rotation} {cmd.Color} {cmd.Text}");
                    }
                }
                // Eight times the difference as a grey, capped at 255: 8 shows as 64, and 32 or
                // more as white.
                int v = Math.Min(255, d * 8);
                diff[i] = 0xFF000000u | (uint)(v << 16 | v << 8 | v);
            }
            UnloadImage(image);
            CpuFrameFigures.WritePng(name + "-diff.png", diff, w, h);
            Console.WriteLine($"{Path.GetFileName(name),-28} largest {worst,3}/255, mean {(double)total / (w * h):F3}, over {Tolerance}: {over} px ({100.0 * over / (w * h):F3} %)");
        }
        glFonts.Dispose();
        CloseWindow();
    }
}
