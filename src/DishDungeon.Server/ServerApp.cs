/*
 * Assembles the whole service from one ServerOptions and returns it ready to run but not yet
 * listening. The store, key, score bound and limits are created by hand first, so the endpoints
 * and the background services work on the same store and options. The schema is then brought up to
 * date before any endpoint is mapped. Each request passes the optional forwarded-header step, then
 * the address limit with its database error handling, then the static files or an endpoint.
 */
using System.Data.Common;
using DishDungeon.Server.Api;
using DishDungeon.Server.Pages;
using DishDungeon.Server.Rules;
using DishDungeon.Server.Security;
using DishDungeon.Server.Storage;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.FileProviders;

namespace DishDungeon.Server;

/// <summary>Builds the service: the store migrated, the limits, the API and the pages on Kestrel.</summary>
public static class ServerApp
{
    public const long MaxBodyBytes = 4096;

    public static WebApplication Build(ServerOptions options)
    {
        // The content root is the folder of the binaries, so the working directory the service is
        // started from does not matter here.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 8192;
            k.Limits.MaxRequestLineSize = 2048;
            k.AddServerHeader = false;
        });
        builder.Logging.ClearProviders();
        if (options.ConsoleLog)
        {
            builder.Logging.AddSimpleConsole(c =>
            {
                c.SingleLine = true;
                c.TimestampFormat = "HH:mm:ss ";
            });
        }

        if (options.ExtraLog is not null)
        {
            builder.Logging.AddProvider(options.ExtraLog);
        }

        // Drops the framework's own messages below Warning for every provider, ExtraLog included;
        // the service's own category is unaffected.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var store = new ScoreStore(options.Database, options.SqliteFullSync);
        var secrets = PlayerSecrets.FromKeyFile(options.ResolvedKeyFile);
        var bound = ScoreBound.Load(options.ContentFolder);
        var limits = new RequestLimits(options.AddressRequestsPerMinute, options.RegistrationsPerMinute, options.PlayerWritesPerMinute);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(limits);
        builder.Services.AddSingleton(options);
        // Hosted services start when the app runs, not here, so their first database call comes
        // after the migration below.
        builder.Services.AddHostedService<NoncePruner>();
        builder.Services.AddHostedService<SqliteCheckpointer>();

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("DishDungeon.Server");
        // Blocks on purpose, as Build is synchronous: a failed migration throws out of Build and
        // nothing starts serving on an old schema.
        store.MigrateAsync().GetAwaiter().GetResult();
        log.LogInformation("database {Kind} at schema {Version}; score bounds read from {Content}", store.Kind, Migrations.Steps.Count, options.ContentFolder);

        if (options.BehindProxy)
        {
            // Only a proxy on this machine is believed about the client's address.
            app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
        }

        // Registered after the forwarded headers, so the limit sees the address they set, and
        // before the static files, so images count towards it too.
        app.Use(async (ctx, next) =>
        {
            if (!limits.TakeAddress(ApiEndpoints.Address(ctx)))
            {
                log.LogWarning("refused {Method} {Path} from {Address}: 429 too many requests", ctx.Request.Method, ctx.Request.Path.Value, ApiEndpoints.Address(ctx));
                ctx.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                ctx.Response.Headers.RetryAfter = "60";
                await ctx.Response.WriteAsJsonAsync(new ErrorBody("too many requests from this address; wait a minute"));
                return;
            }

            try
            {
                // An exception after the response has started passes the filter below uncaught,
                // because the status and headers can no longer be changed.
                await next(ctx);
            }
            catch (DbException e) when (!ctx.Response.HasStarted)
            {
                // A database that is down or restarting: the client keeps its score and tries again later.
                log.LogError("database unavailable for {Method} {Path}: {Message}", ctx.Request.Method, ctx.Request.Path.Value, e.Message);
                ctx.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                ctx.Response.Headers.RetryAfter = "5";
                await ctx.Response.WriteAsJsonAsync(new ErrorBody("the database is unavailable; try again shortly"));
            }
        });

        var shots = Path.Combine(AppContext.BaseDirectory, "wwwroot", "shots");
        // PhysicalFileProvider throws on a missing folder, so without this check a deployment
        // lacking the shots could not start.
        if (Directory.Exists(shots))
        {
            app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(shots), RequestPath = "/shots" });
        }

        new ApiEndpoints(store, secrets, limits, bound, options, log).Map(app);
        new PageEndpoints(store).Map(app);
        return app;
    }
}
