using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;
using DishDungeon.Game.Platform;
using R3;

namespace DishDungeon.Game.Save;

/// <summary>
/// Turns the record into its compact JSON text and back. Reading is forgiving the way the record needs it: keys
/// that are missing (or null) keep the defaults of a new record, unknown keys are ignored.
/// </summary>
public sealed class SaveRecordSerializer
{
    private static readonly MethodInfo CopyValueMethod =
        typeof(SaveRecordSerializer).GetMethod(nameof(CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    // The record nests four levels deep; anything far deeper is not a record.
    private const int MaxDepth = 64;

    private readonly JsonSerializerOptions _options;

    public SaveRecordSerializer(IClock clock)
    {
        _options = new JsonSerializerOptions
        {
            TypeInfoResolver = SaveJsonContext.Default.WithAddedModifier(info => Customize(info, clock)),
            Converters = { new ObservableValueJsonConverterFactory() },
            // Names in every script stay readable in the text; it is UTF-8 either way.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            // A stray NaN play time must not stop the game from saving.
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
    }

    public string Serialize(SaveData record) => JsonSerializer.Serialize(record, _options);

    public byte[] SerializeToUtf8Bytes(SaveData record) => JsonSerializer.SerializeToUtf8Bytes(record, _options);

    /// <summary>The record of <paramref name="json"/>, or null for the JSON literal null; malformed text throws <see cref="JsonException"/>.</summary>
    public SaveData? Deserialize(string json)
    {
        // A null anywhere means "not stored", as a missing key does, so value-typed fields keep their defaults too.
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = MaxDepth });
            if (node == null)
            {
                return null;
            }

            RemoveNullMembers(node);
        }
        catch (ArgumentException e)
        {
            // A key written twice in one object.
            throw new JsonException(e.Message, e);
        }

        try
        {
            return node.Deserialize<SaveData>(_options);
        }
        catch (ValueKeyJsonException e)
        {
            throw new JsonException($"{e.InnerException?.Message} Path: {e.Path}.value", e.Path + ".value", null, null, e);
        }
    }

    private static void Customize(JsonTypeInfo info, IClock clock)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.Namespace != typeof(SaveData).Namespace)
        {
            return;
        }

        if (info.Type == typeof(SaveData))
        {
            info.CreateObject = () => new SaveData(clock);
        }

        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            var get = property.Get;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReactiveProperty<>) && get != null)
            {
                // Observable values are read into the record's own instance, so it keeps its default when the
                // stored object has no value and anything already subscribed stays subscribed.
                var copy = (Action<object, object>)CopyValueMethod.MakeGenericMethod(type.GetGenericArguments()[0])
                    .CreateDelegate(typeof(Action<object, object>));
                property.Set = (owner, value) =>
                {
                    if (value != null && get(owner) is { } current)
                    {
                        copy(current, value);
                    }
                };
            }
            else if (!type.IsValueType && property.Set is { } set)
            {
                // A null (often a hand-edited file) keeps the default rather than leaving a hole the game trips on.
                property.Set = (owner, value) =>
                {
                    if (value is System.Collections.IList list)
                    {
                        RemoveNulls(list);
                    }

                    if (value != null)
                    {
                        set(owner, value);
                    }
                };
            }
        }
    }

    private static void RemoveNullMembers(JsonNode node)
    {
        // An explicit stack: nesting depth is already bounded by the parser, but recursion is kept off the stack.
        var pending = new Stack<JsonNode>();
        pending.Push(node);
        while (pending.Count > 0)
        {
            switch (pending.Pop())
            {
                case JsonObject obj:
                    List<string>? nulls = null;
                    foreach (var (key, value) in obj)
                    {
                        if (value == null)
                        {
                            (nulls ??= new List<string>()).Add(key);
                        }
                        else
                        {
                            pending.Push(value);
                        }
                    }

                    nulls?.ForEach(key => obj.Remove(key));
                    break;
                case JsonArray array:
                    for (var i = array.Count - 1; i >= 0; i--)
                    {
                        if (array[i] is { } item)
                        {
                            pending.Push(item);
                        }
                        else
                        {
                            array.RemoveAt(i);
                        }
                    }

                    break;
            }
        }
    }

    private static void RemoveNulls(System.Collections.IList list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] == null)
            {
                list.RemoveAt(i);
            }
        }
    }

    private static void CopyValue<T>(object current, object read)
    {
        using var source = (ReactiveProperty<T>)read;
        ((ReactiveProperty<T>)current).Value = source.Value;
    }
}
