/*
 * Shows a fixed set of help pages in one window and lets the player step through them. Build
 * creates every page up front from the Pages table, under one holder, along with the two arrows
 * and the page number. Start then counts the pages, sets which arrows can be pressed and
 * subscribes them to PrevPage and NextPage. Those two move the current index, keep it in range and
 * call ShowPage, which switches the visible page and rewrites the number.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>Pages on how the game is played, one shown at a time, turned with the back and next buttons.</summary>
public sealed class HowToPlayPopup : Popup
{
    /// <summary>The pages, in order: title key, body key and the picture that shows the page's subject.</summary>
    public static readonly (string Title, string Body, Func<ArtLibrary, Sprite?> Picture)[] Pages =
    [
        (TextKeys.HowToShopTitle, TextKeys.HowToShopBody, art => art.GetFurniture("table", 0)),
        (TextKeys.HowToQuestTitle, TextKeys.HowToQuestBody, art => art.GetEnemy(0)),
        (TextKeys.HowToStockTitle, TextKeys.HowToStockBody, art => art.GetFurniture("stock", 0)),
        (TextKeys.HowToRecommendTitle, TextKeys.HowToRecommendBody, art => art.GetRecipe(3)),
        (TextKeys.HowToPowerUpTitle, TextKeys.HowToPowerUpBody, art => art.GetPlayer(1)),
        (TextKeys.HowToGachaTitle, TextKeys.HowToGachaBody, art => art.GetBook(3)),
    ];

    /// <summary>
    /// Zero-based index into the holder's objects. NextPage and PrevPage clamp it at both ends, so
    /// it never goes below 0.
    /// </summary>
    private int _currentPage;
    /// <summary>
    /// Taken from the holder in Start and 0 until then, so turning pages relies on Start having
    /// run.
    /// </summary>
    private int _maxPageCount;

    public UIBasicButton? PrevButton { get; set; }

    public UIBasicButton? NextButton { get; set; }

    public UEXObjectHolder? PageHolder { get; set; }

    public Label? PageNumberText { get; set; }

    public int CurrentPage => _currentPage;

    public int MaxPageCount => _maxPageCount;

    public static GameObject? Build(PopupKit kit, GameObject? parent)
    {
        var popup = PopupFrame.Create<HowToPlayPopup>(kit, parent, "HowToPlayPopup", PopupLayout.WideWindowWidth, out var window);
        var header = PopupFrame.Header(kit, window, LocalizeManager.GetString(TextKeys.PopupHowToPlay), PopupLayout.CloseButtonSize);
        // Only the close button is registered as a target button. The arrows are wired separately
        // in Start, since they turn pages.
        popup.AddTargetButton(PopupFrame.HeaderClose(kit, header, 0));

        var area = PopupFrame.Row(window, "PageHolder", PopupLayout.PageHeight);
        var holder = area.AddComponent<UEXObjectHolder>();
        for (var i = 0; i < Pages.Length; i++)
        {
            // Pages are added in table order, so an index into Pages is also the index that
            // ShowPage passes to the holder.
            holder.Objects.Add(BuildPage(kit, area, i));
        }

        popup.PageHolder = holder;
        var pager = PopupFrame.Row(window, "Pager", PopupLayout.PagerHeight);
        popup.PrevButton = Arrow(kit, pager, "PrevButton", "arrow_left", new Vector2(0, 0.5f), new Vector2(40, 0));
        popup.NextButton = Arrow(kit, pager, "NextButton", "arrow_right", new Vector2(1, 0.5f), new Vector2(-40, 0));
        popup.PageNumberText = PopupKit.Text(pager, "PageNumber", "", PopupLayout.BodySize, PopupLayout.SmallMinSize, PopupLayout.SoftInk, TextAnchor.MiddleCenter, wrap: false);
        popup.PageNumberText.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(300, 100));
        return popup.GameObject;
    }

    public void NextPage()
    {
        _currentPage++;
        // Reaching the last page disables the next arrow. With 6 pages, going from index 4 gives
        // 5, which meets 6 - 1 and stays 5; a further call would give 6 and be set back to 5.
        // Math.Max keeps the index at 0 when there are no pages.
        if (_currentPage >= _maxPageCount - 1)
        {
            _currentPage = Math.Max(0, _maxPageCount - 1);
            SetInteractable(NextButton, false);
        }

        SetInteractable(PrevButton, true);
        ShowPage();
    }

    public void PrevPage()
    {
        _currentPage--;
        // The mirror of NextPage: from index 1 this gives 0 and disables the back arrow, and a
        // call at index 0 would give -1 and be set back to 0.
        if (_currentPage <= 0)
        {
            _currentPage = 0;
            SetInteractable(PrevButton, false);
        }

        SetInteractable(NextButton, true);
        ShowPage();
    }

    protected override void Start()
    {
        // A missing holder counts as no pages, which leaves both arrows disabled, as does a single
        // page.
        _maxPageCount = PageHolder?.GetObjectCount() ?? 0;
        SetInteractable(PrevButton, false);
        SetInteractable(NextButton, _maxPageCount > 1);
        // The popup is passed as state so the static lambdas capture nothing, and each
        // subscription is tied to the popup's GameObject.
        PrevButton?.OnClickObserver.Subscribe(this, static (_, self) => self.PrevPage()).AddTo(GameObject);
        NextButton?.OnClickObserver.Subscribe(this, static (_, self) => self.NextPage()).AddTo(GameObject);
        ShowPage();
        base.Start();
    }

    private static void SetInteractable(UIBasicButton? button, bool value)
    {
        if (button != null)
        {
            button.Interactable = value;
        }
    }

    private static UIBasicButton Arrow(PopupKit kit, GameObject pager, string name, string picture, Vector2 anchor, Vector2 offset)
    {
        var button = kit.Button(pager, name, "", PopupKit.EButtonLook.Yellow, new Vector2(180, 120), 0);
        button.GameObject.GetComponent<RectTransform>()!.Place(anchor, offset, new Vector2(180, 120));
        var arrow = PopupKit.Picture(button.GameObject, "Arrow", kit.Ui(picture));
        arrow.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(80, 80));
        // When the arrow picture isn't available the button shows a plain character instead,
        // chosen by the end of the picture's name: "arrow_left" gives "<" and any other name gives
        // ">".
        if (arrow.Sprite == null)
        {
            button.SetText(picture.EndsWith("left", StringComparison.Ordinal) ? "<" : ">");
        }

        return button;
    }

    private static GameObject BuildPage(PopupKit kit, GameObject area, int index)
    {
        var (titleKey, bodyKey, pictureKey) = Pages[index];
        var page = PopupKit.Node(area, "Page" + index);
        PopupKit.RectOf(page).StretchToParent();
        var title = PopupKit.Text(page, "PageTitle", LocalizeManager.GetString(titleKey), PopupLayout.TitleSize, PopupLayout.TitleMinSize, PopupLayout.Accent, TextAnchor.MiddleCenter, wrap: false);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(840, 100));
        var frame = kit.Panel(page, "PictureFrame", "panel_dark", new Color(70, 60, 80));
        frame.RaycastTarget = false;
        frame.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(840, PopupLayout.PagePictureHeight));
        // Pages holds functions, not sprites, so a picture is looked up only here, once the kit is
        // known. Without an art library the page is still built, with no sprite.
        var picture = PopupKit.Picture(frame.GameObject, "Picture", kit.Art == null ? null : pictureKey(kit.Art));
        picture.RectTransform.StretchToParent();
        picture.RectTransform.SizeDelta = new Vector2(-40, -40);
        var body = PopupKit.Text(page, "PageBody", LocalizeManager.GetString(bodyKey), PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.Ink, TextAnchor.UpperLeft);
        body.LineSpacing = 1.15f;
        var rect = body.RectTransform;
        rect.StretchToParent();
        rect.AnchorMax = new Vector2(1, 1);
        // Keeps the body below the title and picture: the height shrinks by the picture height
        // plus 170 and the centre moves down by half of that, so the whole cut comes off the top.
        // With a picture height of 400, that is 570 shorter and 285 lower.
        rect.AnchoredPosition = new Vector2(0, -((PopupLayout.PagePictureHeight + 170) * 0.5f));
        rect.SizeDelta = new Vector2(-60, -(PopupLayout.PagePictureHeight + 170));
        // Only the first page starts active, matching the initial index of 0 before Start calls
        // ShowPage.
        page.SetActive(index == 0);
        return page;
    }

    private void ShowPage()
    {
        PageHolder?.SetActivateOnlyOne(_currentPage);
        if (PageNumberText != null)
        {
            // The index is zero-based but the reader counts from one, so index 2 of 6 pages reads
            // "3 / 6".
            PageNumberText.Text = string.Create(CultureInfo.InvariantCulture, $"{_currentPage + 1} / {_maxPageCount}");
        }
    }
}
