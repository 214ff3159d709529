using Numbrella.Core.Deductions;
using static Numbrella.Core.Deductions.DeductionTechnique;

namespace Numbrella.Core.Tests.Deductions;

public class HintExplanationTests
{
    private const string Solution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";
    private const string Sparse = "58.3....2......549.741.53...13..8...6...3..51...612....67..19.3....6.4..4592...1.";
    private const string SparseSolution = "586394172321876549974125368713458296642937851895612734267541983138769425459283617";
    private const string Classic = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
    // Open: 3_3, 3_4, 4_4, 5_3, 5_4.
    private const string FiveOpen = "534678912672195348198342567859..14234268.3791713..4856961537284287419635345286179";
    // The same with a wrong 7 in 3_4 (its digit is 6).
    private const string WrongSeven = "534678912672195348198342567859.714234268.3791713..4856961537284287419635345286179";

    [Theory]
    [InlineData(FiveOpen, Solution, "4_4", FullHouse, "Last empty cell of row 5: only 5 is missing")]
    [InlineData(FiveOpen, Solution, "3_3", NakedSingle, "Only 7 fits here: its row, column and box already have 1 2 3 4 5 6 8 9")]
    [InlineData(Sparse, SparseSolution, "2_0", HiddenSingle,
        "In box 1, 9 can only go in this cell")]
    // The wrong 7 in 3_3's row would leave 3_3 no candidate; read as empty, it leaves only 7.
    [InlineData(WrongSeven, Solution, "3_3", NakedSingle, "Only 7 fits here: its row, column and box already have 1 2 3 4 5 6 8 9")]
    // The hint replaces the wrong digit in its own cell: the cell counts as empty.
    [InlineData(WrongSeven, Solution, "3_4", NakedSingle, "Only 6 fits here: its row, column and box already have 1 2 3 4 5 7 8 9")]
    public void A_hint_that_a_single_also_places_is_explained(string board, string solution, string cell, DeductionTechnique technique, string text)
    {
        var step = DeductionFinder.ExplainHint(StepCase.Digits(board), StepCase.Digits(solution), StepCase.Index(cell));

        Assert.NotNull(step);
        Assert.Equal(technique, step.Technique);
        Assert.Equal(cell, step.CellKey);
        Assert.Equal(solution[StepCase.Index(cell)] - '0', step.Digit);
        Assert.Equal(text, step.Text);
    }

    [Theory]
    [InlineData(Classic, "0_2")]   // 1, 2 or 4 by its units; 4 has other places in each of them
    [InlineData(Classic, "0_0")]   // a given: the hint does not fill it
    [InlineData(FiveOpen, "0_0")]
    public void A_hint_no_single_places_has_no_explanation(string board, string cell) =>
        Assert.Null(DeductionFinder.ExplainHint(StepCase.Digits(board), StepCase.Digits(Solution), StepCase.Index(cell)));

    [Theory]
    [InlineData(-1)]
    [InlineData(81)]
    public void A_cell_off_the_board_is_refused(int cell) =>
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            DeductionFinder.ExplainHint(StepCase.Digits(Classic), StepCase.Digits(Solution), cell));
}
