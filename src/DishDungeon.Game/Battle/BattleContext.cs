using DishDungeon.Game.Data;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Battle;

/// <summary>
/// One battle's logic as plain objects: the three managers, the tables and record they read, the generator of
/// every roll, the timeline that paces them and the presentation that shows them. The battle scene owns one;
/// tests and the simulator build one with no world.
/// </summary>
public sealed class BattleContext
{
    public BattleContext(DesignTables tables, SaveData save, Random random, IBattlePresentation? presentation = null, BattleTimeline? timeline = null)
    {
        Tables = tables;
        CharacterParams = new CharacterParamRules(tables);
        Save = save;
        Random = random;
        Ui = presentation ?? NullBattlePresentation.Instance;
        Timeline = timeline ?? new BattleTimeline(isInstant: true);
        GameManager = new BattleGameManager();
        PlayerManager = new PlayerManager();
        EnemyManager = new EnemyManager();
    }

    public DesignTables Tables { get; }

    /// <summary>The character's formulas over this battle's tables, the same ones the equipment screens show.</summary>
    public CharacterParamRules CharacterParams { get; }

    public SaveData Save { get; }

    public Random Random { get; }

    public IBattlePresentation Ui { get; }

    public BattleTimeline Timeline { get; }

    public BattleGameManager GameManager { get; }

    public PlayerManager PlayerManager { get; }

    public EnemyManager EnemyManager { get; }

    /// <summary>Looks up the quest and sets the managers up, in the order each reads the one before.</summary>
    public void Initialize(int questId)
    {
        GameManager.Initialize(this, questId);
        PlayerManager.Initialize(this);
        EnemyManager.Initialize(this);
    }

    /// <summary>One frame: the flow first, then the waits that came due in <paramref name="delta"/> seconds of game time.</summary>
    public void Update(float delta)
    {
        GameManager.Update();
        Timeline.Update(delta);
    }
}
