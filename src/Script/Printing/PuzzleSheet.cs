/*
 * Turns a list of puzzles into the bytes of a PDF. TryMake checks its input, has EnsureFonts
 * register the bundled fonts, then calls DrawPage for each group of perPage puzzles and, if asked,
 * again for groups of nine solutions. DrawPage divides the page into equal slots and passes each
 * puzzle's square to DrawGrid. Positions are in points, with y growing down the page. The font
 * set-up is static state shared by all calls, so it sits behind a lock.
 */
using PdfSharp.Drawing;
using PdfSharp.Fonts;
using PdfSharp.Pdf;

namespace Numbrella.Game.Printing;

/// <summary>
/// Lays puzzles out on A4 pages, 1, 2, 4 or 6 to a page, each with its caption, and optionally
/// pages of their solutions; lines and digits are vector drawing, sharp at any zoom.
/// </summary>
public static class PuzzleSheet
{
    public static readonly IReadOnlyList<int> PerPageChoices = [1, 2, 4, 6];

    private const double PageWidth = 595.28, PageHeight = 841.89, Margin = 42, CaptionHeight = 22;
    private static readonly object s_fontGate = new();
    private static bool s_fontsSet;

    /// <summary>Where the bundled fonts are; null looks beside the program and above it.</summary>
    public static string? FontFolder { get; set; }

    /// <summary>The PDF file of <paramref name="puzzles"/>; false with a sentence when it cannot be made.</summary>
    public static bool TryMake(IReadOnlyList<SheetPuzzle> puzzles, int perPage, bool solutions, out byte[] pdf, out string error)
    {
        ArgumentNullException.ThrowIfNull(puzzles);
        pdf = [];
        error = "";
        // A bad page size is a caller's mistake and throws, while an empty list or missing fonts
        // return false with a sentence for the player.
        if (!PerPageChoices.Contains(perPage)) throw new ArgumentOutOfRangeException(nameof(perPage), perPage, "1, 2, 4 or 6");
        if (puzzles.Count == 0)
        {
            error = "There is no puzzle to print.";
            return false;
        }
        if (!EnsureFonts(out error)) return false;

        var doc = new PdfDocument();
        doc.Info.Title = puzzles.Count == 1 ? "Numbrella puzzle" : "Numbrella puzzles";
        doc.Info.Creator = "Numbrella";
        var (columns, rows) = Arrangement(perPage);
        // Five puzzles at four to a page give first = 0 and 4: two pages, the second holding one
        // puzzle.
        for (int first = 0; first < puzzles.Count; first += perPage)
            DrawPage(doc, puzzles, first, perPage, columns, rows, showSolution: false, "");
        if (solutions)
        {
            // Solutions go nine to a page, small: they are for checking, not for solving.
            for (int first = 0; first < puzzles.Count; first += 9)
                DrawPage(doc, puzzles, first, 9, 3, 3, showSolution: true, "Solutions");
        }
        using var stream = new MemoryStream();
        doc.Save(stream, false);
        pdf = stream.ToArray();
        return true;
    }

    /// <summary>
    /// The last arm stands for 6 alone, because TryMake has already refused other sizes; a new
    /// entry in PerPageChoices needs its own arm here.
    /// </summary>
    private static (int Columns, int Rows) Arrangement(int perPage) => perPage switch
    {
        1 => (1, 1),
        2 => (1, 2),
        4 => (2, 2),
        _ => (2, 3),
    };

