using System.Text.Json.Serialization;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>
/// Generated JSON contracts of the record, so loading and saving run precompiled code instead of building the
/// contracts by reflection (and compiling them) on the main thread at start-up. The observable values keep their
/// {"value": …} converter; the record serializer adds its forgiving setters on top.
/// </summary>
[JsonSourceGenerationOptions(Converters = [typeof(ObservableValueJsonConverterFactory)])]
[JsonSerializable(typeof(SaveData))]
[JsonSerializable(typeof(ReactiveProperty<bool>))]
[JsonSerializable(typeof(ReactiveProperty<int>))]
[JsonSerializable(typeof(ReactiveProperty<long>))]
[JsonSerializable(typeof(ReactiveProperty<double>))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
