
namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The shop's screens by name, handed to each of them by the builder: a presenter that opens or refreshes
/// another reaches it here, never by a slot. Made only once every screen is built; a missing one is named.
/// </summary>
public sealed class HomeScreensContext
{
    private HomeScreensContext(UIManager ui)
    {
        HomeCharacter = Required<HomeCharacterViewPresenter>(ui, UIManager.ESlot.HomeCharacterView);
        Top = Required<TopViewPresenter>(ui, UIManager.ESlot.TopView);
        Stock = Required<StockViewPresenter>(ui, UIManager.ESlot.StockView);
        Bottom = Required<BottomViewPresenter>(ui, UIManager.ESlot.BottomView);
        IntervalReword = Required<IntervalRewordButtonViewPresenter>(ui, UIManager.ESlot.IntervalRewordButtonView);
        PowerUp = Required<PlayerPowerUpViewPresenter>(ui, UIManager.ESlot.PlayerPowerUpView);
        Recipe = Required<RecipeViewPresenter>(ui, UIManager.ESlot.RecipeView);
        NextStage = Required<NextStageViewPresenter>(ui, UIManager.ESlot.NextStageView);
        Skill = Required<SkillViewPresenter>(ui, UIManager.ESlot.SkillView);
        ArmorSelect = Required<ArmorSelectViewPresenter>(ui, UIManager.ESlot.ArmorSelectView);
        WeaponSelect = Required<WeaponSelectViewPresenter>(ui, UIManager.ESlot.WeaponSelectView);
        QuestSelect = Required<QuestSelectViewPresenter>(ui, UIManager.ESlot.QuestSelectView);
    }

    public HomeCharacterViewPresenter HomeCharacter { get; }

    public TopViewPresenter Top { get; }

    public StockViewPresenter Stock { get; }

    public BottomViewPresenter Bottom { get; }

    public IntervalRewordButtonViewPresenter IntervalReword { get; }

    public PlayerPowerUpViewPresenter PowerUp { get; }

    public RecipeViewPresenter Recipe { get; }

    public NextStageViewPresenter NextStage { get; }

    public SkillViewPresenter Skill { get; }

    public ArmorSelectViewPresenter ArmorSelect { get; }

    public WeaponSelectViewPresenter WeaponSelect { get; }

    public QuestSelectViewPresenter QuestSelect { get; }

    /// <summary>The screens the builder put in <paramref name="ui"/>; throws naming the first one that is missing.</summary>
    public static HomeScreensContext Of(UIManager ui) => new(ui);

    private static T Required<T>(UIManager ui, UIManager.ESlot slot)
        where T : UIPresenter =>
        ui.GetPresenter(slot) as T ?? throw new InvalidOperationException($"the shop's screens are built without {typeof(T).Name} (slot {slot})");
}
