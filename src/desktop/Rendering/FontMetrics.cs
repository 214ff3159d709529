using System.Buffers.Binary;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The vertical metrics of a TrueType face, read from its 'head' and 'hhea' tables: the same
/// numbers the rasteriser scales by, so sizes can be given as the em size.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Ascender to descender, as a fraction of the em.</summary>
    public float Extent => (Ascender - Descender) / (float)UnitsPerEm;

    /// <summary>The line box, as a fraction of the em.</summary>
    public float LineHeight => (Ascender - Descender + LineGap) / (float)UnitsPerEm;

    /// <summary>Space above the ascender within the line box, as a fraction of the em.</summary>
    public float HalfGap => LineGap / 2f / UnitsPerEm;

    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        var head = Table(file, "head");
        var hhea = Table(file, "hhea");
        if (head.Length < 54 || hhea.Length < 36) throw new InvalidDataException("font tables too short");
        int upem = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        if (upem <= 0 || ascender <= descender) throw new InvalidDataException("font metrics make no sense");
        return new FontMetrics(upem, ascender, descender, Math.Max(0, lineGap));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag)
    {
        if (file.Length < 12) throw new InvalidDataException("not a TrueType file");
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + 16 * i;
            if (record + 16 > file.Length) break;
            var entry = file.Slice(record, 16);
            if (entry[0] != tag[0] || entry[1] != tag[1] || entry[2] != tag[2] || entry[3] != tag[3]) continue;
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + (ulong)length > (ulong)file.Length) throw new InvalidDataException($"'{tag}' table runs past the end");
            return file.Slice((int)offset, (int)length);
        }
        throw new InvalidDataException($"no '{tag}' table");
    }
}
