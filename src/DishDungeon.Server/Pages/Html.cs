/*
 * Builds whole HTML pages in a StringBuilder. Page writes the head, style and navigation, lets the
 * caller's callback append the content to the same builder, then closes the document. Board is
 * meant to be called from such a callback. Only the title and the player names are encoded here,
 * so a callback must pass other outside text through Encode itself.
 */
using System.Globalization;
using System.Net;
using System.Text;
using DishDungeon.Server.Storage;

namespace DishDungeon.Server.Pages;

/// <summary>The pages' common frame and the board table; every text that came from a player is HTML-escaped.</summary>
public static class Html
{
    /// <summary>
    /// base-uri and form-action do not fall back to default-src, so they are named. Scripts stay
    /// blocked by 'none', and 'unsafe-inline' is needed because Page puts Style in a style element.
    /// </summary>
    public const string ContentSecurityPolicy = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'; base-uri 'none'; form-action 'none'";

    /// <summary>
    /// The table's fixed layout takes the widths of the n, s and v columns from here and leaves the
    /// rest to the name, which may wrap anywhere; the class names must match those Board writes.
    /// </summary>
    private const string Style =
        """
        body{margin:0;font-family:"Noto Sans","DejaVu Sans",sans-serif;background:#fbf5ea;color:#3a2a1a;line-height:1.5}
        header{background:#7a4b22;color:#fff;padding:12px 16px}
        header h1{margin:0;font-size:1.5rem}
        nav{display:flex;flex-wrap:wrap;gap:4px 16px;margin-top:4px}
        nav a{color:#ffe7b8}
        main{max-width:960px;margin:0 auto;padding:8px 16px 32px}
        .shots{display:flex;flex-wrap:wrap;gap:12px}
        .shots figure{margin:0;flex:1 1 140px;max-width:220px}
        .shots img{width:100%;height:auto;border-radius:6px;display:block}
        .shots figcaption{font-size:.85rem}
        table{border-collapse:collapse;width:100%;table-layout:fixed}
        th,td{padding:6px 8px;border-bottom:1px solid #e3d4bd;text-align:left;overflow-wrap:anywhere}
        th.n,td.n{text-align:right;width:4em}
        th.s,td.s{text-align:right;width:4em}
        th.v,td.v{text-align:right;width:7em}
        @media (max-width:480px){main{padding:8px 10px 24px}th,td{padding:5px 4px}th.n,td.n{width:2.6em}th.s,td.s{width:3.8em}th.v,td.v{width:5.4em}}
        .pager{display:flex;justify-content:space-between;margin-top:12px}
        """;

    public static string Page(string title, Action<StringBuilder> body)
    {
        var sb = new StringBuilder(4096);
        sb.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\">")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
            .Append("<title>").Append(Encode(title)).Append(" — Dish &amp; Dungeon</title><style>").Append(Style).Append("</style></head><body>")
            .Append("<header><h1>Dish &amp; Dungeon</h1><nav><a href=\"/\">The game</a><a href=\"/leaderboard\">Leaderboard</a><a href=\"/privacy\">Privacy</a></nav></header><main>");
        // Runs synchronously, so the caller must have loaded its data before calling Page.
        body(sb);
        sb.Append("</main></body></html>");
        return sb.ToString();
    }

    public static void Board(StringBuilder sb, IReadOnlyList<BoardEntry> rows)
    {
        if (rows.Count == 0)
        {
            sb.Append("<p id=\"empty\">No scores yet.</p>");
            return;
        }

        sb.Append("<table id=\"board\"><thead><tr><th class=\"n\">#</th><th>Name</th><th class=\"s\">Stage</th><th class=\"v\">G / min</th></tr></thead><tbody>");
        foreach (var row in rows)
        {
            // Stages count from 0 in storage and from 1 on the page, so stage 0 shows as 1. N0
            // with the invariant culture writes 1234567 as 1,234,567 whatever the server's locale.
            sb.Append("<tr><td class=\"n\">").Append(row.Rank.ToString(CultureInfo.InvariantCulture))
                .Append("</td><td class=\"name\">").Append(Encode(row.Name))
                .Append("</td><td class=\"s\">").Append((row.Stage + 1).ToString(CultureInfo.InvariantCulture))
                .Append("</td><td class=\"v\">").Append(row.Value.ToString("N0", CultureInfo.InvariantCulture)).Append("</td></tr>");
        }

        sb.Append("</tbody></table>");
    }

    /// <summary>
    /// Double quotes are encoded too, so the result also fits inside a double-quoted attribute, as
    /// the alt texts need.
    /// </summary>
    public static string Encode(string text) => WebUtility.HtmlEncode(text);
}
