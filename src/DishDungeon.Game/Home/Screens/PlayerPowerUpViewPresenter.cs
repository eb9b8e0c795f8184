/*
 * Wires the power-up panel's buttons to level purchase, sub-screens and the name popup, and writes
 * the character's figures into the card. Initialize needs View to be set first; it hooks the
 * buttons, follows the coin balance and fills the card once. The purchase rules live in one
 * LvUpPurchase object, which BuyLvUp, the button text and the public queries share. After a
 * purchase, UpdateView redraws the card and UpdateButtonView the price and the button's state;
 * Show and a language change run the same pair.
 */
using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The power-up panel: the character's level and stats, buying a level with coin, the name and the doors to skills and equipment.</summary>
public sealed class PlayerPowerUpViewPresenter : UIPresenter, IHomePanel
{
    /// <summary>Fast repeated purchases ring the till at most this often.</summary>
    public const float PurchaseSoundSeconds = 0.2f;

    /// <summary>
    /// Starts at 1.2 s, already past the 0.2 s limit, so the first purchase rings at once.
    /// </summary>
    private float _seTimer = PurchaseSoundSeconds + 1f;
    private LvUpPurchase? _purchase;

    public PlayerPowerUpView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    /// <summary>
    /// The delegate is handed to LvUpPurchase when that is first built, so a replacement has to be
    /// set before the first price query or purchase.
    /// </summary>
    public Func<PlayerBaseParamContext?> Table { get; set; } = static () => ContextManager.PlayerBaseParamContext;

    public bool IsShow => View?.IsShow ?? false;

    /// <summary>
    /// Built on first use, because World is only needed then, and kept afterwards so that one
    /// instance answers price, permission and purchase alike.
    /// </summary>
    private LvUpPurchase Purchase => _purchase ??= new LvUpPurchase(Wallet.For(World), Table, ExpRules.Default);

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        // Without a view nothing is wired, so View must be assigned before this call.
        if (View == null)
        {
            return;
        }

        Press(View.BackGroundButton, Hide);
        Press(View.LvUpButton, () => BuyLvUp());
        var screens = UIManager?.Screens;
        // With no UIManager or no Screens the target is null, and Door then greys the button out.
        Door(View.SkillButton, screens?.Skill);
        if (View.CharacterView is { } card)
        {
            Door(card.WeaponButton, screens?.WeaponSelect);
            Door(card.ArmorButton, screens?.ArmorSelect);
            Press(card.NameButton, OpenNameChange);
        }

