namespace Numbrella.Core.Session;

/// <summary>The saved normal game of <paramref name="Mode"/>, laid back as it was left; its start was counted when it began.</summary>
public sealed record ContinuedGame(GameMode Mode) : GameKind
{
    public override bool IsContinued => true;
}
