/*
 * Checks PngDecoder from two sides: pictures it must turn into RGBA bytes, and files it must
 * answer with null. Two embedded pictures come from a foreign encoder, so the decoder is not
 * judged by the project's own writer alone. The remaining inputs are built through TestPng, from
 * the header chunk to IEND. Good wraps given chunks in a 2 × 2 RGBA file, and most broken cases
 * are that file with one thing spoiled. The unspoiled file has a test of its own, since a null
 * result proves nothing if the base was already unreadable.
 */
using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests.MoreGames;

public class PngDecoderTests
{
    // Written by another encoder (Python's zlib and crc32), not by the test writer.
    private const string ForeignRgba = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAF0lEQVR42mP4z8DwHwgbGID0fy4ROQYAO3wFuPtz3GIAAAAASUVORK5CYII=";
    private const string ForeignPalette = "iVBORw0KGgoAAAANSUhEUgAAAAMAAAABCAMAAAAsPuSGAAAACVBMVEX///8AAADIZDIoq5GGAAAAAnRSTlMA/1uRIrUAAAAMSURBVHjaY2BgZAIAAAgABAgdYwoAAAAASUVORK5CYII=";

    [Fact]
    public void Pictures_from_another_encoder_decode_to_their_pixels()
    {
        // Pixels come back as four bytes each, R, G, B, A, left to right and top to bottom, so 2 ×
        // 2 gives 16 bytes. The last pixel keeps its colour 10, 20, 30 although its alpha is 0.
        var rgba = PngDecoder.Decode(Convert.FromBase64String(ForeignRgba))!;
        Assert.Equal((2, 2), (rgba.Width, rgba.Height));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 0 }, rgba.Pixels);

        // tRNS gives the first entry alpha 0, the second 255; the third has none listed and is opaque.
        var palette = PngDecoder.Decode(Convert.FromBase64String(ForeignPalette))!;
        Assert.Equal(new byte[] { 255, 255, 255, 0, 0, 0, 0, 255, 200, 100, 50, 255 }, palette.Pixels);
        // The well-known CRC-32 check value. TestPng stamps its chunks with this same Crc32, so a
        // mistake shared by writer and reader could cancel out; a figure from outside cannot.
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
    }

    /// <summary>
    /// Two rows of one filter byte and 2 × 4 sample bytes, 18 bytes in all, every one 0. The array
    /// is shared, so a case that alters it must work on a copy.
    /// </summary>
    private static readonly byte[] s_rows = TestPng.Scanlines(new byte[2 * 2 * 4], 2, 2, 4, 0);

    /// <summary>
    /// The middle chunks land between a 2 × 2 RGBA header and IEND, in the order given.
    /// </summary>
    private static byte[] Good(params byte[][] middle) => TestPng.File([TestPng.Header(2, 2, 6), .. middle, TestPng.Chunk("IEND", [])]);

    private static byte[] Idat => TestPng.Chunk("IDAT", TestPng.Deflate(s_rows));

    [Fact]
    public void The_base_of_the_broken_files_is_itself_a_picture() => Assert.NotNull(PngDecoder.Decode(Good(Idat)));

    /// <summary>A 5 × 3 picture whose samples change across and down, so every filter has work to do.</summary>
    private static byte[] Samples(int channels) =>
        Enumerable.Range(0, 5 * 3 * channels).Select(i => (byte)(i * 37 % 251 + (i % channels) * 3)).ToArray();

    /// <summary>
    /// Five colour types times five filters, 25 cases. The filter works on bytes a pixel's width
    /// apart, so each colour type's channel count exercises it differently.
    /// </summary>
    public static TheoryData<byte, int> ColourTypesAndFilters()
    {
        var data = new TheoryData<byte, int>();
        foreach (byte colourType in new byte[] { 0, 2, 3, 4, 6 })
            for (int filter = 0; filter <= 4; filter++) data.Add(colourType, filter);
        return data;
    }

    [Theory]
    [MemberData(nameof(ColourTypesAndFilters))]
    public void Every_colour_type_and_filter_decodes_to_rgba(byte colourType, int filter)
    {
        // Palette pictures store one index byte per pixel, so type 3 has one channel here although
        // it decodes to four.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var samples = Samples(channels);
        var chunks = new List<byte[]> { TestPng.Header(5, 3, colourType) };
        // Entry k takes bytes 3k to 3k + 2 of a falling run: entry 0 is 255, 254, 253 and entry 37
        // is 144, 143, 142.
        byte[] palette = Enumerable.Range(0, 256 * 3).Select(i => (byte)(255 - i % 256)).ToArray();
        if (colourType == 3)
        {
            chunks.Add(TestPng.Chunk("PLTE", palette));
            // Alpha is listed for the first 100 entries only. Index 37 gets alpha 74, while index
            // 111, the fourth sample, lies past the list and must come out opaque.
            chunks.Add(TestPng.Chunk("tRNS", Enumerable.Range(0, 100).Select(i => (byte)(i * 2)).ToArray()));
        }
        // The lower-case first letter marks a chunk a reader may skip, unlike the critical ZZZZ
        // among the broken files.
        chunks.Add(TestPng.Chunk("tEXt", "Comment\0ignored"u8));
        var packed = TestPng.Deflate(TestPng.Scanlines(samples, 5, 3, channels, filter));
        // The pixel data split over two chunks, as encoders do for large pictures.
        chunks.Add(TestPng.Chunk("IDAT", packed[..(packed.Length / 2)]));
        // The halves are one zlib stream cut at an arbitrary byte, so neither inflates alone and
        // the decoder has to join them first.
        chunks.Add(TestPng.Chunk("IDAT", packed[(packed.Length / 2)..]));
        chunks.Add(TestPng.Chunk("IEND", []));

        var picture = PngDecoder.Decode(TestPng.File(chunks.ToArray()));

        Assert.NotNull(picture);
        var expected = new byte[5 * 3 * 4];
        // The expected pixels are worked out from the unfiltered samples, so they are the same for
        // all five filters.
        for (int p = 0; p < 15; p++)
        {
            var s = samples.AsSpan(p * channels, channels);
            (byte r, byte g, byte b, byte a) = colourType switch
            {
                0 => (s[0], s[0], s[0], (byte)255),
                2 => (s[0], s[1], s[2], (byte)255),
                3 => (palette[s[0] * 3], palette[s[0] * 3 + 1], palette[s[0] * 3 + 2], s[0] < 100 ? (byte)(s[0] * 2) : (byte)255),
                4 => (s[0], s[0], s[0], s[1]),
                _ => (s[0], s[1], s[2], s[3]),
            };
            expected[p * 4] = r;
            expected[p * 4 + 1] = g;
            expected[p * 4 + 2] = b;
            expected[p * 4 + 3] = a;
        }
        Assert.Equal(expected, picture.Pixels);
    }

    public static TheoryData<string, byte[]> Broken()
    {
        var rgbaRows = s_rows;
        var idat = Idat;
        var good = Good(idat);
        var badFilter = (byte[])rgbaRows.Clone();
        // Byte 0 is the first row's filter type, and PNG defines 0 to 4.
        badFilter[0] = 5;
        // Cutting 20 bytes removes the 12-byte IEND and the last 8 bytes of IDAT. The pixel count
        // cases inflate to 17 and 19 bytes where 18 are due, so both a shortfall and a surplus
        // must be refused.
        return new TheoryData<string, byte[]>
        {
            { "not a png", "GIF89a........................"u8.ToArray() },
            { "cut short", good[..^20] },
            { "checksum", Good(TestPng.Chunk("IDAT", TestPng.Deflate(rgbaRows), badCrc: true)) },
            { "16 bits", TestPng.File(TestPng.Header(2, 2, 6, bitDepth: 16), idat, TestPng.Chunk("IEND", [])) },
            { "1 bit grey", TestPng.File(TestPng.Header(2, 2, 0, bitDepth: 1), idat, TestPng.Chunk("IEND", [])) },
            { "interlaced", TestPng.File(TestPng.Header(2, 2, 6, interlace: 1), idat, TestPng.Chunk("IEND", [])) },
            { "palette without PLTE", TestPng.File(TestPng.Header(2, 2, 3), TestPng.Chunk("IDAT", TestPng.Deflate(new byte[6])), TestPng.Chunk("IEND", [])) },
            { "unknown critical chunk", Good(TestPng.Chunk("ZZZZ", [1]), idat) },
            { "too wide", TestPng.File(TestPng.Header(PngDecoder.MaxSide + 1, 1, 6), idat, TestPng.Chunk("IEND", [])) },
            { "too few pixels", Good(TestPng.Chunk("IDAT", TestPng.Deflate(rgbaRows[..^1]))) },
            { "too many pixels", Good(TestPng.Chunk("IDAT", TestPng.Deflate([.. rgbaRows, 0]))) },
            { "filter 5", Good(TestPng.Chunk("IDAT", TestPng.Deflate(badFilter))) },
            { "not deflate", Good(TestPng.Chunk("IDAT", [1, 2, 3, 4, 5])) },
            { "no IEND", TestPng.File(TestPng.Header(2, 2, 6), idat) },
            { "data before the header", TestPng.File(idat, TestPng.Header(2, 2, 6), TestPng.Chunk("IEND", [])) },
        };
    }

    /// <summary>
    /// The decoder has to return null here; an exception would fail the case as well. The first
    /// argument serves to name the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Anything_else_is_no_picture(string what, byte[] file)
    {
        Assert.NotNull(what);
        Assert.Null(PngDecoder.Decode(file));
    }
}
