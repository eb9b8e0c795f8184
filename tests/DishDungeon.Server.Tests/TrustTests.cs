/*
 * Sends hostile or mistaken requests to a running server and checks the status, the reason given
 * and what was kept. Each test starts its own TestService on SQLite, so scores, logs and rate
 * counters don't leak between cases, and theory rows get a fresh service too. Players come from
 * RegisterAsync, and their SubmitAsync takes optional overrides that spoil one part of a
 * submission at a time. The limit tests lower the rates through the options callback, and their
 * expected counts depend on the exact number of requests sent before.
 */
using System.Net.Http.Json;
using System.Text;
using DishDungeon.Game.Platform;
using DishDungeon.Server.Rules;

namespace DishDungeon.Server.Tests;

/// <summary>What a client can get wrong or forge: bodies, names, signatures, times, rates and impossible scores.</summary>
public sealed class TrustTests
{
    /// <summary>
    /// Columns are method, path, body and expected status. Doubled backslashes leave the escape for
    /// the server's JSON parser to decode, so the source stays plain ASCII. The path with dot
    /// segments is resolved by the client before sending and arrives as /api/v1/leaderboards/x. The
    /// score rows carry no signature headers yet expect 400 or 404, not 401, so the order of the
    /// server's checks matters here.
    /// </summary>
    public static TheoryData<string, string, string, int> BadRequests => new()
    {
        { "POST", "/api/v1/players", "{\"name\":", 400 },
        { "POST", "/api/v1/players", "[1,2]", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"" + new string('x', 5000) + "\"}", 413 },
        { "POST", "/api/v1/players", "{\"name\":\"a\\u0000b\"}", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"evil\\u202Eeman\"}", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"line\\nbreak\"}", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"" + new string('x', 21) + "\"}", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"   \"}", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"two  spaces\"}", 400 },
        { "POST", "/api/v1/players", "{\"name\":\"\\ud800\"}", 400 },
        { "POST", "/api/v1/leaderboards/leaderboard_max_sales_per_minute/scores", "{\"playerId\":\"x\"}", 400 },
        { "POST", "/api/v1/leaderboards/leaderboard_max_sales_per_minute/scores", "{\"playerId\":\"00000000000000000000000000000000\",\"value\":1e30,\"stage\":0}", 400 },
        { "POST", "/api/v1/leaderboards/other/scores", "{}", 404 },
        { "GET", "/api/v1/leaderboards/leaderboard_max_sales_per_minute?limit=101", "", 400 },
        { "GET", "/api/v1/leaderboards/leaderboard_max_sales_per_minute?offset=-1", "", 400 },
        { "GET", "/api/v1/leaderboards/leaderboard_max_sales_per_minute/around/../../x", "", 404 },
        { "GET", "/api/v1/leaderboards/leaderboard_max_sales_per_minute/around/nothex?count=99", "", 400 },
        { "GET", "/api/v1/leaderboards/nope", "", 404 },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task Bad_input_gets_a_4xx_with_its_reason_and_is_logged(string method, string path, string body, int status)
    {
        await using var service = await TestService.StartAsync("sqlite");
        var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body.Length > 0)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        using var response = await service.Http.SendAsync(request);
        Assert.Equal(status, (int)response.StatusCode);
        // Of the 404 rows, only those naming an unknown board must explain themselves; the
        // dot-segment row is checked for its status alone.
        if (status != 404 || path.Contains("leaderboards/other") || path.EndsWith("nope"))
        {
            var error = (await Json.ReadAsync(response, status)).GetProperty("error").GetString();
            Assert.False(string.IsNullOrWhiteSpace(error));
            // One log line must hold both the word "refused" and the very text the client
            // received, so the two can't drift apart.
            Assert.Contains(service.Log.Lines, l => l.Contains("refused") && l.Contains(error!));
        }

        // Shows that the service still answers after the bad request.
        Assert.Equal(200, (int)(await service.Http.GetAsync("/api/v1/health")).StatusCode);
    }

