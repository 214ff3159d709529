namespace Numbrella.Core.Tests.Support;

/// <summary>Counts the draws of a seeded source; can force every dead-end draw in [0, m) to 0.</summary>
internal sealed class CountingRandom(ulong seed, bool zeroDeadEndDraws = false) : IRandomSource
{
    private readonly SeededRandom _inner = new(seed);

    public long Draws { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        int v = _inner.Range(minInclusive, maxExclusive);
        return zeroDeadEndDraws && minInclusive == 0 && maxExclusive <= 15 ? 0 : v;
    }
}
