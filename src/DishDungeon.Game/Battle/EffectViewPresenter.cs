using System.Numerics;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Effects;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Battle;

/// <summary>
/// The effect catalogue on screen: each effect is a few frames of its picture and a particle recipe of its own
/// (a slash cuts diagonally, a stream sweeps across, a heal rises green), plus the floating numbers.
/// </summary>
public sealed partial class EffectViewPresenter : BattleUIPresenter
{
    /// <summary>Where screen-wide effects stand: the middle of the enemies' ground.</summary>
    public static readonly Vector2 ZeroPosition = new(540, 720);

    /// <summary>
    /// Indexed by the EEffect value, 0 to 18. Null means not loaded yet, while an empty list means
    /// loaded without pictures.
    /// </summary>
    private readonly List<Sprite>?[] _frames = new List<Sprite>?[19];
    /// <summary>
    /// Grows to the largest number of texts shown at once; a slot with Life 0 or less is free.
    /// </summary>
    private readonly List<FloatingText> _texts = new();

    public EffectPlayer? Player { get; set; }

    public ArtLibrary? Art { get; set; }

    public Random Random { get; set; } = new();

    /// <summary>The layer floating numbers are made under.</summary>
    public GameObject? TextLayer { get; set; }

    /// <summary>
    /// Recounted by each Update, so a text shown since then is not in it yet.
    /// </summary>
    public int ActiveTexts { get; private set; }

    /// <summary>How long each effect plays; the battle waits this long after the effects it waits for.</summary>
    public static float EffectTime(EEffect effect) => effect switch
    {
        EEffect.Hit => 0.25f,
        EEffect.NormalAttack => 0.35f,
        EEffect.Slash => 0.45f,
        EEffect.Stream => 0.7f,
        EEffect.Block => 0.5f,
        EEffect.Heal => 0.8f,
        EEffect.PowerCharge or EEffect.HighTension => 0.7f,
        EEffect.Senko => 0.5f,
        EEffect.KaminoIkari => 0.8f,
        EEffect.Shuuen => 1f,
        EEffect.DamageNum or EEffect.HealNum => 0.6f,
        EEffect.EnemySkill => 0.45f,
        EEffect.DrainKiss => 0.6f,
        EEffect.EnemyDaimaho => 0.9f,
        EEffect.None => -1,
        _ => 0.6f,
    };

    /// <summary>Plays an effect at a canvas point (null: its own place) and returns its time, or −1 for none.</summary>
    public float PlayEffect(Vector2? at, EEffect effect, string? text = null)
    {
        var index = (int)effect;
        if (index < 0 || index >= _frames.Length || Player == null)
        {
            return -1;
        }

        var p = at ?? ZeroPosition;
        var time = EffectTime(effect);
        switch (effect)
        {
            case EEffect.DamageNum:
                ShowText(p + new Vector2(0, 10), text ?? "", at == null ? Color.White : new Color(255, 246, 200), 92);
                return time;
            case EEffect.HealNum:
                ShowText(p + new Vector2(0, 0), text ?? "", new Color(140, 255, 140), 66);
                return time;
        }

        var scale = effect switch
        {
            EEffect.Hit => 3.5f,
            EEffect.Stream or EEffect.Senko or EEffect.KaminoIkari or EEffect.Shuuen or EEffect.EnemyDaimaho => 9f,
            _ => 5.5f,
        };
        Player.PlayFrames(Frames(effect), p, time, scale, Color.White);

        // With reduced motion the effect's own picture tells what happened; its bursts of sparks are left out.
        var bursts = Accessibility.Get(World).ReducedMotion ? [] : EffectRecipes.For(effect);
        foreach (var (offset, burst) in bursts)
        {
            Player.Emit(p + offset, burst, Random);
        }

        return time;
    }

