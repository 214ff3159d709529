using System.Numerics;

namespace Numbrella.Core.Deductions;

/// <summary>
/// Simple colouring: for one digit, the cells joined by units where it has only two places take
/// two colours in turn, and one colour holds the digit. Two cells of one colour that see each
/// other put it in the other colour (a wrap); a cell that sees both colours can't hold it (a trap).
/// </summary>
internal static class Colouring
{
    public static void Simple(CandidateGrid grid, StepSink sink)
    {
        Span<int> colour = stackalloc int[81];
        Span<int> queue = stackalloc int[81];
        var partners = new List<(int Cell, int Unit)>[81];
        for (int d = 1; d <= 9 && !sink.IsFull; d++)
        {
            for (int i = 0; i < 81; i++) partners[i]?.Clear();
            for (int u = 0; u < 27; u++)
            {
                int p = grid.PlacesIn(u, d);
                if (BitOperations.PopCount((uint)p) != 2) continue;
                var cells = CandidateGrid.Units[u];
                int a = cells[BitOperations.TrailingZeroCount(p)], b = cells[31 - BitOperations.LeadingZeroCount((uint)p)];
                (partners[a] ??= new()).Add((b, u));
                (partners[b] ??= new()).Add((a, u));
            }
            colour.Clear();
            for (int start = 0; start < 81 && !sink.IsFull; start++)
            {
                if (colour[start] != 0 || partners[start] is not { Count: > 0 }) continue;
                // Colours 1 and 2; the tree's links are what the picture draws.
                var links = new List<CandidateLink>();
                var premise = new List<Absence>();
                var members = new List<int> { start };
                colour[start] = 1;
                int head = 0, tail = 0;
                queue[tail++] = start;
                while (head < tail)
                {
                    int cell = queue[head++];
                    foreach (var (next, unit) in partners[cell]!)
                    {
                        if (colour[next] != 0) continue;
                        premise.Add(Absence.OfDigit(CellSet.OfUnit[unit] & ~CellSet.Of(cell).With(next), d));
                        colour[next] = 3 - colour[cell];
                        queue[tail++] = next;
                        members.Add(next);
                        links.Add(new(new(cell, d), new(next, d), true));
                    }
                }
                // A single link is a pair of places in one unit: the simpler techniques see it already.
                if (members.Count < 3) continue;
                if (Step(grid, d, members, colour, links, premise) is { } step) sink.Add(step);
            }
        }
    }

    private static DeductionStep? Step(CandidateGrid grid, int digit, List<int> members, ReadOnlySpan<int> colour, List<CandidateLink> links,
        List<Absence> premise)
    {
        CellSet first = CellSet.Empty, second = CellSet.Empty, seesFirst = CellSet.Empty, seesSecond = CellSet.Empty;
        foreach (int cell in members)
        {
            if (colour[cell] == 1) { first = first.With(cell); seesFirst |= CellSet.PeersOf[cell]; }
            else { second = second.With(cell); seesSecond |= CellSet.PeersOf[cell]; }
        }
        List<Candidate> removed;
        bool wrap;
        if (!(first & seesFirst).IsEmpty) (removed, wrap) = (Patterns.Removals(grid, digit, first), true);
        else if (!(second & seesSecond).IsEmpty) (removed, wrap) = (Patterns.Removals(grid, digit, second), true);
        else (removed, wrap) = (Patterns.Removals(grid, digit, seesFirst & seesSecond & ~(first | second)), false);
        if (removed.Count == 0) return null;

        var pattern = new List<Candidate>();
        var other = new List<Candidate>();
        foreach (int cell in members.Order())
            (colour[cell] == 1 ? pattern : other).Add(new Candidate(cell, digit));
        return new DeductionStep
        {
            Technique = DeductionTechnique.SimpleColouring,
            CellIndex = removed[0].CellIndex,
            Digit = digit,
            ProvingCells = members.Order().ToArray(),
            Removed = removed,
            Pattern = pattern.ToArray(),
            OtherColour = other.ToArray(),
            Links = links,
            Premise = premise,
            Reason = wrap ? DeductionTexts.ColourWrapReason(digit) : DeductionTexts.ColourTrapReason(digit),
            Text = wrap ? DeductionTexts.ColourWrap(digit) : DeductionTexts.ColourTrap(digit),
        };
    }
}
