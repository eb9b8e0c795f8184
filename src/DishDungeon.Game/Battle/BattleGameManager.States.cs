/*
 * The phases of a quest as states of the manager, which holds the data they share and is reached
 * through Owner. StartBattle leads from Awake to SpawnEnemy, whose enemies bring on Command; a
 * chosen command leads to Battle, and BattleEnd goes back to Command, on to SpawnEnemy for the
 * next stage, or to End. Timed steps run as coroutines on the scene's timeline.
 */
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleGameManager
{
    /// <summary>Waits for the scene's main phase.</summary>
    public sealed class AwakeState : State<BattleGameManager, EState>
    {
        protected override void Enter()
        {
            Owner.Scene.Ui.HideInfo();
            Owner.Scene.Ui.SetInteractableButtons(false);
        }
    }

    /// <summary>A new stage: its banner, then its enemies.</summary>
    public sealed class SpawnEnemyState : State<BattleGameManager, EState>
    {
        protected override void Enter()
        {
            var owner = Owner;
            // The command phase runs at normal speed, but the opening of a stage follows the
            // player's speed setting.
            owner.ApplyTimeScaleOfSetting();
            owner.Scene.Ui.HideInfo();
            owner.Scene.Ui.SetInteractableButtons(false);
            owner.Scene.Timeline.Start(Opening(owner));
        }

        private static IEnumerator<float> Opening(BattleGameManager owner)
        {
            var ui = owner.Scene.Ui;
            yield return 1f;
            // CurrentStage counts from 0 and the banner from 1, so stage 0 is shown as 1.
            ui.ShowStage(LocalizeManager.GetString(TextKeys.BattleStageBanner, LocalizeManager.ETableType.Default, owner.CurrentStage.Value + 1));
            ui.PlaySE(SoundDef.ESEType.ShowStage);
            yield return 1f;
            ui.HideStage();
            // With three stages this is true at index 2.
            var isLastStage = owner.CurrentStage.Value >= owner.MaxStage - 1;
            // The command phase begins from the callback, so the player cannot act before the
            // enemy manager reports back.
            owner.Scene.EnemyManager.SpawnEnemyFromStage(isLastStage, () => owner.StateMachine.Dispatch(EState.Command));
        }
    }

    /// <summary>The player chooses: by the buttons, a skill of the list, or at once with auto attack.</summary>
    public sealed class CommandState : State<BattleGameManager, EState>
    {
        private IDisposable? _clickEnemy;

        internal void ChooseAttack()
        {
            // Set before the dispatch, because the turn order and the turn itself depend on it.
            Owner.Player.LastCommand = -1;
            Owner.StateMachine.Dispatch(EState.Battle);
        }

        /// <summary>
        /// An unknown or unaffordable skill changes nothing: the phase goes on and the list stays
        /// open. MP is only checked here, not spent.
        /// </summary>
        internal void ChooseSkill(SkillDef.SkillType skillType)
        {
            var skill = SkillDef.GetSkill(skillType);
            if (skill == null || Owner.Player.Mp.Value < skill.UseMP)
            {
                return;
            }

            Owner.Player.LastCommand = (int)skillType;
            Owner.StateMachine.Dispatch(EState.Battle);
            Owner.Scene.Ui.HideSkillList();
        }

        protected override void Enter()
        {
            var owner = Owner;
            var ui = owner.Scene.Ui;
            // Counted on entry, so the first choice is turn 1 and a quest won from this phase
            // reports the turn being chosen.
            owner.CurrentTurn.Value += 1;
            if (ui.ShowsTexts)
            {
                ui.ShowInfo(LocalizeManager.GetString(TextKeys.ChooseCommand));
            }
            ui.SetInteractableButtons(true);
            ui.SetCommandButtons(true, owner.Save.SkillParams.Count > 0);
            ui.PlaySE(SoundDef.ESEType.MyTurn);
            // Lives only as long as this phase, so a click on an enemy picks the target only while
            // the player is choosing.
            _clickEnemy = owner.Scene.EnemyManager.OnClickEnemy.Subscribe(owner.Scene.EnemyManager, static (enemy, manager) => manager.SetAttackTarget(enemy));
            ui.SetTimeScale(1);
        }

        protected override void Update()
        {
            // Checked each frame rather than on entry, so switching auto attack on in the middle
            // of a choice takes effect too.
            if (Owner.Save.IsAutoAttack.Value)
            {
                Owner.Player.LastCommand = Owner.GetAutoCommand();
                Owner.StateMachine.Dispatch(EState.Battle);
            }
        }

        /// <summary>
        /// Undoes what Enter set up, whichever way the phase ends, and brings back the chosen
        /// battle speed. The buttons are left to the next state.
        /// </summary>
        protected override void Exit()
        {
            Owner.Scene.Ui.HideInfo();
            Owner.Scene.Ui.HideSkillList();
            Owner.ApplyTimeScaleOfSetting();
            _clickEnemy?.Dispose();
            _clickEnemy = null;
        }
    }

    /// <summary>One turn: every living combatant acts once, fastest first.</summary>
    public sealed class BattleState : State<BattleGameManager, EState>
    {
        protected override void Enter()
        {
            Owner.Scene.Ui.SetInteractableButtons(false);
            Owner.Scene.Timeline.Start(Owner.Turn());
        }
    }

    /// <summary>After a turn: the next turn, the next stage, or the end.</summary>
    public sealed class BattleEndState : State<BattleGameManager, EState>
    {
        protected override void Enter()
        {
            var owner = Owner;
            // The player's death is tested first, so a turn that kills both the player and the
            // last enemy counts as a loss.
            if (owner.Player.IsDead)
            {
                owner.EndGame(false);
                return;
            }

            if (owner.Scene.EnemyManager.CountAlive() > 0)
            {
                owner.Player.IsSkillBlock.Value = false;
                owner.StateMachine.Dispatch(EState.Command);
            }
            else if (owner.CurrentStage.Value + 1 < owner.MaxStage)
            {
                // Raised before the dispatch, as SpawnEnemyState reads it for the banner and the
                // last-stage test. With three stages, indexes 0 and 1 come through here and index
                // 2 ends the quest as won.
                owner.CurrentStage.Value += 1;
                owner.StateMachine.Dispatch(EState.SpawnEnemy);
            }
            else
            {
                owner.EndGame(true);
            }
        }
    }

    /// <summary>The quest is over; the scene hears of it 2 s later.</summary>
    public sealed class EndState : State<BattleGameManager, EState>
    {
        protected override void Enter()
        {
            var owner = Owner;
            // IsEnded turns true only when this wait is over, not on entering the state.
            owner.Scene.Timeline.After(2f, owner.RaiseEndGame);
        }
    }
}
