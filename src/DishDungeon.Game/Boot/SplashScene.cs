using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Boot;

/// <summary>The first scene: shows the version, starts the boot scene beside itself and plays its opening.</summary>
public sealed class SplashScene : Component
{
    public const string VersionPrefix = "Ver";

    public const string IdleState = "Idle";

    public const string InState = "In";

    public const float InDelay = 0.5f;

    private Animator? _animator;

    /// <summary>The application's version string, set when the scene is built.</summary>
    public string Version { get; set; } = "";

    /// <summary>The text of the version label: "Ver" glued to the version.</summary>
    public string VersionText { get; private set; } = "";

    /// <summary>The label that shows the version.</summary>
    public Label? VersionLabel { get; set; }


    /// <summary>The animator of the opening (on the title it fades in); the scene makes its own when none is set.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The emblem, which hops with the opening.</summary>
    public SplashEmblem? Emblem { get; set; }

    /// <summary>False for a still splash to look at: the boot is not started, so nothing covers it.</summary>
    public bool LoadsBoot { get; set; } = true;

    /// <summary>True once the opening animation has been started.</summary>
    public bool IsInPlayed { get; private set; }

    /// <summary>
    /// The splash's own animation: the title shows at once (a quick start may leave the splash before "In"
    /// plays), and "In" gives it a small hop.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController();
        controller.AddState(IdleState, new AnimationClip(IdleState, 0).Fade(new AnimationKey<float>(0, 1)));
        controller.AddState(InState, new AnimationClip(InState, 0.6f).Scale(
            new AnimationKey<System.Numerics.Vector3>(0, System.Numerics.Vector3.One),
            new AnimationKey<System.Numerics.Vector3>(0.4f, new System.Numerics.Vector3(1.08f, 1.08f, 1), Engine.Tweens.Ease.OutSine),
            new AnimationKey<System.Numerics.Vector3>(1, System.Numerics.Vector3.One, Engine.Tweens.Ease.InOutSine)));
        return controller;
    }

    protected override void Awake()
    {
        VersionText = VersionPrefix + Version;
        if (VersionLabel != null)
        {
            VersionLabel.Text = VersionText;
        }

        _animator ??= GameObject.GetComponent<Animator>() ?? GameObject.AddComponent(new Animator { Controller = CreateController() });
    }

    protected override void Start()
    {
        if (LoadsBoot)
        {
            UEXSceneManager.LoadSceneAsync(SceneDef.GetSceneName(SceneDef.ESceneName.Boot), SceneLoadMode.Additive);
        }

        After(InDelay, PlayIn);
    }

    private void PlayIn()
    {
        IsInPlayed = true;
        _animator?.Play(InState);
        Emblem?.Hop();

        // The sounds may still be synthesizing this early; then the opening is simply silent.
        UEXSoundManager.PlaySE(SoundDef.ESEType.Casher);
    }
}
