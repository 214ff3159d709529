using System.Text.Json;
using System.Text.Json.Serialization;
using Numbrella.Core.Records;

namespace Numbrella.Core.Collections;

/// <summary>Writes an <see cref="OrderedMap{TKey,TValue}"/> with text keys as a JSON object in position order.</summary>
public sealed class OrderedMapJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => Create(typeToConvert) is not null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        Create(typeToConvert) ?? throw new NotSupportedException($"no map converter for {typeToConvert}");

    // The maps the stored texts use, named so that a build compiled ahead of time has each converter.
    private static JsonConverter? Create(Type type) =>
        type == typeof(OrderedMap<string, string>) ? new OrderedMapJsonConverter<string>()
        : type == typeof(OrderedMap<string, sudokuBlockData>) ? new OrderedMapJsonConverter<sudokuBlockData>()
        : type == typeof(OrderedMap<string, dailyChallenge_One_Day_Data>) ? new OrderedMapJsonConverter<dailyChallenge_One_Day_Data>()
        : type == typeof(OrderedMap<string, statisticItemData>) ? new OrderedMapJsonConverter<statisticItemData>()
        : null;
}
