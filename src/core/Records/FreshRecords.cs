using Numbrella.Core.Board;
using Numbrella.Core.Collections;

namespace Numbrella.Core.Records;

/// <summary>Fresh cell records for a board being laid out.</summary>
public static class FreshRecords
{
    /// <summary>
    /// Puts a fresh cell record under the key of (i, j). Remove-then-add keeps an existing key's
    /// position, so re-adding all 81 keys in row-major order leaves the map row-major.
    /// </summary>
    public static void Generate_SudokuData(int i, int j, OrderedMap<string, sudokuBlockData> sudokuDataList)
    {
        string key = CellKey.Of(i, j);
        sudokuDataList.Remove(key);
        sudokuDataList.Add(key, new sudokuBlockData());
    }

    /// <summary>All 81 cells, row-major, as the board load does it.</summary>
    public static void Generate_All(OrderedMap<string, sudokuBlockData> sudokuDataList)
    {
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
                Generate_SudokuData(r, c, sudokuDataList);
    }
}
