/*
 * Tests the HTML pages in two ways: by searching the served text, and by laying the pages out in a
 * real browser. Each test starts its own service, registers players and submits scores over HTTP,
 * then fetches the pages. The browser test runs the LayoutCheck script in each page at two widths
 * and asserts on the JSON report it returns. That script only gathers findings; the pass or fail
 * decisions are made in C#.
 */
using System.Text.Json;
using DishDungeon.Server.Pages;
using DishDungeon.Server.Tests.Browser;

namespace DishDungeon.Server.Tests;

/// <summary>The game's page, the leaderboard and the privacy policy: their content, escaping, paging, and their look in Chromium.</summary>
public sealed class PageTests
{
    // Every box a reader sees as one piece; two of them overlapping is a fault at any width.
    private const string LayoutCheck =
        """
        (() => {
          const pick = 'header h1, nav a, main > p, main > h2, main > h3, main > ul > li, figure, th, td, .pager a';
          const boxes = [...document.querySelectorAll(pick)].map(e => ({ e, r: e.getBoundingClientRect() })).filter(b => b.r.width > 0 && b.r.height > 0);
          const overlaps = [];
          for (let i = 0; i < boxes.length; i++)
            for (let j = i + 1; j < boxes.length; j++) {
              const a = boxes[i], b = boxes[j];
              if (a.e.contains(b.e) || b.e.contains(a.e)) continue;
              const w = Math.min(a.r.right, b.r.right) - Math.max(a.r.left, b.r.left);
              const h = Math.min(a.r.bottom, b.r.bottom) - Math.max(a.r.top, b.r.top);
              if (w > 1 && h > 1) overlaps.push(a.e.textContent.trim().slice(0, 24) + ' / ' + b.e.textContent.trim().slice(0, 24));
            }
          const clipped = [...document.querySelectorAll('td, th, h1, h2, p, a, li')].filter(e => e.scrollWidth > e.clientWidth + 1 && getComputedStyle(e).display !== 'inline').map(e => e.textContent.slice(0, 24));
          const range = document.createRange();
          const wrapped = [...document.querySelectorAll('th, td.n, td.s, td.v, nav a, .pager a')].filter(e => { range.selectNodeContents(e); return range.getClientRects().length > 1; }).map(e => e.textContent);
          return JSON.stringify({
            wrapped,
            wider: document.documentElement.scrollWidth > window.innerWidth + 1,
            overlaps, clipped,
            rows: [...document.querySelectorAll('#board tbody tr')].map(tr => [...tr.cells].map(c => c.textContent)),
            images: [...document.images].map(i => i.complete && i.naturalWidth > 0),
            scripts: document.scripts.length,
          });
        })()
        """;

    [Fact]
    public async Task Names_are_escaped_and_zero_is_never_listed()
    {
        await using var service = await TestService.StartAsync("sqlite");
        // The name is itself a script tag, so the page must show it as text; the second player
        // registers but never submits, and so must not be listed.
        var evil = await service.RegisterAsync("<script>x</script>");
        await service.RegisterAsync("Nobody yet");
        await Json.ReadAsync(await evil.SubmitAsync(10), 200);
        foreach (var page in new[] { "/", "/leaderboard" })
        {
            var html = await service.Http.GetStringAsync(page);
            Assert.Contains("&lt;script&gt;x&lt;/script&gt;", html);
            // Looks for the bare opening of a tag, so it also fails if the page gains a script
            // element of its own.
            Assert.DoesNotContain("<script", html);
            Assert.DoesNotContain("Nobody yet", html);
        }

        using var response = await service.Http.GetAsync("/");
        Assert.Contains("default-src 'none'", response.Headers.GetValues("Content-Security-Policy").Single());
    }

