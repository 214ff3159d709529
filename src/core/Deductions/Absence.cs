namespace Numbrella.Core.Deductions;

/// <summary>
/// Part of what a step rests on: none of <see cref="Digits"/> (a mask) is left in <see cref="Cells"/>.
/// Every technique on the ladder rests only on candidates being gone, so a step found on a grid
/// stays true on any grid with fewer candidates; the finder uses that to tell which earlier
/// eliminations a step needs.
/// </summary>
internal readonly record struct Absence(CellSet Cells, int Digits)
{
    public static Absence OfDigit(CellSet cells, int digit) => new(cells, 1 << (digit - 1));

    /// <summary>The cells hold nothing but <paramref name="allowed"/>.</summary>
    public static Absence Only(CellSet cells, int allowed) => new(cells, ~allowed & CandidateGrid.AllDigits);

    public bool HoldsOn(CandidateGrid grid)
    {
        foreach (int cell in Cells)
            if ((grid.Masks[cell] & Digits) != 0) return false;
        return true;
    }
}
