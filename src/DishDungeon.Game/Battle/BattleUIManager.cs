using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>
/// The battle's screens: it answers every presentation operation of the logic and shows what the actors and
/// the engine say. It holds no battle rules; presses go back to the logic as calls.
/// </summary>
public sealed partial class BattleUIManager : Component, IBattlePresentation
{
    private readonly Dictionary<EnemyActor, EnemyView> _enemyViews = new();
    private readonly PlayerViewPresenter _playerPresenter = new();
    private bool _buttonsOn;
    private bool _attackOn;
    private bool _skillOn;
    private long _lastHp = -1;
    private long _lastMp = -1;
    private (long Value, bool IsBoosted) _shownPreview = (-1, false);

    public BattleContext? Battle { get; private set; }

    public ArtLibrary? Art { get; set; }

    public BackGroundManager? BackGround { get; private set; }

    public PlayerView? PlayerView { get; private set; }

    public EffectViewPresenter? Effects { get; private set; }

    public SkillSelectViewPresenter? SkillSelectViewPresenter { get; private set; }

    public SkillSelectView? SkillSelectView => SkillSelectViewPresenter?.View;

    public DropItemViewPresenter? DropItemViewPresenter { get; private set; }

    public BattleInfoViewPresenter? BattleInfoViewPresenter { get; private set; }

    public ReadyViewPresenter? ReadyViewPresenter { get; private set; }

    public StageViewPresenter? StageViewPresenter { get; private set; }

    public ResultViewPresenter? ResultViewPresenter { get; private set; }

    public bool IsSkillListShown => SkillSelectViewPresenter?.IsShow ?? false;

    public bool ShowsTexts => true;

    public IReadOnlyDictionary<EnemyActor, EnemyView> EnemyViews => _enemyViews;

    /// <summary>Connects the screens to a battle whose managers are set up.</summary>
    public void Bind(BattleContext battle)
    {
        Battle = battle;
        var player = battle.PlayerManager.MainPlayer;
        var save = battle.Save;
        var view = PlayerView!;
        if (view.NameText != null)
        {
            view.NameText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0} {1}", save.CurrentCharacterParam.Lv, save.CurrentCharacterParam.Name);
        }

        player.Hp.Subscribe(this, static (_, ui) => ui.OnHpChanged()).AddTo(this);
        player.Mp.Subscribe(this, static (_, ui) => ui.OnMpChanged()).AddTo(this);
        player.IsSkillBlock.Subscribe(view, static (on, v) => v.SetIndicator(PlayerView.EIndicator.Block, on)).AddTo(this);
        player.IsPowerCharge.Subscribe(view, static (on, v) => v.SetIndicator(PlayerView.EIndicator.Charge, on)).AddTo(this);
        player.IsHighTension.Subscribe(view, static (on, v) => v.SetIndicator(PlayerView.EIndicator.HighTension, on)).AddTo(this);
        if (view.AutoAttackToggle is { } auto)
        {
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
        DropItemViewPresenter?.Initialize(this);
        BattleInfoViewPresenter?.Initialize(this);
        ResultViewPresenter?.Initialize(this);
        ReadyViewPresenter?.Initialize(this);
        SkillSelectViewPresenter?.Initialize(this);
        Effects?.Initialize(this);
        StageViewPresenter?.Initialize(this);
    }

    public void ShowInfo(string text)
    {
        if (_infoText != null)
        {
            _infoText.Text = text;
        }

        _info?.SetActive(true);
    }

    public void HideInfo() => _info?.SetActive(false);

    public void SetInteractableButtons(bool interactable)
    {
        _buttonsOn = interactable;
        ApplyButtons();
    }

    public void SetCommandButtons(bool attack, bool skill)
    {
        _attackOn = attack;
        _skillOn = skill;
        ApplyButtons();
    }

    public void ShowSkillList() => SkillSelectViewPresenter?.Show();

    public void HideSkillList() => SkillSelectViewPresenter?.Hide();

    public void ShowStage(string text) => StageViewPresenter?.Show(text);

    public void HideStage() => StageViewPresenter?.Hide();

    public void PlayPlayerAttack() => PlayerView?.PlayAttack();

    public void PlayPlayerDamage() => PlayerView?.PlayDamage();

    public float PlayEffect(BattlePoint point, EffectViewPresenter.EEffect effect, string? text = null)
    {
        if (Effects == null)
        {
            return -1;
        }

        Vector2? at = point.Kind switch
        {
            BattlePoint.EKind.Player => PlayerView?.PlayerPosition,
            BattlePoint.EKind.Enemy when point.Enemy != null && _enemyViews.TryGetValue(point.Enemy, out var view) => view.MarkPosition,
            _ => null,
        };
        return Effects.PlayEffect(at, effect, text);
    }

    public void SetBackground(int backgroundId) => BackGround?.SetBackGround((BackGroundManager.EType)backgroundId);

    public void SetTimeScale(float timeScale) => World.Time.TimeScale = timeScale;

    public void PlaySE(SoundDef.ESEType type) => UEXSoundManager.PlaySE(type);

    public void PlayBGM(int bgmId, bool isLoop, bool isForce) => UEXSoundManager.PlayBGM(bgmId, isLoop, isForce);

    public void StopBgmAll(float fadeTime) => UEXSoundManager.StopBgmAll(fadeTime);

    public void AddEnemy(EnemyActor enemy)
    {
        if (_enemyLayer == null || Battle == null)
        {
            return;
        }

        var view = BuildEnemy(enemy, Battle.EnemyManager.GetSlotPosition(enemy.PositionIndex));
        _enemyViews[enemy] = view;
        SortEnemies();
    }

