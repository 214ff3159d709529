namespace Numbrella.Desktop.Rendering;

/// <summary>The game's two faces, loaded from the bundled assets.</summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private FontSet(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Loads both faces from <paramref name="folder"/>; throws with the path when one is missing or bad.</summary>
    public static FontSet Load(string folder)
    {
        var set = Prepare(Rasterise(folder));
        try
        {
            set.Upload();
            return set;
        }
        catch
        {
            set.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts rasterising both faces on a worker thread. Rasterising is the slow half of loading
    /// and needs no window; <see cref="Prepare"/> the result, then <see cref="Upload"/> it once the window exists.
    /// With a <paramref name="cache"/> the atlases are read from (or kept in) its files.
    /// </summary>
    public static Task<(FontFace.Rasterised Regular, FontFace.Rasterised Bold)> RasteriseInBackground(string folder, Func<IEnumerable<char>>? extra = null, AtlasCache? cache = null) =>
        Task.Run(() => Rasterise(folder, extra?.Invoke(), cache));

    /// <summary>Both faces, measuring at once; they draw after <see cref="Upload"/>.</summary>
    public static FontSet Prepare((FontFace.Rasterised Regular, FontFace.Rasterised Bold) faces) =>
        new(FontFace.Prepare(faces.Regular), FontFace.Prepare(faces.Bold));

    /// <summary>Puts both atlases on the GPU (the window's thread); throws when one does not load.</summary>
    public void Upload()
    {
        Regular.Upload();
        Bold.Upload();
    }

    private static (FontFace.Rasterised, FontFace.Rasterised) Rasterise(string folder, IEnumerable<char>? extra = null, AtlasCache? cache = null)
    {
        var codepoints = Codepoints(extra);
        // The two faces are independent: rasterise them side by side.
        var bold = Task.Run(() => FontFace.Rasterise(Path.Combine(folder, BoldFile), codepoints, cache));
        var regular = FontFace.Rasterise(Path.Combine(folder, RegularFile), codepoints, cache);
        return (regular, bold.GetAwaiter().GetResult());
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>
    /// ASCII, Latin-1 and the few symbols the screens use (×, –, —, …, quotes, arrows, ≤ ≥, ✓, ★),
    /// and the letters of the shipped languages beyond those (<paramref name="extra"/>).
    /// </summary>
    public static IReadOnlyList<int> Codepoints(IEnumerable<char>? extra = null)
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2212,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2260, 0x2264, 0x2265, 0x25B6, 0x2605, 0x2713, 0x2715,
        ]);
        if (extra is not null)
        {
            var known = new HashSet<int>(list);
            foreach (char c in extra)
                if (!char.IsSurrogate(c) && !char.IsControl(c) && known.Add(c)) list.Add(c);
        }
        return list;
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
