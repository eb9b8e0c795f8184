using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev.Home.Screens;

/// <summary>
/// A developer start ("--scene HomeScreens_NAME"): the normal boot over a fresh record in a temporary folder,
/// given coin, stock and a few dia, then the named home screen opened once the shop runs.
/// </summary>
public sealed class HomeScreensShowcase : Component
{
    public const string ScenePrefix = "HomeScreens_";

    private bool _recordReady;

    /// <summary>The line the character showcase speaks (one of the longest, to see it fit).</summary>
    public const int CharacterLine = 6;

    public enum EScreen
    {
        Top = 0,
        PowerUp,
        Options,
        Ranking,
        DiaToCoin,
        Skills,
        Weapons,
        NextStage,
        Bonus,
        Recipes,
        RecipeDig,
        RateList,
        Character,
        CharacterSleep,
        CharacterWideShop,
        PowerUpLevelUp,
        BonusWideShop,

        /// <summary>The games service's own board (the web service's when LeaderboardUrl is set), opened once the best has had time to go out.</summary>
        RankingLive,

        /// <summary>The bottom bar's share pressed: the box saying where the screenshot went.</summary>
        Share,

        /// <summary>The quest select over a record that has won the first five quests, with each quest's odds.</summary>
        QuestSelect,

        /// <summary>The same record with the quest select left shut, so that its first opening is a real click (to time it).</summary>
        QuestsWon,
    }

    /// <summary>Frames the live ranking waits, so the best reported at the shop's start has reached the service.</summary>
    public const int RankingLiveWaitFrames = 600;

    private int _frames;

    public EScreen Screen { get; set; }

    public static void Register(SceneManager scenes, GameOptions options)
    {
        foreach (var screen in Enum.GetValues<EScreen>())
        {
            scenes.Register(ScenePrefix + screen, scene => Build(scene, screen, options));
        }
    }

    /// <summary>The start of one screen: a fresh record in a temporary folder of this start's own, then the boot.</summary>
    public static void Build(Scene scene, EScreen screen, GameOptions options)
    {
        var folder = DevSaveFolder.Create("dishdungeon-homescreens-" + screen + "-");
        SaveDataManager.Configure(folder, options.Settings, options.Clock);
        var go = scene.CreateObject("HomeScreensShowcase");
        go.AddComponent<AutoKeepAlive>();
        go.AddComponent(new HomeScreensShowcase { Screen = screen });
    }

    protected override void Start() => World.Scenes.LoadScene(SceneDef.GetSceneName(SceneDef.ESceneName.Splash));

    protected override void Update()
    {
        var record = SaveDataManager.SaveData;
        if (record == null)
        {
            return;
        }

        if (!_recordReady)
        {
            _recordReady = true;
            record.TutorialIndex.Value = 4;
            record.Coin.Value = 12_345;
            record.GachaTicket.Value = 7;
            record.MaxPerMin.Value = 2_480;
            record.AddDia(DiaParam.EAcquisitionType.Free, 300);
            if (Screen is EScreen.CharacterWideShop or EScreen.BonusWideShop)
            {
                record.CurrentStageIndex = Data.GameDef.t_maxStageIndex;
            }

            if (Screen != EScreen.CharacterSleep)
            {
                // Without stock the shop's character stands idle, so the big one falls asleep.
                record.AddSaleItemParam(0, 40);
                record.AddSaleItemParam(3, 25);
            }

            record.SafeAddWeapon(2);
            record.SafeAddArmor(1);
            record.SafeAddWeapon(5);
            record.SafeAddWeapon(9);
            record.SkillParams.Add(new SkillParam { SkillType = 0 });
            if (Screen == EScreen.RankingLive)
            {
                record.CurrentCharacterParam.Name = "Serena";
                record.CurrentStageIndex = 6;
            }

            if (Screen is EScreen.QuestSelect or EScreen.QuestsWon)
            {
                for (var quest = 0; quest < 5; quest++)
                {
                    record.QuestParams.Add(new QuestParam { QuestID = quest, ClearTurn = 6 + (quest * 3) });
                }
            }

            if (Screen is EScreen.CharacterWideShop or EScreen.BonusWideShop or EScreen.QuestSelect or EScreen.QuestsWon && ContextManager.Find(World)?.Tables is { } tables)
            {
                // The widest shop meets every shop goal at once, five won quests their goals: written down as
                // paid, so no train of banners covers the screen this start is for.
                var goals = new GoalTracker(tables.GoalContext, tables.SaleItemContext, Wallet.For(World));
                record.ReachedGoalIds = goals.Goals.Where(g => goals.Progress(g, record) >= g.Target).Select(g => g.Id).ToList();
            }
        }

        var ui = World.FindFirst<UIManager>();
        if (ui?.Scene is not { IsMain: true } || (Screen == EScreen.RankingLive && ++_frames < RankingLiveWaitFrames))
        {
            return;
        }

        switch (Screen)
        {
            case EScreen.PowerUp:
                ui.Screens?.PowerUp.Show();
                break;
            case EScreen.Options:
                ui.Screens?.Bottom.View?.OptionButton?.OnClick(true);
                break;
            case EScreen.Ranking:
                LeaderboardScreen.Show([new(2_480, new DateTime(2026, 12, 20)), new(1_960, new DateTime(2026, 12, 18)), new(35_200, new DateTime(2026, 12, 22))]);
                break;
            case EScreen.Skills:
                ui.Screens?.Skill.Show();
                break;
            case EScreen.Weapons:
                ui.Screens?.WeaponSelect.Show();
                break;
            case EScreen.NextStage:
                ui.Screens?.NextStage.Show();
                break;
            case EScreen.PowerUpLevelUp:
                var powerUp = ui.Screens?.PowerUp;
                powerUp?.Show();
                powerUp?.BuyLvUp();
                if (powerUp?.View?.CharacterView?.SetLvUpEffect() is { } slow)
                {
                    // A slow second burst, so a screenshot catches it at its largest.
                    slow.Seconds = 8f;
                }

                break;
            case EScreen.Bonus:
            case EScreen.BonusWideShop:
                ui.Screens?.IntervalReword.View?.Show(IntervalRewordButtonView.EType.Coin, 1_000, 30);
                break;
            case EScreen.Recipes:
                RecipeList.Show(record);
                break;
            case EScreen.RecipeDig:
                ui.Screens?.Recipe.Show();
                break;
            case EScreen.RateList:
                ui.Screens?.Recipe.Show();
                ui.Screens?.Recipe.ShowPercentageProvided();
                break;
            case EScreen.Character:
            case EScreen.CharacterWideShop:
                ui.Screens?.HomeCharacter.SetTalkSelf(CharacterLine);
                break;
            case EScreen.RankingLive:
                Services.GameServiceManager.Instance?.ShowLeaderboard();
                break;
            case EScreen.Share:
                ui.Screens?.Bottom.View?.ShareButton?.OnClick(true);
                break;
            case EScreen.QuestSelect:
                ui.Screens?.QuestSelect.Show();
                break;
            case EScreen.DiaToCoin:
                ui.Screens?.Top.AskDiaToCoin();
                break;
        }

        GameObject.Destroy();
    }
}
