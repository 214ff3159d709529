/*
 * Builds PNG files byte by byte: Scanlines filters the samples, Deflate packs them, Chunk frames
 * and checksums the result, and File puts the signature in front. Nothing checks that the chunks
 * fit together, which lets a test leave one out, swap two or contradict the header. Solid runs the
 * whole path for a single-colour picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Numbrella.Engine.Web;

namespace Numbrella.Game.Tests.MoreGames;

/// <summary>Writes PNG files for the tests, including broken ones; the filters are applied here independently of the reader.</summary>
internal static class TestPng
{
    /// <summary>
    /// The layout is length, type, data, CRC, so an empty chunk takes 12 bytes. The type must be
    /// four ASCII characters, because the data starts at offset 8 regardless.
    /// </summary>
    public static byte[] Chunk(string type, ReadOnlySpan<byte> data, bool badCrc = false)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        var output = new byte[12 + data.Length];
        BinaryPrimitives.WriteUInt32BigEndian(output, (uint)data.Length);
        typeBytes.CopyTo(output, 4);
        data.CopyTo(output.AsSpan(8));
        // The checksum covers type and data but not the length field; flipping its lowest bit is
        // enough to make it wrong.
        uint crc = Crc32.Of(output.AsSpan(4, 4 + data.Length));
        BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(8 + data.Length), badCrc ? crc ^ 1 : crc);
        return output;
    }

    public static byte[] Header(int width, int height, byte colourType, byte bitDepth = 8, byte interlace = 0)
    {
        var d = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(d, width);
        BinaryPrimitives.WriteInt32BigEndian(d.AsSpan(4), height);
        d[8] = bitDepth;
        d[9] = colourType;
        // Bytes 10 and 11 stay 0, the one compression method and the one filter method PNG
        // defines.
        d[12] = interlace;
        return Chunk("IHDR", d);
    }

    public static byte[] Deflate(byte[] raw)
    {
        using var output = new MemoryStream();
        // The inner using closes the zlib stream before the bytes are read; without that the final
        // block and checksum would be missing.
        using (var z = new ZLibStream(output, CompressionLevel.Optimal)) z.Write(raw);
        return output.ToArray();
    }

    public static byte[] File(params byte[][] chunks) =>
        [137, 80, 78, 71, 13, 10, 26, 10, .. chunks.SelectMany(c => c)];

    /// <summary>Samples of <paramref name="channels"/> bytes per pixel, each row written with <paramref name="filter"/>.</summary>
    public static byte[] Scanlines(byte[] samples, int width, int height, int channels, int filter)
    {
        int stride = width * channels;
        // One extra byte per row holds the filter type.
        var raw = new byte[height * (stride + 1)];
        for (int y = 0; y < height; y++)
        {
            raw[y * (stride + 1)] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                int x = samples[y * stride + i];
                // The neighbours left, above and above left are taken from the unfiltered samples,
                // and count as 0 outside the picture.
                int a = i >= channels ? samples[y * stride + i - channels] : 0;
                int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= channels ? samples[(y - 1) * stride + i - channels] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference wraps modulo 256: 5 less a prediction of 10 is stored as 251, and
                // the reader's 251 + 10 wraps back to 5.
                raw[y * (stride + 1) + 1 + i] = (byte)(x - predicted);
            }
        }
        return raw;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 10 the
    /// estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>A plain RGBA picture of one colour, as an icon server would send it.</summary>
    public static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var samples = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            samples[i * 4] = r;
            samples[i * 4 + 1] = g;
            samples[i * 4 + 2] = b;
            samples[i * 4 + 3] = 255;
        }
        // With filter 1 everything after a row's first pixel becomes 0, as the colour does not
        // change.
        return File(Header(width, height, 6), Chunk("IDAT", Deflate(Scanlines(samples, width, height, 4, 1))), Chunk("IEND", []));
    }
}
