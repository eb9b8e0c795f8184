using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Lays out the tutorial layer of a shop over its home screens and gives the scene its tutorial manager. The
/// first shop has two phases; the other shops have none, so their tutorial ends at once.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Above the home screens, below every popup (the how-to-play dialog opens over it).</summary>
    public const int CanvasSortOrder = 200;

    /// <summary>The dialog box stands just above the stock strip, clear of the bottom menu.</summary>
    public static readonly Vector2 PanelPosition = new(0, 560);
    public static readonly Vector2 PanelSize = new(1000, 420);

    public const float CharacterScale = 1.5f;

    private static readonly Color Dim = new(16, 10, 22, 170);
    private static readonly Color RingColor = new(255, 214, 64);

    public static TutorialManager Build(GameObject parent, HomeScene home, UIManager ui, PopupKit kit, int stage)
    {
        var root = PopupKit.Node(parent, "Tutorial");
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        PopupKit.RectOf(root).StretchToParent();
        var shop = home.Shop ?? throw new InvalidOperationException("the tutorial needs the shop's context");
        var manager = root.AddComponent(new TutorialManager { Record = () => shop.Record });
        home.TutorialManager = manager;
        home.IsTutorialActive = manager.IsActive;
        if (stage == 0)
        {
            manager.Phases.Add(FirstVisit(kit, root, ui));
            manager.Phases.Add(FirstReturn(kit, root));
        }

        return manager;
    }

    private static TutorialPhaseLevel0_0 FirstVisit(PopupKit kit, GameObject root, UIManager ui)
    {
        var phase = Phase<TutorialPhaseLevel0_0>(kit, root, "TutorialPhaseLevel0_0", out var holder);
        AddTextPage(kit, phase, holder, TextKeys.TutorialWelcome);
        AddTextPage(kit, phase, holder, TextKeys.TutorialTables);
        AddTextPage(kit, phase, holder, TextKeys.TutorialStockFromQuests);

        var quest = ui.Screens?.Bottom.View?.QustButton?.GameObject;
        AddPointerPage(kit, phase, holder, TextKeys.TutorialClickQuest, quest);
        var start = FirstQuestStart(ui.Screens?.QuestSelect);
        AddPointerPage(kit, phase, holder, TextKeys.TutorialStartFirstQuest, start);
        return phase;
    }

    private static TutorialPhaseLevel0_1 FirstReturn(PopupKit kit, GameObject root)
    {
        var phase = Phase<TutorialPhaseLevel0_1>(kit, root, "TutorialPhaseLevel0_1", out var holder);
        AddTextPage(kit, phase, holder, TextKeys.TutorialWelcomeBack);
        AddTextPage(kit, phase, holder, TextKeys.TutorialStockSells);
        AddTextPage(kit, phase, holder, TextKeys.TutorialGrowShop);
        return phase;
    }

    private static GameObject? FirstQuestStart(QuestSelectViewPresenter? quests)
    {
        if (quests == null)
        {
            return null;
        }

        foreach (var element in quests.Elements)
        {
            if (element.Context?.Id == 0)
            {
                return element.BuyButton?.GameObject;
            }
        }

        return null;
    }

    /// <summary>A phase object (off until the manager starts it) with its layer, frame and page holder.</summary>
    private static T Phase<T>(PopupKit kit, GameObject root, string name, out UEXObjectHolder holder)
        where T : TutorialPhase, new()
    {
        var go = PopupKit.Node(root, name);
        PopupKit.RectOf(go).StretchToParent();
        var phase = go.AddComponent(new T());
        var layer = PopupKit.Node(go, "Root");
        PopupKit.RectOf(layer).StretchToParent();
        phase.Root = layer;
        phase.BaseImage = Frame(kit, layer);
        phase.Character = Character(kit, layer);
        var pages = PopupKit.Node(layer, "Pages");
        PopupKit.RectOf(pages).StretchToParent();
        holder = pages.AddComponent<UEXObjectHolder>();
        phase.PhaseHolder = holder;
        layer.SetActive(false);
        go.SetActive(false);
        return phase;
    }

    /// <summary>The dim over the shop, which also keeps taps off it, and the dialog box the pages write in.</summary>
    private static GameObject Frame(PopupKit kit, GameObject layer)
    {
        var frame = PopupKit.Node(layer, "BaseImage");
        PopupKit.RectOf(frame).StretchToParent();
        PopupKit.Plain(frame, "Dim", Dim, raycast: true).RectTransform.StretchToParent();
        var panel = kit.Panel(frame, "Panel", "panel", PopupLayout.Fallback);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), PanelPosition, PanelSize);
        panel.GameObject.AddComponent(new TutorialPopIn { Group = panel.GameObject.AddComponent<CanvasGroup>() });
        frame.SetActive(false);
        return frame;
    }

    /// <summary>Her picture standing on the dialog box's top left, at three screen pixels to an art pixel.</summary>
    private static HomeCharacterView Character(PopupKit kit, GameObject layer)
    {
        var view = HomeCharacterBuilder.BuildView(layer, kit.Art);
        var rect = view.GameObject.GetComponent<RectTransform>()!;
        rect.Place(new Vector2(0.5f, 0f), PanelPosition + new Vector2(-300, PanelSize.Y - 36), new Vector2(HomeCharacterBuilder.Width, HomeCharacterBuilder.Height));
        view.GameObject.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        view.GameObject.SetActive(false);
        return view;
    }

    private static GameObject NewPage(GameObject holder, int index)
    {
        var page = PopupKit.Node(holder, "Page_" + index);
        PopupKit.RectOf(page).StretchToParent();
        page.SetActive(false);
        holder.GetComponent<UEXObjectHolder>()!.Objects.Add(page);
        return page;
    }

    /// <summary>A page of text in the dialog box; a tap anywhere turns it.</summary>
    private static void AddTextPage(PopupKit kit, TutorialPhase phase, UEXObjectHolder holder, string key)
    {
        var index = holder.GetObjectCount();
        var page = NewPage(holder.GameObject, index);
        var content = PopupKit.Node(page, "Content");
        PopupKit.RectOf(content).Place(new Vector2(0.5f, 0f), PanelPosition, PanelSize);
        content.AddComponent(new TutorialPopIn { Group = content.AddComponent<CanvasGroup>(), FromScale = 0.96f });
        var text = PopupKit.Text(content, "Text", LocalizeManager.GetString(key), 50, 30, PopupLayout.Ink, TextAnchor.MiddleLeft);
        text.LineSpacing = 1.15f;
        text.RectTransform.StretchToParent();
        text.RectTransform.AnchoredPosition = new Vector2(0, 24);
        text.RectTransform.SizeDelta = new Vector2(-96, -150);

        var tap = PopupKit.Plain(page, "TapArea", Color.Transparent, raycast: true);
        tap.RectTransform.StretchToParent();
        var button = tap.GameObject.AddComponent(new Button { TargetGraphic = tap, Transition = SelectableTransition.None });
        var prompt = PopupKit.Text(tap.GameObject, "Prompt", LocalizeManager.GetString(TextKeys.TutorialClickToContinue), PopupLayout.SmallSize, PopupLayout.SmallMinSize, PopupLayout.SoftInk, TextAnchor.MiddleRight, wrap: false);
        prompt.RectTransform.Place(new Vector2(0.5f, 0f), PanelPosition + new Vector2(96, 26), new Vector2(560, 64));
        var mark = PopupKit.Picture(tap.GameObject, "Mark", kit.Ui("pointer"));
        mark.RectTransform.Place(new Vector2(0.5f, 0f), PanelPosition + new Vector2(428, 30), new Vector2(48, 54));
        mark.GameObject.AddComponent<BalloonBob>();
        phase.Buttons.Add(button);
        phase.ButtonPages.Add(index);
    }

    /// <summary>
    /// A page that points at <paramref name="target"/>: the screen dims around it and a tap on it (and on
    /// nothing else) turns the page. Without the button the whole screen takes the tap, so the tutorial cannot
    /// stall on a shop built without it.
    /// </summary>
    private static void AddPointerPage(PopupKit kit, TutorialPhase phase, UEXObjectHolder holder, string key, GameObject? target)
    {
        var index = holder.GetObjectCount();
        var page = NewPage(holder.GameObject, index);
        page.AddComponent(new TutorialPopIn { Group = page.AddComponent<CanvasGroup>(), FromScale = 1f });
        var spot = page.AddComponent(new TutorialSpotlight { Target = () => target?.GetComponent<RectTransform>() });
        for (var i = 0; i < spot.Shades.Length; i++)
        {
            spot.Shades[i] = PopupKit.Plain(page, "Shade_" + i, Dim, raycast: true);
        }

        spot.Ring = Ring(page);
        var pointer = PopupKit.Picture(page, "Pointer", kit.Ui("pointer"));
        pointer.RectTransform.SizeDelta = new Vector2(112, 126);
        spot.Pointer = pointer.RectTransform;
        var caption = kit.Panel(page, "Caption", "panel", PopupLayout.Fallback);
        caption.RaycastTarget = false;
        caption.RectTransform.SizeDelta = new Vector2(780, 150);
        var text = PopupKit.Text(caption.GameObject, "Text", LocalizeManager.GetString(key), 52, 30, PopupLayout.Ink, TextAnchor.MiddleCenter);
        text.RectTransform.StretchToParent();
        text.RectTransform.SizeDelta = new Vector2(-60, -30);
        spot.Caption = caption.RectTransform;

        phase.Buttons.Add(target != null ? TapAreaOn(target) : FullScreenTapArea(page));
        phase.ButtonPages.Add(index);
    }

    /// <summary>A frame of four bars, placed around the hole each frame.</summary>
    private static RectTransform Ring(GameObject page)
    {
        var ring = PopupKit.Node(page, "Ring");
        const float t = 8f;
        Bar(ring, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, t));
        Bar(ring, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, t));
        Bar(ring, new Vector2(0, 0), new Vector2(0, 1), new Vector2(t, 0));
        Bar(ring, new Vector2(1, 0), new Vector2(1, 1), new Vector2(t, 0));
        return PopupKit.RectOf(ring);
    }

    private static void Bar(GameObject ring, Vector2 min, Vector2 max, Vector2 size)
    {
        var bar = PopupKit.Plain(ring, "Bar", RingColor);
        var rect = bar.RectTransform;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// An invisible tap area laid over the real button, as its child: the tap reaches the tutorial instead of
    /// the button, and a script still finds the button by its own caption.
    /// </summary>
    private static Button TapAreaOn(GameObject target)
    {
        var area = PopupKit.Plain(target, "TutorialTapArea", Color.Transparent, raycast: true);
        area.RectTransform.StretchToParent();
        var button = area.GameObject.AddComponent(new Button { TargetGraphic = area, Transition = SelectableTransition.None });
        area.GameObject.SetActive(false);
        return button;
    }

    private static Button FullScreenTapArea(GameObject page)
    {
        var area = PopupKit.Plain(page, "TapArea", Color.Transparent, raycast: true);
        area.RectTransform.StretchToParent();
        return area.GameObject.AddComponent(new Button { TargetGraphic = area, Transition = SelectableTransition.None });
    }
}
