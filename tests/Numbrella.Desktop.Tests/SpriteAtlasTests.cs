/*
 * Checks the atlas that keeps small shapes as ready pictures, and the shelf allocator that finds
 * room for boxes. A drawing pass reports each key it lacks with Missed, then ToMake closes the
 * pass and names the keys worth a picture, and Place gives such a key its slot for TryGet to find.
 */
using Numbrella.Desktop.Rendering;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class SpriteAtlasTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Shelf_places_never_overlap_stay_inside_and_fail_only_when_full(int seed)
    {
        const int width = 256, height = 128;
        var space = new ShelfAllocator(width, height);
        var random = new Random(seed);
        var placed = new List<(int X0, int Y0, int X1, int Y1)>();
        int refused = 0;
        for (int i = 0; i < 300; i++)
        {
            // Boxes run up to 69 x 39, because the upper bounds are exclusive.
            int w = random.Next(1, 70), h = random.Next(1, 40);
            if (!space.TryPlace(w, h, out int x, out int y))
            {
                refused++;
                continue;
            }
            var box = (x, y, x + w, y + h);
            Assert.True(x >= 0 && y >= 0 && box.Item3 <= width && box.Item4 <= height, $"{box} outside the atlas");
            // Boxes that only share an edge do not count as overlapping, so the comparisons are
            // strict.
            foreach (var other in placed)
                Assert.False(box.x < other.X1 && other.X0 < box.Item3 && box.y < other.Y1 && other.Y0 < box.Item4, $"{box} overlaps {other}");
            placed.Add(box);
        }
        // 300 boxes of up to 70 x 40 cannot all fit 256 x 128; the ones placed fill a fair share of it.
        Assert.True(refused > 0);
        Assert.True(space.Used > width * height / 2, $"only {space.Used} pixels used");

        space.Reset();
        // A box this large fits only if Reset has freed everything, and it must start at the
        // corner again.
        Assert.True(space.TryPlace(width - 1, height - 1, out int rx, out int ry));
        Assert.Equal((0, 0), (rx, ry));
    }

    /// <summary>
    /// A box of 1024 is refused in a space 1024 wide, so the width must stay below the full size;
    /// the test above asks for one less for that reason.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(1024, 1)]
    public void Shelf_refuses_sizes_it_cannot_hold(int w, int h)
    {
        Assert.False(new ShelfAllocator(1024, 512).TryPlace(w, h, out _, out _));
    }

    [Fact]
    public void Pictures_are_made_only_for_commands_that_held_still()
    {
        var atlas = new SpriteAtlas();
        SpriteAtlas.Key cell = Rect(0.3f), moving1 = Rect(0.1f), moving2 = Rect(0.2f);

        atlas.Missed(cell);
        atlas.Missed(moving1);
        // Nothing was missed in an earlier pass, so no key has held still yet.
        Assert.Empty(atlas.ToMake(drawn: true));

        // The next frame: the cell is the same, the moving one is elsewhere.
        atlas.Missed(cell);
        atlas.Missed(moving2);
        // Only the cell was missed in two drawn passes running; the other key changed with its
        // offset.
        Assert.Equal([cell], atlas.ToMake(drawn: true));

        // A pass that draws nothing: the last frame's picture holds still.
        Assert.Equal([moving2, cell], atlas.ToMake(drawn: false).OrderBy(k => k.X));
        // The keys were handed out by the call before, so a second idle pass has none left.
        Assert.Empty(atlas.ToMake(drawn: false));
    }

    [Fact]
    public void A_place_is_given_once_per_key_and_found_after()
    {
        var atlas = new SpriteAtlas();
        var key = Rect(0.5f);
        Assert.False(atlas.TryGet(key, out _));
        Assert.True(atlas.Place(key, out var slot));
        Assert.False(atlas.Place(key, out _));
        Assert.True(atlas.TryGet(key, out var found));
        Assert.Equal(slot, found);
        // Same shape, a different offset from the pixel grid: another picture.
        Assert.False(atlas.TryGet(Rect(0.25f), out _));
    }

    /// <summary>
    /// 128 x 128 and 512 x 32 both come to 16384 pixels and fit, while 129 x 128 goes over. 513 x 8
    /// is refused although it has only 4104.
    /// </summary>
    [Theory]
    [InlineData(128, 128, true)]
    [InlineData(129, 128, false)]
    [InlineData(512, 32, true)]
    [InlineData(513, 8, false)]
    [InlineData(0, 8, false)]
    public void Only_small_boxes_become_pictures(int w, int h, bool fits)
    {
        Assert.Equal(fits, SpriteAtlas.Fits(w, h));
    }

    [Fact]
    public void Texture_coordinates_cover_the_slot_with_rows_bottom_up()
    {
        var (u0, v0, u1, v1) = SpriteAtlas.TexCoords(new SpriteAtlas.Slot(256, 128), 64, 32);
        Assert.Equal(256f / SpriteAtlas.Width, u0);
        Assert.Equal(320f / SpriteAtlas.Width, u1);
        // Slots count rows from the top but v runs from the bottom, so v0, the slot's upper edge,
        // is larger than v1.
        Assert.Equal(1f - 128f / SpriteAtlas.Height, v0);
        Assert.Equal(1f - 160f / SpriteAtlas.Height, v1);
    }

    /// <summary>
    /// Keys from here differ only in their offset, so a lookup that ignored the place within a
    /// pixel would fail these tests.
    /// </summary>
    private static SpriteAtlas.Key Rect(float offset) =>
        new(DrawKind.Rect, 1f + offset, 1f + offset, 58.7f, 58.7f, 0f, 0f, null, false, 62, 62);
}
