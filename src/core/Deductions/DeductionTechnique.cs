namespace Numbrella.Core.Deductions;

/// <summary>What a step rests on, from the first thing to look for to the last (the ladder's order).</summary>
public enum DeductionTechnique
{
    /// <summary>A digit on the board differs from the solution; it has to go before anything else is sound.</summary>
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
    /// <summary>Two digits of a unit with only the same two places: those cells hold nothing else.</summary>
    HiddenPair,
    /// <summary>Three cells of a unit holding only three digits between them.</summary>
    NakedTriple,
    /// <summary>Three digits of a unit confined to the same three cells.</summary>
    HiddenTriple,
    /// <summary>Four cells of a unit holding only four digits between them.</summary>
    NakedQuad,
    /// <summary>Four digits of a unit confined to the same four cells.</summary>
    HiddenQuad,
    /// <summary>A digit confined to the same two columns in two rows (or the other way round).</summary>
    XWing,
    /// <summary>The same with three lines.</summary>
    Swordfish,
    /// <summary>The same with four lines.</summary>
    Jellyfish,
    /// <summary>Two lines with two places each for a digit, sharing one end's line: one of the other ends holds it.</summary>
    Skyscraper,
    /// <summary>A row and a column with two places each for a digit, joined in a box.</summary>
    TwoStringKite,
    /// <summary>A cell with two candidates and two cells it sees that share one each with it and a third between them.</summary>
    XYWing,
    /// <summary>An XY-wing whose pivot also holds the shared digit.</summary>
    XYZWing,
    /// <summary>Two cells with the same two candidates joined by a line where one of the digits has two places.</summary>
    WWing,
    /// <summary>A digit's two-place units coloured in two alternating colours; one colour is the true one.</summary>
    SimpleColouring,
    /// <summary>Four cells in two boxes that would hold the same two digits twice; a one-solution puzzle can't.</summary>
    UniqueRectangle,
    /// <summary>A chain of one digit, strong and weak links alternating.</summary>
    XChain,
    /// <summary>A chain of two-candidate cells.</summary>
    XYChain,
    /// <summary>A chain of candidates mixing cells and units, strong and weak links alternating.</summary>
    AlternatingInferenceChain,
    /// <summary>None of the above applies.</summary>
    NoSimpleStep,
}
