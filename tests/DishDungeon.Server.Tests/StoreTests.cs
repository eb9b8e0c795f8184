/*
 * Exercises the score service against each available database, since every theory takes its
 * database names from Databases.Both. Most tests start a service of their own, act through
 * TestPlayer's signed requests and read the result back as JSON, so they cover the API and the
 * storage beneath it together. The schema test instead opens ScoreStore directly, because it needs
 * to close a store and open a second one on the same data.
 */
using System.Text.Json;
using DishDungeon.Server.Storage;

namespace DishDungeon.Server.Tests;

/// <summary>The API's main paths on both databases: the board, bests, ranks, nonces, renames, deletion, the schema.</summary>
public sealed class StoreTests
{
    [Theory]
    [MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Only_a_new_best_is_kept_and_the_board_ranks_players_by_it(string db)
    {
        await using var service = await TestService.StartAsync(db);
        var ann = await service.RegisterAsync("Ann");
        var bo = await service.RegisterAsync("Bo");
        var cy = await service.RegisterAsync("Cy");
        var empty = await service.RegisterAsync("Nobody yet");

        // The order of submissions matters: Ann's 500 comes in first, her 300 is refused, and only
        // her 700 at the end lifts her above Cy.
        var first = await Json.ReadAsync(await ann.SubmitAsync(500), 200);
        Assert.True(first.GetProperty("accepted").GetBoolean());
        Assert.Equal(1, first.GetProperty("rank").GetInt64());
        var lower = await Json.ReadAsync(await ann.SubmitAsync(300), 200);
        // A score below the best is no error: the answer is still 200, with accepted false and the
        // standing best of 500.
        Assert.False(lower.GetProperty("accepted").GetBoolean());
        Assert.Equal(500, lower.GetProperty("best").GetInt64());
        await Json.ReadAsync(await bo.SubmitAsync(900), 200);
        await Json.ReadAsync(await cy.SubmitAsync(500), 200);
        await Json.ReadAsync(await ann.SubmitAsync(700), 200);

        var board = await Json.GetAsync(service.Http, TestPlayer.Board);
        // Four players are registered but only three have a score, and the total counts just
        // those.
        Assert.Equal(3, board.GetProperty("total").GetInt64());
        Assert.Equal(["Bo", "Ann", "Cy"], Json.Names(board));
        Assert.Equal([900L, 700, 500], Json.Values(board));
        Assert.Equal([1L, 2, 3], board.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("rank").GetInt64()));

        var page = await Json.GetAsync(service.Http, TestPlayer.Board + "?offset=1&limit=1");
        Assert.Equal(["Ann"], Json.Names(page));
        // Ranks count from the top of the board, not of the page, so the single entry at offset 1
        // has rank 2.
        Assert.Equal(2, page.GetProperty("entries")[0].GetProperty("rank").GetInt64());

        var me = await Json.GetAsync(service.Http, $"{TestPlayer.Board}/players/{cy.Id}");
        Assert.Equal(3, me.GetProperty("rank").GetInt64());
        // A count of 1 means one neighbour on each side: Bo above and Cy below Ann.
        var around = await Json.GetAsync(service.Http, $"{TestPlayer.Board}/around/{ann.Id}?count=1");
        Assert.Equal(["Bo", "Ann", "Cy"], Json.Names(around));
        // A player who exists but has no score yet has no place on the board, hence 404.
        await Json.GetAsync(service.Http, $"{TestPlayer.Board}/players/{empty.Id}", 404);
    }

