/*
 * Checks the plan that spares a frame from drawing what later opaque shapes cover. Plan takes the
 * command list, the letterbox and the area to redraw; after it, Start, Ground, IsHidden and Pieces
 * answer for that list until the next Plan. The first tests pin single rules with hand-made lists.
 * The last one paints random lists twice into an array of pixel histories, once in full and once
 * by the plan, and wants the same result.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class OcclusionTests
{
    private const int Side = 160;
    /// <summary>
    /// Canvas and surface have the same size, so the scale is 1 with no bars, and the coordinates
    /// in these tests are pixels.
    /// </summary>
    private static readonly Letterbox OneToOne = Letterbox.Fit(Side, Side, Side, Side);
    private static readonly PixelRect Whole = new(0, 0, Side, Side);
    /// <summary>
    /// The first four colours are opaque and the last three translucent. Tests pick them by index,
    /// and Id turns that index into the number used in pixel histories, so the order matters and no
    /// colour may appear twice.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(0.9f, 0.9f, 0.9f), new(0.2f, 0.3f, 0.8f), new(0.8f, 0.2f, 0.2f), new(0.1f, 0.6f, 0.2f),
        new(0.9f, 0.9f, 0.9f, 0.5f), new(0.2f, 0.3f, 0.8f, 0.4f), new(0.5f, 0.5f, 0.1f, 0.7f),
    ];

    private static DrawCommand Rect(float x, float y, float w, float h, Color color, float radius = 0, float rotation = 0) =>
        new(DrawKind.Rect, new RectF(x, y, w, h), color, Radius: radius, Rotation: rotation);

    [Fact]
    public void A_frame_starts_after_the_last_opaque_rect_that_covers_it()
    {
        var c = new List<DrawCommand>
        {
            new(DrawKind.Text, new RectF(4, 4, 10, 10), Palette[1], Text: "x", FontSize: 10),
            Rect(0, 0, Side, Side, Palette[0]),
            Rect(0, 0, Side, Side, Palette[4]),   // translucent: covers nothing
            Rect(0, 0, Side, Side, Palette[2], rotation: 90),
            Rect(5, 5, 10, 10, Palette[3]),
        };
        var o = new Occlusion();
        o.Plan(c, OneToOne, Whole);
        // The opaque full rect is command 1, so drawing starts at 2 with its colour as the ground.
        // The rotated full rect at index 3 is opaque too, but does not move the start.
        Assert.Equal(2, o.Start);
        Assert.Equal(Palette[0], o.Ground);

        // Inside a clip, a full rect covers only the clip: no frame starts there, even one
        // whose area lies inside the clip, but it hides what lies under it in the clip.
        c.Insert(0, new DrawCommand(DrawKind.PushClip, new RectF(0, 0, 20, 20), Color.Clear));
        // The pop goes in at 3, after the push has shifted the list by one, so the clip encloses
        // just the text (now 1) and the opaque rect (now 2).
        c.Insert(3, new DrawCommand(DrawKind.PopClip, default, Color.Clear));
        foreach (var area in new[] { Whole, new PixelRect(2, 2, 10, 10) })
        {
            o.Plan(c, OneToOne, area);
            Assert.Equal(0, o.Start);
            Assert.Null(o.Ground);
            Assert.True(o.IsHidden(1));
        }
    }

    /// <summary>
    /// The card spans 4 to 44 with radius 8, so its inside runs from 12 to 36 on both axes. Text at
    /// 20 to 24 lies within it, while text at 4 to 7 sits in the corner, where it could show.
    /// </summary>
    [Fact]
    public void Only_a_rounded_rects_inside_hides_what_lies_under_it()
    {
        var card = Rect(4, 4, 40, 40, Palette[1], radius: 8);
        var inCorner = new DrawCommand(DrawKind.Text, new RectF(4, 4, 3, 3), Palette[2], Text: ".", FontSize: 2);
        var inMiddle = new DrawCommand(DrawKind.Text, new RectF(20, 20, 4, 4), Palette[2], Text: ".", FontSize: 2);
        var o = new Occlusion();
        o.Plan([inCorner, inMiddle, card], OneToOne, Whole);
        Assert.False(o.IsHidden(0));
        Assert.True(o.IsHidden(1));
        Assert.False(o.IsHidden(2));
        // Not opaque, not hiding.
        o.Plan([inMiddle, card with { Color = Palette[5] }], OneToOne, Whole);
        Assert.False(o.IsHidden(0));
        Assert.False(o.Pieces(1, out _));
    }

    /// <summary>
    /// Left and top edges round up, right and bottom edges round down, after the radius is taken
    /// off each side. A width of 9 with radius 4 leaves 14 to 15, one pixel; a width of 8.5 leaves
    /// 14 to 14.5, which holds no full pixel.
    /// </summary>
    [Theory]
    // x, y, w, h, radius -> inside
    [InlineData(10, 10, 20, 20, 0, 10, 10, 20, 20)]
    [InlineData(10.5f, 10, 20, 20, 0, 11, 10, 19, 20)]
    [InlineData(10, 10, 20, 20, 4, 14, 14, 12, 12)]
    [InlineData(10, 10, 9, 20, 4, 14, 14, 1, 12)]
    [InlineData(10, 10, 8.5f, 20, 4, 0, 0, 0, 0)]
    public void The_inside_is_the_pixels_the_shape_fills_in_full(float x, float y, float w, float h, float radius, int ix, int iy, int iw, int ih)
    {
        var inside = Occlusion.Inside(new RectF(x, y, w, h), radius);
        // An empty result may carry any position, so it is replaced by the default before
        // comparing.
        Assert.Equal(new PixelRect(ix, iy, iw, ih), inside.IsEmpty ? default : inside);
    }

    [Fact]
    public void A_cut_leaves_bands_and_sides_that_tile_the_rest()
    {
        var r = new PixelRect(0, 0, 40, 30);
        // The holes are one in the middle, a full-width band at the top, a block in the lower left
        // corner and the whole rect, which must leave no parts.
        foreach (var hole in new[] { new PixelRect(10, 10, 5, 5), new PixelRect(0, 0, 40, 10), new PixelRect(0, 5, 10, 25), r })
        {
            var parts = new List<PixelRect>();
            Occlusion.Subtract(r, hole, parts);
            // Counts how often each pixel is covered by the parts and the hole together. Exactly
            // one means there is neither a gap nor an overlap.
            var covered = new int[40 * 30];
            foreach (var p in parts.Append(hole))
                for (int y = p.Y; y < p.Bottom; y++)
                    for (int x = p.X; x < p.Right; x++) covered[y * 40 + x]++;
            Assert.All(covered, n => Assert.Equal(1, n));
        }
    }

    [Fact]
    public void An_inside_shown_by_the_ground_already_is_not_cleared_again_nor_what_a_later_rect_covers()
    {
        var background = Rect(0, 0, Side, Side, Palette[0]);
        var same = Rect(0, 0, Side, 140, Palette[0]);
        var card = Rect(4, 4, 150, 130, Palette[1]);
        var box = Rect(8, 8, 100, 100, Palette[2]);
        var small = Rect(140, 110, 10, 10, Palette[3]);
        var o = new Occlusion();
        o.Plan([background, same, card, box, small], OneToOne, Whole);
        // True with no pieces means there is nothing to clear, since the ground already has this
        // colour. False would mean that the command has no planned inside, as for a translucent
        // rect.
        Assert.True(o.Pieces(1, out var pieces) && pieces.IsEmpty);
        // The box is cut out; the small square is not worth a cut.
        Assert.True(o.Pieces(2, out pieces));
        // The card has 19500 pixels and the box takes 10000 of them, leaving 9500. The small
        // square's 100 pixels stay in the card's pieces and are painted twice.
        Assert.Equal(150 * 130 - 100 * 100, pieces.ToArray().Sum(p => p.Width * p.Height));
        // Something drawn on the ground first, not all of it under the rect: the inside is cleared after all.
        var mark = new DrawCommand(DrawKind.Text, new RectF(2, 138, 4, 6), Palette[6], Text: ".", FontSize: 2);
        // The mark reaches down to 144 but the rect ends at 140, so the mark is not hidden and the
        // ground under the rect is no longer untouched. The full 160 x 140 is cleared.
        o.Plan([background, mark, same], OneToOne, Whole);
        Assert.True(o.Pieces(2, out pieces));
        Assert.Equal(Side * 140, pieces.ToArray().Sum(p => p.Width * p.Height));
    }

    // The planned drawing (start, skipped commands, cleared pieces) must leave every pixel as
    // drawing every command in order does. Each pixel keeps the history of what reached it, so
    // a skipped command that showed anywhere, or a piece cleared on the wrong side of a blend,
    // shows up.
    [Fact]
    public void Planned_drawing_leaves_the_same_picture_as_drawing_everything()
    {
        // The fixed seed makes a failing run number lead to the same list each time.
        var random = new Random(7);
        var o = new Occlusion();
        for (int run = 0; run < 600; run++)
        {
            var list = RandomList(random);
            var area = run % 3 == 0 ? Whole : RandomArea(random);
            var expected = Paint(list, area, planned: null);
            o.Plan(list, OneToOne, area);
            var actual = Paint(list, area, o);
            // The fallback is -1 because 0 is a real pixel index.
            int differs = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != actual[i], -1);
            if (differs >= 0) Assert.Fail($"run {run}: pixel {differs % Side},{differs / Side} differs\n{Describe(list)}");
        }
    }

    /// <summary>
    /// Builds 1 to 13 random commands plus the pops that close the clips still open. The depth
    /// count keeps pops from outnumbering pushes, which Paint needs since it pops a stack.
    /// </summary>
    private static List<DrawCommand> RandomList(Random random)
    {
        var list = new List<DrawCommand>();
        int depth = 0;
        int count = random.Next(1, 14);
        for (int i = 0; i < count; i++)
        {
            int pick = random.Next(10);
            if (pick == 0)
            {
                list.Add(new DrawCommand(DrawKind.PushClip, RandomRect(random), Color.Clear));
                depth++;
                continue;
            }
            // With no clip open, a pick of 1 falls through and adds a shape instead.
            if (pick == 1 && depth > 0)
            {
                list.Add(new DrawCommand(DrawKind.PopClip, default, Color.Clear));
                depth--;
                continue;
            }
            // One shape in four is full size, so that covered frames and hidden commands turn up
            // often enough to be tested.
            var r = random.Next(4) == 0 ? new RectF(0, 0, Side, Side) : RandomRect(random);
            var color = Palette[random.Next(Palette.Length)];
            list.Add(pick == 2
                ? new DrawCommand(DrawKind.Text, r, color, Text: "t", FontSize: 4)
                : Rect(r.X, r.Y, r.Width, r.Height, color, radius: random.Next(3) == 0 ? random.Next(1, 6) : 0));
        }
        while (depth-- > 0) list.Add(new DrawCommand(DrawKind.PopClip, default, Color.Clear));
        return list;
    }

    /// <summary>
    /// Rects may stick out of the surface on every side. Half the x positions lie between pixels,
    /// which gives partly covered edge columns.
    /// </summary>
    private static RectF RandomRect(Random random)
    {
        float x = random.Next(-4, Side) + (random.Next(2) == 0 ? 0 : 0.5f), y = random.Next(-4, Side);
        return new RectF(x, y, random.Next(1, Side), random.Next(1, Side));
    }

    private static PixelRect RandomArea(Random random)
    {
        // The upper bound of Next is exclusive: at x = 158 the width is 1 or 2, so the area never
        // passes the surface's edge.
        int x = random.Next(Side - 1), y = random.Next(Side - 1);
        return new PixelRect(x, y, random.Next(1, Side - x + 1), random.Next(1, Side - y + 1));
    }

    // A pixel's value: the colour set last, then every blend over it, as a running hash.
    private static long[] Paint(List<DrawCommand> list, PixelRect area, Occlusion? planned)
    {
        // Lies outside the numbers Id gives to the palette, 1 to 7, so bare background cannot pass
        // for a painted colour.
        const int Background = 99;
        var pixels = new long[Side * Side];
        int start = planned?.Start ?? 0;
        long ground = planned?.Ground is { } g ? Id(g) : Background;
        Fill(pixels, area, area, _ => ground);
        var clips = new Stack<PixelRect>();
        var clip = area;
        for (int i = start; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Kind == DrawKind.PushClip)
            {
                clips.Push(clip);
                int x0 = (int)MathF.Floor(c.Rect.X), y0 = (int)MathF.Floor(c.Rect.Y);
                // Clips grow outwards to whole pixels and only ever narrow the current one: an x
                // of -3.5 with width 10 becomes -4 to 7 before the intersection.
                clip = Occlusion.Intersect(clip, new PixelRect(x0, y0, (int)MathF.Ceiling(c.Rect.Right) - x0, (int)MathF.Ceiling(c.Rect.Bottom) - y0));
                continue;
            }
            if (c.Kind == DrawKind.PopClip)
            {
                clip = clips.Pop();
                continue;
            }
            if (planned is not null && planned.IsHidden(i)) continue;
            long id = Id(c.Color);
            var all = Occlusion.Centres(c.Rect);
            // Both runs take the inside from the same call, so they split a shape alike and differ
            // only by what the plan leaves out.
            bool opaque = Occlusion.OpaqueInside(c, OneToOne, out var inside);
            if (c.Kind == DrawKind.Text || !opaque)
            {
                // A blend keeps the old value in the hash, so order counts: over 0, colour 1 then
                // 2 gives 33, while 2 then 1 gives 63.
                Fill(pixels, all, clip, p => p * 31 + id);
                continue;
            }
            // A shape: its smoothed edge blends, its inside is the colour.
            for (int y = all.Y; y < all.Bottom; y++)
                for (int x = all.X; x < all.Right; x++)
                {
                    bool inInside = x >= inside.X && x < inside.Right && y >= inside.Y && y < inside.Bottom;
                    if (!inInside) Fill(pixels, new PixelRect(x, y, 1, 1), clip, p => p * 31 + id);
                }
            // Setting the inside wipes the pixel's history, as an opaque colour does. Without
            // planned pieces the inside is painted whole.
            if (planned is not null && planned.Pieces(i, out var pieces))
                foreach (var piece in pieces) Fill(pixels, piece, clip, _ => id);
            else
                Fill(pixels, inside, clip, _ => id);
        }
        // Outside the area nothing is drawn.
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                if (x < area.X || x >= area.Right || y < area.Y || y >= area.Bottom) pixels[y * Side + x] = 0;
        return pixels;
    }

    /// <summary>
    /// Cuts to the surface as well as the clip, since random shapes may hang over its edge and
    /// would index outside the array.
    /// </summary>
    private static void Fill(long[] pixels, PixelRect r, PixelRect clip, Func<long, long> paint)
    {
        var p = Occlusion.Intersect(Occlusion.Intersect(r, clip), Whole);
        for (int y = p.Y; y < p.Bottom; y++)
            for (int x = p.X; x < p.Right; x++) pixels[y * Side + x] = paint(pixels[y * Side + x]);
    }

    private static long Id(Color c) => Array.IndexOf(Palette, c) + 1;

    private static string Describe(List<DrawCommand> list) =>
        string.Join("\n", list.Select(c => $"{c.Kind} {c.Rect} a={c.Color.A} r={c.Radius}"));
}
