namespace DishDungeon.Server.Api;

/// <summary>Why a request was refused.</summary>
public sealed record ErrorBody(string Error);
