using Npgsql;

namespace DishDungeon.Server.Tests;

/// <summary>
/// The databases every store test runs on: SQLite always, PostgreSQL from DD_TEST_POSTGRES (test.sh starts a
/// throwaway cluster and sets it), else the cluster scripts/postgres.sh starts. DD_TEST_POSTGRES=none leaves
/// PostgreSQL out, for a machine that cannot run one (test.sh says so).
/// </summary>
public static class Databases
{
    public const string DefaultPostgres = "Host=127.0.0.1;Port=55432;Username=dd;Database=postgres;Pooling=true";

    public static string? Postgres
    {
        get
        {
            var value = Environment.GetEnvironmentVariable("DD_TEST_POSTGRES");
            return value == "none" ? null : string.IsNullOrEmpty(value) ? DefaultPostgres : value;
        }
    }

    public static TheoryData<string> Both
    {
        get
        {
            var data = new TheoryData<string> { "sqlite" };
            if (Postgres is not null)
            {
                data.Add("postgres");
            }

            return data;
        }
    }

    /// <summary>A fresh, empty database of <paramref name="kind"/>: its connection string and how to remove it.</summary>
    public static async Task<(string Database, Func<Task> Drop)> CreateAsync(string kind, string folder)
    {
        if (kind == "sqlite")
        {
            return (Path.Combine(folder, "test.db"), () => Task.CompletedTask);
        }

        var admin = Postgres ?? throw new InvalidOperationException("PostgreSQL is turned off (DD_TEST_POSTGRES=none)");
        var name = "dd_test_" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            await using var db = new NpgsqlConnection(admin);
            await db.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", db);
            await create.ExecuteNonQueryAsync();
        }
        catch (NpgsqlException e)
        {
            throw new InvalidOperationException($"no PostgreSQL at {admin}: start one with scripts/postgres.sh start ({e.Message})", e);
        }

        var connection = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
        return (connection, async () =>
        {
            NpgsqlConnection.ClearAllPools();
            await using var db = new NpgsqlConnection(admin);
            await db.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", db);
            await drop.ExecuteNonQueryAsync();
        });
    }
}
