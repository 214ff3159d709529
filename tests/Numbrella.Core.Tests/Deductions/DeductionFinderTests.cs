/*
 * Pins down, board by board, what the deduction finder answers. All holds the cases, Cases hands
 * them to xUnit, and the first theory runs each board with its solution and compares the whole
 * step, down to its text. Lead-ins, the eliminations a placement rests on, are flattened to
 * strings by Describe for that comparison. Two more tests pick a chained case out of the same
 * table, so its order and names matter to them too. The last theory feeds malformed arrays to
 * FindNextStep and ExplainHint.
 */
using Numbrella.Core.Deductions;
using static Numbrella.Core.Deductions.DeductionTechnique;

namespace Numbrella.Core.Tests.Deductions;

public class DeductionFinderTests
{
    /// <summary>
    /// Cells 0_2 and 0_3 are open here. The wrong-digit cases that start with 539 and 53197 are
    /// this board with digits put into those cells, so a change here should be carried over to
    /// them.
    /// </summary>
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    /// <summary>
    /// Serves the empty board too. That board has a great many solutions, and the finder is handed
    /// this one to judge by.
    /// </summary>
    private const string ClassicSolution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    // The solution with row 4 full but for 4_4, and two cells open in every other unit that has any.
    private const string FullHouseBoard = "534678912672195348198342567859..14234268.3791713..4856961537284287419635345286179";

    /// <summary>
    /// A property, not a field: static fields are set in the order they are written, so a field
    /// here would read All while it is still null.
    /// </summary>
    public static TheoryData<StepCase> Cases => new(All);

