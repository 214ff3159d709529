/*
 * Paints a frame on the CPU straight into a surface's pixel rows. Each region is first filled with
 * opaque ground or bar colour, then the draw list's rectangles, text and textures are blended over
 * it as flat blocks, in list order. The fill must come first, because blending reads the pixels
 * already there.
 */
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>Stand-in for the CPU renderer while it is built: the regions take the canvas's ground and the bars.</summary>
internal sealed class BackgroundFill
{
    public void Render(DrawList list, Letterbox fit, PixelSurface surface, IReadOnlyList<PixelRect>? regions = null)
    {
        var canvas = PixelRect.Around(fit.Canvas, 0, surface.Width, surface.Height);
        uint ground = Pack(list.Background), bars = Pack(list.BarColor ?? Color.Black);
        var all = new PixelRect(0, 0, surface.Width, surface.Height);
        // A null or empty list means the whole surface, not nothing to draw.
        foreach (var r in regions is null || regions.Count == 0 ? [all] : regions)
        {
            Fill(surface, r, canvas, ground, bars);
            Blocks(list, fit, surface, r);
        }
    }

    private static void Fill(PixelSurface surface, PixelRect r, PixelRect canvas, uint ground, uint bars)
    {
        for (int y = r.Y; y < r.Bottom; y++)
        {
            // Regions are not clipped here: one reaching past the row makes Slice throw.
            var row = surface.Row(y).Slice(r.X, r.Width);
            row.Fill(y >= canvas.Y && y < canvas.Bottom ? ground : bars);
        }
    }

    // Rectangles and text boxes as flat blocks: enough to see what is where.
    private static void Blocks(DrawList list, Letterbox fit, PixelSurface surface, PixelRect area)
    {
        foreach (var c in list.Commands)
        {
            if (c.Kind is not (DrawKind.Rect or DrawKind.Text or DrawKind.Texture) || c.Color.A <= 0.01f) continue;
            var r = PixelRect.Around(fit.ToSurface(c.Rect), 0, surface.Width, surface.Height);
            // Cut to the region, so pixels outside it keep their content; a block that misses it
            // gives empty loops.
            int x0 = Math.Max(r.X, area.X), x1 = Math.Min(r.Right, area.Right), y0 = Math.Max(r.Y, area.Y), y1 = Math.Min(r.Bottom, area.Bottom);
            uint color = Pack(c.Kind == DrawKind.Text ? c.Color.WithAlpha(c.Color.A * 0.3f) : c.Color);
            uint a = (uint)(Math.Clamp(c.Kind == DrawKind.Text ? c.Color.A * 0.3f : c.Color.A, 0, 1) * 255);
            for (int y = y0; y < y1; y++)
            {
                var row = surface.Row(y);
                for (int x = x0; x < x1; x++) row[x] = Blend(row[x], color, a);
            }
        }
    }

    private static uint Blend(uint under, uint over, uint a)
    {
        // Weights sum to 255, so 200 over 100 at a = 127 gives 38200 / 255 = 149, rounded down.
        uint Mix(int shift) => ((((over >> shift) & 0xFF) * a + ((under >> shift) & 0xFF) * (255 - a)) / 255) << shift;
        return 0xFF000000u | Mix(16) | Mix(8) | Mix(0);
    }

    /// <summary>
    /// Packs as 0xAARRGGBB with alpha forced to 255, so opacity must travel separately; a channel
    /// of 0.5 becomes 128.
    /// </summary>
    private static uint Pack(Color c) =>
        0xFF000000u | (uint)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f) << 16 | (uint)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f) << 8 | (uint)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f);
}
