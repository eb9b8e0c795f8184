/*
 * Boots headless games over broken save folders and checks that a shop still opens, and that the
 * player is told when a save was lost or could not be written. Each test prepares the folder
 * first, with WriteSave or by hand, and only then creates the GameScenario, whose boot takes the
 * record from there. After BootToShop the outcome is read from the static SaveDataManager, the
 * SaveNoticeBox of the persistent scene and the open popups.
 */
using System.Numerics;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Platform;
using DishDungeon.Game.Popups;
using DishDungeon.Game.Save;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Tests.SceneFlow;

public sealed class BrokenSaveScenarioTests : IDisposable
{
    private readonly string _folder = GameScenario.NewFolder();

    /// <summary>
    /// A GameScenario that is handed a folder leaves it in place, so the test class deletes it
    /// here, after the game of the test has shut down.
    /// </summary>
    public void Dispose() => GameScenario.DeleteFolder(_folder);

    /// <summary>
    /// "Player" has to match the player folder that GameScenario puts into its options, or the game
    /// would not see the prepared files.
    /// </summary>
    private string PlayerFile(string name) => Path.Combine(_folder, "Player", name);

    // Records the store accepts but that once left a blank screen forever or broke the equipment screens.
    [Theory]
    [InlineData("{\"CurrentStageIndex\":999}", "Home_15")]
    [InlineData("{\"CurrentStageIndex\":16}", "Home_15")]
    [InlineData("{\"CurrentStageIndex\":-1}", "Home_0")]
    [InlineData("{\"CurrentStageIndex\":2147483647}", "Home_15")]
    [InlineData("{\"WeaponParams\":[],\"ArmorParams\":[],\"CurrentCharacterParam\":{\"WeaponIndex\":9,\"ArmorIndex\":-4},\"TotalPlayTime\":{\"value\":\"NaN\"}}", "Home_0")]
    [InlineData("{\"Coin\":{\"value\":null},\"IsEnableSE\":null,\"CurrentStageIndex\":2}", "Home_2")]
    public void AnAcceptedButBrokenRecordStillOpensAShop(string json, string shop)
    {
        WriteSave(json);
        using var game = new GameScenario(folder: _folder);

        game.BootToShop();

        // A stage index out of range lands on the nearest shop: 999, 16 and 2147483647 open
        // Home_15 and -1 opens Home_0, while the valid 2 is kept.
        Assert.Equal([shop], game.LoadedScenes);
        var record = SaveDataManager.SaveData!;
        // One case stores empty parameter lists with the indexes 9 and -4, so both lookups must
        // come up with an entry although the stored record has none.
        Assert.NotNull(record.GetCurrentWeaponParam());
        Assert.NotNull(record.GetCurrentArmorParam());
        Assert.True(record.Coin.Value >= 0 && double.IsFinite(record.TotalPlayTime.Value));
        Assert.Equal(SaveDataManager.ESaveNotice.None, Notice(game).Current);
    }

    [Fact]
    public void ADamagedSaveIsRestoredFromThePreviousOneAndThePlayerIsTold()
    {
        // Only the previous copy is valid. Its 4321 coins and stage 5 differ from a new record, so
        // the checks below can tell a restore from a fresh start.
        WriteSave("{\"Coin\":{\"value\":4321},\"CurrentStageIndex\":5}", SaveStore.PreviousSuffix);
        File.WriteAllText(PlayerFile("svf.sv"), "damaged");
        using var game = new GameScenario(folder: _folder);

        game.BootToShop();

        Assert.Equal(["Home_5"], game.LoadedScenes);
        Assert.Equal(4321, SaveDataManager.SaveData!.Coin.Value);
        var notice = Notice(game);
        Assert.Equal(SaveDataManager.ESaveNotice.LoadedPrevious, notice.Current);
        var box = Assert.IsType<CommonPopup>(Assert.Single(PopupManager.Popups));
        Assert.Equal(SaveNoticeBox.TextOf(SaveDataManager.ESaveNotice.LoadedPrevious), box.BodyText!.Text);
        // The tap waits until the box has become the main popup, for at most two seconds; the
        // second stepped after the tap leaves time for it to close.
        Assert.True(game.StepUntil(() => box.IsMain, 2));
        Tap(game, box.GetButton(CommonPopup.EButtonType.Disagree)!.GameObject.GetComponent<RectTransform>()!);
        game.StepSeconds(1);
        Assert.Equal(SaveDataManager.ESaveNotice.None, notice.Current);
        Assert.False(PopupManager.IsExistPopup());
    }

    [Fact]
    public void AnUnwritableFolderIsToldOnceAndTheGameGoesOn()
    {
        // A plain file where the player's folder should be: no folder can be made there, not even by root.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "Player"), "");
        using var game = new GameScenario(folder: _folder);
        game.BootToShop();

        // WaitForWrites blocks until the failed write is over, and the two frames then let the
        // game take up the result and raise the notice.
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();
        game.StepFrames(2);
        var notice = Notice(game);
        Assert.Equal(SaveDataManager.ESaveNotice.CannotWrite, notice.Current);
        game.StepSeconds(1);
        PopupManager.Popups.OfType<CommonPopup>().Single().OnBackKey();
        game.StepSeconds(1);
        // The plain file is still in the way, so this second save fails as well; the notice must
        // stay at None and no new box may open.
        SaveDataManager.Save();
        SaveDataManager.WaitForWrites();
        game.StepSeconds(1);

        Assert.Equal(SaveDataManager.ESaveNotice.None, notice.Current);
        Assert.False(PopupManager.IsExistPopup());
        Assert.StartsWith("Home_", game.LoadedScenes.Single(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty suffix writes the current save, and SaveStore.PreviousSuffix writes the copy kept
    /// beside it.
    /// </summary>
    private void WriteSave(string json, string suffix = "")
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Player"));
        // The store needs the key of the default settings, which the booted game also uses;
        // EncodeJson takes the JSON as text, so values a SaveData object might not hold can be
        // stored too.
        using var store = new SaveStore(new GameSettings().EncryptKey, SystemClock.Instance);
        File.WriteAllBytes(PlayerFile("svf.sv" + suffix), store.EncodeJson(json));
    }

    private static SaveNoticeBox Notice(GameScenario game) =>
        game.World.Scenes.Persistent.Roots.Select(r => r.GetComponent<SaveNoticeBox>()).First(v => v != null)!;

    /// <summary>
    /// Aims at the centre of the target, so a rect at x 100 with width 40 is hit at x 120,
    /// converted from canvas to window coordinates. Press and release get a frame each, because
    /// both within one frame would leave the game no held state to see.
    /// </summary>
    private static void Tap(GameScenario game, RectTransform target)
    {
        var rect = target.Rect;
        game.Host.PointerPosition = game.Host.Viewport.CanvasToWindow(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)));
        game.Host.PrimaryHeld = true;
        game.StepFrames(1);
        game.Host.PrimaryHeld = false;
        game.StepFrames(1);
    }
}
