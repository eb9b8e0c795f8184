/*
 * Starts the leaderboard service as a separate process and loads it with simulated players in one
 * of three modes. Each mode registers players, drives them through Run at a fixed rate, and ends
 * with CheckAcknowledged, which asks the service whether it still holds what it accepted. The load
 * mode climbs through rates until one fails; the other two interrupt the service or its database
 * in the middle of a run. The HTTP client and the service object are shared by all the local
 * functions, and the service is started before the mode is looked at.
 */
using System.Diagnostics;
using System.Globalization;
using DishDungeon.ServerLoad;

// Loopback only, bounded in count and time:
//   load  --server DLL --db DB [--players 1000] [--seconds 8] [--rates 250,500,...]
//   kill  --server DLL --db DB [--players 200]
//   dbrestart --server DLL --db PG --restart "COMMAND" [--players 200] [--rate 300]
var mode = args.Length > 0 ? args[0] : "";
// Returns the argument after the first occurrence of the name; a name in last place has no value
// and gives the fallback.
string Arg(string name, string fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

var dll = Arg("--server", "artifacts/server/DishDungeon.Server.dll");
var db = Arg("--db", Path.Combine(Path.GetTempPath(), "dd-load.db"));
var work = Directory.CreateTempSubdirectory("dd-load-").FullName;
var port = int.Parse(Arg("--port", "5083"), CultureInfo.InvariantCulture);
// The 10-second timeout bounds how long a stalled request can hold up the end of a run; it comes
// back as TaskCanceledException and counts as an error.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 512, PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { Timeout = TimeSpan.FromSeconds(10) };
// Kill mode starts this same object a second time, so the database, key path and port stay as they
// were across the restart.
using var service = new ServiceProcess(dll, db, Path.Combine(work, "server.key"), port);
await service.StartAsync(http);
// Only labels the printed results.
var kind = db.Contains("Host=", StringComparison.OrdinalIgnoreCase) ? "PostgreSQL" : "SQLite";

async Task<Player[]> Register(int count)
{
    var players = new Player[count];
    // At most 64 registrations are in flight at once. Each writes its own slot, so the array needs
    // no lock.
    using var gate = new SemaphoreSlim(64);
    await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
    {
        await gate.WaitAsync();
        try
        {
            players[i] = await Player.RegisterAsync(http, service.Url, i);
        }
        finally
        {
            gate.Release();
        }
    }));
    return players;
}

// Open loop: request k starts at k / rate seconds whatever the service does, and its time counts from then, so a
// stalled service shows in the figures instead of slowing the sender.
async Task<(double[] Ms, int Errors)> Run(Player[] players, int rate, TimeSpan length)
{
    var total = (int)(rate * length.TotalSeconds);
    var ms = new double[total];
    var errors = 0;
    var clock = Stopwatch.StartNew();
    var tasks = new List<Task>(total);
    for (var k = 0; k < total; k++)
    {
        // The cast keeps the fraction: at 250 a second, request 125 is due at 0.5 s, where integer
        // division would give 0.
        var due = TimeSpan.FromSeconds(k / (double)rate);
        var wait = due - clock.Elapsed;
        // A sender running late skips the wait and sends at once until it has caught up with the
        // schedule.
        if (wait > TimeSpan.FromMilliseconds(1))
        {
            await Task.Delay(wait);
        }

        // The tasks run while the loop moves on, and a for variable is shared by its closures, so
        // each needs its own copy of k.
        var index = k;
        // Players take turns: 200 of them at 800 a second each submit every 0.25 s, so a slower
        // answer overlaps the player's next request.
        var player = players[k % players.Length];
        tasks.Add(Task.Run(async () =>
        {
            bool ok;
            try
            {
                ok = await player.SubmitAsync(http, service.Url);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                ok = false;
            }

            // Recorded for failures too, so a timeout shows up in the percentiles as well as in
            // the error count.
            ms[index] = (clock.Elapsed - due).TotalMilliseconds;
            if (!ok)
            {
                Interlocked.Increment(ref errors);
            }
        }));
    }

    await Task.WhenAll(tasks);
    return (ms, errors);
}

// Nearest-rank percentile over an array sorted in ascending order: for 2000 samples, 0.99 gives
// rank 1980, index 1979. An empty array gives 0.
static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

// Call it once Run has finished and the service is up, so that no submission is still changing the
// figures.
async Task<int> CheckAcknowledged(Player[] players)
{
    var lost = 0;
    foreach (var p in players)
    {
        var stored = await p.StoredBestAsync(http, service.Url);
        // A stored value above the acknowledged one is fine: the service may have kept a score
        // whose answer never arrived.
        if (stored < Interlocked.Read(ref p.Acknowledged))
        {
            lost++;
        }
    }

    return lost;
}

