namespace DishDungeon.Server.Api;

/// <summary>The service and its database answer.</summary>
public sealed record HealthBody(string Status, string Database, int Schema);
