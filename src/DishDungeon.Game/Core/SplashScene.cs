using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;

namespace DishDungeon.Game.Core;

/// <summary>The first scene: shows the version, starts the boot scene beside itself and plays its opening.</summary>
public sealed class SplashScene : Component
{
    public const string VersionPrefix = "Ver";

    public const string InState = "In";

    public const float InDelay = 0.5f;

    /// <summary>The application's version string, set when the scene is built.</summary>
    public string Version { get; set; } = "";

    /// <summary>The text of the version label: "Ver" glued to the version.</summary>
    public string VersionText { get; private set; } = "";

    /// <summary>True once the opening animation has been started.</summary>
    public bool IsInPlayed { get; private set; }

    protected override void Awake() => VersionText = VersionPrefix + Version;

    protected override void Start()
    {
        UEXSceneManager.LoadSceneAsync(SceneDef.GetSceneName(SceneDef.ESceneName.Boot), SceneLoadMode.Additive);
        After(InDelay, PlayIn);
    }

    private void PlayIn() => IsInPlayed = true;
}
