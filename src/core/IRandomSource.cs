namespace Numbrella.Core;

/// <summary>Uniform integers in the half-open range [min, max).</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer with min &lt;= x &lt; max; returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);
}
