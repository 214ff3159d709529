/*
 * Paints twelve medal pictures from geometric shapes and hands them to the resource registry as
 * lazy textures. Reading one runs Paint, which lays the shared medal shapes in the month's two
 * colours and then calls that month's emblem method to add its own layers on top. Emblems are
 * placed relative to the medal's centre, Cx and Cy, in 0..1 coordinates with y pointing down, so
 * an angle of -90° points up. Prepare is an optional head start for the current month; Register
 * works with or without it.
 */
using System.Numerics;
using Numbrella.Engine.Rendering;
using Numbrella.Engine.Resources;

namespace Numbrella.Game;

/// <summary>
/// The twelve month badges, registered under "Badges/1" (January) to "Badges/12" (December):
/// a rosette medal with ribbon tails in the month's colours and an emblem of the month.
/// </summary>
public static class Badges
{
    /// <summary>
    /// Side in pixels of the badges and of the painters behind them; LayeredPicture throws if the
    /// two differ.
    /// </summary>
    public const int Size = 256;

    // Painted once per process and only when first shown: the pictures never change, every
    // launch of the scene (each test builds one) would otherwise paint them again, and a screen
    // shows one month at a time, so the other eleven (a quarter of a megabyte each) wait.
    private static readonly Lazy<Texture>[] s_textures =
        Enumerable.Range(1, 12).Select(m => new Lazy<Texture>(() => Paint(m, new Medal()))).ToArray();

    /// <summary>
    /// Centre of the medal, above the middle of the square to leave room for the ribbon tails.
    /// Moving it shifts disc, rosette and emblems together, but not the tails, whose points are
    /// absolute.
    /// </summary>
    private const float Cx = 0.5f, Cy = 0.4f;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Splits 0xRRGGBB into channels of 0..1: 0x5BA8E6 gives 91, 168 and 230 over 255, about 0.36,
    /// 0.66 and 0.90.
    /// </summary>
    private static Color C(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    /// <summary>
    /// The number is not padded, so March is "Badges/3".
    /// </summary>
    public static string Path(int month) => "Badges/" + month;

    /// <summary>
    /// Paints this month's badge on a worker thread, beside the rest of the scene's building (the
    /// challenge screen opens on it); the others are painted when a screen first asks for them.
    /// </summary>
    public static void Prepare()
    {
        // Months count from 1 and the array from 0, so December reads index 11.
        var current = s_textures[DateTime.Now.Month - 1];
        // Lazy lets one thread paint while any other reader of the same badge waits, so a screen
        // asking early gets the same texture and no second painting. An exception in the painting
        // is kept by the Lazy and thrown again to later readers.
        if (!current.IsValueCreated) Task.Run(() => current.Value);
    }

    public static void Register(ResourceRegistry resources)
    {
        // Passes the Lazy itself, not its Value, so registering paints nothing.
        for (int m = 1; m <= 12; m++) resources.Register(Path(m), s_textures[m - 1]);
    }

    /// <summary>Medal colour, its deep shade (rosette and ribbon) and the emblem painter of each month.</summary>
    private static readonly (uint Main, uint Deep, Action<LayeredPicture> Emblem)[] s_months =
    {
        (0x5BA8E6, 0x2F6FB0, Snowflake),
        (0xE86A8E, 0xB23A62, Heart),
        (0x5CBF6A, 0x2F8A45, Clover),
        (0x58B7D9, 0x2C7FA3, Umbrella),
        (0xC27BDB, 0x8A45A6, Flower),
        (0xF2B93B, 0xC7861A, Sun),
        (0xE5584A, 0xB0302A, Star),
        (0x3BBFB2, 0x1F8C82, Waves),
        (0xE8914A, 0xB55F1F, Leaf),
        (0x8E6AD8, 0x5A3EA3, Moon),
        (0xB98552, 0x80552D, Acorn),
        (0x3E9E6E, 0x226B47, Tree),
    };

    /// <summary>The medal every month shares: ribbon tails with the rosette, the disc, the thin ring.</summary>
    private sealed class Medal
    {
        /// <summary>
        /// The two tails mirror each other about x = 0.5 (0.31 and 0.69, 0.45 and 0.55). They share
        /// a painter with the rosette because all of it takes the deep colour, and overlaps within
        /// one painter leave no seam.
        /// </summary>
        public readonly IconPainter Body = Rosette(new IconPainter(Size)
            .Polygon(V(0.31f, 0.58f), V(0.45f, 0.62f), V(0.37f, 0.97f), V(0.30f, 0.89f), V(0.22f, 0.93f))
            .Polygon(V(0.69f, 0.58f), V(0.55f, 0.62f), V(0.63f, 0.97f), V(0.70f, 0.89f), V(0.78f, 0.93f)));
        public readonly IconPainter Disc = new IconPainter(Size).Circle(Cx, Cy, 0.27f);
        /// <summary>
        /// Spans radii 0.232 to 0.244, just inside the disc's edge at 0.27.
        /// </summary>
        public readonly IconPainter Ring = new IconPainter(Size).Arc(Cx, Cy, 0.238f, 0.012f, 0f, 360f);
    }

    private static Texture Paint(int month, Medal medal)
    {
        // The month must be 1 to 12. The table is declared below s_textures and so is initialised
        // after it, which works because Paint runs only when a Lazy is read; painting eagerly in
        // that initialiser would find s_months still null.
        var (main, deep, emblem) = s_months[month - 1];
        var picture = new LayeredPicture(Size)
            .Layer(C(deep), medal.Body)
            .Layer(C(main), medal.Disc)
            .Layer(C(0xFFFFFF, 0.55f), medal.Ring);
        // The emblem comes last so that it covers disc and ring. It returns nothing: its result is
        // the layers it adds to the picture.
        emblem(picture);
        return picture.ToTexture("Badge" + month);
    }

    /// <summary>
    /// Adds a disc of radius 0.32 with 20 small circles on its rim, 18° apart, which make the
    /// scalloped edge. They reach 0.37 from the centre, so the top is at y = 0.03, still inside the
    /// square.
    /// </summary>
    private static IconPainter Rosette(IconPainter p)
    {
        p.Circle(Cx, Cy, 0.32f);
        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.PI / 10f;
            p.Circle(Cx + 0.32f * MathF.Cos(a), Cy + 0.32f * MathF.Sin(a), 0.05f);
        }
        return p;
    }

