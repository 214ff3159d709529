/*
 * Pins down how DrawListSnapshot decides what part of a picture must be drawn again. A snapshot
 * remembers one list with Take, and Compare then reports no change, a set of regions in canvas
 * units, or a full redraw. Most tests go through the Compare helper, which takes the first list
 * and compares the second with it, and then check the regions with Covers. The last two tests look
 * at Bounds alone, the area a single command is taken to touch.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class DrawListSnapshotTests
{
    private static readonly Color Ink = new(0.1f, 0.2f, 0.3f);
    /// <summary>
    /// The positions matter to the tests below: Digit lies wholly inside Cell, Timer lies inside
    /// Panel, and Timer is far from both Cell and Digit.
    /// </summary>
    private static readonly DrawCommand Panel = new(DrawKind.Rect, new RectF(0, 0, 1080, 300), Color.White, Radius: 20);
    private static readonly DrawCommand Cell = new(DrawKind.Rect, new RectF(100, 400, 100, 100), Ink);
    private static readonly DrawCommand Digit = new(DrawKind.Text, new RectF(130, 410, 40, 80), Ink, Text: "5", FontSize: 80);
    private static readonly DrawCommand Timer = new(DrawKind.Text, new RectF(900, 100, 120, 50), Ink, Text: "0m 7s", FontSize: 40);
    private static readonly DrawCommand Clip = new(DrawKind.PushClip, new RectF(0, 350, 1080, 900), Color.Clear);
    private static readonly DrawCommand Unclip = new(DrawKind.PopClip, default, Color.Clear);

    /// <summary>
    /// The canvas in drawing units. At the usual 540 by 960 pixels, one pixel is two units.
    /// </summary>
    private static readonly System.Numerics.Vector2 Portrait = new(1080, 1920);

    /// <summary>
    /// Builds a fresh list on each call, so two calls with the same commands give equal content in
    /// different objects.
    /// </summary>
    private static DrawList List(params DrawCommand[] commands)
    {
        var list = new DrawList { Background = Color.White };
        foreach (var c in commands) list.Add(c);
        return list;
    }

    /// <summary>
    /// Runs the order a frame uses: compare, take, then compare the next list. Both comparisons get
    /// the same region list, so the counts that callers assert also need the second one to leave
    /// nothing over from the first.
    /// </summary>
    private static (PictureChange Change, List<RectF> Regions) Compare(DrawList before, DrawList after, int width = 540, int height = 960)
    {
        var snapshot = new DrawListSnapshot();
        var regions = new List<RectF>();
        snapshot.Compare(before, 540, 960, Portrait, regions);
        snapshot.Take(before, 540, 960, Portrait);
        return (snapshot.Compare(after, width, height, Portrait, regions), regions);
    }

    /// <summary>
    /// One region must hold the whole rectangle, edges included. Two regions that each cover half
    /// of it do not count.
    /// </summary>
    private static bool Covers(List<RectF> regions, RectF r) =>
        regions.Any(g => g.X <= r.X && g.Y <= r.Y && g.Right >= r.Right && g.Bottom >= r.Bottom);

    [Fact]
    public void The_first_frame_a_new_size_or_a_new_background_draws_everything()
    {
        var snapshot = new DrawListSnapshot();
        var regions = new List<RectF>();
        var list = List(Panel, Cell);
        // Nothing has been taken yet, so there is no earlier picture to compare with.
        Assert.Equal(PictureChange.Full, snapshot.Compare(list, 540, 960, Portrait, regions));
        snapshot.Take(list, 540, 960, Portrait);
        // The list is a new object with equal commands, so None shows that content is compared and
        // not the reference.
        Assert.Equal(PictureChange.None, snapshot.Compare(List(Panel, Cell), 540, 960, Portrait, regions));
        // Compare does not replace what was taken: this call and the next ones are still measured
        // against the 540 by 960 picture.
        Assert.Equal(PictureChange.Full, snapshot.Compare(list, 541, 960, Portrait, regions));

        var dark = List(Panel, Cell);
        dark.Background = Color.Black;
        Assert.Equal(PictureChange.Full, snapshot.Compare(dark, 540, 960, Portrait, regions));

        // After this even the very list that was taken counts as unknown.
        snapshot.Invalidate();
        Assert.Equal(PictureChange.Full, snapshot.Compare(list, 540, 960, Portrait, regions));
    }

    [Fact]
    public void A_new_canvas_shape_or_bar_colour_draws_everything_and_a_wide_canvas_keeps_changes_past_the_portrait_width()
    {
        var snapshot = new DrawListSnapshot();
        var regions = new List<RectF>();
        // A canvas wider than the portrait one, with the same height. The text at x 2500 lies well
        // past the portrait width of 1080, where a region cut to that width would lose it.
        var wide = new System.Numerics.Vector2(3072, 1920);
        var farRight = new DrawCommand(DrawKind.Text, new RectF(2500, 100, 120, 50), Ink, Text: "0m 7s", FontSize: 40);
        snapshot.Take(List(Panel, farRight), 1600, 1000, wide);

        // The pixel size is unchanged here and only the canvas shape differs, so the shape must be
        // part of the comparison by itself.
        Assert.Equal(PictureChange.Full, snapshot.Compare(List(Panel, farRight), 1600, 1000, Portrait, regions));
        var barred = List(Panel, farRight);
        barred.BarColor = Color.White;
        Assert.Equal(PictureChange.Full, snapshot.Compare(barred, 1600, 1000, wide, regions));

        // Only the text differs from the list taken, which brings the answer down from Full to
        // Regions.
        Assert.Equal(PictureChange.Regions, snapshot.Compare(List(Panel, farRight with { Text = "0m 8s" }), 1600, 1000, wide, regions));
        Assert.True(Covers(regions, farRight.Rect));
    }

    [Fact]
    public void A_changed_command_redraws_only_its_own_area()
    {
        var (change, regions) = Compare(List(Panel, Cell, Digit, Timer), List(Panel, Cell, Digit, Timer with { Text = "0m 8s" }));

        Assert.Equal(PictureChange.Regions, change);
        var region = Assert.Single(regions);
        Assert.True(Covers(regions, Timer.Rect));
        // Covering the timer is not enough, as a region over the whole canvas would do that too.
        // The centre of Cell, at (150, 450), must stay outside.
        Assert.False(region.Contains(Cell.Rect.CenterX, Cell.Rect.CenterY));
    }

    [Fact]
    public void Added_and_removed_commands_mark_where_they_are_even_when_the_rest_shifts_along()
    {
        // Digit goes in at index 2 and pushes Timer to index 3. Matching commands by index alone
        // would mark Timer as changed too, which the check on Timer.Rect rules out.
        var (added, addedRegions) = Compare(List(Panel, Cell, Timer), List(Panel, Cell, Digit, Timer));
        Assert.Equal(PictureChange.Regions, added);
        Assert.True(Covers(addedRegions, Digit.Rect));
        Assert.False(Covers(addedRegions, Timer.Rect));

        var (removed, removedRegions) = Compare(List(Panel, Cell, Digit, Timer), List(Panel, Cell, Timer));
        Assert.Equal(PictureChange.Regions, removed);
        Assert.True(Covers(removedRegions, Digit.Rect));
    }

    [Fact]
    public void A_moved_command_redraws_where_it_was_and_where_it_is()
    {
        // Cell goes from y 400 to y 1400. The old place must be drawn again to uncover what was
        // under it, and the two stay separate regions because joining them would add the 900 units
        // between.
        var moved = Cell with { Rect = Cell.Rect with { Y = 1400 } };
        var (change, regions) = Compare(List(Panel, Cell), List(Panel, moved));

        Assert.Equal(PictureChange.Regions, change);
        Assert.Equal(2, regions.Count);
        Assert.True(Covers(regions, Cell.Rect) && Covers(regions, moved.Rect));
    }

    [Fact]
    public void A_texture_edited_in_place_counts_as_changed()
    {
        // Both lists refer to this same Texture object, so its reference cannot reveal the edit.
        // The snapshot has to notice that MarkChanged was called after Take.
        var texture = new Texture("icon", 2, 2);
        var icon = new DrawCommand(DrawKind.Texture, new RectF(500, 500, 64, 64), Color.White, Texture: texture);
        var snapshot = new DrawListSnapshot();
        var regions = new List<RectF>();
        snapshot.Compare(List(Panel, icon), 540, 960, Portrait, regions);
        snapshot.Take(List(Panel, icon), 540, 960, Portrait);
        Assert.Equal(PictureChange.None, snapshot.Compare(List(Panel, icon), 540, 960, Portrait, regions));

        texture.MarkChanged();

        Assert.Equal(PictureChange.Regions, snapshot.Compare(List(Panel, icon), 540, 960, Portrait, regions));
        Assert.True(Covers(regions, icon.Rect));
    }

    /// <summary>
    /// Each row has a change whose effect is not limited to the commands that differ. Swapped
    /// commands that overlap change which one is on top, and a clip alters the look of commands
    /// that are themselves unchanged. In the last row the panel covers 1500 of 1920 units of
    /// height, about 78 percent of the canvas.
    /// </summary>
    public static TheoryData<string, DrawCommand[], DrawCommand[]> WholeFrameChanges => new()
    {
        { "two overlapping commands change places", [Panel, Cell, Digit], [Panel, Digit, Cell] },
        { "a clip moves", [Clip, Cell, Unclip], [Clip with { Rect = Clip.Rect with { Y = 360 } }, Cell, Unclip] },
        { "a command leaves a clip", [Clip, Cell, Unclip, Timer], [Clip, Unclip, Cell, Timer] },
        { "most of the canvas changes", [Panel with { Rect = new RectF(0, 0, 1080, 1500) }], [Panel with { Rect = new RectF(0, 0, 1080, 1500), Color = Ink }] },
    };

    [Theory]
    [MemberData(nameof(WholeFrameChanges))]
    public void Changes_that_reach_beyond_their_own_commands_draw_everything(string why, DrawCommand[] before, DrawCommand[] after)
    {
        // Written as Assert.True so that a failure prints the row's description.
        Assert.True(Compare(List(before), List(after)).Change == PictureChange.Full, why);
    }

    [Fact]
    public void Many_scattered_changes_are_joined_down_to_the_limit_and_overlapping_ones_merge()
    {
        // Twenty squares of 20 units step 50 right and 60 down, leaving gaps of 30 and 40 between
        // neighbours. They start as separate areas, and must be joined until MaxRegions are left.
        var before = Enumerable.Range(0, 20).Select(i => Cell with { Rect = new RectF(10 + 50 * i, 60 * i, 20, 20) }).ToArray();
        var after = before.Select(c => c with { Color = Color.Black }).ToArray();
        var (change, regions) = Compare(List(before), List(after));

        Assert.Equal(PictureChange.Regions, change);
        Assert.Equal(DrawListSnapshot.MaxRegions, regions.Count);
        Assert.All(before, c => Assert.True(Covers(regions, c.Rect)));
        // Neighbours are joined first: no region spans the whole diagonal.
        Assert.All(regions, r => Assert.True(r.Width < 300 && r.Height < 300));

        // Digit lies inside Cell, so the two changed areas become one even though the limit is not
        // reached.
        var (_, overlapping) = Compare(List(Cell, Digit), List(Cell with { Color = Color.Black }, Digit with { Text = "6" }));
        Assert.Single(overlapping);
    }

    [Fact]
    public void Cells_along_a_row_become_one_region_but_a_row_and_a_column_that_cross_stay_apart()
    {
        // The selection's row and column light up: their union would be the whole board between them.
        var row = Enumerable.Range(0, 9).Select(i => Cell with { Rect = new RectF(100 + 100 * i, 800, 100, 100) }).ToArray();
        // Index 4 is left out because it would be (500, 800), a cell the row already has. That
        // leaves 9 + 8 = 17 cells.
        var column = Enumerable.Range(0, 9).Where(i => i != 4).Select(i => Cell with { Rect = new RectF(500, 400 + 100 * i, 100, 100) }).ToArray();
        var before = row.Concat(column).ToArray();
        var after = before.Select(c => c with { Color = Color.Black }).ToArray();
        var (change, regions) = Compare(List(before), List(after));

        Assert.Equal(PictureChange.Regions, change);
        Assert.All(before, c => Assert.True(Covers(regions, c.Rect)));
        // The cells cover 17 * 10,000 = 170,000 units², and the limit allows a tenth more,
        // 187,000. One region around the whole cross would be 900 by 900, or 810,000, and fail.
        float drawn = regions.Sum(r => r.Width * r.Height);
        Assert.True(drawn <= 17 * 100 * 100 * 1.1f, $"{regions.Count} regions draw {drawn} units²");
    }

    [Theory]
    [InlineData(0f, 200f, 100f)]
    [InlineData(90f, 100f, 200f)]
    [InlineData(45f, 212.1f, 212.1f)]
    public void A_turned_rectangle_is_bounded_by_its_turned_box(float degrees, float width, float height)
    {
        // The rectangle turns about its centre, (500, 450), so the centre of the box stays put at
        // each angle. At 45 degrees both sides become 200 * 0.7071 + 100 * 0.7071 = 212.1.
        var c = new DrawCommand(DrawKind.Rect, new RectF(400, 400, 200, 100), Ink, Rotation: degrees);
        RectF b = DrawListSnapshot.Bounds(c);
        // The extra 4 is a margin of 2 units on each side.
        Assert.Equal(width + 4, b.Width, 0.2f);
        Assert.Equal(height + 4, b.Height, 0.2f);
        Assert.Equal(500f, b.CenterX, 0.01f);
        Assert.Equal(450f, b.CenterY, 0.01f);
    }

    [Fact]
    public void Text_is_bounded_with_room_for_glyphs_that_reach_past_the_line_box()
    {
        RectF b = DrawListSnapshot.Bounds(Digit);
        // With a font size of 80 the bounds must reach more than 16 units past the line box on the
        // left and on the right; above and below, any amount will do.
        Assert.True(b.X < Digit.Rect.X - 0.2f * Digit.FontSize && b.Right > Digit.Rect.Right + 0.2f * Digit.FontSize);
        Assert.True(b.Y < Digit.Rect.Y && b.Bottom > Digit.Rect.Bottom);
    }
}
