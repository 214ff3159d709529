namespace Numbrella.Core;

/// <summary>Difficulty of a normal game. Its names key the statistics and the stored "Mode".</summary>
public enum GameMode
{
    Fast = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
    Expert = 4,
}
