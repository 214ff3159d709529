namespace Numbrella.Core.Deductions;

/// <summary>
/// A link of a chain, drawn as a line between two candidates. Strong: if one is false the other
/// is true (the only two places of a digit in a unit, or the only two digits of a cell). Weak: they
/// can't both be true.
/// </summary>
public readonly record struct CandidateLink(Candidate From, Candidate To, bool IsStrong)
{
    public override string ToString() => $"{From}{(IsStrong ? "=" : "-")}{To}";
}