    private static readonly Color Ink = C(0xFFFFFF);

    private static void Snowflake(LayeredPicture picture) => picture.Layer(Ink, p =>
    {
        for (int i = 0; i < 6; i++)
        {
            // Six arms 60° apart, the first straight up: its direction is (0, -1) and it ends at
            // (0.5, 0.24).
            float a = i * MathF.PI / 3f - MathF.PI / 2f;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            var end = V(Cx, Cy) + dir * 0.16f;
            p.Line(Cx, Cy, end.X, end.Y, 0.032f);
            var fork = V(Cx, Cy) + dir * 0.1f;
            foreach (float turn in new[] { -0.8f, 0.8f })
            {
                // Two twigs leave each arm 0.1 from the centre, turned 0.8 radians (about 46°) to
                // either side.
                var side = V(MathF.Cos(a + turn), MathF.Sin(a + turn)) * 0.055f;
                p.Line(fork.X, fork.Y, fork.X + side.X, fork.Y + side.Y, 0.026f);
            }
        }
        return p.Circle(Cx, Cy, 0.03f);
    });

    /// <summary>
    /// Two overlapping circles form the lobes, and a triangle pointing down closes them to a tip at
    /// (0.5, 0.56).
    /// </summary>
    private static void Heart(LayeredPicture picture) => picture.Layer(Ink, p => p
        .Circle(Cx - 0.072f, Cy - 0.04f, 0.085f)
        .Circle(Cx + 0.072f, Cy - 0.04f, 0.085f)
        .Polygon(V(Cx - 0.152f, Cy - 0.01f), V(Cx + 0.152f, Cy - 0.01f), V(Cx, Cy + 0.16f)));

