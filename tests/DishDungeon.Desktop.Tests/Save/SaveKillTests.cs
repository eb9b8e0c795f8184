/*
 * Starts the game as a child process that saves, kills it, and checks that a SaveStore in the test
 * process still finds a whole record. StartStress launches the child and ReadLine waits for its
 * signal, so no kill comes before the child has reported. One test kills after varying delays over
 * many rounds, the other at a point the child announces between two renames.
 */
using System.Diagnostics;
using DishDungeon.Game.Core;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Save;

namespace DishDungeon.Desktop.Tests.Save;

public sealed class SaveKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-kill-" + Guid.NewGuid().ToString("N"));

    public SaveKillTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void AProcessKilledInTheMiddleOfSavingLeavesTheOldOrTheNewRecord()
    {
        // The rounds share this path, so each child starts from whatever files the kill before it
        // left behind.
        var path = Path.Combine(_folder, "svf.sv");
        using var store = new SaveStore(new GameSettings().EncryptKey, SystemClock.Instance);
        // The fixed seed repeats the same delays in each run, though where a kill lands still
        // depends on how fast the child runs.
        var random = new Random(20250310);
        var seen = new HashSet<long>();

        for (var round = 0; round < 20; round++)
        {
            using var child = StartStress(path);
            Assert.Equal("ready", ReadLine(child, TimeSpan.FromSeconds(30)));
            Thread.Sleep(random.Next(0, 40));
            child.Kill();
            // The child must be gone before the load, or it could still be renaming files while
            // the store reads them.
            child.WaitForExit();

            // A kill between the two renames leaves no file under the save's name; the next start must still
            // find the old or the new record.
            var record = store.Load(path);
            // Checked before the values, so that a load which ended in any other outcome is named
            // together with its round.
            Assert.True(store.LastLoadOutcome == SaveStore.ELoadOutcome.Loaded, $"round {round}: {store.LastLoadOutcome}");
            Assert.Contains(record.Coin.Value, new long[] { 111, 222 });
            // Coins and name are checked as a pair, 111 with "A" and 222 with "B"; 111 with "B"
            // would be a mix of two records.
            Assert.Equal(record.Coin.Value == 111 ? "A" : "B", record.CurrentCharacterParam.Name);
            seen.Add(record.Coin.Value);
        }

        // Both records turning up shows the kills really landed at different points of the loop.
        Assert.Equal(2, seen.Count);
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.Contains(SaveStore.UnreadableSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void AProcessKilledInTheSecondGenerationsRotationLosesNothing()
    {
        var path = Path.Combine(_folder, "svf.sv");
        using var store = new SaveStore(new GameSettings().EncryptKey, SystemClock.Instance);
        using var child = StartStress(path, "stress-rotation");
        Assert.Equal("rotating", ReadLine(child, TimeSpan.FromSeconds(30)));
        child.Kill();
        child.WaitForExit();

        // Killed between the renames: no file under the save's own name, the old one as the previous generation.
        Assert.False(File.Exists(path));
        // Decodes the previous generation directly, since Load chooses a file by itself. This one
        // holds 111, so the 222 that Load returns below must come from a file under yet another
        // name.
        Assert.Equal(111, store.Decode(File.ReadAllBytes(path + SaveStore.PreviousSuffix))!.Coin.Value);
        var record = store.Load(path);
        Assert.Equal((222L, "B"), (record.Coin.Value, record.CurrentCharacterParam.Name));
        Assert.Equal(SaveStore.ELoadOutcome.Loaded, store.LastLoadOutcome);
        // Saving must also work from the half-rotated state and leave a record that loads again.
        store.Save(path, record);
        Assert.Equal(222, store.Load(path).Coin.Value);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static Process StartStress(string path, string command = "stress")
    {
        // The path of the assembly that holds Program, which the dotnet host takes as its first
        // argument.
        var game = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("save");
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(path);
        // The child inherits the environment of the tests; a key set there could differ from the
        // default one that the store in these tests reads with.
        start.Environment.Remove("DISHDUNGEON_ENCRYPT_KEY");
        return Process.Start(start)!;
    }

    /// <summary>
    /// Gives null if the child ends without printing a line. On a timeout the child is killed
    /// first, because ReadToEnd returns only when the error stream closes; its text then shows up
    /// in the failed comparison.
    /// </summary>
    private static string? ReadLine(Process child, TimeSpan timeout)
    {
        var line = child.StandardOutput.ReadLineAsync();
        if (!line.Wait(timeout))
        {
            child.Kill();
            return "(no answer: " + child.StandardError.ReadToEnd() + ")";
        }

        return line.Result;
    }
}
