namespace Numbrella.Core.Play;

/// <summary>
/// The look of every cell for a selection: the selected cell, its row, column and box, the cells
/// showing its digit and the duplicates of that digit among its peers. Shown digits count, right
/// or wrong, givens included; notes never do.
/// </summary>
public static class HighlightRule
{
    /// <summary>
    /// Fills <paramref name="looks"/> (one per cell of <paramref name="cells"/>, same order).
    /// <paramref name="row"/> and <paramref name="column"/> place the row and column highlight; the
    /// box, the digit and the duplicates follow <paramref name="selected"/>.
    /// </summary>
    public static void Paint(IReadOnlyList<CellState> cells, CellState selected, int row, int column, HighlightSettings settings, Span<CellLook> looks)
    {
        int box = selected.Box;
        int digit = selected.Entry;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            bool isAt = c.Row == row && c.Column == column;
            var look = CellBackground.Default;
            if (!settings.Areas) look = isAt ? CellBackground.Selected : CellBackground.Default;
            else if (c.Row == row || c.Column == column) look = isAt ? CellBackground.Selected : CellBackground.Highlighted;
            else if (c.Box == box) look = CellBackground.Highlighted;

            bool same = c.Entry != 0 && c.Entry == digit;
            if (settings.IdenticalNumbers && same)
                look = c == selected ? CellBackground.Selected : CellBackground.Identical;
            if (settings.Duplicates && same && c != selected
                && (c.Row == selected.Row || c.Column == selected.Column || c.Box == selected.Box))
                look = CellBackground.Duplicate;
            looks[i] = new CellLook(look, digit);
        }
    }
}
