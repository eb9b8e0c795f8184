using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev.Home.Shop;

/// <summary>
/// A developer start ("--scene ShopDemo_N"): the normal boot over a fresh record in a folder of this start's own
/// under the temporary folder (the player's own record is never read or written), with stock put into it as soon as
/// it exists and the stored stage set to N, so the shop opens at work.
/// </summary>
public sealed class ShopDemo : Component
{
    public const string ScenePrefix = "ShopDemo_";
    public const int Portions = 300;

    private static readonly int[] _items = [0, 3, 5, 8, 12, 20];

    public int Stage { get; set; }

    /// <summary>A new empty folder of this start's own, so two games started on the scene at once never share a record.</summary>
    public static string CreateSaveFolder(int stage) => DevSaveFolder.Create("dishdungeon-shopdemo-" + stage + "-");

    public static void Build(Scene scene, int stage, GameOptions options)
    {
        var folder = CreateSaveFolder(stage);
        SaveDataManager.Configure(folder, options.Settings, options.Clock);
        var go = scene.CreateObject("ShopDemo");
        go.AddComponent<AutoKeepAlive>();
        go.AddComponent(new ShopDemo { Stage = stage });
    }

    protected override void Start() => World.Scenes.LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Splash));

    protected override void Update()
    {
        var record = SaveDataManager.SaveData;
        if (record == null)
        {
            return;
        }

        foreach (var id in _items)
        {
            var param = record.AddSaleItemParam(id, Portions);
            param.IsRecommend.Value = id == 5 || id == 12;
        }

        record.CurrentStageIndex = Stage;
        // Past the welcome pages, so the first shop too opens on its floor and not under a tutorial box.
        record.TutorialIndex.Value = int.MaxValue;
        Log.Info($"[ShopDemo]stock of {_items.Length} recipes, stage {Stage}");
        GameObject.Destroy();
    }
}
