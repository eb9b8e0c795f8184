using DishDungeon.Engine.Input;
using DishDungeon.Engine.Ui;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.States;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Core;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Gacha;

/// <summary>
/// Recipe digging: at its start the scene draws, applies the draw to the record, charges and saves, and only
/// then presents it: orb, books, one reveal per recipe, the summary grid, and back to the shop.
/// </summary>
public sealed partial class GachaScene : Component
{
    private GachaOrbPhase? _gachaOrbPhase;
    private GachaBookPhase? _gachaBookPhase;
    private GachaShowItemPhase? _gachaShowItemPhase;
    private GachaResultPhase? _gachaResultPhase;
    private StateMachine<GachaScene, EState>? _state;
    private GachaResult _gachaResult = new();

    public enum EState
    {
        GachaOrb = 0,
        GachaBook = 1,
        GachaShowItem = 2,
        GachaResult = 3,
        End = 4,
    }

    /// <summary>The draw the recipe screen chose; made on first use and kept, with its last values, for the run.</summary>
#pragma warning disable IDE1006 // a property so that the scene can tell whether anyone chose a draw; it keeps the t_ of scene statics
    public static GachaSetting t_gachaSetting
    {
        get => GameSession.Current.Router.GachaSetting ??= new GachaSetting();
        set => GameSession.Current.Router.GachaSetting = value;
    }
#pragma warning restore IDE1006

    /// <summary>False until someone asked for a draw (a developer run straight into the scene).</summary>
    public static bool HasGachaSetting => GameSession.Current.Router.GachaSetting != null;

    public GachaOrbPhase? GachaOrbPhase { get => _gachaOrbPhase; set => _gachaOrbPhase = value; }

    public GachaBookPhase? GachaBookPhase { get => _gachaBookPhase; set => _gachaBookPhase = value; }

    public GachaShowItemPhase? GachaShowItemPhase { get => _gachaShowItemPhase; set => _gachaShowItemPhase = value; }

    public GachaResultPhase? GachaResultPhase { get => _gachaResultPhase; set => _gachaResultPhase = value; }

    /// <summary>Finds a recipe's picture by its id.</summary>
    public Func<int, Engine.Rendering.Sprite?>? RecipePictures { get; set; }

    /// <summary>Finds the tag picture of a rarity.</summary>
    public Func<GameDef.ERarity, Engine.Rendering.Sprite?>? RarityTags { get; set; }

    /// <summary>The draw's wiring, handed over by the builder.</summary>
    public GachaContext? Context { get; set; }

    /// <summary>The draw being shown; empty before the start or when nothing could be drawn.</summary>
    public GachaResult Result => _gachaResult;

    /// <summary>The state machine; null when the purse did not cover the draw.</summary>
    public StateMachine<GachaScene, EState>? StateMachine => _state;

    /// <summary>The draw a developer run gets when nobody chose one: ten recipes for tickets.</summary>
    public static GachaSetting DeveloperSetting() => new() { Count = 10, IsFree = true };

    protected override void Start()
    {
        var context = Context ?? throw new InvalidOperationException("the gacha scene was built without its context");
        var setting = context.Setting;
        var result = ApplyGacha(context.Wallet, context.Recipes, setting, context.Play);
        GameObject.AddComponent(new FocusLayer { Band = FocusBands.Scene, OnKey = key => key == InputKey.Back && OnBackKeyTaken() });
        if (result == null)
        {
            WipeManager.HideImmediate();
            var body = LocalizeManager.GetString(setting.IsFree ? TextKeys.GachaShortOfTickets : TextKeys.GachaShortOfDia);
            if (PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.GachaCannotDraw), body, CommonPopup.EPopupStyle.CloseOnly, _ => ReturnHome()) == null)
            {
                ReturnHome();
            }

            return;
        }

        _gachaResult = result;
        SavePolicy.Save(SavePolicy.EMoment.DrawMade);
        ShowTitle(setting, result.Params.Count);

        _state = new StateMachine<GachaScene, EState>(this);
        _state.AddAnyTransition<GachaOrbState>(EState.GachaOrb);
        _state.AddAnyTransition<GachaBookState>(EState.GachaBook);
        _state.AddAnyTransition<GachaShowItemState>(EState.GachaShowItem);
        _state.AddAnyTransition<GachaResultState>(EState.GachaResult);
        _state.AddAnyTransition<EndState>(EState.End);
        _state.SetStartState<GachaOrbState>();
        _state.Update();
        WipeManager.HideImmediate();
    }

    protected override void Update()
    {
        _state?.Update();
    }

    /// <summary>Covers the screen, then opens the shop of the record's current stage.</summary>
    private void ReturnHome()
    {
        UEXSoundManager.StopBgmAll(0.5f);
        var stageIndex = Context?.Record.CurrentStageIndex ?? 0;
        WipeManager.Show(() => UEXSceneManager.LoadScene(SceneDef.GetHomeSceneName(stageIndex)));
    }

    private void PlayEffect(SoundDef.ESEType sound) => Context?.PlaySound(sound);

    private void ShowTitle(GachaSetting setting, int count)
    {
        if (_gachaOrbPhase?.TitleText is { } title)
        {
            title.Text = LocalizeManager.GetString(setting.IsFree ? TextKeys.GachaTitle : TextKeys.GachaPremiumTitle);
        }

        if (_gachaOrbPhase?.SubtitleText is { } subtitle)
        {
            subtitle.Text = LocalizeManager.GetString(TextKeys.GachaDigging, LocalizeManager.ETableType.Default, count);
        }
    }

    /// <summary>What the back key does in the current state; the scene's layer hears it only with no dialog over it.</summary>
    internal void OnBackKey()
    {
        // Without a machine nothing was drawn: the only box is the one that sends the player home.
        if (_state == null || _state.IsCurrentState<EndState>())
        {
            return;
        }

        if (_state.IsCurrentState<GachaResultState>())
        {
            _state.Dispatch(EState.End);
        }
        else
        {
            PopupManager.AskQuit(LocalizeManager.GetString(TextKeys.GachaQuitTitle), LocalizeManager.GetString(TextKeys.GachaQuitBody));
        }
    }

    private bool OnBackKeyTaken()
    {
        OnBackKey();
        return true;
    }
}
