namespace Numbrella.Core;

/// <summary>
/// Our own PRNG (xoshiro128**, seeded through SplitMix64), so a seed gives the same
/// draws on every runtime version: <c>--seed</c> replays and tests rely on that.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private Xoshiro128StarStar _state;

    public SeededRandom(ulong seed)
    {
        _state = new Xoshiro128StarStar(seed);
    }

    /// <summary>A source seeded from the system's entropy.</summary>
    public static SeededRandom FromEntropy() => new((ulong)System.Random.Shared.NextInt64());

    public int Range(int minInclusive, int maxExclusive) => _state.Range(minInclusive, maxExclusive);

    /// <summary>The generator borrows the state for an attempt and puts it back; draws stay the same.</summary>
    internal Xoshiro128StarStar State
    {
        get => _state;
        set => _state = value;
    }
}
