using Numbrella.Core.Board;

namespace Numbrella.Core.Deductions;

/// <summary>
/// One next step on the board. A placement (<see cref="IsPlacement"/>) puts <see cref="Digit"/>
/// into <see cref="CellIndex"/>; an elimination removes <see cref="Removed"/> and points at the
/// first cell it clears. A wrong digit points at the cell that holds it.
/// </summary>
public sealed class DeductionStep
{
    private static readonly int[] NoCells = [];

    public required DeductionTechnique Technique { get; init; }

    /// <summary>The cell to select: the placed cell, the wrong digit, or the first cell an elimination clears; −1 when there is none.</summary>
    public int CellIndex { get; init; } = -1;

    /// <summary>The digit placed, the wrong digit shown, or the digit a locked candidate removes; 0 for a pair and for no step.</summary>
    public int Digit { get; init; }

    /// <summary>The unit the step rests on: where the digit has one place, where it is locked, or where the pair stands.</summary>
    public DeductionUnit? Unit { get; init; }

    /// <summary>For locked candidates, the unit the digit is cleared from (the line when pointing, the box when claiming).</summary>
    public DeductionUnit? ClearedUnit { get; init; }

    /// <summary>
    /// The cells that prove it, ascending: the digits that rule the others out (for singles), the
    /// other eight cells of a full house, the cells a locked digit or a pair is confined to, the
    /// digits a wrong digit clashes with.
    /// </summary>
    public IReadOnlyList<int> ProvingCells { get; init; } = NoCells;

    /// <summary>The candidates an elimination removes; empty for a placement.</summary>
    public IReadOnlyList<Candidate> Removed { get; init; } = [];

    /// <summary>
    /// The candidates the pattern is made of, to draw in the proving colour: the locked digit's
    /// places, a subset's digits in its cells, a fish's base, a wing's cells, a chain's nodes.
    /// </summary>
    public IReadOnlyList<Candidate> Pattern { get; init; } = [];

    /// <summary>A colouring's second colour (its first is <see cref="Pattern"/>); empty for the others.</summary>
    public IReadOnlyList<Candidate> OtherColour { get; init; } = [];

    /// <summary>
    /// A chain's links in order, to draw as lines between candidates; also the strong links that
    /// join a colouring or a single-digit pattern. Empty for the others.
    /// </summary>
    public IReadOnlyList<CandidateLink> Links { get; init; } = [];

    /// <summary>The step was found on the player's notes ("the board as you marked it") rather than on the digits alone.</summary>
    public bool FromNotes { get; internal set; }

    /// <summary>
    /// The notes of <see cref="CellIndex"/> leave out the cell's answer (a <see cref="DeductionTechnique.WrongDigit"/>
    /// step with <see cref="Digit"/> 0: the answer is not given away).
    /// </summary>
    public bool IsMissingAnswer { get; init; }

    /// <summary>
    /// Eliminations the board needs before this placement can be seen, in the order they apply;
    /// empty when the digits on the board show it on their own.
    /// </summary>
    public IReadOnlyList<DeductionStep> LeadIn { get; init; } = [];

    /// <summary>The candidates that must be gone for the step to hold (see <see cref="Absence"/>).</summary>
    internal IReadOnlyList<Absence> Premise { get; init; } = [];

    /// <summary>An elimination's reason alone, for the text of a placement it leads to.</summary>
    internal string? Reason { get; init; }

    /// <summary>Why, in one or two short lines for the player.</summary>
    public required string Text { get => _text; init => _text = value; }

    private string _text = "";

    internal void Retell(string text) => _text = text;

    public bool IsPlacement => Technique is DeductionTechnique.FullHouse or DeductionTechnique.NakedSingle
        or DeductionTechnique.HiddenSingle;

    public int Row => CellIndex < 0 ? -1 : BoardMath.RowOf(CellIndex);

    public int Column => CellIndex < 0 ? -1 : BoardMath.ColumnOf(CellIndex);

    /// <summary>The cell key "r_c" of <see cref="CellIndex"/>; null when there is none.</summary>
    public string? CellKey => CellIndex < 0 ? null : Board.CellKey.OfIndex(CellIndex);

    /// <summary>The hardest technique this step needs, its lead-in included.</summary>
    public DeductionTechnique Hardest => LeadIn.Count == 0 ? Technique
        : (DeductionTechnique)Math.Max((int)Technique, LeadIn.Max(s => (int)s.Technique));

    /// <summary>Every cell to light: the lead-in's proving cells, then this step's, each once.</summary>
    public IReadOnlyList<int> HighlightCells =>
        LeadIn.Count == 0 ? ProvingCells : LeadIn.SelectMany(s => s.ProvingCells).Concat(ProvingCells).Distinct().ToArray();

    public override string ToString() => $"{Technique} {CellKey ?? "-"} {Digit}: {Text}";
}
