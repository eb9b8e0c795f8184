using DishDungeon.Engine.Input;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleScene
{
    private readonly KeyLatch _back = new();

    /// <summary>The battle's layer of the focus stack: it hears the keys while no dialog stands over the battle.</summary>
    public FocusLayer? Focus { get; private set; }

    /// <summary>The quit box while it is open: the battle waits under it.</summary>
    public CommonPopup? QuitBox { get; private set; }

    /// <summary>
    /// Asks whether to quit with the battle held still under the box (its turns, its result and the replay
    /// count stop); "no" lets it go on exactly where it was.
    /// </summary>
    public CommonPopup? AskQuit()
    {
        var time = World.Time;
        var scale = time.TimeScale;
        var box = PopupManager.AskQuit(LocalizeManager.GetString(TextKeys.BattleQuitTitle), LocalizeManager.GetString(TextKeys.BattleQuitText));
        if (box == null)
        {
            return null;
        }

        time.TimeScale = 0;
        QuitBox = box;
        box.OnClosed.Subscribe((Scene: this, Scale: scale), static (_, s) =>
        {
            s.Scene.QuitBox = null;
            s.Scene.World.Time.TimeScale = s.Scale;
        });
        return box;
    }

    private void AddFocusLayer() =>
        Focus = GameObject.AddComponent(new FocusLayer { Band = FocusBands.Scene, OnKey = OnFocusKey, DefaultSelection = DefaultSelection });

    /// <summary>True once for a back key the battle's layer heard in this frame or the one before.</summary>
    private bool TakeBack() => _back.Take(Time);

    private bool OnFocusKey(InputKey key)
    {
        var ui = UiManager;
        if (ui == null)
        {
            return false;
        }

        if (IsResultShown)
        {
            return OnResultKey(key);
        }

        if (!IsFighting)
        {
            return key == InputKey.Back;
        }

        var player = ui.PlayerView;
        switch (key)
        {
            case InputKey.Back when ui.IsSkillListShown:
                ui.HideSkillList();
                return true;
            case InputKey.Back:
                AskQuit();
                return true;
            case InputKey.Attack:
                return Press(player?.AttackButton);
            case InputKey.Auto:
                return Press(player?.AutoAttackToggle);
            case InputKey.Speed:
                return Press(player?.HiSpeedToggle);
            case >= InputKey.Digit1 and <= InputKey.Digit9:
                return PressSkill(ui, DigitIndex(key));
            default:
                return false;
        }
    }

    private bool OnResultKey(InputKey key)
    {
        var view = ResultView;
        switch (key)
        {
            case InputKey.Back:
                _back.Set(Time);
                return true;
            case InputKey.Auto:
                return Press(view?.AutoRetryToggle);
            default:
                return false;
        }
    }

    private ResultView? ResultView => GameManager?.GameResult.IsWin == true ? UiManager?.ResultViewPresenter?.WinView : UiManager?.ResultViewPresenter?.LoseView;

    // Enter attacks during the battle and goes back to the shop from its result.
    private Selectable? DefaultSelection() =>
        IsFighting ? UiManager?.PlayerView?.AttackButton : IsResultShown ? ResultView?.BackButton : null;

    /// <summary>The skill list opens if it is not open, then its entry <paramref name="index"/> is pressed.</summary>
    private bool PressSkill(BattleUIManager ui, int index)
    {
        if (!ui.IsSkillListShown)
        {
            Press(ui.PlayerView?.SkillButton);
        }

        var elements = ui.SkillSelectView?.Elements;
        return elements != null && index < elements.Count && Press(elements[index].Button);
    }

    private static int DigitIndex(InputKey key)
    {
        var index = 0;
        for (var bits = (long)key; bits > (long)InputKey.Digit1; bits >>= 1)
        {
            index++;
        }

        return index;
    }

    private bool Press(Selectable? control)
    {
        if (control is not { IsActiveAndEnabled: true } || !control.IsInteractable())
        {
            return false;
        }

        UiEventSystem.Get(World).Activate(control.GameObject);
        return true;
    }
}
