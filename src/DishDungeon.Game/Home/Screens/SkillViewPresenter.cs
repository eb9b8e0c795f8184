/*
 * Fills the skill shop's list and keeps its rows in step with the coins, the skills owned and the
 * language. View and Record must be set before Initialize, which makes the rows through the view's
 * factory and then subscribes to the coin count. A coin change or a language change leads to
 * UpdateElement, the one place that writes a row's look. Presses and switches go the other way,
 * through SkillShop, which decides whether they take effect.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The skill shop: one row per buyable skill that follows the purse, purchases and the auto-use switches.</summary>
public sealed class SkillViewPresenter : UIPresenter, IHomePanel
{
    /// <summary>Quick repeated purchases make one sound.</summary>
    public const float PurchaseSoundSeconds = 0.2f;

    private readonly List<SkillViewElement> _elements = new();
    /// <summary>
    /// Starts past the limit, so the first purchase sounds without a wait.
    /// </summary>
    private float _seTimer = PurchaseSoundSeconds + 1f;
    private SkillShop? _shop;

    public SkillView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public IReadOnlyList<SkillViewElement> Elements => _elements;

    public bool IsShow => View?.IsShow ?? false;

    /// <summary>
    /// Made on first use and then kept, so World must be ready by the first call that reaches it.
    /// </summary>
    private SkillShop Shop => _shop ??= new SkillShop(Wallet.For(World), SkillDef.Params);

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        if (View == null)
        {
            return;
        }

        // Rows come before the coin subscription, so a value sent on subscribing finds them. With
        // no record the rows are still made but do not follow the coins.
        SetupElements();
        Record()?.Coin.Subscribe(this, static (_, self) => self.UpdateElements()).AddTo(GameObject);
        View.BackGroundButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Hide()).AddTo(GameObject);
        View.CloseButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Hide()).AddTo(GameObject);
    }

    public void Show() => View?.Show();

    public void Hide() => View?.Hide();

    /// <summary>
    /// Can be called again: the old rows are destroyed along with the subscriptions tied to them,
    /// so presses are not handled twice.
    /// </summary>
    public void SetupElements()
    {
        foreach (var old in _elements)
        {
            old.GameObject.Destroy();
        }

        _elements.Clear();
        foreach (var skill in Shop.Skills)
        {
            var element = View?.CreateElement();
            if (element == null)
            {
                // A skill whose row could not be made is left out, and the rest still get theirs.
                continue;
            }

            element.SkillType = skill.SkillType;
            // The presenter and the row travel as state, so the handler knows which skill was
            // pressed without capturing the loop variable.
            element.BuyButton?.OnClickObserver.Subscribe((this, element), static (_, s) => s.Item1.OnClickBuyButton(s.element)).AddTo(element.GameObject);
            element.AutoToggle?.OnValueChanged.Subscribe((this, element), static (on, s) => s.Item1.OnAutoToggle(s.element, on)).AddTo(element.GameObject);
            _elements.Add(element);
            UpdateElement(element);
        }
    }

    public bool IsEnableBuy(SkillDef.SkillType type) => Shop.IsEnableBuy(type);

    public void UpdateElement(SkillViewElement element)
    {
        var skill = Shop.Find(element.SkillType);
        if (skill == null)
        {
            // With an unknown skill type the row stays as it was.
            return;
        }

        element.GameObject.SetActive(true);
        SetText(element.TitleText, skill.Name);
        SetText(element.CommentText, skill.Comment ?? "");
        SetText(element.MpText, "MP\n" + skill.UseMP.ToString(CultureInfo.InvariantCulture));
        // A price of 1500 shows as the word for learning with 1,500 G on the line below.
        SetText(element.ButtonText, LocalizeManager.GetString(TextKeys.Learn) + "\n" + skill.BuyAmount.ToString("N0", CultureInfo.InvariantCulture) + " G");
        element.SkillImage?.Set((int)skill.SkillType);
        var owned = Shop.Owned(skill.SkillType);
        element.BuyButton?.GameObject.SetActive(owned == null);
        element.PurchasedBase?.SetActive(owned != null);
        if (owned != null)
        {
            // Set silently, because a notification would run OnAutoToggle and could save the game
            // on a mere refresh.
            element.AutoToggle?.SetIsOnWithoutNotify(owned.IsAutoUse.Value);
        }
        else if (element.BuyButton != null)
        {
            element.BuyButton.Interactable = Shop.IsEnableBuy(skill.SkillType);
        }
    }

    /// <summary>
    /// Returns true when the shop made the purchase. Coins and ownership are tested again here,
    /// since the method is public and does not depend on the button being enabled.
    /// </summary>
    public bool OnClickBuyButton(SkillViewElement element)
    {
        if (!Shop.IsEnableBuy(element.SkillType) || Shop.Owned(element.SkillType) != null)
        {
            return false;
        }

        // A purchase 0.1 s after the last sound is silent and leaves the timer running, so one at
        // 0.25 s sounds again.
        if (_seTimer > PurchaseSoundSeconds)
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.Buy);
            _seTimer = 0;
        }

        // No refresh follows here; the rows are redrawn by the coin subscription when the price is
        // paid.
        return Shop.Buy(element.SkillType);
    }

    protected override void Update() => _seTimer += Time.DeltaTime;

    protected override void OnLanguageChanged() => UpdateElements();

    private static void SetText(Engine.Ui.Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void OnAutoToggle(SkillViewElement element, bool on)
    {
        // Saves when the shop reports that the switch was taken, so a refused one writes nothing.
        if (Shop.SetAutoUse(element.SkillType, on))
        {
            SavePolicy.Save(SavePolicy.EMoment.SkillSwitched);
        }
    }

    private void UpdateElements()
    {
        foreach (var element in _elements)
        {
            UpdateElement(element);
        }
    }
}
