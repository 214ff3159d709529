namespace Numbrella.Engine.Timing;

/// <summary>The time of one frame, fixed when the host advances the clock.</summary>
public readonly record struct FrameTime(long Index, double Now, double Delta);
