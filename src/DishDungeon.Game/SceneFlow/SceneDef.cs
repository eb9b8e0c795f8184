using System.Globalization;

namespace DishDungeon.Game.SceneFlow;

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

    public static string GetSceneName(ESceneName scene) => scene.ToString();

    public static string GetHomeSceneName(int stageIndex) =>
        string.Format(CultureInfo.InvariantCulture, HomeSceneFormat, ESceneName.Home, stageIndex);
}
