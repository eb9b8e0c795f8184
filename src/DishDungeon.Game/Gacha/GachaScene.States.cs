/*
 * Presents a draw that is already decided and paid for, as a chain of states on the scene's
 * machine: orb, books, one reveal per recipe, summary grid, return home. The states reach the
 * phases and the drawn entries through Owner, and the first four show their phase on entry. The
 * orb and book states move on when their phase reports its end; the reveal state loops over the
 * entries with a timer between them, and the summary waits for the player. Nothing here changes
 * the record or the wallet, so leaving early costs the player no recipe.
 */
using DishDungeon.Engine.States;
using DishDungeon.Engine.Timing;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Gacha;

public sealed partial class GachaScene
{
    /// <summary>Seconds after which a reveal plays its sound even if its entrance still runs.</summary>
    public const float RevealSoundDelay = 1.2f;

    /// <summary>Seconds a leaving reveal (or a skip) takes before the next one.</summary>
    public const float OutDelay = 0.5f;

    /// <summary>The effects of a reveal, started together: richer the rarer the recipe.</summary>
    public static SoundDef.ESEType[] RevealSounds(GameDef.ERarity rarity) => rarity switch
    {
        GameDef.ERarity.R => [SoundDef.ESEType.GachaGet_N, SoundDef.ESEType.GachaGet_R],
        GameDef.ERarity.SR => [SoundDef.ESEType.GachaGet_N, SoundDef.ESEType.GachaGet_SR],
        GameDef.ERarity.SSR => [SoundDef.ESEType.GachaGet_N, SoundDef.ESEType.GachaGet_SR, SoundDef.ESEType.GachaGet_SSR],
        _ => [SoundDef.ESEType.GachaGet_N],
    };

    /// <summary>The price line of a reveal in the player's language: "Base Price: 14 G".</summary>
    public static string PriceText(long amount) => Localized.Amount(LocalizeManager.GetString(TextKeys.BasePrice), amount);

    public sealed class GachaOrbState : State<GachaScene, EState>
    {
        protected override void Enter()
        {
            // The orb's kind is worked out from the finished result, so it can hint at what was
            // drawn before any recipe is shown.
            Owner._gachaOrbPhase?.Show(GachaOrbPhase.OrbTypeFor(Owner._gachaResult));
            UEXSoundManager.PlayBGM(SoundDef.EBGMType.Gacha, isLoop: true, isForcePlay: false, volume: 1f);
        }

        protected override void Update()
        {
            // A phase that was not set counts as finished; without the null test the scene would
            // wait here for good.
            if (Owner._gachaOrbPhase == null || Owner._gachaOrbPhase.IsEnd())
            {
                Machine.Dispatch(EState.GachaBook);
            }
        }

        protected override void Exit() => Owner._gachaOrbPhase?.Hide();
    }

    public sealed class GachaBookState : State<GachaScene, EState>
    {
        protected override void Enter() => Owner._gachaBookPhase?.Show(Owner._gachaResult);

        protected override void Update()
        {
            if (Owner._gachaBookPhase == null || Owner._gachaBookPhase.IsEnd())
            {
                Machine.Dispatch(EState.GachaShowItem);
            }
        }

        protected override void Exit() => Owner._gachaBookPhase?.Hide();
    }

    public sealed class GachaShowItemState : State<GachaScene, EState>
    {
        private int _index;
        /// <summary>
        /// Set once the current entry's sound has been started, so that the timer, the idle test
        /// and an early tap start it once between them.
        /// </summary>
        private bool _isPlaySound;
        private bool _isEnd;
        private float _soundTimer;
        private IDisposable? _skipSubscription;
        /// <summary>
        /// The pending step after a leaving reveal, set by either a tap or the skip button and
        /// cancelled in Exit.
        /// </summary>
        private TimerHandle _next;

        /// <summary>The entry being shown.</summary>
        public int Index => _index;

        /// <summary>True while the shown entry leaves (after a tap or the skip button).</summary>
        public bool IsLeaving => _isEnd;

        protected override void Enter()
        {
            // Subscribed before ShowEntry, because an empty draw makes ShowEntry dispatch at once
            // and Exit must then find the subscription to dispose.
            _skipSubscription = Owner._gachaShowItemPhase?.SkipButton?.OnClick.Subscribe(_ => OnSkip());
            ShowEntry();
        }

