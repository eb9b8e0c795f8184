/*
 * Runs one enemy turn as an iterator that yields the seconds to wait, so each step happens only
 * when the caller advances it. It draws a command with SelectCommand, announces it, rolls the
 * damage, plays the command's effect and then applies its hits, healing, summons or charge.
 * IsCharge carries over between turns: the Charge command sets it, and the next action spends it.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Battle;

public sealed partial class EnemyActor
{
    /// <summary>This enemy's action against the player, as a sequence of waits; the turn runs it to its end.</summary>
    public IEnumerator<float> Action(BattleContext scene)
    {
        var ui = scene.Ui;
        var game = scene.GameManager;
        var player = scene.PlayerManager.MainPlayer;
        var at = BattlePoint.Player;
        // Must come first: GetCommandName and CurrentCommandType below both read the command drawn
        // here.
        SelectCommand(scene);
        ui.PlayEnemyAnimation(this, "Attack");
        ui.PlaySE(SoundDef.ESEType.Jump);
        if (ui.ShowsTexts)
        {
            ui.ShowInfo(LocalizeManager.GetString(TextKeys.CommandUsed, LocalizeManager.ETableType.Default, Name, GetCommandName()));
        }
        yield return 0.75f;

        ui.HideInfo();
        var b = BattleRandom.Roll(scene.Random, Attack.Value);
        // Tripled before the command's own factor, so it scales every hit and the healing: a roll
        // of 10 becomes 30, and Rush then lands 18 five times.
        if (IsCharge.Value)
        {
            b *= 3;
            ui.PlaySE(SoundDef.ESEType.DarkPower);
            if (ui.ShowsTexts)
            {
                ui.ShowInfo(LocalizeManager.GetString(TextKeys.DarkPowerSurges));
            }
            ui.PlayPlayerDamage();
            yield return 1f;
            ui.HideInfo();
        }

        var command = CurrentCommandType;
        // The two plain attacks go straight to their damage; the other commands, Charge and Summon
        // included, first play an effect at the enemy.
        if (command is not (EnemyDef.ECommand.NormalAttack or EnemyDef.ECommand.MultiAttack))
        {
            var sound = command == EnemyDef.ECommand.Daimaho ? SoundDef.ESEType.Daimaho : SoundDef.ESEType.EnemySkill;
            var effect = command switch
            {
                EnemyDef.ECommand.DrainKiss => EffectViewPresenter.EEffect.DrainKiss,
                EnemyDef.ECommand.Daimaho => EffectViewPresenter.EEffect.EnemyDaimaho,
                _ => EffectViewPresenter.EEffect.EnemySkill,
            };
            ui.PlaySE(sound);
            var time = ui.PlayEffect(BattlePoint.At(this), effect);
            // A missing effect reports a time that is not positive, which must not be yielded as a
            // wait.
            if (time > 0)
            {
                yield return time;
            }
        }

        switch (command)
        {
            case EnemyDef.ECommand.BodyAttack:
                // The cast drops the fraction: 7 becomes 10.
                game.ApplyDamage(player, at, (long)(b * 1.5));
                break;
            case EnemyDef.ECommand.DoubleAttack:
                game.ApplyDamage(player, at, b);
                yield return 0.5f;
                game.ApplyDamage(player, at, b);
                break;
            case EnemyDef.ECommand.Rush:
                for (var i = 0; i < 5; i++)
                {
                    // Multiplied before the whole-number division to lose less: 4 gives 2 a hit
                    // and 10 in all, not 12.
                    game.ApplyDamage(player, at, b * 3 / 5);
                    yield return 0.25f;
                }

                break;
            case EnemyDef.ECommand.DrainKiss:
                game.ApplyDamage(player, at, b * 2);
                // Heals twenty times the damage dealt: a roll of 10 hits for 20 and heals 400. The
                // number shown is this product, not the change in HP.
                AddHP(b * 40);
                ui.PlayEffect(BattlePoint.At(this), EffectViewPresenter.EEffect.HealNum, ui.ShowsTexts ? "+" + (b * 40) : null);
                break;
            case EnemyDef.ECommand.Binta:
                for (var i = 0; i < 10; i++)
                {
                    // Ten hits of four tenths, rounded down each time, so a roll of 2 deals 0.
                    game.ApplyDamage(player, at, b * 4 / 10);
                    yield return 0.1f;
                }

                break;
            case EnemyDef.ECommand.Summon:
                for (var slot = 0; slot < MaxSummonCount; slot++)
                {
                    // Fills only the free slots, and waits only after a spawn.
                    if (scene.EnemyManager.IsSlotHeld(slot))
                    {
                        continue;
                    }

                    scene.EnemyManager.SpawnEnemyFromSummon(slot, this);
                    yield return 0.2f;
                }

                break;
            case EnemyDef.ECommand.Daimaho:
                for (var i = 0; i < 10; i++)
                {
                    // Checked before each of the ten half-strength hits, since an earlier one may
                    // have felled the player; the waits go on regardless.
                    if (player.IsActive)
                    {
                        game.ApplyDamage(player, at, b * 6 / 12);
                    }

                    yield return 0.1f;
                }

                break;
            case EnemyDef.ECommand.Charge:
                ui.PlaySE(SoundDef.ESEType.EnemyCharge);
                // Deals no damage now; the next action is tripled.
                IsCharge.Value = true;
                break;
            default:
                game.ApplyDamage(player, at, b);
                break;
        }

        yield return 0.25f;
        // Spends the charge after any other command. This lies behind the last wait, so the
        // sequence has to be run to its end.
        if (command != EnemyDef.ECommand.Charge)
        {
            IsCharge.Value = false;
        }
    }
}
