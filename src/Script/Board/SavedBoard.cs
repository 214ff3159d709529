/*
 * Walks the 81 cells by row and column and rejects the board at the first record that breaks a
 * rule, changing nothing.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Game;

/// <summary>Checks that a saved board can be laid back: every cell present and every value in range.</summary>
public static class SavedBoard
{
    public static bool IsWhole(OrderedMap<string, sudokuBlockData> records)
    {
        for (int r = 0; r < 9; r++)
        {
            for (int c = 0; c < 9; c++)
            {
                if (!records.TryGetValue(CellKey.Of(r, c), out var rec) || rec is null) return false;
                if (rec.blockValue is < 1 or > 9 || rec.addedNumb is < 0 or > 9) return false;
                // The stored box must match the current topology, so a board saved under different
                // boxes fails.
                if (rec.boxNumb != GamePlayScreenManager.Topology.BoxOf[BoardMath.CellIndex(r, c)]) return false;
                // A provided cell must already hold its own value: blockValue 5 with addedNumb 0
                // fails.
                if (rec.is_Provided && rec.addedNumb != rec.blockValue) return false;
                if (rec.notesNumbers is null || rec.notesNumbers.Any(n => n is < 1 or > 9)) return false;
            }
        }
        return true;
    }
}
