namespace DishDungeon.Server;

/// <summary>The service's settings: command line first, then DISHDUNGEON_SERVER_* variables, then the defaults.</summary>
public sealed class ServerOptions
{
    public const string Usage =
        """
        usage: DishDungeon.Server [--urls URL] [--db PATH|CONNECTION] [--key-file PATH] [--content DIR]
                                  [--address-rate N] [--player-rate N] [--register-rate N] [--behind-proxy] [--sqlite-full-sync]
          --urls          where to listen (default http://127.0.0.1:5080)
          --db            a SQLite file (default dishdungeon.db) or a PostgreSQL connection string ("Host=...;Database=...")
          --key-file      the service's key, made on first start (default server.key beside the SQLite file, else in the working folder)
          --content       the game's content folder, for the score bound (default: the copy beside the service)
          --address-rate  requests per minute from one address (default 600)
          --player-rate   writes per minute by one player (default 30)
          --register-rate registrations per minute from one address (default 20)
          --behind-proxy  take the client's address from X-Forwarded-For sent by a proxy on this machine
          --sqlite-full-sync  sync the disk on every commit: answered scores survive a power cut, not only a crash
        environment: DISHDUNGEON_SERVER_URLS, DISHDUNGEON_SERVER_DB, DISHDUNGEON_SERVER_KEY_FILE
        """;

    public string Urls { get; set; } = "http://127.0.0.1:5080";

    public string Database { get; set; } = "dishdungeon.db";

    public string KeyFile { get; set; } = "";

    public string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");

    public int AddressRequestsPerMinute { get; set; } = 600;

    public int PlayerWritesPerMinute { get; set; } = 30;

    public int RegistrationsPerMinute { get; set; } = 20;

    /// <summary>SQLite: sync the disk on every commit (an answered score survives a power cut as well as a crash).</summary>
    public bool SqliteFullSync { get; set; }

    /// <summary>Believes X-Forwarded-For from a proxy on this machine, so the address limit sees the real client.</summary>
    public bool BehindProxy { get; set; }

    /// <summary>A further log sink (tests read what was logged).</summary>
    public ILoggerProvider? ExtraLog { get; set; }

    /// <summary>How far a signed time may be from the service's clock.</summary>
    public TimeSpan SignatureWindow { get; set; } = TimeSpan.FromMinutes(5);

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Logs to the console; tests turn it down.</summary>
    public bool ConsoleLog { get; set; } = true;

    public bool ShowHelp { get; private set; }

    public bool IsPostgres => DatabaseKind.IsPostgres(Database);

    /// <summary>The key file in use: the one named, else beside the SQLite file, else in the working folder.</summary>
    public string ResolvedKeyFile =>
        KeyFile.Length > 0 ? KeyFile
        : IsPostgres ? Path.GetFullPath("server.key")
        : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Database)) ?? ".", "server.key");

    public static ServerOptions Parse(string[] args, Func<string, string?> environment)
    {
        var o = new ServerOptions();
        o.Urls = environment("DISHDUNGEON_SERVER_URLS") ?? o.Urls;
        o.Database = environment("DISHDUNGEON_SERVER_DB") ?? o.Database;
        o.KeyFile = environment("DISHDUNGEON_SERVER_KEY_FILE") ?? o.KeyFile;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "-h" or "--help")
            {
                o.ShowHelp = true;
                continue;
            }

            if (arg == "--behind-proxy")
            {
                o.BehindProxy = true;
                continue;
            }

            if (arg == "--sqlite-full-sync")
            {
                o.SqliteFullSync = true;
                continue;
            }

            if (i + 1 >= args.Length)
            {
                throw new ArgumentException($"{arg} needs a value");
            }

            var value = args[++i];
            switch (arg)
            {
                case "--urls": o.Urls = value; break;
                case "--db": o.Database = value; break;
                case "--key-file": o.KeyFile = value; break;
                case "--content": o.ContentFolder = value; break;
                case "--address-rate": o.AddressRequestsPerMinute = PositiveInt(arg, value); break;
                case "--player-rate": o.PlayerWritesPerMinute = PositiveInt(arg, value); break;
                case "--register-rate": o.RegistrationsPerMinute = PositiveInt(arg, value); break;
                default: throw new ArgumentException($"unknown option {arg}");
            }
        }

        return o;
    }

    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, out var n) && n > 0 ? n : throw new ArgumentException($"{name} takes a whole number above 0, not \"{value}\"");
}
