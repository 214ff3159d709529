using System.Text.Json;
using System.Text.Json.Serialization;

namespace Numbrella.Core.Collections;

/// <summary>Writes an <see cref="OrderedMap{TKey,TValue}"/> with text keys as a JSON object in position order.</summary>
public sealed class OrderedMapJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && typeToConvert.GetGenericTypeDefinition() == typeof(OrderedMap<,>)
        && typeToConvert.GetGenericArguments()[0] == typeof(string);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var valueType = typeToConvert.GetGenericArguments()[1];
        return (JsonConverter)Activator.CreateInstance(typeof(OrderedMapJsonConverter<>).MakeGenericType(valueType))!;
    }
}
