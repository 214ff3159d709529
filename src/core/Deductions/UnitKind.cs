/*
 * Tells rows, columns and boxes apart when deductions name units.
 */
namespace Numbrella.Core.Deductions;

public enum UnitKind
{
    Row,
    Column,
    Box,
}
