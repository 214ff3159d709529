using Numbrella.Engine.Hosting;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.UI;

namespace Numbrella.Game;

/// <summary>Shared sprites: shapes drawn by the renderer and the painted icons.</summary>
internal static class Sprites
{
    private static readonly Dictionary<float, Sprite> s_rounded = new();

    public static readonly Sprite Plain = Sprite.Plain();
    public static readonly Sprite Circle = Sprite.Circle();

    /// <summary>The board's background picture, 1024 pixels wide like the art it stands for.</summary>
    public static readonly Sprite Board = Sprite.Rounded(22f, "BoardBackground", 1024, 1024);

    /// <summary>The board's outer frame: its rounded edge in the box lines' weight, so the board stands out from the background in both themes.</summary>
    public static readonly Sprite BoardFrame = Sprite.RoundedOutline(22f, 5f, "BoardFrame");

    public static Sprite Rounded(float radius)
    {
        // Dictionary is not safe for concurrent use, so lookup and insert share one lock. Callers
        // with equal radii get the same Sprite, so changing one changes it for all.
        lock (s_rounded)
        {
            if (!s_rounded.TryGetValue(radius, out var sprite)) s_rounded[radius] = sprite = Sprite.Rounded(radius);
            return sprite;
        }
    }

    public static Sprite Ring(float thickness) => Sprite.Ring(thickness);

    public static Sprite? Badge(GameHost host, int month) =>
        host.Resources.Load<Texture>(Badges.Path(month)) is { } texture ? Sprite.FromTexture(texture) : null;

    /// <summary>
    /// Gives null when no texture is loaded, which the UiKit image helper accepts.
    /// </summary>
    public static Sprite? Icon(GameHost host, string name) =>
        host.Resources.Load<Texture>("Icons/" + name) is { } texture ? Sprite.FromTexture(texture) : null;
}
