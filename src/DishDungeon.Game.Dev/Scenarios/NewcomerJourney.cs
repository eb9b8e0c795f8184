using System.Globalization;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev.Scenarios;

/// <summary>
/// A new player's way from the first start to the second shop, played with taps on the buttons a player sees:
/// the boot, the tutorial, the first quest on auto attack, selling its stock, a level, the ticket bonus and a
/// draw, more quests, and the payment for the next shop. Every frame is checked by <see cref="Ledger"/>.
/// </summary>
public sealed partial class NewcomerJourney
{
    public const string ScriptName = "NewcomerJourney";

    private readonly ScenarioDriver _s;
    private int _shot;

    public NewcomerJourney(ScenarioDriver driver)
    {
        _s = driver;
        Ledger = new NewcomerJourneyLedger(driver.World);
    }

    public static ScenarioScript Script { get; } = new(
        ScriptName, "a new player from the first start through quests, sales and a level to the second shop",
        null, static s => new NewcomerJourney(s).Steps());

    /// <summary>The same journey with every tap played as Tab and Enter: the keys alone.</summary>
    public static ScenarioScript ByKeysScript { get; } = new(
        ScriptName + "ByKeys", "the newcomer's journey with every tap played as Tab and Enter, the keys alone",
        null, static s => new NewcomerJourney(s.WithKeys()).Steps());

    public NewcomerJourneyLedger Ledger { get; }

    /// <summary>Whether the journey taps the shop's periodic coin bonus whenever it is offered.</summary>
    public bool TakesCoinBonus { get; init; }

    /// <summary>Unscaled game minutes from the first frame to the arrival in the second shop; 0 before it.</summary>
    public double Minutes { get; private set; }

    /// <summary>The quests fought, won or lost, with the character's level at the time, in order.</summary>
    public List<(int Quest, bool Won, int Lv)> Quests { get; } = new();

    /// <summary>The whole journey, each step's frames checked by the ledger.</summary>
    public IEnumerable<ScenarioStep> Steps()
    {
        try
        {
            foreach (var step in Journey())
            {
                yield return new ScenarioStep(step.Name, () => Checked(step));
            }
        }
        finally
        {
            Ledger.Dispose();
        }
    }

    private IEnumerable<ScenarioStep> Journey()
    {
        yield return _s.Until("the splash and the boot", () => _s.IsLoaded("Splash") && _s.IsLoaded("Boot"), 5);
        foreach (var step in ScenarioScripts.ArriveInShop(_s, 0))
        {
            yield return step;
        }

        yield return Shot("first_shop");
        foreach (var step in PassTutorialPhase0())
        {
            yield return step;
        }

        foreach (var step in FightQuest(0, startedByTutorial: _s.IsLoaded("Battle") || IsLeavingShop()))
        {
            yield return step;
        }

        foreach (var step in PassTutorialPhase1())
        {
            yield return step;
        }

        foreach (var step in SellUntil(() => Coin >= LevelPrice() || TotalStock == 0, "selling the first stock", shot: true))
        {
            yield return step;
        }

        foreach (var step in BuyLevel())
        {
            yield return step;
        }

        foreach (var step in TakeTicketBonusAndDraw())
        {
            yield return step;
        }

        foreach (var step in EarnTheNextShop())
        {
            yield return step;
        }

        foreach (var step in PayForTheNextShop())
        {
            yield return step;
        }

        yield return _s.Do("report", () =>
        {
            Minutes = Ledger.Seconds / 60;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[NewcomerJourney]arrived in {SceneDef.GetHomeSceneName(1)} after {Minutes:0.0} game minutes: {Quests.Count} quests ({Quests.Count(q => q.Won)} won), {Ledger.SaleCount} sales for {Ledger.Sales:N0} G, {Ledger.Paid:N0} G paid, {Ledger.Frames} frames checked"));
        });
    }

    /// <summary>Asks the window for a picture of the next frame when the run has a folder for them.</summary>
    private ScenarioStep Shot(string name)
    {
        var file = string.Create(CultureInfo.InvariantCulture, $"{++_shot:00}_{name}.png");
        return _s.Shot(file);
    }

    private IEnumerable<int> Checked(ScenarioStep step)
    {
        using var frames = step.Play();
        while (true)
        {
            Ledger.Check();
            if (!frames.MoveNext())
            {
                yield break;
            }

            yield return frames.Current;
        }
    }

    private static SaveData Record => SaveDataManager.SaveData!;

    private static long Coin => SaveDataManager.SaveData?.Coin.Value ?? 0;

    private static int TotalStock
    {
        get
        {
            var total = 0;
            foreach (var item in SaveDataManager.SaveData?.SaleItemParams ?? [])
            {
                total += item.HaveCount.Value;
            }

            return total;
        }
    }
}
