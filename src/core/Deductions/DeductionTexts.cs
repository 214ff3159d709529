namespace Numbrella.Core.Deductions;

/// <summary>
/// The player's texts. Short enough for two lines on a phone-width screen; numbers are 1-based
/// and a cell is "this cell" since the board selects it.
/// </summary>
public static class DeductionTexts
{
    public const string NoSimpleStep = "No simple step is left on this board";

    public static string WrongDigit(int digit, IReadOnlyList<UnitKind> clashes) => clashes.Count == 0
        ? $"This {digit} is wrong: erase it first"
        : $"This {digit} is wrong: its {Words(clashes)} already {Has(clashes)} a {digit}";

    public static string FullHouse(DeductionUnit unit, int digit) =>
        $"Last empty cell of {unit}: only {digit} is missing";

    public static string NakedSingle(int digit, IReadOnlyList<UnitKind> holders, int excludedMask) =>
        $"Only {digit} fits here: its {Words(holders)} already {Has(holders)} {string.Join(' ', CandidateGrid.DigitsOf(excludedMask))}";

    public static string HiddenSingle(DeductionUnit unit, int digit) => $"In {unit}, {digit} can only go in this cell";

    public static string Pointing(DeductionUnit box, DeductionUnit line, int digit) =>
        $"{PointingReason(box, line, digit)}, so no other cell of {line} takes it";

    public static string Claiming(DeductionUnit line, DeductionUnit box, int digit) =>
        $"{PointingReason(line, box, digit)}, so no other cell of {box} takes it";

    public static string NakedPair(DeductionUnit unit, int first, int second) =>
        $"{PairReason(unit, first, second)}, so no other cell of {unit} takes them";

    /// <summary>A technique in plain words, as a grade line names it: "Hidden single", "X-wing".</summary>
    public static string TechniqueName(DeductionTechnique technique) => technique switch
    {
        DeductionTechnique.WrongDigit => "Wrong digit",
        DeductionTechnique.FullHouse => "Full house",
        DeductionTechnique.NakedSingle => "Naked single",
        DeductionTechnique.HiddenSingle => "Hidden single",
        DeductionTechnique.LockedCandidatesPointing => "Locked candidates (pointing)",
        DeductionTechnique.LockedCandidatesClaiming => "Locked candidates (claiming)",
        DeductionTechnique.NakedPair => "Naked pair",
        DeductionTechnique.HiddenPair => "Hidden pair",
        DeductionTechnique.NakedTriple => "Naked triple",
        DeductionTechnique.HiddenTriple => "Hidden triple",
        DeductionTechnique.NakedQuad => "Naked quad",
        DeductionTechnique.HiddenQuad => "Hidden quad",
        DeductionTechnique.XWing => "X-wing",
        DeductionTechnique.Swordfish => "Swordfish",
        DeductionTechnique.Jellyfish => "Jellyfish",
        DeductionTechnique.Skyscraper => "Skyscraper",
        DeductionTechnique.TwoStringKite => "Two-string kite",
        DeductionTechnique.XYWing => "XY-wing",
        DeductionTechnique.XYZWing => "XYZ-wing",
        DeductionTechnique.WWing => "W-wing",
        DeductionTechnique.SimpleColouring => "Simple colouring",
        DeductionTechnique.UniqueRectangle => "Unique rectangle",
        DeductionTechnique.XChain => "X-chain",
        DeductionTechnique.XYChain => "XY-chain",
        DeductionTechnique.AlternatingInferenceChain => "Alternating inference chain",
        DeductionTechnique.NoSimpleStep => "No simple step",
        _ => throw new ArgumentOutOfRangeException(nameof(technique), technique, null),
    };

    /// <summary>A placement the lead-in's eliminations lead to: their reasons, then the placement's.</summary>
    public static string AfterLeadIn(IEnumerable<string> reasons, string placement) =>
        $"{string.Join(". ", reasons)}. So {char.ToLowerInvariant(placement[0])}{placement[1..]}";

    internal static string OnlyFitsHere(int digit) => $"Only {digit} fits here";

    internal static string PointingReason(DeductionUnit locked, DeductionUnit into, int digit) =>
        $"In {locked}, {digit} can only go in {into}";

    internal static string PairReason(DeductionUnit unit, int first, int second) =>
        $"Two cells of {unit} can only hold {first} and {second}";

    private static string Words(IReadOnlyList<UnitKind> kinds)
    {
        var words = kinds.Select(k => k.ToString().ToLowerInvariant()).ToArray();
        return words.Length == 1 ? words[0] : $"{string.Join(", ", words[..^1])} and {words[^1]}";
    }

    private static string Has(IReadOnlyList<UnitKind> kinds) => kinds.Count == 1 ? "has" : "have";
}
