/*
 * Defines three scenarios that each end with a dialog on screen. A script's setup edits the save
 * record the scenario starts from; its steps then arrive in the shop, trigger the dialog and wait
 * for it with NewestIsMain. The short pause at the end keeps the open dialog in view for a moment.
 */
using DishDungeon.Game.Battle;
using DishDungeon.Game.Core;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Home;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>Scripts that bring up the dialogs of the shop, recipe digging and the battle, to look at them.</summary>
public static class DialogScenarioScripts
{
    public static IReadOnlyList<ScenarioScript> All { get; } =
    [
        new("ShopOfflineReward", "a player back after two hours gets the offline reward in the shop",
            s => s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                r.ToHomeCount = 3;
                // The absence is counted back from the scenario clock's start instead of the
                // machine's time, so it is two hours whenever the script runs.
                r.LastOpenPresentTime = SaveDate.ToText(ScenarioClock.DefaultStart.AddHours(-2));
            },
            ShopOfflineReward),
        new("GachaShortPurse", "recipe digging with no tickets says so in a message box",
            s => s.Record = r => r.TutorialIndex.Value = 4, GachaShortPurse),
        new("BattleQuitBox", "the back key in a quest asks whether to quit the game",
            s => s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                r.IsAutoAttack.Value = true;
            },
            BattleQuitBox),
    ];

    private static IEnumerable<ScenarioStep> ShopOfflineReward(ScenarioDriver s)
    {
        foreach (var step in ScenarioScripts.ArriveInShop(s, 0))
        {
            yield return step;
        }

        yield return s.Until("the reward popup", () => NewestIsMain<OpenRewordPopup>(), 3);
        yield return s.Seconds(0.5f);
    }

    private static IEnumerable<ScenarioStep> GachaShortPurse(ScenarioDriver s)
    {
        foreach (var step in ScenarioScripts.ArriveInShop(s, 0))
        {
            yield return step;
        }

        yield return s.Do("open recipe digging with an empty purse", () =>
        {
            // The purse is emptied and the draw of ten is set just before the change of scene.
            // GachaScene takes its setting from a static field, so it has to be filled before the
            // load.
            SaveDataManager.SaveData!.GachaTicket.Value = 0;
            GachaScene.t_gachaSetting = new GachaSetting { Count = 10, IsFree = true };
            WipeManager.Show(() => UEXSceneManager.LoadScene("Gacha"));
        });
        yield return s.Until("the message box", () => NewestIsMain<CommonPopup>(), 5);
        yield return s.Seconds(0.5f);
    }

    private static IEnumerable<ScenarioStep> BattleQuitBox(ScenarioDriver s)
    {
        foreach (var step in ScenarioScripts.ArriveInShop(s, 0))
        {
            yield return step;
        }

        // If no HomeScene is found this does nothing, and the wait for the battle below is what
        // fails.
        yield return s.Do("start the first quest", () => s.World.FindFirst<HomeScene>()?.StartQuest(0));
        // The back key is pressed only once fighting has begun and a second has passed, so it
        // reaches the battle and not the change of scene.
        yield return s.Until("the battle", () => s.World.FindFirst<BattleScene>() is { IsFighting: true }, 10);
        yield return s.Seconds(1f);
        yield return s.Back();
        yield return s.Until("the quit box", () => NewestIsMain<CommonPopup>(), 3);
        yield return s.Seconds(0.5f);
    }

    /// <summary>
    /// Looks only at the last popup in the list, so a T lying under a newer popup does not count.
    /// The count check comes first because indexing an empty list would throw.
    /// </summary>
    private static bool NewestIsMain<T>()
        where T : Popup => PopupManager.Popups.Count > 0 && PopupManager.Popups[^1] is T { IsMain: true };
}
