using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Boot;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Gacha;
using DishDungeon.Game.Save;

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

        // The boot's own managers, popups and all, over a record in a throwaway folder.
        var folder = Path.Combine(Path.GetTempPath(), "dishdungeon-gacha-dev-" + Environment.ProcessId);
        SaveDataManager.Configure(folder, options.Settings, options.Clock);
        GameScenes.BuildManagers(scene, options);
        var system = world.FindFirst<GameSystem>()!;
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
}
