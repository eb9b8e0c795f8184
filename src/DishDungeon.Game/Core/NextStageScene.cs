/*
 * Moves the record on to the next stage, then leaves for its shop. Start reports the finished
 * stage before raising the stored index; Update counts time and, once past EndTime, asks for the
 * wipe with the scene load as its callback.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Services;

namespace DishDungeon.Game.Core;

/// <summary>The interlude between stages: books the stage, waits two seconds and opens the next shop.</summary>
public sealed class NextStageScene : Component
{
    private float _endTime = 2.0f;
    private int _state;
    private float _timer;

    /// <summary>Seconds the interlude stays on screen.</summary>
    public float EndTime
    {
        get => _endTime;
        set => _endTime = value;
    }

    protected override void Start()
    {
        var stageIndex = GameRecord.CurrentStageIndex;
        AnalyticsManager.SendCompleteStage(stageIndex);
        // Capped at the last stage, so finishing that one leads to its own shop again.
        GameRecord.CurrentStageIndex = Math.Min(stageIndex + 1, SceneDef.MaxStageIndex);
        GameRecord.OnContinueGame();
        GameRecord.Save();
        WipeManager.Hide();
    }

    protected override void Update()
    {
        if (_state != 0)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer > _endTime)
        {
            WipeManager.Show(() => UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(GameRecord.CurrentStageIndex)));
            // Keeps later frames from asking for the wipe and the load again.
            _state = 1;
            _timer = 0;
        }
    }
}
