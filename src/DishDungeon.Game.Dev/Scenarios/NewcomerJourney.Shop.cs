using System.Globalization;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev.Scenarios;

// The shop: the tutorial phases, selling, the level, the ticket bonus and the move to the next shop.
public sealed partial class NewcomerJourney
{
    /// <summary>Longest the journey sells between two quests before it fights again.</summary>
    private const float SellingRoundSeconds = 90;

    /// <summary>Longest the whole way to the next shop may take before the journey gives up.</summary>
    private const int MaxRounds = 40;

    /// <summary>How long a tutorial page is read before the journey moves on.</summary>
    private const float TutorialPageSeconds = 1.5f;

    /// <summary>Levels a lost quest waits for before it is tried again.</summary>
    private const int RetryLevels = 2;

    private bool _requestShot;

    private HomeScene? Home => _s.World.FindFirst<HomeScene>();

    private static long LevelPrice() =>
        ContextManager.PlayerBaseParamContext?.GetParam(Record.CurrentCharacterParam.Lv)?.LvUpMoney ?? long.MaxValue;

    private long NextShopPrice() => Home?.GameManager?.GameSetting.ToNextStageCoin ?? long.MaxValue;

    private bool IsTutorialRunning() => Home?.IsTutorialActive?.Invoke() == true;

    /// <summary>The first visit's pages, the pointer at the quest button and the pointer at the first quest's start.</summary>
    private IEnumerable<ScenarioStep> PassTutorialPhase0()
    {
        if (!IsTutorialRunning())
        {
            yield return Skip("no tutorial runs on the first visit; the quest is started from the menu");
            yield break;
        }

        yield return _s.Until("the tutorial's first page", () => TutorialPage() == 0, 10);
        yield return _s.Seconds(TutorialPageSeconds);
        yield return Shot("tutorial_first_page");
        foreach (var step in TurnTutorialPages(3))
        {
            yield return step;
        }

        yield return Shot("tutorial_quest_pointer");
        yield return _s.Tap(Text(TextKeys.HowToQuestTitle));
        yield return _s.Until("the pointer at the first quest", () => TutorialPage() == (int)TutorialPhaseLevel0_0.EPhase.ToGacha, 3);
        yield return _s.Seconds(0.8f);
        yield return _s.Tap(Text(TextKeys.BattleDepart));
        yield return _s.Until("the way to the first quest", () => _s.IsLoaded("Battle") || IsLeavingShop(), 3);
    }

    /// <summary>The pages on the return from the first quest and the how-to-play dialog, after which customers come in.</summary>
    private IEnumerable<ScenarioStep> PassTutorialPhase1()
    {
        if (!IsTutorialRunning())
        {
            yield return Skip("no tutorial runs on the return from the first quest");
            yield break;
        }

        yield return _s.Until("the tutorial's welcome back", () => TutorialPage() == 0, 12);
        yield return _s.Seconds(TutorialPageSeconds);
        yield return Shot("tutorial_welcome_back");
        foreach (var step in TurnTutorialPages(3))
        {
            yield return step;
        }

        yield return _s.Until("the how-to-play dialog", () => HowToPlay() is { IsMain: true }, 3);
        yield return _s.Seconds(TutorialPageSeconds);
        yield return Shot("how_to_play");
        yield return new ScenarioStep("tap the dialog's close button", () => TapFound(HowToPlay()?.TargetButtons.FirstOrDefault()?.GameObject, "the how-to-play close button"));
        yield return _s.Until("the tutorial to end", () => !IsTutorialRunning(), 3);
    }

    private IEnumerable<ScenarioStep> TurnTutorialPages(int pages)
    {
        for (var i = 0; i < pages; i++)
        {
            var page = TutorialPage();
            yield return _s.Tap(Text(TextKeys.TutorialClickToContinue));
            yield return _s.Until("the next page", () => TutorialPage() != page, 3);
            yield return _s.Seconds(TutorialPageSeconds);
        }
    }

    private int TutorialPage() => _s.World.FindFirst<TutorialManager>()?.CurrentPhase?.CurrentPage ?? -1;

    private static HowToPlayPopup? HowToPlay() => PopupManager.Popups.OfType<HowToPlayPopup>().LastOrDefault();

    /// <summary>The shop after a quest or a draw, with any request it opens on arrival (follow, review) declined.</summary>
    private IEnumerable<ScenarioStep> BackInShop()
    {
        foreach (var step in ScenarioScripts.ArriveInShop(_s, Record.CurrentStageIndex))
        {
            yield return step;
        }

        yield return _s.Seconds(0.5f);
        for (var i = 0; i < 2 && IsAsking(); i++)
        {
            if (!_requestShot)
            {
                _requestShot = true;
                yield return _s.Seconds(0.5f);
                yield return Shot("shop_request");
            }

            yield return _s.Tap(Text(TextKeys.PopupNo));
            yield return _s.Seconds(0.5f);
        }
    }

    private bool IsAsking() =>
        PopupManager.Popups.Count > 0 && PopupManager.Popups[^1] is CommonPopup { IsMain: true } && _s.FindButton(Text(TextKeys.PopupNo)) is { } no && _s.WhyNotTappable(no.GameObject) == null;

    private ScenarioStep Skip(string why) => _s.Do("skip: " + why, () => Log.Info("[NewcomerJourney]skipped: " + why));

    private IEnumerable<ScenarioStep> SellUntil(Func<bool> enough, string what, bool shot = false)
    {
        if (shot)
        {
            yield return _s.Seconds(20f);
            yield return Shot("selling");
        }

        var end = _s.World.Time.UnscaledTime + SellingRoundSeconds;
        while (true)
        {
            yield return new ScenarioStep(what, () => SellFrames(enough, end));
            if (!IsCoinBonusOffered())
            {
                yield break;
            }

            foreach (var step in TakeCoinBonus())
            {
                yield return step;
            }
        }
    }

