namespace Numbrella.Core.Generation;

/// <summary>Distinct random integers in draw order: the candidate order of a cell and the choice of givens.</summary>
public static class RandomList
{
    /// <summary>
    /// Draws max − min times, redrawing repeats. With the limit the list stops once it already holds
    /// more than <paramref name="countLimit"/> values: it keeps countLimit + 1 of them and the value
    /// drawn last is thrown away. Callers depend on that extra element and that extra draw.
    /// </summary>
    public static List<int> GenerateRandomNumberList(IRandomSource random, int min, int max, bool isCountLimited, int countLimit)
    {
        ArgumentNullException.ThrowIfNull(random);
        int span = max - min;
        var list = new List<int>(Math.Max(0, isCountLimited ? Math.Min(span, countLimit + 1) : span));
        for (int i = 0; i < span; i++)
        {
            int a = random.Range(min, max);
            while (list.Contains(a))
                a = random.Range(min, max);
            if (isCountLimited && list.Count > countLimit)
                break;
            list.Add(a);
        }
        return list;
    }
}
