/*
 * Start advances the saved stage once, then Update counts frame time and requests one wipe, whose
 * callback loads the shop for the stored stage.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;

namespace DishDungeon.Game.SceneFlow;

/// <summary>The interlude between stages: books the stage, waits two seconds and opens the next shop.</summary>
public sealed class NextStageScene : Component
{
    private float _endTime = 2.0f;
    /// <summary>
    /// 0 while the timer runs, 1 once the wipe is requested, so later frames cannot request it
    /// again.
    /// </summary>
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
        var record = SaveDataManager.SaveData;
        if (record != null)
        {
            // Sent before the increment, so the event carries the finished stage's index.
            AnalyticsManager.SendCompleteStage(record.CurrentStageIndex);
            // At the cap the index stays put, so the same shop opens again.
            record.CurrentStageIndex = Math.Min(record.CurrentStageIndex + 1, GameDef.t_maxStageIndex);
            record.OnContinueGame();
            SaveDataManager.Save();
        }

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
            // Without a record this falls back to 0, which loads "Home_0".
            var stageIndex = SaveDataManager.SaveData?.CurrentStageIndex ?? 0;
            WipeManager.Show(() => UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(stageIndex)));
            _state = 1;
            _timer = 0;
        }
    }
}
