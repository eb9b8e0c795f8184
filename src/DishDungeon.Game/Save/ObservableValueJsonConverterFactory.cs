/*
 * Lets System.Text.Json store a ReactiveProperty of any value type: CanConvert picks the type,
 * then CreateConverter builds the matching converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>Makes the {"value": …} converter for every observable value type of the record.</summary>
internal sealed class ObservableValueJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(ReactiveProperty<>);

    /// <summary>
    /// The value type is known only at run time, hence reflection: ReactiveProperty of int gets the
    /// converter for int.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(ObservableValueJsonConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;
}
