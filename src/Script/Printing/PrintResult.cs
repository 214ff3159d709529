namespace Numbrella.Game.Printing;

/// <summary>The sheet's file, or the sentence that says why there is none.</summary>
public sealed record PrintResult(string? File, string Error);
