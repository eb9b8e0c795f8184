namespace DishDungeon.Server.Storage;

/// <summary>
/// The schema, one step a version. The SQL is the same on SQLite and PostgreSQL; a step once shipped never
/// changes, a new one is added at the end.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<string> Steps { get; } =
    [
        """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            created_at BIGINT NOT NULL,
            best BIGINT NOT NULL DEFAULT 0,
            best_at BIGINT NOT NULL DEFAULT 0,
            stage INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX players_board ON players (best DESC, best_at, id);
        CREATE TABLE nonces (
            player_id TEXT NOT NULL,
            nonce TEXT NOT NULL,
            used_at BIGINT NOT NULL,
            outcome TEXT NOT NULL,
            PRIMARY KEY (player_id, nonce)
        );
        CREATE INDEX nonces_used_at ON nonces (used_at);
        """,
    ];
}
