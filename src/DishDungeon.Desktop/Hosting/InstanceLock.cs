using DishDungeon.Engine.Logging;

namespace DishDungeon.Desktop.Hosting;

/// <summary>
/// One game per player folder: "game.lock" held open with an exclusive OS lock for the whole run, so a second
/// start on the same folder finds it taken instead of both saving over one file. The second start leaves a
/// "raise" request that the running game answers by coming to the front.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "game.lock";
    public const string RaiseFileName = "game.raise";

    private readonly FileStream _stream;
    private readonly string _raisePath;

    private InstanceLock(FileStream stream, string folder)
    {
        _stream = stream;
        _raisePath = Path.Combine(folder, RaiseFileName);
    }

    /// <summary>
    /// Takes the folder's lock; null when another game holds it (a raise request is then left for that game).
    /// A folder where no lock file can be made at all is not stopped here: the save reports it.
    /// </summary>
    public static InstanceLock? TryTake(string playerFolder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(playerFolder, FileName);
        try
        {
            Directory.CreateDirectory(playerFolder);
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stream.Write(pid);
            stream.Flush();
            return new InstanceLock(stream, playerFolder);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            try
            {
                File.WriteAllText(Path.Combine(playerFolder, RaiseFileName), "");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The running game just will not come forward.
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[InstanceLock]no lock in {playerFolder}: {e.Message}");
            return null;
        }
    }

    /// <summary>True once after a second start asked this game to come forward.</summary>
    public bool TakeRaiseRequest()
    {
        try
        {
            if (!File.Exists(_raisePath))
            {
                return false;
            }

            File.Delete(_raisePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Lets the lock go; the file stays, so no later start can lose its lock to this one's clean-up.</summary>
    public void Dispose() => _stream.Dispose();
}
