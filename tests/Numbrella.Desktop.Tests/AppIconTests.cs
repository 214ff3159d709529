/*
 * Checks the app icon from its bytes up: the PNG writer, the painted picture, and the icon files
 * and launcher entry stored in the repository. Decode is a small PNG reader that accepts only the
 * plain form PngWriter produces, and both the round trip and the comparison with the stored files
 * go through it. The repository tests read real files, found by walking up from the folder of the
 * test program.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Numbrella.Desktop.Platform;

namespace Numbrella.Desktop.Tests;

public class AppIconTests
{
    /// <summary>Reads back what <see cref="PngWriter"/> writes: checks every chunk's CRC, returns size and RGBA pixels.</summary>
    private static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8, width = 0, height = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (at < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, with
            // big-endian numbers. The length counts the data alone, while the CRC covers type and
            // data.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(crc, PngWriter.Crc32(typeAndData));
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            types.Add(type);
            var data = typeAndData[4..];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // 8 bits per channel, colour type 6 for RGBA, then the standard compression and
                // filter methods and no interlacing. The row arithmetic below holds only for this
                // form.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..].ToArray());
            }
            if (type == "IDAT") idat.Write(data);
            // Length, type and CRC take 12 bytes besides the data.
            at += 12 + length;
        }
        // Exactly these three chunks: an icon saved by a tool that adds others, or splits the
        // pixel data, fails here.
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        // Writing left the position at the end, where there would be nothing to decompress.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is a filter byte and 4 bytes per pixel, so 3 by 2 pixels make 2 * 13 = 26
        // bytes.
        Assert.Equal(height * (1 + width * 4), rows.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 stores the row as it is, which is why the bytes can be copied without
            // undoing a filter.
            Assert.Equal(0, rows[y * (1 + width * 4)]);
            Array.Copy(rows, y * (1 + width * 4) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }

    [Fact]
    public void The_crc_is_the_one_png_readers_check() =>
        // Every PNG ends with this chunk and these four bytes.
        Assert.Equal(0xAE426082u, PngWriter.Crc32("IEND"u8));

    [Fact]
    public void Pixels_written_as_png_read_back_unchanged()
    {
        var pixels = new byte[3 * 2 * 4];
        // The cast wraps at 256, so byte 7 is 259 - 256 = 3. All 24 values differ, which makes
        // swapped channels or pixels visible.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        var (w, h, rgba) = Decode(PngWriter.Encode(3, 2, pixels));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(pixels, rgba);
        // 3 by 3 pixels need 36 bytes and the array has 24.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(3, 3, pixels));
    }

    [Theory]
    [InlineData(256)]
    [InlineData(48)]
    public void The_icon_is_a_blue_tile_with_a_white_umbrella_and_clear_corners(int size)
    {
        var rgba = AppIcon.Paint(size);
        // Takes fractions of the side, so the same points serve both sizes. At 48, (0.5, 0.6) is
        // column 24 of row 28, which starts at byte (28 * 48 + 24) * 4 = 5472.
        byte[] At(float x, float y)
        {
            int i = ((int)(y * size) * size + (int)(x * size)) * 4;
            return rgba[i..(i + 4)];
        }
        // Only the alpha byte counts here, as the colour of a clear pixel is not seen.
        Assert.Equal(0, At(0.005f, 0.005f)[3]);           // corner outside the rounded tile
        Assert.Equal(new byte[] { 0x2F, 0x6F, 0xDB, 255 }, At(0.15f, 0.85f)); // the tile
        Assert.All(At(0.5f, 0.6f), channel => Assert.True(channel > 220)); // the shaft, two pixels wide at 48
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, At(0.45f, 0.365f)); // a canopy cell
    }

    [Fact]
    public void The_icons_in_the_repository_are_the_ones_the_program_paints()
    {
        string theme = Path.Combine(RepositoryRoot(), "assets", "desktop", "icons", "hicolor");
        foreach (int size in AppIcon.Sizes)
        {
            var (w, h, stored) = Decode(File.ReadAllBytes(IconFiles.PathFor(theme, size)));
            // Size first: the loop below runs over the painted bytes and would not notice a longer
            // file.
            Assert.Equal((size, size), (w, h));
            var painted = AppIcon.Paint(size);
            // A rounding step apart at most; anything more means the files need `--write-icon` again.
            for (int i = 0; i < painted.Length; i++) Assert.InRange(stored[i] - painted[i], -1, 1);
        }
    }

    [Fact]
    public void The_launcher_entry_names_the_program_and_the_icon()
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "assets", "desktop", "numbrella.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // The search is over a list of lines, so the entry has to be a whole line and not part of
        // one.
        Assert.Contains("Exec=numbrella", lines);
        Assert.Contains($"Icon={IconFiles.Name}", lines);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first one holding the solution file, so
        // these tests work only when run from inside the repository.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Numbrella.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no repository above the test's folder");
    }
}
