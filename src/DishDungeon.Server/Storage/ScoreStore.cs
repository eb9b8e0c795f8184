using System.Data;
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace DishDungeon.Server.Storage;

/// <summary>
/// The players and their bests, on SQLite or PostgreSQL with the same SQL. Every write is one transaction that
/// also records its nonce, so a repeated request answers as the first one did and a crash leaves no half write.
/// </summary>
public sealed class ScoreStore : IAsyncDisposable
{
    private readonly bool _postgres;
    private readonly string _sqliteConnection = "";
    private readonly NpgsqlDataSource? _pg;

    public ScoreStore(string database)
    {
        _postgres = DatabaseKind.IsPostgres(database);
        if (_postgres)
        {
            _pg = NpgsqlDataSource.Create(database);
        }
        else
        {
            _sqliteConnection = new SqliteConnectionStringBuilder
            {
                DataSource = database,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString();
        }
    }

    public string Kind => _postgres ? "postgresql" : "sqlite";

    /// <summary>Applies the schema steps the database has not seen; several processes starting at once take turns.</summary>
    public async Task MigrateAsync(CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        if (!_postgres)
        {
            // The write-ahead log lets readers go on while one writer commits; it stays set in the file.
            await ExecAsync(db, null, "PRAGMA journal_mode=WAL", ct);
        }

        await using var tx = await db.BeginTransactionAsync(ct);
        if (_postgres)
        {
            await ExecAsync(db, tx, "SELECT pg_advisory_xact_lock(72010024)", ct);
        }

        await ExecAsync(db, tx, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", ct);
        var current = Convert.ToInt32(await ScalarAsync(db, tx, "SELECT COALESCE(MAX(version), 0) FROM schema_version", ct), CultureInfo.InvariantCulture);
        for (var v = current; v < Migrations.Steps.Count; v++)
        {
            await ExecAsync(db, tx, Migrations.Steps[v], ct);
            await ExecAsync(db, tx, "INSERT INTO schema_version (version) VALUES (@v)", ct, ("v", v + 1));
        }

        await tx.CommitAsync(ct);
    }

    public async Task<int> SchemaVersionAsync(CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        return Convert.ToInt32(await ScalarAsync(db, null, "SELECT MAX(version) FROM schema_version", ct), CultureInfo.InvariantCulture);
    }

    public async Task PingAsync(CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        await ScalarAsync(db, null, "SELECT 1", ct);
    }

    public async Task CreatePlayerAsync(string id, string name, long now, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        await ExecAsync(db, null, "INSERT INTO players (id, name, created_at) VALUES (@id, @name, @now)", ct, ("id", id), ("name", name), ("now", now));
    }

    /// <summary>Keeps <paramref name="value"/> when it beats the player's best; Found is false for an unknown player.</summary>
    public async Task<ScoreOutcome> SubmitAsync(string id, long value, int stage, string nonce, long now, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        await using var tx = await db.BeginTransactionAsync(ct);
        var best = await ScalarAsync(db, tx, "SELECT best FROM players WHERE id = @id", ct, ("id", id));
        if (best is null)
        {
            return new ScoreOutcome(false, false, 0, false);
        }

        if (!await UseNonceAsync(db, tx, id, nonce, now, ct))
        {
            var earlier = (string?)await ScalarAsync(db, tx, "SELECT outcome FROM nonces WHERE player_id = @id AND nonce = @nonce", ct, ("id", id), ("nonce", nonce));
            await tx.RollbackAsync(ct);
            var parts = (earlier ?? "0:0").Split(':');
            return new ScoreOutcome(true, parts[0] == "1", long.Parse(parts[1], CultureInfo.InvariantCulture), true);
        }

        var changed = await ExecAsync(db, tx, "UPDATE players SET best = @v, best_at = @now, stage = @stage WHERE id = @id AND best < @v", ct,
            ("v", value), ("now", now), ("stage", stage), ("id", id));
        var kept = changed == 1 ? value : Convert.ToInt64(await ScalarAsync(db, tx, "SELECT best FROM players WHERE id = @id", ct, ("id", id)), CultureInfo.InvariantCulture);
        await ExecAsync(db, tx, "UPDATE nonces SET outcome = @o WHERE player_id = @id AND nonce = @nonce", ct,
            ("o", $"{(changed == 1 ? 1 : 0)}:{kept.ToString(CultureInfo.InvariantCulture)}"), ("id", id), ("nonce", nonce));
        await tx.CommitAsync(ct);
        return new ScoreOutcome(true, changed == 1, kept, false);
    }

    /// <summary>Renames a player; false for an unknown one. A repeated nonce changes nothing again.</summary>
    public async Task<bool> RenameAsync(string id, string name, string nonce, long now, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        await using var tx = await db.BeginTransactionAsync(ct);
        if (await ScalarAsync(db, tx, "SELECT 1 FROM players WHERE id = @id", ct, ("id", id)) is null)
        {
            return false;
        }

        if (await UseNonceAsync(db, tx, id, nonce, now, ct))
        {
            await ExecAsync(db, tx, "UPDATE players SET name = @name WHERE id = @id", ct, ("name", name), ("id", id));
        }

        await tx.CommitAsync(ct);
        return true;
    }

    /// <summary>Deletes a player, their best and their nonces; false when there was no such player.</summary>
    public async Task<bool> DeleteAsync(string id, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        await using var tx = await db.BeginTransactionAsync(ct);
        await ExecAsync(db, tx, "DELETE FROM nonces WHERE player_id = @id", ct, ("id", id));
        var gone = await ExecAsync(db, tx, "DELETE FROM players WHERE id = @id", ct, ("id", id));
        await tx.CommitAsync(ct);
        return gone == 1;
    }

    /// <summary>Forgets nonces older than <paramref name="before"/>: their signed times are stale by then anyway.</summary>
    public async Task<int> PruneNoncesAsync(long before, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        return await ExecAsync(db, null, "DELETE FROM nonces WHERE used_at < @before", ct, ("before", before));
    }

    public async Task<bool> PlayerExistsAsync(string id, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        return await ScalarAsync(db, null, "SELECT 1 FROM players WHERE id = @id", ct, ("id", id)) is not null;
    }

    /// <summary>The number of players on the board (a best above zero).</summary>
    public async Task<long> CountAsync(CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        return Convert.ToInt64(await ScalarAsync(db, null, "SELECT COUNT(*) FROM players WHERE best > 0", ct), CultureInfo.InvariantCulture);
    }

    public async Task<IReadOnlyList<BoardEntry>> PageAsync(long offset, int limit, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        return await PageAsync(db, offset, limit, ct);
    }

    /// <summary>A player's row with their rank; null for an unknown player or one with no score yet.</summary>
    public async Task<BoardEntry?> RankAsync(string id, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        return await RankAsync(db, id, ct);
    }

    /// <summary>The rows around a player: up to <paramref name="count"/> above and below; empty when the player has no row.</summary>
    public async Task<IReadOnlyList<BoardEntry>> AroundAsync(string id, int count, CancellationToken ct = default)
    {
        await using var db = await OpenAsync(ct);
        var me = await RankAsync(db, id, ct);
        if (me is null)
        {
            return [];
        }

        var offset = Math.Max(0, me.Rank - 1 - count);
        return await PageAsync(db, offset, (int)(me.Rank - offset) + count, ct);
    }

    public ValueTask DisposeAsync() => _pg?.DisposeAsync() ?? ValueTask.CompletedTask;

    private static async Task<IReadOnlyList<BoardEntry>> PageAsync(DbConnection db, long offset, int limit, CancellationToken ct)
    {
        await using var cmd = Command(db, null,
            "SELECT id, name, best, stage FROM players WHERE best > 0 ORDER BY best DESC, best_at, id LIMIT @limit OFFSET @offset",
            ("limit", (long)limit), ("offset", offset));
        await using var reader = await cmd.ExecuteReaderAsync(ct);
        var rows = new List<BoardEntry>();
        while (await reader.ReadAsync(ct))
        {
            rows.Add(new BoardEntry(offset + rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt32(3)));
        }

        return rows;
    }

    private static async Task<BoardEntry?> RankAsync(DbConnection db, string id, CancellationToken ct)
    {
        string name;
        long best, bestAt;
        int stage;
        await using (var cmd = Command(db, null, "SELECT name, best, best_at, stage FROM players WHERE id = @id", ("id", id)))
        await using (var reader = await cmd.ExecuteReaderAsync(ct))
        {
            if (!await reader.ReadAsync(ct) || reader.GetInt64(1) <= 0)
            {
                return null;
            }

            (name, best, bestAt, stage) = (reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt32(3));
        }

        // Ties go to whoever reached the score first, then to the id, so every row has one place.
        var ahead = Convert.ToInt64(await ScalarAsync(db, null,
            "SELECT COUNT(*) FROM players WHERE best > 0 AND (best > @b OR (best = @b AND (best_at < @t OR (best_at = @t AND id < @id))))", ct,
            ("b", best), ("t", bestAt), ("id", id)), CultureInfo.InvariantCulture);
        return new BoardEntry(ahead + 1, id, name, best, stage);
    }

    private static async Task<bool> UseNonceAsync(DbConnection db, DbTransaction tx, string id, string nonce, long now, CancellationToken ct) =>
        await ExecAsync(db, tx, "INSERT INTO nonces (player_id, nonce, used_at, outcome) VALUES (@id, @nonce, @now, '') ON CONFLICT DO NOTHING", ct,
            ("id", id), ("nonce", nonce), ("now", now)) == 1;

    private async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        if (_pg is not null)
        {
            return await _pg.OpenConnectionAsync(ct);
        }

        var db = new SqliteConnection(_sqliteConnection);
        await db.OpenAsync(ct);
        // A full sync on each commit: an answered score is on the disk even if the machine loses power.
        await ExecAsync(db, null, "PRAGMA synchronous=FULL", ct);
        return db;
    }

    private static DbCommand Command(DbConnection db, DbTransaction? tx, string sql, params (string Name, object Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            p.DbType = value switch
            {
                long => DbType.Int64,
                int => DbType.Int32,
                _ => DbType.String,
            };
            cmd.Parameters.Add(p);
        }

        return cmd;
    }

    private static async Task<int> ExecAsync(DbConnection db, DbTransaction? tx, string sql, CancellationToken ct, params (string Name, object Value)[] args)
    {
        await using var cmd = Command(db, tx, sql, args);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    private static async Task<object?> ScalarAsync(DbConnection db, DbTransaction? tx, string sql, CancellationToken ct, params (string Name, object Value)[] args)
    {
        await using var cmd = Command(db, tx, sql, args);
        var value = await cmd.ExecuteScalarAsync(ct);
        return value is DBNull ? null : value;
    }
}
