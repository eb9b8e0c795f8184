/*
 * Serves registration, signed renames, deletions and score submissions, board reads and a health
 * check as JSON. Map ties each route to its handler and has to run before a request can reach one.
 * A signed write reads its body if it has one, passes CheckSigned and only then touches the store.
 * ReadAsync and CheckSigned hand back a finished refusal or null, and a handler must return a
 * refusal at once. Reject builds and logs the refusals, and the clock in the options supplies both
 * the signature check and the stored times.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using DishDungeon.Game.Platform;
using DishDungeon.Server.Rules;
using DishDungeon.Server.Security;
using DishDungeon.Server.Storage;

namespace DishDungeon.Server.Api;

/// <summary>The JSON API under /api/v1. Nothing a client sends is trusted: each refusal is a 4xx with its reason, and logged.</summary>
public sealed class ApiEndpoints
{
    public const string BoardId = "leaderboard_max_sales_per_minute";
    public const int MaxPageSize = 100;
    /// <summary>
    /// Board checks the offset against this fixed limit, not against the number of rows.
    /// </summary>
    public const long MaxOffset = 1_000_000;
    public const int MaxAround = 10;

    /// <summary>
    /// The web defaults write camelCase names, match names in any case and accept numbers sent as
    /// strings, so "value":"12" reads as 12.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly ScoreStore _store;
    private readonly PlayerSecrets _secrets;
    private readonly RequestLimits _limits;
    private readonly ScoreBound _bound;
    private readonly ServerOptions _options;
    private readonly ILogger _log;

    public ApiEndpoints(ScoreStore store, PlayerSecrets secrets, RequestLimits limits, ScoreBound bound, ServerOptions options, ILogger log)
    {
        _store = store;
        _secrets = secrets;
        _limits = limits;
        _bound = bound;
        _options = options;
        _log = log;
    }

    public void Map(IEndpointRouteBuilder app)
    {
        var api = app.MapGroup("/api/v1");
        api.MapGet("/health", Health);
        // The cast is needed: a method taking only HttpContext and returning a task also fits
        // RequestDelegate, and that overload would drop the IResult, leaving the answer empty.
        api.MapPost("/players", (Delegate)Register);
        // The handlers' id and board parameters are bound by name to the route's placeholders, so
        // a rename must change both.
        api.MapPut("/players/{id}/name", Rename);
        api.MapDelete("/players/{id}", Delete);
        api.MapPost("/leaderboards/{board}/scores", Submit);
        api.MapGet("/leaderboards/{board}", Board);
        api.MapGet("/leaderboards/{board}/around/{id}", Around);
        api.MapGet("/leaderboards/{board}/players/{id}", Player);
    }

    private async Task<IResult> Health(CancellationToken ct)
    {
        // An exception from either store call leaves the handler, so "ok" is sent only once both
        // have answered.
        await _store.PingAsync(ct);
        return Results.Ok(new HealthBody("ok", _store.Kind, await _store.SchemaVersionAsync(ct)));
    }

    private async Task<IResult> Register(HttpContext ctx)
    {
        // Taken before the body is read, so a registration with a bad body or name also uses up a
        // permit.
        if (!_limits.TakeRegistration(Address(ctx)))
        {
            return Reject(ctx, StatusCodes.Status429TooManyRequests, "too many registrations from this address; wait a minute");
        }

        var (body, error) = await ReadAsync<RegisterBody>(ctx, allowEmpty: true);
        if (error is not null)
        {
            return error;
        }

        // 16 random bytes give 32 lowercase hex digits, the exact shape IsPlayerId demands on
        // later requests.
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // An id starting 3fa9c1 gives "Player 3fa9c1": 13 characters, within the limit of 20.
        var name = "Player " + id[..6];
        if (body?.Name is not null)
        {
            // A refused name comes back as null and becomes "" here; an accepted one has at least
            // one character, so an empty string can only mean refusal.
            name = PlayerName.Check(body.Name, out var reason) ?? "";
            if (name.Length == 0)
            {
                return Reject(ctx, StatusCodes.Status400BadRequest, reason);
            }
        }

        await _store.CreatePlayerAsync(id, name, NowMs(), ctx.RequestAborted);
        _log.LogInformation("registered player {Id} from {Address}", id, Address(ctx));
        // The secret is obtained from the id and is not among the values given to the store.
        return Results.Json(new RegisteredBody(id, _secrets.SecretOf(id), name), Json, statusCode: StatusCodes.Status201Created);
    }

    private async Task<IResult> Rename(HttpContext ctx, string id)
    {
        var (body, error) = await ReadAsync<NameBody>(ctx, allowEmpty: false);
        if (error is not null)
        {
            return error;
        }

        // The name is normalised before the signature is checked, so the client must sign the kept
        // form: " Ann " in the body is signed as "Ann". The body is not null here, because
        // ReadAsync returns an error instead when allowEmpty is false.
        var name = PlayerName.Check(body!.Name, out var reason);
        if (name is null)
        {
            return Reject(ctx, StatusCodes.Status400BadRequest, reason);
        }

        var signed = CheckSigned(ctx, id, (time, nonce) => LeaderboardSignature.NameMessage(id, name, time, nonce), out var nonceUsed);
        if (signed is not null)
        {
            return signed;
        }

        // False from the store means no row was renamed; a valid signature alone does not show
        // that the player still exists.
        if (!await _store.RenameAsync(id, name, nonceUsed, NowMs(), ctx.RequestAborted))
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such player");
        }

        return Results.Json(new { id, name }, Json);
    }

    private async Task<IResult> Delete(HttpContext ctx, string id)
    {
        var signed = CheckSigned(ctx, id, (time, nonce) => LeaderboardSignature.DeleteMessage(id, time, nonce), out _);
        if (signed is not null)
        {
            return signed;
        }

        if (!await _store.DeleteAsync(id, ctx.RequestAborted))
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such player");
        }

        _log.LogInformation("deleted player {Id} at their request", id);
        return Results.NoContent();
    }

    private async Task<IResult> Submit(HttpContext ctx, string board)
    {
        if (board != BoardId)
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such leaderboard");
        }

        var (body, error) = await ReadAsync<ScoreBody>(ctx, allowEmpty: false);
        if (error is not null)
        {
            return error;
        }

        if (body!.PlayerId is null || body.Value is null || body.Stage is null)
        {
            return Reject(ctx, StatusCodes.Status400BadRequest, "playerId, value and stage are needed");
        }

        var id = body.PlayerId;
        long value = body.Value.Value;
        int stage = body.Stage.Value;
        // The signature comes before the range checks, so an unsigned score gets 401 whatever its
        // value, and a signed one refused below as 422 has still used one of the player's writes.
        var signed = CheckSigned(ctx, id, (time, nonce) => LeaderboardSignature.ScoreMessage(id, value, stage, time, nonce), out var nonceUsed);
        if (signed is not null)
        {
            return signed;
        }

        // A stage outside the table yields -1, so a negative bound marks an unknown stage.
        var most = _bound.For(stage);
        if (most < 0)
        {
            return Reject(ctx, StatusCodes.Status422UnprocessableEntity, $"stage must be 0 to {_bound.StageCount - 1}");
        }

        if (value <= 0)
        {
            return Reject(ctx, StatusCodes.Status422UnprocessableEntity, "a score must be above zero");
        }

        // A value equal to the bound passes.
        if (value > most)
        {
            return Reject(ctx, StatusCodes.Status422UnprocessableEntity, $"a stage {stage} shop cannot sell more than {most.ToString(CultureInfo.InvariantCulture)} G a minute");
        }

        var outcome = await _store.SubmitAsync(id, value, stage, nonceUsed, NowMs(), ctx.RequestAborted);
        if (!outcome.Found)
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such player");
        }

        return Results.Json(new ScoreAnswer(outcome.Accepted, outcome.Duplicate, outcome.Best, outcome.Rank), Json);
    }

    private async Task<IResult> Board(HttpContext ctx, string board, long? offset, int? limit)
    {
        if (board != BoardId)
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such leaderboard");
        }

        // Without parameters the first 20 rows are sent. Values out of range are refused, not
        // clamped: a limit of 101 is a 400.
        var from = offset ?? 0;
        var size = limit ?? 20;
        if (from < 0 || from > MaxOffset || size < 1 || size > MaxPageSize)
        {
            return Reject(ctx, StatusCodes.Status400BadRequest, $"offset must be 0 to {MaxOffset} and limit 1 to {MaxPageSize}");
        }

        var total = await _store.CountAsync(ctx.RequestAborted);
        var rows = await _store.PageAsync(from, size, ctx.RequestAborted);
        return Results.Json(new BoardBody(board, total, from, size, rows.Select(Entry).ToList()), Json);
    }

    private async Task<IResult> Around(HttpContext ctx, string board, string id, int? count)
    {
        if (board != BoardId)
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such leaderboard");
        }

        // n may be 0.
        var n = count ?? 3;
        if (n < 0 || n > MaxAround || !IsPlayerId(id))
        {
            return Reject(ctx, StatusCodes.Status400BadRequest, $"a player id and a count of 0 to {MaxAround} are needed");
        }

        var rows = await _store.AroundAsync(id, n, ctx.RequestAborted);
        if (rows.Count == 0)
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such player on the board");
        }

        var total = await _store.CountAsync(ctx.RequestAborted);
        // Ranks start at 1 and Board's offset at 0, so a first row of rank 8 gives offset 7. Limit
        // holds the number of rows found, which the empty check above keeps at 1 or more.
        return Results.Json(new BoardBody(board, total, rows[0].Rank - 1, rows.Count, rows.Select(Entry).ToList()), Json);
    }

    private async Task<IResult> Player(HttpContext ctx, string board, string id)
    {
        if (board != BoardId)
        {
            return Reject(ctx, StatusCodes.Status404NotFound, "no such leaderboard");
        }

        // A malformed id skips the store and gets the same 404 as an unknown player, whereas
        // Around answers it with 400.
        var row = IsPlayerId(id) ? await _store.RankAsync(id, ctx.RequestAborted) : null;
        return row is null ? Reject(ctx, StatusCodes.Status404NotFound, "no such player on the board") : Results.Json(Entry(row), Json);
    }

    /// <summary>
    /// Checks the three signing headers: a fresh time, a well-formed nonce, and the player's HMAC over the
    /// request's text, then the player's write limit. Null when all is well; the refusal otherwise.
    /// </summary>
    private IResult? CheckSigned(HttpContext ctx, string id, Func<long, string, string> message, out string nonce)
    {
        // An absent header reads as an empty string and fails its own check below. The nonce is
        // set even on refusal, so callers may use it only when null is returned.
        nonce = ctx.Request.Headers["X-Nonce"].ToString();
        var timeText = ctx.Request.Headers["X-Time"].ToString();
        var signature = ctx.Request.Headers["X-Signature"].ToString();
        if (!IsPlayerId(id))
        {
            return Reject(ctx, StatusCodes.Status400BadRequest, "a player id is 32 lowercase hex digits");
        }

        // NumberStyles.None admits digits only, with no sign, space or separator. The time is
        // therefore never negative, and the subtraction below cannot overflow even for the largest
        // long.
        if (!long.TryParse(timeText, NumberStyles.None, CultureInfo.InvariantCulture, out var time))
        {
            return Reject(ctx, StatusCodes.Status401Unauthorized, "X-Time (unix seconds) is missing or not a number");
        }

        // The distance counts both ways, so a client clock may run ahead or behind; a drift equal
        // to the window still passes.
        var drift = Math.Abs(_options.Clock.GetUtcNow().ToUnixTimeSeconds() - time);
        if (drift > _options.SignatureWindow.TotalSeconds)
        {
            return Reject(ctx, StatusCodes.Status401Unauthorized, $"X-Time is {drift} s from the service's clock (at most {_options.SignatureWindow.TotalSeconds} s)");
        }

        if (!IsNonce(nonce))
        {
            return Reject(ctx, StatusCodes.Status401Unauthorized, "X-Nonce must be 16 to 64 letters, digits, '-' or '_'");
        }

        // The message is rebuilt from the parsed values, not from the raw text: an X-Time of 0017
        // is passed on as the number 17.
        if (!_secrets.Verify(id, message(time, nonce), signature))
        {
            return Reject(ctx, StatusCodes.Status401Unauthorized, "the signature does not match");
        }

        // Counted only once signed, so nobody can spend another player's writes.
        if (!_limits.TakePlayerWrite(id))
        {
            return Reject(ctx, StatusCodes.Status429TooManyRequests, "too many writes for this player; wait a minute");
        }

        return null;
    }

    /// <summary>
    /// Gives a body or a refusal, never both; both are null only when allowEmpty is set and no body
    /// was sent.
    /// </summary>
    private async Task<(T? Body, IResult? Error)> ReadAsync<T>(HttpContext ctx, bool allowEmpty)
        where T : class
    {
        // A chunked body carries no Content-Length, so a missing length counts as empty only if
        // there is no Transfer-Encoding header either.
        if (allowEmpty && ctx.Request.ContentLength is null or 0 && !ctx.Request.Headers.TransferEncoding.Any())
        {
            return (null, null);
        }

        try
        {
            var body = await JsonSerializer.DeserializeAsync<T>(ctx.Request.Body, Json, ctx.RequestAborted);
            // The JSON literal null parses without an exception but yields no object, so it is
            // refused here.
            return body is null ? (null, Reject(ctx, StatusCodes.Status400BadRequest, "the body must be a JSON object")) : (body, null);
        }
        catch (JsonException e)
        {
            // The path names the member that failed, such as $.value; "$" stands for the whole
            // document when none is known.
            return (null, Reject(ctx, StatusCodes.Status400BadRequest, $"the body is not the JSON expected ({e.Path ?? "$"})"));
        }
        catch (BadHttpRequestException e)
        {
            // The exception brings its own status, such as 413 for a body over the server's size
            // limit.
            return (null, Reject(ctx, e.StatusCode, "the body is too large or malformed"));
        }
    }

    /// <summary>
    /// Takes the context only for the log line; the client gets the status and the reason.
    /// </summary>
    private IResult Reject(HttpContext ctx, int status, string reason)
    {
        _log.LogWarning("refused {Method} {Path} from {Address}: {Status} {Reason}", ctx.Request.Method, ctx.Request.Path.Value, Address(ctx), status, reason);
        return Results.Json(new ErrorBody(reason), Json, statusCode: status);
    }

    private long NowMs() => _options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static EntryBody Entry(BoardEntry e) => new(e.Rank, e.PlayerId, e.Name, e.Value, e.Stage);

    /// <summary>
    /// Requests without a remote address all get the key "unknown" and so share one registration
    /// limit.
    /// </summary>
    internal static string Address(HttpContext ctx) => ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>
    /// Uppercase hex is refused, so an id has a single spelling as a key for the store and the
    /// write limit.
    /// </summary>
    internal static bool IsPlayerId(string id) => id.Length == 32 && id.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));

    private static bool IsNonce(string nonce) =>
        nonce.Length is >= 16 and <= 64 && nonce.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}
