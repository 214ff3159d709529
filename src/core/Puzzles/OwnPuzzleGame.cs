using Numbrella.Core.Session;

namespace Numbrella.Core.Puzzles;

/// <summary>
/// A puzzle the player brought (typed, pasted, dropped or opened), with its one solution and its
/// grade. It is scored by the amounts of <see cref="Level"/>, the level its grade falls in, and
/// kept out of the per-difficulty statistics. <see cref="Continued"/>: laid back from the saved game.
/// </summary>
public sealed record OwnPuzzleGame(int[] Givens, int[] Solution, GradeSummary Grade, bool Continued = false) : GameKind
{
    public GameMode Level => Grade.Level;

    public override bool IsContinued => Continued;

    /// <summary>The same puzzle, laid back from the saved game.</summary>
    public OwnPuzzleGame AsContinued() => this with { Continued = true };
}
