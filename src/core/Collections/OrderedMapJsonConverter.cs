using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Numbrella.Core.Collections;

/// <summary>
/// Object form of an ordered map. Reading is strict: a repeated key or a null value is a broken
/// text, since we never write either, and taking it as whole would hide the damage.
/// </summary>
internal sealed class OrderedMapJsonConverter<TValue> : JsonConverter<OrderedMap<string, TValue>>
{
    private JsonConverter<TValue>? _valueConverter;
    private JsonTypeInfo<TValue>? _valueTypeInfo;

    public override bool HandleNull => true;

    // Values are text (handled here) or records. Records are read through their converter and
    // written through the serializer with their type info: each is the faster way for its side.
    private JsonConverter<TValue>? ValueConverter(JsonSerializerOptions options) =>
        typeof(TValue) == typeof(string) ? null : _valueConverter ??= (JsonConverter<TValue>)ValueTypeInfo(options)!.Converter;

    private JsonTypeInfo<TValue>? ValueTypeInfo(JsonSerializerOptions options) =>
        typeof(TValue) == typeof(string) ? null : _valueTypeInfo ??= (JsonTypeInfo<TValue>)options.GetTypeInfo(typeof(TValue));

    public override OrderedMap<string, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"expected an object for a map, found {reader.TokenType}");
        var converter = ValueConverter(options);
        var map = new OrderedMap<string, TValue>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
                return map;
            string key = reader.GetString()!;
            reader.Read();
            TValue? value;
            if (converter is null)
            {
                if (reader.TokenType != JsonTokenType.String)
                    throw new JsonException($"expected a text under '{key}', found {reader.TokenType}");
                value = (TValue)(object)reader.GetString()!;
            }
            else
            {
                value = reader.TokenType == JsonTokenType.Null ? default : converter.Read(ref reader, typeof(TValue), options);
            }
            if (value is null)
                throw new JsonException($"null under '{key}'");
            if (!map.TryAdd(key, value))
                throw new JsonException($"key '{key}' appears twice");
        }
        throw new JsonException("the map's object is not closed");
    }

    public override void Write(Utf8JsonWriter writer, OrderedMap<string, TValue> value, JsonSerializerOptions options)
    {
        var typeInfo = ValueTypeInfo(options);
        writer.WriteStartObject();
        foreach (var entry in value)
        {
            writer.WritePropertyName(entry.Key);
            if (typeInfo is null)
                writer.WriteStringValue((string)(object)entry.Value!);
            else
                JsonSerializer.Serialize(writer, entry.Value, typeInfo);
        }
        writer.WriteEndObject();
    }
}
