using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Save;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Shop;

/// <summary>
/// A developer start ("--scene ShopDemo_N"): the normal boot, with stock put into the record as soon as it is
/// loaded and the stored stage set to N, so the shop opens at work. Meant for a throw-away player folder.
/// </summary>
public sealed class ShopDemo : Component
{
    public const string ScenePrefix = "ShopDemo_";
    public const int Portions = 300;

    private static readonly int[] _items = [0, 3, 5, 8, 12, 20];

    public int Stage { get; set; }

    public static void Build(Scene scene, int stage)
    {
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
        Log.Info($"[ShopDemo]stock of {_items.Length} recipes, stage {Stage}");
        GameObject.Destroy();
    }
}
