namespace Numbrella.Core.Formats;

/// <summary>What a writer may add beside a puzzle; members left null are not written.</summary>
public sealed record PuzzleInfo(string? Level = null, string? Hardest = null, int? Score = null, int[]? Solution = null)
{
    /// <summary>The known members as texts, in the order a line shows them.</summary>
    public IEnumerable<string> Parts()
    {
        if (Level is not null) yield return Level;
        if (Hardest is not null) yield return Hardest;
        if (Score is { } score) yield return score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