    public void PlayEnemyAnimation(EnemyActor enemy, string state)
    {
        if (_enemyViews.TryGetValue(enemy, out var view))
        {
            view.Play(state);
        }
    }

    public void SetTargetMark(EnemyActor enemy, bool isActive)
    {
        if (_enemyViews.TryGetValue(enemy, out var view))
        {
            view.TargetMark?.SetActive(isActive && enemy.IsActive);
        }
    }

    public void DropSaleItem(int itemId, EnemyActor from)
    {
        if (_enemyViews.TryGetValue(from, out var view))
        {
            DropItemViewPresenter?.SetDropSaleItem(itemId, view.MarkPosition);
        }
    }

    public void DropWeaponItem(int itemId, EnemyActor from)
    {
        if (_enemyViews.TryGetValue(from, out var view))
        {
            DropItemViewPresenter?.SetDropWeaponItem(itemId, view.MarkPosition);
        }
    }

    public void DropArmorItem(int itemId, EnemyActor from)
    {
        if (_enemyViews.TryGetValue(from, out var view))
        {
            DropItemViewPresenter?.SetDropArmorItem(itemId, view.MarkPosition);
        }
    }

    /// <summary>Removes the previous stage's fallen enemies once the next stage's are made.</summary>
    public void ForgetEnemiesNotIn(IReadOnlyList<EnemyActor> current)
    {
        List<EnemyActor>? gone = null;
        foreach (var (enemy, view) in _enemyViews)
        {
            if (!current.Contains(enemy) && enemy.IsDead)
            {
                view.GameObject.Destroy();
                (gone ??= new List<EnemyActor>()).Add(enemy);
            }
        }

        if (gone != null)
        {
            foreach (var enemy in gone)
            {
                _enemyViews.Remove(enemy);
            }
        }
    }

    protected override void Update()
    {
        var battle = Battle;
        if (battle == null)
        {
            return;
        }

        var player = battle.PlayerManager.MainPlayer;
        var preview = PlayerViewPresenter.DamagePreview(player);
        if (_previewText != null && preview != _shownPreview)
        {
            // Only on a change: a new text means a new layout, which a frame should not pay for nothing.
            _shownPreview = preview;
            _previewText.Text = preview.Value.ToString("N0", CultureInfo.InvariantCulture);
            _previewText.Color = preview.IsBoosted ? BattleUi.Orange : Color.White;
        }

        ForgetEnemiesNotIn(battle.EnemyManager.EnemyActors);
        foreach (var view in _enemyViews.Values)
        {
            if (view.TargetMark is { ActiveSelf: true } mark && mark.GetComponent<RectTransform>() is { } rect)
            {
                // The mark bobs so the chosen target catches the eye.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, view.MarkBob + (MathF.Abs(MathF.Sin((float)World.Time.UnscaledTime * 4)) * 18));
            }
        }
    }

    private void OnHpChanged()
    {
        var battle = Battle;
        var view = PlayerView;
        if (battle == null || view == null)
        {
            return;
        }

        var player = battle.PlayerManager.MainPlayer;
        var hp = player.Hp.Value;
        var max = Math.Max(1, player.MaxHp.Value);
        if (view.HpGauge != null)
        {
            view.HpGauge.FillAmount = Math.Clamp((float)hp / max, 0, 1);
        }

        if (view.HpText != null)
        {
            view.HpText.Text = hp.ToString(CultureInfo.InvariantCulture) + "/" + player.MaxHp.Value.ToString(CultureInfo.InvariantCulture);
        }

        if (_playerPresenter.UpdateDanger(hp, player.MaxHp.Value))
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.Danger);
        }

        view.SetDangerHP(_playerPresenter.IsDanger);
        if (_portraitImage != null && Art != null)
        {
            _portraitImage.Sprite = Art.GetHomeCharacter(_playerPresenter.IsDanger ? 3 : 0) ?? _portraitImage.Sprite;
        }

        if (_lastHp >= 0 && hp > _lastHp)
        {
            Effects?.PlayEffect(view.HpGaugeCenter, EffectViewPresenter.EEffect.HealNum, "+" + (hp - _lastHp).ToString(CultureInfo.InvariantCulture));
        }

        _lastHp = hp;
    }

    private void OnMpChanged()
    {
        var battle = Battle;
        var view = PlayerView;
        if (battle == null || view == null)
        {
            return;
        }

        var player = battle.PlayerManager.MainPlayer;
        var mp = player.Mp.Value;
        if (view.MpGauge != null)
        {
            view.MpGauge.FillAmount = Math.Clamp((float)mp / Math.Max(1, player.MaxMp.Value), 0, 1);
        }

        if (view.MpText != null)
        {
            view.MpText.Text = mp.ToString(CultureInfo.InvariantCulture) + "/" + player.MaxMp.Value.ToString(CultureInfo.InvariantCulture);
        }

        if (_lastMp >= 0 && mp > _lastMp)
        {
            Effects?.PlayEffect(view.MpGaugeCenter, EffectViewPresenter.EEffect.HealNum, "+" + (mp - _lastMp).ToString(CultureInfo.InvariantCulture));
        }

        _lastMp = mp;
    }

    private void ApplyButtons()
    {
        if (PlayerView?.AttackButton is { } attack)
        {
            attack.Interactable = _buttonsOn && _attackOn;
        }

        if (PlayerView?.SkillButton is { } skill)
        {
            skill.Interactable = _buttonsOn && _skillOn;
        }
    }
}
