/*
 * Encode builds the whole PNG in memory: signature, IHDR, one compressed IDAT, then IEND.
 * WriteChunk frames each chunk with its length and checksum, and the chunks must be written in
 * this order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Numbrella.Desktop.Platform;

/// <summary>Writes RGBA8 pixels (row-major, top row first) as a PNG file: one IDAT, no filtering.</summary>
public static class PngWriter
{

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel with no row padding: a 2 × 3 picture needs exactly 24 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("the pixels do not match the size", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Two 4-byte sizes and five single bytes; the last three stay 0, for deflate, the standard
        // filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // The stream must be disposed before packed is read, since that writes the final block and
        // checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The CRC-32 PNG chunks carry (ISO-HDLC).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0) => Numbrella.Engine.Web.Crc32.Of(data, crc);

    private static void WriteChunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var name = Encoding.ASCII.GetBytes(type);
        to.Write(name);
        to.Write(data);
        // The length counts the data alone, but the checksum covers type and data: the type's CRC
        // seeds the data's.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(data, Crc32(name)));
        to.Write(word);
    }
}