switch (mode)
{
    case "load":
    {
        var players = await Register(int.Parse(Arg("--players", "1000"), CultureInfo.InvariantCulture));
        var seconds = double.Parse(Arg("--seconds", "8"), CultureInfo.InvariantCulture);
        var rates = Arg("--rates", "250,500,1000,2000,3000,4000,6000").Split(',').Select(r => int.Parse(r, CultureInfo.InvariantCulture));
        // A two-second warm-up whose timings are dropped; the bests it gets accepted still count
        // in the final check.
        await Run(players, 200, TimeSpan.FromSeconds(2));
        Console.WriteLine($"{kind}, {players.Length} players, {seconds} s a step");
        Console.WriteLine("rate/s  sent    errors  p50 ms  p99 ms  max ms");
        var held = 0;
        foreach (var rate in rates)
        {
            var (ms, errors) = await Run(players, rate, TimeSpan.FromSeconds(seconds));
            Array.Sort(ms);
            var p99 = Percentile(ms, 0.99);
            Console.WriteLine($"{rate,6}  {ms.Length,6}  {errors,6}  {Percentile(ms, 0.5),6:0.0}  {p99,6:0.0}  {ms[^1],6:0.0}");
            // The first rate that misses ends the climb, so rates should be given in rising order.
            // held keeps the last rate that passed, or 0 when the first one misses.
            if (p99 >= 50 || errors > 0)
            {
                break;
            }

            held = rate;
        }

        Console.WriteLine($"held with p99 under 50 ms and no error: {held} submissions/s; acknowledged bests missing: {await CheckAcknowledged(players)}");
        break;
    }

    case "kill":
    {
        var players = await Register(int.Parse(Arg("--players", "200"), CultureInfo.InvariantCulture));
        // The timer starts after registration, alongside the load. Of the 4800 submissions in 6 s,
        // those due in about the last half meet a stopped service.
        var killer = Task.Run(async () =>
        {
            await Task.Delay(3000);
            service.KillHard();
        });
        var (ms, errors) = await Run(players, 800, TimeSpan.FromSeconds(6));
        // Makes sure the kill has happened, and surfaces any exception from it, before the service
        // is started again.
        await killer;
        var acknowledged = players.Sum(p => p.Acknowledged > 0 ? 1 : 0);
        await service.StartAsync(http);
        var lost = await CheckAcknowledged(players);
        Console.WriteLine($"{kind}: kill -9 after 3 s of 800 submissions/s; {ms.Length - errors} answered, {errors} failed while it was down; " +
            $"{acknowledged} players with an acknowledged best; after the restart {lost} acknowledged bests are missing");
        Console.WriteLine("  answers by status (0: no answer): " + string.Join(", ", Player.Statuses.OrderBy(k => k.Key).Select(k => $"{k.Key}: {k.Value}")));
        // Failures while the service was down are expected and do not count; only a missing
        // acknowledged best fails the run.
        return lost == 0 ? 0 : 1;
    }

    case "dbrestart":
    {
        var players = await Register(int.Parse(Arg("--players", "200"), CultureInfo.InvariantCulture));
        var rate = int.Parse(Arg("--rate", "300"), CultureInfo.InvariantCulture);
        var restart = Arg("--restart", "");
        var restarter = Task.Run(async () =>
        {
            await Task.Delay(4000);
            using var p = Process.Start(new ProcessStartInfo("sh", ["-c", restart]) { UseShellExecute = false })!;
            await p.WaitForExitAsync();
            Console.WriteLine($"  database restarted at about 4 s (exit {p.ExitCode})");
        });
        var (ms, errors) = await Run(players, rate, TimeSpan.FromSeconds(12));
        // The clean stretch must not begin until the restart command has exited.
        await restarter;
        // Then a clean stretch: the service came back by itself.
        var (msTail, errorsTail) = await Run(players, rate, TimeSpan.FromSeconds(4));
        // Only the second run is sorted, because the first is reported by its counts alone.
        Array.Sort(msTail);
        var lost = await CheckAcknowledged(players);
        Console.WriteLine($"{kind}: database restarted under {rate} submissions/s: {errors} of {ms.Length} failed around the restart; " +
            $"afterwards {errorsTail} of {msTail.Length} failed, p99 {Percentile(msTail, 0.99):0.0} ms; acknowledged bests missing: {lost}");
        Console.WriteLine("  answers by status (0: no answer): " + string.Join(", ", Player.Statuses.OrderBy(k => k.Key).Select(k => $"{k.Key}: {k.Value}")));
        // Errors around the restart are tolerated, but one failed submission in the clean stretch
        // or one missing best gives exit code 1.
        return errorsTail == 0 && lost == 0 ? 0 : 1;
    }

    default:
        Console.Error.WriteLine("usage: ServerLoad load|kill|dbrestart --server DLL --db DB [...]");
        return 2;
}

// Reached only by the load mode; the other cases return their own codes.
return 0;
