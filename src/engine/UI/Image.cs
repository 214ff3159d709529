/*
 * Draws a UI rectangle as a single draw command, or as nothing when the faded colour is
 * transparent or the fill is zero. Render reads the world rect, scale and rotation, then picks the
 * command by the sprite's shape, treating a missing sprite as a plain rectangle. A partial fill
 * shortens a ring or circle and narrows textures and rectangles, while outlines are drawn whole.
 */
using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>A sprite (or, without one, a plain rectangle) tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>0..1; used when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A texture keeps its aspect ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Render(DrawList list, float alpha)
    {
        var color = Fade(Color, alpha);
        if (color.A <= 0f) return;
        var rect = Rect.WorldRect;
        var scale = Rect.WorldScale;
        float rotation = Rect.WorldRotation;
        float fill = Type == ImageType.Filled ? _fillAmount : 1f;
        if (fill <= 0f) return;
        // Thickness and corner radius follow the smaller axis scale, so a scale of (3, 1) leaves a
        // thickness of 4 at 4. Abs keeps a mirrored, negative scale from turning them negative.
        float unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));

        switch (Sprite?.Shape ?? SpriteShape.Rect)
        {
            case SpriteShape.Ring:
                list.Add(new DrawCommand(DrawKind.Ring, rect, color, Rotation: rotation, Thickness: Sprite!.Thickness * unit, Fill: fill));
                break;
            case SpriteShape.Circle:
                // Measured on the world rect, so it is not multiplied by unit: 60 by 40 gives 20.
                float radius = MathF.Min(rect.Width, rect.Height) / 2f;
                // A partly filled circle is a pie: a ring as thick as the radius.
                list.Add(fill < 1f
                    ? new DrawCommand(DrawKind.Ring, rect, color, Rotation: rotation, Thickness: radius, Fill: fill)
                    : new DrawCommand(DrawKind.Rect, rect, color, Radius: radius, Rotation: rotation));
                break;
            case SpriteShape.RoundedOutline:
                list.Add(new DrawCommand(DrawKind.Outline, rect, color, Radius: Sprite!.CornerRadius * unit, Rotation: rotation, Thickness: Sprite.Thickness * unit));
                break;
            case SpriteShape.Texture:
                var texture = Sprite!.Texture!;
                var target = PreserveAspect ? FitAspect(rect, texture.Width, texture.Height) : rect;
                list.Add(new DrawCommand(DrawKind.Texture, target with { Width = target.Width * fill }, color, Rotation: rotation, Texture: texture));
                break;
            default:
                // Other shapes that land here, including no sprite, get square corners.
                float corner = Sprite?.Shape == SpriteShape.RoundedRect ? Sprite.CornerRadius * unit : 0f;
                list.Add(new DrawCommand(DrawKind.Rect, rect with { Width = rect.Width * fill }, color, Radius: corner, Rotation: rotation));
                break;
        }
    }

    /// <summary>
    /// Shrinks the side that is too long for the texture and centres the result: a square texture
    /// in a 200 by 100 rect becomes 100 by 100, shifted right by 50.
    /// </summary>
    internal static RectF FitAspect(RectF rect, int pixelWidth, int pixelHeight)
    {
        float aspect = (float)pixelWidth / pixelHeight;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }
}
