using System.Text.Json;
using System.Text.Json.Serialization;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>
/// Stores an observable value as an object with the single key "value". An object without that key reads as
/// null, which the record's setters take as "keep the default".
/// </summary>
internal sealed class ObservableValueJsonConverter<T> : JsonConverter<ReactiveProperty<T>>
{
    private const string ValueKey = "value";

    public override ReactiveProperty<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"an observable value must be an object, not {reader.TokenType}");
        }

        ReactiveProperty<T>? result = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var isValue = reader.ValueTextEquals(ValueKey);
            reader.Read();
            if (isValue)
            {
                var value = JsonSerializer.Deserialize<T>(ref reader, options);
                result = new ReactiveProperty<T>(value!);
            }
            else
            {
                reader.Skip();
            }
        }

        return result;
    }

    public override void Write(Utf8JsonWriter writer, ReactiveProperty<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(ValueKey);
        JsonSerializer.Serialize(writer, value.Value, options);
        writer.WriteEndObject();
    }
}
