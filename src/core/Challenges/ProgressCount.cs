namespace Numbrella.Core.Challenges;

/// <summary>A board's progress: fixed cells (givens and hinted cells) and other cells holding a number.</summary>
public readonly record struct ProgressCount(float Fixed, float Filled)
{
    /// <summary>The calendar ring's fill, filled / (81 − fixed); a board with no open cell counts as full.</summary>
    public float Fill => 81f - Fixed <= 0f ? 1f : Filled / (81f - Fixed);
}
