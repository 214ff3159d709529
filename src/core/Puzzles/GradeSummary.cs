using Numbrella.Core.Deductions;

namespace Numbrella.Core.Puzzles;

/// <summary>
/// A puzzle's grade as the game shows it: the hardest technique it needs (and its name), the
/// rater's score, whether it needs guessing, and the level whose band that technique falls in.
/// </summary>
public readonly record struct GradeSummary(DeductionTechnique Hardest, string HardestName, int Score, bool NeedsGuessing, GameMode Level);
