using DishDungeon.Engine.Objects;
using DishDungeon.Game.Localization;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>The base of every home-screen presenter: it knows its manager and, through it, the home scene.</summary>
public abstract class UIPresenter : Component
{
    public UIManager? UIManager { get; private set; }

    public bool Initialized { get; private set; }

    public HomeScene? Scene => UIManager?.Scene;

    /// <summary>Stores the manager and marks the presenter ready; every presenter does this first.</summary>
    public virtual void Initialize(UIManager uiManager)
    {
        UIManager = uiManager;
        Initialized = true;
        LocalizeManager.LanguageChanged.Subscribe(this, static (_, self) => self.OnLanguageChanged()).AddTo(GameObject);
    }

    /// <summary>
    /// After a live language switch: a presenter that composes texts itself (counters, prices beside a word,
    /// names from the tables) writes them again; labels given a whole key are already re-read.
    /// </summary>
    protected virtual void OnLanguageChanged()
    {
    }
}
