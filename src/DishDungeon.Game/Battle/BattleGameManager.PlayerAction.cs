/*
 * Plays one turn as iterators whose yielded numbers are waits for the battle timeline. BattleState
 * starts Turn, which walks a fixed order of actors, passes on the waits of each action and at the
 * end dispatches BattleEnd. PlayerAction turns the player's LastCommand into cost, show and
 * result, and sends its hits through ApplyDamage. The command must therefore be set before the
 * turn starts, because both the order and the action read it.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleGameManager
{
    /// <summary>
    /// One turn. The order is fixed when the turn starts: enemies summoned during it act from the next turn, and
    /// an actor that dies before its place is skipped. The turn ends as soon as one side is wiped out.
    /// </summary>
    private IEnumerator<float> Turn()
    {
        // BuildTurnOrder returns a list it clears and refills on each call, so the turn walks its
        // own copy, which stays unchanged across the waits.
        var order = new List<Actor>(BuildTurnOrder());
        yield return 0.2f;
        var enemies = Scene.EnemyManager;
        foreach (var actor in order)
        {
            if (actor.IsDead)
            {
                continue;
            }

            // The target is read when the player's place comes, not at the start of the turn, so
            // it reflects what faster enemies did before.
            var action = actor is EnemyActor enemy ? enemy.Action(Scene) : PlayerAction(Player, enemies.AttackTarget);
            // The action is stepped by hand to hand its waits on to the timeline; the next actor
            // starts after it has run out.
            while (action.MoveNext())
            {
                yield return action.Current;
            }

            if (enemies.CountAlive() == 0 || Player.IsDead)
            {
                break;
            }
        }

        // Reached after a full round and after a break alike; BattleEndState works out from the
        // survivors what follows.
        StateMachine.Dispatch(EState.BattleEnd);
    }

    /// <summary>The damage base of the player's next action: charge triples it once, high tension adds a quarter, truncated.</summary>
    public double TakeDamageBase(PlayerActor player)
    {
        // Call this once per action, as it uses up the charge. With both flags set, an attack of
        // 10.5 becomes 31.5, then 39.375, cut to 39. Without high tension the fraction is kept for
        // the roll.
        var d = player.Attack.Value;
        if (player.IsPowerCharge.Value)
        {
            // PlayerAction comes through here for each command that has a target, so a heal spends
            // a waiting charge too.
            player.IsPowerCharge.Value = false;
            d *= PlayerActor.PowerChargeAttackRate;
        }

        if (player.IsHighTension.Value)
        {
            d = Math.Truncate(d * PlayerActor.HighTensionAttackRate);
        }

        return d;
    }

    private IEnumerator<float> PlayerAction(PlayerActor attacker, EnemyActor? target)
    {
        // With no target the action ends before any MP is paid or any wait is made.
        if (target == null)
        {
            yield break;
        }

        var scene = Scene;
        var ui = scene.Ui;
        // Notes who is alive before the first wait; the skills that hit everyone use this list, so
        // an enemy that appears later is not hit.
        _noted.Clear();
        foreach (var enemy in scene.EnemyManager.EnemyActors)
        {
            if (enemy.IsActive)
            {
                _noted.Add(enemy);
            }
        }

        SortByScreenX(_noted, scene.EnemyManager);
        var noted = _noted.Count == 0 ? [] : _noted.ToArray();

        var skill = SkillDef.GetSkill((SkillDef.SkillType)attacker.LastCommand);
        if (skill != null)
        {
            // The cost goes through AddMP's clamp, so MP stops at 0. ChooseSkill and
            // GetAutoCommand have already checked that the player can pay.
            attacker.AddMP(-skill.UseMP);
        }

        ui.PlayPlayerAttack();
        ui.PlaySE(SoundDef.ESEType.Jump);
        if (ui.ShowsTexts)
        {
            var commandName = skill?.Name ?? LocalizeManager.GetString(TextKeys.CommandAttack);
            ui.ShowInfo(LocalizeManager.GetString(TextKeys.CommandUsed, LocalizeManager.ETableType.Default, attacker.Name, commandName));
        }
        yield return 0.75f;

        ui.HideInfo();
        // The base is taken once for the whole action; each enemy hit then gets its own roll from
        // it.
        var d = TakeDamageBase(attacker);
        var random = scene.Random;
        var type = skill?.SkillType ?? SkillDef.SkillType.None;
        var (sound, effect, point) = type switch
        {
            SkillDef.SkillType.Slash => (SoundDef.ESEType.Cut2, EffectViewPresenter.EEffect.Slash, BattlePoint.At(target)),
            SkillDef.SkillType.Stream => (SoundDef.ESEType.Stream, EffectViewPresenter.EEffect.Stream, BattlePoint.Zero),
            SkillDef.SkillType.Block => (SoundDef.ESEType.Guard, EffectViewPresenter.EEffect.Block, BattlePoint.Player),
            SkillDef.SkillType.Heal => (SoundDef.ESEType.Heal, EffectViewPresenter.EEffect.Heal, BattlePoint.Player),
            SkillDef.SkillType.PowerCharge => (SoundDef.ESEType.PowerCharge, EffectViewPresenter.EEffect.PowerCharge, BattlePoint.Player),
            SkillDef.SkillType.HighTension => (SoundDef.ESEType.HighTension, EffectViewPresenter.EEffect.HighTension, BattlePoint.Player),
            SkillDef.SkillType.SenkounoIchigeki => (SoundDef.ESEType.Senko, EffectViewPresenter.EEffect.Senko, BattlePoint.Zero),
            SkillDef.SkillType.KaminoIkari => (SoundDef.ESEType.KaminoIkari, EffectViewPresenter.EEffect.KaminoIkari, BattlePoint.Zero),
            SkillDef.SkillType.ShuuennnoUta => (SoundDef.ESEType.Shuuen, EffectViewPresenter.EEffect.Shuuen, BattlePoint.Zero),
            _ => (SoundDef.ESEType.Cut, EffectViewPresenter.EEffect.NormalAttack, BattlePoint.At(target)),
        };
        ui.PlaySE(sound);
        var time = ui.PlayEffect(point, effect);
        if (time > 0)
        {
            yield return time;
        }

        switch (type)
        {
            case SkillDef.SkillType.Slash:
                // The roll is truncated before it is doubled: a base of 10 with a factor of 0.775
                // gives 7, then 14, not 15.
                ApplyDamage(target, BattlePoint.At(target), BattleRandom.Roll(random, d) * 2, SoundDef.ESEType.PowerHit);
                break;
            case SkillDef.SkillType.SenkounoIchigeki:
                ApplyDamage(target, BattlePoint.At(target), BattleRandom.Roll(random, d) * 4, SoundDef.ESEType.PowerHit);
                break;
            case SkillDef.SkillType.Stream:
            case SkillDef.SkillType.KaminoIkari:
            case SkillDef.SkillType.ShuuennnoUta:
                // A multiplier on one roll per enemy, not a number of separate hits.
                var times = type switch
                {
                    SkillDef.SkillType.Stream => 1,
                    SkillDef.SkillType.KaminoIkari => 2,
                    _ => 8,
                };
                var hitSound = type == SkillDef.SkillType.Stream ? SoundDef.ESEType.Hit : SoundDef.ESEType.PowerHit;
                if (type == SkillDef.SkillType.ShuuennnoUta)
                {
                    // Costs nine tenths of the current HP, truncated, so a living player keeps at
                    // least 1: 105 HP loses 94 and keeps 11, and 1 HP loses nothing.
                    attacker.AddHP(-(long)(attacker.Hp.Value * 0.9));
                }

                foreach (var enemy in noted)
                {
                    yield return 0.1f;
                    ApplyDamage(enemy, BattlePoint.At(enemy), BattleRandom.Roll(random, d) * times, hitSound);
                }

                break;
            case SkillDef.SkillType.Block:
                // Truncated as well, so a maximum of 95 gives back 9; AddHP and AddMP stop at the
                // maximum.
                attacker.AddHP((long)(attacker.MaxHp.Value * 0.1));
                attacker.AddMP((long)(attacker.MaxMp.Value * 0.1));
                attacker.IsSkillBlock.Value = true;
                break;
            case SkillDef.SkillType.Heal:
                attacker.AddHP((long)(attacker.MaxHp.Value * 0.6));
                break;
            case SkillDef.SkillType.PowerCharge:
                // Set after TakeDamageBase has cleared the old charge, so this one is kept for the
                // next action.
                attacker.IsPowerCharge.Value = true;
                break;
            case SkillDef.SkillType.HighTension:
                attacker.IsHighTension.Value = true;
                break;
            default:
                ApplyDamage(target, BattlePoint.At(target), BattleRandom.Roll(random, d));
                break;
        }

        yield return 0.5f;
    }

    // Right to left across the screen, keeping list order for enemies in line.
    private static void SortByScreenX(List<EnemyActor> enemies, EnemyManager manager)
    {
        for (var i = 1; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var x = manager.GetSlotPosition(enemy.PositionIndex).X;
            var j = i - 1;
            // The strict comparison stops at an equal X and so keeps list order: X values of 1, 3,
            // 2 become 3, 2, 1.
            while (j >= 0 && manager.GetSlotPosition(enemies[j].PositionIndex).X < x)
            {
                enemies[j + 1] = enemies[j];
                j--;
            }

            enemies[j + 1] = enemy;
        }
    }
}
