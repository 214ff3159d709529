namespace Numbrella.Core.Session;

/// <summary>Between games: the home screen and the screens around it.</summary>
public sealed record NoGame : GameKind
{
    public override bool IsPlaying => false;
}
