/*
 * Plays quests in memory so that tests can measure whether a level and equipment are enough. Play
 * runs the stages in order: SpawnStage makes the foes, then rounds follow in which the player and
 * each living foe act by speed until one side is down. Player HP carries over from stage to stage
 * without healing. Random draws all come from the given Random, so the same seed, tables and
 * arguments replay the same fight.
 */
using DishDungeon.Game.Data;

namespace DishDungeon.Game.Tests.Data;

/// <summary>
/// A quest played out with the battle's numbers and plain automatic attacks, without waits or screens,
/// to check that the shipped tables can be beaten at the levels the design note names.
/// </summary>
internal sealed class QuestSimulator(DesignTables tables, Random random)
{
    private sealed class Foe
    {
        public long Hp;
        public long MaxHp;
        public double Attack;
        public double Speed;
        /// <summary>
        /// Position in the row, which Summon uses to find free places. It is not the index in the
        /// foe list.
        /// </summary>
        public int Slot;
        /// <summary>
        /// True from a Charge until the foe's next action, which is then tripled.
        /// </summary>
        public bool IsCharge;
        public required EnemyIndividuallyContext.Param Kind;
    }

    /// <summary>
    /// Returns true when the last stage is cleared and false as soon as HP reaches 0. The weapon
    /// value multiplies base attack, while guard is handed to the damage formula for each hit.
    /// </summary>
    public bool Play(QuestContext.Param quest, int lv, double weapon, double guard)
    {
        var row = tables.PlayerBaseParamContext.GetParam(lv)!;
        var hp = (long)row.BaseHP;
        // The cast through long drops the fraction: base attack 15 with weapon 1.5 gives 22, not
        // 22.5.
        var attack = (double)(long)(row.BaseAttack * weapon);
        var speed = (double)(long)row.BaseSpeed;
        guard = (long)guard;
        var setting = quest.GetEnemySetting().Elements;
        for (var stage = 0; stage < quest.StageCount; stage++)
        {
            var foes = SpawnStage(quest, setting, stage >= quest.StageCount - 1);
            while (true)
            {
                // Null stands for the player. The sort is stable and the player is listed first,
                // so the player wins ties in speed. The order is a separate list, so foes summoned
                // during a round can be added to foes without disturbing the loop, and they first
                // act in the next round.
                var order = new List<Foe?> { null };
                order.AddRange(foes);
                order = order.OrderByDescending(f => f?.Speed ?? speed).ToList();
                foreach (var actor in order)
                {
                    if (actor == null)
                    {
                        var target = foes.FirstOrDefault(f => f.Hp > 0);
                        // A living target exists here, because both loops end as soon as all foes
                        // are down.
                        target!.Hp -= (long)(attack * Roll());
                    }
                    else if (actor.Hp > 0)
                    {
                        hp -= EnemyAction(actor, foes, setting, guard);
                        if (hp <= 0)
                        {
                            return false;
                        }
                    }

                    if (foes.All(f => f.Hp <= 0))
                    {
                        break;
                    }
                }

                if (foes.All(f => f.Hp <= 0))
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Gives a factor from 0.75 up to, but not including, 1.
    /// </summary>
    private double Roll() => 0.75 + (random.NextSingle() * 0.25f);

    private List<Foe> SpawnStage(QuestContext.Param quest, List<QuestDef.EnemySetting.Element> setting, bool isLastStage)
    {
        var n = random.Next(quest.MinEnemyCount, quest.MaxEnemyCount + 1);
        // The roll lies in 0 to just under 100, so weight 0 never brings a boss and weight 100
        // always does. A boss stands alone, whatever count was drawn.
        var boss = isLastStage && quest.BossSpawnWeight > random.NextSingle() * 100f;
        n = boss ? 1 : n;
        var candidates = setting.Where(e => tables.EnemyIndividuallyContext.GetParam(e.EnemyId)!.IsBoss == boss).ToList();
        // Two foes take slots 1 and 2 and four take 1 to 4; other counts start at slot 0.
        var first = n is 2 or 4 ? 1 : 0;
        return Enumerable.Range(0, n).Select(i => Create(Choose(candidates, c => (int)c.SpawnWeight), first + i)).ToList();
    }

    private Foe Create(QuestDef.EnemySetting.Element element, int slot)
    {
        // Draws from the ten levels below the maximum up to the maximum itself. With MaxLv 5 the
        // draw is -5 to 5, and the clamp turns everything below 1 into level 1.
        var lv = Math.Clamp(random.Next(element.MaxLv - 10, element.MaxLv + 1), 1, element.MaxLv);
        var b = tables.EnemyBaseParamContext.GetParam(lv)!;
        var kind = tables.EnemyIndividuallyContext.GetParam(element.EnemyId)!;
        var max = (long)(kind.HPRate * b.BaseHP);
        return new Foe { Hp = max, MaxHp = max, Attack = kind.AttackRate * b.BaseAttack, Speed = kind.SpeedRate * b.BaseSpeed, Slot = slot, Kind = kind };
    }

    private T Choose<T>(List<T> items, Func<T, int> weight)
    {
        // Weights 2, 3 and 5 give k from 1 to 10. With k = 4 the first item is passed and k
        // becomes 2, which the second item's 3 covers. An empty list falls through to the
        // exception.
        var k = random.Next(1, items.Sum(weight) + 1);
        foreach (var item in items)
        {
            if (weight(item) >= k)
            {
                return item;
            }

            k -= weight(item);
        }

        throw new InvalidOperationException("empty choice");
    }

    /// <summary>
    /// Returns the total damage to the player and also changes the foe's HP, its charge and the foe
    /// list. Summon is ruled out with three or more foes alive or after a charge, and Charge cannot
    /// follow itself.
    /// </summary>
    private long EnemyAction(Foe foe, List<Foe> foes, List<QuestDef.EnemySetting.Element> setting, double guard)
    {
        var alive = foes.Count(f => f.Hp > 0);
        var commands = foe.Kind.CommandSetting.Elements
            .Where(c => !(c.Command == EnemyDef.ECommand.Summon && (alive >= 3 || foe.IsCharge)))
            .Where(c => !(c.Command == EnemyDef.ECommand.Charge && foe.IsCharge)).ToList();
        var command = Choose(commands, c => c.Rate).Command;
        var b = (long)(foe.Attack * Roll());
        if (foe.IsCharge)
        {
            b *= 3;
        }

        // Whole-number arithmetic, multiplied before dividing: b = 9 makes each Rush hit 27 / 5 =
        // 5, so 25 in all before guard.
        long[] hits = command switch
        {
            EnemyDef.ECommand.BodyAttack => [(long)(b * 1.5)],
            EnemyDef.ECommand.DoubleAttack => [b, b],
            EnemyDef.ECommand.Rush => Enumerable.Repeat(b * 3 / 5, 5).ToArray(),
            EnemyDef.ECommand.DrainKiss => [b * 2],
            EnemyDef.ECommand.Binta => Enumerable.Repeat(b * 4 / 10, 10).ToArray(),
            EnemyDef.ECommand.Daimaho => Enumerable.Repeat(b * 6 / 12, 10).ToArray(),
            EnemyDef.ECommand.Summon or EnemyDef.ECommand.Charge => [],
            _ => [b],
        };
        if (command == EnemyDef.ECommand.DrainKiss)
        {
            foe.Hp = Math.Min(foe.MaxHp, foe.Hp + (b * 40));
        }

        if (command == EnemyDef.ECommand.Summon)
        {
            var normals = setting.Where(e => !tables.EnemyIndividuallyContext.GetParam(e.EnemyId)!.IsBoss).ToList();
            for (var slot = 0; slot < 3; slot++)
            {
                // Only slots 0 to 2 are filled, and a fallen foe's slot counts as free. A lone
                // boss in slot 0 gets company in slots 1 and 2.
                if (!foes.Any(f => f.Hp > 0 && f.Slot == slot))
                {
                    foes.Add(Create(Choose(normals, e => (int)e.SpawnWeight), slot));
                }
            }
        }

        // Set last, so the charge used above is spent and a new one counts for the next action
        // only.
        foe.IsCharge = command == EnemyDef.ECommand.Charge;
        // Guard is applied to each hit separately, so it counts ten times against a ten-hit
        // command.
        return hits.Sum(h => CharacterParamCalculator.CalcGuardedDamage(h, guard));
    }
}
