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
                T? value;
                try
                {
                    value = JsonSerializer.Deserialize<T>(ref reader, options);
                }
                catch (JsonException e)
                {
                    // The nested read only knows its own root; left without a path, the outer reader names this
                    // observable's key and the record serializer adds the ".value" below it.
                    throw new ValueKeyJsonException(e.Message, e);
                }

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
