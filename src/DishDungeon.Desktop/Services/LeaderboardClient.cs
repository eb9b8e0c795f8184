/*
 * Sends registrations, scores and names over one HttpClient and turns the board's answers into
 * rows for display. A caller registers first, keeps the returned account and passes it to the
 * submit and rename calls, which sign with its secret. Both build a request, read the clock, sign,
 * and go through SendAsync, which turns the HTTP status or a network failure into an ESend with a
 * reason. Fetching is unsigned and folds its failures into one unreachable board, while
 * registering lets network exceptions through to the caller.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Services;

/// <summary>The game's side of the web service's API: registration, signed scores and names, and the board.</summary>
public sealed class LeaderboardClient : IDisposable
{
    public const int TopRows = 10;
    public const int AroundRows = 2;

    private readonly HttpClient _http;
    private readonly Func<DateTimeOffset> _now;

    public LeaderboardClient(string baseUrl, HttpMessageHandler? handler = null, Func<DateTimeOffset>? now = null)
    {
        _http = handler == null ? new HttpClient() : new HttpClient(handler);
        // The closing slash matters: relative paths replace whatever follows the base's last
        // slash, so a base path of /game would lose "game", while /game/ leads to
        // /game/api/v1/players.
        _http.BaseAddress = new Uri(baseUrl.TrimEnd('/') + "/");
        // Running out of time surfaces as TaskCanceledException, the same type as the caller's own
        // cancellation, so the catch blocks below treat both alike.
        _http.Timeout = TimeSpan.FromSeconds(10);
        _now = now ?? (() => DateTimeOffset.UtcNow);
        BaseUrl = baseUrl.TrimEnd('/');
    }

    /// <summary>What became of a signed request.</summary>
    public enum ESend
    {
        /// <summary>Taken (a new best or not).</summary>
        Sent,

        /// <summary>Refused for what it says (an impossible score, a bad name): sending it again changes nothing.</summary>
        Refused,

        /// <summary>The service no longer knows this player or its secret: register afresh.</summary>
        AccountLost,

        /// <summary>Unreachable, busy or down: try again later.</summary>
        Later,
    }

    public string BaseUrl { get; }

    /// <summary>Registers this install; a name the service refuses is left out, so the player is registered anyway.</summary>
    public async Task<LeaderboardAccount?> RegisterAsync(string name, CancellationToken ct)
    {
        using var response = await _http.PostAsJsonAsync("api/v1/players", new NameRequest(name.Length > 0 ? name : null), LeaderboardJsonContext.Default.NameRequest, ct);
        if (response.StatusCode == HttpStatusCode.BadRequest && name.Length > 0)
        {
            // The retry passes an empty name, which fails the length test above, so it happens at
            // most once; a second 400 ends as null.
            return await RegisterAsync("", ct);
        }

        // Only 201 counts as registered; even a 200 gives null.
        if (response.StatusCode != HttpStatusCode.Created)
        {
            return null;
        }

        var answer = await response.Content.ReadFromJsonAsync(LeaderboardJsonContext.Default.RegisterAnswer, ct);
        return answer == null ? null : new LeaderboardAccount { Url = BaseUrl, Id = answer.Id, Secret = answer.Secret, Name = answer.Name };
    }

    public async Task<(ESend Result, string Reason)> SubmitAsync(LeaderboardAccount account, PendingScore score, CancellationToken ct)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"api/v1/leaderboards/{Uri.EscapeDataString(score.Board)}/scores")
        {
            Content = JsonContent.Create(new ScoreRequest(account.Id, score.Value, score.Stage), LeaderboardJsonContext.Default.ScoreRequest),
        };
        // Read once, because the same second must stand in the signed message and in the X-Time
        // header; two readings could fall on either side of a tick and disagree.
        var time = _now().ToUnixTimeSeconds();
        // The nonce comes with the score instead of being made here, whereas the time and
        // signature are made anew on each call.
        Sign(request, account, LeaderboardSignature.ScoreMessage(account.Id, score.Value, score.Stage, time, score.Nonce), time, score.Nonce);
        return await SendAsync(request, ct);
    }

    public async Task<(ESend Result, string Reason)> RenameAsync(LeaderboardAccount account, string name, CancellationToken ct)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, $"api/v1/players/{account.Id}/name")
        {
            Content = JsonContent.Create(new NameRequest(name), LeaderboardJsonContext.Default.NameRequest),
        };
        var time = _now().ToUnixTimeSeconds();
        var nonce = LeaderboardSignature.NewNonce();
        Sign(request, account, LeaderboardSignature.NameMessage(account.Id, name, time, nonce), time, nonce);
        return await SendAsync(request, ct);
    }

    /// <summary>The top rows and the rows around the player; unreachable on any failure.</summary>
    public async Task<OnlineBoard> FetchAsync(string board, string playerId, CancellationToken ct)
    {
        try
        {
            var path = $"api/v1/leaderboards/{Uri.EscapeDataString(board)}";
            // A status other than success throws HttpRequestException here, so without the top
            // rows the board is reported unreachable and the second request is not sent.
            var top = await _http.GetFromJsonAsync(path + "?offset=0&limit=" + TopRows.ToString(CultureInfo.InvariantCulture), LeaderboardJsonContext.Default.BoardAnswer, ct);
            if (top == null)
            {
                return OnlineBoard.Unreachable;
            }

            using var around = await _http.GetAsync($"{path}/around/{playerId}?count={AroundRows}", ct);
            var near = around.IsSuccessStatusCode ? await around.Content.ReadFromJsonAsync(LeaderboardJsonContext.Default.BoardAnswer, ct) : null;
            // A 404 is accepted as "no row for this player": near stays null, and the board still
            // carries the top rows, with no rows around and a null rank. Any other failure
            // discards the top rows too.
            if (!around.IsSuccessStatusCode && around.StatusCode != HttpStatusCode.NotFound)
            {
                return OnlineBoard.Unreachable;
            }

            var rows = (IEnumerable<EntryAnswer>? entries) => (entries ?? []).Select(e => new OnlineBoardRow(e.Rank, e.Name, e.Value, e.PlayerId == playerId)).ToList();
            var me = near?.Entries.FirstOrDefault(e => e.PlayerId == playerId);
            return new OnlineBoard(true, rows(top.Entries), rows(near?.Entries), me?.Rank, top.Total);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException or NotSupportedException)
        {
            return OnlineBoard.Unreachable;
        }
    }

    /// <summary>
    /// This also disposes a handler given to the constructor, since HttpClient owns its handler by
    /// default.
    /// </summary>
    public void Dispose() => _http.Dispose();

    private async Task<(ESend, string)> SendAsync(HttpRequestMessage request, CancellationToken ct)
    {
        try
        {
            using (request)
            using (var response = await _http.SendAsync(request, ct))
            {
                if (response.IsSuccessStatusCode)
                {
                    return (ESend.Sent, "");
                }

                // Read before the status is judged, because a 401 is told apart by its text.
                var reason = await ReasonAsync(response, ct);
                // The match is case-sensitive: a 401 whose reason contains "signature" loses the
                // account, while one with another or an empty reason falls to the last arm and is
                // Later, as are 429 and 503.
                return (int)response.StatusCode switch
                {
                    401 when reason.Contains("signature", StringComparison.Ordinal) => (ESend.AccountLost, reason),
                    404 => (ESend.AccountLost, reason),
                    400 or 413 or 422 => (ESend.Refused, reason),
                    _ => (ESend.Later, $"{(int)response.StatusCode} {reason}"),
                };
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // A connection that breaks while the error body is being read also lands here, so even
            // a 400 can come out as Later.
            return (ESend.Later, e.Message);
        }
    }

    private static async Task<string> ReasonAsync(HttpResponseMessage response, CancellationToken ct)
    {
        try
        {
            return (await response.Content.ReadFromJsonAsync(LeaderboardJsonContext.Default.ErrorAnswer, ct))?.Error ?? "";
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            // An error body that is not JSON, such as an HTML page, gives an empty reason and
            // leaves the status to decide.
            return "";
        }
    }

    /// <summary>
    /// The time and nonce must be the ones already built into the message, as the headers are where
    /// the request states them.
    /// </summary>
    private static void Sign(HttpRequestMessage request, LeaderboardAccount account, string message, long time, string nonce)
    {
        request.Headers.Add("X-Time", time.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add("X-Nonce", nonce);
        request.Headers.Add("X-Signature", LeaderboardSignature.Sign(account.Secret, message));
    }

    internal sealed record NameRequest(string? Name);

    internal sealed record ScoreRequest(string PlayerId, long Value, int Stage);

    internal sealed record RegisterAnswer(string Id, string Secret, string Name);

    internal sealed record EntryAnswer(long Rank, string PlayerId, string Name, long Value, int Stage);

    internal sealed record BoardAnswer(long Total, List<EntryAnswer> Entries);

    internal sealed record ErrorAnswer(string Error);
}
