using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>A texture stretched over the rect and tinted; nothing is drawn until it has one (a picture still loading).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    internal override void Render(DrawList list, float alpha)
    {
        if (Texture is null) return;
        var color = Fade(Color, alpha);
        if (color.A <= 0f) return;
        list.Add(new DrawCommand(DrawKind.Texture, Rect.WorldRect, color, Rotation: Rect.WorldRotation, Texture: Texture));
    }
}
