using Numbrella.Engine.Rendering;

namespace Numbrella.Game;

/// <summary>
/// Where the next-step callout goes, in canvas units: beside the board's rect (above, below, right
/// or left of it), never over a cell the step points at, and off the board altogether when
/// there is room. The board's rect decides, not fixed canvas places, so any arrangement of the
/// play screen works.
/// </summary>
public static class CalloutPlacement
{
    /// <summary>Space between the board's edge and the callout, and between the callout and the screen's edge.</summary>
    public const float Gap = 16f;

    /// <summary>Narrower than this, a strip beside the board holds too few words a line to be worth it.</summary>
    public const float MinSideWidth = 360f;

    /// <summary>
    /// The callout's rect. <paramref name="heightFor"/> gives its height at a width (the text
    /// wraps); <paramref name="keepClear"/> are the cells it must not cover; <paramref name="controls"/>
    /// the screen's other parts (its bars and buttons), covered only when nothing else is free.
    /// </summary>
    public static RectF Choose(RectF board, RectF area, float maxWidth, Func<float, float> heightFor, IReadOnlyList<RectF> keepClear,
        IReadOnlyList<RectF>? controls = null)
    {
        RectF best = default;
        int bestCost = int.MaxValue;
        foreach (var candidate in Candidates(board, area, maxWidth, heightFor))
        {
            // Covering a step's cell defeats the purpose; covering other cells or the controls only hides them a while.
            int cost = (keepClear.Any(c => Overlaps(candidate, c)) ? 2 : 0) + (Overlaps(candidate, board) ? 1 : 0)
                + (controls is not null && controls.Any(c => Overlaps(candidate, c)) ? 1 : 0);
            if (cost >= bestCost) continue;
            best = candidate;
            bestCost = cost;
            if (cost == 0) break;
        }
        return best;
    }

    /// <summary>Above, below, right, left; each pushed back inside the area where it runs out.</summary>
    private static IEnumerable<RectF> Candidates(RectF board, RectF area, float maxWidth, Func<float, float> heightFor)
    {
        float width = Math.Min(Math.Min(board.Width, maxWidth), area.Width - 2 * Gap);
        float height = heightFor(width);
        float x = board.CenterX - width / 2;
        yield return Inside(new RectF(x, board.Y - Gap - height, width, height), area);
        yield return Inside(new RectF(x, board.Bottom + Gap, width, height), area);

        float right = area.Right - board.Right - 3 * Gap;
        if (right >= MinSideWidth)
        {
            float w = Math.Min(right, maxWidth);
            foreach (float y in SideRows(board, heightFor(w)))
                yield return Inside(new RectF(board.Right + 2 * Gap, y, w, heightFor(w)), area);
        }
        float left = board.X - area.X - 3 * Gap;
        if (left >= MinSideWidth)
        {
            float w = Math.Min(left, maxWidth);
            foreach (float y in SideRows(board, heightFor(w)))
                yield return Inside(new RectF(board.X - 2 * Gap - w, y, w, heightFor(w)), area);
        }
    }

    /// <summary>Heights beside the board, top first, so a free gap between a side panel's controls is found.</summary>
    private static IEnumerable<float> SideRows(RectF board, float height)
    {
        const int steps = 16;
        float span = Math.Max(0, board.Height - height);
        for (int i = 0; i <= steps; i++) yield return board.Y + span * i / steps;
    }

    private static RectF Inside(RectF r, RectF area)
    {
        float x = Math.Clamp(r.X, area.X + Gap, Math.Max(area.X + Gap, area.Right - Gap - r.Width));
        float y = Math.Clamp(r.Y, area.Y + Gap, Math.Max(area.Y + Gap, area.Bottom - Gap - r.Height));
        return r with { X = x, Y = y };
    }

    /// <summary>The rects share some area; touching edges do not count.</summary>
    public static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
