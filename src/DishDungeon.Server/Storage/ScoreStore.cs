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
    private readonly bool _fullSync;
    private readonly string _sqliteConnection = "";
    private readonly NpgsqlDataSource? _pg;

    // SQLite takes one writer at a time and makes the others sleep and retry; queueing them here instead
    // hands the lock over at once, which keeps the slowest answers close to the typical ones.
    private readonly SemaphoreSlim _sqliteWriter = new(1, 1);

    /// <param name="fullSync">SQLite only: sync the disk on every commit, so an answered score survives a power cut too (slower).</param>
    public ScoreStore(string database, bool fullSync = false)
    {
        _fullSync = fullSync;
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
        using var writing = await WriterAsync(ct);
        await using var db = await OpenAsync(ct);
        await ExecAsync(db, null, "INSERT INTO players (id, name, created_at) VALUES (@id, @name, @now)", ct, ("id", id), ("name", name), ("now", now));
    }

    /// <summary>
    /// Keeps <paramref name="value"/> when it beats the player's best; Found is false for an unknown player.
    /// Raising a best only where it is lower is itself idempotent, so the update goes first and the nonce after:
    /// a repeated nonce finds the update already done and answers with what the first request was told.
    /// </summary>
    public async Task<ScoreOutcome> SubmitAsync(string id, long value, int stage, string nonce, long now, CancellationToken ct = default)
    {
        ScoreOutcome outcome;
        await using var db = await OpenAsync(ct);
        using (await WriterAsync(ct))
        {
            await using var tx = await db.BeginTransactionAsync(ct);
            var raised = await ScalarAsync(db, tx, "UPDATE players SET best = @v, best_at = @now, stage = @stage WHERE id = @id AND best < @v RETURNING best", ct,
                ("v", value), ("now", now), ("stage", stage), ("id", id)) is not null;
            long kept = value;
            if (!raised)
            {
                var best = await ScalarAsync(db, tx, "SELECT best FROM players WHERE id = @id", ct, ("id", id));
                if (best is null)
                {
                    return new ScoreOutcome(false, false, 0, false, null);
                }

                kept = Convert.ToInt64(best, CultureInfo.InvariantCulture);
            }

            var answer = $"{(raised ? 1 : 0)}:{kept.ToString(CultureInfo.InvariantCulture)}";
            var fresh = await ExecAsync(db, tx, "INSERT INTO nonces (player_id, nonce, used_at, outcome) VALUES (@id, @nonce, @now, @o) ON CONFLICT DO NOTHING", ct,
                ("id", id), ("nonce", nonce), ("now", now), ("o", answer)) == 1;
            if (fresh)
            {
                await tx.CommitAsync(ct);
            }
            else
            {
                // A nonce used before: answer as then, and undo anything a different value under the same nonce changed.
                answer = (string?)await ScalarAsync(db, tx, "SELECT outcome FROM nonces WHERE player_id = @id AND nonce = @nonce", ct, ("id", id), ("nonce", nonce)) ?? answer;
                await tx.RollbackAsync(ct);
            }

            var parts = answer.Split(':');
            outcome = new ScoreOutcome(true, parts[0] == "1", long.Parse(parts[1], CultureInfo.InvariantCulture), !fresh, null);
        }

        // The rank is read after the commit, outside the writer's turn; a new best's place is counted from it directly.
        var rank = outcome.Accepted && !outcome.Duplicate ? await AheadAsync(db, value, now, id, ct) + 1 : (await RankAsync(db, id, ct))?.Rank;
        return outcome with { Rank = rank };
    }

    /// <summary>Renames a player; false for an unknown one. A repeated nonce changes nothing again.</summary>
    public async Task<bool> RenameAsync(string id, string name, string nonce, long now, CancellationToken ct = default)
    {
        using var writing = await WriterAsync(ct);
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
        using var writing = await WriterAsync(ct);
        await using var db = await OpenAsync(ct);
        await using var tx = await db.BeginTransactionAsync(ct);
        await ExecAsync(db, tx, "DELETE FROM nonces WHERE player_id = @id", ct, ("id", id));
        var gone = await ExecAsync(db, tx, "DELETE FROM players WHERE id = @id", ct, ("id", id));
        await tx.CommitAsync(ct);
        return gone == 1;
    }

    /// <summary>
    /// SQLite: folds the write-ahead log into the database without holding up writers; with
    /// <paramref name="restart"/> it also waits for the readers, between two writes, so that the log starts
    /// again from its beginning instead of growing while requests never stop. Nothing on PostgreSQL.
    /// </summary>
    public async Task CheckpointAsync(bool restart, CancellationToken ct = default)
    {
        if (_postgres)
        {
            return;
        }

        await using var db = await OpenAsync(ct);
        await ExecAsync(db, null, "PRAGMA wal_checkpoint(PASSIVE)", ct);
        if (restart)
        {
            using (await WriterAsync(ct))
            {
                await ExecAsync(db, null, "PRAGMA wal_checkpoint(TRUNCATE)", ct);
            }
        }
    }

    /// <summary>Forgets nonces older than <paramref name="before"/>: their signed times are stale by then anyway.</summary>
    public async Task<int> PruneNoncesAsync(long before, CancellationToken ct = default)
    {
        using var writing = await WriterAsync(ct);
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

    /// <summary>Holds the SQLite writer's turn until disposed; nothing to hold on PostgreSQL, which locks rows.</summary>
    private async Task<IDisposable?> WriterAsync(CancellationToken ct)
    {
        if (_postgres)
        {
            return null;
        }

        await _sqliteWriter.WaitAsync(ct);
        return new Turn(_sqliteWriter);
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

        return new BoardEntry(await AheadAsync(db, best, bestAt, id, ct) + 1, id, name, best, stage);
    }

    // Ties go to whoever reached the score first, then to the id, so every row has one place.
    private static async Task<long> AheadAsync(DbConnection db, long best, long bestAt, string id, CancellationToken ct) =>
        Convert.ToInt64(await ScalarAsync(db, null,
            "SELECT COUNT(*) FROM players WHERE best > 0 AND (best > @b OR (best = @b AND (best_at < @t OR (best_at = @t AND id < @id))))", ct,
            ("b", best), ("t", bestAt), ("id", id)), CultureInfo.InvariantCulture);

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
        // With the write-ahead log, NORMAL has every commit in the log before the answer goes out, so a killed
        // service loses nothing it answered; only a power cut can lose the last commits, which FULL also covers.
        await ExecAsync(db, null, _fullSync ? "PRAGMA synchronous=FULL" : "PRAGMA synchronous=NORMAL", ct);
        // The log is folded into the database by CheckpointAsync in the background, not by whichever answer
        // happens to cross the threshold (a checkpoint syncs the disk, and that answer would wait for it).
        await ExecAsync(db, null, "PRAGMA wal_autocheckpoint=0", ct);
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

    private sealed class Turn(SemaphoreSlim gate) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
            {
                gate.Release();
            }
        }
    }
}
