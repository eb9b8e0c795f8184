using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.SceneFlow;

namespace DishDungeon.Game.Battle;

/// <summary>Builds the "Battle" scene: the screens, the battle's logic wired to them, and the scene controller.</summary>
public static class BattleSceneBuilder
{
    public static void Build(Scene scene, GameOptions options)
    {
        var world = scene.World;
        var root = scene.CreateObject("BattleScene");
        root.AddComponent<Canvas>();
        var art = ArtLibrary.For(world, options.ContentRoot);
        var random = GameRandom.For(world);
        var ui = BattleUIManager.Build(root, art, random.Looks);
        var battle = new BattleContext(TablesFor(world, options), RecordFor(world), random.Play, ui, new BattleTimeline());
        root.AddComponent(new BattleScene { Battle = battle, UiManager = ui });
    }

    private static DesignTables TablesFor(Engine.Core.World world, GameOptions options)
    {
        if (ContextManager.Instance?.Tables is { } tables)
        {
            return tables;
        }

        // Opened on its own (a developer run): the tables are read once and kept for retries.
        var own = world.GetService<DesignTables>();
        if (own == null)
        {
            own = DesignTables.Load(options.ContentRoot);
            world.SetService(own);
        }

        return own;
    }

    private static SaveData RecordFor(Engine.Core.World world)
    {
        if (SaveDataManager.SaveData is { } record)
        {
            return record;
        }

        // Without the boot scene there is no record to load: a fresh one that fights by itself and is never saved.
        var own = world.GetService<SaveData>();
        if (own == null)
        {
            own = new SaveData();
            own.IsAutoAttack.Value = true;
            own.CurrentCharacterParam.Name = LocalizeManager.GetString(TextKeys.BattleDefaultName);
            foreach (var skill in new[] { SkillDef.SkillType.Slash, SkillDef.SkillType.Stream, SkillDef.SkillType.Heal })
            {
                var owned = new SkillParam { SkillType = (int)skill };
                owned.IsAutoUse.Value = true;
                own.SkillParams.Add(owned);
            }
            world.SetService(own);
        }

        return own;
    }
}
