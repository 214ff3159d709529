/*
 * Decodes a PNG held in memory into RGBA8 pixels and computes the CRC-32 that guards its chunks.
 * DecodeOrNull walks the chunks in file order, collecting size, palette, transparency and
 * compressed data, then runs Inflate, Unfilter and ToRgba in turn. Unfilter works in place on the
 * array Inflate filled, and ToRgba reads that same array with its filter bytes still in it, so the
 * three steps cannot be reordered. A refusal at any step gives null, and Decode turns the
 * exceptions expected from damaged data into null as well.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Numbrella.Engine.Web;

/// <summary>A decoded picture: RGBA8 pixels, row-major, top row first, as the engine's textures hold them.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Pixels);

/// <summary>
/// Reads the PNG pictures the icon feed serves: 8 bits per sample, grey, grey with alpha, RGB,
/// RGBA or palette, not interlaced, with chunk checksums verified. Anything else, and anything
/// damaged, is no picture (null); nothing throws.
/// </summary>
public static class PngDecoder
{
    /// <summary>The decoder as a host service.</summary>
    public static IImageDecoder Service { get; } = new PngImageDecoder();

    private sealed class PngImageDecoder : IImageDecoder
    {
        public DecodedPicture? Decode(ReadOnlySpan<byte> file) => PngDecoder.Decode(file);
    }

    /// <summary>Icons are small; a larger side is refused before anything is unpacked.</summary>
    public const int MaxSide = 2048;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private const byte Grey = 0, Rgb = 2, Palette = 3, GreyAlpha = 4, Rgba = 6;

    public static DecodedPicture? Decode(ReadOnlySpan<byte> png)
    {
        // ZLibStream reports a corrupt stream by throwing InvalidDataException, which becomes null
        // here; exception types not listed still reach the caller.
        try { return DecodeOrNull(png); }
        catch (Exception ex) when (ex is InvalidDataException or IOException or OverflowException) { return null; }
    }

    private static DecodedPicture? DecodeOrNull(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) return null;
        // A colour type of -1 means that no header chunk has been read yet; the first flag in the
        // loop rests on it.
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null, paletteAlpha = null;
        int[]? colourKey = null;
        using var packed = new MemoryStream();
        int at = Signature.Length;
        bool ended = false;
        while (!ended)
        {
            // An empty chunk takes 12 bytes: 4 of length, 4 of type and 4 of CRC. Passing this
            // test also keeps the subtraction in the next check from going negative.
            if (png.Length - at < 12) return null;
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            // Bounds the length before it is cast to int and used in slices. With 20 bytes left,
            // at most 8 can be data.
            if (length > png.Length - at - 12) return null;
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]);
            // The checksum covers the type and the data but not the length field, hence the start
            // at offset 4.
            if (Crc32.Of(png.Slice(at + 4, 4 + (int)length)) != crc) return null;
            at += 12 + (int)length;

            bool first = colourType < 0;
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (!first || length != 13) return null;
                    // Read as signed, so a size with the top bit set turns negative and fails the
                    // range check below.
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colourType = data[9];
                    // bit depth 8, deflate, adaptive filtering, no interlace
                    if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || data[8] != 8
                        || colourType is not (Grey or Rgb or Palette or GreyAlpha or Rgba) || data[10] != 0 || data[11] != 0 || data[12] != 0)
                        return null;
                    break;
                // Must stay after the IHDR case: until the header is read, any other chunk ends
                // the decoding.
                case var _ when first:
                    return null;
                case "PLTE":
                    // Three bytes per colour and at most 256 colours give the 768 limit.
                    if (length % 3 != 0 || length is 0 or > 768) return null;
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    if (colourType == Palette)
                    {
                        // The palette has to come first, since its entry count bounds the alphas.
                        // Fewer alphas than colours is fine; ToRgba leaves the remaining colours
                        // opaque.
                        if (palette is null || length > palette.Length / 3) return null;
                        paletteAlpha = data.ToArray();
                    }
                    else if (colourType == Grey && length == 2) colourKey = [BinaryPrimitives.ReadUInt16BigEndian(data)];
                    else if (colourType == Rgb && length == 6)
                        colourKey = [BinaryPrimitives.ReadUInt16BigEndian(data), BinaryPrimitives.ReadUInt16BigEndian(data[2..]), BinaryPrimitives.ReadUInt16BigEndian(data[4..])];
                    else return null;
                    break;
                case "IDAT":
                    // The data chunks together form one zlib stream that may be split anywhere, so
                    // they are joined before unpacking.
                    packed.Write(data);
                    break;
                case "IEND":
                    // Bytes after this chunk are not looked at.
                    ended = true;
                    break;
                default:
                    // An unknown critical chunk (upper-case first letter) changes the meaning of the picture.
                    if (char.IsAsciiLetterUpper((char)type[0])) return null;
                    break;
            }
        }
        if (colourType == Palette && palette is null) return null;

        int channels = colourType switch { Grey => 1, Rgb => 3, Palette => 1, GreyAlpha => 2, _ => 4 };
        int stride = width * channels;
        // Each row has one filter byte in front of its samples: a 2 by 3 RGB picture has a stride
        // of 6 and needs 3 * 7 = 21 bytes. The long literal makes the product a long.
        var raw = Inflate(packed, height * (stride + 1L));
        if (raw is null) return null;
        if (!Unfilter(raw, height, stride, channels)) return null;
        return new DecodedPicture(width, height, ToRgba(raw, width, height, stride, colourType, palette, paletteAlpha, colourKey));
    }

    /// <summary>Exactly <paramref name="size"/> bytes, or null when the stream holds fewer or more: a bomb stops at one byte over.</summary>
    private static byte[]? Inflate(MemoryStream packed, long size)
    {
        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        var raw = new byte[size];
        int total = 0;
        while (total < raw.Length)
        {
            // A read may return less than asked for, so the loop goes on until the array is full;
            // zero before that means the data is too short.
            int read = zlib.Read(raw, total, raw.Length - total);
            if (read == 0) return null;
            total += read;
        }
        Span<byte> extra = stackalloc byte[1];
        return zlib.Read(extra) == 0 ? raw : null;
    }

    /// <summary>Undoes the per-row filters in place; each row keeps its filter byte in front.</summary>
    private static bool Unfilter(byte[] raw, int height, int stride, int bpp)
    {
        // Rows must go top to bottom and bytes left to right, because each byte is rebuilt from
        // neighbours that have already been restored.
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            // Negative for the first row, where the y > 0 tests below keep it from being used.
            int prior = row - stride - 1; // the previous row's filter byte; its data starts one later
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int at = row + 1 + i;
                // The same channel of the pixel to the left (a), above (b) and above left (c);
                // neighbours outside the picture count as 0.
                int a = i >= bpp ? raw[at - bpp] : 0;
                int b = y > 0 ? raw[prior + 1 + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prior + 1 + i - bpp] : 0;
                // For filter 3 with a = 10 and b = 13, add is 11; a stored 250 then becomes 261,
                // which the byte cast wraps to 5.
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => -1,
                };
                // An unknown filter number refuses the picture. Since width is at least 1, every
                // row's filter is tested.
                if (add < 0) return false;
                raw[at] = (byte)(raw[at] + add);
            }
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b; this order is part
    /// of the format and must not change. For a = 10, b = 20, c = 12 the estimate is 18, the
    /// distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] raw, int width, int height, int stride, int colourType, byte[]? palette, byte[]? paletteAlpha, int[]? key)
    {
        // With both sides at MaxSide this is 16,777,216 bytes, so the int arithmetic cannot
        // overflow.
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // The extra 1 steps over the row's filter byte.
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                byte r, g, b, a = 255;
                switch (colourType)
                {
                    case Grey:
                        r = g = b = raw[row + x];
                        // The key is a 16-bit value compared with an 8-bit sample, so a key above
                        // 255 matches no pixel.
                        if (key is not null && key[0] == r) a = 0;
                        break;
                    case GreyAlpha:
                        r = g = b = raw[row + x * 2];
                        a = raw[row + x * 2 + 1];
                        break;
                    case Rgb:
                        r = raw[row + x * 3];
                        g = raw[row + x * 3 + 1];
                        b = raw[row + x * 3 + 2];
                        if (key is not null && key[0] == r && key[1] == g && key[2] == b) a = 0;
                        break;
                    case Palette:
                        int index = raw[row + x];
                        // An index past the palette is black, as viewers show it.
                        if (index * 3 + 2 < palette!.Length)
                        {
                            r = palette[index * 3];
                            g = palette[index * 3 + 1];
                            b = palette[index * 3 + 2];
                        }
                        else r = g = b = 0;
                        // With two alphas stored, index 5 keeps the default of 255.
                        if (paletteAlpha is not null && index < paletteAlpha.Length) a = paletteAlpha[index];
                        break;
                    default:
                        r = raw[row + x * 4];
                        g = raw[row + x * 4 + 1];
                        b = raw[row + x * 4 + 2];
                        a = raw[row + x * 4 + 3];
                        break;
                }
                px[o] = r;
                px[o + 1] = g;
                px[o + 2] = b;
                px[o + 3] = a;
            }
        }
        return px;
    }
}

/// <summary>The CRC-32 of PNG chunks (and of zip and gzip).</summary>
public static class Crc32
{
    /// <summary>
    /// Entry n is the CRC register after n's eight bits have been shifted through it, which lets Of
    /// take a whole byte per step.
    /// </summary>
    private static readonly uint[] s_table = BuildTable();

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The CRC of <paramref name="bytes"/>, or of what came before them when <paramref name="crc"/> is that part's CRC.</summary>
    public static uint Of(ReadOnlySpan<byte> bytes, uint crc = 0)
    {
        // Inverting on entry undoes the inversion on return, so calls can be chained: Of(b, Of(a))
        // equals the CRC of a followed by b. Empty input returns crc unchanged.
        uint c = ~crc;
        foreach (byte b in bytes) c = s_table[(c ^ b) & 0xFF] ^ (c >> 8);
        return ~c;
    }
}
