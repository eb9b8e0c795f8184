using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// A panel that builds itself and slides in over the shop: a titled window over a dim, a long list the keys
/// scroll, and a fresh read of the record each time it opens.
/// </summary>
public abstract class ListPanelPresenter : UIPresenter, IKeyScrolledPanel
{
    public SlideView? Slide { get; private set; }

    public UIBasicButton? CloseButton { get; private set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    public bool IsShow => Slide?.IsShow == true;

    /// <summary>The list the up and down keys scroll.</summary>
    public ScrollView? List { get; private set; }

    /// <summary>How far one press of the up or down key scrolls the list.</summary>
    protected abstract float KeyScrollStep { get; }

    public bool ScrollByKey(int step) => List?.ScrollBy(step * KeyScrollStep) == true;

    public void Show()
    {
        Slide?.Show();
        Refresh();
    }

    public void Hide() => Slide?.Hide();

    /// <summary>Reads the record again and redraws what the panel shows.</summary>
    public abstract void Refresh();

    /// <summary>
    /// Puts <paramref name="presenter"/> on a new holder under <paramref name="root"/> with its dim, window, title bar
    /// and an empty list <paramref name="listWidth"/> wide; both the dim and the cross close it. Returns the window and
    /// the list's content, whose height the caller sets once its rows are in.
    /// </summary>
    protected static (GameObject Window, RectTransform Content) BuildFrame(PopupKit kit, GameObject root, string name, ListPanelPresenter presenter, string titleKey, float listWidth)
    {
        var holder = PopupKit.Node(root, name);
        PopupKit.RectOf(holder).StretchToParent();
        var panel = PopupKit.Node(holder, "Panel");
        var rect = PopupKit.RectOf(panel).StretchToParent();
        holder.AddComponent(presenter);
        presenter.Slide = holder.AddComponent(new SlideView { Panel = rect });
        HomeScreensBuilder.Backdrop(panel).OnClickObserver.Subscribe(presenter, static (_, p) => p.Hide()).AddTo(holder);

        var window = kit.Panel(panel, "Window", "panel", PopupLayout.Fallback);
        window.RectTransform.Place(PopupLayout.Centre, new Vector2(0, -20), new Vector2(960, 1500));
        var w = window.GameObject;
        presenter.CloseButton = HomeScreensBuilder.Header(kit, w, titleKey, 24);
        presenter.CloseButton.OnClickObserver.Subscribe(presenter, static (_, p) => p.Hide()).AddTo(holder);

        var viewport = PopupKit.Node(w, "List");
        PopupKit.RectOf(viewport).Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(listWidth + 20, 1310));
        var scroll = viewport.AddComponent<ScrollView>();
        presenter.List = scroll;
        var content = PopupKit.RectOf(PopupKit.Node(viewport, "Content"));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        return (w, content);
    }
}
