namespace Numbrella.Core.Formats;

/// <summary>The cells of one text line as the reader found them, or why the line is not a puzzle line.</summary>
internal sealed record CellLine(int Line, int[] Cells, string? Error);