        protected override void Update()
        {
            var phase = Owner._gachaShowItemPhase;
            // While an entry leaves, the timer set in _next decides what follows; running on would
            // end the same entry again and advance the index twice.
            if (_isEnd || phase == null)
            {
                return;
            }

            if (!_isPlaySound)
            {
                _soundTimer += Owner.Time.DeltaTime;
                // Whichever comes first starts the sound. With frames of 0.5 s the timer reads
                // 0.5, 1.0, 1.5, so the third frame plays it unless the phase is idle sooner.
                if (_soundTimer >= RevealSoundDelay || phase.IsIdle())
                {
                    PlayRevealSound();
                }
            }

            if (phase.IsEnd())
            {
                // The phase can end before the sound was due, so it is played now rather than
                // lost. The skip button takes another path and leaves an unplayed sound out.
                if (!_isPlaySound)
                {
                    PlayRevealSound();
                }

                _isEnd = true;
                // Advanced before the delay, so while the old entry leaves, Index already names
                // the next one.
                _index++;
                phase.SetOut();
                _next = Owner.After(OutDelay, () =>
                {
                    // With ten entries the tenth leaves with _index at 10, the test fails and the
                    // summary follows; after the ninth it is 9 and one more entry is shown.
                    if (_index < Owner._gachaResult.Params.Count)
                    {
                        ShowEntry();
                    }
                    else
                    {
                        Machine.Dispatch(EState.GachaResult);
                    }
                });
            }
        }

        protected override void Exit()
        {
            // A callback left pending could show another entry or dispatch again after the state
            // was left.
            _next.Cancel();
            Owner._gachaShowItemPhase?.Hide();
            _skipSubscription?.Dispose();
            _skipSubscription = null;
        }

        private void ShowEntry()
        {
            // Per-entry state is cleared here, not in Enter, because the timer callback comes back
            // here for each further entry.
            _isPlaySound = false;
            _isEnd = false;
            _soundTimer = 0;
            var phase = Owner._gachaShowItemPhase;
            var entries = Owner._gachaResult.Params;
            // Covers a draw with no entries as well as a missing phase; both go straight to the
            // summary.
            if (_index >= entries.Count || phase == null)
            {
                Machine.Dispatch(EState.GachaResult);
                return;
            }

            var entry = entries[_index];
            // Null when the recipe table had no record for the id; the reveal then shows empty
            // texts and a price of 0.
            var item = entry.ItemParam;
            GachaUi.Fit(phase.ItemNameText, item?.Name ?? "", 66, 40);
            SetText(phase.ItemPriceText, PriceText(item?.Amount ?? 0));
            GachaUi.Fit(phase.ItemFlavorText, item?.Flavor ?? "", 40, 28);
            SetText(phase.CounterText, $"{_index + 1} / {entries.Count}");
            phase.SetRarity(entry.Rarity);
            phase.BookView?.SetRarity(entry.Rarity);
            // PlayRevealSound reads this rarity back from the frame, so it must be set before the
            // sound can be due.
            phase.ItemFrameView?.SetRarity(entry.Rarity);
            phase.ItemFrameView?.SetItem(Owner.RecipePictures?.Invoke(entry.ItemIndex));
            phase.NewMark?.SetActive(entry.IsNew);
            if (phase.RarityTag != null)
            {
                phase.RarityTag.Sprite = Owner.RarityTags?.Invoke(entry.Rarity);
            }

            // Comes last, so that the entrance starts with this entry's texts, pictures and marks
            // in place.
            phase.Show();
        }

        private void PlayRevealSound()
        {
            _isPlaySound = true;
            // Taken from the frame on screen rather than from the entry list, so it does not
            // depend on _index; without a frame the N sound is used.
            var rarity = Owner._gachaShowItemPhase?.ItemFrameView?.Rarity ?? GameDef.ERarity.N;
            foreach (var sound in RevealSounds(rarity))
            {
                Owner.PlayEffect(sound);
            }
        }

        private void OnSkip()
        {
            // An entry that is leaving already has its timer; a second one would overwrite _next
            // and put the first out of Exit's reach.
            if (_isEnd)
            {
                return;
            }

            _isEnd = true;
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            Owner._gachaShowItemPhase?.SetOut();
            // Jumps over all remaining entries: skipping at entry 3 of 10 goes to the summary
            // after the delay, where the ten are listed together.
            _next = Owner.After(OutDelay, () => Machine.Dispatch(EState.GachaResult));
        }

        private static void SetText(Engine.Ui.Label? label, string text)
        {
            if (label != null)
            {
                label.Text = text;
            }
        }
    }

    public sealed class GachaResultState : State<GachaScene, EState>
    {
        private IDisposable? _backSubscription;

        protected override void Enter()
        {
            var phase = Owner._gachaResultPhase;
            phase?.Show(Owner._gachaResult);
            // Without a phase or a button there is no subscription, and the back key, which
            // dispatches End in this state, remains the way out.
            _backSubscription = phase?.BackButton?.OnClick.Subscribe(_ =>
            {
                UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
                Machine.Dispatch(EState.End);
            });
        }

        /// <summary>
        /// The grid is not hidden here, unlike the earlier phases, so it stays up while ReturnHome
        /// covers the screen.
        /// </summary>
        protected override void Exit()
        {
            _backSubscription?.Dispose();
            _backSubscription = null;
        }
    }

    public sealed class EndState : State<GachaScene, EState>
    {
        /// <summary>
        /// Last state of the chain: it dispatches nothing further, and the scene's back key handler
        /// ignores presses while it is current.
        /// </summary>
        protected override void Enter() => Owner.ReturnHome();
    }
}
