using System.Globalization;

namespace DishDungeon.Game.Core;

/// <summary>The scene names; a scene is loaded by its enumerator's name, the shop once per stage as "Home_{n}".</summary>
public static class SceneDef
{
    public enum ESceneName
    {
        Awake = -1,
        Splash = 0,
        Boot = 1,
        Home = 2,
        Battle = 3,
        Gacha = 4,
        NextStage = 5,
    }

    /// <summary>The format of the shop scenes: the enumerator's name and the stage index.</summary>
    public const string HomeSceneFormat = "{0}_{1}";

    // The names are written out, since an enumerator's ToString boxes it and is asked for every frame.
    public static string GetSceneName(ESceneName scene) => scene switch
    {
        ESceneName.Awake => nameof(ESceneName.Awake),
        ESceneName.Splash => nameof(ESceneName.Splash),
        ESceneName.Boot => nameof(ESceneName.Boot),
        ESceneName.Home => nameof(ESceneName.Home),
        ESceneName.Battle => nameof(ESceneName.Battle),
        ESceneName.Gacha => nameof(ESceneName.Gacha),
        ESceneName.NextStage => nameof(ESceneName.NextStage),
        _ => scene.ToString(),
    };

    public static string GetHomeSceneName(int stageIndex) =>
        string.Format(CultureInfo.InvariantCulture, HomeSceneFormat, ESceneName.Home, stageIndex);
}
