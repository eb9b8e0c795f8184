/*
 * Boots the whole game headless on a prepared save folder and checks the outcome from the player's
 * side. A setup callback plants a record, a damaged file or an unusable folder before the start,
 * then a script drives the game into the shop. The tests then read the static save state, the list
 * of loaded scenes and the open popups. A notice shows up as SaveNoticeBox.Current together with a
 * CommonPopup, and closing that popup must set Current back to None.
 */
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Boot;

public sealed class BrokenSaveScenarioTests
{
    // Records the store accepts but that once left a blank screen forever or broke the equipment screens.
    [Theory]
    [InlineData("{\"CurrentStageIndex\":999}", 15)]
    [InlineData("{\"CurrentStageIndex\":16}", 15)]
    [InlineData("{\"CurrentStageIndex\":-1}", 0)]
    [InlineData("{\"CurrentStageIndex\":2147483647}", 15)]
    [InlineData("{\"WeaponParams\":[],\"ArmorParams\":[],\"CurrentCharacterParam\":{\"WeaponIndex\":9,\"ArmorIndex\":-4},\"TotalPlayTime\":{\"value\":\"NaN\"}}", 0)]
    [InlineData("{\"Coin\":{\"value\":null},\"IsEnableSE\":null,\"CurrentStageIndex\":2}", 2)]
    public void AnAcceptedButBrokenRecordStillOpensAShop(string json, int stage)
    {
        using var game = Start(s => s.WriteRecordJson(json));

        game.Run(ScenarioScripts.ArriveInShop(game.Driver, stage)).StepSeconds(0.5f);

        // The stage index ends up within 0 to 15: 999, 16 and 2147483647 open stage 15, -1 opens
        // stage 0, 2 stays 2, and a record without an index opens stage 0. Comparing the whole
        // list also proves that no other scene was loaded on the way.
        Assert.Equal([SceneDef.GetHomeSceneName(stage)], game.LoadedScenes);
        var record = SaveDataManager.SaveData!;
        // With empty weapon and armor lists and the indices 9 and -4, there must still be a
        // current weapon and armor to show.
        Assert.NotNull(record.GetCurrentWeaponParam());
        Assert.NotNull(record.GetCurrentArmorParam());
        // IsFinite rejects the NaN play time, and the null coin must read as a number that is not
        // negative.
        Assert.True(record.Coin.Value >= 0 && double.IsFinite(record.TotalPlayTime.Value));
        Assert.Equal(SaveDataManager.ESaveNotice.None, Notice(game).Current);
    }

    [Fact]
    public void ADamagedSaveIsRestoredFromThePreviousOneAndThePlayerIsTold()
    {
        using var game = Start(s =>
        {
            // The good record goes under the previous suffix while the main path holds text that
            // is no record, so 4321 coins and stage 5 can only come from the previous save.
            s.WriteRecordJson("{\"Coin\":{\"value\":4321},\"CurrentStageIndex\":5}", SaveStore.PreviousSuffix);
            File.WriteAllText(s.SavePath, "damaged");
        });

        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 5));

        Assert.Equal(["Home_5"], game.LoadedScenes);
        Assert.Equal(4321, SaveDataManager.SaveData!.Coin.Value);
        var notice = Notice(game);
        // The notice may come a little after the arrival in the shop, so it is awaited rather than
        // read at once.
        game.StepUntil(() => notice.Current != SaveDataManager.ESaveNotice.None, 1, "a notice once the wipe is gone");
        Assert.Equal(SaveDataManager.ESaveNotice.LoadedPrevious, notice.Current);
        var box = Assert.IsType<CommonPopup>(Assert.Single(PopupManager.Popups));
        Assert.Equal(SaveNoticeBox.TextOf(SaveDataManager.ESaveNotice.LoadedPrevious), box.BodyText!.Text);
        Assert.Equal(LocalizeManager.GetString(TextKeys.SaveNoticeTitle), box.TitleText!.Text);
        game.StepUntil(() => box.IsMain, 2, "the notice box open");
        // Tapping the box's own button must both close the popup and clear the notice behind it.
        game.Tap(box.GetButton(CommonPopup.EButtonType.Disagree)!.GameObject).StepSeconds(1);
        Assert.Equal(SaveDataManager.ESaveNotice.None, notice.Current);
        Assert.False(PopupManager.IsExistPopup());
    }

    [Fact]
    public void AnUnwritableFolderIsToldOnceAndTheGameGoesOn()
    {
        // A plain file where the player's folder should be: no folder can be made there, not even by root.
        using var game = Start(s => File.WriteAllText(s.Options.PlayerFolder, ""));
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));

        SaveDataManager.Save();
        // A failed write is known only once the pending writes are done; the two frames after that
        // let the notice box pick it up.
        SaveDataManager.WaitForWrites();
        game.StepFrames(2);
        var notice = Notice(game);
        Assert.Equal(SaveDataManager.ESaveNotice.CannotWrite, notice.Current);
        game.StepSeconds(1);
        PopupManager.Popups.OfType<CommonPopup>().Single().OnBackKey();
        game.StepSeconds(1);
        // The folder is still unusable, so this save fails as well, and the second that follows
        // gives a repeated notice time to appear.
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();
        game.StepSeconds(1);

        Assert.Equal(SaveDataManager.ESaveNotice.None, notice.Current);
        Assert.False(PopupManager.IsExistPopup());
        // Single throws unless exactly one scene was loaded, so the failed writes must not have
        // reloaded the shop or opened another scene.
        Assert.StartsWith("Home_", game.LoadedScenes.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLastRunsCrashIsToldOnceWithWhereItsReportIs()
    {
        // Only the path is handed over and the test makes no file there, so the notice has to work
        // from the path alone.
        using var game = Scenario.Start(s => s.Options.LastCrashReport = "/home/player/DishDungeon/crash-20261230-221507.txt");

        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        game.StepUntil(() => PopupManager.Popups.OfType<CommonPopup>().Any(p => p.IsMain), 2, "the crash notice once the wipe is gone");

        var box = Assert.IsType<CommonPopup>(Assert.Single(PopupManager.Popups));
        Assert.Contains("/home/player/DishDungeon/crash-20261230-221507.txt", box.BodyText!.Text, StringComparison.Ordinal);
        Assert.Equal(LocalizeManager.GetString(TextKeys.CrashReportTitle), box.TitleText!.Text);
        // The comparison above would also pass if the key's text were blank on both sides.
        Assert.False(string.IsNullOrWhiteSpace(box.TitleText.Text));
        game.Tap(box.GetButton(CommonPopup.EButtonType.Disagree)!.GameObject).StepSeconds(1);
        Assert.False(PopupManager.IsExistPopup());
        game.StepSeconds(1);
        Assert.False(PopupManager.IsExistPopup());
    }

    // The saves are what is under test; the run reads its own copy of the tables.
    private static Scenario Start(Action<ScenarioSetup> configure) =>
        Scenario.Start(s =>
        {
            s.UseFixtureContent();
            configure(s);
        });

    /// <summary>
    /// Searches the root objects of the persistent scene, not their children; First throws if none
    /// of them carries the box.
    /// </summary>
    private static SaveNoticeBox Notice(Scenario game) =>
        game.World.Scenes.Persistent.Roots.Select(r => r.GetComponent<SaveNoticeBox>()).First(v => v != null)!;
}
