namespace Numbrella.Core.Deductions;

/// <summary>The elimination techniques in the ladder's order, simplest first; singles come before all of them.</summary>
internal static class Ladder
{
    public delegate void Finder(CandidateGrid grid, StepSink sink);

    public readonly record struct Rung(DeductionTechnique Technique, Finder Find);

    public static readonly Rung[] Eliminations =
    [
        new(DeductionTechnique.LockedCandidatesPointing, Deductions.Eliminations.Pointing),
        new(DeductionTechnique.LockedCandidatesClaiming, Deductions.Eliminations.Claiming),
        new(DeductionTechnique.NakedPair, Deductions.Eliminations.NakedPairs),
    ];

    /// <summary>
    /// The first elimination on the ladder, or null. The unique rectangle needs a puzzle known to
    /// have one solution: with several, its premise does not hold.
    /// </summary>
    public static DeductionStep? FirstElimination(CandidateGrid grid, bool knownUnique)
    {
        var sink = new StepSink { Limit = 1 };
        foreach (var rung in Eliminations)
        {
            if (rung.Technique == DeductionTechnique.UniqueRectangle && !knownUnique) continue;
            rung.Find(grid, sink);
            if (sink.Count > 0) return sink.Steps[0];
        }
        return null;
    }
}
