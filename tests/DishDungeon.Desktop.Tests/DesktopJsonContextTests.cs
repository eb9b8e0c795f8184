/*
 * Plants four hand-written JSON files in a temporary folder, then builds the services that own
 * them on that folder and compares what they read. Since the JSON is literal text and not
 * serialised by the present types, a renamed property among the asserted ones shows up here as a
 * failure. The constructor makes the folder and Dispose removes it; its GUID name keeps parallel
 * runs apart.
 */
using DishDungeon.Desktop.Services;

namespace DishDungeon.Desktop.Tests;

/// <summary>The desktop's small files as earlier builds wrote them still read back through the generated readers.</summary>
public sealed class DesktopJsonContextTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dd-json-" + Guid.NewGuid().ToString("N"));

    public DesktopJsonContextTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void FilesWrittenByEarlierBuildsReadBack()
    {
        Write(LocalNotificationService.FileName,
            """[{"ChannelId":"channelId","Title":"t","Text":"x","FireTime":"2026-04-01T15:00:00","SmallIcon":"icon_0","LargeIcon":"icon_1"}]""");
        Write(LocalGamesService.ProfileFileName, """{"SignedIn":true}""");
        Write(LocalGamesService.LeaderboardFileName, """{"board":[{"Value":1234,"Date":"2026-03-01T10:00:00"}]}""");
        Write(WindowSizeStore.FileName, """{"Width":600,"Height":1000}""");

        // Assert.Single both demands exactly one scheduled entry and returns it for the field
        // checks below.
        var reminder = Assert.Single(new LocalNotificationService(_folder).Scheduled);
        Assert.Equal(("t", "icon_1", new DateTime(2026, 4, 1, 15, 0, 0)), (reminder.Title, reminder.LargeIcon, reminder.FireTime));
        var games = new LocalGamesService(_folder);
        Assert.True(games.IsSignedIn);
        Assert.Equal(1234, Assert.Single(games.GetScores("board")).Value);
        // Load can return null, so an unread file ends here in a NullReferenceException, not in a
        // failed comparison.
        Assert.Equal((600, 1000), (new WindowSizeStore(_folder).Load()!.Width, new WindowSizeStore(_folder).Load()!.Height));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name), json);
}
