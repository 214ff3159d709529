using System.Numerics;
using Numbrella.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// Replays a frame's draw list onto the current surface at its real pixel size: every command
/// is moved from canvas units to surface pixels on its own, so shapes and text are drawn at
/// full resolution instead of being scaled up from a canvas-sized picture. Shapes are drawn
/// from smoothed pictures of their edges (<see cref="ShapeTextures"/>), so the surface needs no
/// supersampling to look smooth.
/// </summary>
public sealed class DrawListRenderer(FontSet fonts, TextureCache textures, ShapeTextures shapes, SpriteAtlas? sprites = null)
{
    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    private readonly ClipStack _clip = new();
    private readonly Occlusion _occlusion = new();
    private readonly BatchOrder _batches = new();
    private readonly List<BatchOrder.Item> _items = new(512);
    // Per item: the command's finished picture in the atlas, when it is drawn from one.
    private readonly List<(int X, int Y, SpriteAtlas.Key Key, SpriteAtlas.Slot Slot)> _spriteOf = new(512);
    private readonly List<int> _order = new(512);

    /// <summary>Draws the whole list, or when <paramref name="regions"/> holds any, only inside those surface areas.</summary>
    public void Render(DrawList list, Letterbox fit, IReadOnlyList<PixelRect>? regions = null)
    {
        // The pixels a plain rectangle over the canvas fills.
        var canvas = Occlusion.Centres(fit.Canvas);
        if (regions is null || regions.Count == 0)
        {
            _occlusion.Plan(list.Commands, fit, canvas);
            var ground = (_occlusion.Ground ?? list.Background).ToRaylib();
            // A canvas that fills the surface is cleared to its ground: a software
            // rasteriser clears far faster than it fills a rectangle of the same size.
            bool fills = MathF.Abs(fit.OffsetX) < FillSlack && MathF.Abs(fit.OffsetY) < FillSlack;
            ColorClear.Clear(fills ? ground : Bars(list));
            Replay(list, fit, null, canvas, ground, groundDrawn: fills);
        }
        else
        {
            foreach (var region in regions)
            {
                _occlusion.Plan(list.Commands, fit, Occlusion.Intersect(region, canvas));
                Replay(list, fit, region, canvas, (_occlusion.Ground ?? list.Background).ToRaylib());
            }
        }
        textures.EndFrame();
        shapes.EndFrame();
    }

    private static Raylib_cs.Color Bars(DrawList list) => list.BarColor is { } bars ? bars.ToRaylib() : RaylibColors.Bars;

    // Offsets this small leave no pixel of bars.
    private const float FillSlack = 0.01f;

