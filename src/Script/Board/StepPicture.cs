using System.Numerics;
using Numbrella.Core.Deductions;
using Numbrella.Engine.Scene;
using Numbrella.Engine.UI;
using static Numbrella.Game.UiKit;

namespace Numbrella.Game;

/// <summary>
/// A shown step drawn in the cells, over the board and its lines: each candidate the pattern is
/// made of on a disc of the proving colour (a colouring's second colour on one of its own), each
/// one it removes struck through, each chain link a line between the two candidates (solid when
/// strong, dashed when weak). Drawn whether or not the player has notes there; the discs sit where
/// the note of that digit sits.
/// </summary>
public static class StepPicture
{
    public const string Name = "StepPicture";

    /// <summary>One cell's side on the board, and the step between cells, as the play screen lays them.</summary>
    private const float Cell = (PlayScreenTemplate.BoardSide + 15f) / 9f;
    private const float Step = Cell - 15f / 8f;
    /// <summary>The note panel's padding and a note's square, as the note panel lays them.</summary>
    private const float NotePadding = 11f;
    private const float Note = (Cell - 2 * NotePadding) / 3f;
    public const float Disc = Note + 2f;
    public const float DigitSize = 32f;
    private const float StrongWidth = 6f;
    private const float WeakWidth = 4f;
    private const float Dash = 14f;
    private const float LinkAlpha = 0.7f;

    /// <summary>
    /// Draws the step (its lead-in's patterns too) on <paramref name="board"/>, the board's background;
    /// returns the drawing's root. The player's own notes under a disc are put out of sight meanwhile
    /// (<paramref name="cellView"/> finds a cell's view); <see cref="Clear"/> shows them again.
    /// </summary>
    public static GameObject Draw(GameObject board, DeductionStep step, Func<int, BlockController?> cellView)
    {
        Clear(board);
        var root = Fill(board, Name);
        var steps = step.LeadIn.Append(step).ToList();
        var links = Fill(root, "Links");
        // The digits under a link still read through it.
        links.AddComponent<CanvasGroup>().Alpha = LinkAlpha;
        var marks = Fill(root, "Marks");
        foreach (var s in steps)
            foreach (var link in s.Links) Line(links, link);

        var drawn = new HashSet<Candidate>();
        foreach (var s in steps)
        {
            foreach (var c in s.Pattern) Mark(marks, c, BlockSlot.PatternMark, struck: false, drawn);
            foreach (var c in s.OtherColour) Mark(marks, c, BlockSlot.OtherColourMark, struck: false, drawn);
        }
        foreach (var s in steps)
            foreach (var c in s.Removed) Mark(marks, c, BlockSlot.RemovedMark, struck: true, drawn);

        var covered = root.AddComponent<CoveredNotes>();
        covered.CellView = cellView;
        foreach (var c in drawn)
        {
            if (cellView(c.CellIndex)?.NotePanel?.FindChild("Note_" + c.Digit)?.GetComponent<Label>() is not { } note) continue;
            note.Enabled = false;
            covered.Cells.Add(c.CellIndex);
        }
        return root;
    }

    /// <summary>Takes the drawing away and shows the notes it covered as the cells hold them.</summary>
    public static void Clear(GameObject board)
    {
        if (board.FindChild(Name) is not { } root) return;
        root.GetComponent<CoveredNotes>()?.ShowAgain();
        root.Destroy();
    }

    /// <summary>The cells whose notes a drawing covers, to show again as they stand when it goes.</summary>
    private sealed class CoveredNotes : Component
    {
        public readonly HashSet<int> Cells = new();
        public Func<int, BlockController?> CellView = _ => null;

        public void ShowAgain()
        {
            foreach (int i in Cells)
                if (CellView(i) is { } view && GameObject.IsAlive(view.GameObject)) view.ShowNotes();
            Cells.Clear();
        }
    }

    /// <summary>The candidate's centre in the board's own units, y down from the top.</summary>
    public static Vector2 Centre(Candidate c)
    {
        int row = c.CellIndex / 9, column = c.CellIndex % 9;
        int k = c.Digit - 1;
        return new Vector2(column * Step + NotePadding + (k % 3 + 0.5f) * Note, row * Step + NotePadding + (k / 3 + 0.5f) * Note);
    }

    private static void Mark(GameObject parent, Candidate c, int slot, bool struck, HashSet<Candidate> drawn)
    {
        // A removed candidate that a pattern also names is drawn once, struck (a chain's own end can go).
        if (!drawn.Add(c) && !struck) return;
        var at = Centre(c);
        var mark = At(parent, $"Step_{c.CellKey}_{c.Digit}", TopLeft, at.X - Disc / 2, -(at.Y - Disc / 2), Disc, Disc);
        Image(mark, Sprites.Circle, BlockTheme, slot);
        var digit = FillLabel(mark, "StepDigit", c.Digit.ToString(), DigitSize, Alignment.MiddleCenter, bold: true,
            struck ? BlockTheme : GameTheme, struck ? BlockSlot.RemovedInk : GameSlot.Background);
        digit.RaycastTarget = false;
        if (!struck) return;
        var stroke = At(mark, "StepStroke", Center, 0, 0, Disc * 1.1f, 4f);
        stroke.Rect.LocalRotationZ = 45f;
        Image(stroke, Sprites.Plain, BlockTheme, BlockSlot.RemovedInk);
    }

    private static void Line(GameObject parent, CandidateLink link)
    {
        var from = Centre(link.From);
        var to = Centre(link.To);
        var along = to - from;
        float length = along.Length();
        if (length < 1f) return;
        // The board's y runs down, the rotation counter-clockwise on the screen.
        float degrees = -MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var unit = along / length;
        if (link.IsStrong)
        {
            Segment(parent, from, to, StrongWidth, degrees, "StepLink");
            return;
        }
        // A weak link in dashes, so the two kinds read apart without a legend.
        for (float t = 0; t < length; t += 2 * Dash)
            Segment(parent, from + unit * t, from + unit * MathF.Min(t + Dash, length), WeakWidth, degrees, "StepLinkDash");
    }

    private static void Segment(GameObject parent, Vector2 from, Vector2 to, float width, float degrees, string name)
    {
        var mid = (from + to) / 2;
        float length = (to - from).Length();
        var line = At(parent, name, TopLeft, mid.X - length / 2, -(mid.Y - width / 2), length, width);
        line.Rect.LocalRotationZ = degrees;
        Image(line, Sprites.Plain, BlockTheme, BlockSlot.ChainLink);
    }
}
