/*
 * Turns one request into a PDF in its folder: a board it carries is printed alone, otherwise Count
 * puzzles are made in parallel and captioned in order. A failed layout or write comes back as a
 * result with a null path and the error text.
 */
using System.Globalization;
using Numbrella.Core.Puzzles;

namespace Numbrella.Game.Printing;

/// <summary>Makes the puzzles of a request, lays them on a sheet and writes it: the work of a background thread.</summary>
public static class SheetPrinter
{
    public static PrintResult Print(PrintRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var puzzles = new List<SheetPuzzle>();
        if (request.Board is { } board) puzzles.Add(board);
        else
        {
            var made = new MadePuzzle[request.Count];
            // Each index has its own seed and writes only its own slot, so the order in which
            // threads finish does not change the order on the sheet.
            Parallel.For(0, request.Count, i => made[i] = LevelPuzzleMaker.Make(request.Level, LevelPuzzleMaker.SeedOf(request.Seed, i)));
            for (int i = 0; i < made.Length; i++)
                puzzles.Add(new SheetPuzzle(made[i].Givens, made[i].Solution, SheetCaption.Of(i + 1, request.Level.ToString(), made[i].Grade)));
        }
        if (!PuzzleSheet.TryMake(puzzles, request.PerPage, request.Solutions, out byte[] pdf, out string error)) return new PrintResult(null, error);
        string name = "Numbrella puzzles " + request.Now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture) + ".pdf";
        string path = Path.Combine(request.Folder, name);
        return SheetFile.TryWrite(path, pdf, out error) ? new PrintResult(path, "") : new PrintResult(null, error);
    }
}
