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
    /// <summary>What a developer scene adds to the battle: nothing, the effect catalogue in turn, or the skill list open.</summary>
    public enum EShowcase
    {
        None = 0,
        Effects = 1,
        SkillList = 2,
        Defeat = 3,
    }

    public static void Build(Scene scene, GameOptions options, EShowcase showcase = EShowcase.None)
    {
        var world = scene.World;
        var root = scene.CreateObject("BattleScene");
        root.AddComponent<Canvas>();
        var art = ArtLibrary.For(world, options.ContentRoot);
        var random = GameRandom.For(world);
        var ui = BattleUIManager.Build(root, art, random.Looks);
        var record = showcase switch
        {
            EShowcase.None => RecordFor(world),
            EShowcase.Defeat => DefeatRecord(),
            _ => ShowcaseRecord(),
        };
        var battle = new BattleContext(TablesFor(world, options), record, random.Play, ui, new BattleTimeline());
        var controller = root.AddComponent(new BattleScene { Battle = battle, UiManager = ui });
        if (showcase == EShowcase.Defeat)
        {
            // The last quest at level 1, fought by itself at double speed: a quick look at the lose view.
            Shop.HomeScene.t_targetQuestId = Math.Max(0, TablesFor(world, options).QuestContext.Params.Count - 1);
        }
        else if (showcase != EShowcase.None)
        {
            root.AddComponent(new BattleShowcase { Scene = controller, IsSkillList = showcase == EShowcase.SkillList });
        }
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

    // A character who owns every skill and waits for commands, strong enough that the first stage never ends on its own.
    private static SaveData ShowcaseRecord()
    {
        var record = DevRecord(Enum.GetValues<SkillDef.SkillType>().Where(t => t is >= SkillDef.SkillType.Slash and < SkillDef.SkillType.Max).ToArray());
        record.CurrentCharacterParam.Lv = 60;
        return record;
    }

    private static SaveData DefeatRecord()
    {
        var record = DevRecord();
        record.IsAutoAttack.Value = true;
        record.IsHiSpeedBattle.Value = true;
        return record;
    }

    private static SaveData DevRecord(params SkillDef.SkillType[] skills)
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
