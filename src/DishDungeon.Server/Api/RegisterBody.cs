namespace DishDungeon.Server.Api;

/// <summary>What a client sends to register: the name is optional.</summary>
public sealed record RegisterBody(string? Name);
