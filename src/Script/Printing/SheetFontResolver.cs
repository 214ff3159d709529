using PdfSharp.Fonts;

namespace Numbrella.Game.Printing;

/// <summary>
/// Gives PDFsharp the game's bundled DejaVu faces, whatever fonts the machine has (a bare system
/// may have none), so every sheet looks the same and embeds its font.
/// </summary>
internal sealed class SheetFontResolver(string folder) : IFontResolver
{
    public const string Family = "Numbrella Sans";
    private const string Regular = "DejaVuSans.ttf";
    private const string Bold = "DejaVuSans-Bold.ttf";

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        new(bold ? Bold : Regular);

    public byte[]? GetFont(string faceName) => File.ReadAllBytes(Path.Combine(folder, faceName));

    /// <summary>The folder of the bundled fonts: beside the program, or above it when run from a build tree.</summary>
    public static string? FindFolder(string? configured)
    {
        if (configured is not null && File.Exists(Path.Combine(configured, Regular))) return configured;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, Regular))) return candidate;
        }
        return null;
    }
}
