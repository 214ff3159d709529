using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Core.Tests.Support;

internal static class Boards
{
    /// <summary>81 row-major digits from nine rows of text; '.' or '0' is an open cell.</summary>
    public static int[] Parse(params string[] rows) =>
        string.Concat(rows).Select(ch => ch is '.' or '0' ? 0 : ch - '0').ToArray();

    /// <summary>A generated grid map (row-major) from 81 digits.</summary>
    public static OrderedMap<string, string> GridOf(int[] digits)
    {
        var grid = new OrderedMap<string, string>();
        for (int i = 0; i < 81; i++)
            grid.Add(CellKey.OfIndex(i), GridEntry.Format(digits[i], BoardMath.BoxNumber(i / 9, i % 9)));
        return grid;
    }

    /// <summary>81 fresh cell records with solution digits and boxes; the listed cell indexes are givens.</summary>
    public static OrderedMap<string, sudokuBlockData> RecordsOf(int[] solution, ICollection<int> givens)
    {
        var cells = new OrderedMap<string, sudokuBlockData>();
        for (int i = 0; i < 81; i++)
        {
            bool given = givens.Contains(i);
            cells.Add(CellKey.OfIndex(i), new sudokuBlockData
            {
                is_Provided = given,
                boxNumb = BoardMath.BoxNumber(i / 9, i % 9),
                blockValue = solution[i],
                addedNumb = given ? solution[i] : 0,
            });
        }
        return cells;
    }

    /// <summary>The well-known puzzle with one solution, and that solution.</summary>
    public static readonly int[] ClassicPuzzle = Parse(
        "53..7....", "6..195...", ".98....6.", "8...6...3", "4..8.3..1", "7...2...6", ".6....28.", "...419..5", "....8..79");

    public static readonly int[] ClassicSolution = Parse(
        "534678912", "672195348", "198342567", "859761423", "426853791", "713924856", "961537284", "287419635", "345286179");
}
