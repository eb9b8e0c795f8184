/*
 * Fills each battle stage with enemies, keeps the player's target on a living one and hands out
 * what the dead leave. After Initialize has taken the quest's enemy setting, SpawnEnemyFromStage
 * starts a new list and draws kinds by weight, and SpawnEnemyFromSummon adds one non-boss to that
 * list. Both pass each new enemy to InitializeEnemy, so that its OnDead signal comes back to
 * OnEnemyDead, which moves the target, adds weapon and armor experience and rolls the drops. Rules
 * and random draws run at once; only the entrances and the completion callback wait on the scene's
 * timeline.
 */
using System.Numerics;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Data;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>The enemies of each stage and of summons, the player's target, and what a death hands out.</summary>
public sealed class EnemyManager : BattleManager
{
    /// <summary>The last bosses make their own entrance.</summary>
    public static readonly int[] LastBossIds = [24, 29];

    private readonly Subject<EnemyActor> _onClickEnemy = new();
    /// <summary>
    /// Runs parallel to _candidates: the index RandomChoose returns for a weight picks the element
    /// at the same place, so both must be filled in the same order. Both are cleared before each
    /// use.
    /// </summary>
    private readonly List<int> _weights = new();
    private readonly List<QuestDef.EnemySetting.Element> _candidates = new();

    /// <summary>
    /// Holds the dead of the current stage as well as the living, so callers must test IsActive.
    /// Each stage replaces the list and summons are appended to it.
    /// </summary>
    public List<EnemyActor> EnemyActors { get; private set; } = new();

    /// <summary>
    /// Keeps naming the old target when nobody is left alive, because UpdateTarget then finds no
    /// replacement.
    /// </summary>
    public EnemyActor? AttackTarget { get; private set; }

    public Observable<EnemyActor> OnClickEnemy => _onClickEnemy;

    public QuestDef.EnemySetting EnemySetting { get; private set; } = new();

    /// <summary>
    /// Hides the base method rather than overriding it, so a call through a BattleManager variable
    /// would not load the enemy setting. Without a current quest the empty setting stays.
    /// </summary>
    public new void Initialize(BattleContext scene)
    {
        base.Initialize(scene);
        if (scene.GameManager.CurrentQuestContext is { } quest)
        {
            EnemySetting = quest.GetEnemySetting();
        }
    }

