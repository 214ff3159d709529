using Numbrella.Core.Board;

namespace Numbrella.Core.Deductions;

/// <summary>
/// A row, column or box. <see cref="Index"/> is the game's own 0..8 (boxes row by row from the top
/// left, as <see cref="BoardMath.BoxNumber"/>); the player reads <see cref="DisplayNumber"/>, 1..9.
/// </summary>
public readonly record struct DeductionUnit(UnitKind Kind, int Index)
{
    public int DisplayNumber => Index + 1;

    /// <summary>The row-major indexes of the unit's nine cells (a box in in-box position order).</summary>
    public IReadOnlyList<int> Cells => CandidateGrid.ReadOnlyUnits[CandidateGrid.UnitId(this)];

    public bool Contains(int cellIndex) => Kind switch
    {
        UnitKind.Row => BoardMath.RowOf(cellIndex) == Index,
        UnitKind.Column => BoardMath.ColumnOf(cellIndex) == Index,
        _ => BoardTopology.Classic.BoxOf[cellIndex] == Index,
    };

    /// <summary>"row 3", "column 5", "box 4": 1-based, as the player reads it.</summary>
    public override string ToString() => Kind switch
    {
        UnitKind.Row => $"row {DisplayNumber}",
        UnitKind.Column => $"column {DisplayNumber}",
        _ => $"box {DisplayNumber}",
    };
}
