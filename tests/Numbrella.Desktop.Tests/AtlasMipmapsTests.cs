/*
 * Pins down the layout and arithmetic of AtlasMipmaps: how many levels a size has, how many bytes
 * they take and what Build writes. A caller sizes one array with TotalBytes and puts the top level
 * at its start; Build then fills the smaller levels in place, right behind it. Pixels take two
 * bytes unless channels says otherwise. The last two tests cover the step of 64 rows and why
 * cutting empty rows there is harmless to the upper levels.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

public sealed class AtlasMipmapsTests
{
    /// <summary>
    /// A side that reaches 1 stays there while the other goes on halving: 4 x 1, 2 x 1, 1 x 1 make
    /// 4 + 2 + 1 pixels, 14 bytes at two per pixel.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(4, 4, 3, 32 + 8 + 2)]
    [InlineData(4, 1, 3, 8 + 4 + 2)]
    [InlineData(2048, 2048, 12, 11184810)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, AtlasMipmaps.LevelCount(width, height));
        Assert.Equal(bytes, AtlasMipmaps.TotalBytes(width, height));
        // An alpha-only atlas: half the bytes.
        Assert.Equal(bytes / 2, AtlasMipmaps.TotalBytes(width, height, channels: 1));
    }

    [Fact]
    public void One_channel_levels_average_that_channel()
    {
        byte[] levels = new byte[AtlasMipmaps.TotalBytes(4, 2, channels: 1)];
        byte[] top = [0, 255, 10, 10,
                      255, 1, 10, 11];
        top.CopyTo(levels, 0);

        AtlasMipmaps.Build(levels, 4, 2, channels: 1);

        // 2 x 1: (0 + 255 + 255 + 1) / 4 = 127.75 → 128, (10 + 10 + 10 + 11) / 4 = 10.25 → 10; then 1 x 1 of those.
        Assert.Equal([128, 10, 69], levels[8..11]);
    }

    [Fact]
    public void Each_level_is_the_rounded_two_by_two_average_of_the_one_above()
    {
        // 4 x 2 grey/alpha pixels: the left block averages to (2.5 → 3, 10), the right one to (200, 255).
        byte[] levels = new byte[AtlasMipmaps.TotalBytes(4, 2)];
        byte[] top = [1, 10, 2, 10, 200, 255, 200, 255,
                      3, 10, 4, 10, 200, 255, 200, 255];
        top.CopyTo(levels, 0);

        AtlasMipmaps.Build(levels, 4, 2);

        // The top level takes 4 x 2 x 2 = 16 bytes, so level 1 lies at 16..20 and level 2 at
        // 20..22.
        Assert.Equal([3, 10, 200, 255], levels[16..20]);
        // 1 x 1: the rounded average of (3, 200) once more, edge pixels reused for the missing row.
        Assert.Equal([102, 133], levels[20..22]);
    }

    [Theory]
    [InlineData(1418, 1472)]
    [InlineData(1472, 1472)]
    [InlineData(1473, 1536)]
    [InlineData(0, 64)]
    public void An_atlas_gets_its_rows_in_steps_of_64(int bottom, int rows) =>
        Assert.Equal(rows, AtlasMipmaps.RowsToKeep(bottom));

    /// <summary>
    /// 64 is 2^6, so a height that is a multiple of it halves evenly down to level 6, and no
    /// average there mixes kept and dropped rows.
    /// </summary>
    [Fact]
    public void Empty_rows_past_a_multiple_of_64_change_none_of_the_first_seven_levels()
    {
        const int width = 16, full = 256, kept = 128;
        var random = new Random(7);
        byte[] whole = new byte[AtlasMipmaps.TotalBytes(width, full, channels: 1)];
        // Content ends at row 100, so the rows from 128 on, which the cut leaves out, are all
        // zero.
        for (int i = 0; i < width * 100; i++) whole[i] = (byte)random.Next(256);
        byte[] cut = new byte[AtlasMipmaps.TotalBytes(width, kept, channels: 1)];
        whole.AsSpan(0, width * kept).CopyTo(cut);

        AtlasMipmaps.Build(whole, width, full, channels: 1);
        AtlasMipmaps.Build(cut, width, kept, channels: 1);

        // Level by level, the cut atlas's rows are the first rows of the whole one's.
        int wholeAt = 0, cutAt = 0;
        for (int level = 0, w = width, h = kept; level < 7; level++, w = Math.Max(1, w / 2), h /= 2)
        {
            Assert.Equal(whole.AsSpan(wholeAt, w * h).ToArray(), cut.AsSpan(cutAt, w * h).ToArray());
            // The whole atlas has twice the rows at each of these levels, so the two offsets drift
            // apart and are kept separately.
            wholeAt += w * (full >> level);
            cutAt += w * h;
        }
    }
}
