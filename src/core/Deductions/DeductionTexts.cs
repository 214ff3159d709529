/*
 * Builds the sentences the player reads for a step. A text for an elimination usually takes a
 * clause from one of the Reason methods and adds what follows from it; the clause stands alone as
 * well, so a step can carry the bare reason and AfterLeadIn can string several together before a
 * placement. Private helpers handle articles, plurals and lists, so the grammar stays the same
 * from one technique to the next. The methods only format their arguments and never look at the
 * board: whether the statement is true is up to the caller.
 */
namespace Numbrella.Core.Deductions;

/// <summary>
/// The player's texts. Short enough for two lines on a phone-width screen; numbers are 1-based
/// and a cell is "this cell" since the board selects it.
/// </summary>
public static class DeductionTexts
{
    public const string NoSimpleStep = "No simple step is left on this board";

    public const string MissingAnswer = "The notes of this cell leave out the digit it takes: check them first";

    /// <summary>
    /// With no clashing unit there is nothing to name, and Words needs at least one kind, so the
    /// empty list gets its own sentence. For digit 8 clashing in a row and a column the result is
    /// "This 8 is wrong: its row and column already have an 8".
    /// </summary>
    public static string WrongDigit(int digit, IReadOnlyList<UnitKind> clashes) => clashes.Count == 0
        ? $"This {digit} is wrong: erase it first"
        : $"This {digit} is wrong: its {Words(clashes)} already {Has(clashes)} {A(digit)}";

    /// <summary>
    /// For a digit that breaks no row, column or box and still differs from the solution, so the
    /// wording blames the puzzle's answer and names no clash.
    /// </summary>
    public static string FitsButAnotherAnswer(int digit) =>
        $"This {digit} fits the rules, but this puzzle keeps another answer here: erase it first";

    public static string FullHouse(DeductionUnit unit, int digit) =>
        $"Last empty cell of {unit}: only {digit} is missing";

    /// <summary>
    /// The digits ruled out come from the bits of excludedMask and are listed with spaces between
    /// them. Unlike WrongDigit there is no branch for an empty holders list, so at least one kind
    /// must be passed.
    /// </summary>
    public static string NakedSingle(int digit, IReadOnlyList<UnitKind> holders, int excludedMask) =>
        $"Only {digit} fits here: its {Words(holders)} already {Has(holders)} {string.Join(' ', CandidateGrid.DigitsOf(excludedMask))}";

    public static string HiddenSingle(DeductionUnit unit, int digit) => $"In {unit}, {digit} can only go in this cell";

    public static string Pointing(DeductionUnit box, DeductionUnit line, int digit) =>
        $"{PointingReason(box, line, digit)}, so no other cell of {line} takes it";

    /// <summary>
    /// Claiming is pointing with the roles swapped, so it shares the reason. The order of the
    /// arguments matters: first the unit that confines the digit, then the unit whose other cells
    /// lose it.
    /// </summary>
    public static string Claiming(DeductionUnit line, DeductionUnit box, int digit) =>
        $"{PointingReason(line, box, digit)}, so no other cell of {box} takes it";

    public static string NakedSubset(DeductionUnit unit, IReadOnlyList<int> digits) =>
        $"{NakedSubsetReason(unit, digits)}, so no other cell of {unit} takes them";

    public static string HiddenSubset(DeductionUnit unit, IReadOnlyList<int> digits) =>
        $"{HiddenSubsetReason(unit, digits)}, so those cells hold nothing else";

    /// <summary>
    /// Only the kind of the first cover is read for the plural, so covers must hold at least one
    /// unit and all of one kind. Rows 2 and 6 with columns 3 and 7 end in "so no other cell of
    /// those columns takes it".
    /// </summary>
    public static string Fish(IReadOnlyList<DeductionUnit> bases, IReadOnlyList<DeductionUnit> covers, int digit) =>
        $"{FishReason(bases, covers, digit)}, so no other cell of those {Plural(covers[0].Kind)} takes it";

    public static string TwoLinkedPlaces(DeductionUnit first, DeductionUnit second, DeductionUnit linking, int digit) =>
        $"{TwoLinkedPlacesReason(first, second, linking, digit)}, and no cell that sees both takes it";

    public static string XYWing(int x, int y, int z) => $"{XYWingReason(x, y, z)}, and no cell that sees both wings takes it";

    public static string XYZWing(IReadOnlyList<int> digits, int z) => $"{XYZWingReason(digits, z)}, and no cell that sees all three takes it";

