namespace DishDungeon.Server.Api;

/// <summary>A new player: the id, the secret that signs their requests, and the name kept.</summary>
public sealed record RegisteredBody(string Id, string Secret, string Name);