    /// <summary>
    /// Cells are written row_column from 0, while units in the texts count from 1, so 4_4 lies in
    /// "row 5". Removed lists digit@cell. For an elimination the expected cell is the first one
    /// cleared, and the digit is 0 for a naked pair, which has two. A lead-in reads "technique unit
    /// → cleared unit: removed", with several joined by "|". In the full house case row 5 lacks
    /// only 4_4, while box 5 is still open at 3_3, 3_4, 4_4, 5_3 and 5_4, so the row is the unit to
    /// name.
    /// </summary>
    private static readonly StepCase[] All =
    [
        new("full house: the row, though its box has more open cells", FullHouseBoard, ClassicSolution,
            FullHouse, "4_4", 5, "row 5", "4_0,4_1,4_2,4_3,4_5,4_6,4_7,4_8",
            "Last empty cell of row 5: only 5 is missing"),
        new("naked single: the first row-major, proved by every digit its row, column and box show", Classic, ClassicSolution,
            NakedSingle, "4_4", 5, null, "0_4,1_4,3_4,4_0,4_3,4_5,4_8,5_4,7_4,8_4",
            "Only 5 fits here: its row, column and box already have 1 2 3 4 6 7 8 9"),
        new("hidden single in a box: the 9s of row 1 and column 2 close the other cells",
            "58.3....2......549.741.53...13..8...6...3..51...612....67..19.3....6.4..4592...1.",
            "586394172321876549974125368713458296642937851895612734267541983138769425459283617",
            HiddenSingle, "2_0", 9, "box 1", "1_8,8_2", "In box 1, 9 can only go in this cell"),
        new("wrong digit that clashes: shown with the digit it clashes with, before the full house",
            "534678912672195348198342567859.714234268.3791713..4856961537284287419635345286179", ClassicSolution,
            WrongDigit, "3_4", 7, "column 5", "0_4", "This 7 is wrong: its column already has a 7"),
        new("wrong digit in a box", "539.7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", ClassicSolution,
            WrongDigit, "0_2", 9, "box 1", "2_1", "This 9 is wrong: its box already has a 9"),
        new("two wrong digits, neither clashing: the first row-major",
            "53197....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", ClassicSolution,
            WrongDigit, "0_2", 1, null, "", "This 1 is wrong: erase it first"),
        new("pointing, alone: nothing it clears brings a single",
            "........2........9.7.1.5........8.......3..51..........67..19........4...592...1.",
            "586394172321876549974125368713458296642937851895612734267541983138769425459283617",
            LockedCandidatesPointing, "0_0", 4, "box 7", "6_0,8_0",
            "In box 7, 4 can only go in column 1, so no other cell of column 1 takes it",
            Removed: "4@0_0,4@1_0,4@2_0,4@3_0,4@4_0,4@5_0"),
        new("claiming, alone",
            ".49....26..5............94.5.....39..37....1.1........7.....4......7.16....4.....",
            "349851726275694831618723945562147398837269514194385672726918453483572169951436287",
            LockedCandidatesClaiming, "1_3", 1, "row 1", "0_3,0_4,0_5",
            "In row 1, 1 can only go in box 2, so no other cell of box 2 takes it",
            Removed: "1@1_3,1@1_4,1@1_5,1@2_3,1@2_4,1@2_5"),
        new("naked pair, alone",
            ".......9...2...358......16.......8.1..3..........8.73.....5..7..2....9....9.4....",
            "178536294642791358395824167457963821983217645216485739831659472524378916769142583",
            NakedPair, "4_6", 0, "box 6", "3_7,4_7",
            "Two cells of box 6 can only hold 2 and 4, so no other cell of box 6 takes them",
            Removed: "2@4_6,4@4_6,2@4_8,4@4_8,2@5_8,4@5_8"),
        new("pointing, then a hidden single in the box it clears",
            "....346...345..9826......348.2..34..963142758.4..9.32.48.3.......7489.6339....84.",
            "258934617134567982679821534812753496963142758745698321486315279527489163391276845",
            HiddenSingle, "6_6", 2, "box 9", "1_8,5_7",
            "In box 7, 2 can only go in row 8. So in box 9, 2 can only go in this cell",
            LeadIn: "LockedCandidatesPointing box 7 → row 8: 2@7_6"),
        new("claiming, then a naked single in a cell it clears",
            "..62.18.3.837.96....2..6.....8..7.6...9624.8.6.71..54.8.......63.1965.78.6.......",
            "756241893183759624492386751248537169519624387637198542875412936321965478964873215",
            NakedSingle, "7_1", 2, null, "1_1,6_0,7_0,7_2,7_3,7_4,7_5,7_7,7_8,8_1",
            "In column 3, 4 can only go in box 7. So only 2 fits here",
            LeadIn: "LockedCandidatesClaiming column 3 → box 7: 4@6_1,4@7_1,4@8_0"),
        new("naked pair, then a hidden single in a column",
            ".4.31..8.3..74..9.126985374.6.87..3....65..1....29..5.4..12..67...56..436..437.2.",
            "749312685385746192126985374564871239932654718871293456453128967217569843698437521",
            HiddenSingle, "3_0", 5, "column 1", "4_4,5_7,7_3",
            "Two cells of box 1 can only hold 5 and 8. So in column 1, 5 can only go in this cell",
            LeadIn: "NakedPair box 1: 5@0_0,5@0_2"),
        new("two claimings before a naked pair: the simpler technique leads, though it takes two steps",
            "..9.....6..6.8..9...769....873.1.65956..39.7191...6...295367184631948.2.748125963",
            "129573846356481792487692315873214659562839471914756238295367184631948527748125963",
            NakedSingle, "4_3", 8, null, "2_3,3_4,4_0,4_1,4_4,4_5,4_7,4_8,5_5,6_3,7_3,8_3",
            "In row 4, 2 can only go in box 5. In row 4, 4 can only go in box 5. So only 8 fits here",
            LeadIn: "LockedCandidatesClaiming row 4 → box 5: 2@4_3,2@5_3|LockedCandidatesClaiming row 4 → box 5: 4@4_3,4@5_3"),
        new("pointing, then claiming, then a naked single three cells away (an elimination used to be shown alone here)",
            "....9...77..8..9...98247.13..9784.5..8..2947147..15..99.7.38265..3...79..6.97213.",
            "354196827721853946698247513139784652586329471472615389917438265243561798865972134",
            NakedSingle, "2_0", 6, null, "1_0,2_1,2_2,2_3,2_4,2_5,2_7,2_8,5_0,6_0",
            "In box 8, 5 can only go in row 8. In column 2, 5 can only go in box 1. So only 6 fits here",
            LeadIn: "LockedCandidatesPointing box 8 → row 8: 5@7_0,5@7_1|LockedCandidatesClaiming column 2 → box 1: 5@0_0,5@0_2,5@1_2,5@2_0"),
        new("two pointings, both needed: each clears one other place of the 1 in row 2",
            "64.7......7..9.64.5..4.6....56.4..2.....615.4.34.5786.....8.1...85129..6....7....",
            "649718253371592648528436917156843729897261534234957861762384195485129376913675482",
            HiddenSingle, "1_2", 1, "row 2", "4_5,7_3",
            "In box 4, 1 can only go in column 1. In box 6, 1 can only go in column 9. So in row 2, 1 can only go in this cell",
            LeadIn: "LockedCandidatesPointing box 4 → column 1: 1@1_0,1@8_0|LockedCandidatesPointing box 6 → column 9: 1@0_8,1@1_8,1@2_8"),
        new("pointing three times, the first one (2s of box 3) not needed for 3_5 and left out",
            ".2..94......1.3.84.....6.93.9.......71.6..429.8.9.13671.........5..179...........",
            "327894651569173284841526793693742815715638429284951367172369548458217936936485172",
            NakedSingle, "3_5", 2, null, "0_5,1_5,2_5,3_1,4_3,5_3,5_5,7_5",
            "In box 6, 5 can only go in row 4. In box 6, 8 can only go in row 4. So only 2 fits here",
            LeadIn: "LockedCandidatesPointing box 6 → row 4: 5@3_0,5@3_2,5@3_3,5@3_4,5@3_5|LockedCandidatesPointing box 6 → row 4: 8@3_3,8@3_4,8@3_5"),
        new("nothing simple left on a sparse board",
            ".49....2...5............94.5.....39..37....1.1........7.....4......7.16....4.....",
            "349851726275694831618723945562147398837269514194385672726918453483572169951436287",
            NoSimpleStep, null, 0, null, "", "No simple step is left on this board"),
        new("nothing on the ladder applies to a puzzle made to defeat it",
            "8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..",
            "812753649943682175675491283154237896369845721287169534521974368438526917796318452",
            NoSimpleStep, null, 0, null, "", "No simple step is left on this board"),
        new("nothing simple left on an empty board", new string('.', 81), ClassicSolution,
            NoSimpleStep, null, 0, null, "", "No simple step is left on this board"),
    ];

