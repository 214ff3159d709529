/*
 * Lets a test dictate each draw of code that takes an IRandomSource, and throws when that code
 * draws more often than scripted or from a range its next value is not in.
 */
namespace Numbrella.Core.Tests.Support;

/// <summary>Gives the scripted values in order and records every call's range.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private int _next;

    public List<(int Min, int Max)> Calls { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        // Recorded before the checks, so a call that throws is listed too.
        Calls.Add((minInclusive, maxExclusive));
        if (_next >= values.Length) throw new InvalidOperationException("script exhausted");
        int v = values[_next++];
        if (v < minInclusive || v >= maxExclusive) throw new InvalidOperationException($"scripted {v} outside [{minInclusive}, {maxExclusive})");
        return v;
    }
}
