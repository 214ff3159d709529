namespace Numbrella.Core.Deductions;

/// <summary>
/// Where a technique puts the eliminations it finds, up to a limit: the rater wants the first one,
/// the finder wants every one of a round.
/// </summary>
internal sealed class StepSink
{
    public readonly List<DeductionStep> Steps = new();

    public int Limit { get; set; } = int.MaxValue;

    public bool IsFull => Steps.Count >= Limit;

    public int Count => Steps.Count;

    public void Add(DeductionStep step) => Steps.Add(step);

    public void Clear() => Steps.Clear();
}
