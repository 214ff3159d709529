using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Numbrella.Core.Board;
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

    public static bool TryReadGame(string? text, [NotNullWhen(true)] out SudokuGameData? game) =>
        TryRead(text, CoreJsonContext.Default.SudokuGameData, out game);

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
        TryRead(text, CoreJsonContext.Default.OrderedMapStringdailyChallenge_One_Day_Data, out store);

    /// <summary>The statistics store under "statisticData": mode name → record.</summary>
    public static string WriteStatistics(OrderedMap<string, statisticItemData> statistics) =>
        JsonSerializer.Serialize(statistics, CoreJsonContext.Default.OrderedMapStringstatisticItemData);

    public static bool TryReadStatistics(string? text, [NotNullWhen(true)] out OrderedMap<string, statisticItemData>? statistics) =>
        TryRead(text, CoreJsonContext.Default.OrderedMapStringstatisticItemData, out statistics);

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
