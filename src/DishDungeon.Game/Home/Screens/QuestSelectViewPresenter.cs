/*
 * Builds the quest sheet once in the static Build, then only keeps its texts and odds current.
 * Build puts view and presenter on one overlay object, stacks the locked row and the unlocked rows
 * down a scrolling content, wires the buttons and leaves the overlay switched off. Show switches
 * it on, and Update then runs RefreshOdds, which asks _odds about each unlocked row and rewrites a
 * row only when a different result comes back. A pressed start button goes through
 * OnClickElementButton to StartQuest, which Initialize points at the home scene.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Timing;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The quest select of the shop: builds the rows of the unlocked quests once, newest first, with the next quest
/// on top showing "?" for what it hides, and hands a pressed quest to <see cref="StartQuest"/>, which the home
/// screens point at the shop's own start. While shown it fills in each quest's odds at the character's loadout as
/// the background work finds them, and asks again when the loadout changes.
/// </summary>
public sealed class QuestSelectViewPresenter : UIPresenter, IHomePanel
{
    /// <summary>
    /// The gap between rows: each row takes its full height from the running offset but is drawn
    /// this much shorter.
    /// </summary>
    private const float RowTop = 16;
    private const float DropCell = 84;
    private const float DropsTop = 430;
    private const float DropLine = 130;
    /// <summary>
    /// Eleven cells starting at x = 30 end at 30 + 10 * 84 + 76 = 946, just inside the 952 wide
    /// row. A wider cell or a twelfth one would run over the edge.
    /// </summary>
    private const int DropsPerLine = 11;
    /// <summary>
    /// Reading the loadout from the record is limited to twice a second, while finished odds are
    /// picked up each frame.
    /// </summary>
    private const float LoadoutCheckSeconds = 0.5f;

    private readonly List<QuestSelectViewElement> _elements = new();
    /// <summary>
    /// Owned by this presenter once handed to Build: OnDestroy disposes it.
    /// </summary>
    private IQuestOdds? _odds;
    private SaveData? _save;
    /// <summary>
    /// Replaced only when the key differs, so the same instance goes to the odds source for as long
    /// as the loadout is unchanged.
    /// </summary>
    private BattleLoadout? _loadout;
    private float _sinceLoadoutCheck;

    public QuestSelectView? View { get; private set; }

    /// <summary>The rows of the unlocked quests, newest first (the locked teaser is <see cref="LockedElement"/>).</summary>
    public IReadOnlyList<QuestSelectViewElement> Elements => _elements;

    /// <summary>The next quest not yet reached, or null when every quest is open.</summary>
    public QuestSelectViewElement? LockedElement { get; private set; }

    /// <summary>The loadout the shown odds are for.</summary>
    public BattleLoadout? Loadout => _loadout;

    public bool IsShow => View?.IsShow == true;

    /// <summary>Called with the quest id of a pressed start button.</summary>
    public Action<int>? StartQuest { get; set; }

    /// <summary>Goes to the battle through the home scene, which starts a quest only while the shop is open.</summary>
    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        // Without a scene, StartQuest keeps whatever a caller has set.
        if (Scene is { } home)
        {
            StartQuest = home.StartQuest;
        }
    }

    public void Show()
    {
        FrameStats.Get(World).Mark("quest select opens");
        View?.Show();
        // Forces a loadout check, so a change made while the panel was closed counts at once
        // rather than after up to half a second.
        RefreshOdds(checkLoadout: true);
    }

    public void Hide() => View?.Hide();

    /// <summary>Builds the panel under <paramref name="root"/> (a canvas) and its rows from the tables and the record.</summary>
    public static QuestSelectViewPresenter Build(GameObject root, ArtLibrary art, DesignTables tables, SaveData save, IQuestOdds odds)
    {
        var overlay = BattleUi.Stretch(root, "QuestSelectView");

        // The dim is a sibling behind the sheet, not its parent, so a press on the sheet never reaches it.
        var shade = BattleUi.Stretch(overlay, "BackGroundButton");
        var dim = shade.AddComponent(new Image { Color = new Color(0, 0, 0, 140) });
        // No transition, so hovering or pressing does not tint the full-screen dim.
        var back = shade.AddComponent(new Button { TargetGraphic = dim, Transition = SelectableTransition.None });
        var sheet = BattleUi.Put(overlay, "Sheet", 40, 180, 1000, 1560);
        // The frame has to catch presses itself; otherwise one that lands between the rows would
        // reach the dim behind and close the panel.
        BattleUi.Frame(sheet, BattleUi.Sliced(art, "panel"), Color.White, 6).RaycastTarget = true;
        var header = BattleUi.Put(sheet, "Header", 30, 26, 940, 110);
        BattleUi.Frame(header, BattleUi.Sliced(art, "panel_header"), Color.White, 5);
        BattleUi.Text(BattleUi.Stretch(header, "Title"), LocalizeManager.GetString(TextKeys.BattleQuest), 64, BattleUi.Paper);

        var viewport = BattleUi.Put(sheet, "List", 24, 150, 952, 1386);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = overlay.World.CreateObject("Content", viewport).AddComponent<RectTransform>();
        // Anchored across the viewport's top edge with the pivot at the top, so the content takes
        // the viewport's width and grows downwards as its height is set.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;

        var view = overlay.AddComponent(new QuestSelectView { Sheet = sheet.GetComponent<RectTransform>(), Content = content, BackGroundButton = back });
        // The resting position is noted before the view's first Update, which moves the sheet
        // relative to it.
        view.SheetBase = view.Sheet!.AnchoredPosition;
        var presenter = overlay.AddComponent(new QuestSelectViewPresenter { View = view, _save = save, _odds = odds });
        back.OnClick.Subscribe(view, static (_, v) => v.Hide()).AddTo(overlay);

        var quests = QuestSelectRules.UnlockedQuests(tables.QuestContext, save);
        // Running offset from the content's top; BuildRow places a row there and moves it on by
        // that row's height.
        var top = 0f;
        // The locked row is built first so that it lies on top. It gets no click handler and stays
        // out of _elements, so RefreshOdds does not ask for its odds.
        if (QuestSelectRules.NextLockedQuest(tables.QuestContext, save) is { } next)
        {
            var locked = BuildRow(content.GameObject, art, tables, next, isLocked: true, "Locked", ref top);
            presenter.UpdateElement(locked, art, tables);
            presenter.LockedElement = locked;
        }

        for (var i = 0; i < quests.Count; i++)
        {
            var element = BuildRow(content.GameObject, art, tables, quests[i], isLocked: false, "Quest" + i, ref top);
            // A missing record and one marked NotCleared are treated alike: the clear mark stays
            // off.
            if (QuestSelectRules.ClearRecord(save, quests[i].Id) is { ClearTurn: not QuestParam.NotCleared } record)
            {
                element.ClearRoot?.SetActive(true);
                if (element.TurnText != null)
                {
                    element.TurnText.Text = QuestSelectRules.TurnText(record.ClearTurn);
                }
            }

            element.BuyButton?.OnClick.Subscribe((presenter, element), static (_, s) => s.presenter.OnClickElementButton(s.element)).AddTo(overlay);
            presenter.UpdateElement(element, art, tables);
            presenter._elements.Add(element);
        }

        // The offset is now the sum of all row heights, which is the scroll length. Two rows with
        // one line of drops each give 2 * 570 = 1140. Width 0 means no difference from the
        // anchored width.
        content.SizeDelta = new Vector2(0, top);
        // Last step: the panel waits switched off, and the view's Show turns it on.
        overlay.SetActive(false);
        return presenter;
    }

    /// <summary>
    /// Fills the row that BuildRow left without words. Nothing happens for a null element or one
    /// without a quest.
    /// </summary>
    public void UpdateElement(QuestSelectViewElement? element, ArtLibrary art, DesignTables tables)
    {
        var quest = element?.Context;
        if (element == null || quest == null)
        {
            return;
        }

        element.GameObject.SetActive(true);
        element.TitleText!.Text = QuestSelectRules.Title(quest);
        element.StageText!.Text = QuestSelectRules.StageText(quest);
        element.ButtonText!.Text = LocalizeManager.GetString(element.IsLocked ? TextKeys.QuestNotReached : TextKeys.BattleDepart);
        element.BackGround!.Sprite = art.GetBattleArea(quest.BackgroundId);
        element.BossIcon?.SetActive(quest.BossSpawnWeight > 0);
        // Clears the shown result, so the first odds found for this row count as a change and get
        // written.
        ShowOdds(element, null);
    }

    /// <summary>
    /// The lock is checked here as well as on the button, so a direct call cannot start a quest
    /// that is not yet reached.
    /// </summary>
    public void OnClickElementButton(QuestSelectViewElement? element)
    {
        if (element?.Context is { } quest && !element.IsLocked)
        {
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
            StartQuest?.Invoke(quest.Id);
        }
    }

    /// <summary>The figure a row shows for a win chance: whole percent, as <c>battle sim</c> prints it rounded.</summary>
    public static string WinFigure(double winRate) => string.Format(CultureInfo.InvariantCulture, "{0:0}%", winRate * 100);

    /// <summary>A drop chance under its picture: whole percent, one decimal below 10 %.</summary>
    public static string ChanceFigure(float chance) => string.Format(CultureInfo.InvariantCulture, chance < 10 ? "{0:0.#}%" : "{0:0}%", chance);

    protected override void Update()
    {
        // Unscaled time, so the check keeps its pace when game time is slowed or stopped.
        // RefreshOdds sets the counter back.
        _sinceLoadoutCheck += Time.UnscaledDeltaTime;
        var check = _sinceLoadoutCheck >= LoadoutCheckSeconds;
        RefreshOdds(check);
    }

    protected override void OnLanguageChanged()
    {
        if (LockedElement != null)
        {
            Retitle(LockedElement);
        }

        foreach (var element in _elements)
        {
            Retitle(element);
            // Only cleared rows have a turn text to translate; the number comes from the record
            // again.
            if (_save != null && element.Context is { } quest && element.TurnText is { } turn
                && QuestSelectRules.ClearRecord(_save, quest.Id) is { ClearTurn: not QuestParam.NotCleared } record)
            {
                turn.Text = QuestSelectRules.TurnText(record.ClearTurn);
            }
        }
    }

    protected override void OnDestroy()
    {
        // Ends the odds source together with the panel that was asking it.
        _odds?.Dispose();
        base.OnDestroy();
    }

    /// <summary>Fills in the odds found so far; with <paramref name="checkLoadout"/>, first reads the loadout again from the record.</summary>
    private void RefreshOdds(bool checkLoadout)
    {
        if (_odds == null || _save == null)
        {
            return;
        }

        // The first call reads the loadout even without being told to, because Get below needs
        // one.
        if (checkLoadout || _loadout == null)
        {
            _sinceLoadoutCheck = 0;
            var now = BattleLoadout.FromSave(_save);
            // Loadouts are compared by key, since FromSave is called anew at each check and the
            // instance alone says nothing about a change.
            if (_loadout == null || now.Key != _loadout.Key)
            {
                _loadout = now;
            }
        }

        foreach (var element in _elements)
        {
            var odds = _odds.Get(element.Context!.Id, _loadout);
            // Comparing references is enough to spot a new result and keeps the texts from being
            // rebuilt each frame. If Get returns null after a loadout change, the row falls back
            // to "—".
            if (!ReferenceEquals(odds, element.ShownOdds))
            {
                ShowOdds(element, odds);
            }
        }
    }

    /// <summary>
    /// Stores the result before looking at the labels, so a row without labels is still not treated
    /// as changed on the next frame.
    /// </summary>
    private static void ShowOdds(QuestSelectViewElement element, QuestOdds? odds)
    {
        element.ShownOdds = odds;
        if (element.WinText == null || element.TargetText == null)
        {
            return;
        }

        // Locked comes first, so such a row shows "?" whatever odds are passed. Otherwise null
        // gives "—" and a rate of 0.724 gives "72%".
        var figure = element.IsLocked ? "?" : odds == null ? "—" : WinFigure(odds.WinRate);
        element.WinText.Text = LocalizeManager.GetString(TextKeys.QuestWinChance, LocalizeManager.ETableType.Default, figure);
        // Four cases in order: a locked row stays blank, a level not yet known shows "—", a known
        // level shows its number, and a finished search without a level says it is out of reach.
        element.TargetText.Text = element.IsLocked ? "" :
            odds is not { IsTargetLvKnown: true } ? LocalizeManager.GetString(TextKeys.QuestTargetLv, LocalizeManager.ETableType.Default, "—") :
            odds.TargetLv is { } lv ? LocalizeManager.GetString(TextKeys.QuestTargetLv, LocalizeManager.ETableType.Default, lv) :
            LocalizeManager.GetString(TextKeys.QuestTargetOutOfReach);
    }

    // The row's own words again, and its odds as they stand.
    private static void Retitle(QuestSelectViewElement element)
    {
        if (element.Context is not { } quest)
        {
            return;
        }

        element.TitleText!.Text = QuestSelectRules.Title(quest);
        element.StageText!.Text = QuestSelectRules.StageText(quest);
        element.ButtonText!.Text = LocalizeManager.GetString(element.IsLocked ? TextKeys.QuestNotReached : TextKeys.BattleDepart);
        // Passes the stored result back in, so only the wording changes and no odds are asked for
        // again.
        ShowOdds(element, element.ShownOdds);
    }

    /// <summary>
    /// Lays out one row at the offset top and returns it with title, stages, odds and turn texts
    /// still empty; UpdateElement has to follow. The row's height depends on the number of drops,
    /// which is why the offset is passed by reference.
    /// </summary>
    private static QuestSelectViewElement BuildRow(GameObject content, ArtLibrary art, DesignTables tables, QuestContext.Param quest, bool isLocked, string name, ref float top)
    {
        var enemies = QuestDropRules.Enemies(quest, tables);
        var drops = QuestDropRules.Drops(quest, tables);
        // A quest not reached keeps what it holds to itself: a few "?" in place of its enemies and drops.
        var enemyCount = isLocked ? Math.Min(3, enemies.Count) : enemies.Count;
        var dropCount = isLocked ? Math.Min(4, drops.Count) : drops.Count;
        // Division rounded up: 11 drops give 21 / 11 = 1 line, 12 give 22 / 11 = 2. No drops would
        // give 0, so the minimum keeps one line's space.
        var dropLines = Math.Max(1, (dropCount + DropsPerLine - 1) / DropsPerLine);
        // One line gives 430 + 130 + 10 = 570, two lines give 700.
        var height = DropsTop + (dropLines * DropLine) + 10;

        var row = BattleUi.Put(content, name, 0, top, 952, height - RowTop);
        top += height;
        BattleUi.Frame(row, BattleUi.Sliced(art, "panel_dark"), Color.White, 5);
        var picture = BattleUi.Put(row, "BackGround", 10, 10, 932, height - RowTop - 20);
        // The area's picture darkened so the texts stay legible.
        var background = picture.AddComponent(new Image { Sprite = art.GetBattleArea(0), Color = new Color(150, 150, 160), RaycastTarget = false });
        // A second dark layer over the picture, denser for a locked row; it ignores presses so
        // they pass through it.
        BattleUi.Put(row, "Shade", 10, 10, 932, height - RowTop - 20).AddComponent(new Image { Color = new Color(20, 14, 30, isLocked ? (byte)210 : (byte)165), RaycastTarget = false });
        var title = BattleUi.Text(BattleUi.Put(row, "Title", 30, 16, 700, 70), "", 48, Color.White, TextAnchor.MiddleLeft);
        var stages = BattleUi.Text(BattleUi.Put(row, "Stages", 30, 84, 300, 50), "", 34, BattleUi.Gold, TextAnchor.MiddleLeft);
        var boss = BattleUi.Put(row, "Boss", 250, 84, 50, 50);
        Tooltips.Add(BattleUi.Picture(boss, art.GetUi("boss")).GameObject, TextKeys.TipBoss);
        var element = row.AddComponent(new QuestSelectViewElement { TitleText = title, StageText = stages, BackGround = background, BossIcon = boss, Context = quest, IsLocked = isLocked });
        element.WinText = BattleUi.Text(BattleUi.Put(row, "WinChance", 30, 140, 420, 56), "", 42, BattleUi.Gold, TextAnchor.MiddleLeft);
        element.TargetText = BattleUi.Text(BattleUi.Put(row, "TargetLv", 30, 196, 640, 44), "", 32, Color.White, TextAnchor.MiddleLeft);

        BattleUi.Text(BattleUi.Put(row, "EnemiesLabel", 30, 246, 300, 46), LocalizeManager.GetString(TextKeys.QuestEnemies), 28, BattleUi.Paper, TextAnchor.MiddleLeft);
        for (var i = 0; i < enemyCount; i++)
        {
            var slot = BattleUi.Put(row, "Enemy" + i, 30 + (i * 90), 294, 84, 84);
            // A locked row gets covered slots only, so its EnemyImages list stays empty.
            if (isLocked)
            {
                Hidden(slot, art);
                continue;
            }

            element.EnemyImages.Add(BattleUi.Picture(slot, art.GetEnemy(enemies[i].Id)));
        }

        BattleUi.Text(BattleUi.Put(row, "DropsLabel", 30, 380, 300, 46), LocalizeManager.GetString(TextKeys.QuestDrops), 28, BattleUi.Paper, TextAnchor.MiddleLeft);
        for (var i = 0; i < dropCount; i++)
        {
            var x = 30 + (i % DropsPerLine * DropCell);
            var y = DropsTop + (i / DropsPerLine * DropLine);
            var slot = BattleUi.Put(row, "Drop" + i, x, y, DropCell - 8, DropCell - 8);
            BattleUi.Frame(slot, BattleUi.Sliced(art, "panel"), new Color(255, 255, 255, 220), 3);
            if (isLocked)
            {
                Hidden(slot, art);
                continue;
            }

            var drop = drops[i];
            // Drops, ItemElements and ChanceTexts are filled in step, so one index means the same
            // drop in all three.
            element.Drops.Add(drop);
            element.ItemElements.Add(BattleUi.Picture(BattleUi.Put(slot, "Picture", 6, 6, DropCell - 20, DropCell - 20), Picture(art, drop)));
            element.ChanceTexts.Add(BattleUi.Text(BattleUi.Put(row, "Chance" + i, x - 4, y + DropCell - 8, DropCell, 46), ChanceFigure(drop.Chance), 37, Color.White));
        }

        var (button, label) = BattleUi.MakeButton(art, row, "Start", 690, 150, 240, 120, "", isLocked ? "button" : "button_green", isLocked ? 34 : 46);
        button.Interactable = !isLocked;
        element.BuyButton = button;
        element.ButtonText = label;
        var clear = BattleUi.Put(row, "Clear", 730, 16, 200, 140);
        // An invisible image over the whole mark, so the tooltip has an area to react to and not
        // just the star and the number.
        clear.AddComponent(new Image { Color = Color.Transparent });
        Tooltips.Add(clear, TextKeys.TipClearTurn);
        BattleUi.Picture(BattleUi.Put(clear, "Star", 0, 20, 80, 80), art.GetUi("star"));
        element.TurnText = BattleUi.Text(BattleUi.Put(clear, "Turn", 80, 0, 120, 120), "", 36, BattleUi.Gold);
        // Off by default; Build switches it on for a quest with a cleared record.
        clear.SetActive(false);
        element.ClearRoot = clear;
        return element;
    }

    /// <summary>
    /// Covers a slot with a dark frame and a question mark; no picture of the real enemy or drop is
    /// created beneath it.
    /// </summary>
    private static void Hidden(GameObject slot, ArtLibrary art)
    {
        var hidden = BattleUi.Stretch(slot, "Hidden");
        BattleUi.Frame(hidden, BattleUi.Sliced(art, "panel_dark"), Color.White, 3);
        BattleUi.Text(BattleUi.Stretch(hidden, "Mark"), "?", 48, BattleUi.Gold);
    }

    /// <summary>
    /// Any kind other than recipe or weapon is looked up as armor, so a new kind needs its own case
    /// here.
    /// </summary>
    private static Sprite? Picture(ArtLibrary art, QuestDrop drop) => drop.Kind switch
    {
        QuestDrop.EKind.Recipe => art.GetRecipe(drop.Id),
        QuestDrop.EKind.Weapon => art.GetWeapon(drop.Id),
        _ => art.GetArmor(drop.Id),
    };
}
