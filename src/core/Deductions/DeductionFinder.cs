using Numbrella.Core.Board;

namespace Numbrella.Core.Deductions;

/// <summary>
/// Finds the simplest next step from the digits the player sees. Notes are not read: candidates
/// come from the digits alone, so a step never rests on a note the player got wrong.
/// </summary>
public static class DeductionFinder
{
    /// <summary>Eliminations a placement may need before it shows; beyond that the text grows too long to teach.</summary>
    public const int MaxLeadIn = 3;

    /// <summary>
    /// The next step. <paramref name="digits"/>: 81 row-major digits as shown (givens, hinted cells
    /// and entries, right or wrong), 0 for an empty cell; <paramref name="solution"/>: the 81 solution digits.
    /// In order: a wrong digit (the first, row-major), a full house, a naked single, a hidden single
    /// (boxes, then rows, then columns); failing those, locked candidates (pointing, then claiming)
    /// and naked pairs are applied until a naked or hidden single shows, and that placement is
    /// returned with the eliminations as its <see cref="DeductionStep.LeadIn"/>. When eliminations
    /// lead to no placement within <see cref="MaxLeadIn"/>, the first elimination is returned alone;
    /// when there is none, a <see cref="DeductionTechnique.NoSimpleStep"/> step.
    /// </summary>
    public static DeductionStep FindNextStep(ReadOnlySpan<int> digits, ReadOnlySpan<int> solution)
    {
        Check(digits, solution);
        for (int i = 0; i < BoardMath.CellCount; i++)
            if (digits[i] != 0 && digits[i] != solution[i])
                return WrongDigit(digits, i);

        var grid = CandidateGrid.From(digits);
        var step = Singles.FindFullHouse(grid) ?? Singles.FindNaked(grid, leadIn: false) ?? Singles.FindHidden(grid);
        return step ?? AfterEliminations(grid);
    }

