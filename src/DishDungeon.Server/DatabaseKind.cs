namespace DishDungeon.Server;

/// <summary>Tells a PostgreSQL connection string ("Host=...") from a SQLite file name.</summary>
public static class DatabaseKind
{
    public static bool IsPostgres(string database) => database.Contains("Host=", StringComparison.OrdinalIgnoreCase);
}
