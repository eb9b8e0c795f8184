using DishDungeon.Engine.Input;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.SceneFlow;
using R3;

namespace DishDungeon.Game.Popups;

/// <summary>
/// Makes popups by type under their layer's parent, which draws above every scene, keeps the popups that exist
/// in the order they became active, and gives the back key (and Enter) to the newest one.
/// </summary>
public sealed class PopupManager : UEXSingleton<PopupManager>
{
    /// <summary>The popup layer draws above every screen, below the scene-change cover.</summary>
    public const int PopupSortOrder = 5000;

    private readonly List<Popup> _popupList = new();
    private PopupTemplate?[] _popupTemplates = PopupTemplates.All;
    private GameObject?[] _popupRoots = [];
    private IDisposable? _backKey;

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

    /// <summary>Gives the back key to the newest popup, if there is one.</summary>
    public void OnBackKeyDown()
    {
        if (_popupList.Count > 0)
        {
            var newest = _popupList[^1];

            // The back key closes like a button does, so it sounds like one; during an animation it does nothing.
            if (newest.IsMain)
            {
                Sound.UEXSoundManager.PlaySE(Sound.SoundDef.ESEType.Click);
            }

            newest.OnBackKey();
        }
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

    protected override void Start()
    {
        _backKey = GameSystem.OnBackKey.Subscribe(this, static (held, self) =>
        {
            if (held)
            {
                self.OnBackKeyDown();
            }
        });
    }

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(InputKey.Enter) && _popupList.Count > 0)
        {
            _popupList[^1].OnEnterKey();
        }
    }

    protected override void OnDestroy() => _backKey?.Dispose();
}