    [Theory]
    [MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task A_repeated_nonce_answers_as_the_first_time_and_changes_nothing(string db)
    {
        await using var service = await TestService.StartAsync(db);
        var ann = await service.RegisterAsync("Ann");
        var nonce = TestPlayer.NewNonce();
        // Fixed once, so that the repeat is the same request; by default each call would take a
        // new nonce and the current time.
        var time = TestPlayer.Now();

        var first = await Json.ReadAsync(await ann.SubmitAsync(400, nonce: nonce, time: time), 200);
        // Raises the best to 450 between the two identical requests, so that the repeat can be
        // told apart from a fresh evaluation: it must still say 400 and accepted.
        await Json.ReadAsync(await ann.SubmitAsync(450), 200);
        var again = await Json.ReadAsync(await ann.SubmitAsync(400, nonce: nonce, time: time), 200);
        // The signature here is valid for 900, so it is the used nonce alone that makes this a
        // duplicate. The board staying at 450 below shows that the 900 was not stored.
        var otherValue = await Json.ReadAsync(await ann.SubmitAsync(900, nonce: nonce, time: time), 200);
        Assert.True(otherValue.GetProperty("duplicate").GetBoolean());

        Assert.True(first.GetProperty("accepted").GetBoolean());
        Assert.True(again.GetProperty("duplicate").GetBoolean());
        Assert.True(again.GetProperty("accepted").GetBoolean());
        Assert.Equal(400, again.GetProperty("best").GetInt64());
        var board = await Json.GetAsync(service.Http, TestPlayer.Board);
        Assert.Equal(new[] { 450L }, Json.Values(board));
    }

    [Theory]
    [MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Parallel_submissions_of_one_player_keep_the_highest(string db)
    {
        // Forty writes by one player at once need a higher limit, or some would be turned away.
        await using var service = await TestService.StartAsync(db, o => o.PlayerWritesPerMinute = 1000);
        var ann = await service.RegisterAsync("Ann");
        // Sends 10, 20 and so on up to 400 together. They may land in any order, and a lower value
        // arriving late must not replace a higher one.
        var answers = await Task.WhenAll(Enumerable.Range(1, 40).Select(i => ann.SubmitAsync(i * 10)));
        Assert.All(answers, a => Assert.Equal(200, (int)a.StatusCode));
        var board = await Json.GetAsync(service.Http, TestPlayer.Board);
        Assert.Equal(new[] { 400L }, Json.Values(board));
    }

    [Theory]
    [MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task A_player_renames_and_deletes_themselves_and_nobody_else(string db)
    {
        await using var service = await TestService.StartAsync(db);
        var ann = await service.RegisterAsync("Ann");
        var bo = await service.RegisterAsync("Bo");
        await Json.ReadAsync(await ann.SubmitAsync(100), 200);
        await Json.ReadAsync(await bo.SubmitAsync(200), 200);

        await Json.ReadAsync(await ann.RenameAsync("Annie"), 200);
        // The request names Bo's id but is signed with Ann's secret, so a valid secret of another
        // player must not be enough.
        await Json.ReadAsync(await bo.RenameAsync("Hacked", secret: ann.Secret), 401);
        await Json.ReadAsync(await bo.DeleteAsync(secret: ann.Secret), 401);
        Assert.Equal(["Bo", "Annie"], Json.Names(await Json.GetAsync(service.Http, TestPlayer.Board)));

        // Deleting also takes Ann's score off the board, and her id is unknown from then on: both
        // a new score and a second delete give 404.
        await Json.ReadAsync(await ann.DeleteAsync(), 204);
        Assert.Equal(["Bo"], Json.Names(await Json.GetAsync(service.Http, TestPlayer.Board)));
        await Json.ReadAsync(await ann.SubmitAsync(300), 404);
        await Json.ReadAsync(await ann.DeleteAsync(), 404);
    }

    [Theory]
    [MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task The_schema_is_applied_once_and_a_second_start_keeps_the_data(string db)
    {
        var folder = Directory.CreateTempSubdirectory("dd-migrate-").FullName;
        var (database, drop) = await Databases.CreateAsync(db, folder);
        try
        {
            // The first store is disposed before the second opens, so what the second one reads
            // must have come from the database.
            await using (var store = new ScoreStore(database))
            {
                await store.MigrateAsync();
                await store.CreatePlayerAsync(new string('a', 32), "Ann", 1);
                await store.SubmitAsync(new string('a', 32), 42, 0, "nonce-0000000001", 1);
            }

            await using (var again = new ScoreStore(database))
            {
                // Two migrations run at the same time on a schema that is already up to date;
                // neither may fail, apply a step again or lose the row.
                await Task.WhenAll(again.MigrateAsync(), again.MigrateAsync());
                // The version equals the number of steps, so the check stays right when a step is
                // added.
                Assert.Equal(Migrations.Steps.Count, await again.SchemaVersionAsync());
                Assert.Equal(42, (await again.RankAsync(new string('a', 32)))!.Value);
            }
        }
        finally
        {
            // Runs after a failed assertion too. For SQLite the drop does nothing and deleting the
            // folder removes the database file; for PostgreSQL it drops the database on the
            // server.
            await drop();
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [MemberData(nameof(Databases.Both), MemberType = typeof(Databases))]
    public async Task Health_names_the_database(string db)
    {
        await using var service = await TestService.StartAsync(db);
        var health = await Json.GetAsync(service.Http, "/api/v1/health");
        Assert.Equal("ok", health.GetProperty("status").GetString());
        // The service reports "postgresql" where the tests' own name for that database is
        // "postgres".
        Assert.Equal(db == "sqlite" ? "sqlite" : "postgresql", health.GetProperty("database").GetString());
        Assert.Equal(JsonValueKind.Number, health.GetProperty("schema").ValueKind);
    }
}
