using System.Buffers.Binary;
using Numbrella.Core.Hashing;
using Raylib_cs;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// The layout of a face's cached atlas: a header (what it was made from and a checksum), the
/// glyph table (codepoint, offsets, advance and place in the atlas of each glyph) and the atlas
/// with all its levels, one byte a pixel, from a page boundary so its pages map as they are.
/// Everything little-endian.
/// </summary>
public static class AtlasFile
{
    /// <summary>Changes with anything in how the atlas is made or laid out that the key does not see.</summary>
    public const int FormatVersion = 1;

    public const int HeaderBytes = 128;
    public const int GlyphBytes = 32;
    private const int Page = 4096;

    // Header fields: magic 0, version 8, glyph count 12, width 16, height 20, levels 24, key 32,
    // atlas bytes 64, checksum 72; the rest zero. The checksum covers the header before it.
    private const int ChecksumAt = 72;
    private static ReadOnlySpan<byte> Magic => "NBATLAS\n"u8;

    /// <summary>Where the atlas starts for this many glyphs.</summary>
    public static long AtlasOffset(int glyphCount) => (HeaderBytes + (long)glyphCount * GlyphBytes + Page - 1) / Page * Page;

    /// <summary>Writes the whole file.</summary>
    public static void Write(Stream to, ReadOnlySpan<byte> key, ReadOnlySpan<GlyphInfo> glyphs, ReadOnlySpan<Rectangle> recs, int width, int height, int levels, ReadOnlySpan<byte> atlas)
    {
        if (key.Length != Sha256.Length) throw new ArgumentException("the key is a SHA-256", nameof(key));
        if (recs.Length != glyphs.Length) throw new ArgumentException("one place per glyph", nameof(recs));
        var front = new byte[AtlasOffset(glyphs.Length)];
        var header = front.AsSpan(0, HeaderBytes);
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], glyphs.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], height);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], levels);
        key.CopyTo(header[32..]);
        BinaryPrimitives.WriteInt64LittleEndian(header[64..], atlas.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var row = front.AsSpan(HeaderBytes + i * GlyphBytes, GlyphBytes);
            BinaryPrimitives.WriteInt32LittleEndian(row, glyphs[i].Value);
            BinaryPrimitives.WriteInt32LittleEndian(row[4..], glyphs[i].OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(row[8..], glyphs[i].OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(row[12..], glyphs[i].AdvanceX);
            BinaryPrimitives.WriteSingleLittleEndian(row[16..], recs[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(row[20..], recs[i].Y);
            BinaryPrimitives.WriteSingleLittleEndian(row[24..], recs[i].Width);
            BinaryPrimitives.WriteSingleLittleEndian(row[28..], recs[i].Height);
        }
        BinaryPrimitives.WriteUInt64LittleEndian(header[ChecksumAt..], Checksum(front, atlas));
        to.Write(front);
        to.Write(atlas);
    }

    /// <summary>
    /// Whether <paramref name="file"/> is a whole, undamaged atlas made from <paramref name="key"/>
    /// for exactly these codepoints, in an atlas <paramref name="width"/> wide whose glyphs keep
    /// <paramref name="padding"/> clear pixels; otherwise why not.
    /// </summary>
    public static bool Check(ReadOnlySpan<byte> file, ReadOnlySpan<byte> key, ReadOnlySpan<int> codepoints, int width, int padding, out string why)
    {
        why = Problem(file, key, codepoints, width, padding) ?? "";
        return why.Length == 0;
    }

    /// <summary>The geometry of a checked file's atlas.</summary>
    public static (int Width, int Height, int Levels) Size(ReadOnlySpan<byte> file) =>
        (BinaryPrimitives.ReadInt32LittleEndian(file[16..]), BinaryPrimitives.ReadInt32LittleEndian(file[20..]), BinaryPrimitives.ReadInt32LittleEndian(file[24..]));

    /// <summary>Glyph <paramref name="i"/> of a checked file and its place in the atlas (its picture left out).</summary>
    public static (GlyphInfo Glyph, Rectangle Rec) Glyph(ReadOnlySpan<byte> file, int i)
    {
        var row = file.Slice(HeaderBytes + i * GlyphBytes, GlyphBytes);
        var glyph = new GlyphInfo
        {
            Value = BinaryPrimitives.ReadInt32LittleEndian(row),
            OffsetX = BinaryPrimitives.ReadInt32LittleEndian(row[4..]),
            OffsetY = BinaryPrimitives.ReadInt32LittleEndian(row[8..]),
            AdvanceX = BinaryPrimitives.ReadInt32LittleEndian(row[12..]),
        };
        var rec = new Rectangle(
            BinaryPrimitives.ReadSingleLittleEndian(row[16..]), BinaryPrimitives.ReadSingleLittleEndian(row[20..]),
            BinaryPrimitives.ReadSingleLittleEndian(row[24..]), BinaryPrimitives.ReadSingleLittleEndian(row[28..]));
        return (glyph, rec);
    }

    private static string? Problem(ReadOnlySpan<byte> file, ReadOnlySpan<byte> key, ReadOnlySpan<int> codepoints, int width, int padding)
    {
        if (file.Length < HeaderBytes) return "shorter than its header";
        if (!file[..Magic.Length].SequenceEqual(Magic)) return "not an atlas file";
        if (BinaryPrimitives.ReadInt32LittleEndian(file[8..]) != FormatVersion) return "another format";
        if (!file.Slice(32, Sha256.Length).SequenceEqual(key)) return "made from other fonts or settings";
        if (BinaryPrimitives.ReadInt32LittleEndian(file[12..]) != codepoints.Length) return "another glyph count";
        var (w, h, levels) = Size(file);
        if (w != width || h <= 0 || h % AtlasMipmaps.RowStep != 0 || h > 16 * width) return "another atlas size";
        if (levels != AtlasMipmaps.LevelCount(w, h)) return "other levels";
        long atlasBytes = BinaryPrimitives.ReadInt64LittleEndian(file[64..]);
        long offset = AtlasOffset(codepoints.Length);
        if (atlasBytes != AtlasMipmaps.TotalBytes(w, h, channels: 1)) return "another atlas length";
        if (file.Length != offset + atlasBytes) return file.Length < offset + atlasBytes ? "cut short" : "longer than it should be";
        if (file[(ChecksumAt + 8)..HeaderBytes].ContainsAnyExcept((byte)0)) return "damaged header";
        if (BinaryPrimitives.ReadUInt64LittleEndian(file[ChecksumAt..]) != Checksum(file[..(int)offset], file[(int)offset..])) return "damaged (checksum)";
        for (int i = 0; i < codepoints.Length; i++)
        {
            var (g, rec) = Glyph(file, i);
            if (g.Value != codepoints[i]) return "glyphs in another order";
            // A place outside the atlas would have a renderer read outside it.
            if (!Whole(rec.X) || !Whole(rec.Y) || !Whole(rec.Width) || !Whole(rec.Height)
                || rec.X < padding || rec.Y < padding || rec.Width < 0 || rec.Height < 0
                || rec.X + rec.Width + padding > w || rec.Y + rec.Height + padding > h)
                return "a glyph outside the atlas";
        }
        return null;
    }

    private static bool Whole(float v) => float.IsFinite(v) && v == MathF.Floor(v) && MathF.Abs(v) < 1 << 20;

    // Over the header before the checksum, then the glyph table (with the header's zero tail and
    // the gap to the page), then the atlas.
    private static ulong Checksum(ReadOnlySpan<byte> front, ReadOnlySpan<byte> atlas) =>
        Checksum64.Of(atlas, Checksum64.Of(front[HeaderBytes..], Checksum64.Of(front[..ChecksumAt])));
}
