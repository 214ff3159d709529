using Numbrella.Core.Board;

namespace Numbrella.Core.Deductions;

/// <summary>A digit that a step rules out of a cell.</summary>
public readonly record struct Candidate(int CellIndex, int Digit)
{
    public string CellKey => Board.CellKey.OfIndex(CellIndex);

    public override string ToString() => $"{Digit}@{CellKey}";
}
