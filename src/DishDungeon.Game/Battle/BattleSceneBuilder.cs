using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Battle;

/// <summary>Builds the "Battle" scene: the screens, the battle's logic wired to them, and the scene controller.</summary>
public static class BattleSceneBuilder
{
    /// <summary>Builds the scene over <paramref name="record"/>, or the live record (a fresh one without the boot scene).</summary>
    public static BattleScene Build(Scene scene, GameOptions options, SaveData? record = null)
    {
        var world = scene.World;
        var root = scene.CreateObject("BattleScene");
        root.AddComponent<Canvas>();
        var art = ArtLibrary.For(world, options.ContentRoot);
        var random = GameRandom.For(world);
        var ui = BattleUIManager.Build(root, art, random.Looks);
        var battle = new BattleContext(TablesFor(world, options), record ?? RecordFor(world), random.Play, ui, new BattleTimeline());
        return root.AddComponent(new BattleScene { Battle = battle, UiManager = ui });
    }

    public static DesignTables TablesFor(Engine.Core.World world, GameOptions options)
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

    /// <summary>The live record, or without the boot scene a developer's record kept by the world (with so many quests cleared).</summary>
    public static SaveData RecordFor(Engine.Core.World world, int clearedQuests = 0)
    {
        if (SaveDataManager.SaveData is { } record)
        {
            return record;
        }

        // Without the boot scene there is no record to load: a fresh one that fights by itself and is never saved.
        var own = world.GetService<SaveData>();
        if (own == null)
        {
            own = DevRecord(SkillDef.SkillType.Slash, SkillDef.SkillType.Stream, SkillDef.SkillType.Heal);
            own.IsAutoAttack.Value = true;
            for (var quest = 0; quest < clearedQuests; quest++)
            {
                own.QuestParams.Add(new QuestParam { QuestID = quest, ClearTurn = 6 + (quest * 3) });
            }

            world.SetService(own);
        }

        return own;
    }

    /// <summary>A fresh record that is never saved, named in the current language, owning <paramref name="skills"/> set to auto use.</summary>
    internal static SaveData DevRecord(params SkillDef.SkillType[] skills)
    {
        var record = new SaveData();
        record.CurrentCharacterParam.Name = LocalizeManager.GetString(TextKeys.BattleDefaultName);
        foreach (var skill in skills)
        {
            var owned = new SkillParam { SkillType = (int)skill };
            owned.IsAutoUse.Value = true;
            record.SkillParams.Add(owned);
        }

        return record;
    }
}
