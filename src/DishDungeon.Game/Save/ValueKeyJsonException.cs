using System.Text.Json;

namespace DishDungeon.Game.Save;

/// <summary>A value under an observable's "value" key that is not of its type; the path is filled in by the reader.</summary>
internal sealed class ValueKeyJsonException(string message, Exception inner) : JsonException(message, inner)
{
}
