using DishDungeon.Engine.Logging;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Shop;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Runs the home scene's tutorial phases in order from the saved index: a finished phase moves the index on,
/// saves it and starts the next phase at once, so a phase cut short starts again from its first page.
/// </summary>
public sealed class TutorialManager : HomeManager
{
    private IDisposable? _completeSubscription;

    /// <summary>The phases of this home scene, in order; the first shop has two, later shops none.</summary>
    public List<TutorialPhase> Phases { get; } = new();

    public TutorialPhase? CurrentPhase { get; private set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public override void Initialize(HomeScene scene)
    {
        base.Initialize(scene);
        StartPhase(Record()?.TutorialIndex.Value ?? 0);
    }

    public void StartPhase(int index)
    {
        if (Record() is { } record)
        {
            record.TutorialIndex.Value = index;
        }

        _completeSubscription?.Dispose();
        _completeSubscription = null;
        var phase = index >= 0 && index < Phases.Count ? Phases[index] : null;
        if (phase == null)
        {
            CurrentPhase = null;
            Log.Info("[TutorialManager]End Tutorial");
            return;
        }

        CurrentPhase = phase;
        phase.GameObject.SetActive(true);
        if (Scene != null)
        {
            phase.OnStart(Scene);
        }

        _completeSubscription = phase.OnComplete.Subscribe(this, static (done, self) => self.OnCompletePhase(done));
    }

    /// <summary>A phase runs (the back key turns its pages and no bonus is offered).</summary>
    public bool IsActive() => CurrentPhase != null;

    public bool IsEnd() => CurrentPhase == null;

    protected override void OnDestroy()
    {
        _completeSubscription?.Dispose();
        _completeSubscription = null;
    }

    private void OnCompletePhase(TutorialPhase phase)
    {
        var index = Record()?.TutorialIndex.Value ?? Phases.IndexOf(phase);
        Log.Info($"[TutorialManager]Complete Tutorial => {index}");
        phase.GameObject.SetActive(false);
        StartPhase(index + 1);
        SavePolicy.Save(SavePolicy.EMoment.TutorialStep);
    }
}
