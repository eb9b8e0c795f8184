using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Text;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// A warning balloon over the stock strip, shown while some dish's stock will be gone within a minute at its
/// pace of sale, so there is time to go on a quest before the tables stand empty. Checked once a second.
/// </summary>
public sealed class StockRunOutBalloon : Component
{
    public const double WarnMinutes = 1;
    private const float CheckSeconds = 1;

    private float _sinceCheck = CheckSeconds;

    public GameObject? Balloon { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public bool IsWarning => Balloon?.ActiveSelf == true;

    /// <summary>Builds the hidden balloon above <paramref name="strip"/> and the component that shows it.</summary>
    public static StockRunOutBalloon Build(PopupKit kit, GameObject strip, Func<SaveData?> record)
    {
        var balloon = kit.Panel(strip, "RunOutBalloon", "button_red", PopupLayout.Warning);
        balloon.RaycastTarget = false;
        balloon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(16, 64), new Vector2(560, 70));
        var text = PopupKit.Text(balloon.GameObject, "Text", LocalizeManager.GetString(TextKeys.StockRunsOutSoon), 34, 22, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        text.RectTransform.StretchToParent();
        balloon.GameObject.AddComponent<BalloonBob>();
        balloon.GameObject.SetActive(false);
        return strip.AddComponent(new StockRunOutBalloon { Balloon = balloon.GameObject, Record = record });
    }

    /// <summary>True when a dish in stock will run out within <see cref="WarnMinutes"/> at its pace of sale.</summary>
    public static bool RunsOutSoon(ShopLedger ledger, SaveData? record)
    {
        foreach (var item in record?.SaleItemParams ?? [])
        {
            if (item.HaveCount.Value > 0 && ledger.MinutesLeft(item.SaleItemId, item.HaveCount.Value) < WarnMinutes)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < CheckSeconds || Balloon == null)
        {
            return;
        }

        _sinceCheck = 0;
        var warn = RunsOutSoon(ShopLedger.For(World), Record());
        if (warn != Balloon.ActiveSelf)
        {
            Balloon.SetActive(warn);
        }
    }
}
