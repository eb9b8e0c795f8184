/*
 * Builds the shop's quest list and starts the quest whose button is pressed. Build creates the
 * dimmed overlay, the sheet and a scrolling list, then one row per unlocked quest: BuildRow makes
 * the empty widgets, Build attaches the quest and its clear mark, and UpdateElement fills in texts
 * and pictures. A press goes through OnClickElementButton to the StartQuest callback, which
 * Initialize takes from the home scene. Rows reflect the tables and the record as they were when
 * Build ran; Show and Hide do not refresh them.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.HomeScreens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>
/// The quest select of the shop: builds the rows of the unlocked quests once, newest first, and hands a
/// pressed quest to <see cref="StartQuest"/>, which the home screens point at the shop's own start.
/// </summary>
public sealed class QuestSelectViewPresenter : UIPresenter, IHomePanel
{
    /// <summary>
    /// The step from one row to the next; the row itself is 16 shorter, which leaves the gap. The
    /// content's height uses the same step, so the two stay in agreement.
    /// </summary>
    private const float RowHeight = 330;

    private readonly List<QuestSelectViewElement> _elements = new();

    /// <summary>
    /// Set by Build; while it is null, Show and Hide do nothing and IsShow is false.
    /// </summary>
    public QuestSelectView? View { get; private set; }

    public IReadOnlyList<QuestSelectViewElement> Elements => _elements;

    public bool IsShow => View?.IsShow == true;

    /// <summary>Called with the quest id of a pressed start button.</summary>
    public Action<int>? StartQuest { get; set; }

    /// <summary>Goes to the battle through the home scene, which starts a quest only while the shop is open.</summary>
    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        // Replaces any callback set before; without a scene, the earlier one is kept.
        if (Scene is { } home)
        {
            StartQuest = home.StartQuest;
        }
    }

    public void Show() => View?.Show();

    public void Hide() => View?.Hide();

    /// <summary>Builds the panel under <paramref name="root"/> (a canvas) and its rows from the tables and the record.</summary>
    public static QuestSelectViewPresenter Build(GameObject root, ArtLibrary art, DesignTables tables, SaveData save)
    {
        var overlay = BattleUi.Stretch(root, "QuestSelectView");

        // The dim is a sibling behind the sheet, not its parent, so a press on the sheet never reaches it.
        var shade = BattleUi.Stretch(overlay, "BackGroundButton");
        var dim = shade.AddComponent(new Image { Color = new Color(0, 0, 0, 140) });
        // No transition, so pressing the dim closes the panel without changing its shade.
        var back = shade.AddComponent(new Button { TargetGraphic = dim, Transition = SelectableTransition.None });
        var sheet = BattleUi.Put(overlay, "Sheet", 40, 180, 1000, 1560);
        // The frame has to take raycasts: otherwise a press on a bare part of the sheet would fall
        // through to the dim and close the panel.
        BattleUi.Frame(sheet, BattleUi.Sliced(art, "panel"), Color.White, 6).RaycastTarget = true;
        var header = BattleUi.Put(sheet, "Header", 30, 26, 940, 110);
        BattleUi.Frame(header, BattleUi.Sliced(art, "panel_header"), Color.White, 5);
        BattleUi.Text(BattleUi.Stretch(header, "Title"), LocalizeManager.GetString(TextKeys.BattleQuest), 64, BattleUi.Ink);

        var viewport = BattleUi.Put(sheet, "List", 24, 150, 952, 1386);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = overlay.World.CreateObject("Content", viewport).AddComponent<RectTransform>();
        // Anchored across the viewport's top edge with the pivot at the top, so added height grows
        // downwards and the first row starts at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;

        var view = overlay.AddComponent(new QuestSelectView { Sheet = sheet.GetComponent<RectTransform>(), Content = content, BackGroundButton = back });
        // The sheet's resting place, read right after layout and before the view is shown.
        view.SheetBase = view.Sheet!.AnchoredPosition;
        var presenter = overlay.AddComponent(new QuestSelectViewPresenter { View = view });
        back.OnClick.Subscribe(view, static (_, v) => v.Hide()).AddTo(overlay);

        var quests = QuestSelectRules.UnlockedQuests(tables.QuestContext, save);
        // Width 0 means as wide as the viewport, because the anchors stretch. Four quests need
        // 1320 and fit the 1386 viewport; five need 1650 and have to scroll.
        content.SizeDelta = new Vector2(0, quests.Count * RowHeight);
        for (var i = 0; i < quests.Count; i++)
        {
            var element = BuildRow(content.GameObject, art, i);
            // Must come before UpdateElement, which leaves a row without a quest untouched.
            element.Context = quests[i];
            // Needs both a record and a turn count other than NotCleared, so a quest that has a
            // record but no clear keeps its mark hidden.
            if (QuestSelectRules.ClearRecord(save, quests[i].Id) is { ClearTurn: not QuestParam.NotCleared } record)
            {
                element.ClearRoot?.SetActive(true);
                if (element.TurnText != null)
                {
                    element.TurnText.Text = QuestSelectRules.TurnText(record.ClearTurn);
                }
            }

            // Presenter and row travel as the subscription's state, so each button reports its own
            // row; AddTo ends the subscription with the overlay.
            element.BuyButton?.OnClick.Subscribe((presenter, element), static (_, s) => s.presenter.OnClickElementButton(s.element)).AddTo(overlay);
            presenter.UpdateElement(element, art, tables);
            presenter._elements.Add(element);
        }

        // The finished panel starts inactive, after all rows are in place.
        overlay.SetActive(false);
        return presenter;
    }

    public void UpdateElement(QuestSelectViewElement? element, ArtLibrary art, DesignTables tables)
    {
        var quest = element?.Context;
        // A missing row or quest is passed over quietly, but a row that has a quest must also have
        // its labels and background, which are used without a check.
        if (element == null || quest == null)
        {
            return;
        }

        element.GameObject.SetActive(true);
        element.TitleText!.Text = QuestSelectRules.Title(quest);
        element.StageText!.Text = QuestSelectRules.StageText(quest);
        element.ButtonText!.Text = LocalizeManager.GetString(TextKeys.BattleDepart);
        element.BackGround!.Sprite = art.GetBattleArea(quest.BackgroundId);
        element.BossIcon?.SetActive(quest.BossSpawnWeight > 0);
        var recipes = QuestSelectRules.DropRecipes(quest, tables);
        for (var i = 0; i < element.ItemElements.Count; i++)
        {
            var slot = element.ItemElements[i];
            // Slots beyond the recipes are hidden: with two recipes, slots 0 and 1 show. Recipes
            // beyond the last slot are not shown. The frame around a slot belongs to its parent
            // object and stays.
            slot.GameObject.SetActive(i < recipes.Count);
            if (i < recipes.Count)
            {
                slot.Sprite = art.GetRecipe(recipes[i].Id);
            }
        }
    }

    public void OnClickElementButton(QuestSelectViewElement? element)
    {
        // A row without a quest gives neither sound nor start; with a quest the click sounds even
        // when no callback is set.
        if (element?.Context is { } quest)
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            StartQuest?.Invoke(quest.Id);
        }
    }

    /// <summary>
    /// Makes a row with blank texts, empty recipe pictures and the picture of area 0; it is ready
    /// for use once Context is set and UpdateElement has run. The index sets its place alone: row 2
    /// starts at 660.
    /// </summary>
    private static QuestSelectViewElement BuildRow(GameObject content, ArtLibrary art, int index)
    {
        var row = BattleUi.Put(content, "Quest" + index, 0, index * RowHeight, 952, RowHeight - 16);
        BattleUi.Frame(row, BattleUi.Sliced(art, "panel_dark"), Color.White, 5);
        var picture = BattleUi.Put(row, "BackGround", 10, 10, 932, RowHeight - 36);
        // The area's picture, its ground band only, darkened so the texts stay legible.
        var background = picture.AddComponent(new Image { Sprite = art.GetBattleArea(0), Color = new Color(150, 150, 160), RaycastTarget = false });
        BattleUi.Put(row, "Shade", 10, 10, 932, RowHeight - 36).AddComponent(new Image { Color = new Color(20, 14, 30, 150), RaycastTarget = false });
        var title = BattleUi.Text(BattleUi.Put(row, "Title", 30, 16, 700, 70), "", 48, Color.White, TextAnchor.MiddleLeft);
        var stages = BattleUi.Text(BattleUi.Put(row, "Stages", 30, 84, 300, 50), "", 34, BattleUi.Gold, TextAnchor.MiddleLeft);
        var boss = BattleUi.Put(row, "Boss", 250, 84, 50, 50);
        BattleUi.Picture(boss, art.GetUi("boss"));
        var element = row.AddComponent(new QuestSelectViewElement { TitleText = title, StageText = stages, BackGround = background, BossIcon = boss });
        for (var i = 0; i < QuestSelectRules.ItemSlots; i++)
        {
            // Slots are 92 wide in steps of 100, so they begin at 30, 130, 230 and so on, with 8
            // between them; the start button at 690 limits how many fit.
            var slot = BattleUi.Put(row, "Item" + i, 30 + (i * 100), 150, 92, 92);
            BattleUi.Frame(slot, BattleUi.Sliced(art, "panel"), new Color(255, 255, 255, 220), 3);
            element.ItemElements.Add(BattleUi.Picture(BattleUi.Put(slot, "Picture", 8, 8, 76, 76), null));
        }

        var (button, label) = BattleUi.MakeButton(art, row, "Start", 690, 170, 240, 120, "", "button_green", 46);
        element.BuyButton = button;
        element.ButtonText = label;
        var clear = BattleUi.Put(row, "Clear", 730, 16, 200, 140);
        BattleUi.Picture(BattleUi.Put(clear, "Star", 0, 20, 80, 80), art.GetUi("star"));
        element.TurnText = BattleUi.Text(BattleUi.Put(clear, "Turn", 80, 0, 120, 120), "", 36, BattleUi.Gold);
        // Hidden by default; Build shows it for a cleared quest, and UpdateElement does not touch
        // it.
        clear.SetActive(false);
        element.ClearRoot = clear;
        return element;
    }
}