    private static void DrawPage(PdfDocument doc, IReadOnlyList<SheetPuzzle> puzzles, int first, int perPage, int columns, int rows, bool showSolution, string heading)
    {
        var page = doc.AddPage();
        page.Width = XUnit.FromPoint(PageWidth);
        page.Height = XUnit.FromPoint(PageHeight);
        using var g = XGraphics.FromPdfPage(page);
        double top = Margin;
        if (heading.Length > 0)
        {
            var headFont = new XFont(SheetFontResolver.Family, 16, XFontStyleEx.Bold);
            g.DrawString(heading, headFont, XBrushes.Black, new XRect(Margin, Margin - 8, PageWidth - 2 * Margin, 24), XStringFormats.TopLeft);
            top += 28;
        }
        double slotWidth = (PageWidth - 2 * Margin) / columns;
        double slotHeight = (PageHeight - top - Margin) / rows;
        double gap = columns == 1 && rows == 1 ? 0 : 18;
        double side = Math.Min(slotWidth - gap, slotHeight - CaptionHeight - gap);
        // Rounds down to a multiple of 9 so that a cell is a whole number of points. At four to a
        // page the slot is 255.64 wide, less the gap 237.64, which becomes 234, or 26 a cell.
        side = Math.Floor(side / 9) * 9;
        for (int k = 0; k < perPage && first + k < puzzles.Count; k++)
        {
            var puzzle = puzzles[first + k];
            // Slots fill row by row: with two columns, k = 3 goes to column 1, row 1.
            int column = k % columns, row = k / columns;
            double x = Margin + column * slotWidth + (slotWidth - side) / 2;
            // Caption and grid are centred in the slot as one block, so the caption's height is
            // taken off along with the side.
            double y = top + row * slotHeight + (slotHeight - side - CaptionHeight) / 2;
            // A solution is labelled with its place in the whole list, so the second solutions
            // page starts at 10.
            string caption = showSolution ? $"{first + k + 1}" : puzzle.Caption;
            // A side of 234 gives 9 points; a single puzzle's 504 would give over 19 and is held
            // at 12.
            double captionSize = showSolution ? 9 : Math.Clamp(side / 26, 8, 12);
            var captionFont = new XFont(SheetFontResolver.Family, captionSize, XFontStyleEx.Regular);
            // The text stands at the bottom of a box 4 points shorter than the caption space,
            // which leaves that much air above the grid.
            g.DrawString(caption, captionFont, XBrushes.Black, new XRect(x, y, side, CaptionHeight - 4), XStringFormats.BottomLeft);
            DrawGrid(g, x, y + CaptionHeight, side, puzzle.Givens, showSolution ? puzzle.Solution : null);
        }
    }

    private static void DrawGrid(XGraphics g, double x, double y, double side, int[] givens, int[]? solution)
    {
        double cell = side / 9;
        var thin = new XPen(XColors.Black, Math.Max(0.4, side / 600));
        // Square caps run half a line width past each end, which closes the corners of the frame.
        // The minimum widths keep lines visible on small grids: below a side of 204 the thick line
        // stays at 1.2.
        var thick = new XPen(XColors.Black, Math.Max(1.2, side / 170)) { LineCap = XLineCap.Square };
        for (int i = 1; i < 9; i++)
        {
            if (i % 3 == 0) continue;
            g.DrawLine(thin, x + i * cell, y, x + i * cell, y + side);
            g.DrawLine(thin, x, y + i * cell, x + side, y + i * cell);
        }
        for (int i = 0; i <= 9; i += 3)
        {
            g.DrawLine(thick, x + i * cell, y, x + i * cell, y + side);
            g.DrawLine(thick, x, y + i * cell, x + side, y + i * cell);
        }
        var givenFont = new XFont(SheetFontResolver.Family, cell * 0.62, XFontStyleEx.Bold);
        var solvedFont = new XFont(SheetFontResolver.Family, cell * 0.62, XFontStyleEx.Regular);
        var grey = new XSolidBrush(XColor.FromArgb(255, 90, 90, 90));
        for (int i = 0; i < 81; i++)
        {
            // A given wins over the solution. With no solution passed, an empty cell yields 0 and
            // is skipped.
            int d = givens[i] != 0 ? givens[i] : solution?[i] ?? 0;
            if (d == 0) continue;
            // i / 9 is a whole-number division done before the multiplication, so it yields the
            // row: i = 40 is column 4, row 4.
            var rect = new XRect(x + i % 9 * cell, y + i / 9 * cell, cell, cell);
            bool given = givens[i] != 0;
            g.DrawString(((char)('0' + d)).ToString(), given ? givenFont : solvedFont, given ? XBrushes.Black : grey, rect, XStringFormats.Center);
        }
    }

    /// <summary>
    /// PDFsharp's font resolver is one setting for the whole process, so it is set once, under the
    /// lock. After a success a later change of FontFolder has no effect; after a failure the next
    /// call searches again.
    /// </summary>
    private static bool EnsureFonts(out string error)
    {
        error = "";
        lock (s_fontGate)
        {
            if (s_fontsSet) return true;
            string? folder = SheetFontResolver.FindFolder(FontFolder ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
            if (folder is null)
            {
                error = "The game's fonts (assets/fonts) are missing, so no sheet can be made.";
                return false;
            }
            GlobalFontSettings.FontResolver = new SheetFontResolver(folder);
            s_fontsSet = true;
            return true;
        }
    }
}
