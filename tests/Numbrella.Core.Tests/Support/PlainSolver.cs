namespace Numbrella.Testing;

/// <summary>
/// A deliberately plain solution counter for checking the digger: no masks, no singles, only
/// "which digits may go here" by looking at the cell's row, column and box, then the open cell
/// with the fewest of them.
/// </summary>
internal static class PlainSolver
{
    public static int Count(int[] cells, int limit = 2)
    {
        var board = (int[])cells.Clone();
        int found = 0;
        Search(board, limit, ref found);
        return found;
    }

    private static void Search(int[] board, int limit, ref int found)
    {
        int bestCell = -1;
        List<int>? bestDigits = null;
        for (int i = 0; i < 81; i++)
        {
            if (board[i] != 0) continue;
            var digits = Enumerable.Range(1, 9).Where(d => Allowed(board, i, d)).ToList();
            if (bestDigits is null || digits.Count < bestDigits.Count)
            {
                bestCell = i;
                bestDigits = digits;
            }
        }
        if (bestDigits is null)
        {
            found++;
            return;
        }
        foreach (int d in bestDigits)
        {
            board[bestCell] = d;
            Search(board, limit, ref found);
            board[bestCell] = 0;
            if (found >= limit) return;
        }
    }

    private static bool Allowed(int[] board, int cell, int digit)
    {
        int r = cell / 9, c = cell % 9, br = r / 3 * 3, bc = c / 3 * 3;
        for (int k = 0; k < 9; k++)
        {
            if (board[r * 9 + k] == digit || board[k * 9 + c] == digit) return false;
            if (board[(br + k / 3) * 9 + bc + k % 3] == digit) return false;
        }
        return true;
    }
}
