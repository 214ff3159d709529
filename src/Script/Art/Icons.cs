/*
 * Draws the icon textures in code and hands them to a resource registry. All yields each name with
 * its finished texture, and a lazy array runs it once, so every Register call shares the same
 * Texture objects. Prepare may be called first to start that painting on a worker; without it,
 * Register paints on the calling thread. Shapes are given in fractions of the picture's side, with
 * y growing downwards, and are applied in call order, so an erasing shape cuts only what was
 * painted before it.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Resources;

namespace Numbrella.Game;

/// <summary>The game's icons, painted once at start-up and registered under "Icons/Name".</summary>
public static class Icons
{
    public const int Size = 128;

    private static Vector2 V(float x, float y) => new(x, y);

    // Painted once per process: the pictures never change (the theme tints them when drawn).
    private static readonly Lazy<(string Name, Texture Texture)[]> s_painted = new(() => All().ToArray());

    /// <summary>Starts painting on a worker, so a start can do it beside other work; <see cref="Register"/> waits for it.</summary>
    public static void Prepare()
    {
        // The task is not awaited. The Lazy lets one thread paint while others block on Value, and
        // it keeps an exception from the painting, so a failure here shows up again in Register.
        if (!s_painted.IsValueCreated) Task.Run(() => s_painted.Value);
    }

    public static void Register(ResourceRegistry resources)
    {
        foreach (var (name, texture) in s_painted.Value) resources.Register("Icons/" + name, texture);
    }

    /// <summary>
    /// Paints while it is enumerated, so each direct enumeration makes new textures; Register goes
    /// through the lazy array instead. The first item of a pair becomes the registry key,
    /// separately from the name given to ToTexture.
    /// </summary>
    public static IEnumerable<(string, Texture)> All()
    {
        yield return ("Undo", new IconPainter(Size)
            .Arc(0.52f, 0.56f, 0.27f, 0.09f, 200f, 250f)
            .Polygon(V(0.10f, 0.40f), V(0.36f, 0.32f), V(0.20f, 0.60f))
            .ToTexture("Undo"));
        yield return ("Erase", new IconPainter(Size)
            .Polygon(V(0.20f, 0.62f), V(0.55f, 0.22f), V(0.82f, 0.46f), V(0.47f, 0.86f))
            .Polygon(true, V(0.27f, 0.62f), V(0.40f, 0.47f), V(0.63f, 0.67f), V(0.50f, 0.80f))
            .Line(0.50f, 0.88f, 0.88f, 0.88f, 0.07f)
            .ToTexture("Erase"));
        yield return ("Note", new IconPainter(Size)
            .Polygon(V(0.18f, 0.82f), V(0.22f, 0.62f), V(0.66f, 0.18f), V(0.82f, 0.34f), V(0.38f, 0.78f))
            .Line(0.58f, 0.27f, 0.73f, 0.42f, 0.05f, erase: true)
            .Line(0.24f, 0.66f, 0.34f, 0.76f, 0.05f, erase: true)
            .ToTexture("Note"));
        // The inner circle is erased after the neck is added, so it also trims it: the hole
        // reaches down to 0.42 + 0.17 = 0.59, past the neck's top at 0.56.
        yield return ("Hint", new IconPainter(Size)
            .Circle(0.5f, 0.42f, 0.26f)
            .RoundRect(0.36f, 0.56f, 0.28f, 0.16f, 0.03f)
            .Circle(0.5f, 0.42f, 0.17f, erase: true)
            .RoundRect(0.38f, 0.76f, 0.24f, 0.07f, 0.03f)
            .RoundRect(0.42f, 0.86f, 0.16f, 0.06f, 0.03f)
            .ToTexture("Hint"));
        yield return ("Pause", new IconPainter(Size)
            .RoundRect(0.26f, 0.2f, 0.16f, 0.6f, 0.05f)
            .RoundRect(0.58f, 0.2f, 0.16f, 0.6f, 0.05f)
            .ToTexture("Pause"));
        yield return ("Menu", new IconPainter(Size)
            .Line(0.2f, 0.3f, 0.8f, 0.3f, 0.09f)
            .Line(0.2f, 0.5f, 0.8f, 0.5f, 0.09f)
            .Line(0.2f, 0.7f, 0.8f, 0.7f, 0.09f)
            .ToTexture("Menu"));
        yield return ("Back", new IconPainter(Size)
            .Line(0.62f, 0.2f, 0.32f, 0.5f, 0.1f)
            .Line(0.32f, 0.5f, 0.62f, 0.8f, 0.1f)
            .ToTexture("Back"));
        yield return ("Close", new IconPainter(Size)
            .Line(0.26f, 0.26f, 0.74f, 0.74f, 0.1f)
            .Line(0.74f, 0.26f, 0.26f, 0.74f, 0.1f)
            .ToTexture("Close"));
        // The mirror image of Back about x = 0.5: 0.62 becomes 0.38 and 0.32 becomes 0.68.
        yield return ("Next", new IconPainter(Size)
            .Line(0.38f, 0.2f, 0.68f, 0.5f, 0.1f)
            .Line(0.68f, 0.5f, 0.38f, 0.8f, 0.1f)
            .ToTexture("Next"));
        yield return ("Play", new IconPainter(Size)
            .Polygon(V(0.32f, 0.2f), V(0.8f, 0.5f), V(0.32f, 0.8f))
            .ToTexture("Play"));
        // The two day marks must follow the erased window, since they lie inside it and would be
        // wiped out otherwise.
        yield return ("Calendar", new IconPainter(Size)
            .RoundRect(0.14f, 0.2f, 0.72f, 0.66f, 0.1f)
            .RoundRect(0.22f, 0.38f, 0.56f, 0.4f, 0.04f, erase: true)
            .Line(0.33f, 0.12f, 0.33f, 0.26f, 0.08f)
            .Line(0.67f, 0.12f, 0.67f, 0.26f, 0.08f)
            .RoundRect(0.3f, 0.46f, 0.12f, 0.1f, 0.02f)
            .RoundRect(0.58f, 0.6f, 0.12f, 0.1f, 0.02f)
            .ToTexture("Calendar"));
        // The bars share a base line at 0.84 (0.52 + 0.32, 0.3 + 0.54, 0.14 + 0.7), so a change of
        // height needs a matching change of top.
        yield return ("Stats", new IconPainter(Size)
            .RoundRect(0.16f, 0.52f, 0.16f, 0.32f, 0.03f)
            .RoundRect(0.42f, 0.3f, 0.16f, 0.54f, 0.03f)
            .RoundRect(0.68f, 0.14f, 0.16f, 0.7f, 0.03f)
            .ToTexture("Stats"));
        yield return ("Settings", Gear());
        // Leaves a crescent. The cutting circle's centre is 0.2 away, so it reaches 0.3 - 0.2 =
        // 0.1 beyond the disc's centre on the far side and leaves 0.34 - 0.1 = 0.24 at the
        // thickest point.
        yield return ("Theme", new IconPainter(Size)
            .Circle(0.5f, 0.5f, 0.34f)
            .Circle(0.66f, 0.38f, 0.3f, erase: true)
            .ToTexture("Theme"));
        yield return ("Sun", Sun());
        yield return ("Logo", Logo());
    }

    private static Texture Gear()
    {
        var p = new IconPainter(Size);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // One tooth every 45 degrees, from radius 0.2 to 0.36. The inner ends vanish under the
            // 0.28 disc painted next, and the hub hole is erased last so that it goes through the
            // disc.
            p.Line(0.5f + 0.2f * MathF.Cos(a), 0.5f + 0.2f * MathF.Sin(a), 0.5f + 0.36f * MathF.Cos(a), 0.5f + 0.36f * MathF.Sin(a), 0.13f);
        }
        return p.Circle(0.5f, 0.5f, 0.28f).Circle(0.5f, 0.5f, 0.12f, erase: true).ToTexture("Settings");
    }

    private static Texture Sun()
    {
        var p = new IconPainter(Size).Circle(0.5f, 0.5f, 0.18f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Rays start at radius 0.27, outside the 0.18 disc, which keeps a gap between them and
            // the sun's body.
            p.Line(0.5f + 0.27f * MathF.Cos(a), 0.5f + 0.27f * MathF.Sin(a), 0.5f + 0.38f * MathF.Cos(a), 0.5f + 0.38f * MathF.Sin(a), 0.06f);
        }
        return p.ToTexture("Sun");
    }

    /// <summary>An umbrella whose canopy is cut into a three-by-three grid.</summary>
    private static Texture Logo()
    {
        // Twice the side of the other icons; the fractional coordinates work unchanged at this
        // size.
        var p = new IconPainter(256);
        var canopy = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            // Runs from pi to two pi in 7.5-degree steps, where the sine is not positive, so the
            // points arch upwards: (0.08, 0.52), then (0.5, 0.14) at i = 12, then (0.92, 0.52).
            float a = MathF.PI + i * MathF.PI / 24;
            canopy.Add(V(0.5f + 0.42f * MathF.Cos(a), 0.52f + 0.38f * MathF.Sin(a)));
        }
        // Closing the outline gives a flat rim at y = 0.52. The circles erased from it are 0.21
        // apart, twice their radius, so they just touch and span the rim from 0.08 to 0.92.
        p.Polygon(canopy.ToArray());
        // Scalloped rim.
        for (int k = 0; k < 4; k++) p.Circle(0.185f + k * 0.21f, 0.56f, 0.105f, erase: true);
        // Grid cuts in the canopy.
        p.Line(0.36f, 0.14f, 0.36f, 0.52f, 0.025f, erase: true);
        p.Line(0.64f, 0.14f, 0.64f, 0.52f, 0.025f, erase: true);
        p.Line(0.08f, 0.28f, 0.92f, 0.28f, 0.025f, erase: true);
        p.Line(0.08f, 0.40f, 0.92f, 0.40f, 0.025f, erase: true);
        // Shaft and handle.
        p.Line(0.5f, 0.5f, 0.5f, 0.84f, 0.045f);
        // The arc's right end is at 0.42 + 0.08 = 0.5, where the shaft stops; moving the shaft
        // means moving this centre too.
        p.Arc(0.42f, 0.84f, 0.08f, 0.045f, 0f, 180f);
        // The tip runs down to 0.15, slightly past the canopy's top at 0.14, so that the two join.
        p.Line(0.5f, 0.08f, 0.5f, 0.15f, 0.04f);
        return p.ToTexture("Logo");
    }
}
