/*
 * Animates the player's battle panel from a small state machine: a state name and the seconds
 * since that state began. Show, PlayAttack and PlayDamage go through Play, which sets the state
 * and restarts the clock; Update then works out each frame's panel slide, portrait offset and
 * tint, and gauge colour from those two values. The positions are base plus offset, so PanelBase
 * and PortraitBase must hold the resting places before the first Update. The danger flag is
 * separate from the state and only colours the HP gauge.
 */
using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Battle;

/// <summary>The player's panel: name, picture, HP and MP gauges, command buttons, indicators, damage preview and the two switches.</summary>
public sealed class PlayerView : Component
{
    private static readonly Color HpColor = new(120, 220, 90);
    private static readonly Color DangerColor = new(255, 70, 60);

    /// <summary>
    /// Indexed by EIndicator, so its length must cover the enum's highest value; a slot stays null
    /// until SetIndicatorObject fills it, and SetIndicator skips it until then.
    /// </summary>
    private readonly GameObject?[] _indicators = new GameObject?[3];
    // Below the screen until the battle begins and "In" slides it up.
    private string _state = "Hidden";
    /// <summary>
    /// Seconds since the last Play; the slide, hop, shake and danger pulse all read it, so a new
    /// state also restarts the pulse.
    /// </summary>
    private float _time;
    private bool _isDanger;

    public enum EIndicator
    {
        Block = 0,
        Charge = 1,
        HighTension = 2,
    }

    public Label? NameText { get; set; }

    public Image? SkinImage { get; set; }

    public RectTransform? Portrait { get; set; }

    public Vector2 PortraitBase { get; set; }

    public Image? HpGauge { get; set; }

    public Label? HpText { get; set; }

    public Image? MpGauge { get; set; }

    public Label? MpText { get; set; }

    public Button? AttackButton { get; set; }

    public Button? SkillButton { get; set; }

    public Label? PreviewText { get; set; }

    public Toggle? AutoAttackToggle { get; set; }

    public Toggle? HiSpeedToggle { get; set; }

    public RectTransform? Panel { get; set; }

    public Vector2 PanelBase { get; set; }

    /// <summary>Canvas points where HP and MP gains float up.</summary>
    public Vector2 HpGaugeCenter { get; set; }

    public Vector2 MpGaugeCenter { get; set; }

    public Vector2 PlayerPosition { get; set; }

    public void SetIndicatorObject(EIndicator indicator, GameObject target) => _indicators[(int)indicator] = target;

    public void SetIndicator(EIndicator indicator, bool isActive) => _indicators[(int)indicator]?.SetActive(isActive);

    public void SetInteractableButtons(bool interactable)
    {
        if (AttackButton != null)
        {
            AttackButton.Interactable = interactable;
        }

        if (SkillButton != null)
        {
            SkillButton.Interactable = interactable;
        }
    }

    public void Show() => Play("In");

    public void PlayAttack() => Play("Attack");

    public void PlayDamage() => Play("Damage");

    public bool IsDangerHP() => _isDanger;

    public void SetDangerHP(bool isDanger) => _isDanger = isDanger;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _time += dt;
        if (Panel != null)
        {
            // Share of the slide done: at 0.225 s of "In" it is 0.5. Any later state counts as
            // fully in, so an attack or a hit leaves the panel at its base.
            var t = _state switch
            {
                "Hidden" => 0,
                "In" => Math.Min(1, _time / 0.45f),
                _ => 1,
            };
            Panel.AnchoredPosition = PanelBase + new Vector2(0, -800 * (1 - UEXTweenUtility.OutBack(t)));
        }

        if (Portrait != null)
        {
            var offset = Vector2.Zero;
            if (_state == "Attack" && _time < 0.3f)
            {
                // Half a sine wave: up from the base, 40 units at 0.15 s, and back at 0.3 s.
                offset.Y = MathF.Sin(_time / 0.3f * MathF.PI) * 40;
            }
            else if (_state == "Damage" && _time < 0.35f && !Accessibility.Get(World).ReducedMotion)
            {
                // A sideways shake whose reach fades in a straight line, from 16 units to 8 at
                // 0.175 s and none at 0.35 s.
                offset.X = MathF.Sin(_time * 80) * 16 * (1 - (_time / 0.35f));
            }

            // Written each frame even with a zero offset, which brings the portrait back to rest
            // when a move ends.
            Portrait.AnchoredPosition = PortraitBase + offset;
            if (SkinImage != null)
            {
                // The red tint is kept with reduced motion, so a hit still shows when the shake is
                // left out.
                SkinImage.Color = _state == "Damage" && _time < 0.35f ? new Color(255, 140, 140) : Color.White;
            }
        }

        if (HpGauge != null)
        {
            // The danger flash: the gauge pulses red twice a second while HP is low (steady red with reduced motion).
            var pulse = Accessibility.Get(World).ReducedMotion ? 0 : (MathF.Sin(_time * MathF.Tau * 2) + 1) / 2;
            HpGauge.Color = _isDanger ? Color.Lerp(DangerColor, Color.White, pulse * 0.6f) : HpColor;
        }
    }

    private void Play(string state)
    {
        // Moves of the picture never pull the panel back down while it is still sliding in.
        if (_state == "In" && _time < 0.45f && state != "In")
        {
            // The move is dropped, not queued; "In" itself may restart the slide.
            return;
        }

        _state = state;
        _time = 0;
    }
}