    private bool IsBossInMiddle()
    {
        foreach (var enemy in EnemyActors)
        {
            // Only slot 0 counts as the middle. Once the boss is dead, slots 1 and 2 return to
            // their usual columns.
            if (enemy.PositionIndex == 0 && !enemy.IsDead && IsBoss(enemy))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// EnemyActor.SelectCommand compares this with MaxSummonCount, and the summoner counts too: at
    /// a limit of 3, one summoner and two living helpers already rule out another summon.
    /// </summary>
    public int CountAlive()
    {
        var alive = 0;
        foreach (var enemy in EnemyActors)
        {
            if (enemy.IsActive)
            {
                alive++;
            }
        }

        return alive;
    }

    /// <summary>
    /// A dead enemy stays in the list but no longer holds its slot, so the slot can be used again.
    /// </summary>
    public bool IsSlotHeld(int slot)
    {
        foreach (var enemy in EnemyActors)
        {
            if (enemy.IsActive && enemy.PositionIndex == slot)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The screen position of a slot; enemies beyond the last slot stand at it.</summary>
    public Vector2 GetSlotPosition(int slot) => EnemyFieldLayout.SlotCenter(slot, IsBossInMiddle());

    /// <summary>True for an enemy the tables mark as a boss: it stands alone in the middle, drawn larger.</summary>
    public bool IsBoss(EnemyActor enemy) => Scene.Tables.EnemyIndividuallyContext.GetParam(enemy.EnemyType)?.IsBoss ?? false;

    /// <summary>The first slot of a stage of <paramref name="count"/> enemies: they stand around the middle.</summary>
    public static int FirstSlot(int count) => count is 2 or 4 ? 1 : 0;

    /// <summary>
    /// Only builds the actor and announces it to the screen. The caller must still add it to
    /// EnemyActors and call InitializeEnemy, or it can't be targeted and its death gives nothing.
    /// </summary>
    public EnemyActor? CreateEnemy(int enemyType, int lv, int positionIndex)
    {
        var enemy = new EnemyActor();
        enemy.Setup(Scene.Tables, enemyType, lv);
        // Must come before AddEnemy, because the screen places the picture by this slot.
        enemy.PositionIndex = positionIndex;
        Scene.Ui.AddEnemy(enemy);
        return enemy;
    }

    /// <summary>A level from ten below the element's maximum up to it, never below 1 even for a maximum under 1.</summary>
    public int DrawLevel(int maxLv)
    {
        var lv = BattleRandom.Range(Scene.Random, maxLv - 10, maxLv);
        // With a maximum of 5 the draw starts at -5, and each result below 1 becomes level 1, so
        // level 1 comes up more often than the others.
        return Math.Max(1, Math.Min(lv, maxLv));
    }

    /// <summary>
    /// Needs a current quest. The enemies exist as soon as this returns, but onComplete runs only
    /// after the last entrance has been scheduled and its closing pause is over.
    /// </summary>
    public void SpawnEnemyFromStage(bool isLastStage, Action onComplete)
    {
        var scene = Scene;
        var quest = scene.GameManager.CurrentQuestContext;
        var tables = scene.Tables;
        EnemyActors = new List<EnemyActor>();
        var count = BattleRandom.Range(scene.Random, quest.MinEnemyCount, quest.MaxEnemyCount);
        // BossSpawnWeight works as a percentage and is drawn only on the last stage; at 0 no boss
        // can come, as the draw is never below 0.
        var isBossStage = isLastStage && quest.BossSpawnWeight > BattleRandom.Range(scene.Random, 0f, 100f);
        _candidates.Clear();
        foreach (var element in EnemySetting.Elements)
        {
            var kind = tables.EnemyIndividuallyContext.GetParam(element.EnemyId);
            // Bosses and ordinary enemies never mix: a boss stage keeps only bosses, any other
            // stage only the rest. Ids without a table row are left out.
            if (kind != null && kind.IsBoss == isBossStage)
            {
                _candidates.Add(element);
            }
        }

        if (isBossStage)
        {
            count = 1;
        }

        _weights.Clear();
        foreach (var candidate in _candidates)
        {
            _weights.Add((int)candidate.SpawnWeight);
        }

        // Two enemies take slots 1 and 2, left and right of the middle; three take 0, 1 and 2.
        var slot = FirstSlot(count);
        EnemyActor? last = null;
        for (var i = 0; i < count; i++, slot++)
        {
            var index = UEXMathUtility.RandomChoose(scene.Random, _weights);
            if (index < 0)
            {
                // Data with nothing to choose from makes no enemy rather than a broken one.
                continue;
            }

            var element = _candidates[index];
            var enemy = CreateEnemy(element.EnemyId, DrawLevel(element.MaxLv), slot);
            if (enemy != null)
            {
                EnemyActors.Add(enemy);
                last = enemy;
            }
        }

        var isLastBoss = last != null && Array.IndexOf(LastBossIds, last.EnemyType) >= 0;
        var t = 0f;
        foreach (var enemy in EnemyActors)
        {
            // The delays add up: with no extra delay, three enemies enter at 0.2, 0.4 and 0.6
            // seconds, and onComplete follows at 1.1.
            t += 0.2f;
            InitializeEnemy(enemy);
            t += enemy.AppearDelayTime;
            var appearing = enemy;
            scene.Timeline.After(t, () =>
            {
                if (isLastBoss)
                {
                    scene.Ui.PlayEnemyAnimation(appearing, "BossIn");
                }
                else
                {
                    scene.Ui.PlaySE(appearing.SpawnSe);
                    scene.Ui.PlayEnemyAnimation(appearing, "In");
                }
            });
        }

        // Runs after the list is filled, so a target from the previous stage, no longer in the
        // list, gives way to the first new enemy.
        UpdateTarget();
        if (isBossStage)
        {
            scene.Ui.StopBgmAll(0.5f);
        }

        if (isLastBoss)
        {
            scene.Ui.PlaySE(SoundDef.ESEType.DarkPower);
            scene.Ui.SetTimeScale(1);
            // Leaves time for the long "BossIn" animation: a last boss without extra delay enters
            // at 0.2 seconds and onComplete comes at 2.2.
            t += 1.5f;
        }

        // Scheduled even when no enemy was made, so the battle still gets its callback, after 0.5
        // seconds.
        scene.Timeline.After(t + 0.5f, () =>
        {
            if (isBossStage)
            {
                scene.Ui.PlayBGM(quest.BossBGMId, true, true);
            }

            onComplete();
        });
    }

    /// <summary>
    /// The caller chooses the slot, and nothing here checks that it is free. Without a non-boss to
    /// choose from, it returns and adds nobody.
    /// </summary>
    public void SpawnEnemyFromSummon(int targetPositionIndex, EnemyActor parentEnemy)
    {
        var scene = Scene;
        _candidates.Clear();
        _weights.Clear();
        foreach (var element in EnemySetting.Elements)
        {
            var kind = scene.Tables.EnemyIndividuallyContext.GetParam(element.EnemyId);
            if (kind is { IsBoss: false })
            {
                _candidates.Add(element);
                _weights.Add((int)element.SpawnWeight);
            }
        }

        var index = UEXMathUtility.RandomChoose(scene.Random, _weights);
        if (index < 0)
        {
            return;
        }

        var chosen = _candidates[index];
        var enemy = CreateEnemy(chosen.EnemyId, DrawLevel(chosen.MaxLv), targetPositionIndex);
        if (enemy == null)
        {
            return;
        }

        EnemyActors.Add(enemy);
        InitializeEnemy(enemy);
        enemy.ParentEnemy = parentEnemy;
        scene.Ui.PlayEnemyAnimation(enemy, "In");
        scene.Ui.PlaySE(enemy.SpawnSe);
    }

    /// <summary>Connects the enemy's death handling.</summary>
    public void InitializeEnemy(EnemyActor enemy) => enemy.OnDead.Subscribe(this, static (dead, manager) => manager.OnEnemyDead(dead));

    /// <summary>A tap on an enemy's picture; only a living one is reported.</summary>
    public void ClickEnemy(EnemyActor enemy)
    {
        if (enemy.IsActive)
        {
            _onClickEnemy.OnNext(enemy);
        }
    }

    /// <summary>
    /// A null or dead target is ignored and the previous one stays. Otherwise every listed enemy's
    /// mark is set again, so that just one shows.
    /// </summary>
    public void SetAttackTarget(EnemyActor? target)
    {
        if (target == null || target.IsDead)
        {
            return;
        }

        AttackTarget = target;
        foreach (var enemy in EnemyActors)
        {
            Scene.Ui.SetTargetMark(enemy, enemy == target);
        }
    }

    public void UpdateTarget()
    {
        // A living target chosen by the player is kept; the list check drops one that belongs to
        // an earlier stage.
        if (AttackTarget is { IsActive: true } && EnemyActors.Contains(AttackTarget))
        {
            return;
        }

        foreach (var enemy in EnemyActors)
        {
            if (enemy.IsActive)
            {
                SetAttackTarget(enemy);
                return;
            }
        }
    }

    /// <summary>
    /// EnemyActor.OnDamage signals only the hit that kills, so the rewards come once, provided
    /// InitializeEnemy was called once for this enemy.
    /// </summary>
    private void OnEnemyDead(EnemyActor enemy)
    {
        var scene = Scene;
        UpdateTarget();
        // Needed for the last enemy: with no new target, SetAttackTarget doesn't run and would not
        // clear the mark.
        scene.Ui.SetTargetMark(enemy, false);
        scene.Ui.PlayEnemyAnimation(enemy, "Dead");
        scene.Save.GetCurrentWeaponParam()?.AddExp(1);
        scene.Save.GetCurrentArmorParam()?.AddExp(1);
        DropSaleItems(enemy);
        DropEquipment(enemy, enemy.WeaponItemDropSetting, isWeapon: true);
        DropEquipment(enemy, enemy.ArmorItemDropSetting, isWeapon: false);
    }

    private void DropSaleItems(EnemyActor enemy)
    {
        var scene = Scene;
        var bonus = enemy.Lv.Value * 0.005f;
        foreach (var element in enemy.SaleItemDropSetting.Elements)
        {
            var row = scene.Tables.SaleItemContext.GetParamFromIndex(element.ItemId);
            if (row == null)
            {
                continue;
            }

            // The level raises both bounds and the fraction is cut off: at level 100 the bonus is
            // 0.5, so bounds of 1 and 2 become 1.5 and 2.5 and give 1 or 2 rolls.
            var count = (int)BattleRandom.Range(scene.Random, bonus + element.ItemMinNum, bonus + element.ItemMaxNum);
            for (var roll = 0; roll < count; roll++)
            {
                if (element.ItemWeight < BattleRandom.Range(scene.Random, 0f, 100f))
                {
                    continue;
                }

                // One successful roll gives three copies, each recorded and shown separately.
                for (var copy = 0; copy < 3; copy++)
                {
                    Log.Info("販売アイテム " + row.Name + "をドロップ！");
                    scene.GameManager.SaleItemDropIds.Add(element.ItemId);
                    scene.Ui.DropSaleItem(element.ItemId, enemy);
                }
            }
        }
    }

    private void DropEquipment(EnemyActor enemy, EnemyDef.ItemDropSetting setting, bool isWeapon)
    {
        var scene = Scene;
        foreach (var element in setting.Elements)
        {
            var r = BattleRandom.Range(scene.Random, 0f, 100f);
            // ItemWeight is a percentage: 30 drops on draws up to 30. Each element has its own
            // draw, so one enemy can leave several pieces.
            if (r > element.ItemWeight)
            {
                continue;
            }

            if (isWeapon)
            {
                var row = scene.Tables.WeaponContext.GetParam(element.ItemId);
                if (row != null)
                {
                    Log.Info("武器アイテム " + row.Name + "をドロップ！");
                    scene.GameManager.WeaponItemDropIds.Add(element.ItemId);
                    scene.Ui.DropWeaponItem(element.ItemId, enemy);
                }
            }
            else
            {
                var row = scene.Tables.ArmorContext.GetParam(element.ItemId);
                if (row != null)
                {
                    Log.Info("防具アイテム " + row.Name + "をドロップ！");
                    scene.GameManager.ArmorItemDropIds.Add(element.ItemId);
                    scene.Ui.DropArmorItem(element.ItemId, enemy);
                }
            }
        }
    }
}
