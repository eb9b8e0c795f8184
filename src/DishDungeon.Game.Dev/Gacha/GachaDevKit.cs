using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Dev.Gacha;

/// <summary>
/// A developer run straight into the draw (no boot before it) brings the global managers it needs, and a record
/// of its own in a throwaway folder, so trying the draw never spends the player's tickets.
/// </summary>
public static class GachaDevKit
{
    /// <summary>Tickets the throwaway record starts with: one ten-draw.</summary>
    public const int DevTickets = 10;

    /// <summary>Recipes the throwaway record owns, so a draw shows both marks.</summary>
    public const int DevOwnedRecipes = 12;

    /// <summary>The draw started on its own (--scene Gacha) over managers of its own; after a boot, the draw as it is.</summary>
    public static void Build(Scene scene, GameOptions options)
    {
        EnsureManagers(scene, options);
        GachaSceneBuilder.Build(scene, options);
    }

    /// <summary>True when the scene had to bring its own managers.</summary>
    public static bool EnsureManagers(Scene scene, GameOptions options)
    {
        var world = scene.World;
        if (world.FindFirst<SaveDataManager>() != null)
        {
            return false;
        }

        Manager(scene, "SaveDataManager").AddComponent<SaveDataManager>();
        var context = Manager(scene, "ContextManager").AddComponent<ContextManager>();
        context.Tables.SoundContext = SoundContext.Create(options.PrepareSounds);
        context.Load(options.ContentRoot);
        Manager(scene, "LocalizeManager").AddComponent<LocalizeManager>();
        Manager(scene, "UEXSceneManager").AddComponent<UEXSceneManager>();
        Manager(scene, "UEXSoundManager").AddComponent<UEXSoundManager>();
        var wipe = Manager(scene, "WipeManager");
        wipe.AddComponent<Canvas>().SortOrder = GameScenes.WipeSortOrder;
        var wipeManager = wipe.AddComponent<WipeManager>();
        var element = world.CreateObject("WipeElement", wipe);
        element.AddComponent<RectTransform>().StretchToParent();
        var cover = element.AddComponent(new Image { Color = WipeElement.CoverColor, RaycastTarget = false });
        wipeManager.Element = element.AddComponent(new WipeElement { Cover = cover });

        var folder = Path.Combine(Path.GetTempPath(), "dishdungeon-gacha-dev-" + Environment.ProcessId);
        SaveDataManager.Configure(folder, options.Settings, options.Clock);
        var system = Manager(scene, "GameSystem").AddComponent(new GameSystem { Application = options.Platform.Application });
        GameSystemStart.Run(system);
        var record = SaveDataManager.SaveData;
        if (record != null)
        {
            record.GachaTicket.Value = Math.Max(record.GachaTicket.Value, DevTickets);
            var recipes = ContextManager.SaleItemContext?.Params;
            for (var i = 0; recipes != null && i < Math.Min(DevOwnedRecipes, recipes.Count); i++)
            {
                if (record.SaleItemParams.Find(p => p.SaleItemId == recipes[i].Id) == null)
                {
                    record.SaleItemParams.Add(new SaleItemParam { SaleItemId = recipes[i].Id });
                }
            }
        }

        return true;
    }

    private static GameObject Manager(Scene scene, string name)
    {
        var gameObject = scene.CreateObject(name);
        gameObject.AddComponent<AutoKeepAlive>();
        return gameObject;
    }
}
