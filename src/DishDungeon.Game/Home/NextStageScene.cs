using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Data;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;

namespace DishDungeon.Game.Home;

/// <summary>The interlude between stages: books the stage, waits two seconds and opens the next shop.</summary>
public sealed class NextStageScene : Component
{
    private float _endTime = 2.0f;
    private int _state;
    private float _timer;

    /// <summary>Seconds after the start at which the level badge lands, with the fanfare.</summary>
    public const float FanfareDelay = 0.3f;

    /// <summary>Seconds after the start at which the character hops in.</summary>
    public const float HopDelay = 0.7f;

    /// <summary>The pictures and texts of the interlude; the scene runs the same without them.</summary>
    public NextStageInterludeView? View { get; set; }

    /// <summary>The floor pictures; none leaves the floor a plain panel.</summary>
    public ArtLibrary? Art { get; set; }

    /// <summary>The run's record, handed by the builder.</summary>
    public required Func<SaveData?> Record { get; init; }

    /// <summary>The level shown, "LV." and the new stage's number, or "LV.MAX" on the last stage.</summary>
    public string LevelText { get; private set; } = "";

    /// <summary>Seconds the interlude stays on screen.</summary>
    public float EndTime
    {
        get => _endTime;
        set => _endTime = value;
    }

    protected override void Start()
    {
        var record = Record();
        if (record != null)
        {
            AnalyticsManager.SendCompleteStage(record.CurrentStageIndex);
            record.CurrentStageIndex = Math.Min(record.CurrentStageIndex + 1, GameDef.t_maxStageIndex);
            record.OnContinueGame();
            SavePolicy.Save(SavePolicy.EMoment.StageMoved);
        }

        WipeManager.Hide();

        // Filled after the stage is raised: the interlude celebrates the shop it leads to.
        var stage = record?.CurrentStageIndex ?? 0;
        LevelText = LevelFor(record);
        View?.Show(LevelText, Art?.GetShopFloor(stage));
        After(FanfareDelay, static () => UEXSoundManager.PlaySE(SoundDef.ESEType.GachaGet_SR));
        After(HopDelay, static () => UEXSoundManager.PlaySE(SoundDef.ESEType.Jump));
    }

    /// <summary>The shop's level as the bottom bar writes it.</summary>
    public static string LevelFor(SaveData? record) => HomeScene.IsMaxStage(record)
        ? "LV.MAX"
        : "LV." + ((record?.CurrentStageIndex ?? 0) + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (_state != 0)
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer > _endTime)
        {
            var stageIndex = Record()?.CurrentStageIndex ?? 0;
            WipeManager.Show(() => UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(stageIndex)));
            _state = 1;
            _timer = 0;
        }
    }
}
