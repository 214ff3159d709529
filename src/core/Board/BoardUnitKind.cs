namespace Numbrella.Core.Board;

/// <summary>The three groups of nine cells every digit must fill once.</summary>
public enum BoardUnitKind
{
    Row,
    Column,
    Box,
}
