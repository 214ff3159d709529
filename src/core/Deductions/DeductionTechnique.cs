namespace Numbrella.Core.Deductions;

/// <summary>What a step rests on, from the first thing to look for to the last.</summary>
public enum DeductionTechnique
{
    /// <summary>A placed digit differs from the solution; it has to go before anything else is sound.</summary>
    WrongDigit,
    /// <summary>The last empty cell of a row, column or box.</summary>
    FullHouse,
    /// <summary>One candidate left in a cell.</summary>
    NakedSingle,
    /// <summary>A digit with one place left in a row, column or box.</summary>
    HiddenSingle,
    /// <summary>A digit of a box confined to one row or column: it leaves the rest of that line.</summary>
    LockedCandidatesPointing,
    /// <summary>A digit of a row or column confined to one box: it leaves the rest of that box.</summary>
    LockedCandidatesClaiming,
    /// <summary>Two cells of a unit that can only hold the same two digits: the rest of the unit can't.</summary>
    NakedPair,
    /// <summary>None of the above applies.</summary>
    NoSimpleStep,
}
