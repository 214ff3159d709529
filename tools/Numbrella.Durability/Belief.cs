using Numbrella.Core.Board;
using Numbrella.Core.Records;

namespace Numbrella.Durability;

/// <summary>The game in progress as the harness played it: its solution, the givens once known, and the digits it entered.</summary>
internal sealed class Belief(int[] solution)
{
    public int[] Solution { get; } = solution;
    /// <summary>Null until a stored record of this game told which cells are given.</summary>
    public bool[]? Givens { get; set; }
    public Dictionary<int, int> Entered { get; } = [];

    public static Belief FromStored(SudokuGameData game, int[] solution)
    {
        var b = new Belief(solution) { Givens = new bool[BoardMath.CellCount] };
        foreach (var (key, cell) in game.sudokuDataList)
        {
            CellKey.TryParse(key, out int r, out int c);
            int i = BoardMath.CellIndex(r, c);
            b.Givens[i] = cell.is_Provided;
            if (!cell.is_Provided && cell.addedNumb == cell.blockValue) b.Entered[i] = cell.addedNumb;
        }
        return b;
    }

    public bool IsSame(int[]? solution) => solution is not null && solution.AsSpan().SequenceEqual(Solution);

    /// <summary>Entered digits on cells that are not given (all of them while the givens are unknown).</summary>
    public IEnumerable<int> Actions() => Entered.Keys.Where(i => Givens is null || !Givens[i]);

    public IEnumerable<int> OpenCells() =>
        Enumerable.Range(0, BoardMath.CellCount).Where(i => !Entered.ContainsKey(i) && (Givens is null || !Givens[i]));
}