        // Coins also change outside this panel, so the button follows the balance itself. The
        // subscription is bound to the record returned at this moment and ends with the
        // GameObject.
        Record()?.Coin.Subscribe(this, static (_, self) => self.UpdateButtonView()).AddTo(GameObject);
        UpdateView();
    }

    public void Show()
    {
        // Refreshed before the slide starts, so the panel does not come in with figures from its
        // last showing.
        UpdateView();
        UpdateButtonView();
        View?.Show();
    }

    public void Hide() => View?.Hide();

    public long GetBuyLvUpAmount() => Purchase.GetBuyLvUpAmount();

    public bool IsEnableBuyLvUp() => Purchase.IsEnableBuyLvUp();

    /// <summary>
    /// Returns false with no sound and no change when the level cannot be bought. Otherwise it
    /// buys, plays the effects and redraws, then returns true.
    /// </summary>
    public bool BuyLvUp()
    {
        if (!Purchase.IsEnableBuyLvUp())
        {
            return false;
        }

        // Only the till sound is limited; the power-up sound below plays for each purchase. With
        // purchases at 0, 0.1 and 0.25 s, the till rings at 0 and 0.25 s, since the timer restarts
        // only when it rings.
        if (_seTimer > PurchaseSoundSeconds)
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.CasherEX);
            _seTimer = 0;
        }

        Purchase.Buy();
        UEXSoundManager.PlaySE(SoundDef.ESEType.PowerUp);
        View?.CharacterView?.SetLvUpEffect();
        // Both redraws come after Buy, because they read the level and price that the purchase has
        // just moved.
        UpdateView();
        UpdateButtonView();
        return true;
    }

    /// <summary>
    /// Shows the character's card. A character without a weapon still shows its name, level and stats (a new
    /// record starts empty-handed); only the weapon's part then reads 0.
    /// </summary>
    public void UpdateView()
    {
        // Read afresh on each call, so the card shows whichever record is current.
        var record = Record();
        var card = View?.CharacterView;
        var character = record?.CurrentCharacterParam;
        if (card == null || record == null || character == null)
        {
            return;
        }

        var lv = character.Lv;
        SetText(card.NameText, character.Name);
        SetText(card.LvText, "Lv." + lv.ToString(CultureInfo.InvariantCulture) + (ExpManager.IsMaxLv(lv) ? "(MAX)" : ""));
        SetText(card.HpText, Whole(CharacterParamCalculator.GetCharacterBaseHp(lv)));
        SetText(card.MpText, Whole(CharacterParamCalculator.GetCharacterBaseMp(lv)));
        SetText(card.AttackText, Whole(CharacterParamCalculator.GetCharacterBaseAttack(lv)));
        SetText(card.SpeedText, Whole(CharacterParamCalculator.GetCharacterBaseSpeed(lv)));
        var weapon = record.GetCurrentWeaponParam();
        // With no weapon the attack is 0 and still goes through CalcMaxDamage, so the damage line
        // is computed from the level alone.
        var attack = weapon == null ? 0 : CharacterParamCalculator.CalcWeaponAttack(weapon.WeapomType, weapon.Lv);
        SetText(card.DamageText, Whole(CharacterParamCalculator.CalcMaxDamage(lv, attack)));
        // -1 stands for "nothing equipped" here and for the armor picture below.
        card.WeaponImage?.SetImage(weapon?.WeapomType ?? -1);
        SetText(card.WeaponNumText, Whole(attack));
        var armor = record.GetCurrentArmorParam();
        card.ArmorImage?.SetImage(armor?.ArmorType ?? -1);
        SetText(card.ArmorNumText, armor == null ? "0" : Whole(CharacterParamCalculator.CalcArmorGuard(armor.ArmorType, armor.Lv)));
    }

    public void UpdateButtonView()
    {
        var button = View?.LvUpButton;
        if (button == null)
        {
            return;
        }

        // The top level is handled first and returns, so no price is asked for when there is no
        // next level.
        if (Purchase.IsMaxLv())
        {
            button.SetText(LocalizeManager.GetString(TextKeys.MaxLevel));
            button.Interactable = false;
            return;
        }

        var price = Purchase.GetBuyLvUpAmount();
        // long.MaxValue is treated as "no price" and shown as "-"; a price of 12500 reads "12,500
        // G" in every language because the culture is invariant.
        var priceText = price == long.MaxValue ? "-" : price.ToString("N0", CultureInfo.InvariantCulture);
        button.SetText(LocalizeManager.GetString(TextKeys.LevelUp) + "\n" + priceText + " G");
        button.Interactable = Purchase.IsEnableBuyLvUp();
    }

    /// <summary>
    /// Runs on from the last till sound; BuyLvUp compares it with PurchaseSoundSeconds and sets it
    /// back to 0.
    /// </summary>
    protected override void Update() => _seTimer += Time.DeltaTime;

    protected override void OnLanguageChanged()
    {
        UpdateView();
        UpdateButtonView();
    }

    // Cut as the battle cuts its numbers ((long)), so the panel never shows one more than the fight has.
    private static string Whole(double value) => Math.Truncate(value).ToString("0", CultureInfo.InvariantCulture);

    private static void SetText(Engine.Ui.Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// A missing button is skipped along with the whole subscription. The action travels as state,
    /// so the lambda can stay static, and the subscription ends with the button's object.
    /// </summary>
    private static void Press(Ui.Widgets.UIBasicButton? button, Action press) =>
        button?.OnClickObserver.Subscribe(press, static (_, act) => act()).AddTo(button.GameObject);

    /// <summary>A door to a screen the presenter was not given (tried on its own) is shown unavailable rather than doing nothing.</summary>
    private static void Door(Ui.Widgets.UIBasicButton? button, IHomePanel? target)
    {
        if (button == null)
        {
            return;
        }

        if (target is { } panel)
        {
            button.OnClickObserver.Subscribe(panel, static (_, p) => p.Show()).AddTo(button.GameObject);
        }
        else
        {
            button.Interactable = false;
        }
    }

    private void OpenNameChange()
    {
        var record = Record();
        var popup = PopupManager.CreatePopup<NameChangePopup>(PopupManager.EPopupType.NameChange);
        if (popup == null || record == null)
        {
            return;
        }

        // The current name is put in before the player can edit it, so closing without a change
        // writes the same name back.
        popup.SetName(record.CurrentCharacterParam.Name);
        popup.OnClose.Subscribe((popup, presenter: this), static (_, s) =>
        {
            // The record is read again at closing time, as it may no longer be the one the popup
            // was opened with.
            if (s.presenter.Record() is { } current)
            {
                current.CurrentCharacterParam.Name = s.popup.Name;
            }

            s.presenter.UpdateView();
        }).AddTo(popup.GameObject);
    }
}
