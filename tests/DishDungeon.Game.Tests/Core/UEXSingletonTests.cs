/*
 * Checks how UEXSingleton finds, keeps and drops a manager, mostly with WipeManager and an empty
 * probe class. The instance is looked up on access, belongs to the current world and must be live
 * and active. The closing theory calls the static entry points of the game's managers in a scene
 * that has none, where each must return quietly and create nothing.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Sound;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Core;

public sealed class UEXSingletonTests
{
    [Fact]
    public void InstanceIsFoundOnFirstAccessAndOnlyThenReportedAsExisting()
    {
        var host = new HeadlessHost();
        var manager = host.World.CreateObject("Wipe").AddComponent<WipeManager>();

        // ExistInstance does not search: the manager is already there, but it reads false until
        // Instance has found it.
        Assert.False(WipeManager.ExistInstance);
        Assert.Same(manager, WipeManager.Instance);
        Assert.True(WipeManager.ExistInstance);

        manager.GameObject.Destroy();
        // The frame lets the destruction go through; after it the kept reference must not be
        // handed out any more.
        host.StepFrames(1);
        Assert.False(WipeManager.ExistInstance);
        Assert.Null(WipeManager.Instance);
    }

    [Fact]
    public void AMissingManagerIsNullWithAWarning()
    {
        _ = new HeadlessHost();
        using var log = Log.Capture();

        Assert.Null(AutoKeepAliveProbe.Instance);
        // The warning carries the full type name, so the log shows which manager was looked for.
        Assert.True(log.Contains(typeof(AutoKeepAliveProbe).FullName + " is nothing"));
    }

    [Fact]
    public void ASecondInstanceRemovesItsComponentButKeepsItsObject()
    {
        var host = new HeadlessHost();
        var first = host.World.CreateObject("First").AddComponent<WipeManager>();
        // Reading Instance makes the first manager the kept one, which is what turns the second
        // into a duplicate.
        Assert.Same(first, WipeManager.Instance);
        using var log = Log.Capture();

        var secondObject = host.World.CreateObject("Second");
        secondObject.AddComponent<WipeManager>();
        host.StepFrames(1);

        Assert.True(log.Contains("WipeManager is exist..."));
        Assert.Null(secondObject.GetComponent<WipeManager>());
        // Only the extra component goes, so anything else on the same object would live on.
        Assert.False(secondObject.IsDestroyed);
        Assert.Same(first, WipeManager.Instance);
    }

    [Fact]
    public void AfterTheKeptManagerDiesTheNextLiveOneIsFound()
    {
        var host = new HeadlessHost();
        var first = host.World.CreateObject("First").AddComponent<WipeManager>();
        // Both managers are added before Instance is first read, so none is kept yet and the
        // second is not removed as a duplicate. It can therefore take over when the first dies.
        var second = host.World.CreateObject("Second").AddComponent<WipeManager>();
        Assert.Same(first, WipeManager.Instance);

        first.GameObject.Destroy();
        host.StepFrames(1);

        Assert.Same(second, WipeManager.Instance);
    }

    [Fact]
    public void AManagerKeptAcrossSceneChangesWinsOverOneOfTheSceneAndSurvivesAReload()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Room", scene => scene.CreateObject("Wipe").AddComponent<WipeManager>());
        host.World.Scenes.LoadScene("Room");
        host.StepFrames(1);
        var inScene = WipeManager.Find(host.World);
        Assert.NotNull(inScene);

        host.World.Scenes.LoadScene("Room");
        host.StepFrames(1);
        var reloaded = WipeManager.Instance;
        Assert.NotNull(reloaded);
        // A reload builds the scene again, so a reference kept from before it would point at a
        // destroyed manager.
        Assert.NotSame(inScene, reloaded);
        Assert.True(inScene.IsDestroyed);

        var kept = host.World.CreateObject("Kept").AddComponent<AutoKeepAliveProbe>();
        // This object outlives scene changes, so after the next load it stands beside the probe
        // that the scene builds.
        kept.GameObject.DontDestroyOnLoad();
        host.World.Scenes.Register("Probe", scene => scene.CreateObject("Other").AddComponent<AutoKeepAliveProbe>());
        host.World.Scenes.LoadScene("Probe");
        host.StepFrames(1);
        // Instance is read here for the first time, so the kept probe wins by the lookup itself
        // and not because it was found earlier.
        Assert.Same(kept, AutoKeepAliveProbe.Instance);
    }

    [Fact]
    public void AManagerOfAnEarlierWorldOnThisThreadIsNotReturned()
    {
        var old = new HeadlessHost();
        old.World.CreateObject("Old").AddComponent<WipeManager>();
        Assert.NotNull(WipeManager.Instance);

        _ = new HeadlessHost();
        // The older manager is still alive, but it belongs to a world that is no longer current.
        Assert.Null(WipeManager.Instance);
        Assert.False(WipeManager.ExistInstance);

        // Made current again, the earlier world still has its own.
        old.World.MakeCurrent();
        Assert.NotNull(WipeManager.Instance);
    }

    [Fact]
    public void AnInactiveManagerIsNotFound()
    {
        var host = new HeadlessHost();
        var manager = host.World.CreateObject("Wipe").AddComponent<WipeManager>();
        manager.GameObject.SetActive(false);

        // Nothing is found while the object is inactive, and that empty answer must not stick:
        // once the object is active again, the next access finds the manager.
        Assert.Null(WipeManager.Instance);
        manager.GameObject.SetActive(true);
        Assert.Same(manager, WipeManager.Instance);
    }

    /// <summary>
    /// Each entry pairs a label with a call that must come back as null. Calls without a result
    /// return null themselves, and the play calls turn the -1 for nothing played into null, so a
    /// sound that did start would fail the test.
    /// </summary>
    public static TheoryData<string, Func<object?>> EntryPoints => new()
    {
        { "quit", () => { GameSystem.QuitApplication(); return null; } },
        { "load the record", () => { SaveDataManager.Initialize(); return SaveDataManager.SaveData; } },
        { "save", () => { SaveDataManager.Save(); return null; } },
        { "delete the record", () => { SaveDataManager.DeleteSaveData(); return SaveDataManager.SaveData; } },
        { "a design table", () => ContextManager.SaleItemContext },
        { "sound tables", () => { UEXSoundManager.InitializeSE([]); UEXSoundManager.InitializeBGM(null); return null; } },
        { "play an effect", () => UEXSoundManager.PlaySE(SoundDef.ESEType.Click) == -1 ? null : "played" },
        { "play music", () => UEXSoundManager.PlayBGM(0) == -1 ? null : "played" },
        { "stop sounds", () => { UEXSoundManager.StopSeAll(); UEXSoundManager.StopBgmAll(1f); UEXSoundManager.StopSeFromSoundId(0); UEXSoundManager.StopBgmFromUniqueId(3); return UEXSoundManager.GetSEParam(0); } },
        { "volumes", () => { UEXSoundManager.SetMasterVolumeSe(0); UEXSoundManager.SetMasterVolumeBgm(1); return null; } },
        { "wipe", () => { WipeManager.Show(); WipeManager.Hide(); WipeManager.HideImmediate(); return null; } },
        { "analytics", () => { AnalyticsManager.SendCompleteQuest(3); AnalyticsManager.SendCompleteStage(1); return null; } },
        { "ad", () => AdManager.Instance },
    };

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void WithoutManagersEveryStaticEntryPointDoesNothing(string name, Func<object?> call)
    {
        var host = new HeadlessHost();
        // An empty scene makes sure that no scene builder has supplied a manager.
        host.World.Scenes.Register("Empty", _ => { });
        host.World.Scenes.LoadScene("Empty");
        host.StepFrames(1);
        // Counted before the call and again two frames later, so a manager created late is noticed
        // as well.
        var components = host.World.ComponentCount;

        var result = call();
        host.StepFrames(2);

        // Passes the label as the message, so a failure names the entry point.
        Assert.True(result == null, name);
        Assert.Equal(components, host.World.ComponentCount);
    }

    /// <summary>
    /// Private to this class, so the only instances are the ones made here, and the test for a
    /// missing manager can rely on there being none.
    /// </summary>
    private sealed class AutoKeepAliveProbe : UEXSingleton<AutoKeepAliveProbe>
    {
    }
}
