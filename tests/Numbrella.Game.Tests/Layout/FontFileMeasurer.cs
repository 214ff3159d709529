/*
 * Measures text from the TrueType files in assets/fonts, with no window or graphics. Face.Read
 * finds the tables it needs, takes the character map from Format4 and stores one advance per
 * character in em units, rounded as the atlas would. Measuring then only sums those advances and
 * multiplies by the font size. Bundled holds the shared instance, with a regular and a bold face.
 */
using System.Buffers.Binary;
using System.Text;
using Numbrella.Engine.Rendering;

namespace Numbrella.Game.Tests.Layout;

/// <summary>
/// The window's text metrics without a window: advances read from the bundled DejaVu faces' 'hmtx'
/// and 'cmap' tables and rounded as the window's 144-pixel atlas rounds them, so a layout check in
/// the headless host wraps and measures text as the player sees it.
/// </summary>
internal sealed class FontFileMeasurer : ITextMeasurer
{
    private const int AtlasSize = 144;
    private readonly Face _regular, _bold;

    private FontFileMeasurer(Face regular, Face bold) => (_regular, _bold) = (regular, bold);

    /// <summary>
    /// Both files are read once, when the type is first used, and the faces are not changed
    /// afterwards.
    /// </summary>
    public static FontFileMeasurer Bundled { get; } = new(
        Face.Read(File.ReadAllBytes(Path.Combine(FontFolder(), "DejaVuSans.ttf"))),
        Face.Read(File.ReadAllBytes(Path.Combine(FontFolder(), "DejaVuSans-Bold.ttf"))));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => (bold ? _bold : _regular).MeasureEm(text) * fontSize;

    /// <summary>
    /// The regular face sets the line height for bold text too, so mixed lines keep one spacing.
    /// </summary>
    public float LineHeight(float fontSize) => _regular.LineHeight * fontSize;

    /// <summary>True when the face has a glyph of its own for the character (no '?' in its place).</summary>
    public bool Covers(int codepoint, bool bold) => (bold ? _bold : _regular).Covers(codepoint);

    private static string FontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, "DejaVuSans.ttf"))) return candidate;
        }
        throw new FileNotFoundException("assets/fonts/DejaVuSans.ttf not found above " + AppContext.BaseDirectory);
    }

    private sealed class Face
    {
        private readonly Dictionary<int, float> _advanceEm = new();
        /// <summary>
        /// The advance of '?', used for characters the face lacks; it is 0 if the face has no '?'
        /// either.
        /// </summary>
        private float _fallbackEm;

        public float LineHeight { get; private set; }

        public bool Covers(int codepoint) => _advanceEm.ContainsKey(codepoint);

        public float MeasureEm(ReadOnlySpan<char> text)
        {
            float width = 0f;
            // Runes rather than chars, so a surrogate pair counts as one character. Format 4 maps
            // only codes up to 0xFFFF, so such a character takes the fallback advance.
            foreach (Rune r in text.EnumerateRunes())
                width += _advanceEm.TryGetValue(r.Value, out float a) ? a : _fallbackEm;
            return width;
        }

        public static Face Read(byte[] file)
        {
            var head = Table(file, "head");
            var hhea = Table(file, "hhea");
            var hmtx = Table(file, "hmtx");
            var cmap = Table(file, "cmap");
            // All numbers in the file are big-endian. The descender is signed and normally
            // negative, so subtracting it adds its depth to the ascender.
            int upem = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
            int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int lineGap = Math.Max(0, (int)BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            float extent = (ascender - descender) / (float)upem;
            // The atlas scales the ascender-to-descender span to 144 pixels and keeps whole-pixel advances.
            float scale = AtlasSize / (float)(ascender - descender);
            float AdvanceOf(int glyph)
            {
                // Glyphs past the last full entry share its advance, as 'hmtx' stores a repeated
                // advance only once. Each entry takes 4 bytes, with the advance in the first two.
                int g = Math.Min(glyph, metrics - 1);
                int units = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]);
                // The cast drops the fraction of a pixel. With an ascender of 1900, a descender of
                // -500 and 2000 units per em, an advance of 1230 units is 73.8 pixels, cut to 73,
                // and 73 × 1.2 / 144 gives about 0.608 em instead of 0.615.
                return (int)(units * scale) * extent / AtlasSize;
            }

            var face = new Face { LineHeight = (ascender - descender + lineGap) / (float)upem };
            foreach (var (code, glyph) in Format4(cmap)) face._advanceEm[code] = AdvanceOf(glyph);
            face._fallbackEm = face._advanceEm.GetValueOrDefault('?');
            return face;
        }

        private static IEnumerable<(int Code, int Glyph)> Format4(byte[] cmap)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
            for (int i = 0; i < count; i++)
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.AsSpan(4 + i * 8 + 4));
                // The first format 4 subtable is used, whatever platform its record names; other
                // formats are skipped.
                if (BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset)) != 4) continue;
                int segments = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset + 6)) / 2;
                // Four parallel arrays of 16-bit values follow the 14-byte header; the extra 2
                // steps over a padding word after the end codes.
                int ends = offset + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
                var result = new List<(int, int)>();
                for (int s = 0; s < segments; s++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(ends + s * 2));
                    int start = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(starts + s * 2));
                    int delta = BinaryPrimitives.ReadInt16BigEndian(cmap.AsSpan(deltas + s * 2));
                    int range = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(ranges + s * 2));
                    // 0xFFFF is the code of the closing segment, not a character.
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        int glyph;
                        // The sum wraps at 16 bits; code 65 with a delta of -29 gives glyph 36.
                        if (range == 0) glyph = (c + delta) & 0xFFFF;
                        else
                        {
                            // A range offset counts from its own position in the array, hence the
                            // ranges + s * 2 in the sum.
                            int at = ranges + s * 2 + range + (c - start) * 2;
                            glyph = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(at));
                            // Glyph 0 means missing. It must not be shifted by the delta, and it
                            // is left out of the result so that Covers answers false.
                            if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        }
                        if (glyph != 0) result.Add((c, glyph));
                    }
                }
                return result;
            }
            throw new InvalidDataException("the font has no format-4 character map");
        }

        private static byte[] Table(byte[] file, string tag)
        {
            int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
            for (int i = 0; i < tables; i++)
            {
                // The table directory starts after a 12-byte header, with 16 bytes per record:
                // tag, checksum, offset and length.
                int record = 12 + i * 16;
                if (Encoding.ASCII.GetString(file, record, 4) != tag) continue;
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 8));
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(record + 12));
                return file.AsSpan(offset, length).ToArray();
            }
            throw new InvalidDataException("font table missing: " + tag);
        }
    }
}
