using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: a procedural shape or a texture. <see cref="TextureWidth"/>
/// and <see cref="TextureHeight"/> are the picture's pixel size (for a shape, the size it stands for),
/// which layout code may use to derive a scale.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape, int textureWidth, int textureHeight)
    {
        Name = name;
        Shape = shape;
        TextureWidth = Math.Max(1, textureWidth);
        TextureHeight = Math.Max(1, textureHeight);
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    /// <summary>Corner radius of a rounded rect, in canvas units.</summary>
    public float CornerRadius { get; private init; }
    /// <summary>Ring or outline width, in canvas units.</summary>
    public float Thickness { get; private init; }
    public Texture? Texture { get; private init; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }

    public static Sprite Plain(string name = "Plain", int pixelWidth = 64, int pixelHeight = 64) =>
        new(name, SpriteShape.Rect, pixelWidth, pixelHeight);

    public static Sprite Rounded(float cornerRadius, string name = "Rounded", int pixelWidth = 64, int pixelHeight = 64) =>
        new(name, SpriteShape.RoundedRect, pixelWidth, pixelHeight) { CornerRadius = cornerRadius };

    public static Sprite Circle(string name = "Circle", int pixelSize = 64) =>
        new(name, SpriteShape.Circle, pixelSize, pixelSize);

    public static Sprite Ring(float thickness, string name = "Ring", int pixelSize = 64) =>
        new(name, SpriteShape.Ring, pixelSize, pixelSize) { Thickness = thickness };

    /// <summary>The outline of a rounded rect, <paramref name="thickness"/> wide inside the image's rect.</summary>
    public static Sprite RoundedOutline(float cornerRadius, float thickness, string name = "RoundedOutline") =>
        new(name, SpriteShape.RoundedOutline, 64, 64) { CornerRadius = cornerRadius, Thickness = thickness };

    public static Sprite FromTexture(Texture texture) =>
        new(texture.Name, SpriteShape.Texture, texture.Width, texture.Height) { Texture = texture };

    public override string ToString() => Name;
}
