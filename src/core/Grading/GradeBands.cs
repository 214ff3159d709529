using Numbrella.Core.Deductions;

namespace Numbrella.Core.Grading;

/// <summary>
/// What each level asks for, by the hardest technique its puzzles need. The bands follow the
/// ladder, one after the other with no gap and no overlap, so a harder level always needs more.
/// </summary>
public static class GradeBands
{
    public static readonly GradeBand Fast = new(DeductionTechnique.FullHouse, DeductionTechnique.NakedSingle);
    public static readonly GradeBand Easy = new(DeductionTechnique.HiddenSingle, DeductionTechnique.HiddenSingle);
    public static readonly GradeBand Medium = new(DeductionTechnique.LockedCandidatesPointing, DeductionTechnique.HiddenQuad);
    public static readonly GradeBand Hard = new(DeductionTechnique.XWing, DeductionTechnique.WWing);
    public static readonly GradeBand Expert = new(DeductionTechnique.SimpleColouring, DeductionTechnique.AlternatingInferenceChain);

    public static GradeBand For(GameMode level) => level switch
    {
        GameMode.Fast => Fast,
        GameMode.Easy => Easy,
        GameMode.Medium => Medium,
        GameMode.Hard => Hard,
        GameMode.Expert => Expert,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "unknown game mode"),
    };

    /// <summary>The level whose band holds the technique; null for a technique outside every band.</summary>
    public static GameMode? LevelOf(DeductionTechnique technique)
    {
        foreach (var level in Enum.GetValues<GameMode>())
            if (For(level).Contains(technique)) return level;
        return null;
    }
}
