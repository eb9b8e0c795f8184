/*
 * Holds the JSON shapes of the API's requests and answers as immutable records, with nullable
 * members where a client may leave a value out.
 */
namespace DishDungeon.Server.Api;

/// <summary>What a client sends to register: the name is optional.</summary>
public sealed record RegisterBody(string? Name);

public sealed record NameBody(string? Name);

/// <summary>
/// Nullable numbers let Submit tell a missing value, which it refuses as 400, from a sent 0.
/// </summary>
public sealed record ScoreBody(string? PlayerId, long? Value, int? Stage);

public sealed record ErrorBody(string Error);

public sealed record RegisteredBody(string Id, string Secret, string Name);

public sealed record ScoreAnswer(bool Accepted, bool Duplicate, long Best, long? Rank);

public sealed record EntryBody(long Rank, string PlayerId, string Name, long Value, int Stage);

public sealed record BoardBody(string Board, long Total, long Offset, int Limit, IReadOnlyList<EntryBody> Entries);

public sealed record HealthBody(string Status, string Database, int Schema);
