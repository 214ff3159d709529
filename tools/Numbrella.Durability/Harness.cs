namespace Numbrella.Durability;

/// <summary>Where the program and its data are, and the limits of one run.</summary>
internal sealed record Harness(string Dotnet, string Program, string DataDir)
{
    public TimeSpan RunDeadline { get; init; } = TimeSpan.FromSeconds(150);
}
