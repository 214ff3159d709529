using Numbrella.Core;

namespace Numbrella.Game.Printing;

/// <summary>What to print: <see cref="Board"/> (the puzzle on the board), or <see cref="Count"/> new puzzles of <see cref="Level"/>.</summary>
public sealed record PrintRequest(SheetPuzzle? Board, GameMode Level, int Count, int PerPage, bool Solutions, string Folder, DateTime Now, ulong Seed);
