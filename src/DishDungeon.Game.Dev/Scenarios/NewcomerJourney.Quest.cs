/*
 * Plays one quest from the shop's quest select to the result sheet and back, and holds the lookup
 * and tap helpers that the journey's other stages use too. FightQuest opens the list, scrolls to
 * the quest, starts it, turns on auto attack and double speed, and adds the outcome to Quests.
 * That list decides which screenshots are taken and, in EarnTheNextShop, which quest is fought
 * next. Objects are looked up when a step plays, since they may not exist earlier.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev.Scenarios;

// The quests: opened from the bottom menu's quest button, fought on auto attack, left through the result sheet.
public sealed partial class NewcomerJourney
{
    /// <summary>Longest a quest may take before the journey calls it stuck.</summary>
    private const float QuestTimeoutSeconds = 300;

    private static string Text(string key) => LocalizeManager.GetString(key);

    /// <summary>
    /// True only while the home scene still exists but is no longer the main one. Once it has gone
    /// this is false again, so the caller also checks whether the battle is loaded.
    /// </summary>
    private bool IsLeavingShop() => _s.World.FindFirst<HomeScene>() is { IsMain: false };

    /// <summary>The newest quest the record has unlocked; the quest select lists it on top.</summary>
    private static int NewestQuest()
    {
        var quests = ContextManager.QuestContext;
        if (quests == null)
        {
            return 0;
        }

        // Taking the first entry relies on UnlockedQuests listing the newest first. Without a
        // quest table or an unlocked quest the answer is quest 0.
        var unlocked = QuestSelectRules.UnlockedQuests(quests, Record);
        return unlocked.Count > 0 ? unlocked[0].Id : 0;
    }

    /// <summary>
    /// Must begin in the shop and ends there. When the tutorial has already tapped the start
    /// button, the menu steps are left out, because the quest select is no longer there to tap.
    /// </summary>
    private IEnumerable<ScenarioStep> FightQuest(int quest, bool startedByTutorial = false)
    {
        if (!startedByTutorial)
        {
            yield return _s.Tap(Text(TextKeys.HowToQuestTitle));
            yield return _s.Until("the quest select", () => QuestStart(quest) is { ActiveInHierarchy: true } && _s.World.FindFirst<QuestSelectView>() is { IsShow: true }, 3);
            yield return _s.Seconds(0.4f);
            yield return new ScenarioStep($"scroll the quest list to quest {quest}", () => ScrollToQuest(quest));
            yield return _s.Until("the quest's start in view", () => QuestStart(quest) is { } start && _s.WhyNotTappable(start) == null, 3);
            // Quests gains its entry only when the result is read, so a count of 0 before that
            // point and of 1 after it both mean the first quest; later quests take no screenshots
            // here.
            if (Quests.Count == 0)
            {
                yield return Shot("quest_select");
            }

            yield return new ScenarioStep($"tap the start of quest {quest}", () => TapFound(QuestStart(quest)));
        }

        yield return _s.Until("the battle to begin", () => _s.World.FindFirst<BattleScene>() is { IsFighting: true }, 15);
        // The negated pattern also holds when there is no wipe at all, not only when its coverage
        // is down to zero.
        yield return _s.Until("the wipe to open", () => _s.World.FindFirst<WipeElement>() is not { Coverage: > 0f }, 3);
        yield return _s.Seconds(1f);
        // Both are toggles, so they are tapped only when off; a tap on one that is already on
        // would switch it off.
        if (!Record.IsAutoAttack.Value)
        {
            yield return new ScenarioStep("tap the auto attack toggle", () => TapFound("AutoAttackToggle"));
        }

        if (!Record.IsHiSpeedBattle.Value)
        {
            yield return new ScenarioStep("tap the double speed toggle", () => TapFound("HiSpeedToggle"));
        }

        yield return _s.Seconds(2f);
        if (Quests.Count == 0)
        {
            yield return Shot("first_battle");
        }

        yield return _s.Until("the result sheet", () => ResultButton(TextKeys.BattleBackToShop) != null, QuestTimeoutSeconds);
        yield return _s.Seconds(1.5f);
        var won = false;
        yield return _s.Do("read the result", () =>
        {
            // Set inside the step, so it is valid only after the step has played; the bonus and
            // the screenshot below depend on it. The level is stored with a loss because the quest
            // is retried only RetryLevels above it: lost at level 3, tried again at level 5.
            won = _s.World.FindFirst<BattleScene>()?.GameManager?.GameResult.IsWin == true;
            Quests.Add((quest, won, Record.CurrentCharacterParam.Lv));
        });
        // The bonus is taken only after a win and while its button is interactable. Its message
        // must be gone before the way back is tapped, as it would cover the result sheet.
        if (won && ResultButton(TextKeys.BattleBonusButton) is { Interactable: true })
        {
            yield return _s.Tap(Text(TextKeys.BattleBonusButton));
            yield return _s.Until("the bonus message", () => ResultButton(TextKeys.PopupClose) != null, 3);
            yield return _s.Seconds(0.8f);
            if (Quests.Count == 1)
            {
                yield return Shot("drops_tripled");
            }

            yield return _s.Tap(Text(TextKeys.PopupClose));
            yield return _s.Until("the message closed", () => PopupManager.Popups.Count == 0, 3);
        }

        if (Quests.Count == 1)
        {
            yield return Shot(won ? "first_win" : "first_defeat");
        }

        yield return _s.Tap(Text(TextKeys.BattleBackToShop));
        foreach (var step in BackInShop())
        {
            yield return step;
        }
    }

    /// <summary>
    /// Finds a button by its localized label and gives null both when it is missing and when it
    /// cannot be tapped yet, so waiting for non-null means ready to tap. It serves popups as well
    /// as the result sheet.
    /// </summary>
    private Button? ResultButton(string key)
    {
        var button = _s.FindButton(Text(key));
        return button != null && _s.WhyNotTappable(button.GameObject) == null ? button : null;
    }

    /// <summary>The start button of the quest select's row titled with <paramref name="quest"/>; rows run newest first.</summary>
    private GameObject? QuestStart(int quest)
    {
        var param = ContextManager.QuestContext?.GetParam(quest);
        if (param == null)
        {
            return null;
        }

        var title = QuestSelectRules.Title(param);
        // Rows are named Quest0, Quest1 and so on from the top, so the number is a position and
        // not the quest's id; the title tells which quest a row holds. The search ends at the
        // first missing row.
        for (var row = 0; _s.Find($"Quest{row}") is { } found; row++)
        {
            if (found.FindChild("Title")?.GetComponent<Label>()?.Text == title)
            {
                return found.FindChild("Start");
            }
        }

        return null;
    }

    /// <summary>Turns the wheel over the quest list, a notch a frame, until the quest's start button can be tapped.</summary>
    private IEnumerable<int> ScrollToQuest(int quest)
    {
        // At most 120 notches. It also stops quietly when the row or the list is missing, and
        // leaves the failure to the wait that follows the scroll.
        for (var frame = 0; frame < 120; frame++)
        {
            if (QuestStart(quest) is not { } start || _s.WhyNotTappable(start) == null)
            {
                yield break;
            }

            if (_s.World.FindFirst<QuestSelectView>()?.GameObject.GetComponentInChildren<ScrollView>()?.GameObject.GetComponent<RectTransform>() is not { } list)
            {
                yield break;
            }

            var rect = list.Rect;
            // The pointer is put at the centre of the list so that the wheel acts on it: x 100 and
            // width 400 give 300. The list is measured in canvas units and the pointer in window
            // units, hence the conversion.
            _s.Input.PointerPosition = ViewportInfo.Get(_s.World).CanvasToWindow(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)));
            _s.Input.Scroll(-1);
            yield return 1;
        }
    }

    /// <summary>
    /// The path doubles as the name in the failure message.
    /// </summary>
    private IEnumerable<int> TapFound(string path) => TapFound(_s.Find(path), path);

    // Found when the step plays, not when the script is read: the object exists only once its scene has loaded.
    private IEnumerable<int> TapFound(GameObject? target, string what = "the quest's start")
    {
        if (target == null)
        {
            throw new ScenarioFailedException($"no {what} to tap in {SceneNames()}");
        }

        // Passes on the tap's own frames one by one, so the tap takes as long as it would as a
        // step of its own. The using disposes of the inner enumerator even if this step is
        // abandoned halfway.
        using var frames = _s.Tap(target).Play();
        while (frames.MoveNext())
        {
            yield return frames.Current;
        }
    }

    private string SceneNames() => string.Join(", ", _s.World.Scenes.Loaded.Select(s => s.Name));
}
