/*
 * Builds the player's battle panel and keeps it in step with the main player. Build lays out the
 * widgets and stores them in a PlayerView; Initialize then subscribes to the actor's HP, MP and
 * status flags, and passes toggle changes to the save and button presses to the game manager. HP
 * and MP handlers refresh gauges, texts and floating gains by comparing with the last value seen,
 * while the damage preview is checked each frame in Update. View must be set before Initialize,
 * which otherwise subscribes to nothing.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>
/// The player panel: name, gauges, indicators, the damage preview, the command buttons and the two switches. It
/// shows what the main player says and hands presses to the battle's logic; the danger line and the preview are
/// its only rules.
/// </summary>
public sealed class PlayerViewPresenter : BattleUIPresenter
{
    /// <summary>
    /// Canvas height at which the panel starts; it fills the rest down to 1920, so it is 750 tall.
    /// The effect points below add it to turn panel places into canvas places.
    /// </summary>
    private const float PanelTop = 1170;

    /// <summary>The empty part of the player's HP and MP gauges.</summary>
    public static readonly Color GaugeTrack = new(46, 46, 62);

    private bool _isDanger;
    /// <summary>
    /// The general switch for both command buttons; the next two flags belong to one button each,
    /// and ApplyButtons combines them.
    /// </summary>
    private bool _buttonsOn;
    private bool _attackOn;
    private bool _skillOn;
    /// <summary>
    /// -1 means no value has been seen yet, so the first refresh sets the starting point without
    /// floating a gain.
    /// </summary>
    private long _lastHp = -1;
    private long _lastMp = -1;
    /// <summary>
    /// A value of -1 differs from any preview of zero or more, so the first Update writes the text.
    /// </summary>
    private (long Value, bool IsBoosted) _shownPreview = (-1, false);

    public PlayerView? View { get; set; }

    public ArtLibrary? Art { get; set; }

    public bool IsDanger => _isDanger;

    /// <summary>In danger at a quarter of the maximum HP or below (truncated).</summary>
    public static bool IsDangerHp(long hp, long maxHp) => hp <= (long)(maxHp * 0.25);

    /// <summary>Updates the danger state for the current HP; true exactly when it has just turned on.</summary>
    public bool UpdateDanger(long hp, long maxHp)
    {
        // Keeps the old state to find the change: with a maximum of 103 the line is 25 (25.75
        // truncated), so going from 26 to 25 returns true, and from 25 to 20 returns false.
        var was = _isDanger;
        _isDanger = IsDangerHp(hp, maxHp);
        return _isDanger && !was;
    }

    /// <summary>What the next plain hit is based on, as the engine will work it out, and whether a bonus applies.</summary>
    public static (long Value, bool IsBoosted) DamagePreview(PlayerActor player)
    {
        // Each bonus is truncated on its own, charge first, so merging the steps could change the
        // number: with two rates of 1.5, for example, 5 becomes 7 and then 10, while a single step
        // of 2.25 would give 11.
        var d = player.Attack.Value;
        if (player.IsPowerCharge.Value)
        {
            d = Math.Truncate(d * PlayerActor.PowerChargeAttackRate);
        }

        if (player.IsHighTension.Value)
        {
            d = Math.Truncate(d * PlayerActor.HighTensionAttackRate);
        }

        return ((long)d, player.IsPowerCharge.Value || player.IsHighTension.Value);
    }

    /// <summary>Builds the player panel under <paramref name="root"/> and its presenter.</summary>
    public static PlayerViewPresenter Build(GameObject root, ArtLibrary art)
    {
        var panel = BattleUi.Put(root, "PlayerView", 0, PanelTop, 1080, 1920 - PanelTop);
        BattleUi.Frame(panel, BattleUi.Sliced(art, "panel"), Color.White, 6);
        var view = panel.AddComponent(new PlayerView());
        view.Panel = panel.GetComponent<RectTransform>();
        // Taken straight after placing, before the view's Update moves the panel away from it; the
        // portrait's base below follows the same rule.
        view.PanelBase = view.Panel!.AnchoredPosition;

        var portraitBack = BattleUi.Put(panel, "PortraitBack", 28, 36, 300, 440);
        BattleUi.Frame(portraitBack, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 200));
        var portrait = BattleUi.Put(panel, "Portrait", 28, 40, 300, 432);
        view.SkinImage = BattleUi.Picture(portrait, art.GetHomeCharacter(0));
        view.Portrait = portrait.GetComponent<RectTransform>();
        view.PortraitBase = view.Portrait!.AnchoredPosition;
        // The middle of the 300 by 432 portrait in canvas units: (178, 1426).
        view.PlayerPosition = new Vector2(28 + 150, PanelTop + 40 + 216);

        view.NameText = BattleUi.Text(BattleUi.Put(panel, "Name", 352, 30, 700, 70), "", 46, BattleUi.Ink, TextAnchor.MiddleLeft);
        (view.HpGauge, view.HpText) = Gauge(panel, art, "Hp", "HP", 108, "gauge_hp");
        (view.MpGauge, view.MpText) = Gauge(panel, art, "Mp", "MP", 188, "gauge_mp");
        // Midway between the caption's left edge at 352 and the gauge's right edge at 1052, at the
        // bar's middle height: (702, 1310) for HP. These points repeat the numbers used in Gauge
        // and must move with them.
        view.HpGaugeCenter = new Vector2(352 + 350, PanelTop + 108 + 32);
        view.MpGaugeCenter = new Vector2(352 + 350, PanelTop + 188 + 32);

        // Pairs each view slot with the skill that gives its icon and tooltip; the order here is
        // the order on screen, left to right.
        var indicators = new[] { (PlayerView.EIndicator.Block, SkillDef.SkillType.Block), (PlayerView.EIndicator.Charge, SkillDef.SkillType.PowerCharge), (PlayerView.EIndicator.HighTension, SkillDef.SkillType.HighTension) };
        for (var i = 0; i < indicators.Length; i++)
        {
            // Slots start at 352, 448 and 544, and the last ends at 628, short of the preview at
            // 652; a fourth would run into it.
            var slot = BattleUi.Put(panel, "IndicatorSlot" + i, 352 + (i * 96), 272, 84, 84);
            BattleUi.Frame(slot, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 90), 3);
            var on = BattleUi.Put(slot, "On", 6, 6, 72, 72);
            BattleUi.Picture(on, art.GetSkill((int)indicators[i].Item2));
            // A copy for the tooltip's lambda: a for loop has a single i, so a lambda using it
            // would later read its final value, past the end of the array.
            var shown = indicators[i].Item2;
            Tooltips.Add(on, () => SkillDef.GetSkill(shown) is { } s ? s.Name + "\n" + s.Comment : null);
            view.SetIndicatorObject(indicators[i].Item1, on);
            // Only the inner picture is switched, so the empty slot frame stays visible while the
            // status is off.
            on.SetActive(false);
        }

        var preview = BattleUi.Put(panel, "DamagePreview", 652, 272, 400, 84);
        BattleUi.Frame(preview, BattleUi.Sliced(art, "panel_dark"), Color.White, 3);
        // The hit the character deals, named as the power-up panel names the same number.
        var caption = BattleUi.Text(BattleUi.Put(preview, "Caption", 14, 0, 232, 84), LocalizeManager.GetString(TextKeys.StatMaxDamage), 37, new Color(220, 210, 200), TextAnchor.MiddleLeft);
        caption.WordWrap = false;
        caption.MinFontSize = PopupLayout.MinTextSize;
        view.PreviewText = BattleUi.Text(BattleUi.Put(preview, "Value", 246, 0, 142, 84), "0", 44, Color.White, TextAnchor.MiddleRight);
        view.PreviewText.MinFontSize = PopupLayout.MinTextSize;
        view.PreviewText.WordWrap = false;

        var (attack, _) = BattleUi.MakeButton(art, panel, "AttackButton", 352, 380, 340, 150, LocalizeManager.GetString(TextKeys.CommandAttack), "button_red", 56);
        var (skill, _) = BattleUi.MakeButton(art, panel, "SkillButton", 712, 380, 340, 150, LocalizeManager.GetString(TextKeys.BattleSkill), "button_green", 56);
        view.AttackButton = attack;
        view.SkillButton = skill;
        (view.AutoAttackToggle, _) = BattleUi.MakeToggle(art, panel, "AutoAttackToggle", 28, 560, 500, 100, LocalizeManager.GetString(TextKeys.BattleAutoAttack), false);
        (view.HiSpeedToggle, _) = BattleUi.MakeToggle(art, panel, "HiSpeedToggle", 552, 560, 500, 100, LocalizeManager.GetString(TextKeys.BattleHiSpeed), false);
        // The presenter sits on the root, not on the panel, and finds its widgets through View.
        return root.AddComponent(new PlayerViewPresenter { View = view, Art = art });
    }

    /// <summary>
    /// Makes one captioned bar at height y of the panel and returns the two parts that change
    /// later: the fill, driven through FillAmount, and the number over it.
    /// </summary>
    private static (Image Fill, Label Text) Gauge(GameObject panel, ArtLibrary art, string name, string caption, float y, string look)
    {
        BattleUi.Text(BattleUi.Put(panel, name + "Caption", 352, y, 80, 64), caption, 38, BattleUi.Ink, TextAnchor.MiddleLeft);
        var back = BattleUi.Put(panel, name + "Gauge", 430, y + 4, 622, 56);
        BattleUi.Frame(back, BattleUi.Sliced(art, "gauge_back"), Color.White, 3);

        // A dark track under the fill: the white number stays readable over the empty part at any fill.
        BattleUi.Put(back, "Track", 6, 6, 610, 44).AddComponent(new Image { Color = GaugeTrack, RaycastTarget = false });
        // Same rectangle as the track, and added after it, so the track shows just where the fill
        // stops.
        var fillObject = BattleUi.Put(back, "Fill", 6, 6, 610, 44);
        var fill = fillObject.AddComponent(new Image { Sprite = art.GetUi(look), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        var text = BattleUi.Text(BattleUi.Put(back, "Text", 16, 0, 590, 56), "", 36, Color.White, TextAnchor.MiddleRight);
        return (fill, text);
    }

    public override void Initialize(BattleUIManager manager)
    {
        base.Initialize(manager);
        var battle = Battle;
        var view = View;
        if (battle == null || view == null)
        {
            return;
        }

        // From here on the actor is the source of what is shown; each subscription is tied to this
        // presenter by AddTo and gets its target as state, which lets the lambdas be static and
        // capture nothing.
        var player = battle.PlayerManager.MainPlayer;
        var save = battle.Save;
        if (view.NameText != null)
        {
            view.NameText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0} {1}", save.CurrentCharacterParam.Lv, save.CurrentCharacterParam.Name);
        }

        player.Hp.Subscribe(this, static (_, p) => p.OnHpChanged()).AddTo(this);
        player.Mp.Subscribe(this, static (_, p) => p.OnMpChanged()).AddTo(this);
        player.IsSkillBlock.Subscribe(view, static (on, v) => v.SetIndicator(PlayerView.EIndicator.Block, on)).AddTo(this);
        player.IsPowerCharge.Subscribe(view, static (on, v) => v.SetIndicator(PlayerView.EIndicator.Charge, on)).AddTo(this);
        player.IsHighTension.Subscribe(view, static (on, v) => v.SetIndicator(PlayerView.EIndicator.HighTension, on)).AddTo(this);
        if (view.AutoAttackToggle is { } auto)
        {
            // Takes the saved choice without raising a change, so showing the setting does not
            // write it back; the subscription that follows passes on the player's own switching.
            auto.SetIsOnWithoutNotify(save.IsAutoAttack.Value);
            auto.OnValueChanged.Subscribe(save, static (on, s) => s.IsAutoAttack.Value = on).AddTo(this);
        }

        if (view.HiSpeedToggle is { } hiSpeed)
        {
            hiSpeed.SetIsOnWithoutNotify(save.IsHiSpeedBattle.Value);
            hiSpeed.OnValueChanged.Subscribe(save, static (on, s) => s.IsHiSpeedBattle.Value = on).AddTo(this);
        }

        view.AttackButton?.OnClick.Subscribe(battle, static (_, b) => b.GameManager.OnClickAttack()).AddTo(this);
        view.SkillButton?.OnClick.Subscribe(battle, static (_, b) => b.GameManager.OnClickSkill()).AddTo(this);
    }

    public void SetInteractableButtons(bool interactable)
    {
        // Remembers the general switch without touching the per-button flags, so turning it back
        // on restores whatever SetCommandButtons last allowed.
        _buttonsOn = interactable;
        ApplyButtons();
    }

    public void SetCommandButtons(bool attack, bool skill)
    {
        // May be called while the general switch is off: with (true, false) both buttons stay off
        // until it is on, and then just the attack button opens.
        _attackOn = attack;
        _skillOn = skill;
        ApplyButtons();
    }

    protected override void Update()
    {
        var battle = Battle;
        var previewText = View?.PreviewText;
        if (battle == null || previewText == null)
        {
            return;
        }

        // Worked out each frame because it depends on three values of the actor: attack, charge
        // and high tension.
        var preview = DamagePreview(battle.PlayerManager.MainPlayer);
        // Compares number and boost flag together, so a bonus that leaves the number unchanged
        // still changes the colour.
        if (preview != _shownPreview)
        {
            // Only on a change: a new text means a new layout, which a frame should not pay for nothing.
            _shownPreview = preview;
            previewText.Text = preview.Value.ToString("N0", CultureInfo.InvariantCulture);
            previewText.Color = preview.IsBoosted ? BattleUi.Orange : Color.White;
        }
    }

    /// <summary>
    /// Runs on changes of HP and reads the maximum at that moment, so a new maximum has to be set
    /// before the HP, as PlayerManager.SetupParam does.
    /// </summary>
    private void OnHpChanged()
    {
        var battle = Battle;
        var view = View;
        if (battle == null || view == null)
        {
            return;
        }

        var player = battle.PlayerManager.MainPlayer;
        var hp = player.Hp.Value;
        // At least 1, so that a maximum of zero does not divide by zero in the gauge; the text and
        // the danger test use the real maximum.
        var max = Math.Max(1, player.MaxHp.Value);
        if (view.HpGauge != null)
        {
            view.HpGauge.FillAmount = Math.Clamp((float)hp / max, 0, 1);
        }

        if (view.HpText != null)
        {
            view.HpText.Text = hp.ToString(CultureInfo.InvariantCulture) + "/" + player.MaxHp.Value.ToString(CultureInfo.InvariantCulture);
        }

        // The sound plays on entering danger, not on each further hit; healing above the line and
        // falling again plays it once more. A battle begun in danger also plays it, since the flag
        // starts false.
        if (UpdateDanger(hp, player.MaxHp.Value))
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.Danger);
        }

        view.SetDangerHP(IsDanger);
        if (view.SkinImage != null && Art != null)
        {
            // Picture 3 is the one for danger and 0 the usual one; if the library has none, the
            // current picture stays.
            view.SkinImage.Sprite = Art.GetHomeCharacter(IsDanger ? 3 : 0) ?? view.SkinImage.Sprite;
        }

        // Floats gains only: from 40 to 55 shows "+15", while a loss shows nothing here.
        if (_lastHp >= 0 && hp > _lastHp)
        {
            UIManager?.Effects?.PlayEffect(view.HpGaugeCenter, EffectViewPresenter.EEffect.HealNum, "+" + (hp - _lastHp).ToString(CultureInfo.InvariantCulture));
        }

        // Stored last, since the gain above needs the previous value.
        _lastHp = hp;
    }

    /// <summary>
    /// The MP twin of OnHpChanged, without a danger state; here too the maximum must be set before
    /// the value.
    /// </summary>
    private void OnMpChanged()
    {
        var battle = Battle;
        var view = View;
        if (battle == null || view == null)
        {
            return;
        }

        var player = battle.PlayerManager.MainPlayer;
        var mp = player.Mp.Value;
        if (view.MpGauge != null)
        {
            // The cast makes this a fractional division: 30 of 120 gives 0.25, where whole numbers
            // would give 0. The clamp keeps the fill within the bar.
            view.MpGauge.FillAmount = Math.Clamp((float)mp / Math.Max(1, player.MaxMp.Value), 0, 1);
        }

        if (view.MpText != null)
        {
            view.MpText.Text = mp.ToString(CultureInfo.InvariantCulture) + "/" + player.MaxMp.Value.ToString(CultureInfo.InvariantCulture);
        }

        if (_lastMp >= 0 && mp > _lastMp)
        {
            UIManager?.Effects?.PlayEffect(view.MpGaugeCenter, EffectViewPresenter.EEffect.HealNum, "+" + (mp - _lastMp).ToString(CultureInfo.InvariantCulture));
        }

        _lastMp = mp;
    }

    /// <summary>
    /// Both setters end here, so the order in which they are called does not matter: a button is
    /// open when the general switch and its own flag are both on.
    /// </summary>
    private void ApplyButtons()
    {
        if (View?.AttackButton is { } attack)
        {
            attack.Interactable = _buttonsOn && _attackOn;
        }

        if (View?.SkillButton is { } skill)
        {
            skill.Interactable = _buttonsOn && _skillOn;
        }
    }
}
