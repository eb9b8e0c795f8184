/*
 * Drives a quest from its opening banner through the fight to the result screen and on to the next
 * scene. Awake dispatches Main after its delay, Main dispatches Result when the game manager
 * reports the end, and Result dispatches Retry or ChangeScene. Those two dispatch End and load a
 * scene behind the wipe. The states reach the record, the tables and the UI through Owner, while
 * the reward lines, the retry countdown and the progress of a share live in ResultState's own
 * fields.
 */
using System.Globalization;
using DishDungeon.Engine.States;
using DishDungeon.Game.Core;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Services;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleScene
{
    /// <summary>The quest's opening banner for 2.5 s.</summary>
    public sealed class AwakeState : State<BattleScene, EState>
    {
        protected override void Enter()
        {
            var owner = Owner;
            owner.UiManager?.ReadyViewPresenter?.Show(LocalizeManager.GetString(TextKeys.BattleQuestReady, LocalizeManager.ETableType.Default, owner.QuestId + 1));
            UEXSoundManager.PlaySE(SoundDef.ESEType.ShowStage);
            owner.After(2.5f, () => owner.StateMachine.Dispatch(EState.Main));
        }

        protected override void Exit() => Owner.UiManager?.ReadyViewPresenter?.Hide();
    }

    /// <summary>The battle runs; the back key offers to quit (the battle's layer of the focus stack hears it).</summary>
    public sealed class MainState : State<BattleScene, EState>
    {
        private IDisposable? _onEndGame;

        protected override void Enter()
        {
            var owner = Owner;
            owner.UiManager?.PlayerView?.Show();
            // Subscribed before StartBattle, so an end raised while the battle is starting is
            // still heard.
            _onEndGame = owner.GameManager!.OnEndGame.Subscribe(owner, static (_, scene) => scene.StateMachine.Dispatch(EState.Result));
            owner.GameManager.StartBattle();
        }

        protected override void Exit()
        {
            // Whatever time scale the fight ended with is dropped here, so the result's retry
            // countdown does not inherit it.
            Owner.World.Time.TimeScale = 1;
            _onEndGame?.Dispose();
            _onEndGame = null;
        }
    }

    /// <summary>The win or loss screen: rewards, the bonus, retry (by hand or counted down) and the way back.</summary>
    public sealed class ResultState : State<BattleScene, EState>
    {
        /// <summary>How long the win screen waits for its screenshot before it takes taps again.</summary>
        public const float ShareTimeoutSeconds = 10f;

        /// <summary>
        /// Subscriptions to the result view's controls, kept so that Exit can dispose them
        /// together.
        /// </summary>
        private readonly List<IDisposable> _listening = new();
        /// <summary>
        /// Filled by HandOutWin, then changed in place by the bonus; the same list is handed to the
        /// view both times.
        /// </summary>
        private List<ResultItemParam> _lines = new();
        /// <summary>
        /// Set once the bonus has been granted; it disables the button and stops a second grant.
        /// </summary>
        private bool _isGetReword;
        private CommonPopup? _closeTargetPopup;
        private bool _isWin;
        /// <summary>
        /// Seconds until the automatic retry. The 7 holds only if auto retry is already on at the
        /// first Update; while it is off, Update keeps putting 5 here, so switching it on later
        /// counts from 5.
        /// </summary>
        private float _retryTimer = 7;
        /// <summary>
        /// Changes at the start and at the end of a share, so a capture callback can tell whether
        /// its own share is still the running one.
        /// </summary>
        private int _shareTicket;
        /// <summary>
        /// Negative while no share is running, otherwise the seconds waited for the capture so far.
        /// </summary>
        private float _shareWait = -1;

        /// <summary>
        /// Depends on _isWin, so Enter sets that field before it first reads this.
        /// </summary>
        private ResultView? View => _isWin ? Owner.UiManager?.ResultViewPresenter?.WinView : Owner.UiManager?.ResultViewPresenter?.LoseView;

        protected override void Enter()
        {
            var owner = Owner;
            var game = owner.GameManager!;
            UEXSoundManager.StopBgmAll(0);
            _isWin = game.GameResult.IsWin;
            if (_isWin)
            {
                AnalyticsManager.SendCompleteQuest(owner.QuestId);
                UEXSoundManager.PlayBGM(SoundDef.EBGMType.QuestClear, true);
                // True for a first win or for fewer turns than the record: with 8 stored, a win in
                // 6 is saved, a win in 8 is not.
                if (BattleRewards.UpdateQuestRecord(owner.Save, owner.QuestId, game.GameResult.Turn))
                {
                    SaveRecord(SavePolicy.EMoment.QuestRecord);
                }

                _lines = BattleRewards.HandOutWin(owner.Save, game);
                owner.UiManager?.ResultViewPresenter?.SetupWinItems(_lines, owner.Tables);
                View?.Show();
                View?.SetTurnText(game.GameResult.Turn);
                if (View?.BonusButton is { } bonus)
                {
                    _listening.Add(bonus.OnClick.Subscribe(this, static (_, s) => s.RequestBonus()));
                }

                if (View?.ShareButton is { } share)
                {
                    _listening.Add(share.OnClick.Subscribe(this, static (_, s) => s.Share()));
                }

                // Runs on every win, after HandOutWin has put the drops into the record, whether
                // or not the turn record changed.
                SaveRecord(SavePolicy.EMoment.QuestRewards);
            }
            else
            {
                // A lost quest hands nothing out; the equipment's experience stays in the live record.
                UEXSoundManager.PlaySE(SoundDef.ESEType.Lose);
                View?.Show();
            }

            if (View is { } view)
            {
                if (view.RetryButton is { } retry)
                {
                    _listening.Add(retry.OnClick.Subscribe(owner, static (_, s) => s.StateMachine.Dispatch(EState.Retry)));
                }

                if (view.BackButton is { } back)
                {
                    _listening.Add(back.OnClick.Subscribe(owner, static (_, s) => s.StateMachine.Dispatch(EState.ChangeScene)));
                }

                if (view.AutoRetryToggle is { } auto)
                {
                    // Shows the stored setting without raising OnValueChanged; from here on the
                    // toggle writes the player's choice back to the record.
                    auto.SetIsOnWithoutNotify(owner.Save.IsAutoRetry.Value);
                    _listening.Add(auto.OnValueChanged.Subscribe(owner.Save, static (on, save) => save.IsAutoRetry.Value = on));
                }
            }
        }

        protected override void Update()
        {
            var owner = Owner;
            // While a share runs, the return below also skips the back key and the retry
            // countdown, so neither can leave the screen during the capture.
            if (_shareWait >= 0)
            {
                // The screen stays put while the picture is taken; a capture that never lands frees it again.
                _shareWait += owner.Time.UnscaledDeltaTime;
                if (_shareWait >= ShareTimeoutSeconds)
                {
                    EndShare();
                }

                return;
            }

            if (owner.TakeBack())
            {
                owner.StateMachine.Dispatch(EState.ChangeScene);
                return;
            }

            var view = View;
            if (_isWin && view?.BonusButton is { } bonus)
            {
                // Without an ad manager the button stays usable, because RequestBonus then grants
                // the bonus directly.
                bonus.Interactable = !_isGetReword && (AdManager.Instance?.IsActiveReward.CurrentValue ?? true);
            }

            var label = LocalizeManager.GetString(TextKeys.AutoReplay);
            if (!owner.Save.IsAutoRetry.Value)
            {
                _retryTimer = 5;
            }
            else
            {
                _retryTimer -= owner.Time.DeltaTime;
                if (_retryTimer <= 0)
                {
                    owner.StateMachine.Dispatch(EState.Retry);
                }

                // Rounded to whole seconds and never below zero: 4.7 left shows 5, 0.3 left shows
                // 0.
                label += " : " + MathF.Round(Math.Max(0, _retryTimer)).ToString(CultureInfo.InvariantCulture);
            }

            if (view?.AutoRetryLabel is { } text && text.Text != label)
            {
                text.Text = label;
            }
        }

        protected override void Exit()
        {
            foreach (var listening in _listening)
            {
                listening.Dispose();
            }

            _listening.Clear();
            // Leaving also ends a running share, so a capture that arrives later fails the ticket
            // check.
            EndShare();
            // Popups outlive scenes, so the bonus box goes with the result screen; mid-animation it cannot close.
            if (_closeTargetPopup is { IsDestroyed: false } box)
            {
                if (box.IsMain)
                {
                    box.Close();
                }
                else
                {
                    box.GameObject.Destroy();
                }
            }

            _closeTargetPopup = null;
        }

        private void Share()
        {
            if (_shareWait >= 0 || View is not { } view)
            {
                return;
            }

            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            var owner = Owner;
            var questId = owner.QuestId;
            var turn = owner.GameManager!.GameResult.Turn;
            // The ticket and the wait are set before the capture is requested, so the callback
            // passes its check even if it is called at once. Example: the first share holds ticket
            // 1, EndShare moves the counter to 2, and a late callback still holding 1 returns.
            var ticket = ++_shareTicket;
            _shareWait = 0;
            view.SetInputBlocked(true);
            PostManager.ExecScreenShot(() =>
            {
                // A capture that comes back after the time-out or after the screen was left shares nothing.
                if (ticket != _shareTicket || _shareWait < 0)
                {
                    return;
                }

                // Ends the share before posting, which unblocks the win view and makes a repeated
                // callback return early.
                EndShare();
                PostManager.PostTwieetScreenShotQuest(questId, turn);
            });
        }

        private void EndShare()
        {
            _shareWait = -1;
            _shareTicket++;
            // Only the win view is unblocked, since the share button is wired up only after a win.
            Owner.UiManager?.ResultViewPresenter?.WinView?.SetInputBlocked(false);
        }

        private void RequestBonus()
        {
            if (_isGetReword)
            {
                return;
            }

            if (AdManager.Instance is { } ads)
            {
                // GrantBonus is passed as a callback and checks _isGetReword again, as a second
                // request may have been made before the first one granted.
                ads.ShowRewardedAd(GrantBonus, null);
            }
            else
            {
                GrantBonus();
            }
        }

        private void GrantBonus()
        {
            if (_isGetReword)
            {
                return;
            }

            var owner = Owner;
            // Adds two copies for each one dropped, so a line of 2 becomes 6; that is the 3 put
            // into the popup text below.
            BattleRewards.ApplyBonus(owner.Save, owner.GameManager!, _lines);
            owner.UiManager?.ResultViewPresenter?.SetupWinItems(_lines, owner.Tables);
            SaveRecord(SavePolicy.EMoment.QuestRewards);
            _isGetReword = true;
            UEXSoundManager.PlaySE(SoundDef.ESEType.CasherEX);
            // Kept so that Exit can remove the box if it is still open when the screen is left.
            _closeTargetPopup = PopupManager.CreateCommonPopup(
                LocalizeManager.GetString(TextKeys.BattleBonusTitle),
                LocalizeManager.GetString(TextKeys.DropsMultiplied).Replace("{num}", "3", StringComparison.Ordinal));
        }
    }

    /// <summary>Back to the shop of the current stage.</summary>
    public sealed class ChangeSceneState : State<BattleScene, EState>
    {
        protected override void Enter()
        {
            // With End current, IsFighting and IsResultShown are both false, so the battle's key
            // handler acts on no key while the wipe covers the screen.
            Owner.StateMachine.Dispatch(EState.End);
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            LoadBehindWipe(SceneDef.GetHomeSceneName(Owner.Save.CurrentStageIndex), false);
        }
    }

    /// <summary>The same quest again, from a fresh battle.</summary>
    public sealed class RetryState : State<BattleScene, EState>
    {
        protected override void Enter()
        {
            Owner.StateMachine.Dispatch(EState.End);
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            // Loads the scene that is already running, with isForce true where the way back to the
            // shop passes false.
            LoadBehindWipe(SceneDef.GetSceneName(SceneDef.ESceneName.Battle), true);
        }
    }

    /// <summary>The scene is about to be replaced.</summary>
    public sealed class EndState : State<BattleScene, EState>
    {
    }
}