    /// <summary>
    /// Stops everything at once but keeps the slots: Life 0 marks them free for the next ShowText.
    /// </summary>
    public void Clear()
    {
        Player?.Clear();
        foreach (var text in _texts)
        {
            text.Root.SetActive(false);
            text.Life = 0;
        }

        ActiveTexts = 0;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Counted afresh so that texts which end in this frame drop out.
        ActiveTexts = 0;
        foreach (var text in _texts)
        {
            if (text.Life <= 0)
            {
                continue;
            }

            text.Age += dt;
            if (text.Age >= text.Life)
            {
                text.Life = 0;
                text.Root.SetActive(false);
                continue;
            }

            ActiveTexts++;
            var t = text.Age / text.Life;
            // Pops up quickly, then drifts and fades over the last third.
            var rise = 1 - ((1 - Math.Min(1, t * 3)) * (1 - Math.Min(1, t * 3)));
            // The anchored y points up, hence the minus. Subtracting 200 and adding 50 centres the
            // 400 by 100 box on Start: from (540, 720) it begins at (340, -670) and ends 110
            // higher at (340, -560). The rise is complete after a third of the life.
            text.Rect.AnchoredPosition = new Vector2(text.Start.X - 200, -(text.Start.Y - (110 * rise)) + 50);
            // Shrinks from 1.35 to 1 over the first 15% of the life.
            var pop = t < 0.15f ? 1.35f - (t / 0.15f * 0.35f) : 1f;
            text.Root.LocalScale = new Vector3(pop, pop, 1);
            var fade = t > 0.66f ? (1 - t) * 3 : 1;
            text.Label.Color = text.Color.WithAlpha(fade);
            text.Shadow.Color = new Color(30, 10, 20).WithAlpha(fade * 0.8f);
        }
    }

    /// <summary>
    /// Loads an effect's pictures on first use and keeps them. The result is stored even when Art
    /// is null, so Art has to be there before the effect first plays. Frames without a sprite are
    /// left out.
    /// </summary>
    private List<Sprite> Frames(EEffect effect)
    {
        var index = (int)effect;
        var frames = _frames[index];
        if (frames == null)
        {
            frames = new List<Sprite>();
            for (var f = 0; f < (Art?.GetEffectFrameCount(index) ?? 0); f++)
            {
                if (Art?.GetEffect(index, f) is { } sprite)
                {
                    frames.Add(sprite);
                }
            }

            _frames[index] = frames;
        }

        return frames;
    }

    /// <summary>
    /// Takes the first free slot or builds a new one; without a TextLayer no new one can be built
    /// and the number is dropped.
    /// </summary>
    private void ShowText(Vector2 at, string text, Color color, float size)
    {
        FloatingText? slot = null;
        foreach (var t in _texts)
        {
            if (t.Life <= 0)
            {
                slot = t;
                break;
            }
        }

        if (slot == null)
        {
            if (TextLayer == null)
            {
                return;
            }

            var go = BattleUi.Put(TextLayer, "Number", 0, 0, 400, 100);
            var shadow = BattleUi.Text(BattleUi.Put(go, "Shadow", 5, 5, 400, 100), "", size, new Color(30, 10, 20));
            var label = BattleUi.Text(BattleUi.Put(go, "Text", 0, 0, 400, 100), "", size, color);
            slot = new FloatingText(label, shadow, go);
            _texts.Add(slot);
        }

        // Numbers that land together fan out a little so each stays readable.
        slot.Start = at + new Vector2((Random.NextSingle() - 0.5f) * 60, (Random.NextSingle() - 0.5f) * 30);
        slot.Label.Text = text;
        slot.Label.FontSize = size;
        slot.Shadow.Text = text;
        slot.Shadow.FontSize = size;
        // Update writes this colour to the label with the fade applied, so the slot must carry it.
        slot.Color = color;
        slot.Age = 0;
        slot.Life = 0.9f;
        slot.Root.SetActive(true);
        slot.Root.SetAsLastSibling();
    }

    /// <summary>
    /// One pooled number with its shadow. Life above 0 marks it as in use, and Age counts the
    /// seconds since it was shown.
    /// </summary>
    private sealed class FloatingText(Label label, Label shadow, GameObject root)
    {
        public Label Label { get; } = label;

        public Label Shadow { get; } = shadow;

        public GameObject Root { get; } = root;

        public RectTransform Rect { get; } = root.GetComponent<RectTransform>()!;

        public Vector2 Start { get; set; }

        public Color Color { get; set; }

        public float Age { get; set; }

        public float Life { get; set; }
    }
}