    public static string WWing(int link, int other, DeductionUnit unit) => $"{WWingReason(link, other, unit)}, and no cell that sees both takes it";

    public static string ColourTrap(int digit) => $"{ColourTrapReason(digit)}, so no cell that sees both colours takes it";

    /// <summary>
    /// Nothing is added, because the reason already ends in the conclusion: the colour that clashes
    /// with itself holds no such digit.
    /// </summary>
    public static string ColourWrap(int digit) => ColourWrapReason(digit);

    public static string UniqueRectangle(int a, int b) => UniqueRectangleReason(a, b);

    public static string XChain(int digit) => $"{XChainReason(digit)}, and no cell that sees both ends takes it";

    public static string XYChain(int digit) => $"{XYChainReason(digit)}, and no cell that sees both ends takes it";

    public static string ChainEnds(int digit) => $"{ChainEndsReason(digit)}, and no cell that sees both ends takes it";

    /// <summary>
    /// Joined without a comma, since it carries on the reason's last clause: "so it is the 5 and
    /// its cell holds nothing else".
    /// </summary>
    public static string ChainLoop(int digit) => $"{ChainLoopReason(digit)} and its cell holds nothing else";

    public static string ChainInCell(int a, int b) => $"{ChainInCellReason(a, b)}, and nothing else";

    public static string ChainAcross(int a, int b) => $"{ChainAcrossReason(a, b)}, and neither end takes the other's digit";

    /// <summary>
    /// The count opens the sentence and keeps its capital: "Two cells of row 3 can only hold 2 and
    /// 4".
    /// </summary>
    internal static string NakedSubsetReason(DeductionUnit unit, IReadOnlyList<int> digits) =>
        $"{Count(digits.Count)} cells of {unit} can only hold {List(digits)}";

    /// <summary>
    /// Here the count falls inside the sentence, so its capital is lowered: "In box 4, 2 and 7 can
    /// only go in two cells".
    /// </summary>
    internal static string HiddenSubsetReason(DeductionUnit unit, IReadOnlyList<int> digits) =>
        $"In {unit}, {List(digits)} can only go in {Count(digits.Count).ToLowerInvariant()} cells";

    internal static string FishReason(IReadOnlyList<DeductionUnit> bases, IReadOnlyList<DeductionUnit> covers, int digit) =>
        $"In {Units(bases)}, {digit} can only go in {Units(covers)}";

    /// <summary>
    /// Units words both shapes: two rows become "rows 2 and 6", a row and a column become "row 3
    /// and column 6".
    /// </summary>
    internal static string TwoLinkedPlacesReason(DeductionUnit first, DeductionUnit second, DeductionUnit linking, int digit) =>
        $"In {Units([first, second])}, {digit} has only two places, two of them in {linking}, so one of the other two is {A(digit)}";

    /// <summary>
    /// Min and Max print the pivot's digits in ascending order whichever way round they arrive; z
    /// is the digit the wings share. With x 7, y 2 and z 5: "The pivot holds 2 or 7, so one of its
    /// wings is a 5".
    /// </summary>
    internal static string XYWingReason(int x, int y, int z) => $"The pivot holds {Math.Min(x, y)} or {Math.Max(x, y)}, so one of its wings is {A(z)}";

    internal static string XYZWingReason(IReadOnlyList<int> digits, int z) =>
        $"The pivot holds {List(digits, "or")} and each wing two of them, so one of the three is {A(z)}";

    /// <summary>
    /// The two digits can't be swapped: link is the one with two places in the unit, other is the
    /// one that must then appear in one of the cells. Only the mention of the pair is sorted, so
    /// link 6 and other 3 read "hold only 3 and 6", then "6 has two places", then "one of them is a
    /// 3".
    /// </summary>
    internal static string WWingReason(int link, int other, DeductionUnit unit) =>
        $"Two cells hold only {Math.Min(link, other)} and {Math.Max(link, other)}, and {link} has two places in {unit}, each seeing one of them, so one of them is {A(other)}";

    internal static string ColourTrapReason(int digit) =>
        $"The {digit}s linked in pairs take two colours in turn, and one colour holds them all";

    internal static string ColourWrapReason(int digit) =>
        $"The {digit}s linked in pairs take two colours in turn, and two of one colour see each other, so that colour holds no {digit}";

    /// <summary>
    /// The argument rests on the puzzle having one solution, so the text is only true where that is
    /// known; Ladder.FirstElimination skips the technique otherwise.
    /// </summary>
    internal static string UniqueRectangleReason(int a, int b) =>
        $"Three corners of a rectangle can only hold {a} and {b}, so the fourth can't: they could swap, and this puzzle has one solution";

