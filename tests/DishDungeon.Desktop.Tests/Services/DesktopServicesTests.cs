/*
 * Checks the reminder, share and notifier services with lambdas in place of the desktop: showing a
 * message, setting the clipboard and starting a program just record what they were given. The
 * reminder and share tests also look at what reaches the disk, in a temporary folder that Dispose
 * removes. The notifier test needs no folder and reads the captured log instead.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Desktop.Services;
using DishDungeon.Game.Platform;

namespace DishDungeon.Desktop.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// Just a name at first; the notifier test never creates the folder, so Dispose checks that it
    /// exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-services-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void RemindersStayOnDiskAndShowOnlyWhenDueWhileInTheBackground()
    {
        var now = new DateTime(2026, 4, 1, 12, 0, 0);
        var shown = new List<string>();
        var service = new LocalNotificationService(_folder, (title, _) => { shown.Add(title); return true; });
        service.Schedule(new ScheduledNotification("channelId", "soon", "a", now.AddHours(3), "icon_0", "icon_1"));
        service.Schedule(new ScheduledNotification("channelId", "later", "b", now.AddDays(1), "icon_0", "icon_1"));

        // A second service on the same folder plays the next run of the game: it can know the
        // reminders only from disk.
        var reloaded = new LocalNotificationService(_folder, (title, _) => { shown.Add(title); return true; });
        // Four hours on, "soon" (due after 3) is due and "later" (due after 24) is not. This
        // foreground poll must neither show "soon" nor drop it, as the background poll after it
        // still has to show it once.
        reloaded.Poll(now.AddHours(4), inBackground: false);
        reloaded.Poll(now.AddHours(4), inBackground: true);

        Assert.Equal(["soon"], shown);
        Assert.Equal(["later"], reloaded.Scheduled.Select(n => n.Title));
        reloaded.CancelAll();
        Assert.Empty(new LocalNotificationService(_folder).Scheduled);
    }

    [Fact]
    public void ShareCopiesTheTextWithItsLinkAndWritesItBesideThePicture()
    {
        Directory.CreateDirectory(_folder);
        string? clipboard = null;
        var service = new DesktopShareService(text => { clipboard = text; return true; });

        // The picture itself is never created; its path tells the service which folder the text
        // file goes to.
        Assert.True(service.Share("Playing!", "https://example.org/game", Path.Combine(_folder, "scr.png")));

        Assert.Equal("Playing!\nhttps://example.org/game", clipboard);
        Assert.Equal(clipboard + "\n", File.ReadAllText(Path.Combine(_folder, DesktopShareService.TextFileName)));
    }

    [Fact]
    public void TheNotifierGetsTheTextsAsArgumentsUnchangedAndWithoutOneItLogsThatOnce()
    {
        using var log = Log.Capture();
        var started = new System.Collections.Concurrent.BlockingCollection<System.Diagnostics.ProcessStartInfo>();
        // Full of quotes, substitutions and a command separator, so passing it through a shell or
        // a joined command line would change it.
        var hostile = "5 dishes\"; rm -rf ~; $(reboot) `id` 'x'";

        Assert.True(new DesktopNotifier(() => "/usr/bin/notify-send", started.Add).Show("Goal reached!", hostile));

        // The wait of up to five seconds allows the start to arrive from another thread after Show
        // has returned.
        Assert.True(started.TryTake(out var start, TimeSpan.FromSeconds(5)));
        Assert.Equal("/usr/bin/notify-send", start.FileName);
        Assert.False(start.UseShellExecute);
        // ProcessStartInfo accepts either Arguments or ArgumentList, not both, so this has to stay
        // empty.
        Assert.Equal("", start.Arguments);
        Assert.Equal(["--app-name=" + GameIdentity.Title, "Goal reached!", hostile], start.ArgumentList);

        var missing = new DesktopNotifier(() => null, _ => throw new InvalidOperationException("must not start"));
        Assert.False(missing.Show("a", "b"));
        Assert.False(missing.Show("c", "d"));
        // Two refused messages above, but a single log line that names the program.
        Assert.Single(log.Lines, l => l.Text.Contains(DesktopNotifier.Program));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }
}