    private void Replay(DrawList list, Letterbox fit, PixelRect? region, PixelRect canvas, Raylib_cs.Color ground, bool groundDrawn = false)
    {
        RectF area = region?.ToRectF() ?? fit.Canvas;
        if (region is not null)
        {
            // The region is drawn anew from the bottom up: bars (where it reaches them), then the ground.
            _clip.Push(area);
            var c = fit.Canvas;
            if (area.X < c.X || area.Y < c.Y || area.Right > c.Right || area.Bottom > c.Bottom)
                DrawRectangleRec(Rect(area), Bars(list));
        }
        // The canvas is clipped so nothing spills onto the bars.
        _clip.Push(fit.Canvas);
        _clip.Lock();
        if (!groundDrawn) _clip.ClearInside(canvas, ground);

        // What is drawn, with the texture each draws from; then drawn in batch order.
        var commands = list.Commands;
        _items.Clear();
        _spriteOf.Clear();
        for (int i = _occlusion.Start; i < commands.Count; i++)
        {
            DrawCommand c = commands[i];
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                _items.Add(new BatchOrder.Item(i, 0, default, Barrier: true));
                _spriteOf.Add(default);
                continue;
            }
            if (_occlusion.IsHidden(i)) continue;
            RectF bounds = fit.ToSurface(DrawListSnapshot.Bounds(c));
            if (region is not null && !Touches(bounds, area)) continue;
            // A clear is not a draw: nothing moves across it.
            bool clears = _occlusion.Pieces(i, out var pieces) && !pieces.IsEmpty;
            uint texture = clears ? 0 : TextureOf(c, fit);
            if (texture == 0 && !clears) continue;
            var sprite = default((int, int, SpriteAtlas.Key, SpriteAtlas.Slot));
            if (!clears && sprites is not null && SpriteKey(c, fit, i, out var key, out int ox, out int oy))
            {
                if (sprites.TryGet(key, out var slot))
                {
                    texture = sprites.TextureId;
                    sprite = (ox, oy, key, slot);
                }
                else
                {
                    sprites.Missed(key);
                }
            }
            _items.Add(new BatchOrder.Item(i, texture, bounds, Barrier: clears));
            _spriteOf.Add(sprite);
        }
        _batches.Order(_items, _order);
        foreach (int k in _order)
        {
            int i = _items[k].Index;
            DrawCommand c = commands[i];
            if (sprites is not null && _items[k].Texture == sprites.TextureId && _items[k].Texture != 0)
            {
                DrawSprite(_spriteOf[k], c.Color.ToRaylib());
                continue;
            }
            switch (c.Kind)
            {
                case DrawKind.PushClip: _clip.Push(fit.ToSurface(c.Rect)); break;
                case DrawKind.PopClip: _clip.Pop(); break;
                case DrawKind.Rect: DrawRect(c, fit, i); break;
                case DrawKind.Text: DrawText(c, fit); break;
                case DrawKind.Ring: DrawRingCommand(c, fit); break;
                case DrawKind.Texture: DrawTextureCommand(c, fit); break;
                case DrawKind.Outline: DrawOutline(c, fit); break;
            }
        }
        _clip.Reset();
    }

    /// <summary>
    /// After a frame (<paramref name="drawn"/>, <paramref name="whole"/> when it drew everything)
    /// or a pass that drew nothing: makes the pictures of commands that held still, so later
    /// frames copy them. Call outside a frame's drawing. Returns how many were made.
    /// </summary>
    public int MakeSprites(bool drawn, bool whole)
    {
        if (sprites is null) return 0;
        var keys = sprites.ToMake(drawn);
        if (keys.Count == 0) return 0;
        // A full atlas is emptied for a new screen (a whole frame) or in a still moment, not
        // between the small frames of one screen.
        if (!sprites.BeginMaking(mayEmpty: !drawn || whole)) return 0;
        int made = 0;
        FrameTarget.BeginSceneBlend();
        foreach (var key in keys)
        {
            if (!sprites.Place(key, out var slot)) continue;
            made++;
            if (key.Kind == DrawKind.Text)
                fonts.Face(key.Bold).Draw(key.Text, slot.X + key.X, slot.Y + key.Y, key.W, White);
            else
                DrawRounded(new RectF(slot.X + key.X, slot.Y + key.Y, key.W, key.H), key.Radius, key.Stroke, 0f, White);
        }
        EndBlendMode();
        sprites.EndMaking();
        return made;
    }

    /// <summary>
    /// The picture key of a command that can be drawn from the atlas: unturned rectangles and
    /// outlines drawn whole from their shape, and text. (<paramref name="ox"/>, <paramref name="oy"/>)
    /// is the surface pixel of the picture's top-left corner.
    /// </summary>
    private bool SpriteKey(in DrawCommand c, Letterbox fit, int index, out SpriteAtlas.Key key, out int ox, out int oy)
    {
        key = default;
        ox = oy = 0;
        float left, top, right, bottom, radius = 0f, stroke = 0f;
        RectF r;
        switch (c.Kind)
        {
            case DrawKind.Rect when c.Rotation == 0f && !_occlusion.Pieces(index, out _) && ShapeSizes.Rect(c, fit, out r, out radius):
            case DrawKind.Outline when c.Rotation == 0f && ShapeSizes.Outline(c, fit, out r, out radius, out stroke):
                // The nine pieces reach a pixel past the shape.
                (left, top, right, bottom) = (r.X - 1f, r.Y - 1f, r.Right + 1f, r.Bottom + 1f);
                break;
            case DrawKind.Text:
            {
                var (x, y) = TextOrigin(c, fit);
                float em = c.FontSize * fit.Scale;
                if (!fonts.Face(c.Bold).Area(c.Text, x, y, em, out left, out top, out right, out bottom)) return false;
                ox = (int)MathF.Floor(left);
                oy = (int)MathF.Floor(top);
                int tw = (int)MathF.Ceiling(right) - ox, th = (int)MathF.Ceiling(bottom) - oy;
                if (!SpriteAtlas.Fits(tw, th)) return false;
                key = new SpriteAtlas.Key(DrawKind.Text, x - ox, y - oy, em, 0f, 0f, 0f, c.Text, c.Bold, tw, th);
                return true;
            }
            default:
                return false;
        }
        ox = (int)MathF.Floor(left);
        oy = (int)MathF.Floor(top);
        int w = (int)MathF.Ceiling(right) - ox, h = (int)MathF.Ceiling(bottom) - oy;
        if (!SpriteAtlas.Fits(w, h)) return false;
        key = new SpriteAtlas.Key(c.Kind, r.X - ox, r.Y - oy, r.Width, r.Height, radius, stroke, null, false, w, h);
        return true;
    }

    private void DrawSprite((int X, int Y, SpriteAtlas.Key Key, SpriteAtlas.Slot Slot) sprite, Raylib_cs.Color color)
    {
        var (u0, v0, u1, v1) = SpriteAtlas.TexCoords(sprite.Slot, sprite.Key.BoxWidth, sprite.Key.BoxHeight);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(sprites!.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Quad(sprite.X, sprite.Y, sprite.X + sprite.Key.BoxWidth, sprite.Y + sprite.Key.BoxHeight, u0, v0, u1, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The texture a command draws from (the same the drawing below picks), or 0 when it draws nothing.
    private uint TextureOf(in DrawCommand c, Letterbox fit)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                return ShapeSizes.Rect(c, fit, out _, out float radius) ? shapes.Rounded(radius, 0f).Id : 0;
            case DrawKind.Outline:
                return ShapeSizes.Outline(c, fit, out _, out radius, out float stroke) ? shapes.Rounded(radius, stroke).Id : 0;
            case DrawKind.Ring:
                return ShapeSizes.Ring(c, fit, out _, out float outer, out float inner, out _) ? shapes.Ring(outer, inner).Id : 0;
            case DrawKind.Text:
                return string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A <= 0f ? 0 : fonts.Face(c.Bold).Atlas.Id;
            case DrawKind.Texture:
                RectF r = fit.ToSurface(c.Rect);
                return c.Texture is null || c.Color.A <= 0f || r.Width <= 0f || r.Height <= 0f ? 0 : textures.Get(c.Texture).Id;
            default:
                return 0;
        }
    }

    private static bool Touches(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private void DrawRect(in DrawCommand c, Letterbox fit, int index)
    {
        if (!ShapeSizes.Rect(c, fit, out RectF r, out float radius)) return;
        var color = c.Color.ToRaylib();
        // An opaque inside is cleared where it shows, the cheapest fill there is; its smoothed edge is drawn.
        bool cleared = _occlusion.Pieces(index, out var pieces);
        foreach (var piece in pieces) _clip.ClearInside(piece, color);
        DrawRounded(r, radius, 0f, Clockwise(c), color, insideCleared: cleared);
    }

    private void DrawOutline(in DrawCommand c, Letterbox fit)
    {
        // The line lies inside the rect; its outer corners have the command's radius.
        if (!ShapeSizes.Outline(c, fit, out RectF r, out float radius, out float stroke)) return;
        DrawRounded(r, radius, stroke, 0f, c.Color.ToRaylib());
    }

    // A rounded rectangle (or the line along its edge) as a 9-slice of its smoothed picture:
    // corners 1:1, edges stretched from the picture's straight middle row and column, the inside
    // a plain fill. Each piece reaches a pixel beyond the shape, where the picture fades out.
    private void DrawRounded(RectF r, float radius, float stroke, float clockwiseDegrees, Raylib_cs.Color color, bool insideCleared = false)
    {
        Texture2D picture = shapes.Rounded(radius, stroke);
        float side = picture.Width;
        float corner = ShapeCoverage.CornerExtent(radius, stroke);
        // Each corner piece ends at the centre of the picture's middle column, the first whose
        // neighbours no longer change across it; a shape too small for that is split in its middle.
        float reach = MathF.Ceiling(corner) + 0.5f;
        float sx = r.Width >= 2f * reach ? reach : r.Width / 2f;
        float sy = r.Height >= 2f * reach ? reach : r.Height / 2f;
        float middle = (MathF.Floor(side / 2f) + 0.5f) / side;

        float x0, y0;
        bool rotated = clockwiseDegrees != 0f;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(r.CenterX, r.CenterY, 0f);
            Rlgl.Rotatef(clockwiseDegrees, 0f, 0f, 1f);
            x0 = -r.Width / 2f;
            y0 = -r.Height / 2f;
        }
        else
        {
            x0 = r.X;
            y0 = r.Y;
        }
        Span<float> xs = [x0 - 1f, x0 + sx, x0 + r.Width - sx, x0 + r.Width + 1f];
        Span<float> ys = [y0 - 1f, y0 + sy, y0 + r.Height - sy, y0 + r.Height + 1f];
        // Texture coordinates of each span's two ends: the corners' own, the middle's one column.
        Span<float> us = [0f, (1f + sx) / side, middle, middle, (side - 1f - sx) / side, 1f];
        Span<float> vs = [0f, (1f + sy) / side, middle, middle, (side - 1f - sy) / side, 1f];

        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            // A line has nothing inside it; a cleared inside is done.
            if (i == 1 && j == 1 && (stroke > 0f || insideCleared)) continue;
            if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
            Quad(xs[i], ys[j], xs[i + 1], ys[j + 1], us[2 * i], vs[2 * j], us[2 * i + 1], vs[2 * j + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (rotated) Rlgl.PopMatrix();
    }

    // Corners in raylib's order (top-left, bottom-left, bottom-right, top-right), which faces the viewer.
    private static void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }

    private void DrawText(in DrawCommand c, Letterbox fit)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || c.Color.A <= 0f) return;
        var (x, y) = TextOrigin(c, fit);
        fonts.Face(c.Bold).Draw(c.Text, x, y, c.FontSize * fit.Scale, c.Color.ToRaylib());
    }

    // A half-pixel origin: the glyphs sit where they did when the scene was drawn at twice the
    // size and each of its pixels was half of ours.
    private static (float X, float Y) TextOrigin(in DrawCommand c, Letterbox fit)
    {
        var (x, y) = fit.ToSurface(c.Rect.X, c.Rect.Y);
        return (MathF.Round(x * 2f) / 2f, MathF.Round(y * 2f) / 2f);
    }

    private void DrawRingCommand(in DrawCommand c, Letterbox fit)
    {
        if (!ShapeSizes.Ring(c, fit, out RectF r, out float outer, out float inner, out float fill)) return;
        Texture2D picture = shapes.Ring(outer, inner);
        float half = picture.Width / 2f;
        var color = c.Color.ToRaylib();
        float cx = r.CenterX, cy = r.CenterY;
        if (fill >= 1f)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(picture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Quad(cx - half, cy - half, cx + half, cy + half, 0f, 0f, 1f, 1f);
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }

        // Part of a ring: a fan over the arc cuts the picture, its outer points far enough out
        // that the chords between them miss the ring's smooth edge.
        int segments = Math.Clamp((int)MathF.Ceiling(fill * 64f), 2, 64);
        float sweep = 2f * MathF.PI * fill, step = sweep / segments;
        float reach = (outer + 1.5f) / MathF.Cos(step / 2f);
        // Angles run clockwise on screen from 3 o'clock; the ring starts at 12.
        float start = (-90f + Clockwise(c)) * MathF.PI / 180f;
        // Each fan triangle goes as a quad whose last corner repeats: rlgl keeps a texture bound
        // for quads begun after it, but a change to triangles falls back to its plain white one.
        Rlgl.CheckRenderBatchLimit(4 * segments);
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < segments; i++)
        {
            float a0 = start + i * step, a1 = a0 + step;
            FanPoint(cx, cy, 0f, 0f, half);
            FanPoint(cx, cy, reach * MathF.Cos(a1), reach * MathF.Sin(a1), half);
            FanPoint(cx, cy, reach * MathF.Cos(a0), reach * MathF.Sin(a0), half);
            FanPoint(cx, cy, reach * MathF.Cos(a0), reach * MathF.Sin(a0), half);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanPoint(float cx, float cy, float dx, float dy, float half)
    {
        Rlgl.TexCoord2f((half + dx) / (2f * half), (half + dy) / (2f * half));
        Rlgl.Vertex2f(cx + dx, cy + dy);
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