    internal static string XChainReason(int digit) =>
        $"A chain of {digit}s, linked where {digit} has only two places, makes one of its ends {A(digit)}";

    internal static string XYChainReason(int digit) => $"A chain of cells with two candidates each makes one of its ends {A(digit)}";

    internal static string ChainEndsReason(int digit) => $"Along the chain each false candidate makes the next true, so one end is {A(digit)}";

    /// <summary>
    /// The loop starts and ends at the same candidate. Assuming it false leads to it being true, so
    /// false is impossible and the digit is settled.
    /// </summary>
    internal static string ChainLoopReason(int digit) =>
        $"Along the chain each false candidate makes the next true, and {A(digit)} assumed false comes back true, so it is the {digit}";

    internal static string ChainInCellReason(int a, int b) =>
        $"Along the chain each false candidate makes the next true, so the cell at both ends holds {a} or {b}";

    /// <summary>
    /// The ends may carry different digits, so each gets its own article: "one end is a 3 or the
    /// other an 8".
    /// </summary>
    internal static string ChainAcrossReason(int a, int b) =>
        $"Along the chain each false candidate makes the next true, so one end is {A(a)} or the other {A(b)}";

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

    /// <summary>A step found on the player's notes, where they say more than the digits do.</summary>
    public static string AsMarked(string text) => $"On the board as you marked it: {char.ToLowerInvariant(text[0])}{text[1..]}";

    /// <summary>A placement the lead-in's eliminations lead to: their reasons, then the placement's.</summary>
    public static string AfterLeadIn(IEnumerable<string> reasons, string placement) =>
        $"{string.Join(". ", reasons)}. So {char.ToLowerInvariant(placement[0])}{placement[1..]}";

    internal static string OnlyFitsHere(int digit) => $"Only {digit} fits here";

    internal static string OnlyLeftHere(int digit) => $"Only {digit} is left in this cell";

    /// <summary>
    /// Serves pointing and claiming alike: locked is the unit where the digit is confined, into is
    /// the crossing unit that contains its places.
    /// </summary>
    internal static string PointingReason(DeductionUnit locked, DeductionUnit into, int digit) =>
        $"In {locked}, {digit} can only go in {into}";

    /// <summary>"a 5", "an 8".</summary>
    private static string A(int digit) => digit == 8 ? $"an {digit}" : $"a {digit}";

    /// <summary>
    /// Covers the subset sizes two to four; whatever is not 2 or 3 reads as "Four", so other sizes
    /// must not be passed.
    /// </summary>
    private static string Count(int n) => n switch { 2 => "Two", 3 => "Three", _ => "Four" };

    /// <summary>"2 and 4", "1, 5 and 8".</summary>
    private static string List(IReadOnlyList<int> digits, string last = "and") =>
        digits.Count == 1 ? $"{digits[0]}" : $"{string.Join(", ", digits.Take(digits.Count - 1))} {last} {digits[^1]}";

    /// <summary>"rows 2 and 6", "row 3 and column 6".</summary>
    private static string Units(IReadOnlyList<DeductionUnit> units)
    {
        // Units of one kind share a single plural noun followed by their 1-based numbers, so
        // indexes 1 and 5 of two rows read "rows 2 and 6".
        if (units.All(u => u.Kind == units[0].Kind))
            return $"{Plural(units[0].Kind)} {List(units.Select(u => u.DisplayNumber).ToArray())}";
        // With mixed kinds each unit names itself through its ToString, as in "row 3 and column
        // 6".
        return $"{string.Join(", ", units.Take(units.Count - 1))} and {units[^1]}";
    }

    private static string Plural(UnitKind kind) => kind switch { UnitKind.Row => "rows", UnitKind.Column => "columns", _ => "boxes" };

    private static string Words(IReadOnlyList<UnitKind> kinds)
    {
        // The words are the enum's member names in lower case, so renaming a UnitKind member
        // changes what the player reads.
        var words = kinds.Select(k => k.ToString().ToLowerInvariant()).ToArray();
        // One kind stands alone, since the general form would leave nothing before "and". Two give
        // "row and column"; with three, a comma parts the first two.
        return words.Length == 1 ? words[0] : $"{string.Join(", ", words[..^1])} and {words[^1]}";
    }

    /// <summary>
    /// The verb has to agree with the list Words builds from the same kinds, so both must be given
    /// the same argument.
    /// </summary>
    private static string Has(IReadOnlyList<UnitKind> kinds) => kinds.Count == 1 ? "has" : "have";
}
