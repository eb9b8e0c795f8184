/*
 * Drives one browser tab from test code through DevTools commands sent as JSON over a web socket.
 * StartAsync launches the process, finds its port, opens a tab and returns the instance bound to
 * that tab's session; OpenAsync, EvaluateAsync and ScreenshotAsync then work on the page. Each
 * command goes through SendAsync, which numbers it and lets WaitAsync read the socket until the
 * matching answer comes. WaitAsync drops the messages that don't match, so calls on one instance
 * must be awaited one after another. DisposeAsync ends the process and removes its profile folder.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace DishDungeon.Server.Tests.Browser;

/// <summary>
/// Debian's Chromium, headless, driven over its DevTools socket on the loopback: one tab, sized like a phone
/// or a desktop, that opens a page, runs a check in it and takes a full-page picture.
/// </summary>
public sealed class HeadlessChromium : IAsyncDisposable
{
    private readonly Process _process;
    private readonly ClientWebSocket _socket;
    private readonly string _profile;
    private readonly string _session;
    /// <summary>
    /// Last command number used; SendAsync raises it before sending, so the first command is 1.
    /// </summary>
    private int _nextId;

    private HeadlessChromium(Process process, ClientWebSocket socket, string profile, string session)
    {
        _process = process;
        _socket = socket;
        _profile = profile;
        _session = session;
    }

    /// <summary>The browser to use: DD_TEST_CHROMIUM, else the Debian package's; null when there is none.</summary>
    public static string? Find()
    {
        // A path that is set but doesn't exist gives null instead of falling back to the Debian
        // paths. BrowserFactAttribute skips only on "none", so in that case StartAsync throws and
        // the test fails visibly.
        var named = Environment.GetEnvironmentVariable("DD_TEST_CHROMIUM");
        if (!string.IsNullOrEmpty(named))
        {
            return named == "none" || !File.Exists(named) ? null : named;
        }

        return new[] { "/usr/bin/chromium", "/usr/bin/chromium-browser" }.FirstOrDefault(File.Exists);
    }

    public static async Task<HeadlessChromium> StartAsync()
    {
        var binary = Find() ?? throw new InvalidOperationException("no Chromium: install the Debian package chromium (test.sh does as root)");
        // A fresh profile per start means that a DevToolsActivePort file found in it can only come
        // from this process.
        var profile = Directory.CreateTempSubdirectory("dd-chromium-").FullName;
        var start = new ProcessStartInfo(binary)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so several browsers can run side by side; the
        // chosen number is read back from the profile folder below.
        foreach (var arg in new[]
        {
            "--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update",
            "--disable-sync", "--hide-scrollbars", "--remote-debugging-address=127.0.0.1", "--remote-debugging-port=0", $"--user-data-dir={profile}",
        })
        {
            start.ArgumentList.Add(arg);
        }

        if (Environment.UserName == "root")
        {
            // The sandbox refuses to run as root; as any other user it stays on.
            start.ArgumentList.Add("--no-sandbox");
        }

        start.ArgumentList.Add("about:blank");
        var process = Process.Start(start)!;
        // Both redirected streams are read and thrown away, because a full pipe would block the
        // browser.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var portFile = Path.Combine(profile, "DevToolsActivePort");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The file can exist before its content is complete, hence the wait for two lines: the
        // port, then the socket's path.
        while (!File.Exists(portFile) || File.ReadAllLines(portFile).Length < 2)
        {
            if (DateTime.UtcNow > deadline || process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException("Chromium did not open its DevTools port");
            }

            await Task.Delay(50);
        }

        var lines = File.ReadAllLines(portFile);
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{lines[0]}{lines[1]}"), CancellationToken.None);
        // This first instance has an empty session, so its commands go to the browser itself. It
        // only creates the tab and attaches to it; the instance returned shares its process and
        // socket and is the one to dispose.
        var browser = new HeadlessChromium(process, socket, profile, "");
        var target = await browser.SendAsync("Target.createTarget", new JsonObject { ["url"] = "about:blank" }, null);
        var attached = await browser.SendAsync("Target.attachToTarget", new JsonObject { ["targetId"] = target["targetId"]!.GetValue<string>(), ["flatten"] = true }, null);
        // The numbering carries on over the shared socket: two commands have been sent, so the
        // tab's first one is number 3.
        var tab = new HeadlessChromium(process, socket, profile, attached["sessionId"]!.GetValue<string>()) { _nextId = browser._nextId };
        // Page events, among them the load event OpenAsync waits for, are only sent once this is
        // enabled.
        await tab.SendAsync("Page.enable", new JsonObject());
        return tab;
    }

    /// <summary>Opens <paramref name="url"/> in a viewport <paramref name="width"/> wide and waits for it to load.</summary>
    public async Task OpenAsync(string url, int width)
    {
        // Set before navigating, so the page is laid out at this size from the start: 360 gives a
        // mobile viewport of 360 by 740, 1280 a desktop one of 1280 by 800.
        await SendAsync("Emulation.setDeviceMetricsOverride", new JsonObject
        {
            ["width"] = width,
            ["height"] = width < 600 ? 740 : 800,
            ["deviceScaleFactor"] = 1,
            ["mobile"] = width < 600,
        });
        await SendAsync("Page.navigate", new JsonObject { ["url"] = url });
        await WaitAsync(m => m["method"]?.GetValue<string>() == "Page.loadEventFired");
    }

    /// <summary>Runs <paramref name="expression"/> in the page and returns its value (strings come back as JSON text).</summary>
    public async Task<string> EvaluateAsync(string expression)
    {
        var result = await SendAsync("Runtime.evaluate", new JsonObject { ["expression"] = expression, ["returnByValue"] = true });
        // A script that throws, or yields undefined or null, leaves no value here, and the
        // exception then carries the whole answer.
        return result["result"]?["value"]?.ToString() ?? throw new InvalidOperationException($"evaluation failed: {result.ToJsonString()}");
    }

    /// <summary>A PNG of the whole page as laid out.</summary>
    public async Task<byte[]> ScreenshotAsync()
    {
        var metrics = await SendAsync("Page.getLayoutMetrics", new JsonObject());
        var size = metrics["cssContentSize"]!;
        // The clip spans the full content size, which may be taller than the viewport; with both
        // scales at 1, one CSS pixel becomes one picture pixel.
        var shot = await SendAsync("Page.captureScreenshot", new JsonObject
        {
            ["format"] = "png",
            ["captureBeyondViewport"] = true,
            ["clip"] = new JsonObject
            {
                ["x"] = 0,
                ["y"] = 0,
                ["width"] = size["width"]!.GetValue<double>(),
                ["height"] = size["height"]!.GetValue<double>(),
                ["scale"] = 1,
            },
        });
        return Convert.FromBase64String(shot["data"]!.GetValue<string>());
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            _socket.Abort();
            _socket.Dispose();
        }
        finally
        {
            // The process must be gone before its profile is deleted, since it keeps files open
            // there; the finally block gets here even if closing the socket throws.
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                await _process.WaitForExitAsync();
            }

            _process.Dispose();
            try
            {
                Directory.Delete(_profile, true);
            }
            catch (IOException)
            {
                // Chromium's last writes may still be landing; the folder is in the temp folder anyway.
            }
        }
    }

    private Task<JsonNode> SendAsync(string method, JsonObject parameters) => SendAsync(method, parameters, _session);

    /// <summary>
    /// Takes a new parameters object per call, because a JSON node can have only one parent and
    /// this one is put into the message.
    /// </summary>
    private async Task<JsonNode> SendAsync(string method, JsonObject parameters, string? session)
    {
        var id = ++_nextId;
        var message = new JsonObject { ["id"] = id, ["method"] = method, ["params"] = parameters };
        if (!string.IsNullOrEmpty(session))
        {
            message["sessionId"] = session;
        }

        await _socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);
        // Events carry no id, so they compare as null and are passed over.
        var answer = await WaitAsync(m => m["id"]?.GetValue<int>() == id);
        if (answer["error"] is { } error)
        {
            throw new InvalidOperationException($"{method}: {error.ToJsonString()}");
        }

        return answer["result"]!;
    }

    private async Task<JsonNode> WaitAsync(Func<JsonNode, bool> wanted)
    {
        // The 30 seconds cover the whole wait, however many other messages arrive meanwhile; after
        // that the read is cancelled and throws.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var buffer = new byte[1 << 16];
        while (true)
        {
            using var text = new MemoryStream();
            WebSocketReceiveResult part;
            // A message may come in several parts or exceed the 65,536-byte buffer, as a
            // screenshot easily does, so parts are collected until the last one before parsing.
            do
            {
                part = await _socket.ReceiveAsync(buffer, timeout.Token);
                text.Write(buffer, 0, part.Count);
            }
            while (!part.EndOfMessage);

            var node = JsonNode.Parse(text.ToArray());
            if (node is not null && wanted(node))
            {
                return node;
            }
        }
    }
}