    [Fact]
    public async Task A_name_is_kept_as_written_in_any_script_and_trimmed()
    {
        await using var service = await TestService.StartAsync("sqlite");
        foreach (var name in new[] { "こんにちは店長", "김 사장", "店主 小明", "O'Brien <3 & co" })
        {
            // One space is added on each side and must vanish, while inner spaces, the apostrophe,
            // < and & must come back unescaped.
            Assert.Equal(name, (await service.RegisterAsync(" " + name + " ")).Name);
        }
    }

    /// <summary>
    /// The rows are functions because players and their secrets exist only once the test has a
    /// service. Times are computed when the function runs, so "ten minutes old" is measured from
    /// the submission and not from test discovery.
    /// </summary>
    public static TheoryData<string, Func<TestPlayer, TestPlayer, Task<HttpResponseMessage>>> Forgeries => new()
    {
        { "another player's secret", (me, other) => me.SubmitAsync(100, secret: other.Secret) },
        { "a made-up secret", (me, _) => me.SubmitAsync(100, secret: "guess") },
        { "a signed value that differs", (me, _) => me.SubmitAsync(100_000, signedValue: 100) },
        { "a time ten minutes old", (me, _) => me.SubmitAsync(100, time: TestPlayer.Now() - 600) },
        { "a time ten minutes ahead", (me, _) => me.SubmitAsync(100, time: TestPlayer.Now() + 600) },
        { "a short nonce", (me, _) => me.SubmitAsync(100, nonce: "abc") },
        { "a nonce with a colon and a space", (me, _) => me.SubmitAsync(100, nonce: "abcdefgh12345678: x") },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_or_stale_submission_is_refused_and_keeps_nothing(string why, Func<TestPlayer, TestPlayer, Task<HttpResponseMessage>> send)
    {
        await using var service = await TestService.StartAsync("sqlite");
        var me = await service.RegisterAsync("Me");
        var other = await service.RegisterAsync("Other");
        using var response = await send(me, other);
        var status = (int)response.StatusCode;
        // Malformed input and a failed proof may answer differently, so 400 and 401 both pass; the
        // row's label goes in the failure message.
        Assert.True(status is 400 or 401, $"{why}: {status}");
        // Both players are registered but neither has a valid score, so a total above 0 means the
        // refused one was stored.
        Assert.Equal(0, (await Json.GetAsync(service.Http, TestPlayer.Board)).GetProperty("total").GetInt64());
    }

    [Fact]
    public async Task A_signature_for_a_rename_is_not_good_for_a_score()
    {
        await using var service = await TestService.StartAsync("sqlite");
        var me = await service.RegisterAsync("Me");
        var nonce = TestPlayer.NewNonce();
        var time = TestPlayer.Now();
        // Built by hand because the signature below must cover a different kind of message than
        // the request it travels with.
        var request = new HttpRequestMessage(HttpMethod.Post, TestPlayer.Board + "/scores") { Content = JsonContent.Create(new { playerId = me.Id, value = 100, stage = 0 }) };
        request.Headers.Add("X-Time", time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        request.Headers.Add("X-Nonce", nonce);
        // Secret, player id, time and nonce are all genuine, and the name "100" equals the score
        // value. Only the kind of message differs, so a 401 proves that the two kinds are told
        // apart.
        request.Headers.Add("X-Signature", Convert.ToHexStringLower(LeaderboardSignature.Hash(me.Secret, LeaderboardSignature.NameMessage(me.Id, "100", time, nonce))));
        Assert.Equal(401, (int)(await service.Http.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task The_secret_is_never_logged()
    {
        await using var service = await TestService.StartAsync("sqlite");
        var me = await service.RegisterAsync("Me");
        await me.SubmitAsync(100);
        // A failed signature check is included because refusals are logged too, and that line must
        // not reveal the secret.
        await me.SubmitAsync(100, secret: "wrong");
        await me.RenameAsync("New");
        // Without this, an empty log would let the next check pass while proving nothing.
        Assert.NotEmpty(service.Log.Lines);
        Assert.DoesNotContain(service.Log.Lines, l => l.Contains(me.Secret));
        // Latin1 maps every byte to one character, so the binary database file can be searched for
        // the secret as plain text.
        Assert.DoesNotContain(me.Secret, await File.ReadAllTextAsync(service.Options.Database, Encoding.Latin1));
    }

    [Fact]
    public async Task A_player_is_held_to_the_write_rate_and_others_are_not_slowed()
    {
        await using var service = await TestService.StartAsync("sqlite", o => o.PlayerWritesPerMinute = 3);
        var me = await service.RegisterAsync("Me");
        var other = await service.RegisterAsync("Other");
        for (var i = 1; i <= 3; i++)
        {
            await Json.ReadAsync(await me.SubmitAsync(i * 10), 200);
        }

        // 10, 20 and 30 used up the three writes, so the fourth is refused even though it would be
        // a better score. The error must mention the player, which sets this limit apart from the
        // one per address.
        var refused = await Json.ReadAsync(await me.SubmitAsync(1000), 429);
        Assert.Contains("player", refused.GetProperty("error").GetString());
        await Json.ReadAsync(await other.SubmitAsync(50), 200);
        // Unsigned requests in someone's name do not spend their writes.
        await Json.ReadAsync(await other.SubmitAsync(60, secret: "x"), 401);
        await Json.ReadAsync(await other.SubmitAsync(70, secret: "x"), 401);
        // Only 50 has counted so far, so this is the second write. Had the two 401s counted, the
        // three writes would be spent and this would get 429.
        await Json.ReadAsync(await other.SubmitAsync(80), 200);
    }

    [Fact]
    public async Task An_address_is_held_to_its_request_and_registration_rates()
    {
        await using var service = await TestService.StartAsync("sqlite", o =>
        {
            o.AddressRequestsPerMinute = 8;
            o.RegistrationsPerMinute = 2;
        });
        await service.RegisterAsync();
        await service.RegisterAsync();
        // The refused third registration still counts as a request: three of the eight are now
        // spent, which leaves five for the reads below before the sixth gets 429.
        await Json.PostAsync(service.Http, "/api/v1/players", new { name = "third" }, 429);
        var statuses = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            statuses.Add((int)(await service.Http.GetAsync(TestPlayer.Board)).StatusCode);
        }

        Assert.Equal([200, 200, 200, 200, 200, 429], statuses);
    }

    /// <summary>
    /// Stages run from 0 to 15, so 16 and -1 lie just outside, and 1 is the smallest value
    /// accepted. These requests are well formed and properly signed, hence 422 and not 400 or 401.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 200)]
    [InlineData(0, 0, 422)]
    [InlineData(0, -5, 422)]
    [InlineData(16, 100, 422)]
    [InlineData(-1, 100, 422)]
    public async Task Scores_outside_what_a_shop_can_sell_are_refused(int stage, long value, int status)
    {
        await using var service = await TestService.StartAsync("sqlite");
        var me = await service.RegisterAsync("Me");
        await Json.ReadAsync(await me.SubmitAsync(value, stage), status);
    }

    [Fact]
    public async Task The_bound_follows_the_stage_and_its_tables()
    {
        await using var service = await TestService.StartAsync("sqlite");
        // Loaded from the same content folder the service uses, so the limits tested follow the
        // shipped tables. The stage count and the table counts 3 and 15 are fixed here and must
        // change along with that content.
        var bound = ScoreBound.Load(service.Options.ContentFolder);
        Assert.Equal(16, bound.StageCount);
        // Stage 0 lays out three tables, the last stage fifteen: the bound grows with them.
        Assert.Equal(bound.For(15), bound.For(0) / 3 * 15);

        var me = await service.RegisterAsync("Me");
        var refused = await Json.ReadAsync(await me.SubmitAsync(bound.For(0) + 1, 0), 422);
        Assert.Contains("stage 0", refused.GetProperty("error").GetString());
        // The value just refused for stage 0 passes at stage 15, whose bound is five times as
        // large; one above that larger bound is refused again.
        await Json.ReadAsync(await me.SubmitAsync(bound.For(0) + 1, 15), 200);
        await Json.ReadAsync(await me.SubmitAsync(bound.For(15) + 1, 15), 422);
    }
}
