using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Rendering;

/// <summary>
/// One TrueType face rasterised once into a mipmapped atlas. Sizes are em sizes in pixels;
/// measuring and drawing walk the same advances, so a measured run is exactly as wide as drawn.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>Atlas size (ascender to descender, in pixels): large enough that big digits stay sharp.</summary>
    public const int BaseSize = 144;
    // Wide padding keeps neighbouring glyphs from bleeding into each other in the small mip levels.
    private const int Padding = 10;
    // Wide enough for the largest glyph many times over; the height follows from the packing.
    private const int AtlasWidth = 2048;

    private Font _font;
    private readonly Dictionary<int, int> _indexOf;
    private readonly int _fallback;
    private readonly float _emPerAtlasPixel;

    private Image _pendingAtlas;
    // Set while the atlas is a cached file's mapped pages: released, never freed as raylib's.
    private MappedAtlas? _mapping;

    private FontFace(string path, Font font, FontMetrics metrics)
    {
        Path = path;
        _font = font;
        Metrics = metrics;
        _emPerAtlasPixel = metrics.Extent / BaseSize;
        _indexOf = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) _indexOf.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    public string Path { get; }
    public FontMetrics Metrics { get; }
    public int GlyphCount => _font.GlyphCount;
    public Texture2D Atlas => _font.Texture;

    /// <summary>Loads a face; needs the window (the atlas lives on the GPU). Throws when the file is unusable.</summary>
    public static FontFace Load(string path, IReadOnlyList<int> codepoints)
    {
        var face = Prepare(Rasterise(path, codepoints));
        face.Upload();
        return face;
    }

    /// <summary>
    /// The CPU half of loading: glyphs and their atlas image. It needs no window, so it can run
    /// on another thread while the window opens. With a <paramref name="cache"/> the atlas comes
    /// from the face's file there when that is whole and made from the same font, glyphs and
    /// settings, and is otherwise rasterised and written there; either way it is then the file's
    /// pages, mapped, not a copy. Throws when the font file is unusable.
    /// </summary>
    public static Rasterised Rasterise(string path, IReadOnlyList<int> codepoints, AtlasCache? cache = null)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font file missing: {path}", path);
        byte[] data = File.ReadAllBytes(path);
        var metrics = FontMetrics.Read(data);
        int[] cps = codepoints.ToArray();
        if (cache is null) return RasteriseNow(path, data, metrics, cps) with { Note = "rasterised" };

        byte[] key = AtlasCache.Key(data, cps, BaseSize, Padding, AtlasWidth);
        string face = System.IO.Path.GetFileNameWithoutExtension(path);
        if (cache.TryOpen(face, key, cps, AtlasWidth, Padding, out string missed) is { } kept)
            return FromFile(path, metrics, kept) with { Note = "mapped from its file" };

        var made = RasteriseNow(path, data, metrics, cps);
        var font = made.Font;
        var atlas = made.Atlas;
        if (!cache.TryStore(face, key, stream => AtlasFile.Write(stream, key,
                new ReadOnlySpan<GlyphInfo>(font.Glyphs, font.GlyphCount), new ReadOnlySpan<Rectangle>(font.Recs, font.GlyphCount),
                atlas.Width, atlas.Height, atlas.Mipmaps, AtlasBytes(atlas)), out string notKept))
            return made with { Note = $"rasterised ({missed}; {notKept})" };
        // The file just written holds the same bytes: mapped, even this start keeps no private copy.
        if (cache.TryOpen(face, key, cps, AtlasWidth, Padding, out string unread) is not { } written)
            return made with { Note = $"rasterised ({missed}; written but {unread})" };
        MemFree(atlas.Data);
        return made with { Atlas = atlas with { Data = written.At(AtlasFile.AtlasOffset(font.GlyphCount)) }, Mapping = written, Note = $"rasterised ({missed}) and kept" };
    }

    private static Rasterised RasteriseNow(string path, byte[] data, FontMetrics metrics, int[] cps)
    {
        Font font = default;
        fixed (byte* bytes = data)
        fixed (int* cp = cps)
        {
            font.Glyphs = LoadFontData(bytes, data.Length, BaseSize, cp, cps.Length, FontType.Default);
        }
        if (font.Glyphs == null) throw new InvalidDataException($"font could not be rasterised: {path}");

        font.BaseSize = BaseSize;
        font.GlyphCount = cps.Length;
        font.GlyphPadding = Padding;
        Image atlas = PackAtlas(font.Glyphs, cps.Length, out font.Recs);
        // Each glyph's own picture is only needed to build the atlas: a few megabytes per face.
        for (int i = 0; i < cps.Length; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return new Rasterised(path, font, metrics, atlas);
    }

    // A checked file's glyphs in raylib's own allocations (so they are freed as a loaded font's
    // are) and its atlas where it is mapped.
    private static Rasterised FromFile(string path, FontMetrics metrics, MappedAtlas file)
    {
        var bytes = file.Bytes;
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        var (width, height, levels) = AtlasFile.Size(bytes);
        Font font = default;
        font.Glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        font.Recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        if (font.Glyphs == null || font.Recs == null)
        {
            MemFree(font.Glyphs);
            MemFree(font.Recs);
            file.Dispose();
            throw new OutOfMemoryException("no memory for a font's glyphs");
        }
        for (int i = 0; i < count; i++) (font.Glyphs[i], font.Recs[i]) = AtlasFile.Glyph(bytes, i);
        font.BaseSize = BaseSize;
        font.GlyphCount = count;
        font.GlyphPadding = Padding;
        var atlas = new Image
        {
            Data = file.At(AtlasFile.AtlasOffset(count)),
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedGrayscale,
        };
        return new Rasterised(path, font, metrics, atlas) { Mapping = file };
    }

    private static ReadOnlySpan<byte> AtlasBytes(Image atlas) =>
        new((byte*)atlas.Data, checked((int)AtlasMipmaps.TotalBytes(atlas.Width, atlas.Height, channels: 1)));

    /// <summary>A face that measures at once and draws once <see cref="Upload"/> has run; needs no window.</summary>
    public static FontFace Prepare(Rasterised face) => new(face.Path, face.Font, face.Metrics) { _pendingAtlas = face.Atlas, _mapping = face.Mapping };

    /// <summary>True once the atlas is on the GPU.</summary>
    public bool Uploaded => _font.Texture.Id != 0;

    /// <summary>
    /// True while the atlas is still in memory (the face was never uploaded): a renderer that
    /// draws on the CPU reads it from there and never puts it on the GPU.
    /// </summary>
    public bool HasCpuAtlas => !Uploaded && _pendingAtlas.Data != null && _pendingAtlas.Format == PixelFormat.UncompressedGrayscale;

    /// <summary>The atlas's coverage with all its levels, while <see cref="HasCpuAtlas"/>.</summary>
    public CpuAtlas CpuAtlas => HasCpuAtlas
        ? new CpuAtlas((byte*)_pendingAtlas.Data, _pendingAtlas.Width, _pendingAtlas.Height, _pendingAtlas.Mipmaps)
        : throw new InvalidOperationException("the atlas is on the GPU; a face for CPU drawing must not be uploaded");

    /// <summary>The GPU half of loading: puts the atlas in a texture. Needs the window, on its thread.</summary>
    public void Upload()
    {
        if (Uploaded) return;
        // Without a way to read one channel as alpha, the atlas goes up as grey and alpha.
        if (_pendingAtlas.Format == PixelFormat.UncompressedGrayscale && !GlTextures.CanSwizzle)
        {
            var greyAlpha = GreyAlpha(_pendingAtlas);
            ReleaseAtlas();
            _pendingAtlas = greyAlpha;
        }
        Texture2D texture = LoadTextureFromImage(_pendingAtlas);
        ReleaseAtlas();
        _font.Texture = texture;

        if (texture.Id == 0 || !IsFontValid(_font) || texture.Id == GetFontDefault().Texture.Id)
        {
            Dispose();
            throw new InvalidDataException($"font did not load: {Path}");
        }
        // The levels came with the image; a GPU without hardware (a software rasteriser) would
        // otherwise spend a quarter of a second making them at start.
        if (_font.Texture.Mipmaps <= 1) GenTextureMipmaps(ref _font.Texture);
        SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        // An alpha-only atlas reads as white with its byte as the alpha.
        if (_font.Texture.Format == PixelFormat.UncompressedGrayscale) GlTextures.ReadAsWhiteAlpha(_font.Texture.Id);
    }

    // The glyphs' coverage packed in shelves, with all its mip levels in one buffer as the
    // upload takes them: one byte a pixel (the colour is white throughout), rows in steps of 64
    // so the levels a text is drawn from never depend on where the atlas ends.
    private static Image PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].Image.Data != null && glyphs[i].Image.Format != PixelFormat.UncompressedGrayscale)
                ImageFormat(ref glyphs[i].Image, PixelFormat.UncompressedGrayscale);
            sizes[i] = glyphs[i].Image.Data == null ? (0, 0) : (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }
        var places = GlyphPacker.Pack(sizes, AtlasWidth, Padding, out int bottom);
        int height = AtlasMipmaps.RowsToKeep(bottom);

        long total = AtlasMipmaps.TotalBytes(AtlasWidth, height, channels: 1);
        byte* data = (byte*)MemAlloc((uint)total);
        recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        if (data == null || recs == null)
        {
            MemFree(data);
            MemFree(recs);
            throw new OutOfMemoryException("no memory for a font atlas");
        }
        // MemAlloc clears: the padding around every glyph is transparent.
        for (int i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var (w, h) = sizes[i];
            recs[i] = new Rectangle(x, y, w, h);
            byte* src = (byte*)glyphs[i].Image.Data;
            for (int row = 0; row < h; row++)
                new ReadOnlySpan<byte>(src + (long)row * w, w).CopyTo(new Span<byte>(data + (long)(y + row) * AtlasWidth + x, w));
        }
        AtlasMipmaps.Build(new Span<byte>(data, (int)total), AtlasWidth, height, channels: 1);
        return new Image
        {
            Data = data,
            Width = AtlasWidth,
            Height = height,
            Mipmaps = AtlasMipmaps.LevelCount(AtlasWidth, height),
            Format = PixelFormat.UncompressedGrayscale,
        };
    }

    // The atlas in memory goes: a mapping is unmapped, raylib's image freed.
    private void ReleaseAtlas()
    {
        if (_mapping is not null)
        {
            _mapping.Dispose();
            _mapping = null;
        }
        else if (_pendingAtlas.Data != null)
        {
            UnloadImage(_pendingAtlas);
        }
        _pendingAtlas = default;
    }

    private static Image GreyAlpha(Image alphaOnly)
    {
        long total = AtlasMipmaps.TotalBytes(alphaOnly.Width, alphaOnly.Height, channels: 1);
        byte* data = (byte*)MemAlloc((uint)(total * 2));
        byte* alpha = (byte*)alphaOnly.Data;
        for (long i = 0; i < total; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = alpha[i];
        }
        alphaOnly.Data = data;
        alphaOnly.Format = PixelFormat.UncompressedGrayAlpha;
        return alphaOnly;
    }

    /// <summary>
    /// A face rasterised but not yet on the GPU; <see cref="Mapping"/> holds the atlas's pages
    /// when they are a cached file's, and <see cref="Note"/> says where the atlas came from.
    /// </summary>
    public sealed record Rasterised(string Path, Font Font, FontMetrics Metrics, Image Atlas)
    {
        public MappedAtlas? Mapping { get; init; }
        public string Note { get; init; } = "";
    }

    /// <summary>Advance width of a run, in ems.</summary>
    public float MeasureEm(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (Rune r in text.EnumerateRunes()) width += Advance(Index(r.Value));
        return width * _emPerAtlasPixel;
    }

    /// <summary>Draws a run whose line box starts at (x, y), at an em size of <paramref name="em"/> pixels.</summary>
    public void Draw(ReadOnlySpan<char> text, float x, float y, float em, Color tint)
    {
        float scale = em * _emPerAtlasPixel;
        float top = y + Metrics.HalfGap * em;
        float pen = x;
        foreach (Rune r in text.EnumerateRunes())
        {
            int i = Index(r.Value);
            if (r.Value is not (' ' or '\t' or 0xA0)) DrawGlyph(i, pen, top, scale, tint);
            pen += Advance(i) * scale;
        }
    }

    /// <summary>
    /// The area <see cref="Draw"/> touches for the same run: the union of its glyphs' quads
    /// (padding included), or false when it draws no glyph.
    /// </summary>
    public bool Area(ReadOnlySpan<char> text, float x, float y, float em, out float left, out float top, out float right, out float bottom)
    {
        float scale = em * _emPerAtlasPixel;
        float lineTop = y + Metrics.HalfGap * em;
        float pen = x;
        left = top = float.MaxValue;
        right = bottom = float.MinValue;
        foreach (Rune r in text.EnumerateRunes())
        {
            int i = Index(r.Value);
            if (r.Value is not (' ' or '\t' or 0xA0))
            {
                Rectangle q = GlyphQuad(i, pen, lineTop, scale, out _);
                left = MathF.Min(left, q.X);
                top = MathF.Min(top, q.Y);
                right = MathF.Max(right, q.X + q.Width);
                bottom = MathF.Max(bottom, q.Y + q.Height);
            }
            pen += Advance(i) * scale;
        }
        return left <= right;
    }

    /// <summary>
    /// The quads <see cref="Draw"/> draws for a run, into <paramref name="into"/> (cleared first):
    /// where each glyph's padded picture lands and where it is in the atlas's first level.
    /// </summary>
    public void Quads(ReadOnlySpan<char> text, float x, float y, float em, List<GlyphQuad> into)
    {
        into.Clear();
        float scale = em * _emPerAtlasPixel;
        float top = y + Metrics.HalfGap * em;
        float pen = x;
        foreach (Rune r in text.EnumerateRunes())
        {
            int i = Index(r.Value);
            if (r.Value is not (' ' or '\t' or 0xA0))
            {
                Rectangle q = GlyphQuad(i, pen, top, scale, out Rectangle src);
                into.Add(new GlyphQuad(q.X, q.Y, q.Width, q.Height, src.X, src.Y, src.Width, src.Height));
            }
            pen += Advance(i) * scale;
        }
    }

    public void Dispose()
    {
        if (_font.Glyphs == null) return;
        if (Uploaded)
        {
            UnloadFont(_font);
        }
        else
        {
            // Never on the GPU (the window may not exist): free only what the CPU holds.
            UnloadFontData(_font.Glyphs, _font.GlyphCount);
            MemFree(_font.Recs);
            ReleaseAtlas();
        }
        _font = default;
    }

    private int Index(int codepoint) => _indexOf.TryGetValue(codepoint, out int i) ? i : _fallback;

    private float Advance(int i)
    {
        GlyphInfo g = _font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[i].Width + g.OffsetX;
    }

    private void DrawGlyph(int i, float x, float y, float scale, Color tint)
    {
        Rectangle dst = GlyphQuad(i, x, y, scale, out Rectangle src);
        DrawTexturePro(_font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    // Where glyph i's padded picture lands for a pen at (x, line top y), and where it is in the atlas.
    private Rectangle GlyphQuad(int i, float x, float y, float scale, out Rectangle src)
    {
        GlyphInfo g = _font.Glyphs[i];
        Rectangle rec = _font.Recs[i];
        src = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
        return new Rectangle(x + (g.OffsetX - Padding) * scale, y + (g.OffsetY - Padding) * scale, src.Width * scale, src.Height * scale);
    }
}
