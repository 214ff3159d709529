/*
 * Times the CPU renderer on recorded scenes and prints the figures. Run loads the fonts, draws one
 * board untimed, then either breaks a single scene down by draw kind, when CPU_FRAME_KINDS is set,
 * or times each named scene, light and dark, at three sizes, with the cost of one arrow key after
 * each size. Measure does the timing of whole frames and leaves the bytes per frame in
 * s_allocated, which must be read before the next Measure replaces it. Key instead redraws the
 * regions that DrawListSnapshot finds changed. WritePng also serves CpuGlComparison.
 */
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
        // Every path once before anything is timed.
        Measure(fonts, CpuFrameScenes.Record(fonts, "board", false, 540, 960, out var warm), Letterbox.Fit(540, 960, warm), 540, 960, null);
        // The value is a scene name passed on to CpuFrameScenes.Record, so "shapes" works here
        // too. This branch returns before the table and writes no pictures.
        if (Environment.GetEnvironmentVariable("CPU_FRAME_KINDS") is { } kinds)
        {
            var (kw, kh) = (1080, 1920);
            var home = CpuFrameScenes.Record(fonts, kinds, false, kw, kh, out var homeCanvas);
            var hfit = Letterbox.Fit(kw, kh, homeCanvas);
            Console.WriteLine($"{kinds} whole: {Measure(fonts, home, hfit, kw, kh, null).Later:F2} ms, {home.Count} commands");
            foreach (DrawKind kind in new[] { DrawKind.Rect, DrawKind.Text, DrawKind.Ring, DrawKind.Texture, DrawKind.Outline })
            {
                // The copy keeps both background colours and leaves out one kind at a time, so the
                // drop from the whole frame's time shows roughly what that kind costs. Clip
                // commands are not among the kinds removed, so pushes and pops stay paired.
                var without = new DrawList { Background = home.Background, BarColor = home.BarColor };
                foreach (var c in home.Commands) if (c.Kind != kind) without.Add(c);
                // Interpolated values are evaluated left to right, so Measure has set s_allocated
                // by the time it is printed.
                Console.WriteLine($"  without {kind} ({home.Commands.Count(c => c.Kind == kind)}): {Measure(fonts, without, hfit, kw, kh, null).Later:F2} ms, {s_allocated} bytes");
            }
            return;
        }
        Console.WriteLine("scene            size           first frame   later frames (medians of 7 and 42)");
        foreach (var (w, h) in new[] { (540, 960), (1920, 1080), (1080, 1920) })
        {
            foreach (bool dark in new[] { false, true })
            foreach (string scene in CpuFrameScenes.Names)
            {
                var list = CpuFrameScenes.Record(fonts, scene, dark, w, h, out var canvas);
                string name = $"{scene}-{(dark ? "dark" : "light")}";
                var (first, later) = Measure(fonts, list, Letterbox.Fit(w, h, canvas), w, h, pngFolder is null ? null : Path.Combine(pngFolder, $"{name}-{w}x{h}.png"));
                Console.WriteLine($"{name,-16} {w,4} x {h,-6} {first,8:F2} ms   {later,8:F2} ms   {s_allocated} bytes allocated a frame");
            }
            Key(fonts, w, h);
        }
    }

    /// <summary>
    /// Average bytes a later frame allocates, in the last of Measure's seven runs.
    /// </summary>
    private static long s_allocated;

    // A fresh renderer's first frame (nothing cached) and a kept one's later frames.
    private static (double First, double Later) Measure(FontSet fonts, DrawList list, Letterbox fit, int w, int h, string? png)
    {
        var pixels = new uint[w * h];
        var firsts = new List<double>(8);
        // Room for 64 covers the 42 times added, so the list never grows inside the stretch whose
        // allocations are counted.
        var laters = new List<double>(64);
        unsafe
        {
            // The array stays pinned for as long as the surface holds its raw pointer.
            fixed (uint* p = pixels)
            {
                var surface = new PixelSurface(p, w, h, w);
                for (int run = 0; run < 7; run++)
                {
                    // A new renderer for each run starts with nothing cached, which gives seven
                    // first frames and 7 x 6 = 42 later ones.
                    using var renderer = new CpuRenderer(fonts);
                    long t0 = Stopwatch.GetTimestamp();
                    renderer.Render(list, fit, surface);
                    firsts.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    // Read after the first frame, so what filling the caches allocates is left
                    // out. Only this thread's allocations count.
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < 6; i++)
                    {
                        long t = Stopwatch.GetTimestamp();
                        renderer.Render(list, fit, surface);
                        laters.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                    }
                    s_allocated = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 6;
                }
            }
        }
        // All runs draw into the same array, so the picture is the last later frame, not a first
        // one.
        if (png is not null) WritePng(png, pixels, w, h);
        return (Median(firsts), Median(laters));
    }

    // What drawing one arrow key's frame costs: the regions the window would redraw.
    private static void Key(FontSet fonts, int w, int h)
    {
        var (before, after) = CpuFrameScenes.Key(fonts, false, w, h, out var canvas);
        var snapshot = new DrawListSnapshot();
        var changed = new List<RectF>();
        snapshot.Compare(before, w, h, canvas, changed);
        // Take must come before the second Compare, which measures the new list against the
        // picture taken here and fills the regions used below.
        snapshot.Take(before, w, h, canvas);
        var change = snapshot.Compare(after, w, h, canvas, changed);
        var fit = Letterbox.Fit(w, h, canvas);
        var regions = changed.Select(r => PixelRect.Around(fit.ToSurface(r), 1, w, h)).ToList();
        var pixels = new uint[w * h];
        var times = new List<double>();
        unsafe
        {
            fixed (uint* p = pixels)
            {
                var surface = new PixelSurface(p, w, h, w);
                using var renderer = new CpuRenderer(fonts);
                // A whole frame first, untimed, puts the old picture on the surface and fills the
                // caches, so the loop times only region redraws.
                renderer.Render(before, fit, surface);
                for (int i = 0; i < 41; i++)
                {
                    long t = Stopwatch.GetTimestamp();
                    // Alternating the lists makes each redraw replace the other picture, starting
                    // with the moved selection. The same regions serve both directions.
                    renderer.Render(i % 2 == 0 ? after : before, fit, surface, regions);
                    times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                }
            }
        }
        // Overlapping regions are counted once each, so the share can be larger than the area
        // really covered.
        long area = regions.Sum(r => (long)r.Width * r.Height);
        Console.WriteLine($"a key (arrow)    {w,4} x {h,-6} {change}: {regions.Count} regions, {100.0 * area / (w * h):F1} % of the window, {Median(times):F3} ms");
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place. With an even count the upper middle value is taken:
        // for 42 values, index 21. An empty list would throw.
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>The surface's pixels (B, G, R, A in memory) as an RGBA PNG.</summary>
    public static void WritePng(string path, uint[] pixels, int w, int h)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            // Each pixel is a number with red in bits 16 to 23, green in 8 to 15 and blue lowest:
            // 0xFF3C6EDC becomes 60, 110, 220. Alpha is written as 255 whatever the surface holds,
            // so the picture is opaque.
            rgba[4 * i] = (byte)(p >> 16);
            rgba[4 * i + 1] = (byte)(p >> 8);
            rgba[4 * i + 2] = (byte)p;
            rgba[4 * i + 3] = 255;
        }
        File.WriteAllBytes(path, PngWriter.Encode(w, h, rgba));
    }
}
