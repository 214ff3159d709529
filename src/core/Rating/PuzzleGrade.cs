using Numbrella.Core.Deductions;

namespace Numbrella.Core.Rating;

/// <summary>
/// How hard a puzzle is by the reasoning it needs. <see cref="Hardest"/>: the hardest technique
/// the ladder used; <see cref="Score"/>: the weighted sum of its steps; <see cref="Steps"/>: how many
/// steps it took. With <see cref="NeedsGuessing"/> the ladder stopped short of the solution, and
/// <see cref="Hardest"/> is the hardest it used until then.
/// </summary>
public readonly record struct PuzzleGrade(DeductionTechnique Hardest, int Score, bool NeedsGuessing, int Steps);
