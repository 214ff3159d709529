namespace Numbrella.Core.Shell;

/// <summary>The rate-us decision: whether the pop-up may show this run, and the text to store (null: leave it).</summary>
public readonly record struct RateUsCheck(bool Show, string? TextToStore);
