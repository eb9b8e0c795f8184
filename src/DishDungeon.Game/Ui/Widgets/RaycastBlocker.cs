using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;

namespace DishDungeon.Game.Ui.Widgets;

/// <summary>The dimmed layer behind a popup: it fades in while its "IsIn" flag is set and out when it is cleared.</summary>
public sealed class RaycastBlocker : Component
{
    public const string InFlag = "IsIn";
    public const float FadeSeconds = 0.18f;

    private float _shown;

    public Animator? Animator { get; set; }

    /// <summary>The dim picture; its alpha is the given colour's alpha times how far the fade has gone.</summary>
    public Image? Image { get; set; }

    public Color DimColor { get; set; } = new(20, 12, 24, 165);

    public bool IsIn => Animator?.GetBool(InFlag) ?? false;

    public void Show() => Animator?.SetBool(InFlag, true);

    public void Hide() => Animator?.SetBool(InFlag, false);

    protected override void Awake()
    {
        Animator ??= GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        Apply();
    }

    protected override void Update()
    {
        var target = IsIn ? 1f : 0f;
        if (_shown == target)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime / FadeSeconds;
        _shown = target > _shown ? MathF.Min(target, _shown + step) : MathF.Max(target, _shown - step);
        Apply();
    }

    protected override void OnCopied(CopyMap map)
    {
        Animator = map.Remap(Animator);
        Image = map.Remap(Image);
    }

    private void Apply()
    {
        if (Image != null)
        {
            var eased = MathF.Sin(_shown * MathF.PI * 0.5f);
            Image.Color = DimColor.WithAlpha(eased);
        }
    }
}