    private static void Clover(LayeredPicture picture) => picture.Layer(Ink, p =>
    {
        p.Line(Cx, Cy + 0.02f, Cx + 0.07f, Cy + 0.17f, 0.03f);
        for (int i = 0; i < 3; i++)
        {
            // Three leaves 120° apart, starting from the top.
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 3f;
            p.Circle(Cx + 0.075f * MathF.Cos(a), Cy - 0.01f + 0.075f * MathF.Sin(a), 0.068f);
        }
        return p;
    });

    private static void Umbrella(LayeredPicture picture) => picture.Layer(Ink, p =>
    {
        var canopy = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            // Angles from 180° to 360° have a negative sine, which is up here: i = 12 gives the
            // crown at (0.5, 0.27).
            float a = MathF.PI + i * MathF.PI / 24f;
            canopy.Add(V(Cx + 0.17f * MathF.Cos(a), Cy + 0.02f + 0.15f * MathF.Sin(a)));
        }
        p.Polygon(canopy.ToArray());
        // Cuts the scalloped rim. This has to come before the shaft, since the middle circle lies
        // right across it and would erase part of it.
        for (int k = 0; k < 3; k++) p.Circle(Cx - 0.113f + k * 0.113f, Cy + 0.045f, 0.05f, erase: true);
        p.Line(Cx, Cy - 0.02f, Cx, Cy + 0.15f, 0.026f);
        // The hook starts at the shaft's lower end, (0.5, 0.55), and curves below it to the left.
        return p.Arc(Cx - 0.035f, Cy + 0.15f, 0.035f, 0.026f, 0f, 180f);
    });

    private static void Flower(LayeredPicture picture)
    {
        picture.Layer(Ink, p =>
        {
            for (int i = 0; i < 5; i++)
            {
                float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
                p.Circle(Cx + 0.09f * MathF.Cos(a), Cy + 0.09f * MathF.Sin(a), 0.065f);
            }
            return p;
        });
        // A painter holds only coverage, so the second colour needs a layer of its own, laid after
        // the petals to stay visible.
        picture.Layer(C(0xFFD75E), p => p.Circle(Cx, Cy, 0.05f));
    }

    private static void Sun(LayeredPicture picture) => picture.Layer(Ink, p =>
    {
        p.Circle(Cx, Cy, 0.075f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Rays start at 0.11; their round caps reach in to 0.094, which leaves a gap to the
            // disc's edge at 0.075.
            p.Line(Cx + 0.11f * MathF.Cos(a), Cy + 0.11f * MathF.Sin(a), Cx + 0.165f * MathF.Cos(a), Cy + 0.165f * MathF.Sin(a), 0.032f);
        }
        return p;
    });

    /// <summary>
    /// Returns ten corners in order round the centre, 36° apart, alternating between outer and
    /// inner radius. The first is the upper tip, (cx, cy - outer).
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = V(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// A five-pointed star reaches less far down than up, so its centre is set 0.01 lower to
    /// balance it.
    /// </summary>
    private static void Star(LayeredPicture picture) =>
        picture.Layer(Ink, p => p.Polygon(StarPoints(Cx, Cy + 0.01f, 0.175f, 0.072f)));

    private static void Waves(LayeredPicture picture) => picture.Layer(Ink, p =>
    {
        for (int row = 0; row < 3; row++)
        {
            float y0 = Cy - 0.08f + row * 0.08f;
            const int steps = 16;
            for (int i = 0; i < steps; i++)
            {
                // Each row is a sine curve of 16 short strokes, each 0.02 wide in x, from x = 0.34
                // to 0.66. Neighbours share an end point, and their round caps close the joints.
                float x0 = Cx - 0.16f + i * 0.32f / steps, x1 = x0 + 0.32f / steps;
                p.Line(x0, y0 + 0.025f * MathF.Sin(x0 * 40f), x1, y0 + 0.025f * MathF.Sin(x1 * 40f), 0.028f);
            }
        }
        return p;
    });

    private static void Leaf(LayeredPicture picture) => picture.Layer(Ink, p =>
    {
        // A lens between two arcs, tip up and to the right, with its vein cut out.
        var outline = new List<Vector2>();
        var tip = V(Cx + 0.12f, Cy - 0.13f);
        var root = V(Cx - 0.09f, Cy + 0.1f);
        var axis = tip - root;
        var normal = Vector2.Normalize(V(-axis.Y, axis.X));
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            // The sideways offset is 0 at root and tip and largest, 0.09, halfway along.
            outline.Add(root + axis * t + normal * (0.09f * MathF.Sin(MathF.PI * t)));
        }
        // Comes back along the other side without repeating tip and root: a doubled point makes an
        // edge of zero length, for which PolygonDistance divides zero by zero.
        for (int i = 11; i >= 1; i--)
        {
            float t = i / 12f;
            outline.Add(root + axis * t - normal * (0.09f * MathF.Sin(MathF.PI * t)));
        }
        p.Polygon(outline.ToArray());
        p.Line(root.X + axis.X * 0.12f, root.Y + axis.Y * 0.12f, root.X + axis.X * 0.85f, root.Y + axis.Y * 0.85f, 0.016f, erase: true);
        return p.Line(root.X, root.Y, root.X - 0.05f, root.Y + 0.06f, 0.026f);
    });

    /// <summary>
    /// Erasing a shifted circle leaves the crescent. The small star lies wholly inside the erased
    /// area, so it must be painted last.
    /// </summary>
    private static void Moon(LayeredPicture picture) => picture.Layer(Ink, p => p
        .Circle(Cx - 0.02f, Cy + 0.01f, 0.14f)
        .Circle(Cx + 0.05f, Cy - 0.04f, 0.12f, erase: true)
        .Polygon(StarPoints(Cx + 0.1f, Cy - 0.08f, 0.05f, 0.02f)));

    private static void Acorn(LayeredPicture picture)
    {
        // The nut is a circle with a triangle as its point; the brown cap is a separate layer that
        // covers the nut's top.
        picture.Layer(Ink, p => p
            .Circle(Cx, Cy + 0.04f, 0.1f)
            .Polygon(V(Cx - 0.1f, Cy + 0.04f), V(Cx + 0.1f, Cy + 0.04f), V(Cx, Cy + 0.17f)));
        picture.Layer(C(0x5C3A1C), p => p
            .RoundRect(Cx - 0.125f, Cy - 0.07f, 0.25f, 0.09f, 0.045f)
            .Line(Cx, Cy - 0.07f, Cx + 0.03f, Cy - 0.14f, 0.03f));
    }

    /// <summary>
    /// Three overlapping triangles widen downwards (half widths 0.09, 0.13, 0.16) above a short
    /// trunk. The star has its own colour and so its own layer, over the treetop.
    /// </summary>
    private static void Tree(LayeredPicture picture)
    {
        picture.Layer(Ink, p => p
            .Polygon(V(Cx, Cy - 0.13f), V(Cx + 0.09f, Cy - 0.03f), V(Cx - 0.09f, Cy - 0.03f))
            .Polygon(V(Cx, Cy - 0.08f), V(Cx + 0.13f, Cy + 0.05f), V(Cx - 0.13f, Cy + 0.05f))
            .Polygon(V(Cx, Cy - 0.02f), V(Cx + 0.16f, Cy + 0.12f), V(Cx - 0.16f, Cy + 0.12f))
            .RoundRect(Cx - 0.03f, Cy + 0.11f, 0.06f, 0.06f, 0.01f));
        picture.Layer(C(0xFFD75E), p => p.Polygon(StarPoints(Cx, Cy - 0.15f, 0.045f, 0.019f)));
    }
}
