/*
 * Plays the game's part towards the service: it registers over HTTP, keeps the id and secret it is
 * given and signs each later request with them. SubmitAsync, RenameAsync and DeleteAsync each
 * build a message with LeaderboardSignature, and Sign adds the time, nonce and signature as
 * headers. They return the raw response without checking it, so a test can expect a refusal as
 * well as a success.
 */
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using DishDungeon.Game.Platform;
using DishDungeon.Server.Api;
using DishDungeon.Server.Security;

namespace DishDungeon.Server.Tests;

/// <summary>A registered player as the game is one: its id and secret, and signed requests made with them.</summary>
public sealed class TestPlayer
{
    public const string Board = "/api/v1/leaderboards/" + ApiEndpoints.BoardId;

    private readonly HttpClient _http;

    private TestPlayer(HttpClient http, string id, string secret, string name)
    {
        _http = http;
        Id = id;
        Secret = secret;
        Name = name;
    }

    public string Id { get; }

    public string Secret { get; }

    public string Name { get; }

    /// <summary>
    /// Name is taken from the answer, not from the argument, which may be null.
    /// </summary>
    public static async Task<TestPlayer> RegisterAsync(HttpClient http, string? name)
    {
        using var response = await http.PostAsJsonAsync("/api/v1/players", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return new TestPlayer(http, body.GetProperty("id").GetString()!, body.GetProperty("secret").GetString()!, body.GetProperty("name").GetString()!);
    }

    /// <summary>
    /// Gives 32 hex digits without dashes, new on each call.
    /// </summary>
    public static string NewNonce() => Guid.NewGuid().ToString("N");

    public static long Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Submits a score; every part of the signing can be bent to test the service's checks.</summary>
    public async Task<HttpResponseMessage> SubmitAsync(long value, int stage = 15, string? nonce = null, long? time = null, string? secret = null, long? signedValue = null)
    {
        nonce ??= NewNonce();
        var t = time ?? Now();
        // The signature covers signedValue while the body carries value: with 500 and a
        // signedValue of 400 the two disagree, as in a score altered after signing.
        var message = LeaderboardSignature.ScoreMessage(Id, signedValue ?? value, stage, t, nonce);
        var request = new HttpRequestMessage(HttpMethod.Post, Board + "/scores") { Content = JsonContent.Create(new { playerId = Id, value, stage }) };
        Sign(request, message, t, nonce, secret);
        return await _http.SendAsync(request);
    }

    /// <summary>
    /// Passing another player's secret keeps this player's id in the path and the message, and
    /// changes only the signing key.
    /// </summary>
    public async Task<HttpResponseMessage> RenameAsync(string name, string? secret = null)
    {
        var nonce = NewNonce();
        var t = Now();
        var request = new HttpRequestMessage(HttpMethod.Put, $"/api/v1/players/{Id}/name") { Content = JsonContent.Create(new { name }) };
        Sign(request, LeaderboardSignature.NameMessage(Id, name, t, nonce), t, nonce, secret);
        return await _http.SendAsync(request);
    }

    public async Task<HttpResponseMessage> DeleteAsync(string? secret = null)
    {
        var nonce = NewNonce();
        var t = Now();
        var request = new HttpRequestMessage(HttpMethod.Delete, $"/api/v1/players/{Id}");
        Sign(request, LeaderboardSignature.DeleteMessage(Id, t, nonce), t, nonce, secret);
        return await _http.SendAsync(request);
    }

    /// <summary>
    /// The time and nonce must be the ones already used in the message, because the headers send
    /// them beside the signature made over it.
    /// </summary>
    private void Sign(HttpRequestMessage request, string message, long time, string nonce, string? secret)
    {
        request.Headers.Add("X-Time", time.ToString(CultureInfo.InvariantCulture));
        request.Headers.Add("X-Nonce", nonce);
        request.Headers.Add("X-Signature", Convert.ToHexStringLower(PlayerSecrets.Sign(secret ?? Secret, message)));
    }
}
