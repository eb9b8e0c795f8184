/*
 * Builds the home screen's widget tree in code. Build makes one root canvas node, and the private
 * layout methods each hang a bar, strip or panel on it, fill a view component with the labels and
 * buttons they made, and return that view. Build pairs each of those views with a presenter that
 * shares one accessor to the shop's save record, and registers the presenter in a slot of the UI
 * manager. The order of the calls is also the drawing order, as later siblings cover earlier ones.
 * Sizes and offsets are fixed canvas units measured from an anchor of the parent, so neighbouring
 * numbers depend on each other.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Services;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Lays out the shop's layer of screens (top bar, bottom menu, power-up panel) on one canvas over the floor,
/// puts their presenters in the manager's slots and hands the scene its back-key closer.
/// </summary>
public static class HomeScreensBuilder
{
    /// <summary>Above the floor's effects, below every popup.</summary>
    public const int CanvasSortOrder = 100;

    /// <summary>
    /// Alpha 150 of 255 covers about 59 percent, so the shop stays visible but dimmed behind a
    /// panel that uses Backdrop.
    /// </summary>
    private static readonly Color Shade = new(20, 12, 16, 150);

    /// <summary>
    /// Needs a home scene whose Shop is already set and a kit with an art library; it throws
    /// InvalidOperationException when either is missing. The odds source is a function because the
    /// quest screen's odds are made from the shop's own tables, which are only reached in here.
    /// Returns the manager that was also stored in home.UIManager.
    /// </summary>
    public static UIManager Build(GameObject parent, HomeScene home, PopupKit kit, Func<DesignTables, IQuestOdds> questOdds)
    {
        var root = PopupKit.Node(parent, "HomeScreens");
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        PopupKit.RectOf(root).StretchToParent();
        // The manager lives on the same node as the canvas and the presenters added below, so they
        // share the root's lifetime.
        var ui = root.AddComponent<UIManager>();
        home.UIManager = ui;
        var shop = home.Shop ?? throw new InvalidOperationException("the shop's screens need the shop's context");
        var record = shop.Record;
        // The record is read from the shop once and captured here. Each presenter given this
        // function therefore works on the same SaveData, and a later change of shop.Record would
        // not reach them. The nullable return type only fits what the presenters declare.
        SaveData? Record() => record;

        var top = TopBar(kit, root);
        // View and Record are set in the object initializer, so the presenter already holds both
        // when AddComponent and SetPresenter receive it. The other presenters created in this
        // method follow the same pattern.
        ui.SetPresenter(UIManager.ESlot.TopView, root.AddComponent(new TopViewPresenter { View = top, Record = Record }));
        var stock = StockStrip(kit, root);
        ui.SetPresenter(UIManager.ESlot.StockView, root.AddComponent(new StockViewPresenter { View = stock, Record = Record }));
        // Built under the strip's own node rather than the root, so it belongs to the strip and
        // follows it when the strip is moved or hidden.
        StockRunOutBalloon.Build(kit, stock.GameObject, Record);
        var bottom = BottomMenu(kit, root);
        ui.SetPresenter(UIManager.ESlot.BottomView, root.AddComponent(new BottomViewPresenter { View = bottom, Record = Record }));
        var bonus = BonusButton(kit, root);
        ui.SetPresenter(UIManager.ESlot.IntervalRewordButtonView, root.AddComponent(new IntervalRewordButtonViewPresenter { View = bonus, Record = Record }));
        // The opener button is made here, among the floor's strips, so the panels built further
        // down cover it. The panel it opens is built later and is handed this button then;
        // building both together would put one of them at the wrong depth.
        var recipeOpener = RecipePanelBuilder.Opener(kit, root);
        HomeCharacterBuilder.Build(kit, root, ui, Record);
        // Notices for the shop floor draw here: over the floor's strips, under every panel built after.
        var notices = PopupKit.Node(root, "Notices");
        PopupKit.RectOf(notices).StretchToParent();
        // From here on each panel lies over the strips and the notices node. Moving a strip below
        // this point would leave it drawn over an open panel.
        var powerUp = PowerUpPanel(kit, root);
        ui.SetPresenter(UIManager.ESlot.PlayerPowerUpView, root.AddComponent(new PlayerPowerUpViewPresenter { View = powerUp, Record = Record }));

        var nextStage = NextStagePanel(kit, root, home);
        ui.SetPresenter(UIManager.ESlot.NextStageView, root.AddComponent(new NextStageViewPresenter { View = nextStage, Record = Record }));
        var recipe = RecipePanelBuilder.Build(kit, root, recipeOpener);
        ui.SetPresenter(UIManager.ESlot.RecipeView, root.AddComponent(new RecipeViewPresenter { View = recipe, Record = Record }));

        // Built after the power-up panel so it slides in over it.
        var skills = SkillPanelBuilder.Build(kit, root);
        ui.SetPresenter(UIManager.ESlot.SkillView, root.AddComponent(new SkillViewPresenter { View = skills, Record = Record }));
        var armors = EquipPanelBuilder.Build(kit, root, "ArmorSelectView", TextKeys.Armor);
        ui.SetPresenter(UIManager.ESlot.ArmorSelectView, root.AddComponent(new ArmorSelectViewPresenter { View = armors, Record = Record }));
        var weapons = EquipPanelBuilder.Build(kit, root, "WeaponSelectView", TextKeys.Weapon);
        ui.SetPresenter(UIManager.ESlot.WeaponSelectView, root.AddComponent(new WeaponSelectViewPresenter { View = weapons, Record = Record }));
        // Only the quest screen needs the art library itself, so the check stands here. The other
        // screens reach their pictures through the kit.
        var art = kit.Art ?? throw new InvalidOperationException("the shop's screens need the art library");
        // questOdds is called once, at build time, with the shop's tables, and the quest screen
        // keeps the odds it gets from that call.
        ui.SetPresenter(UIManager.ESlot.QuestSelectView, QuestSelectViewPresenter.Build(root, art, shop.Tables, record, questOdds(shop.Tables)));
        ui.SetPresenter(UIManager.ESlot.LedgerView, LedgerViewPresenter.Build(kit, root, Record));
        // The goals screen is given the notices node besides the root: its panel belongs at this
        // depth, while its notices are drawn lower, under the panels. The tracker gets the goal
        // and sale item tables and the wallet of this root's world, so it must be built from the
        // same world as the scene.
        ui.SetPresenter(UIManager.ESlot.GoalsView, GoalsViewPresenter.Build(kit, root, notices, new GoalTracker(shop.Tables.GoalContext, shop.Tables.SaleItemContext, Wallet.For(root.World)), Record));
        // Made after the slots above are filled, so that whatever it takes from the manager is
        // already registered.
        ui.Screens = HomeScreensContext.Of(ui);

        // The scene receives the method itself and not a result, so which screen is on top is
        // decided at the moment the back key is pressed.
        home.CloseTopScreen = ui.CloseTopScreen;
        // Without a service manager the hooks are skipped and the screens still work. They are
        // plain assignments, not event subscriptions, so building the screens again replaces the
        // earlier hooks instead of adding a second set.
        if (GameServiceManager.Instance is { } games)
        {
            games.LeaderboardScreen = LeaderboardScreen.Show;
            games.OnlineLeaderboardScreen = LeaderboardScreen.ShowOnline;
            games.MessageBox = static (title, body) => PopupManager.CreateCommonPopup(title, body);
        }

        if (PostManager.Instance is { } post)
        {
            // The title is looked up inside the lambda, so it uses the language in force when the
            // notice appears, unlike the captions, which are read while the screens are built.
            post.Notice = static text => PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.ShareButton), text);
        }

        return ui;
    }

    /// <summary>
    /// Lays out two rows in a bar 236 high: three purses centred 62 below its top edge and two
    /// sales figures centred 168 below it. The returned view holds the number labels, whose
    /// starting texts are placeholders until something writes to them.
    /// </summary>
    private static TopView TopBar(PopupKit kit, GameObject root)
    {
        var bar = kit.Panel(root, "TopView", "panel", PopupLayout.Fallback);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1050, 236));
        var go = bar.GameObject;
        var view = go.AddComponent<TopView>();
        view.CoinNumText = Chip(kit, go, "Coin", "coin", new Vector2(-340, -62), 330);
        // The extra 96 keeps the amount clear of the plus button laid over this purse's right end.
        // The purse spans x from -165 to 165 and the button from 86 to 158; the amount's box ends
        // at 165 - 18 - 96 = 51, which leaves 35 units before the button.
        view.DiaNumText = Chip(kit, go, "Dia", "dia", new Vector2(0, -62), 330, 96);
        view.TicketNumText = Chip(kit, go, "Ticket", "ticket", new Vector2(340, -62), 330);
        view.AddCoinButton = kit.Button(go, "AddCoinButton", "+", PopupKit.EButtonLook.Green, new Vector2(72, 72), 0);
        // The button is a child of the bar, not of the purse it overlaps, so its offset counts
        // from the bar's top centre. It is created after the purses so that it draws over them.
        view.AddCoinButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(122, -26), new Vector2(72, 72));
        // The caption fills its button, so a negative SizeDelta is the room kept free: 8 in total
        // on each axis, leaving a 64 by 64 box for the plus sign. The null-forgiving access relies
        // on kit.Button making a Text for a button with a caption.
        view.AddCoinButton.Text!.RectTransform.SizeDelta = new Vector2(-8, -8);
        Tooltips.Add(view.AddCoinButton.GameObject, TextKeys.TipDiaToCoin);
        view.SalesPerMinuteText = Stat(kit, go, "SalesPerMinute", TextKeys.SalesPerMinute, new Vector2(-256, -168));
        view.MaxSalesPerMinuteText = Stat(kit, go, "MaxSalesPerMinute", TextKeys.BestSalesPerMinute, new Vector2(256, -168));
        return view;
    }

    /// <summary>A purse: its icon on the left of a dark well and the amount right-aligned.</summary>
    private static Label Chip(PopupKit kit, GameObject parent, string name, string icon, Vector2 at, float width, float rightRoom = 0)
    {
        var well = kit.Panel(parent, name, "panel_dark", new Color(70, 56, 72));
        // The caller gives the well's centre, but Place positions the top edge for a top anchor,
        // so half the height of 84 is added. A purse at y -62 gets its top at -20 and its bottom
        // at -104.
        well.RectTransform.Place(new Vector2(0.5f, 1f), at + new Vector2(0, 42), new Vector2(width, 84));
        Tooltips.Add(well.GameObject, PurseTip(icon));
        var picture = PopupKit.Picture(well.GameObject, "Icon", kit.Ui(icon));
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(68, 68));
        var text = PopupKit.Text(well.GameObject, "Num", "0", 46, 28, PopupLayout.LightInk, TextAnchor.MiddleRight, wrap: false);
        // The width left for the amount is the purse less 100 for the icon and rims, less
        // rightRoom. A purse of 330 gives 230 units normally and 134 when 96 are reserved; the
        // right edge moves in by the same reserve, so the text never grows back over the icon.
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-18 - rightRoom, 0), new Vector2(width - 100 - rightRoom, 76));
        return text;
    }

    /// <summary>What a purse's icon means.</summary>
    internal static string PurseTip(string icon) => icon switch
    {
        "dia" => TextKeys.TipDia,
        "ticket" => TextKeys.TipTicket,
        _ => TextKeys.TipCoin,
    };

    /// <summary>A caption on the left and its value on the right, on a light well.</summary>
    private static Label Stat(PopupKit kit, GameObject parent, string name, string key, Vector2 at)
    {
        var well = kit.Panel(parent, name, "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        // As in Chip, half the height is added to turn a centre into a top edge: -168 + 38 = -130.
        // Wells 500 wide centred at -256 and 256 leave a gap of 12 between them.
        well.RectTransform.Place(new Vector2(0.5f, 1f), at + new Vector2(0, 38), new Vector2(500, 76));
        // Two figures use this layout, so one comparison picks the tooltip. A third key would fall
        // into the second branch and show the best-sales tip, so extend this choice when adding a
        // figure.
        Tooltips.Add(well.GameObject, key == TextKeys.SalesPerMinute ? TextKeys.TipSalesPerMinute : TextKeys.TipBestSalesPerMinute);
        // With a sprite, a white tint of low alpha keeps the picture's own shading and lets the
        // bar show through. Without one there is nothing to tint, so the flat well colour is drawn
        // instead.
        well.Color = well.Sprite == null ? PopupLayout.Well : new Color(255, 255, 255, 70);
        var caption = PopupKit.Text(well.GameObject, "Caption", LocalizeManager.GetString(key), 34, 22, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(232, 70));
        var value = PopupKit.Text(well.GameObject, "Num", "0 G", 42, 26, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
        value.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(250, 70));
        return value;
    }

    /// <summary>
    /// Two rows share a bar 360 high: four large doors centred 86 above its middle and five small
    /// slots centred 96 below it. The bar covers y 20 to 380 from the bottom of the canvas, and
    /// StockStrip starts at 392, so a taller bar would run into the strip.
    /// </summary>
    private static BottomView BottomMenu(PopupKit kit, GameObject root)
    {
        var bar = kit.Panel(root, "BottomView", "panel", PopupLayout.Fallback);
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(1050, 360));
        var go = bar.GameObject;
        var view = go.AddComponent<BottomView>();
        // The doors are 240 wide and 256 apart, which leaves gaps of 16. The outer ones reach 384
        // + 120 = 504 from the centre, 21 inside the bar's edge at 525.
        view.PowerUpButton = MenuButton(kit, go, "PowerUpButton", TextKeys.HowToPowerUpTitle, PopupKit.EButtonLook.Green, new Vector2(-384, 86), 0);
        view.RecipeButton = MenuButton(kit, go, "RecipeButton", TextKeys.PopupRecipeList, PopupKit.EButtonLook.Yellow, new Vector2(-128, 86), 1);
        view.QustButton = MenuButton(kit, go, "QustButton", TextKeys.HowToQuestTitle, PopupKit.EButtonLook.Red, new Vector2(128, 86), 2);
        view.BuildButton = MenuButton(kit, go, "BuildButton", TextKeys.ExpandShop, PopupKit.EButtonLook.Yellow, new Vector2(384, 86), 3);
        // The badges are children of their buttons, so they follow them. The view keeps the
        // objects because Balloon returns them switched off and something has to activate them.
        view.StatusBalloon = Balloon(kit, view.PowerUpButton.GameObject);
        view.QuestBalloon = Balloon(kit, view.QustButton.GameObject);

        // The lower row: the shop level and the ledger's door hold short words, the three doors after them five
        // kana ("ランキング") at the smallest text size, with room for the window's whole-pixel glyphs at their ends.
        var level = kit.Panel(go, "ShopLv", "panel_dark", new Color(70, 56, 72));
        level.RectTransform.Place(PopupLayout.Centre, LowerSlot(0), LowerSlotSize(0));
        Tooltips.Add(level.GameObject, TextKeys.TipShopLevel);
        view.ShopLvText = PopupKit.Text(level.GameObject, "ShopLvText", "LV.1", 40, PopupLayout.MinTextSize, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        view.ShopLvText.RectTransform.StretchToParent();
        // Slot 0 is 168 wide, so the level text gets 168 - 24 = 144 units, the same room at the
        // ends as the row's buttons keep.
        view.ShopLvText.RectTransform.SizeDelta = new Vector2(-LowerRoom, 0);
        // The last two numbers are the slot in the row and the index passed on to kit.Button. They
        // are independent: the ledger stands in slot 1 but passes 7, so moving a button along the
        // row changes only the first.
        view.LedgerButton = SmallButton(kit, go, "LedgerButton", TextKeys.Ledger, 1, 7);
        view.OptionButton = SmallButton(kit, go, "OptionButton", TextKeys.PopupOptions, 2, 4);
        view.ShareButton = SmallButton(kit, go, "ShareButton", TextKeys.ShareButton, 3, 5);
        view.RankingButton = SmallButton(kit, go, "RankingButton", TextKeys.RankingButton, 4, 6);
        return view;
    }

    /// <summary>
    /// Sets only the position and leaves the anchor as kit.Button made it, so the offset is taken
    /// from the bar's centre.
    /// </summary>
    private static UIBasicButton MenuButton(PopupKit kit, GameObject parent, string name, string key, PopupKit.EButtonLook look, Vector2 at, int index)
    {
        var button = kit.Button(parent, name, LocalizeManager.GetString(key), look, new Vector2(240, 150), index);
        button.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = at;

        // Four doors share the bar, so the captions are a size smaller than a popup's.
        if (button.Text is { } caption)
        {
            caption.FontSize = 40;
            caption.MinFontSize = PopupLayout.MinTextSize;
            // With wrapping off, a long translated caption shrinks from 40 towards the minimum
            // size instead of breaking into a second line. Its box is 228 by 130 inside the 240 by
            // 150 button.
            caption.WordWrap = false;
            caption.RectTransform.SizeDelta = new Vector2(-12, -20);
        }

        return button;
    }

    /// <summary>
    /// Widths of the lower row's slots from left to right; their number also sets how many slots
    /// there are. With four gaps of 10 they add up to 996 + 40 = 1036, which leaves 7 units at each
    /// end of the 1050 wide bar, so widening one slot means narrowing another.
    /// </summary>
    private static readonly float[] LowerSlotWidths = [168, 168, 220, 220, 220];

    private const float LowerSlotGap = 10f;

    // A caption's box keeps this much of its button free, so shrinking to fit still leaves room at its ends.
    private const float LowerRoom = 24f;

    /// <summary>
    /// A slot outside 0 to 4 throws an index error here and in LowerSlot, so a new button needs a
    /// new width first.
    /// </summary>
    private static Vector2 LowerSlotSize(int slot) => new(LowerSlotWidths[slot], 96);

    // The row is centred in the bar; each slot's centre is where its width and the gaps before it end.
    private static Vector2 LowerSlot(int slot)
    {
        // The row starts at -1036 / 2 = -518. For slot 2 the loop passes two slots of 168 and two
        // gaps, giving -518 + 356 = -162, and half of its own width of 220 puts the centre at -52.
        // Slot 4 comes out at 408, with its right edge at 518.
        var row = LowerSlotWidths.Sum() + (LowerSlotGap * (LowerSlotWidths.Length - 1));
        var left = -row / 2f;
        for (var i = 0; i < slot; i++)
        {
            left += LowerSlotWidths[i] + LowerSlotGap;
        }

        return new Vector2(left + (LowerSlotWidths[slot] / 2f), -96);
    }

    /// <summary>
    /// Size and position both come from the slot number, so a button cannot disagree with its
    /// neighbours about the row's layout. The look is the same for the whole row.
    /// </summary>
    private static UIBasicButton SmallButton(PopupKit kit, GameObject parent, string name, string key, int slot, int index)
    {
        var button = kit.Button(parent, name, LocalizeManager.GetString(key), PopupKit.EButtonLook.Yellow, LowerSlotSize(slot), index);
        button.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = LowerSlot(slot);
        if (button.Text is { } caption)
        {
            caption.FontSize = 40;
            caption.RectTransform.SizeDelta = new Vector2(-LowerRoom, -8);
        }

        return button;
    }

    /// <summary>A red "!" badge at a button's top right corner; it bobs to catch the eye.</summary>
    internal static GameObject Balloon(PopupKit kit, GameObject button)
    {
        var badge = kit.Panel(button, "Balloon", "button_red", PopupLayout.Warning);
        // The badge lies over its button's corner, so it must not take the tap meant for the
        // button.
        badge.RaycastTarget = false;
        // Anchored by its own top right corner, the badge sticks out 18 to the right of the button
        // and 22 above it.
        badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(18, 22), new Vector2(72, 72));
        var mark = PopupKit.Text(badge.GameObject, "Mark", "!", 50, 40, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        mark.RectTransform.StretchToParent();
        badge.GameObject.AddComponent<BalloonBob>();
        // Switched off last, once the mark and the bobbing component are in place, so no badge
        // shows before there is a reason for one.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// The view and its SlideView sit on a holder that fills the screen, while everything visible
    /// hangs under the inner Panel node. Only that inner rectangle is given to the slide, so the
    /// backdrop and the window move as one piece.
    /// </summary>
    private static PlayerPowerUpView PowerUpPanel(PopupKit kit, GameObject root)
    {
        var holder = PopupKit.Node(root, "PlayerPowerUpView");
        PopupKit.RectOf(holder).StretchToParent();
        var panel = PopupKit.Node(holder, "Panel");
        var rect = PopupKit.RectOf(panel).StretchToParent();
        var view = holder.AddComponent<PlayerPowerUpView>();
        view.Slide = holder.AddComponent(new SlideView { Panel = rect });
        view.BackGroundButton = Backdrop(panel);

        var window = kit.Panel(panel, "Window", "panel", PopupLayout.Fallback);
        // The window's contents are stacked by fixed offsets from its top: header to 142, name row
        // 170 to 260, stat rows 276 to 676, equipment 706 to 926, level-up 956 to 1126, skills
        // 1160 to 1280. That leaves 50 of the 1330 units free, so a further stat row needs a
        // taller window and new offsets below it.
        window.RectTransform.Place(PopupLayout.Centre, new Vector2(0, -20), new Vector2(960, 1330));
        var w = window.GameObject;
        var header = kit.Panel(w, "Header", "panel_header", PopupLayout.Accent);
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(900, 118));
        var title = PopupKit.Text(header.GameObject, "Title", LocalizeManager.GetString(TextKeys.HowToPowerUpTitle), PopupLayout.TitleSize, PopupLayout.TitleMinSize, PopupLayout.HeaderInk, TextAnchor.MiddleCenter, wrap: false);
        title.RectTransform.StretchToParent();
        var close = kit.CloseButton(header.GameObject, 9);
        close.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(PopupLayout.CloseButtonSize, PopupLayout.CloseButtonSize));
        // The view is passed as the subscription's state so the lambda can be static and capture
        // nothing. AddTo ends the subscription together with the close button.
        close.OnClickObserver.Subscribe(view, static (_, v) => v.Hide()).AddTo(close.GameObject);

        var card = w.AddComponent<CharacterView>();
        view.CharacterView = card;
        card.LvText = PopupKit.Text(w, "LvText", "Lv.1", 64, 40, PopupLayout.Accent, TextAnchor.MiddleLeft, wrap: false);
        card.LvText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(48, -170), new Vector2(300, 90));
        card.NameText = PopupKit.Text(w, "NameText", "", 54, 32, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        // The name's box runs from 330 to 650 and the rename button starts at 960 - 48 - 250 =
        // 662, so a long name has to shrink within the 12 units short of the button.
        card.NameText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(330, -170), new Vector2(320, 90));
        card.NameButton = kit.Button(w, "NameButton", LocalizeManager.GetString(TextKeys.PopupNameChange), PopupKit.EButtonLook.Yellow, new Vector2(250, 120), 10);
        card.NameButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-48, -155), new Vector2(250, 120));
        card.NameButton.Text!.RectTransform.SizeDelta = new Vector2(-24, -8);

        card.HpText = StatRow(kit, w, "Hp", "HP", 0);
        card.MpText = StatRow(kit, w, "Mp", "MP", 1);
        card.AttackText = StatRow(kit, w, "Attack", LocalizeManager.GetString(TextKeys.StatAttack), 2);
        card.SpeedText = StatRow(kit, w, "Speed", LocalizeManager.GetString(TextKeys.StatSpeed), 3);
        card.DamageText = StatRow(kit, w, "Damage", LocalizeManager.GetString(TextKeys.StatMaxDamage), 4);

        card.WeaponButton = EquipButton(kit, w, "WeaponButton", TextKeys.Weapon, new Vector2(-222, -706), 11, out var weaponImage, out var weaponNum);
        // The component that picks the weapon's sprite sits on the picture's own node and gets the
        // kit's weapon sprites. The armour below is wired the same way with its own set, so the
        // two must not be swapped.
        card.WeaponImage = weaponImage.GameObject.AddComponent(new WeaponImage { Image = weaponImage, Sprites = kit.Weapons });
        card.WeaponNumText = weaponNum;
        card.ArmorButton = EquipButton(kit, w, "ArmorButton", TextKeys.Armor, new Vector2(222, -706), 12, out var armorImage, out var armorNum);
        card.ArmorImage = armorImage.GameObject.AddComponent(new ArmorImage { Image = armorImage, Sprites = kit.Armors });
        card.ArmorNumText = armorNum;

        view.LvUpButton = kit.Button(w, "LvUpButton", LocalizeManager.GetString(TextKeys.LevelUp), PopupKit.EButtonLook.Green, new Vector2(760, 170), 13);
        view.LvUpButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -956), new Vector2(760, 170));
        view.SkillButton = kit.Button(w, "SkillButton", LocalizeManager.GetString(TextKeys.Skills), PopupKit.EButtonLook.Yellow, new Vector2(760, 120), 14);
        view.SkillButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -1160), new Vector2(760, 120));

        // The burst lifts off the button just pressed and stays within it, clear of the name and the stats.
        var effectParent = PopupKit.Node(w, "EffectParent");
        // The area covers y 986 to 1096 inside the level-up button's 956 to 1126, with 30 units
        // free above and below and 100 at each side. It is built after the buttons so the burst
        // draws over them; if the button moves, this offset must move with it.
        PopupKit.RectOf(effectParent).Place(new Vector2(0.5f, 1f), new Vector2(0, -986), new Vector2(560, 110));
        // A factory rather than a finished effect: each call builds a new burst under the same
        // parent, so quick level-ups do not have to share one.
        card.LvUpEffect = () => LvUpEffect(kit, effectParent);
        view.Slide.Snap();
        return view;
    }

    /// <summary>The stock strip just above the bottom menu: five slots and the disposal button at its end.</summary>
    private static StockView StockStrip(PopupKit kit, GameObject root)
    {
        var bar = kit.Panel(root, "StockView", "panel_dark", new Color(70, 56, 72));
        bar.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 392), new Vector2(1050, 132));
        var view = bar.GameObject.AddComponent<StockView>();
        // Slots are 136 wide and 146 apart, so the fifth covers 600 to 736, and the disposal
        // button starts at 1050 - 12 - 290 = 748. A sixth slot would lie under that button.
        for (var i = 0; i < 5; i++)
        {
            var slot = PopupKit.Node(bar.GameObject, "Slot_" + i);
            PopupKit.RectOf(slot).Place(new Vector2(0f, 0.5f), new Vector2(16 + (i * 146), 0), new Vector2(136, 116));
            var picture = PopupKit.Picture(slot, "Item", null);
            picture.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(84, 84));
            var item = picture.GameObject.AddComponent(new Ui.Widgets.SaleItemView { Image = picture, Sprites = kit.Recipes });

            // The count sits on the picture's lower corner: its own dark plate keeps it readable on any dish.
            var plate = kit.Panel(slot, "NumPlate", "panel_dark", new Color(70, 56, 72));
            plate.RaycastTarget = false;
            plate.RectTransform.Place(new Vector2(1f, 0f), new Vector2(2, -14), new Vector2(56, 56));
            var num = PopupKit.Text(slot, "Num", "0", 40, PopupLayout.MinTextSize, PopupLayout.LightInk, TextAnchor.MiddleRight, wrap: false);
            num.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-4, -14), new Vector2(130, 56));
            // Elements are added from left to right, so an element's position in the list is its
            // place on the strip. The plate is handed over along with the number because it is a
            // separate sibling and does not follow the label by itself.
            view.Elements.Add(slot.AddComponent(new StockViewElement { ItemView = item, NumText = num, NumPlate = plate }));
            // An empty slot shows nothing at all: slots start inactive, and one has to be
            // activated before its picture and count appear.
            slot.SetActive(false);
        }

        view.DisposalButton = kit.Button(bar.GameObject, "DisposalButton", LocalizeManager.GetString(TextKeys.ClearOutStock), PopupKit.EButtonLook.Red, new Vector2(290, 108), 0);
        view.DisposalButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(290, 108));
        if (view.DisposalButton.Text is { } caption)
        {
            caption.FontSize = 40;
            caption.MinFontSize = PopupLayout.MinTextSize;
            caption.RectTransform.SizeDelta = new Vector2(-16, 0);
        }

        return view;
    }

    /// <summary>
    /// The doors beside the shop floor (recipe digging at the left, the bonus at the right): as narrow as the dark
    /// strip outside the floor picture, so they cover none of the widest shop's furniture.
    /// </summary>
    public static readonly Vector2 SideButtonSize = new(160, 236);

    /// <summary>A narrower rim than other buttons' captions keep, so "+1,000 G" stays on one line.</summary>
    public static readonly Vector2 SideCaptionInset = new(-8, -16);

    /// <summary>The bonus offer at the right edge under the top bar, hidden until an offer is made.</summary>
    private static IntervalRewordButtonView BonusButton(PopupKit kit, GameObject root)
    {
        var holder = PopupKit.Node(root, "IntervalRewordButtonView");
        // The top bar ends 20 + 236 = 256 below the canvas top, so 290 leaves 34 units free,
        // enough for the coin that sticks out 26 above the button.
        PopupKit.RectOf(holder).Place(new Vector2(1f, 1f), new Vector2(-14, -290), SideButtonSize);
        var button = kit.Button(holder, "Button", "", PopupKit.EButtonLook.Yellow, SideButtonSize, 0);
        var coin = PopupKit.Picture(button.GameObject, "Coin", kit.Ui("coin"));
        coin.RectTransform.Place(new Vector2(0f, 1f), new Vector2(-14, 26), new Vector2(64, 64));
        if (button.Text is { } caption)
        {
            caption.FontSize = 40;
            caption.MinFontSize = PopupLayout.MinTextSize;
            caption.RectTransform.SizeDelta = SideCaptionInset;
        }

        // The time left hangs under the button on a dark plate, so it pops in and out with the offer.
        var plate = PopupKit.Node(button.GameObject, "TimePlate");
        // The plate's bottom edge is set 56 below the button's and its height is 56, so it touches
        // the button without covering the caption. Its width follows the button: 160 - 20 = 140.
        PopupKit.RectOf(plate).Place(new Vector2(0.5f, 0f), new Vector2(0, -56), new Vector2(SideButtonSize.X - 20, 56));
        plate.AddComponent(new Image { Color = new Color(40, 30, 40, 210), RaycastTarget = false });
        var time = PopupKit.Text(plate, "Time", "", 40, PopupLayout.MinTextSize, Color.White, TextAnchor.MiddleCenter, wrap: false);
        time.RectTransform.StretchToParent();
        // Body is the button's node and the view sits on the holder above it. Hiding the offer
        // switches off only the body, with its coin and time plate, and leaves the view's own node
        // active to bring it back.
        var view = holder.AddComponent(new IntervalRewordButtonView { Button = button, ValueText = button.Text, TimeText = time, Body = button.GameObject });
        button.GameObject.SetActive(false);
        return view;
    }

    private static NextStageView NextStagePanel(PopupKit kit, GameObject root, HomeScene home)
    {
        var holder = PopupKit.Node(root, "NextStageView");
        PopupKit.RectOf(holder).StretchToParent();
        var panel = PopupKit.Node(holder, "Panel");
        var rect = PopupKit.RectOf(panel).StretchToParent();
        var view = holder.AddComponent<NextStageView>();
        view.Slide = holder.AddComponent(new SlideView { Panel = rect });
        view.BackGroundButton = Backdrop(panel);

        var window = kit.Panel(panel, "Window", "panel", PopupLayout.Fallback);
        window.RectTransform.Place(PopupLayout.Centre, new Vector2(0, 80), new Vector2(960, 720));
        var w = window.GameObject;
        // Unlike PowerUpPanel, this method subscribes nothing itself: the close button is handed
        // to the view together with the backdrop.
        view.CloseButton = Header(kit, w, TextKeys.ExpandShop, 24);
        var question = PopupKit.Text(w, "Lead", LocalizeManager.GetString(TextKeys.UpgradeShopLead), PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.Ink, TextAnchor.MiddleCenter);
        question.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(860, 130));
        view.ProcessText = PopupKit.Text(w, "ProcessText", "", 50, 30, PopupLayout.Ink, TextAnchor.MiddleCenter, wrap: false);
        view.ProcessText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(860, 70));
        view.Gauge = kit.Gauge(w, "Gauge", "gauge_progress");
        PopupKit.RectOf(view.Gauge.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(820, 60));

        // What the move buys, counted from the two floors; the last shop has no next one to describe.
        view.AddsText = PopupKit.Text(w, "AddsText", NextShopHolds(home), 36, 22, PopupLayout.Accent, TextAnchor.MiddleCenter, wrap: false);
        // The line is put together once, while the panel is built, from the floors known then.
        // With no next floor it is an empty string, and the label keeps its place without showing
        // anything.
        view.AddsText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -446), new Vector2(860, 58));
        view.Button = kit.Button(w, "Button", "", PopupKit.EButtonLook.Green, new Vector2(720, 170), 15);
        view.Button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(720, 170));
        // The button is created with an empty caption, and the view gets its label separately so
        // the text can be set later.
        view.ButtonText = view.Button.Text;
        view.Slide.Snap();
        return view;
    }

    /// <summary>"Tables 4 → 6 / Fridges 1 → 1", or nothing in the last shop.</summary>
    internal static string NextShopHolds(HomeScene home) =>
        home.Floor is { } floor && home.NextFloor is { } next
            ? LocalizeManager.GetString(TextKeys.NextShopHolds, LocalizeManager.ETableType.Default, floor.Tables.Count, next.Tables.Count, floor.StockMachines.Count, next.StockMachines.Count)
            : "";

    /// <summary>A full-screen dim behind a panel; a tap on it slides the panel out.</summary>
    internal static UIBasicButton Backdrop(GameObject panel)
    {
        // The shade takes raycasts, so taps beside the window do not reach the shop or the strips
        // behind it.
        var shade = PopupKit.Plain(panel, "BackGroundButton", Shade, raycast: true);
        shade.RectTransform.StretchToParent();
        // All the state colours are white and the state frame is off, so pressing or hovering over
        // the shade does not make the whole screen flash.
        var platform = shade.GameObject.AddComponent(new Button { TargetGraphic = shade, NormalColor = Color.White, HighlightedColor = Color.White, PressedColor = Color.White, ShowsStateFrame = false });
        var button = shade.GameObject.AddComponent(new UIBasicButton());
        // The wrapper is tied to the platform button here, but no click handler is attached:
        // closing the panel is up to whoever receives the returned button.
        button.PlatformButton = platform;
        return button;
    }

    /// <summary>A window's title bar with its close button, <paramref name="top"/> below the window's top edge.</summary>
    internal static UIBasicButton Header(PopupKit kit, GameObject window, string key, float top)
    {
        var header = kit.Panel(window, "Header", "panel_header", PopupLayout.Accent);
        // A top of 24 puts the bar at 24 to 142 below the window's upper edge, so a window's own
        // contents have to start lower than that.
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(920, 118));
        var title = PopupKit.Text(header.GameObject, "Title", LocalizeManager.GetString(key), PopupLayout.TitleSize, PopupLayout.TitleMinSize, PopupLayout.HeaderInk, TextAnchor.MiddleCenter, wrap: false);
        title.RectTransform.StretchToParent();
        // The close button stands only at the right, but its width is taken off twice. The title's
        // box then shrinks equally at both ends and the words stay centred in the bar.
        title.RectTransform.SizeDelta = new Vector2(-2 * PopupLayout.CloseButtonSize, 0);
        var close = kit.CloseButton(header.GameObject, 9);
        close.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(PopupLayout.CloseButtonSize, PopupLayout.CloseButtonSize));
        return close;
    }

    /// <summary>
    /// Builds one line of the power-up window and returns only the value's label, as the caption
    /// does not change afterwards. The caption arrives as finished text and not as a key, which
    /// lets "HP" and "MP" be passed as they are.
    /// </summary>
    private static Label StatRow(PopupKit kit, GameObject window, string name, string caption, int row)
    {
        var well = kit.Panel(window, name + "Row", "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        // Rows are 72 high and 82 apart, leaving gaps of 10. Row 0 starts 276 below the window's
        // top and row 4 at 276 + 328 = 604, ending at 676, which is 30 above the equipment
        // buttons.
        well.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -276 - (row * 82)), new Vector2(864, 72));
        well.Color = well.Sprite == null ? PopupLayout.Well : new Color(255, 255, 255, 60);
        var label = PopupKit.Text(well.GameObject, "Caption", caption, PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.Ink, TextAnchor.MiddleLeft, wrap: false);
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(480, 70));
        var value = PopupKit.Text(well.GameObject, "Num", "0", PopupLayout.BodySize, PopupLayout.BodyMinSize, PopupLayout.Ink, TextAnchor.MiddleRight, wrap: false);
        value.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-28, 0), new Vector2(320, 70));
        return value;
    }

    /// <summary>
    /// The button's own caption is left empty because its title, picture and number are separate
    /// children. The picture comes back without a sprite, and the caller attaches the component
    /// that chooses one, so the same layout serves weapons and armour.
    /// </summary>
    private static UIBasicButton EquipButton(PopupKit kit, GameObject window, string name, string key, Vector2 at, int index, out Image picture, out Label num)
    {
        var button = kit.Button(window, name, "", PopupKit.EButtonLook.Yellow, new Vector2(400, 220), index);
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), at, new Vector2(400, 220));
        var go = button.GameObject;
        var caption = PopupKit.Text(go, "Title", LocalizeManager.GetString(key), 40, 26, PopupLayout.ButtonInk, TextAnchor.MiddleCenter, wrap: false);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(360, 56));
        picture = PopupKit.Picture(go, "Picture", null);
        picture.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40, 24), new Vector2(130, 130));
        num = PopupKit.Text(go, "Num", "0", 54, 30, PopupLayout.ButtonInk, TextAnchor.MiddleRight, wrap: false);
        num.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-36, 60), new Vector2(180, 80));
        return button;
    }

    /// <summary>
    /// Builds one burst that fills its parent. The ribbon and the words are both children of the
    /// node with the CanvasGroup, so the effect can treat them as one; the ribbon comes first so
    /// the words are drawn over it.
    /// </summary>
    private static CharacterEffectView LvUpEffect(PopupKit kit, GameObject parent)
    {
        var go = PopupKit.Node(parent, "LvUpEffect");
        var rect = PopupKit.RectOf(go).StretchToParent();
        var group = go.AddComponent<CanvasGroup>();

        // A ribbon under the words hides the button's own caption while the burst plays.
        var ribbon = kit.Panel(go, "Ribbon", "panel_dark", new Color(70, 56, 72));
        ribbon.RectTransform.StretchToParent();
        // The ribbon lies over the level-up button, so it lets taps through instead of blocking
        // the next press while the burst plays.
        ribbon.RaycastTarget = false;
        var text = PopupKit.Text(go, "Text", "LEVEL UP!", 76, 44, new Color(255, 214, 64), TextAnchor.MiddleCenter, wrap: false);
        text.RectTransform.StretchToParent();
        return go.AddComponent(new CharacterEffectView { Group = group, Rect = rect, Rise = 12 });
    }
}
