namespace DishDungeon.Server.Api;

/// <summary>A new display name.</summary>
public sealed record NameBody(string? Name);
