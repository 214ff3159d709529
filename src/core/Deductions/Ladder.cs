/*
 * Holds the elimination techniques in the order they are tried and runs them until one yields a
 * step. Each rung pairs a technique with the finder that fills a StepSink; FirstElimination walks
 * the rungs in array order, while RungCache runs them singly and keeps what they find. IsChain and
 * Tier compare enum values, so the order of DeductionTechnique matters as much as the order of the
 * array.
 */
namespace Numbrella.Core.Deductions;

/// <summary>The elimination techniques in the ladder's order, simplest first; singles come before all of them.</summary>
internal static class Ladder
{
    /// <summary>
    /// A finder returns nothing: it adds steps to the sink, whose limit decides how many it looks
    /// for.
    /// </summary>
    public delegate void Finder(CandidateGrid grid, StepSink sink);

    public readonly record struct Rung(DeductionTechnique Technique, Finder Find)
    {
        /// <summary>
        /// True from XChain onwards in the enum, which takes in the three chain rungs. RungCache
        /// uses it to cap how many steps they collect.
        /// </summary>
        public bool IsChain => Technique >= DeductionTechnique.XChain;
    }

    /// <summary>
    /// The qualified Deductions.Eliminations is needed because this field hides the class of the
    /// same name inside Ladder.
    /// </summary>
    public static readonly Rung[] Eliminations =
    [
        new(DeductionTechnique.LockedCandidatesPointing, Deductions.Eliminations.Pointing),
        new(DeductionTechnique.LockedCandidatesClaiming, Deductions.Eliminations.Claiming),
        new(DeductionTechnique.NakedPair, Subsets.NakedPairs),
        new(DeductionTechnique.HiddenPair, Subsets.HiddenPairs),
        new(DeductionTechnique.NakedTriple, Subsets.NakedTriples),
        new(DeductionTechnique.HiddenTriple, Subsets.HiddenTriples),
        new(DeductionTechnique.NakedQuad, Subsets.NakedQuads),
        new(DeductionTechnique.HiddenQuad, Subsets.HiddenQuads),
        new(DeductionTechnique.XWing, Fish.XWings),
        new(DeductionTechnique.Swordfish, Fish.Swordfish),
        new(DeductionTechnique.Jellyfish, Fish.Jellyfish),
        new(DeductionTechnique.Skyscraper, SingleDigitPatterns.Skyscrapers),
        new(DeductionTechnique.TwoStringKite, SingleDigitPatterns.TwoStringKites),
        new(DeductionTechnique.XYWing, Wings.XYWings),
        new(DeductionTechnique.XYZWing, Wings.XYZWings),
        new(DeductionTechnique.WWing, Wings.WWings),
        new(DeductionTechnique.SimpleColouring, Colouring.Simple),
        new(DeductionTechnique.UniqueRectangle, UniqueRectangles.TypeOne),
        new(DeductionTechnique.XChain, Chains.XChains),
        new(DeductionTechnique.XYChain, Chains.XYChains),
        new(DeductionTechnique.AlternatingInferenceChain, Chains.Alternating),
    ];

    /// <summary>Techniques of one kind, which the finder lets in together.</summary>
    public static int Tier(DeductionTechnique technique) => technique switch
    {
        <= DeductionTechnique.LockedCandidatesClaiming => 0,
        <= DeductionTechnique.HiddenPair => 1,
        <= DeductionTechnique.HiddenTriple => 2,
        <= DeductionTechnique.HiddenQuad => 3,
        DeductionTechnique.XWing => 4,
        <= DeductionTechnique.Jellyfish => 5,
        <= DeductionTechnique.TwoStringKite => 6,
        <= DeductionTechnique.WWing => 7,
        _ => (int)technique,
    };

    /// <summary>
    /// The first elimination on the ladder, or null. The unique rectangle needs a puzzle known to
    /// have one solution: with several, its premise does not hold.
    /// </summary>
    public static DeductionStep? FirstElimination(CandidateGrid grid, bool knownUnique)
    {
        // With a limit of one, a finder's loops end after its first step. The same sink serves the
        // next rung, as it is only reached while still empty.
        var sink = new StepSink { Limit = 1 };
        foreach (var rung in Eliminations)
        {
            if (rung.Technique == DeductionTechnique.UniqueRectangle && !knownUnique) continue;
            rung.Find(grid, sink);
            if (sink.Count > 0) return sink.Steps[0];
        }
        // No rung removed a candidate; singles are not tried here, so null does not mean the board
        // has no step at all.
        return null;
    }
}
