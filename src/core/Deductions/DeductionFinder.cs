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
    /// The next step from the digits alone, nothing kept between calls: see the overload with a memory.
    /// </summary>
    public static DeductionStep FindNextStep(ReadOnlySpan<int> digits, ReadOnlySpan<int> solution) =>
        FindNextStep(digits, solution, null);

    /// <summary>
    /// The next step. <paramref name="digits"/>: 81 row-major digits as shown (givens, hinted cells
    /// and entries, right or wrong), 0 for an empty cell; <paramref name="solution"/>: the 81 solution digits.
    /// <paramref name="memory"/>: the eliminations shown on this board before, which the step goes on from
    /// (and which keeps this one's). <paramref name="notes"/>: the player's notes as 81 masks (bit d − 1
    /// for digit d), or empty; when they cover every empty cell and each holds its cell's answer, the
    /// step is found on them (<see cref="DeductionStep.FromNotes"/>). <paramref name="knownUnique"/>: the
    /// puzzle has one solution, which the unique rectangle needs. <paramref name="severalSolutions"/>: the
    /// puzzle is known to have more than one, so a digit that breaks no rule is not called wrong.
    /// In order: a wrong digit (the first, row-major), a note set that leaves out its cell's answer,
    /// a full house, a naked single, a hidden single (boxes, then rows, then columns); failing those, a
    /// placement that up to <see cref="MaxLeadIn"/> eliminations lead to, as simple as the ladder
    /// allows, with the eliminations as its <see cref="DeductionStep.LeadIn"/>; then the simplest
    /// elimination alone; with none, a <see cref="DeductionTechnique.NoSimpleStep"/> step.
    /// </summary>
    public static DeductionStep FindNextStep(ReadOnlySpan<int> digits, ReadOnlySpan<int> solution, StepMemory? memory,
        ReadOnlySpan<int> notes = default, bool knownUnique = false, bool severalSolutions = false)
    {
        Check(digits, solution);
        if (notes.Length is not (0 or BoardMath.CellCount)) throw new ArgumentException("notes for 81 cells or none", nameof(notes));
        for (int i = 0; i < notes.Length; i++)
            if ((uint)notes[i] > CandidateGrid.AllDigits) throw new ArgumentException($"cell {i} has notes {notes[i]}", nameof(notes));

        for (int i = 0; i < BoardMath.CellCount; i++)
            if (digits[i] != 0 && digits[i] != solution[i])
                return WrongDigit(digits, i, severalSolutions && !knownUnique);
        for (int i = 0; i < notes.Length; i++)
            if (digits[i] == 0 && notes[i] != 0 && (notes[i] >> (solution[i] - 1) & 1) == 0)
                return new DeductionStep
                {
                    Technique = DeductionTechnique.WrongDigit,
                    CellIndex = i,
                    IsMissingAnswer = true,
                    Text = DeductionTexts.MissingAnswer,
                };

        var grid = CandidateGrid.From(digits);
        bool fromNotes = notes.Length > 0;
        for (int i = 0; i < notes.Length && fromNotes; i++)
            if (digits[i] == 0 && notes[i] == 0) fromNotes = false;
        // Notes that only repeat what the digits say change nothing; narrower ones are the player's board.
        bool narrowed = false;
        if (fromNotes)
            for (int i = 0; i < BoardMath.CellCount; i++)
            {
                narrowed |= (grid.Masks[i] & ~notes[i]) != 0;
                grid.Masks[i] &= notes[i];
            }
        if (memory is not null)
        {
            memory.Sync(digits, solution);
            for (int i = 0; i < BoardMath.CellCount; i++) grid.Masks[i] &= ~memory.RemovedAt(i);
        }

        var step = Singles.FindFullHouse(grid) ?? Singles.FindNaked(grid, leadIn: false) ?? Singles.FindHidden(grid)
            ?? AfterEliminations(grid, knownUnique);
        step.FromNotes = fromNotes;
        if (narrowed && step.Technique != DeductionTechnique.NoSimpleStep) step.Retell(DeductionTexts.AsMarked(step.Text));
        memory?.Keep(step);
        return step;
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

    /// <summary>Eliminations one technique may offer a round; chains past this many are not worth the time.</summary>
    private const int PerRung = 24;

    // Rounds apply every elimination the techniques find (all stay true on the grids that follow), and
    // after each single elimination and each round a single is looked for. A search with the whole
    // ladder says whether a placement is near at all; then the techniques are let in a kind at a time
    // (a pair with its hidden twin, the wings at once) below the hardest it needed, so the placement
    // rests on the simplest that reach it.
    private static DeductionStep AfterEliminations(CandidateGrid start, bool knownUnique)
    {
        var rungs = knownUnique ? Ladder.Eliminations : Ladder.Eliminations.Where(r => r.Technique != DeductionTechnique.UniqueRectangle).ToArray();
        var cache = new RungCache(rungs, PerRung);
        if (Search(start, cache, 0, rungs.Length - 1) is { } any)
        {
            int below = 0, hardest = Ladder.Tier(any.Hardest);
            for (int cap = 0; cap < rungs.Length && Ladder.Tier(rungs[cap].Technique) < hardest; cap++)
            {
                if (Ladder.Tier(rungs[cap + 1].Technique) == Ladder.Tier(rungs[cap].Technique)) continue;
                if (Search(start, cache, below, cap) is { } simpler) return simpler;
                below = cap + 1;
            }
            return any;
        }
        for (int r = 0; r < rungs.Length; r++)
            if (cache.Get(start, r) is [var first, ..]) return first;
        return new DeductionStep { Technique = DeductionTechnique.NoSimpleStep, Text = DeductionTexts.NoSimpleStep };
    }

    private static DeductionStep? Search(CandidateGrid start, RungCache cache, int fromRung, int cap)
    {
        // Until a step of the cap itself turns up, the rounds see the grids the search below the cap saw.
        var grid = start.Copy();
        var applied = new List<DeductionStep>();
        var round = new List<DeductionStep>();
        var trial = start.Copy();
        bool changed = false;
        for (int depth = 0; depth < MaxLeadIn; depth++)
        {
            round.Clear();
            for (int r = 0; r <= cap; r++)
            {
                // A chain leads a placement's reasons or stands alone: one in the middle is past teaching.
                if (depth > 0 && cache.Rungs[r].IsChain) continue;
                var found = cache.Get(grid, r);
                round.AddRange(found);
                if (r >= fromRung && found.Count > 0) changed = true;
            }
            if (round.Count == 0) return null;
            if (changed)
                foreach (var elimination in round)
                {
                    trial.CopyFrom(grid);
                    trial.Remove(elimination.Removed);
                    if (IsPlacement(Singles.Quick(trial).Technique) && Chained(start, [.. applied, elimination], trial) is { } step)
                        return step;
                }
            foreach (var elimination in round) grid.Remove(elimination.Removed);
            applied.AddRange(round);
            if (changed && IsPlacement(Singles.Quick(grid).Technique) && Chained(start, applied, grid) is { } saturated)
                return saturated;
        }
        return null;
    }

    // The placement on the grid the eliminations reached, with only the eliminations it needs: those
    // that first removed a candidate its premise (or a needed elimination's premise) wants gone.
    private static DeductionStep? Chained(CandidateGrid start, List<DeductionStep> applied, CandidateGrid reached)
    {
        var single = (Singles.FindNaked(reached, leadIn: true) ?? Singles.FindHidden(reached))!;
        var provider = new Dictionary<int, int>();
        for (int k = 0; k < applied.Count; k++)
            foreach (var (cell, digit) in applied[k].Removed)
                provider.TryAdd(cell * 9 + digit - 1, k);

        var needed = new SortedSet<int>();
        var work = new Stack<Absence>();
        work.Push(SinglePremise(single));
        while (work.Count > 0)
        {
            var absence = work.Pop();
            foreach (int cell in absence.Cells)
                foreach (int digit in CandidateGrid.DigitsOf(start.Masks[cell] & absence.Digits))
                {
                    // Gone at the start, or by an elimination already counted.
                    if (!provider.TryGetValue(cell * 9 + digit - 1, out int k)) return null;
                    if (!needed.Add(k)) continue;
                    if (needed.Count > MaxLeadIn) return null;
                    foreach (var premise in applied[k].Premise) work.Push(premise);
                }
        }
        var leadIn = needed.Select(k => applied[k]).ToList();
        return new DeductionStep
        {
            Technique = single.Technique,
            CellIndex = single.CellIndex,
            Digit = single.Digit,
            Unit = single.Unit,
            ProvingCells = single.ProvingCells,
            LeadIn = leadIn,
            Text = DeductionTexts.AfterLeadIn(leadIn.Select(s => s.Reason!), single.Text),
        };
    }

    private static bool IsPlacement(DeductionTechnique technique) =>
        technique is DeductionTechnique.NakedSingle or DeductionTechnique.HiddenSingle;

    private static Absence SinglePremise(DeductionStep single) => single.Technique == DeductionTechnique.NakedSingle
        ? Absence.Only(CellSet.Of(single.CellIndex), 1 << (single.Digit - 1))
        : Absence.OfDigit(CellSet.OfUnit[CandidateGrid.UnitId(single.Unit!.Value)].Without(single.CellIndex), single.Digit);

    private static DeductionStep WrongDigit(ReadOnlySpan<int> digits, int cell, bool severalSolutions)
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
            // With several solutions a digit that clashes with nothing may well be right in another one.
            Text = clashes.Count == 0 && severalSolutions ? DeductionTexts.FitsButAnotherAnswer(digit) : DeductionTexts.WrongDigit(digit, clashes),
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
