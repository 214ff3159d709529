using Numbrella.Core.Deductions;

namespace Numbrella.Core.Grading;

/// <summary>
/// The techniques a level's hardest step may be, from <see cref="Easiest"/> to <see cref="Hardest"/>
/// in ladder order, both included. A puzzle that needs guessing lies in no band.
/// </summary>
public readonly record struct GradeBand(DeductionTechnique Easiest, DeductionTechnique Hardest)
{
    public bool Contains(DeductionTechnique technique) => technique >= Easiest && technique <= Hardest;

    /// <summary>How many ladder rungs the technique lies outside the band; 0 inside it.</summary>
    public int Distance(DeductionTechnique technique) =>
        technique < Easiest ? Easiest - technique : technique > Hardest ? technique - Hardest : 0;

    public override string ToString() => Easiest == Hardest ? Easiest.ToString() : $"{Easiest}..{Hardest}";
}
