namespace Numbrella.Core.Session;

/// <summary>A fresh puzzle from the pool with the givens of <paramref name="Mode"/>.</summary>
public sealed record NewPuzzleGame(GameMode Mode) : GameKind
{
    public override bool CountsStart => true;
}
