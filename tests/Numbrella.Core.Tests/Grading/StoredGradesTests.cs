/*
 * Checks that grades stored under a board's key survive Write and Read, and are handed out only
 * while the board asked about still shows the givens they were stored with. Lookups are made on
 * the copy read back, so each one also covers the text form.
 */
using Numbrella.Core.Deductions;
using Numbrella.Core.Grading;
using Numbrella.Core.Rating;

namespace Numbrella.Core.Tests.Grading;

public class StoredGradesTests
{
    [Fact]
    public void A_grade_belongs_to_its_board_while_the_board_still_shows_its_givens_hinted_cells_or_not()
    {
        var puzzle = GradedPuzzleMaker.Make(GameMode.Easy, 38, 4);
        var grades = new StoredGrades();
        grades.Set("SudokuData", new PuzzleGrade(DeductionTechnique.HiddenSingle, 40, false, 50), puzzle.Givens);
        grades.Set("2January2027", new PuzzleGrade(DeductionTechnique.XWing, 0, true, 0), puzzle.Givens);
        var back = StoredGrades.Read(grades.Write());

        var hinted = (int[])puzzle.Givens.Clone();
        // The first open cell gets its solution digit, as a hint would fill it. An added digit
        // keeps the grade, while the given cleared further down loses it.
        int open = Array.IndexOf(hinted, 0);
        hinted[open] = puzzle.Solution[open];
        Assert.Equal(DeductionTechnique.HiddenSingle, back.For("SudokuData", hinted)!.Value.Hardest);
        Assert.True(back.For("2January2027", puzzle.Givens)!.Value.NeedsGuessing);

        // Another board under the same key, or a key never stored, has no grade here.
        var other = (int[])puzzle.Givens.Clone();
        other[Array.FindIndex(other, d => d != 0)] = 0;
        Assert.Null(back.For("SudokuData", other));
        Assert.Null(back.For("3January2027", puzzle.Givens));
        // Broken JSON, the wrong kind of JSON, an unknown technique and a value that is no string
        // give an empty store, not an exception.
        foreach (var garbage in new[] { "", "[", "[]", "{\"SudokuData\":\"Nothing:00\"}", "{\"a\":7}" })
            Assert.Equal(0, StoredGrades.Read(garbage).Count);
    }
}
