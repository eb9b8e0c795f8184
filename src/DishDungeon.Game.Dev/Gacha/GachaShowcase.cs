using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Gacha;

namespace DishDungeon.Game.Dev.Gacha;

/// <summary>
/// Developer runs of the draw for looking at its screens: a premium ten-draw that opens with an SSR and plays
/// itself through to the grid, a draw the purse cannot cover, and the quit question.
/// </summary>
public static class GachaShowcase
{
    public const string PremiumScene = "GachaPremium";
    public const string ShortScene = "GachaShort";
    public const string QuitScene = "GachaQuit";

    public static void Register(SceneManager scenes, GameOptions options)
    {
        scenes.Register(PremiumScene, scene => Build(scene, options, PremiumScene));
        scenes.Register(ShortScene, scene => Build(scene, options, ShortScene));
        scenes.Register(QuitScene, scene => Build(scene, options, QuitScene));
    }

    /// <summary>The first seed whose premium ten-draw opens with an SSR and holds an SR, so the showcase is the same every run.</summary>
    public static int FindSsrSeed(IReadOnlyList<SaleItemContext.Param>? recipes)
    {
        for (var seed = 1; seed < 5000; seed++)
        {
            var result = GachaScene.ExecGacha(false, GachaDef.TenDrawCount, new Random(seed), recipes);
            var first = result.Params.Count > 0 ? recipes?.FirstOrDefault(r => r.Id == result.Params[0].ItemIndex) : null;
            if (first?.Rare == (int)GameDef.ERarity.SSR && result.Params.Exists(p => recipes!.First(r => r.Id == p.ItemIndex).Rare == (int)GameDef.ERarity.SR))
            {
                return seed;
            }
        }

        return 1;
    }

    // Owned recipes come out with the experience mark instead of the new one.
    private static void OwnRare(SaveData record, int rare)
    {
        foreach (var recipe in ContextManager.SaleItemContext?.Params ?? [])
        {
            if (recipe.Rare == rare && record.SaleItemParams.Find(p => p.SaleItemId == recipe.Id) == null)
            {
                record.SaleItemParams.Add(new SaleItemParam { SaleItemId = recipe.Id });
            }
        }
    }

    private static GachaSetting? SettingOf(string variant) => variant switch
    {
        PremiumScene => new GachaSetting { Count = GachaDef.TenDrawCount, IsFree = false },
        ShortScene => new GachaSetting { Count = GachaDef.TenDrawCount, IsFree = true },
        QuitScene => new GachaSetting { Count = 1, IsFree = true },
        _ => null,
    };

    private static void Build(Scene scene, GameOptions options, string variant)
    {
        // The draw is chosen before the scene is built: its builder hands the choice to the scene.
        GachaDevKit.EnsureManagers(scene, options);
        var record = SaveDataManager.SaveData;
        if (record == null)
        {
            return;
        }

        if (SettingOf(variant) is { } setting)
        {
            GachaScene.t_gachaSetting = setting;
        }

        GachaDevKit.Build(scene, options);
        var gacha = scene.World.FindFirst<GachaScene>();
        if (gacha?.Context == null)
        {
            return;
        }

        switch (variant)
        {
            case PremiumScene:
                record.AddDia(DiaParam.EAcquisitionType.Free, GachaDef.Premium10GachaDiaAmount);
                OwnRare(record, (int)GameDef.ERarity.R);
                gacha.Context.Play = new Random(FindSsrSeed(ContextManager.SaleItemContext?.Params));
                gacha.GameObject.AddComponent(new GachaAutoPlay { Scene = gacha, SkipAfter = 3 });
                break;
            case ShortScene:
                record.GachaTicket.Value = 0;
                break;
            case QuitScene:
                gacha.GameObject.AddComponent(new GachaAutoPlay { Scene = gacha, BackAt = 1.5f });
                break;
        }
    }
}
