namespace Numbrella.Core.Formats;

/// <summary>
/// One puzzle read from a text: its 81 row-major givens (0 for an empty cell), or why it could not
/// be read. <see cref="Line"/> is the 1-based line where it starts, for messages about a collection.
/// </summary>
public sealed record PuzzleEntry(int Line, int[]? Givens, string? Error)
{
    public bool IsRead => Givens is not null;
}
