/*
 * Runs a server inside the test process and hands tests an HTTP client for it. StartAsync prepares
 * a temp folder, a database, a log and options, then builds and starts the app before the private
 * constructor wraps them. Tests work through Http or RegisterAsync, read Log and Options, and must
 * dispose the instance to free the port, database and folder.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace DishDungeon.Server.Tests;

/// <summary>The real service on Kestrel, on 127.0.0.1 at a free port, over a fresh database; disposing stops it and drops the database.</summary>
public sealed class TestService : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Func<Task> _drop;
    private readonly string _folder;

    private TestService(WebApplication app, Func<Task> drop, string folder, string baseUrl, ServerOptions options, MemoryLog log)
    {
        _app = app;
        _drop = drop;
        _folder = folder;
        BaseUrl = baseUrl;
        Options = options;
        Log = log;
        Http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) };
    }

    public string BaseUrl { get; }

    public ServerOptions Options { get; }

    public MemoryLog Log { get; }

    public HttpClient Http { get; }

    public static async Task<TestService> StartAsync(string kind, Action<ServerOptions>? configure = null)
    {
        var folder = Directory.CreateTempSubdirectory("dd-server-test-").FullName;
        var (database, drop) = await Databases.CreateAsync(kind, folder);
        var log = new MemoryLog();
        var options = new ServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = database,
            KeyFile = Path.Combine(folder, "server.key"),
            ConsoleLog = false,
            ExtraLog = log,
        };
        // Runs after the defaults and before Build, so a test can override them, for instance to
        // lower a rate limit.
        configure?.Invoke(options);
        var app = ServerApp.Build(options);
        await app.StartAsync();
        // Port 0 lets the system pick a port, so the real address is known only after StartAsync.
        // Single throws unless exactly one address is bound.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new TestService(app, drop, folder, address, options, log);
    }

    public async Task<TestPlayer> RegisterAsync(string? name = null) => await TestPlayer.RegisterAsync(Http, name);

    public async ValueTask DisposeAsync()
    {
        // The order matters: the app must let go of its database before that is dropped, and the
        // folder goes last because it holds files the service was given.
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _drop();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Every line the service logged, for checks of what it says and what it never says.</summary>
    public sealed class MemoryLog : ILoggerProvider
    {
        /// <summary>
        /// Request threads may write while a test reads, hence a concurrent queue; enumerating it
        /// walks a snapshot.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => new Sink(Lines);

        public void Dispose()
        {
        }

        private sealed class Sink(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            /// <summary>
            /// The exception text is appended, so searches of Lines cover stack traces and
            /// exception messages as well.
            /// </summary>
            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                lines.Enqueue($"{logLevel}: {formatter(state, exception)} {exception}");
        }
    }
}
