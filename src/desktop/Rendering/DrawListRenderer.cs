using System.Numerics;
using Numbrella.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Replays a frame's draw list onto the current surface at its real pixel size: every command
/// is moved from canvas units to surface pixels on its own, so shapes and text are drawn at
/// full resolution instead of being scaled up from a canvas-sized picture.
/// </summary>
public sealed class DrawListRenderer(FontSet fonts, TextureCache textures)
{
    private readonly ClipStack _clip = new();

    /// <summary>Draws the whole list, or when <paramref name="regions"/> holds any, only inside those surface areas.</summary>
    public void Render(DrawList list, Letterbox fit, IReadOnlyList<PixelRect>? regions = null)
    {
        if (regions is null || regions.Count == 0)
        {
            ClearBackground(Bars(list));
            Replay(list, fit, null);
        }
        else
        {
            foreach (var region in regions) Replay(list, fit, region);
        }
        textures.EndFrame();
    }

    private static Raylib_cs.Color Bars(DrawList list) => list.BarColor is { } bars ? bars.ToRaylib() : RaylibColors.Bars;

    private void Replay(DrawList list, Letterbox fit, PixelRect? region)
    {
        RectF area = region?.ToRectF() ?? fit.Canvas;
        if (region is not null)
        {
            // The region is drawn anew from the bottom up: bars (where it reaches them), then the canvas background.
            _clip.Push(area);
            var canvas = fit.Canvas;
            if (area.X < canvas.X || area.Y < canvas.Y || area.Right > canvas.Right || area.Bottom > canvas.Bottom)
                DrawRectangleRec(Rect(area), Bars(list));
        }
        _clip.Push(fit.Canvas);
        _clip.Lock();
        DrawRectangleRec(Rect(fit.Canvas), list.Background.ToRaylib());

        // The canvas is clipped so nothing spills onto the bars.
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            if (region is not null && c.Kind is not (DrawKind.PushClip or DrawKind.PopClip) && !Touches(fit.ToSurface(DrawListSnapshot.Bounds(c)), area))
                continue;
            switch (c.Kind)
            {
                case DrawKind.Rect: DrawRect(c, fit); break;
                case DrawKind.Text: DrawText(c, fit); break;
                case DrawKind.Ring: DrawRingCommand(c, fit); break;
                case DrawKind.Texture: DrawTextureCommand(c, fit); break;
                case DrawKind.PushClip: _clip.Push(fit.ToSurface(c.Rect)); break;
                case DrawKind.PopClip: _clip.Pop(); break;
                case DrawKind.Outline: DrawOutline(c, fit); break;
            }
        }
        _clip.Reset();
    }

    private static bool Touches(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static void DrawRect(in DrawCommand c, Letterbox fit)
    {
        RectF r = fit.ToSurface(c.Rect);
        if (r.Width <= 0f || r.Height <= 0f || c.Color.A <= 0f) return;
        var color = c.Color.ToRaylib();
        float radius = c.Radius * fit.Scale;

        if (radius <= 0f)
        {
            if (c.Rotation == 0f) DrawRectangleRec(Rect(r), color);
            else DrawRectanglePro(new Rectangle(r.CenterX, r.CenterY, r.Width, r.Height), new Vector2(r.Width / 2f, r.Height / 2f), Clockwise(c), color);
            return;
        }

        float roundness = Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
        if (c.Rotation == 0f)
        {
            DrawRectangleRounded(Rect(r), roundness, 0, color);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.CenterX, r.CenterY, 0f);
        Rlgl.Rotatef(Clockwise(c), 0f, 0f, 1f);
        DrawRectangleRounded(new Rectangle(-r.Width / 2f, -r.Height / 2f, r.Width, r.Height), roundness, 0, color);
        Rlgl.PopMatrix();
    }

    private static void DrawOutline(in DrawCommand c, Letterbox fit)
    {
        RectF r = fit.ToSurface(c.Rect);
        float thickness = MathF.Max(1f, c.Thickness * fit.Scale);
        if (r.Width <= 2 * thickness || r.Height <= 2 * thickness || c.Color.A <= 0f) return;
        // Raylib strokes outside the rect it is given; pulling it in keeps the line inside ours.
        var inner = new Rectangle(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness);
        float radius = MathF.Max(0f, c.Radius * fit.Scale - thickness);
        float roundness = Math.Clamp(2f * radius / MathF.Min(inner.Width, inner.Height), 0f, 1f);
        DrawRectangleRoundedLinesEx(inner, roundness, 0, thickness, c.Color.ToRaylib());
    }

    private void DrawText(in DrawCommand c, Letterbox fit)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A <= 0f) return;
        var (x, y) = fit.ToSurface(c.Rect.X, c.Rect.Y);
        // A whole-pixel origin keeps stems and baselines sharp.
        fonts.Face(c.Bold).Draw(c.Text, MathF.Round(x), MathF.Round(y), c.FontSize * fit.Scale, c.Color.ToRaylib());
    }

    private static void DrawRingCommand(in DrawCommand c, Letterbox fit)
    {
        float fill = Math.Clamp(c.Fill, 0f, 1f);
        if (fill <= 0f || c.Color.A <= 0f) return;
        RectF r = fit.ToSurface(c.Rect);
        float outer = MathF.Min(r.Width, r.Height) / 2f;
        if (outer <= 0f) return;
        float inner = c.Thickness > 0f ? MathF.Max(0f, outer - c.Thickness * fit.Scale) : 0f;
        // Raylib's angles run clockwise on screen from 3 o'clock; the ring starts at 12.
        float start = -90f + Clockwise(c);
        DrawRing(new Vector2(r.CenterX, r.CenterY), inner, outer, start, start + 360f * fill, 0, c.Color.ToRaylib());
    }

    private void DrawTextureCommand(in DrawCommand c, Letterbox fit)
    {
        if (c.Texture is null || c.Color.A <= 0f) return;
        RectF r = fit.ToSurface(c.Rect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        Texture2D gpu = textures.Get(c.Texture);
        var source = new Rectangle(0, 0, gpu.Width, gpu.Height);
        var dest = new Rectangle(r.CenterX, r.CenterY, r.Width, r.Height);
        DrawTexturePro(gpu, source, dest, new Vector2(r.Width / 2f, r.Height / 2f), Clockwise(c), c.Color.ToRaylib());
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    // Commands rotate counter-clockwise on screen; Raylib's angles turn clockwise with y down.
    private static float Clockwise(in DrawCommand c) => -c.Rotation;
}