    /// <summary>
    /// Why the game's own hint could place its digit in <paramref name="cellIndex"/>, when a full house,
    /// a naked single or a hidden single on <paramref name="digitsBefore"/> (the board before the hint)
    /// also places it; null otherwise, and for a cell that already shows its solution digit. Wrong
    /// digits elsewhere are read as empty, so the reason never rests on one.
    /// </summary>
    public static DeductionStep? ExplainHint(ReadOnlySpan<int> digitsBefore, ReadOnlySpan<int> solution, int cellIndex)
    {
        Check(digitsBefore, solution);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)cellIndex, (uint)BoardMath.CellCount, nameof(cellIndex));
        if (digitsBefore[cellIndex] == solution[cellIndex]) return null;

        Span<int> right = stackalloc int[BoardMath.CellCount];
        for (int i = 0; i < BoardMath.CellCount; i++)
            right[i] = digitsBefore[i] == solution[i] ? digitsBefore[i] : 0;
        var grid = CandidateGrid.From(right, skip: cellIndex);
        return Singles.FullHouseAt(grid, cellIndex)
            ?? Singles.NakedAt(grid, cellIndex, leadIn: false)
            ?? Singles.HiddenAt(grid, cellIndex, solution[cellIndex]);
    }

    // Each round tries every elimination on its own and keeps the first that brings a single;
    // when none does, the first is applied and the next round starts from there.
    private static DeductionStep AfterEliminations(CandidateGrid grid)
    {
        var start = grid.Copy();
        var leadIn = new List<DeductionStep>();
        var found = new List<DeductionStep>();
        while (leadIn.Count < MaxLeadIn)
        {
            found.Clear();
            Eliminations.Collect(grid, found);
            if (found.Count == 0) break;
            foreach (var elimination in found)
            {
                var trial = grid.Copy();
                trial.Remove(elimination.Removed);
                if ((Singles.FindNaked(trial, leadIn: true) ?? Singles.FindHidden(trial)) is { } single)
                    return Chained(Pruned(start, [.. leadIn, elimination], single));
            }
            grid.Remove(found[0].Removed);
            leadIn.Add(found[0]);
        }
        return leadIn.Count > 0
            ? leadIn[0]
            : new DeductionStep { Technique = DeductionTechnique.NoSimpleStep, Text = DeductionTexts.NoSimpleStep };
    }

    // Rounds that took the first elimination may have taken one the placement does not need: drop
    // each earlier elimination whose absence leaves the rest and the placement standing.
    private static (List<DeductionStep> LeadIn, DeductionStep Single) Pruned(CandidateGrid start, List<DeductionStep> leadIn, DeductionStep single)
    {
        for (int i = 0; i < leadIn.Count - 1;)
        {
            var without = new List<DeductionStep>(leadIn);
            without.RemoveAt(i);
            if (Replay(start, without, single) is { } shorter) (leadIn, single) = shorter;
            else i++;
        }
        return (leadIn, single);
    }

    // The same eliminations (same pattern) found again one after another, and the same placement after them.
    private static (List<DeductionStep>, DeductionStep)? Replay(CandidateGrid start, List<DeductionStep> leadIn, DeductionStep single)
    {
        var grid = start.Copy();
        var replayed = new List<DeductionStep>();
        var found = new List<DeductionStep>();
        foreach (var wanted in leadIn)
        {
            found.Clear();
            Eliminations.Collect(grid, found);
            var again = found.Find(e => e.Technique == wanted.Technique && e.Unit == wanted.Unit
                && e.ClearedUnit == wanted.ClearedUnit && e.Digit == wanted.Digit && e.ProvingCells.SequenceEqual(wanted.ProvingCells));
            if (again is null) return null;
            grid.Remove(again.Removed);
            replayed.Add(again);
        }
        var placed = single.Technique == DeductionTechnique.NakedSingle
            ? Singles.NakedAt(grid, single.CellIndex, leadIn: true)
            : Singles.HiddenAt(grid, single.CellIndex, single.Digit);
        return placed is null ? null : (replayed, placed);
    }

    private static DeductionStep Chained((List<DeductionStep> LeadIn, DeductionStep Single) chain) => Chained(chain.LeadIn, chain.Single);

    private static DeductionStep Chained(IReadOnlyList<DeductionStep> leadIn, DeductionStep single) => new()
    {
        Technique = single.Technique,
        CellIndex = single.CellIndex,
        Digit = single.Digit,
        Unit = single.Unit,
        ProvingCells = single.ProvingCells,
        LeadIn = leadIn,
        Text = DeductionTexts.AfterLeadIn(leadIn.Select(s => s.Reason!), single.Text),
    };

    private static DeductionStep WrongDigit(ReadOnlySpan<int> digits, int cell)
    {
        int digit = digits[cell];
        var clashes = new List<UnitKind>();
        var proving = new SortedSet<int>();
        foreach (int u in new[] { CandidateGrid.RowUnit(cell), CandidateGrid.ColumnUnit(cell), CandidateGrid.BoxUnit(cell) })
        {
            bool clash = false;
            foreach (int peer in CandidateGrid.Units[u])
                if (peer != cell && digits[peer] == digit)
                {
                    proving.Add(peer);
                    clash = true;
                }
            if (clash) clashes.Add(CandidateGrid.UnitOf(u).Kind);
        }
        return new DeductionStep
        {
            Technique = DeductionTechnique.WrongDigit,
            CellIndex = cell,
            Digit = digit,
            Unit = clashes.Count == 0 ? null : CandidateGrid.UnitOf(clashes[0] switch
            {
                UnitKind.Row => CandidateGrid.RowUnit(cell),
                UnitKind.Column => CandidateGrid.ColumnUnit(cell),
                _ => CandidateGrid.BoxUnit(cell),
            }),
            ProvingCells = proving.ToArray(),
            Text = DeductionTexts.WrongDigit(digit, clashes),
        };
    }

    private static void Check(ReadOnlySpan<int> digits, ReadOnlySpan<int> solution)
    {
        if (digits.Length != BoardMath.CellCount) throw new ArgumentException("a board has 81 cells", nameof(digits));
        if (solution.Length != BoardMath.CellCount) throw new ArgumentException("a solution has 81 cells", nameof(solution));
        for (int i = 0; i < BoardMath.CellCount; i++)
        {
            if ((uint)digits[i] > 9) throw new ArgumentException($"cell {i} shows {digits[i]}", nameof(digits));
            if ((uint)(solution[i] - 1) >= 9) throw new ArgumentException($"cell {i} of the solution is {solution[i]}", nameof(solution));
        }
    }
}
