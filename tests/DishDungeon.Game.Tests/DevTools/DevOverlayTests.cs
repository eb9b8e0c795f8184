/*
 * Covers the developer overlay and the static DevConsole behind it, with dev mode off and on.
 * DevOverlay.Install turns the console on and registers its buttons, and the tests then work
 * through keys, taps or the registry. Because the console is shared static state, tests that
 * enable it switch it off in a finally block. Most use a bare HeadlessHost; the shop test needs a
 * whole running game.
 */
using System.Globalization;
using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Save;
using DishDungeon.Game.Tests.Save;
using DishDungeon.Headless;
using DishDungeon.Game.Dev;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.DevTools;

public sealed class DevOverlayTests
{
    [Fact]
    public void WithoutDevModeTheOverlayIsNeverMadeAndItsEntryPointsDoNothing()
    {
        var host = new HeadlessHost();
        // The console is static, so it is switched off first in case something before this test
        // left it on.
        DevConsole.Enable(false);

        // Plain GameOptions leave dev mode off, and Install answers with null instead of an
        // overlay.
        Assert.Null(DevOverlay.Install(host.World, new GameOptions()));
        DevConsole.SetFlag("Cheat", true);
        DevConsole.SetInt("Coins", 9);
        var pressed = false;
        DevConsole.AddButton("Press", () => pressed = true);

        Assert.False(DevConsole.IsEnabled);
        Assert.False(DevConsole.GetFlag("Cheat"));
        // The -1 is the fallback passed by the caller, so getting it back shows that the 9 set
        // above was not stored.
        Assert.Equal(-1, DevConsole.GetInt("Coins", -1));
        Assert.False(pressed);
        Assert.Null(host.World.FindFirst<DevOverlay>());
        host.World.Shutdown();
    }

    [Fact]
    public void WithDevModeF3TogglesTheOverlayAndRegisteredValuesAreKept()
    {
        var host = new HeadlessHost();
        try
        {
            var overlay = DevOverlay.Install(host.World, new GameOptions { DevMode = true })!;
            DevConsole.SetInt("Coins", 9);
            host.StepFrames(1);
            // Dev mode creates the overlay but does not show it; that takes the key or the
            // DevOverlayShown option.
            Assert.False(overlay.IsShown);

            host.World.Input.SetKeys(InputKey.DevOverlay);
            host.StepFrames(1);
            // The key is down for one frame and then released, which makes a single press. A
            // second toggle would hide the overlay again before the check.
            host.World.Input.SetKeys(InputKey.None);
            host.StepFrames(20);

            Assert.True(overlay.IsShown);
            Assert.Equal(9, DevConsole.GetInt("Coins"));
            Assert.Contains(DevConsole.Registry!.Buttons, b => b.Name == "GC.Collect");
        }
        finally
        {
            DevConsole.Enable(false);
            host.World.Shutdown();
        }
    }

    [Fact]
    public void AMissingTextIsToldOnlyInTheOverlaysLogAndOnlyWithDevMode()
    {
        var host = new HeadlessHost();
        try
        {
            using var log = Log.Capture();
            // The table holds one key, so the text asked for below is missing from it.
            LocalizeManager.SetTable(StringTable.Parse("Default", "Key,JP,EN,KR,ZH\nはい,はい,Yes,네,是\n"));
            Assert.Equal("ERROR", LocalizeManager.GetString("まだない言葉"));
            // Without dev mode the lookup still returns "ERROR", but there are no diagnostics to
            // report the missing key to.
            Assert.Null(Localizer.Of(GameSession.Current).Diagnostics);

            DevOverlay.Install(host.World, new GameOptions { DevMode = true });
            // The line buffer is shared, so the version is compared with its value just before the
            // lookup, not with a fixed number.
            var before = DevLogLines.Shared.Version;
            Assert.Equal("ERROR", LocalizeManager.GetString("まだない言葉"));

            Assert.True(DevLogLines.Shared.Version > before);
            Assert.Contains(DevLogLines.Shared.Snapshot(), l => l.StartsWith("W [LocalizeManager]", StringComparison.Ordinal) && l.Contains("まだない言葉", StringComparison.Ordinal));
            // The captured ordinary log must stay free of the missing key during both lookups.
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains("まだない言葉", StringComparison.Ordinal));
        }
        finally
        {
            DevConsole.Enable(false);
            host.World.Shutdown();
        }
    }

    [Fact]
    public void InAShopTheOverlayShowsThePlayTimeTheMetersAndTheRegisteredControlsThatWork()
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.DevMode = true;
            s.Options.DevOverlayShown = true;
            s.Record = r => r.TutorialIndex.Value = 4;
        });
        try
        {
            game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
            game.StepSeconds(2.5f);
            var overlay = game.World.FindFirst<DevOverlay>()!;
            var record = SaveDataManager.SaveData!;

            // The overlay's play time label is the very object the shop's UIManager writes to, not
            // a second label with equal text.
            Assert.Same(overlay.PlayTime, game.World.FindFirst<UIManager>()!.DiagnosticText);
            // The cast to long drops the fraction, so a play time of 2.9 reads "2 sec".
            Assert.Equal(((long)record.TotalPlayTime.Value).ToString(CultureInfo.InvariantCulture) + " sec", overlay.PlayTime!.Text);
            Assert.Contains(DevConsole.ShopStepMeter, game.ScreenTexts().First(t => t.StartsWith("meters", StringComparison.Ordinal)));

            game.Tap(game.Find("Dev_" + DevConsole.ShopSpawnRate + " +50")!);
            // One tap on "+50" gives 150, so the rate stood at 100 before it.
            Assert.Equal(150, DevConsole.GetInt(DevConsole.ShopSpawnRate));
            // The rate is raised far beyond what one tap gives, so that its effect on the spawn
            // interval is plain to measure.
            DevConsole.SetInt(DevConsole.ShopSpawnRate, 1000);
            game.StepSeconds(4f);
            Assert.InRange(game.World.FindFirst<CustomerManager>()!.SpawnInterval, 0.01f, 0.3f);
            game.StepSeconds(0.5f);
            game.Tap(game.Find("Dev_Overlay: on")!);
            Assert.False(DevConsole.GetFlag("Overlay"));

            game.StepSeconds(0.5f);
            game.Tap(game.Find("Dev_" + DevTestButtons.SaveButton)!);
            var dump = Path.Combine(game.PlayerFolder!, DevTestButtons.DumpFileName);
            Assert.True(File.Exists(dump));
            // The dump is read back through the save serializer, which proves that it is a
            // readable record and not merely a file that exists.
            Assert.Equal(record.Coin.Value, new SaveRecordSerializer(SaveDataManager.Clock).Deserialize(File.ReadAllText(dump))!.Coin.Value);
        }
        finally
        {
            DevConsole.Enable(false);
        }
    }

    [Fact]
    public void TheClockButtonMovesTheDevelopersClockAnHour()
    {
        var host = new HeadlessHost();
        try
        {
            var clock = new DevClock(new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)));
            DevOverlay.Install(host.World, new GameOptions { DevMode = true, Clock = clock });
            // The button's action is called directly, without a tap. Single also fails if two
            // buttons share the name.
            DevConsole.Registry!.Buttons.Single(b => b.Name == DevTestButtons.ClockButton).Action();

            Assert.Equal(new DateTime(2026, 5, 1, 13, 0, 0), clock.Now);
        }
        finally
        {
            DevConsole.Enable(false);
            host.World.Shutdown();
        }
    }
}
