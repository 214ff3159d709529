namespace Numbrella.Core.Generation;

/// <summary>Where a step of a generator run stopped.</summary>
public enum GeneratorStatus
{
    /// <summary>A dead-end draw gave 0: the run gives the frame back and resumes with a new attempt.</summary>
    Paused,

    /// <summary>An attempt reached the last cell; the grid is ready.</summary>
    Finished,
}
