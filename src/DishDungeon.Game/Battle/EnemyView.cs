/*
 * Shows one EnemyActor and plays its named animations without a tween object. Bind connects the
 * view to the actor's HP and charge and leaves it invisible until Play names a state. Play only
 * stores the state and resets the clock; Update then works out the whole pose from these two in
 * each frame, so nothing builds up between frames.
 */
using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>
/// One enemy on screen: its picture, level and name, HP gauge, target mark and charge aura. It only shows what
/// its actor says; the named animations ("In", "BossIn", "Attack", "Damage", "Dead") are played in code.
/// </summary>
public sealed class EnemyView : Component
{
    private string _state = "";
    /// <summary>
    /// Seconds since the last Play; it also drives the idle breathing and the aura's pulse.
    /// </summary>
    private float _time;

    public EnemyActor? Enemy { get; private set; }

    public Image? Picture { get; set; }

    public Sprite? NormalSprite { get; set; }

    public Sprite? HurtSprite { get; set; }

    public Label? NameText { get; set; }

    public Image? HpGauge { get; set; }

    public Label? HpText { get; set; }

    public GameObject? TargetMark { get; set; }

    public GameObject? Aura { get; set; }

    /// <summary>The target mark's resting height (anchored, y up).</summary>
    public float MarkBob { get; set; }

    public RectTransform? Body { get; set; }

    /// <summary>
    /// The resting position. Update writes the body's position anew in each frame, so a lasting
    /// move must be made here.
    /// </summary>
    public Vector2 BodyBase { get; set; }

    public CanvasGroup? Group { get; set; }

    /// <summary>Where hits on this enemy show, in canvas units.</summary>
    public Vector2 MarkPosition { get; set; }

    /// <summary>
    /// Turns false as soon as "Dead" starts, while the picture is still fading.
    /// </summary>
    public bool IsShown => _state != "" && _state != "Dead";

    /// <summary>
    /// Set the gauge, labels and aura first: a reactive property sends its current value on
    /// subscribing, and parts that are still null miss it.
    /// </summary>
    public void Bind(EnemyActor enemy)
    {
        // Must precede the HP subscription, because ShowHp reads the maximum from Enemy at once.
        Enemy = enemy;
        if (NameText != null)
        {
            NameText.Text = enemy.NameText;
        }

        enemy.Hp.Subscribe(this, static (hp, view) => view.ShowHp(hp)).AddTo(this);
        enemy.IsCharge.Subscribe(this, static (on, view) => view.Aura?.SetActive(on)).AddTo(this);
        TargetMark?.SetActive(false);
        if (Group != null)
        {
            Group.Alpha = 0;
        }
    }

    /// <summary>With reduced motion the enemy neither shakes when hit nor trembles as a boss arrives.</summary>
    public bool Shakes => !Accessibility.Get(World).ReducedMotion;

    public void Play(string state)
    {
        _state = state;
        // Playing the same state again restarts it, so a second hit shakes anew.
        _time = 0;
        if (state == "Dead")
        {
            TargetMark?.SetActive(false);
            Aura?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Body == null || Group == null)
        {
            return;
        }

        _time += Time.DeltaTime;
        var offset = Vector2.Zero;
        var scale = 1f;
        var alpha = 1f;
        var hurt = false;
        switch (_state)
        {
            case "":
                alpha = 0;
                break;
            case "In":
                var tIn = Math.Min(1, _time / 0.35f);
                alpha = tIn;
                // Grows from 0.6 towards full size.
                scale = (UEXTweenUtility.OutBack(tIn) * 0.4f) + 0.6f;
                break;
            case "BossIn":
                var tBoss = Math.Min(1, _time / 1.6f);
                alpha = tBoss;
                scale = 1.35f - (0.35f * Easing.Evaluate(Ease.OutSine, tBoss));
                // The shake starts 10 units wide and dies away as the boss settles from 1.35 to
                // normal size.
                offset.X = tBoss < 1 && Shakes ? MathF.Sin(_time * 70) * 10 * (1 - tBoss) : 0;
                break;
            case "Attack":
                var tA = Math.Min(1, _time / 0.35f);
                // Half a sine wave: the body is 60 units down and 12% larger at the midpoint, then
                // back at rest at 0.35 seconds.
                offset.Y = -MathF.Sin(tA * MathF.PI) * 60;
                scale = 1 + (MathF.Sin(tA * MathF.PI) * 0.12f);
                break;
            case "Damage":
                var tD = Math.Min(1, _time / 0.3f);
                offset.X = Shakes ? MathF.Sin(_time * 90) * 18 * (1 - tD) : 0;
                // The hurt picture shows for 0.3 seconds even when the shake is turned off.
                hurt = tD < 1;
                break;
            case "Dead":
                var tX = Math.Min(1, _time / 0.6f);
                // Time is capped at 1, so the enemy stays invisible after the 0.6 second fade.
                alpha = 1 - tX;
                offset.Y = -40 * tX;
                scale = 1 - (0.2f * tX);
                hurt = true;
                break;
        }

        // The time limit applies to all three states. Their own movements end by 0.35 seconds, so
        // breathing doesn't mix with them.
        if (_state is "In" or "Damage" or "Attack" && _time > 0.4f)
        {
            // Idle breathing, out of step between enemies, so a waiting line still looks alive.
            var breath = MathF.Sin((_time * 3.2f) + (Enemy?.PositionIndex ?? 0)) * 0.035f;
            scale *= 1 + breath;
        }

        Group.Alpha = alpha;
        Body.AnchoredPosition = BodyBase + offset;
        Body.GameObject.LocalScale = new Vector3(scale, scale, 1);
        if (Picture != null)
        {
            Picture.Sprite = hurt && HurtSprite != null ? HurtSprite : NormalSprite;
        }

        if (Aura is { ActiveSelf: true })
        {
            var pulse = 1 + (MathF.Sin(_time * 6) * 0.06f);
            Aura.LocalScale = new Vector3(pulse, pulse, 1);
        }
    }

    private void ShowHp(long hp)
    {
        // At least 1, so a maximum of 0 can't cause a division by zero.
        var max = Math.Max(1, Enemy?.MaxHp.Value ?? 1);
        if (HpGauge != null)
        {
            // The cast to float keeps the fraction: 45 of 60 fills 0.75, where whole-number
            // division would give 0.
            HpGauge.FillAmount = Math.Clamp((float)hp / max, 0, 1);
        }

        if (HpText != null)
        {
            HpText.Text = hp.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
