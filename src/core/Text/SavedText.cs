using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Numbrella.Core.Board;
using Numbrella.Core.Challenges;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Core.Text;

/// <summary>
/// The compact JSON texts of the saved game, the puzzle pool, the challenge store and the
/// statistics store. A read either gives the whole value or false and nothing: callers keep
/// the game running and leave the stored text alone.
/// </summary>
public static class SavedText
{
    /// <summary>The saved game under "SudokuData".</summary>
    public static string WriteGame(SudokuGameData game) =>
        JsonSerializer.Serialize(game, CoreJsonContext.Default.SudokuGameData);

    /// <summary>Reads a saved game; its counters are pulled into range, and a cell no board can hold fails the read.</summary>
    public static bool TryReadGame(string? text, [NotNullWhen(true)] out SudokuGameData? game)
    {
        if (TryRead(text, CoreJsonContext.Default.SudokuGameData, out game) && IsPossible(game))
        {
            CounterBounds.Clamp(game);
            return true;
        }
        game = null;
        return false;
    }

    /// <summary>The puzzle pool under "PreLoadedSudoku": an array of generated grids.</summary>
    public static string WritePool(List<OrderedMap<string, string>> pool) =>
        JsonSerializer.Serialize(pool, CoreJsonContext.Default.ListOrderedMapStringString);

    /// <summary>Reads a pool; fails unless every grid holds the 81 cell keys with well-formed entries.</summary>
    public static bool TryReadPool(string? text, [NotNullWhen(true)] out List<OrderedMap<string, string>>? pool)
    {
        if (TryRead(text, CoreJsonContext.Default.ListOrderedMapStringString, out pool)
            && pool.TrueForAll(GridCheck.IsWellFormed))
            return true;
        pool = null;
        return false;
    }

    /// <summary>The challenge store under "challengeData": day key → day record in adding order.</summary>
    public static string WriteChallengeStore(OrderedMap<string, dailyChallenge_One_Day_Data> store) =>
        JsonSerializer.Serialize(store, CoreJsonContext.Default.OrderedMapStringdailyChallenge_One_Day_Data);

    public static bool TryReadChallengeStore(string? text, [NotNullWhen(true)] out OrderedMap<string, dailyChallenge_One_Day_Data>? store) =>
        TryReadChallengeStore(text, out store, out _);

    /// <summary>
    /// Reads the challenge store. A day whose key is not a date, or whose board no game can hold,
    /// is left out and its key given in <paramref name="setAside"/>; the other days read as usual,
    /// with their counters pulled into range.
    /// </summary>
    public static bool TryReadChallengeStore(string? text, [NotNullWhen(true)] out OrderedMap<string, dailyChallenge_One_Day_Data>? store,
        out IReadOnlyList<string> setAside)
    {
        setAside = [];
        if (!TryRead(text, CoreJsonContext.Default.OrderedMapStringdailyChallenge_One_Day_Data, out store)) return false;
        List<string>? bad = null;
        foreach (var (key, day) in store)
        {
            if (ChallengeDays.TryParseDayKey(key, out _) && IsPossible(day.sudokuGameData))
            {
                CounterBounds.Clamp(day.sudokuGameData);
                day.score = CounterBounds.Score(day.score);
            }
            else (bad ??= new()).Add(key);
        }
        if (bad is null) return true;
        foreach (string key in bad) store.Remove(key);
        setAside = bad;
        return true;
    }

    /// <summary>The statistics store under "statisticData": mode name → record.</summary>
    public static string WriteStatistics(OrderedMap<string, statisticItemData> statistics) =>
        JsonSerializer.Serialize(statistics, CoreJsonContext.Default.OrderedMapStringstatisticItemData);

    /// <summary>Reads the statistics; every count is pulled into range and no win rate is above 100.</summary>
    public static bool TryReadStatistics(string? text, [NotNullWhen(true)] out OrderedMap<string, statisticItemData>? statistics)
    {
        if (!TryRead(text, CoreJsonContext.Default.OrderedMapStringstatisticItemData, out statistics)) return false;
        foreach (var record in statistics.Values) CounterBounds.Clamp(record);
        return true;
    }

    private static bool IsPossible(SudokuGameData game)
    {
        foreach (var (key, cell) in game.sudokuDataList)
            if (!CellKey.TryParse(key, out _, out _) || !CounterBounds.IsPossible(cell)) return false;
        return true;
    }

    private static bool TryRead<T>(string? text, JsonTypeInfo<T> typeInfo, [NotNullWhen(true)] out T? value)
        where T : class
    {
        value = null;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            value = JsonSerializer.Deserialize(text, typeInfo);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = null;
        }
        return value is not null;
    }
}
