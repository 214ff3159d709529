namespace Numbrella.Core.Play;

/// <summary>The notes "Fill notes" writes: for each empty cell, the digits its row, column and box don't show yet.</summary>
public static class NoteCandidates
{
    /// <summary>81 masks, bit d − 1 for digit d; 0 for a cell that shows a digit or is fixed. Every digit shown counts, right or wrong.</summary>
    public static int[] For(BoardState board)
    {
        var masks = new int[board.Cells.Count];
        for (int i = 0; i < masks.Length; i++)
        {
            var cell = board[i];
            if (cell.Entry != 0 || cell.IsProvided) continue;
            int seen = 0;
            foreach (byte peer in board.Topology.PeersOf(i))
                if (board[peer].Entry is >= 1 and <= 9 and var d) seen |= 1 << (d - 1);
            masks[i] = ~seen & 0x1FF;
        }
        return masks;
    }

    /// <summary>The digits of a mask, lowest first.</summary>
    public static IEnumerable<int> Digits(int mask)
    {
        for (int d = 1; d <= 9; d++)
            if ((mask >> (d - 1) & 1) != 0) yield return d;
    }
}
