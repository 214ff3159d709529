using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Puzzles;
using Numbrella.Core.Rating;

namespace Numbrella.Game;

// A puzzle of the player's own: its one solution laid as the grid, its givens as they were typed.
public sealed partial class SudokuGenerator
{
    public void LayOwnPuzzle(OwnPuzzleGame own)
    {
        ArgumentNullException.ThrowIfNull(own);
        Refresh_List();
        var grid = new OrderedMap<string, string>();
        var givens = new bool[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            int r = BoardMath.RowOf(i), c = BoardMath.ColumnOf(i);
            grid.Add(CellKey.Of(r, c), GridEntry.Format(own.Solution[i], BoardMath.BoxNumber(r, c)));
            givens[i] = own.Givens[i] != 0;
        }
        // Graded when Play checked it: the grade book need not rate it again.
        LayGrid(grid, givens, new PuzzleGrade(own.Grade.Hardest, own.Grade.Score, own.Grade.NeedsGuessing, 0), knownUnique: true);
    }
}