    [Fact]
    public async Task The_leaderboard_pages_through_every_player()
    {
        // The limit is raised because the test registers PageRows + 5 players at once.
        await using var service = await TestService.StartAsync("sqlite", o => o.RegistrationsPerMinute = 1000);
        var players = await Task.WhenAll(Enumerable.Range(1, PageEndpoints.PageRows + 5).Select(i => service.RegisterAsync($"P{i}")));
        // WhenAll keeps the input order, so P1 gets 1000, P2 gets 999 and so on: rank and number
        // agree, whichever request finishes first.
        await Task.WhenAll(players.Select((p, i) => p.SubmitAsync(1000 - i)));

        var first = await service.Http.GetStringAsync("/leaderboard");
        var second = await service.Http.GetStringAsync("/leaderboard?page=2");
        // The angle brackets make the match exact; a plain P1 would also be found in P10.
        Assert.Contains(">P1<", first);
        Assert.DoesNotContain($">P{PageEndpoints.PageRows + 1}<", first);
        Assert.Contains("?page=2", first);
        Assert.Contains($">P{PageEndpoints.PageRows + 5}<", second);
        Assert.Contains("?page=1", second);
        // 51 has to be a rank on page two, which lists ranks PageRows + 1 to PageRows + 5; a
        // PageRows outside 46 to 50 breaks this line.
        Assert.Contains(">51<", second);
        // A page past the last player still answers successfully, with the empty-board text.
        Assert.Contains("No scores yet", await service.Http.GetStringAsync("/leaderboard?page=9"));
    }

    [BrowserFact]
    public async Task The_pages_show_their_rows_and_nothing_overlaps_at_phone_and_desktop_widths()
    {
        await using var service = await TestService.StartAsync("sqlite");
        // Chosen to strain the layout: markup, wide Japanese characters, and twenty of the widest
        // Latin letter without a place to break.
        var names = new[] { "Ann", "Bo <b>bold</b>", "店主 小明のとても長い名前です", "WWWWWWWWWWWWWWWWWWWW" };
        for (var i = 0; i < names.Length; i++)
        {
            // Scores fall from 90,000 to 87,000 in the order of the names, so the board must list
            // them in that same order.
            var p = await service.RegisterAsync(names[i]);
            await Json.ReadAsync(await p.SubmitAsync(90_000 - i * 1000, 15 - i), 200);
        }

        // The pictures stay in the temp folder after the run for someone to look at; the next run
        // overwrites them.
        var shots = Path.Combine(Path.GetTempPath(), "dd-server-pages");
        Directory.CreateDirectory(shots);
        await using var browser = await HeadlessChromium.StartAsync();
        foreach (var width in new[] { 360, 1280 })
        {
            foreach (var page in new[] { "/", "/leaderboard", "/privacy" })
            {
                await browser.OpenAsync(service.BaseUrl + page, width);
                var layout = JsonDocument.Parse(await browser.EvaluateAsync(LayoutCheck)).RootElement;
                var where = $"{page} at {width}";
                Assert.False(layout.GetProperty("wider").GetBoolean(), $"{where}: wider than the window");
                // Two boxes count as overlapping when they share more than one pixel both across
                // and down, and neither contains the other. A box ending at 100 beside one
                // starting at 99 passes; starting at 98 it is reported, if they also overlap in
                // height.
                Assert.True(layout.GetProperty("overlaps").GetArrayLength() == 0, $"{where}: overlaps {layout.GetProperty("overlaps")}");
                // An element is clipped when its content is over a pixel wider than its box;
                // inline elements are left out, as their client width is 0.
                Assert.True(layout.GetProperty("clipped").GetArrayLength() == 0, $"{where}: clipped {layout.GetProperty("clipped")}");
                // Headings, number cells and links must stay on one line; text that yields more
                // than one rectangle has been broken.
                Assert.True(layout.GetProperty("wrapped").GetArrayLength() == 0, $"{where}: broken over lines {layout.GetProperty("wrapped")}");
                // Relies on OpenAsync having waited for the load event, by which time the pictures
                // have loaded or failed.
                Assert.All(layout.GetProperty("images").EnumerateArray(), i => Assert.True(i.GetBoolean(), $"{where}: a picture did not load"));
                Assert.Equal(0, layout.GetProperty("scripts").GetInt32());
                if (page != "/privacy")
                {
                    var rows = layout.GetProperty("rows").EnumerateArray().Select(r => r.EnumerateArray().Select(c => c.GetString() ?? "").ToArray()).ToArray();
                    // The cells are read as text, so the name with the b tags only matches if the
                    // page escaped it.
                    Assert.Equal(names, rows.Select(r => r[1]));
                    // Ann submitted stage 15 and the page shows 16: the board displays the stage
                    // plus one.
                    Assert.Equal(new[] { "1", "Ann", "16", "90,000" }, rows[0]);
                }

                var name = page == "/" ? "home" : page.TrimStart('/');
                await File.WriteAllBytesAsync(Path.Combine(shots, $"{name}_{width}.png"), await browser.ScreenshotAsync());
            }
        }
    }
}
