namespace Numbrella.Core.Session;

/// <summary>The daily challenge of the day <paramref name="DayKey"/> (such as 7March2024).</summary>
public sealed record ChallengeDayGame(string DayKey) : GameKind
{
    public override bool IsChallengeDay => true;
}
