using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>
/// Makes popups by type under their layer's parent, which draws above every scene, keeps the popups that exist
/// in the order they became active; each popup is a layer of the focus stack, so the keys reach the newest only.
/// </summary>
public sealed class PopupManager : UEXSingleton<PopupManager>
{
    /// <summary>The popup layer draws above every screen, below the scene-change cover.</summary>
    public const int PopupSortOrder = 5000;

    private readonly List<Popup> _popupList = new();
    private PopupTemplate?[] _popupTemplates = PopupTemplates.All;
    private GameObject?[] _popupRoots = [];

    public enum EPopupType
    {
        Common = 0,
        NameChange = 1,
        Option = 2,
        HowToPlay = 3,
        OpenReword = 4,
        RecipeList = 5,
        SaleItemDetail = 6,
        GachaParcent = 7,
        EquipItemDetail = 9,
        KeyBindings = 10,
    }

    public enum EPopupLayer
    {
        Main = 0,
    }

    /// <summary>Where the pictures are painted from (the content root).</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The popups that exist, oldest first.</summary>
    public static IReadOnlyList<Popup> Popups => Instance?._popupList ?? (IReadOnlyList<Popup>)[];

    /// <summary>The templates by type; a test may replace them.</summary>
    public PopupTemplate?[] Templates
    {
        get => _popupTemplates;
        set => _popupTemplates = value;
    }

    public GameObject? GetLayerRoot(EPopupLayer layer)
    {
        var index = (int)layer;
        return index >= 0 && index < _popupRoots.Length ? _popupRoots[index] : null;
    }

    /// <summary>A new popup of <paramref name="popupType"/> under the layer's parent, or null (no manager, no template, not a T).</summary>
    public static T? CreatePopup<T>(EPopupType popupType, EPopupLayer popupLayer = EPopupLayer.Main)
        where T : Popup
    {
        var manager = Instance;
        if (manager == null)
        {
            return null;
        }

        var index = (int)popupType;
        var templates = manager._popupTemplates;
        var template = index >= 0 && index < templates.Length ? templates[index] : null;
        if (template == null)
        {
            return null;
        }

        var copy = template(PopupKit.For(manager.World, manager.ContentRoot), manager.GetLayerRoot(popupLayer));
        return copy?.GetComponent<T>();
    }

    public static CommonPopup? CreateCommonPopup(string titleText, string bodyText, CommonPopup.EPopupStyle popupStyle = CommonPopup.EPopupStyle.CloseOnly, Action<CommonPopup>? onClosed = null)
    {
        var popup = CreatePopup<CommonPopup>(EPopupType.Common);
        if (popup == null)
        {
            return null;
        }

        popup.SetupPopupStyle(popupStyle);
        popup.SetTitleText(titleText);
        popup.SetBodyText(bodyText);
        if (onClosed != null)
        {
            popup.OnClosed.Subscribe(onClosed, static (p, callback) => callback((CommonPopup)p));
        }

        return popup;
    }

    public static bool IsExistPopup() => Instance is { } manager && manager._popupList.Count > 0;

    public static void RegistPopup(Popup popup)
    {
        if (Instance is { } manager && !manager._popupList.Contains(popup))
        {
            manager._popupList.Add(popup);
        }
    }

    public static void RemovePopup(Popup popup)
    {
        if (ExistInstance)
        {
            Instance?._popupList.Remove(popup);
        }
    }

    /// <summary>
    /// Asks whether to quit the game; Enter answers no (the ring starts on no), only yes quits. Null when no
    /// box could be made.
    /// </summary>
    public static CommonPopup? AskQuit(string titleText, string bodyText)
    {
        var box = CreateCommonPopup(titleText, bodyText, CommonPopup.EPopupStyle.AgreeOrDisagree, static box =>
        {
            if (box.GetCommonPopupResult() == CommonPopup.EButtonType.Agree)
            {
                GameSystem.QuitApplication();
            }
        });
        if (box != null)
        {
            box.EnterButton = CommonPopup.EButtonType.Disagree;
        }

        return box;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed)
        {
            return;
        }

        var layer = World.CreateObject("PopupLayer_" + EPopupLayer.Main, GameObject);
        layer.AddComponent<RectTransform>().StretchToParent();
        layer.AddComponent<Canvas>().SortOrder = PopupSortOrder;
        _popupRoots = [layer];
    }
}
