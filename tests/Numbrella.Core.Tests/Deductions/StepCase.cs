/*
 * Holds one expected finder result as text and converts boards and cell keys to and from the
 * digits and indexes the finder uses, so that tests can compare plain strings.
 */
using Numbrella.Core.Board;
using Numbrella.Core.Deductions;

namespace Numbrella.Core.Tests.Deductions;

/// <summary>A board (81 characters, '.' empty), its solution and the step expected on it.</summary>
public sealed record StepCase(
    string Name,
    string Board,
    string Solution,
    DeductionTechnique Technique,
    string? Cell,
    int Digit,
    string? Unit,
    string Proving,
    string Text,
    string LeadIn = "",
    string Removed = "")
{
    public static int[] Digits(string board) => board.Select(ch => ch == '.' ? 0 : ch - '0').ToArray();

    public static string Keys(IEnumerable<int> cells) => string.Join(",", cells.Select(CellKey.OfIndex));

    /// <summary>
    /// A malformed key throws, so a typo in a case cannot pass as some other cell.
    /// </summary>
    public static int Index(string key) => CellKey.TryParse(key, out int r, out int c)
        ? BoardMath.CellIndex(r, c)
        : throw new ArgumentException(key);

    /// <summary>
    /// Replaces the record's generated text, which would list every property.
    /// </summary>
    public override string ToString() => Name;
}
