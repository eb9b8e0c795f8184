/*
 * Launches the service's dll under `dotnet` as a child process and holds it until it is killed.
 * The constructor only stores the arguments and builds Url; StartAsync launches the child, drains
 * its output and polls the health endpoint until it reports success. KillHard, which Dispose also
 * calls, ends the child and clears the field.
 */
using System.Diagnostics;

namespace DishDungeon.ServerLoad;

/// <summary>The web service as its own process on the loopback, with the limits raised: every simulated player shares one address.</summary>
public sealed class ServiceProcess : IDisposable
{
    private readonly string _dll;
    private readonly string _db;
    private readonly string _keyFile;
    private Process? _process;

    public ServiceProcess(string dll, string db, string keyFile, int port)
    {
        _dll = dll;
        _db = db;
        _keyFile = keyFile;
        Url = $"http://127.0.0.1:{port}";
    }

    public string Url { get; }

    public async Task StartAsync(HttpClient http)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[]
        {
            _dll, "--urls", Url, "--db", _db, "--key-file", _keyFile,
            "--address-rate", "100000000", "--register-rate", "100000000", "--player-rate", "100000000",
        })
        {
            // ArgumentList quotes each entry itself, so paths with spaces arrive whole.
            start.ArgumentList.Add(arg);
        }

        start.Environment["Logging__LogLevel__Default"] = "Warning";
        _process = Process.Start(start)!;
        // Both redirected pipes must be drained, or the child would block once one filled up;
        // standard output is discarded.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("  service: " + e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            try
            {
                using var r = await http.GetAsync(Url + "/api/v1/health");
                if (r.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }

            // Reached after a failed connection or a non-success status. On the throw _process
            // stays set, so a child still running ends only with KillHard or Dispose.
            if (DateTime.UtcNow > deadline || _process.HasExited)
            {
                throw new InvalidOperationException("the service did not start");
            }

            await Task.Delay(100);
        }
    }

    /// <summary>SIGKILL: no shutdown, no flush; what the database committed is all that survives.</summary>
    public void KillHard()
    {
        _process?.Kill(entireProcessTree: true);
        // Kill does not wait for the exit itself.
        _process?.WaitForExit();
        _process?.Dispose();
        // With null here, a repeated call does nothing.
        _process = null;
    }

    public void Dispose() => KillHard();
}