    /// <summary>
    /// The cases together fix the order of preference: a wrong digit comes before a full house, two
    /// claimings come before one naked pair, and NoSimpleStep is the answer when nothing else is
    /// found. A new technique in the finder can therefore change the expected step of a board that
    /// used to end in NoSimpleStep or in a harder step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_finder_names_the_simplest_step(StepCase expected)
    {
        var step = DeductionFinder.FindNextStep(StepCase.Digits(expected.Board), StepCase.Digits(expected.Solution));

        Assert.Equal(expected.Technique, step.Technique);
        // Null when there is no simple step, as no cell is named then.
        Assert.Equal(expected.Cell, step.CellKey);
        Assert.Equal(expected.Digit, step.Digit);
        // Null for a naked single, which is proved by the row, column and box together, and for a
        // wrong digit that clashes with nothing.
        Assert.Equal(expected.Unit, step.Unit?.ToString());
        // Compared as one string, so the order of the proving cells is part of what is expected,
        // not just which cells they are.
        Assert.Equal(expected.Proving, StepCase.Keys(step.ProvingCells));
        Assert.Equal(expected.Text, step.Text);
        Assert.Equal(expected.Removed, string.Join(",", step.Removed));
        // Lead-ins are compared in the order they are applied. One that the final placement does
        // not need must be absent, as the case with the unused 2s of box 3 demands.
        Assert.Equal(expected.LeadIn, string.Join("|", step.LeadIn.Select(Describe)));
    }

    /// <summary>
    /// Only a step that clears a second unit gets the arrow. A naked pair clears cells of its own
    /// unit, so it reads "NakedPair box 1: 5@0_0,5@0_2".
    /// </summary>
    private static string Describe(DeductionStep s) =>
        $"{s.Technique} {s.Unit}{(s.ClearedUnit is { } c ? $" → {c}" : "")}: {string.Join(",", s.Removed)}";

    [Fact]
    public void Asking_twice_on_the_same_board_gives_the_same_step()
    {
        // A chained step has the most to get wrong on a repeat: which lead-ins are chosen and in
        // what order. No memory is passed, so the second call must not be affected by the first.
        var chained = All.First(c => c.LeadIn != "");
        var (board, solution) = (StepCase.Digits(chained.Board), StepCase.Digits(chained.Solution));
        var first = DeductionFinder.FindNextStep(board, solution);
        var second = DeductionFinder.FindNextStep(board, solution);
        Assert.Equal(first.ToString(), second.ToString());
        Assert.Equal(first.HighlightCells, second.HighlightCells);
    }

    [Fact]
    public void A_chained_step_lights_the_lead_in_pattern_and_its_own_proof_and_counts_as_the_harder_technique()
    {
        // Takes the first match in table order, the hidden single at 6_6. Another case further
        // down has a name with the same start, so putting that one first would break the fixed
        // cells below.
        var chained = All.First(c => c.Name.StartsWith("pointing, then"));
        var step = DeductionFinder.FindNextStep(StepCase.Digits(chained.Board), StepCase.Digits(chained.Solution));

        // 7_0 and 7_1 are the only places for 2 in box 7, which takes 2 away from 7_6. The 2s in
        // 1_8 and 5_7 close 6_7, 6_8 and 8_8, so 6_6 is the only cell of box 9 left. The pattern's
        // cells come first, then the proof.
        Assert.Equal("7_0,7_1,1_8,5_7", StepCase.Keys(step.HighlightCells));
        // The placement itself is only a hidden single; the pointing that leads to it ranks higher
        // and sets the value.
        Assert.Equal(LockedCandidatesPointing, step.Hardest);
        Assert.True(step.IsPlacement);
        Assert.Equal((6, 6), (step.Row, step.Column));
    }

    /// <summary>
    /// The rows cover a board too short, a solution too long, a digit above 9, a digit below 0 and
    /// a solution with empty cells. Zeros in the board are allowed, since they mean open cells. The
    /// two rows with a bad digit carry a good solution, so it is the digit that has to be refused.
    /// </summary>
    public static TheoryData<int[], int[]> BadInputs => new()
    {
        { new int[80], new int[81] },
        { new int[81], new int[82] },
        { Enumerable.Repeat(10, 81).ToArray(), StepCase.Digits(ClassicSolution) },
        { Enumerable.Repeat(-1, 81).ToArray(), StepCase.Digits(ClassicSolution) },
        { new int[81], new int[81] }, // a solution of zeros
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Boards_that_are_not_81_digits_are_refused(int[] digits, int[] solution)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => DeductionFinder.FindNextStep(digits, solution));
        // Cell 0 is on the board, so the refusal must come from the arrays and not from the cell.
        Assert.Throws<ArgumentException>(() => DeductionFinder.ExplainHint(digits, solution, 0));
    }
}
