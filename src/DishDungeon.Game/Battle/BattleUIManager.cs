/*
 * Turns the battle logic's presentation calls into changes on screen, passing most of them to a
 * presenter or to the view of the enemy concerned. Build creates the presenters, Bind then joins
 * them to a battle, and only after that can AddEnemy make enemy views. Those views are held in one
 * dictionary keyed by actor, which the animation, mark, drop and effect calls look up. Update
 * clears out the dead of earlier stages and moves the target marks. A call whose presenter or view
 * is missing does nothing.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Battle;

/// <summary>
/// The battle's screens: it answers every presentation operation of the logic and shows what the actors and
/// the engine say. It holds no battle rules; presses go back to the logic as calls.
/// </summary>
public sealed partial class BattleUIManager : Component, IBattlePresentation
{
    /// <summary>
    /// A fallen enemy keeps its entry until the enemy manager's list no longer holds it, so its
    /// drops and effects can still find where it stood.
    /// </summary>
    private readonly Dictionary<EnemyActor, EnemyView> _enemyViews = new();

    /// <summary>
    /// Null until Bind; until then AddEnemy and Update return at once.
    /// </summary>
    public BattleContext? Battle { get; private set; }

    public ArtLibrary? Art { get; set; }

    public BackGroundManager? BackGround { get; private set; }

    public PlayerViewPresenter? PlayerViewPresenter { get; private set; }

    public PlayerView? PlayerView => PlayerViewPresenter?.View;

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
        // Set before the presenters are initialized, because they reach the battle through this
        // property.
        Battle = battle;
        DropItemViewPresenter?.Initialize(this);
        BattleInfoViewPresenter?.Initialize(this);
        PlayerViewPresenter?.Initialize(this);
        ResultViewPresenter?.Initialize(this);
        ReadyViewPresenter?.Initialize(this);
        SkillSelectViewPresenter?.Initialize(this);
        Effects?.Initialize(this);
        StageViewPresenter?.Initialize(this);
    }

    public void ShowInfo(string text)
    {
        // The text is replaced before the line is activated, so the previous message does not show
        // again.
        if (_infoText != null)
        {
            _infoText.Text = text;
        }

        _info?.SetActive(true);
    }

    public void HideInfo() => _info?.SetActive(false);

    public void SetInteractableButtons(bool interactable) => PlayerViewPresenter?.SetInteractableButtons(interactable);

    public void SetCommandButtons(bool attack, bool skill) => PlayerViewPresenter?.SetCommandButtons(attack, skill);

    public void ShowSkillList() => SkillSelectViewPresenter?.Show();

    public void HideSkillList() => SkillSelectViewPresenter?.Hide();

    public void ShowStage(string text) => StageViewPresenter?.Show(text);

    public void HideStage() => StageViewPresenter?.Hide();

    public void PlayPlayerAttack() => PlayerView?.PlayAttack();

    public void PlayPlayerDamage() => PlayerView?.PlayDamage();

    /// <summary>
    /// Returns the seconds the effect takes, or -1 when nothing is played.
    /// </summary>
    public float PlayEffect(BattlePoint point, EffectViewPresenter.EEffect effect, string? text = null)
    {
        if (Effects == null)
        {
            return -1;
        }

        // A null position is valid: the effect then plays at EffectViewPresenter.ZeroPosition,
        // (540, 720). That happens for other kinds of point, for an enemy without a view, and for
        // the player while there is no player view. A damage number without a position is also
        // drawn in white.
        Vector2? at = point.Kind switch
        {
            BattlePoint.EKind.Player => PlayerView?.PlayerPosition,
            BattlePoint.EKind.Enemy when point.Enemy != null && _enemyViews.TryGetValue(point.Enemy, out var view) => view.MarkPosition,
            _ => null,
        };
        return Effects.PlayEffect(at, effect, text);
    }

    /// <summary>
    /// The id is taken directly as the numeric value of BackGroundManager.EType.
    /// </summary>
    public void SetBackground(int backgroundId) => BackGround?.SetBackGround((BackGroundManager.EType)backgroundId);

    /// <summary>
    /// Acts on the whole world's clock, so whatever runs on scaled time changes pace; the target
    /// mark's bobbing uses unscaled time and does not.
    /// </summary>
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

        // The slot becomes the view's MarkPosition, which effects, drops and the depth order all
        // read later.
        var view = BuildEnemy(enemy, Battle.EnemyManager.GetSlotPosition(enemy.PositionIndex));
        _enemyViews[enemy] = view;
        // A new figure starts as the last sibling, in front of the rest, so the order has to be
        // restored after each addition.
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
            // Switching on needs an active enemy as well, so a request to mark an inactive one
            // hides the mark instead.
            view.TargetMark?.SetActive(isActive && enemy.IsActive);
        }
    }

    /// <summary>
    /// The item starts from the slot of the enemy that dropped it; without a view there is no
    /// starting point and the drop is not shown.
    /// </summary>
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
        // Finds are collected first and removed after the walk, so the dictionary keeps its
        // entries while it is enumerated. The list is created at the first find, which spares an
        // allocation in frames where nobody has to go.
        List<EnemyActor>? gone = null;
        foreach (var (enemy, view) in _enemyViews)
        {
            // Both conditions are needed: a dead enemy still in the current list keeps its view,
            // and so does a living one that is missing from the list.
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

        // Runs before the loop below, so the marks of removed views are not touched.
        ForgetEnemiesNotIn(battle.EnemyManager.EnemyActors);
        foreach (var view in _enemyViews.Values)
        {
            // Skips hidden marks. The offset runs from 0 to 18 above MarkBob and repeats about
            // every 0.79 seconds (pi / 4); it is computed from the resting height, so it does not
            // build up from frame to frame.
            if (view.TargetMark is { ActiveSelf: true } mark && mark.GetComponent<RectTransform>() is { } rect)
            {
                // The mark bobs so the chosen target catches the eye.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, view.MarkBob + (MathF.Abs(MathF.Sin((float)World.Time.UnscaledTime * 4)) * 18));
            }
        }
    }
}
