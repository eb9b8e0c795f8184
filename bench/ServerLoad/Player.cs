/*
 * Plays one leaderboard client against the service over HTTP. RegisterAsync is the way to get a
 * player, since the constructor is private: the service hands out the id and the secret, and
 * SubmitAsync signs each score with that secret. Accepted scores raise Acknowledged, which a
 * caller can hold against StoredBestAsync to find lost ones. Submissions of one player may
 * overlap, so its counters change through Interlocked, while Statuses is shared by all players.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using DishDungeon.Game.Platform;

namespace DishDungeon.ServerLoad;

/// <summary>A simulated player: registered once, then submitting ever higher signed bests.</summary>
public sealed class Player
{
    public const string Board = "/api/v1/leaderboards/leaderboard_max_sales_per_minute";

    /// <summary>
    /// Raised by 7 before use, so a player submits 107, 114, 121 and so on.
    /// </summary>
    private long _next = 100;

    private Player(string id, string secret)
    {
        Id = id;
        Secret = secret;
    }

    /// <summary>How many answers of each status code all players got (0: no answer at all).</summary>
    public static ConcurrentDictionary<int, int> Statuses { get; } = new();

    public string Id { get; }

    public string Secret { get; }

    /// <summary>The highest value the service answered for with "accepted".</summary>
    public long Acknowledged;

    public static async Task<Player> RegisterAsync(HttpClient http, string url, int n)
    {
        using var r = await http.PostAsJsonAsync(url + "/api/v1/players", new { name = "Load " + n.ToString(CultureInfo.InvariantCulture) });
        // A refused registration throws, so no player exists without an id and a secret.
        r.EnsureSuccessStatusCode();
        var body = await r.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(body.GetProperty("id").GetString()!, body.GetProperty("secret").GetString()!);
    }

    /// <summary>Sends the next best; true when the service answered 200.</summary>
    public async Task<bool> SubmitAsync(HttpClient http, string url)
    {
        // Add returns the new total, so overlapping calls get different values, though they may
        // reach the service out of order.
        var value = Interlocked.Add(ref _next, 7);
        var nonce = LeaderboardSignature.NewNonce();
        var time = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        using var request = new HttpRequestMessage(HttpMethod.Post, url + Board + "/scores")
        {
            Content = JsonContent.Create(new { playerId = Id, value, stage = 15 }),
        };
        request.Headers.Add("X-Time", time.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add("X-Nonce", nonce);
        // The id, value, stage 15, time and nonce signed here are the same ones sent in the body
        // and headers; change them in both places together.
        request.Headers.Add("X-Signature", LeaderboardSignature.Sign(Secret, LeaderboardSignature.ScoreMessage(Id, value, 15, time, nonce)));
        HttpResponseMessage response;
        try
        {
            response = await http.SendAsync(request);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // Counted under 0 and rethrown, so the caller still sees the failure. HttpClient
            // reports its timeout as TaskCanceledException.
            Statuses.AddOrUpdate(0, 1, (_, n) => n + 1);
            throw;
        }

        using var answered = response;
        Statuses.AddOrUpdate((int)response.StatusCode, 1, (_, n) => n + 1);
        if (!response.IsSuccessStatusCode)
        {
            return false;
        }

        var answer = await response.Content.ReadFromJsonAsync<JsonElement>();
        if (answer.GetProperty("accepted").GetBoolean())
        {
            long seen;
            // Raises the maximum without a lock. If 114 is acknowledged before 107, the call for
            // 107 reads 114 and stops; if another call changes the field between read and
            // exchange, the loop reads again.
            while ((seen = Interlocked.Read(ref Acknowledged)) < value && Interlocked.CompareExchange(ref Acknowledged, value, seen) != seen)
            {
            }
        }

        return true;
    }

    /// <summary>The best the service holds now; −1 when it has none.</summary>
    public async Task<long> StoredBestAsync(HttpClient http, string url)
    {
        using var r = await http.GetAsync($"{url}{Board}/players/{Id}");
        return r.IsSuccessStatusCode ? (await r.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("value").GetInt64() : -1;
    }
}
