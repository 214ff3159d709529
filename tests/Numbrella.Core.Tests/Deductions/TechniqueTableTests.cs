/*
 * Checks Ladder.FirstElimination against a fixed table of Sudoku positions. Grid turns a row's
 * board text and candidate text into a CandidateGrid, and the theory compares the step found there
 * with the row's expected technique, proving cells, removals and sentence. It then tests that step
 * against the row's full answer and against the grid it came from. Two further facts reuse the
 * same table: one looks at the uniqueness switch, the other at the order of links in chain-like
 * steps. The rows are shared static data, but every test builds its own grid, so no test depends
 * on another.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;
using static Numbrella.Core.Deductions.DeductionTechnique;

namespace Numbrella.Core.Tests.Deductions;

/// <summary>
/// Each technique on a grid where it is the first on the ladder that applies: the digits, the
/// candidates left in each empty cell (row-major) and the step expected, checked against the answer.
/// </summary>
public class TechniqueTableTests
{
    /// <summary>
    /// Cells in Proving and Removed are written row_column counted from 0, and a removal is
    /// digit@cell, so 3@2_6 takes 3 out of the third row's seventh cell. Text counts from 1, which
    /// is why the same row is called row 3 there. Proving and Removed are compared as whole
    /// strings, so the order of their entries counts as well as their content. Board marks an empty
    /// cell with a dot.
    /// </summary>
    public sealed record Case(string Name, string Board, string Candidates, string Solution, DeductionTechnique Technique,
        string Proving, string Removed, string Text)
    {
        /// <summary>
        /// A record's generated text would list every property, boards and all; the name alone
        /// keeps a printed case short.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A property rather than a field, so it is evaluated after the static initialisers have run. A
    /// field initialised here, above All, would be handed null.
    /// </summary>
    public static TheoryData<Case> Cases => new(All);

    /// <summary>
    /// Candidates are spelled out because digits alone don't fix a position: NakedPair, XYWing and
    /// LockedCandidatesClaiming share one board and differ only in what earlier steps have removed.
    /// The NakedPair row, for example, takes 2 and 5 from 2357 in 8_5, and the XYWing row lists 37
    /// for that cell. When a row is edited, its candidates must stay in step with the empty cells
    /// of its board, and nothing simpler may apply to it.
    /// </summary>
    private static readonly Case[] All =
    [
        new("LockedCandidatesPointing", ".1..347.9.596........19....126389574...7169828974..6313649.182..71.6.49.98..4....",
            "26 28 258 56 247 27 278 123 14 38 2467 34 238 2578 23 456 3568 45 34 35 25 25 57 57 25 258 2358 35 25 25 2357 13 156 3567",
            "612834759459627318738195246126389574543716982897452631364971825271568493985243167",
            LockedCandidatesPointing, "2_1,2_2", "3@2_6,3@2_8",
            "In box 1, 3 can only go in row 3, so no other cell of row 3 takes it"),
        new("NakedPair", ".1..347.9.596........19.2..126389574...7169828974..6313649.182..71.6.49.98..4....",
            "26 28 258 56 247 27 278 13 14 38 467 34 38 578 456 568 45 34 35 25 25 57 57 25 258 2358 35 25 25 2357 13 156 3567",
            "612834759459627318738195246126389574543716982897452631364971825271568493985243167",
            NakedPair, "8_2,8_3", "2@8_5,5@8_5,5@8_7,5@8_8",
            "Two cells of row 9 can only hold 2 and 5, so no other cell of row 9 takes them"),
        new("XYWing", ".1..347.9.596........19.2..126389574...7169828974..6313649.182..71.6.49.98..4....",
            "26 28 258 56 247 27 278 13 14 38 467 34 38 578 456 68 45 34 35 25 25 57 57 25 258 2358 35 25 25 37 13 16 367",
            "612834759459627318738195246126389574543716982897452631364971825271568493985243167",
            XYWing, "1_4,6_4,8_3", "2@0_3",
            "The pivot holds 5 or 7, so one of its wings is a 2, and no cell that sees both wings takes it"),
        new("LockedCandidatesClaiming", ".1..347.9.596........19.2..126389574...7169828974..6313649.182..71.6.49.98..4....",
            "26 28 58 56 47 27 278 13 14 38 467 34 38 578 456 68 45 34 35 25 25 57 57 25 258 2358 35 25 25 37 13 16 367",
            "612834759459627318738195246126389574543716982897452631364971825271568493985243167",
            LockedCandidatesClaiming, "7_3,8_3", "2@7_5",
            "In column 4, 2 can only go in box 8, so no other cell of box 8 takes it"),
        new("Skyscraper", "3.62.........8..62827.9...19.3.2.4.567.4.92832.......67.2...63..6...2..743.768.29",
            "1459 1457 1457 5789 4579 48 15 1459 49 135 13457 3579 356 3456 35 45 18 168 167 17 15 15 1458 48 1358 1357 1357 179 179 89 159 145 145 48 15 89 39 34 158 145 15 15",
            "356271894149583762827694351913826475675419283284357916792145638568932147431768529",
            Skyscraper, "2_5,2_7,7_4,7_7", "4@0_4,4@6_5",
            "In rows 3 and 8, 4 has only two places, two of them in column 8, so one of the other two is a 4, and no cell that sees both takes it"),
        new("TwoStringKite", "3.62.........8..62827.9...19.3.2.4.567.4.92832.......67.2...63..6...2..743.768.29",
            "1459 157 1457 5789 459 48 15 1459 49 135 13457 3579 356 3456 35 45 18 168 167 17 15 15 1458 48 1358 1357 1357 19 179 89 159 145 15 48 15 89 39 34 158 145 15 15",
            "356271894149583762827694351913826475675419283284357916792145638568932147431768529",
            TwoStringKite, "1_0,7_0,8_2,8_6", "5@1_6",
            "In row 9 and column 1, 5 has only two places, two of them in box 7, so one of the other two is a 5, and no cell that sees both takes it"),
        new("AlternatingInferenceChain", "3.62.........8..62827.9...19.3.2.4.567.4.92832.......67.2...63..6...2..743.768.29",
            "1459 157 1457 5789 459 48 15 1459 49 135 13457 379 356 3456 35 45 18 168 167 17 15 15 1458 48 1358 1357 1357 19 179 89 159 145 15 48 15 89 39 34 158 145 15 15",
            "356271894149583762827694351913826475675419283284357916792145638568932147431768529",
            AlternatingInferenceChain, "2_6,7_2,7_3,7_6", "3@2_3",
            "Along the chain each false candidate makes the next true, so one end is a 3, and no cell that sees both ends takes it"),
        new("WWing", "3.62.........8.762827.9.3.19.3.2.4.567.4.92832.......67.2...63..6...2..743.768.29",
            "15 17 1457 589 459 48 15 49 49 135 135 56 456 45 18 168 167 17 15 15 1458 48 358 1357 1357 19 179 89 159 145 15 48 15 89 39 34 158 145 15 15",
            "356271894149583762827694351913826475675419283284357916792145638568932147431768529",
            WWing, "0_1,4_2,4_4,5_1", "1@0_4",
            "Two cells hold only 1 and 5, and 5 has two places in box 4, each seeing one of them, so one of them is a 1, and no cell that sees both takes it"),
        new("HiddenPair", "913725......941372724863591...4.2..6...3.8.....2619..739..87.452.8.947.347..36...",
            "468 68 48 568 568 56 158 358 579 57 189 1358 156 456 5679 57 1249 125 49 58 3458 48 358 16 12 126 56 15 16 15 125 1289 128 89",
            "913725684865941372724863591139472856647358219582619437396287145258194763471536928",
            HiddenPair, "3_2,4_2", "5@3_2,5@4_2,6@4_2",
            "In box 4, 7 and 9 can only go in two cells, so those cells hold nothing else"),
        new("XYChain", "913725......941372724863591...4.2..6...3.8.....2619..739.287.452.8.947.347..36...",
            "468 68 48 568 568 56 158 358 79 57 189 1358 156 456 79 57 1249 125 49 58 3458 48 358 16 16 56 15 16 15 15 29 28 89",
            "913725684865941372724863591139472856647358219582619437396287145258194763471536928",
            XYChain, "4_2,4_4,4_8,5_0,5_6", "5@4_0,5@4_1",
            "A chain of cells with two candidates each makes one of its ends a 5, and no cell that sees both ends takes it"),
        new("NakedTriple", "78.6..215.5.8..796691527...5......6716.......3.8.....1..69..8..8.5.326799.....15.",
            "34 49 349 24 234 14 134 34 348 348 24 249 1234 1489 1489 349 2479 2347 4579 459 3459 2348 2348 247 247 45679 4569 459 24 24 12347 1457 145 234 234 14 14 2347 247 47 68 68 234",
            "783649215452813796691527483524381967169754328378296541216975834845132679937468152",
            NakedTriple, "5_1,5_3,5_7", "4@5_4,7@5_4,4@5_5,4@5_6",
            "Three cells of row 6 can only hold 2, 4 and 7, so no other cell of row 6 takes them"),
        new("HiddenTriple", ".4.....6....7.9..537.........7.512..6...78.5..3..9.87.92...5...7..94.5..154..7.89",
            "258 12589 1258 1238 23 1379 12378 28 168 1268 12368 134 1234 125689 124568 1268 246 19 129 128 48 89 346 349 346 19 12 234 1349 134 245 125 246 246 146 36 18 18 3467 34 347 68 368 36 12 12 26 236 36",
            "849532761216789435375164928487351296692478153531296874923815647768943512154627389",
            HiddenTriple, "0_3,2_3,6_3", "2@0_3,2@2_3,4@2_3,6@2_3",
            "In column 4, 1, 5 and 8 can only go in three cells, so those cells hold nothing else"),
        new("XYZWing", ".4.....6....7.9..537...4.....7.512..6...78.5..3..9.87.92...5...7..94.5..154..7.89",
            "258 1589 158 1238 23 179 12378 28 168 1268 12368 134 1234 125689 158 1268 19 129 128 48 89 346 349 346 19 12 234 1349 134 245 125 246 26 146 36 18 18 3467 34 347 68 368 36 12 12 26 23 36",
            "849532761216789435375164928487351296692478153531296874923815647768943512154627389",
            XYZWing, "2_6,2_7,7_7", "1@1_7",
            "The pivot holds 1, 2 or 9 and each wing two of them, so one of the three is a 1, and no cell that sees all three takes it"),
        new("XChain", "..2..783.3..8.2..9...6.327.259376..81384296577..581392...2.4..3..3..872..2.735..1",
            "4569 1469 19 1459 456 467 57 45 145 146 4589 1489 15 1459 45 14 14 46 46 5689 16789 157 169 59 68 4569 149 19 169 456 4689 46 49 468",
            "692157834375842169481693275259376418138429657764581392917264583543918726826735941",
            XChain, "0_8,1_1,1_7,6_4,7_4,7_8", "6@6_1",
            "A chain of 6s, linked where 6 has only two places, makes one of its ends a 6, and no cell that sees both ends takes it"),
        new("XWing", "2..97....9..38...7178...9638.24.769161...2...4..16..52..1....4..2461..39.8....1..",
            "3456 356 16 458 18 458 456 56 16 245 12 25 245 45 35 35 3579 58 359 347 78 48 39 379 389 378 357 69 2578 235 3589 2578 568 57 58 578 357 69 257 23459 3459 27 56",
            "236971584945386217178254963852437691613592478497168352361829745724615839589743126",
            XWing, "5_5,5_6,7_5,7_6", "8@0_6,8@6_5,8@6_6",
            "In rows 6 and 8, 8 can only go in columns 6 and 7, so no other cell of those columns takes it"),
        new("SimpleColouring", ".84.6..2.....8..3...57....8.7245.38.8....7..55..83927.198.4.7522.7.986..4...728..",
            "379 39 135 15 17 679 12 69 29 145 1459 1467 369 12 12 34 49 469 69 16 169 346 139 26 12 149 1469 46 16 146 36 36 35 15 14 134 356 36 15 19 139",
            "784963521619285437325714968972451386843627195561839274198346752257198643436572819",
            SimpleColouring, "1_1,2_1,2_4,3_5,3_8,4_4", "1@1_8",
            "The 1s linked in pairs take two colours in turn, and one colour holds them all, so no cell that sees both colours takes it"),
        new("Swordfish", "6.2147..5.4....17.17....4.6.6753...1.1....35.5239187642.1..564.7564.1.93.84..651.",
            "39 89 38 389 589 268 2568 39 29 589 28 258 39 23 489 24 289 28 489 89 67 67 24 289 39 378 789 78 28 28 39 237 279 27",
            "632147985849653172175829436967534821418762359523918764291375648756481293384296517",
            Swordfish, "1_2,1_5,1_8,2_2,2_5,4_2,4_8", "9@1_0,9@4_0",
            "In columns 3, 6 and 9, 9 can only go in rows 2, 3 and 5, so no other cell of those rows takes it"),
        new("UniqueRectangle", "..8.4..1.34..1.....1.68..45..182....7...61....8.95..311..57.8.387.13.25..53.9817.",
            "2569 26 37 2359 3679 2679 2567 27 259 679 28 26789 29 27 239 379 45 369 347 4579 69 679 39 59 34 459 28 28 246 246 47 467 269 2469 246 69 469 46 469 246 24 46",
            "568349712342715689917682345491823567735461928286957431124576893879134256653298174",
            UniqueRectangle, "1_7,4_7,4_8", "2@1_8,8@1_8",
            "Three corners of a rectangle can only hold 2 and 8, so the fourth can't: they could swap, and this puzzle has one solution"),
        new("NakedQuad", ".259..7...........941..7...4593681722..145...183279465.1.4.6.37...78..147.45.1...",
            "368 13 34 48 1368 368 367 678 68 1235 234 23689 24589 13689 68 235 2368 258 368 67 67 389 89 389 58 28 29 259 356 369 26 23 2569 369 239 2689 289 689",
            "625913748378654291941827653459368172267145389183279465812496537536782914794531826",
            NakedQuad, "1_0,1_1,1_2,1_3", "3@1_4,3@1_5,3@1_6,6@1_6,8@1_6,8@1_7,3@1_8,6@1_8,8@1_8",
            "Four cells of row 2 can only hold 3, 6, 7 and 8, so no other cell of row 2 takes them"),
        new("Jellyfish", "15.36..2883..1..652678459313.8.562...2613.85.7.5..86.3.72.8..46..36...8.681.....2",
            "49 79 47 49 279 279 47 19 47 179 49 49 479 47 149 249 29 19 59 59 13 13 45 49 279 12 15 79 45 79 34 35 79",
            "154369728839712465267845931318456279926137854745298613572983146493621587681574392",
            Jellyfish, "0_2,0_5,1_2,1_3,1_5,4_0,4_5,6_0,6_3", "9@5_3",
            "In rows 1, 2, 5 and 7, 9 can only go in columns 1, 3, 4 and 6, so no other cell of those columns takes it"),
        new("HiddenQuad", "5.7..2....2..48....3..7......31.97.6...4.713.271863954384......795284361612.3584.",
            "46 39 19 46 189 38 19 69 356 56 17 357 148 68 569 16 245 29 259 48 45 25 28 89 56 689 25 28 679 19 16 25 79 25 79 79",
            "547392618129648573836571429453129786968457132271863954384716295795284361612935847",
            HiddenQuad, "0_7,0_8,1_7,1_8", "9@0_7,5@1_8",
            "In box 3, 1, 3, 7 and 8 can only go in four cells, so those cells hold nothing else"),
    ];

    /// <summary>
    /// Builds the position in two stages: the digits give a whole grid, then the listed candidates
    /// replace the masks of the empty cells. Without the second stage the grid could not show a
    /// position reached after eliminations, and a simpler technique might be found first. Filled
    /// cells keep whatever mask CandidateGrid.From gave them.
    /// </summary>
    internal static CandidateGrid Grid(string board, string candidates)
    {
        var grid = CandidateGrid.From(StepCase.Digits(board));
        // Exactly one space must stand between sets. A doubled space would yield an empty set,
        // which becomes mask 0 and pushes all later sets one cell along.
        var sets = candidates.Split(' ');
        // Counts the sets used so far. It moves on only at an empty cell, so it falls behind i as
        // soon as a filled cell is passed.
        int k = 0;
        // Each digit d sets bit d-1, and the shift binds tighter than the or. The set 26 therefore
        // becomes 1<<1 | 1<<5, which is 34.
        for (int i = 0; i < 81; i++)
            if (grid.Digits[i] == 0)
                grid.Masks[i] = sets[k++].Aggregate(0, (mask, ch) => mask | 1 << (ch - '1'));
        // Catches a row with more sets than empty cells. A row with too few has already failed in
        // the loop, by indexing past the end of sets.
        Assert.Equal(sets.Length, k);
        return grid;
    }

    /// <summary>
    /// The expected values pin down the exact step, while the later assertions hold for any sound
    /// step and need no data beyond the answer. A change to the wording or to the order of cells
    /// breaks the first group only; a wrong deduction or a badly drawn one shows in the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_technique_is_found_where_it_is_the_simplest_and_removes_only_what_the_answer_allows(Case expected)
    {
        var grid = Grid(expected.Board, expected.Candidates);
        var solution = StepCase.Digits(expected.Solution);
        // Uniqueness has to be granted here, because the UniqueRectangle row is in the table and
        // its argument holds only for a puzzle with one solution.
        var step = Ladder.FirstElimination(grid, knownUnique: true);

        // A null step means the ladder found nothing; stopping here gives a clear failure before
        // the step's properties are read.
        Assert.NotNull(step);
        Assert.Equal(expected.Technique, step.Technique);
        Assert.Equal(expected.Proving, StepCase.Keys(step.ProvingCells));
        Assert.Equal(expected.Removed, string.Join(",", step.Removed));
        Assert.Equal(expected.Text, step.Text);
        // A step that removes candidates also names a single cell, and that must be the cell of
        // its first removal. Reordering Removed therefore moves CellIndex too.
        Assert.Equal(step.Removed[0].CellIndex, step.CellIndex);
        // Soundness check: no removal may hit the digit the answer has in that cell. In the
        // UniqueRectangle row, cell 1_8 goes from 26789 to 679 by losing 2 and 8, and the answer
        // there is 9, so it passes.
        Assert.All(step.Removed, r => Assert.NotEqual(solution[r.CellIndex], r.Digit));
        // What it rests on holds here, what it draws is on the grid, and its links join what it draws.
        Assert.All(step.Premise, p => Assert.True(p.HoldsOn(grid)));
        // Pattern and OtherColour are checked together, since both name candidates to be shown.
        // Each must still be present in the masks set by Grid, not merely possible from the
        // digits.
        Assert.All(step.Pattern.Concat(step.OtherColour), c => Assert.True(grid.Has(c.CellIndex, c.Digit), c.ToString()));
        // A link may start in one list and end in the other, so its ends are looked up in the
        // union of both.
        var drawn = step.Pattern.Concat(step.OtherColour).ToHashSet();
        Assert.All(step.Links, l => Assert.True(drawn.Contains(l.From) && drawn.Contains(l.To), l.ToString()));
        // A candidate can't be part of the proof and be struck out by it in the same step.
        Assert.DoesNotContain(step.Removed, drawn.Contains);
    }

    /// <summary>
    /// Runs the UniqueRectangle position again with the one difference that uniqueness is not
    /// granted. The theory shows that the same grid does give a UniqueRectangle when it is, so the
    /// flag alone accounts for the change.
    /// </summary>
    [Fact]
    public void The_unique_rectangle_waits_for_a_puzzle_known_to_have_one_solution()
    {
        // Single throws unless exactly one row has this technique, so a second UniqueRectangle row
        // in the table would need a different lookup here.
        var ur = All.Single(c => c.Technique == UniqueRectangle);
        var step = Ladder.FirstElimination(Grid(ur.Board, ur.Candidates), knownUnique: false);
        // Finding another technique or no step at all both pass; the null-conditional access
        // covers the second.
        Assert.NotEqual(UniqueRectangle, step?.Technique);
    }

    /// <summary>
    /// A chain proves its point by passing along it: if the first candidate is false, a strong link
    /// makes the next true, and a weak link then makes the one after it false. Starting and ending
    /// on a strong link gives the conclusion that at least one end is true, which is what justifies
    /// the removals.
    /// </summary>
    [Fact]
    public void Every_chain_link_alternates_strong_and_weak_from_a_strong_one_and_joins_the_next()
    {
        // Only techniques whose links form one single line belong in this filter. A new chain-like
        // technique is not covered until it is added here as well as to the table.
        foreach (var c in All.Where(c => c.Technique is XChain or XYChain or AlternatingInferenceChain or Skyscraper or TwoStringKite or XYWing or WWing))
        {
            // The theory asserts that each of these rows yields a step, which is why null is ruled
            // out with the exclamation mark.
            var step = Ladder.FirstElimination(Grid(c.Board, c.Candidates), knownUnique: true)!;
            // With strong links at even indexes, an odd count makes the last one strong too: three
            // links run strong, weak, strong. A count of zero fails as well, so a step that
            // forgets its links is noticed.
            Assert.True(step.Links.Count % 2 == 1, c.Name);
            for (int i = 0; i < step.Links.Count; i++)
            {
                Assert.Equal(i % 2 == 0, step.Links[i].IsStrong);
                // The first link has no predecessor. From the second on, each must start at the
                // very candidate where the one before ended, so direction matters and not just the
                // pair of ends.
                if (i > 0) Assert.Equal(step.Links[i - 1].To, step.Links[i].From);
            }
        }
    }
}
