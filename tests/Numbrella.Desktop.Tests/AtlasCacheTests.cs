/*
 * Checks that a font face taken from the atlas cache matches a freshly rasterised one to the byte,
 * and that a cache file which cannot be used or written costs only a new rasterisation. The tests
 * of whole faces call FontFace.Rasterise with a cache, read from its Note which path it took, then
 * Prepare the result and compare it through AssertSame with a face made without a cache. Other
 * tests call AtlasCache directly for its keys and failed writes.
 */
using Numbrella.Desktop.Rendering;

namespace Numbrella.Desktop.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed unsafe class AtlasCacheTests : IDisposable
{
    // Few glyphs keep the atlas one row step tall: quick to rasterise, every path the same.
    private static readonly int[] s_codepoints = "0123456789?Ab".Select(c => (int)c).ToArray();
    private static readonly string s_font = Path.Combine(FontSet.DefaultFolder, FontSet.RegularFile);
    private const string Face = "DejaVuSans";

    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so no cache file carries
    /// over from one to the next.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("numbrella-atlas-").FullName;

    public void Dispose()
    {
        // Files cannot be removed from a folder without write permission, so the permission comes
        // back before the delete.
        MakeWritable(_data);
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_face_written_then_mapped_has_the_rasterised_glyphs_and_atlas_to_the_byte()
    {
        var cache = new AtlasCache(_data);
        using var reference = FontFace.Prepare(FontFace.Rasterise(s_font, s_codepoints));

        var first = FontFace.Rasterise(s_font, s_codepoints, cache);
        // The run that writes the file already has a mapping, but its note tells it apart from the
        // next run, which only maps.
        Assert.EndsWith("and kept", first.Note);
        Assert.NotNull(first.Mapping);
        using (var written = FontFace.Prepare(first)) AssertSame(reference, written);

        var second = FontFace.Rasterise(s_font, s_codepoints, cache);
        Assert.Equal("mapped from its file", second.Note);
        using (var mapped = FontFace.Prepare(second)) AssertSame(reference, mapped);
        Assert.Single(Directory.GetFiles(cache.Folder));
    }

    /// <summary>
    /// Each row gives a label, a piece of the reason expected in the Note, and the damage to do to
    /// a good file. The piece pins which check reports it: a file cut to its header must be called
    /// cut short, not a checksum error.
    /// </summary>
    public static TheoryData<string, string, Action<string>> Damage => new()
    {
        { "cut short", "cut short", path => Truncate(path, new FileInfo(path).Length - 1) },
        { "only its header", "cut short", path => Truncate(path, AtlasFile.HeaderBytes) },
        { "empty", "empty file", path => Truncate(path, 0) },
        { "wrong magic", "not an atlas file", path => Flip(path, 0) },
        { "a byte of the atlas", "checksum", path => Flip(path, new FileInfo(path).Length / 2) },
        { "the last byte", "checksum", path => Flip(path, new FileInfo(path).Length - 1) },
        { "a glyph's place", "checksum", path => Flip(path, AtlasFile.HeaderBytes + 20) },
        { "the atlas height", "another atlas", path => Flip(path, 20) },
        { "the header's zero tail", "damaged header", path => Flip(path, 100) },
        { "another key's file under this name", "made from other fonts", path =>
            {
                // Made for one glyph fewer, the last glyph repeated: same size, another key.
                var other = new AtlasCache(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(path)))! + "-other");
                int[] fewer = [.. s_codepoints[..^1], s_codepoints[^2]];
                using (FontFace.Prepare(FontFace.Rasterise(s_font, fewer, other))) { }
                // Copying over the old path keeps the expected name, so the lookup finds the file
                // and only the key it was made with can rule it out.
                File.Copy(Directory.GetFiles(other.Folder).Single(), path, overwrite: true);
                // The second data folder lies beside _data, where Dispose does not reach, so it is
                // deleted here.
                Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(other.Folder))!, recursive: true);
            } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_not_used_the_face_is_rasterised_and_the_file_made_anew(string damage, string reason, Action<string> spoil)
    {
        var cache = new AtlasCache(_data);
        using (FontFace.Prepare(FontFace.Rasterise(s_font, s_codepoints, cache))) { }
        string path = Directory.GetFiles(cache.Folder).Single();
        spoil(path);

        var again = FontFace.Rasterise(s_font, s_codepoints, cache);
        Assert.True(again.Note.StartsWith("rasterised (") && again.Note.Contains(reason) && again.Note.EndsWith("and kept"), $"{damage}: {again.Note}");
        using var reference = FontFace.Prepare(FontFace.Rasterise(s_font, s_codepoints));
        using (var face = FontFace.Prepare(again)) AssertSame(reference, face);
        // A third run that maps its file shows that the second one replaced the damaged file with
        // a usable one.
        var third = FontFace.Rasterise(s_font, s_codepoints, cache);
        using (FontFace.Prepare(third)) Assert.Equal("mapped from its file", third.Note);
    }

    [Fact]
    public void A_read_only_data_folder_gets_nothing_written_and_the_face_is_rasterised()
    {
        // The folder can now be read and entered but not written, so not even the cache folder may
        // appear in it.
        File.SetUnixFileMode(_data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var cache = new AtlasCache(_data);

        var made = FontFace.Rasterise(s_font, s_codepoints, cache);
        Assert.Contains("read-only", made.Note);
        Assert.Null(made.Mapping);
        using var reference = FontFace.Prepare(FontFace.Rasterise(s_font, s_codepoints));
        using (var face = FontFace.Prepare(made)) AssertSame(reference, face);
        Assert.False(Directory.Exists(Path.Combine(_data, "cache")));
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_no_file_behind()
    {
        var cache = new AtlasCache(_data);
        byte[] key = new byte[32];

        // The writer fails after 5000 bytes, when a partial file could be left. The exception must
        // not come through: TryStore returns false and passes the message on in why.
        bool stored = cache.TryStore(Face, key, stream =>
        {
            stream.Write(new byte[5000]);
            throw new IOException("No space left on device");
        }, out string why);

        Assert.False(stored);
        Assert.Contains("No space left", why);
        Assert.Empty(Directory.GetFiles(cache.Folder));
    }

    [Fact]
    public void Writing_a_face_removes_its_files_of_other_keys_and_left_over_temporary_files_only()
    {
        var cache = new AtlasCache(_data);
        Directory.CreateDirectory(cache.Folder);
        string stale = Path.Combine(cache.Folder, $"{Face}.0011223344556677.atlas");
        string leftOver = Path.Combine(cache.Folder, $"{Face}.8899aabbccddeeff.atlas.123.tmp");
        // This name also begins with DejaVuSans, so clearing old files must match the face name up
        // to its dot and not as a bare prefix.
        string otherFace = Path.Combine(cache.Folder, "DejaVuSans-Bold.0011223344556677.atlas");
        foreach (string f in new[] { stale, leftOver, otherFace }) File.WriteAllBytes(f, [1, 2, 3]);

        using (FontFace.Prepare(FontFace.Rasterise(s_font, s_codepoints, cache))) { }

        // Ordinal order puts '-' before '.', so the bold file comes first. The last three key
        // arguments must equal those Rasterise uses, or FileFor names another file.
        Assert.Equal([otherFace, cache.FileFor(Face, AtlasCache.Key(File.ReadAllBytes(s_font), s_codepoints, FontFace.BaseSize, 10, 2048))],
            Directory.GetFiles(cache.Folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_key_changes_with_every_input_of_the_picture()
    {
        byte[] font = File.ReadAllBytes(s_font);
        byte[] changedFont = [.. font];
        changedFont[^1] ^= 1;
        int[] reordered = [s_codepoints[1], s_codepoints[0], .. s_codepoints[2..]];
        // Each later key changes one input of the first, so seven distinct keys show that none is
        // ignored. The same inputs must also give the same key again, or a stored file would not
        // be found.
        var keys = new[]
        {
            AtlasCache.Key(font, s_codepoints, 144, 10, 2048),
            AtlasCache.Key(changedFont, s_codepoints, 144, 10, 2048),
            AtlasCache.Key(font, reordered, 144, 10, 2048),
            AtlasCache.Key(font, s_codepoints[..^1], 144, 10, 2048),
            AtlasCache.Key(font, s_codepoints, 145, 10, 2048),
            AtlasCache.Key(font, s_codepoints, 144, 11, 2048),
            AtlasCache.Key(font, s_codepoints, 144, 10, 1024),
        };
        Assert.Equal(keys.Length, keys.Select(Convert.ToHexString).Distinct().Count());
        Assert.Equal(keys[0], AtlasCache.Key(font, s_codepoints, 144, 10, 2048));
    }

    private static void AssertSame(FontFace expected, FontFace actual)
    {
        Assert.Equal(expected.GlyphCount, actual.GlyphCount);
        string text = new(s_codepoints.Select(c => (char)c).ToArray());
        var want = new List<GlyphQuad>();
        var got = new List<GlyphQuad>();
        expected.Quads(text, 3.25f, 7.5f, 37f, want);
        actual.Quads(text, 3.25f, 7.5f, 37f, got);
        Assert.Equal(want, got);
        // The added character is not among the rasterised codepoints, so this also compares how
        // both faces measure a missing glyph.
        Assert.Equal(expected.MeasureEm(text + "\u00e9"), actual.MeasureEm(text + "\u00e9"));

        CpuAtlas a = expected.CpuAtlas, b = actual.CpuAtlas;
        Assert.Equal((a.Width, a.Height, a.Levels), (b.Width, b.Height, b.Levels));
        // The span starts at level 0 and covers the bytes of all levels, which relies on them
        // lying one after another in memory. Both faces must stay undisposed while it is read.
        int bytes = (int)AtlasMipmaps.TotalBytes(a.Width, a.Height, channels: 1);
        Assert.True(new ReadOnlySpan<byte>(a.Level(0, out _, out _), bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Level(0, out _, out _), bytes)));
    }

    private static void Truncate(string path, long length)
    {
        using var f = new FileStream(path, FileMode.Open);
        f.SetLength(length);
    }

    /// <summary>
    /// Changes one bit, 0x00 to 0x40 for example, and keeps the file's length. The position is set
    /// back because ReadByte moves it on, and at must lie inside the file.
    /// </summary>
    private static void Flip(string path, long at)
    {
        using var f = new FileStream(path, FileMode.Open);
        f.Position = at;
        int b = f.ReadByte();
        f.Position = at;
        f.WriteByte((byte)(b ^ 0x40));
    }

    private static void MakeWritable(string folder)
    {
        if (Directory.Exists(folder)) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