    // A round of selling ends when it has earned enough, the stock is gone or the round is over, never as a failure.
    private IEnumerable<int> SellFrames(Func<bool> enough, double end)
    {
        while (!enough() && !IsSoldOut() && _s.World.Time.UnscaledTime < end && !IsCoinBonusOffered())
        {
            yield return 1;
        }
    }

    private bool IsCoinBonusOffered() =>
        TakesCoinBonus && _s.World.FindFirst<IntervalRewordButtonView>() is { IsIn: true, Button: { } button } && _s.WhyNotTappable(button.GameObject) == null;

    private IEnumerable<ScenarioStep> TakeCoinBonus()
    {
        var view = _s.World.FindFirst<IntervalRewordButtonView>()!;
        var value = view.CurrentValue;
        yield return _s.Do("announce the coin bonus", () => Ledger.Expect(value, "the coin bonus"));
        yield return _s.Tap(view.Button!.GameObject);
        yield return _s.Until("the bonus message", () => ResultButton(TextKeys.PopupClose) != null, 3);
        yield return _s.Seconds(0.8f);
        yield return _s.Tap(Text(TextKeys.PopupClose));
        yield return _s.Until("the bonus booked", () => Ledger.Settled && PopupManager.Popups.Count == 0, 3);
    }

    // Sold out means nothing left in the machines, on the tables or being carried: the shop has earned all it can.
    private bool IsSoldOut() => TotalStock == 0 && Home?.GameManager != null && !HasPortionsOut();

    private bool HasPortionsOut()
    {
        foreach (var table in Home?.MachineManager?.TableMachines ?? [])
        {
            if (table.HaveItem != null)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerable<ScenarioStep> BuyLevel()
    {
        if (Coin < LevelPrice())
        {
            yield return Skip(string.Create(CultureInfo.InvariantCulture, $"a level costs {LevelPrice():N0} G, the purse holds {Coin:N0} G"));
            yield break;
        }

        var panel = _s.World.FindFirst<PlayerPowerUpView>();
        yield return _s.Tap(Text(TextKeys.HowToPowerUpTitle));
        yield return _s.Until("the power-up panel", () => panel?.Slide is { Progress: >= 1f }, 3);
        var price = LevelPrice();
        var level = Record.CurrentCharacterParam.Lv;
        yield return _s.Do("announce the level's price", () => Ledger.Expect(-price, $"level {level + 1}"));
        yield return _s.Tap(Text(TextKeys.LevelUp) + "\n" + price.ToString("N0", CultureInfo.InvariantCulture) + " G");
        yield return _s.Until("the level bought", () => Ledger.Settled && Record.CurrentCharacterParam.Lv == level + 1, 2);
        yield return _s.Seconds(0.5f);
        if (level == 1)
        {
            yield return Shot("level_bought");
        }

        yield return _s.Back();
        yield return _s.Until("the power-up panel closed", () => panel?.Slide is { Progress: <= 0f }, 3);
    }

    /// <summary>Quests for stock, selling it, a level whenever the newest quest is lost, until the next shop is paid for.</summary>
    private IEnumerable<ScenarioStep> EarnTheNextShop()
    {
        for (var round = 0; round < MaxRounds && Coin < NextShopPrice(); round++)
        {
            var quest = NewestQuest();
            if (Quests.Exists(q => q.Quest == quest && !q.Won))
            {
                // The newest quest beat this character once: a level first if the purse allows, and the newest
                // is tried again only two levels above the one it was lost at.
                foreach (var step in BuyLevel())
                {
                    yield return step;
                }

                if (Quests.Exists(q => q.Quest == quest && !q.Won && q.Lv + RetryLevels > Record.CurrentCharacterParam.Lv))
                {
                    quest = Math.Max(0, quest - 1);
                }
            }

            foreach (var step in FightQuest(quest))
            {
                yield return step;
            }

            foreach (var step in SellUntil(() => Coin >= NextShopPrice(), "the shop selling the quest's stock"))
            {
                yield return step;
            }
        }

        if (Coin < NextShopPrice())
        {
            throw new ScenarioFailedException(string.Create(CultureInfo.InvariantCulture,
                $"after {MaxRounds} rounds the purse holds {Coin:N0} G of the {NextShopPrice():N0} G the next shop costs"));
        }
    }

    private IEnumerable<ScenarioStep> PayForTheNextShop()
    {
        var panel = _s.World.FindFirst<NextStageView>();
        yield return _s.Tap(Text(TextKeys.ExpandShop));
        yield return _s.Until("the next-shop panel", () => panel?.Slide is { Progress: >= 1f }, 3);
        var price = NextShopPrice();
        yield return Shot("next_shop_panel");
        yield return _s.Tap(price.ToString("N0", CultureInfo.InvariantCulture) + " G\n" + Text(TextKeys.UpgradeShop));
        yield return _s.Until("the question", () => PopupManager.Popups.Count > 0 && PopupManager.Popups[^1] is CommonPopup { IsMain: true }, 3);
        yield return _s.Do("announce the shop's price", () => Ledger.Expect(-price, "the second shop"));
        yield return _s.Tap(Text(TextKeys.PopupYes));
        yield return _s.Until("the interlude", () => _s.IsLoaded(SceneDef.GetSceneName(SceneDef.ESceneName.NextStage)), 10);
        foreach (var step in ScenarioScripts.ArriveInShop(_s, 1))
        {
            yield return step;
        }

        yield return _s.Until("the payment booked", () => Ledger.Settled, 1);
        yield return _s.Seconds(1f);
        yield return Shot("second_shop");
    }
}
