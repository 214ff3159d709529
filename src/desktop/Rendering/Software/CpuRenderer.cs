using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Rendering.Software;

/// <summary>
/// Draws a frame's draw list on the CPU into a <see cref="PixelSurface"/>, picture for picture
/// as <see cref="DrawListRenderer"/> draws it through GL: the same shape pictures and 9-slices,
/// the same glyph quads and filters, the same blending, the same bars and ground. Opaque
/// rectangles hide what lies under them (<see cref="Occlusion"/>), so most pixels are written once.
/// </summary>
public sealed class CpuRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly ShapePictures _shapes = new();
    private readonly RoundedPainter _rounded;
    private readonly RingPainter _rings;
    private readonly TextPainter _text;
    private readonly Occlusion _occlusion = new();
    private readonly PixelClip _clip = new();

    public CpuRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _rounded = new RoundedPainter(_shapes);
        _rings = new RingPainter(_shapes);
        _text = new TextPainter(fonts);
    }

    /// <summary>Shape pictures and text masks kept for later frames.</summary>
    public (int Shapes, int Runs, long RunBytes) Cached => (_shapes.Count, _text.Count, _text.Bytes);

    /// <summary>
    /// Draws the whole list, or when <paramref name="regions"/> holds any, only inside those
    /// surface areas; every other pixel is left as it was.
    /// </summary>
    public void Render(DrawList list, Letterbox fit, PixelSurface surface, IReadOnlyList<PixelRect>? regions = null)
    {
        if (!_fonts.Regular.HasCpuAtlas || !_fonts.Bold.HasCpuAtlas)
            throw new InvalidOperationException("the fonts were uploaded to the GPU; CPU drawing needs their atlases in memory");
        var all = new ClipBox(0, 0, surface.Width, surface.Height);
        // The pixels a plain rectangle over the canvas fills.
        var canvas = Occlusion.Centres(fit.Canvas);
        if (regions is null || regions.Count == 0)
        {
            _occlusion.Plan(list.Commands, fit, canvas);
            uint ground = PixelBlend.Pack(_occlusion.Ground ?? list.Background, out _);
            // A canvas that fills the surface is cleared to its ground; else the bars go first.
            bool fills = MathF.Abs(fit.OffsetX) < FillSlack && MathF.Abs(fit.OffsetY) < FillSlack;
            Clear(surface, all, fills ? ground : Bars(list, out _));
            Replay(list, fit, surface, all, null, canvas, ground, groundDrawn: fills);
        }
        else
        {
            // By index: an enumerator through the interface would be boxed every frame.
            for (int k = 0; k < regions.Count; k++)
            {
                var region = regions[k];
                var area = ClipBox.Of(region).Intersect(all);
                if (area.IsEmpty) continue;
                _occlusion.Plan(list.Commands, fit, Occlusion.Intersect(region, canvas));
                Replay(list, fit, surface, area, region, canvas, PixelBlend.Pack(_occlusion.Ground ?? list.Background, out _));
            }
        }
        _shapes.EndFrame();
        _text.EndFrame();
    }

    // Offsets this small leave no pixel of bars.
    private const float FillSlack = 0.01f;

    private static uint Bars(DrawList list, out int alpha) =>
        PixelBlend.Pack(list.BarColor ?? Color.FromBytes(RaylibColors.Bars.R, RaylibColors.Bars.G, RaylibColors.Bars.B), out alpha);

    private void Replay(DrawList list, Letterbox fit, PixelSurface surface, ClipBox area, PixelRect? region, PixelRect canvas, uint ground, bool groundDrawn = false)
    {
        _clip.Reset(area);
        var c = fit.Canvas;
        // A region is drawn anew from the bottom up: bars where it reaches them, then the ground.
        if (region is { } r && (r.X < c.X || r.Y < c.Y || r.Right > c.Right || r.Bottom > c.Bottom))
        {
            uint bars = Bars(list, out int barsAlpha);
            Fill(surface, area, bars, barsAlpha);
        }
        // The canvas is clipped so nothing spills onto the bars.
        _clip.Push(c);
        _clip.Lock();
        if (!groundDrawn) Clear(surface, _clip.Current.Intersect(ClipBox.Of(canvas)), ground);

        var commands = list.Commands;
        for (int i = _occlusion.Start; i < commands.Count; i++)
        {
            DrawCommand command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.PushClip:
                    _clip.Push(fit.ToSurface(command.Rect));
                    continue;
                case DrawKind.PopClip:
                    _clip.Pop();
                    continue;
            }
            // Hidden covers what lies under later opaque rects and what misses the area drawn.
            if (_occlusion.IsHidden(i) || _clip.Current.IsEmpty) continue;
            switch (command.Kind)
            {
                case DrawKind.Rect: DrawRect(command, fit, surface, i); break;
                case DrawKind.Outline: DrawOutline(command, fit, surface); break;
                case DrawKind.Ring: DrawRing(command, fit, surface); break;
                case DrawKind.Text: DrawText(command, fit, surface); break;
                case DrawKind.Texture: DrawTexture(command, fit, surface); break;
            }
        }
    }

    private void DrawRect(in DrawCommand c, Letterbox fit, PixelSurface surface, int index)
    {
        if (!ShapeSizes.Rect(c, fit, out RectF r, out float radius)) return;
        uint rgb = PixelBlend.Pack(c.Color, out int alpha);
        // An opaque inside is filled where it shows; its smoothed edge is drawn.
        bool cleared = _occlusion.Pieces(index, out var pieces);
        foreach (var piece in pieces) Clear(surface, _clip.Current.Intersect(ClipBox.Of(piece)), rgb);
        _rounded.Draw(surface, _clip.Current, r, radius, 0f, Clockwise(c), rgb, alpha, insideCleared: cleared);
    }

    private void DrawOutline(in DrawCommand c, Letterbox fit, PixelSurface surface)
    {
        // The line lies inside the rect; its outer corners have the command's radius.
        if (!ShapeSizes.Outline(c, fit, out RectF r, out float radius, out float stroke)) return;
        uint rgb = PixelBlend.Pack(c.Color, out int alpha);
        _rounded.Draw(surface, _clip.Current, r, radius, stroke, 0f, rgb, alpha);
    }

    private void DrawRing(in DrawCommand c, Letterbox fit, PixelSurface surface)
    {
        if (!ShapeSizes.Ring(c, fit, out RectF r, out float outer, out float inner, out float fill)) return;
        uint rgb = PixelBlend.Pack(c.Color, out int alpha);
        // Angles run clockwise on screen from 3 o'clock; the ring starts at 12.
        _rings.Draw(surface, _clip.Current, r.CenterX, r.CenterY, outer, inner, fill, -90f + Clockwise(c), rgb, alpha);
    }

    private void DrawText(in DrawCommand c, Letterbox fit, PixelSurface surface)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A <= 0f) return;
        // A half-pixel origin, as the GL path places text.
        var (x, y) = fit.ToSurface(c.Rect.X, c.Rect.Y);
        x = MathF.Round(x * 2f) / 2f;
        y = MathF.Round(y * 2f) / 2f;
        uint rgb = PixelBlend.Pack(c.Color, out int alpha);
        _text.Draw(surface, _clip.Current, c.Text, c.Bold, x, y, c.FontSize * fit.Scale, rgb, alpha);
    }

    private void DrawTexture(in DrawCommand c, Letterbox fit, PixelSurface surface)
    {
        if (c.Texture is null || c.Color.A <= 0f) return;
        TexturePainter.Draw(surface, _clip.Current, c.Texture, fit.ToSurface(c.Rect), Clockwise(c), c.Color);
    }

    // Commands turn counter-clockwise on screen.
    private static float Clockwise(in DrawCommand c) => -c.Rotation;

    /// <summary>Sets every pixel of <paramref name="box"/> to an opaque colour.</summary>
    private static unsafe void Clear(PixelSurface surface, ClipBox box, uint rgb)
    {
        if (box.IsEmpty) return;
        int w = box.X1 - box.X0;
        for (int y = box.Y0; y < box.Y1; y++)
            new Span<uint>(surface.Pixels + (long)y * surface.Stride + box.X0, w).Fill(rgb | PixelBlend.Opaque);
    }

    private static unsafe void Fill(PixelSurface surface, ClipBox box, uint rgb, int alpha)
    {
        if (box.IsEmpty) return;
        for (int y = box.Y0; y < box.Y1; y++)
            PixelBlend.Span(surface.Pixels + (long)y * surface.Stride + box.X0, box.X1 - box.X0, rgb, alpha);
    }

    public void Dispose() => _text.Clear();
}
