using System.Text.Json.Serialization;
using Numbrella.Core.Collections;
using Numbrella.Core.Records;

namespace Numbrella.Core.Text;

// Compact, members in declaration order, names as declared; reading rejects nulls,
// missing members and repeated members, so a damaged text never reads as a whole record.
[JsonSourceGenerationOptions(
    WriteIndented = false,
    RespectNullableAnnotations = true,
    AllowDuplicateProperties = false,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow,
    AllowTrailingCommas = false)]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(sudokuBlockData))]
[JsonSerializable(typeof(SudokuGameData))]
[JsonSerializable(typeof(dailyChallenge_One_Day_Data))]
[JsonSerializable(typeof(statisticItemData))]
[JsonSerializable(typeof(List<OrderedMap<string, string>>))]
[JsonSerializable(typeof(OrderedMap<string, dailyChallenge_One_Day_Data>))]
[JsonSerializable(typeof(OrderedMap<string, statisticItemData>))]
internal sealed partial class CoreJsonContext : JsonSerializerContext;
