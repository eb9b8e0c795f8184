using DishDungeon.Engine.Input;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Dev;

/// <summary>Steps the popups page: the bar's buttons or the arrow keys open the previous or next view.</summary>
public sealed class PopupsDevController : Component
{
    private int _step = -1;

    public Label? Caption { get; set; }

    public UIBasicButton? PrevButton { get; set; }

    public UIBasicButton? NextButton { get; set; }

    public int StartStep { get; set; }

    public int Step => _step;

    public Popup? Current { get; private set; }

    /// <summary>Shows view <paramref name="step"/> (wrapping around), removing whatever popups are open at once.</summary>
    public void Show(int step)
    {
        var steps = PopupsDevSteps.All;
        _step = ((step % steps.Count) + steps.Count) % steps.Count;
        foreach (var popup in PopupManager.Popups.ToList())
        {
            popup.GameObject.Destroy();
        }

        var (name, open) = steps[_step];
        Current = open();
        if (Caption != null)
        {
            Caption.Text = $"{_step + 1}/{steps.Count}  {name}";
        }

        Log.Info($"[PopupsDevController]step {_step} {name}");
    }

    protected override void Start()
    {
        PrevButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Show(self._step - 1)).AddTo(GameObject);
        NextButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Show(self._step + 1)).AddTo(GameObject);
        Show(StartStep);
    }

    protected override void Update()
    {
        var input = World.Input;
        var typing = World.FindFirst<TextInput>() is { IsFocused: true };
        if (input.IsKeyPressed(InputKey.Down) || (!typing && input.IsKeyPressed(InputKey.Right)))
        {
            Show(_step + 1);
        }
        else if (input.IsKeyPressed(InputKey.Up) || (!typing && input.IsKeyPressed(InputKey.Left)))
        {
            Show(_step - 1);
        }
        else if (Current == null || Current.IsDestroyed)
        {
            // A view closed by its own button comes back after a moment, so the page never stays empty.
            Current = null;
        }
    }
}
