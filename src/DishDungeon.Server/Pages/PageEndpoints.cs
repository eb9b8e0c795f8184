/*
 * Serves the home page, the paged leaderboard and the privacy policy as HTML. Home and Leaderboard
 * first await their rows from the store, then hand Html.Page a synchronous callback that writes
 * them through Html.Board. Send wraps the finished text in an HtmlResult, which adds the security
 * headers. Nothing is kept between requests, so each view of the board reads the store again.
 */
using System.Globalization;
using DishDungeon.Server.Storage;

namespace DishDungeon.Server.Pages;

/// <summary>The game's page, the leaderboard and the privacy policy: plain HTML made on the server, no script.</summary>
public sealed class PageEndpoints
{
    public const int TopRows = 20;
    public const int PageRows = 50;

    /// <summary>
    /// File goes into the image address unencoded, so it must be a plain file name; the caption is
    /// encoded where it is used.
    /// </summary>
    private static readonly (string File, string Caption)[] Shots =
    [
        ("02_tutorial_first_page.png", "The shop's character welcomes a new owner"),
        ("09_selling.png", "The shop at work: customers at tables, coin over a paying customer"),
        ("04_first_battle.png", "The first quest: two slimes and the character's panel"),
        ("home_recipe_dig_en.png", "Recipe digging: four draws with their costs and rates"),
    ];

    private readonly ScoreStore _store;

    public PageEndpoints(ScoreStore store) => _store = store;

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/", Home);
        app.MapGet("/leaderboard", Leaderboard);
        // Privacy needs no data, but its page is still built anew for each request.
        app.MapGet("/privacy", () => Send(Html.Page("Privacy policy", Privacy)));
    }

    private async Task<IResult> Home(CancellationToken ct)
    {
        var top = await _store.PageAsync(0, TopRows, ct);
        return Send(Html.Page("The game", sb =>
        {
            sb.Append("<p>A single-player game in two loops. In the <b>shop</b>, your character lays out dishes from stock on the tables; ")
                .Append("passers-by come in, eat and pay in coin. In <b>quests</b>, the same character fights turn-based battles whose defeated ")
                .Append("enemies drop dishes (new stock for the shop), weapons and armour. Coin buys levels, skills and a bigger shop; ")
                .Append("recipe digging draws new recipes. In Japanese, English, Korean and traditional Chinese.</p>")
                .Append("<div class=\"shots\">");
            foreach (var (file, caption) in Shots)
            {
                // The width and height let the browser reserve space before the image loads; 220
                // is also the largest figure width in the style sheet.
                sb.Append("<figure><img src=\"/shots/").Append(file).Append("\" width=\"220\" height=\"391\" alt=\"").Append(Html.Encode(caption))
                    .Append("\"><figcaption>").Append(Html.Encode(caption)).Append("</figcaption></figure>");
            }

            sb.Append("</div><h2>Best sales per minute: the top ").Append(TopRows).Append("</h2>");
            Html.Board(sb, top);
            sb.Append("<p><a href=\"/leaderboard\">The whole leaderboard</a></p>");
        }));
    }

    private async Task<IResult> Leaderboard(HttpContext ctx, CancellationToken ct)
    {
        // Anything but plain digits from 1 to 20000 falls back to page 1 without an error: "abc",
        // "-2", "0", "20001" or a missing value. At 50 rows a page, the cap keeps the offset at
        // 999,950 or below.
        var page = int.TryParse(ctx.Request.Query["page"], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 1 and <= 20_000 ? p : 1;
        var total = await _store.CountAsync(ct);
        // Page 3 starts at offset 100, after the two pages of 50 before it.
        var rows = await _store.PageAsync((long)(page - 1) * PageRows, PageRows, ct);
        // Rounds up: 100 players give 149 / 50 = 2 pages and 101 give 150 / 50 = 3. An empty board
        // gives 0, raised to 1 so the text reads "Page 1 of 1".
        var pages = Math.Max(1, (total + PageRows - 1) / PageRows);
        return Send(Html.Page("Leaderboard", sb =>
        {
            sb.Append("<h2>Best sales per minute</h2><p>").Append(total.ToString("N0", CultureInfo.InvariantCulture))
                .Append(" players. Page ").Append(page).Append(" of ").Append(pages.ToString(CultureInfo.InvariantCulture)).Append(".</p>");
            Html.Board(sb, rows);
            // Both spans are written even when empty, because the pager spreads its children
            // apart: on page 1 the empty first span keeps the next link at the right edge.
            sb.Append("<div class=\"pager\"><span>");
            if (page > 1)
            {
                sb.Append("<a rel=\"prev\" href=\"/leaderboard?page=").Append(page - 1).Append("\">Previous page</a>");
            }

            sb.Append("</span><span>");
            // The page number is not held to the page count, so one past the end gets no next
            // link, only the way back.
            if (page < pages)
            {
                sb.Append("<a rel=\"next\" href=\"/leaderboard?page=").Append(page + 1).Append("\">Next page</a>");
            }

            sb.Append("</span></div>");
        }));
    }

    /// <summary>
    /// The text describes what the API does: the header names must agree with those CheckSigned
    /// reads, and the signed lines with the delete message. The string is not interpolated, so {id}
    /// and the others appear literally, and \\n shows as a backslash and an n.
    /// </summary>
    private static void Privacy(System.Text.StringBuilder sb) =>
        sb.Append("<h2>Privacy policy</h2>")
            .Append("<p>The game keeps your save, its settings and its log on your computer, in the player's folder. ")
            .Append("When the game is set to use this leaderboard it also sends this service:</p><ul>")
            .Append("<li>an <b>install id</b>, made by the service when the game first signs in, with a secret the game keeps in the player's folder to sign what it sends;</li>")
            .Append("<li>your <b>player name</b>, as shown on the board;</li>")
            .Append("<li>your <b>best sales per minute</b> and the shop's stage when you reached it, with the time.</li></ul>")
            .Append("<p>Nothing else is collected: no e-mail, no device details, no advertising id. The service stores no address in its ")
            .Append("database: it holds addresses in memory for its rate limits and writes the address of a registration or a refused request to its log.</p>")
            .Append("<h3>Deleting your data</h3><p>Send <code>DELETE /api/v1/players/{id}</code>, signed with your secret ")
            .Append("(headers <code>X-Time</code>, <code>X-Nonce</code>, <code>X-Signature</code>: the HMAC-SHA256 of ")
            .Append("<code>delete\\n{id}\\n{time}\\n{nonce}</code>). Your row, name and scores are removed at once. ")
            .Append("Deleting the player's folder removes everything the game keeps.</p>");

    /// <summary>
    /// Pages must go out through here to get HtmlResult's content type and security headers.
    /// </summary>
    private static IResult Send(string html) => new HtmlResult(html);
}
