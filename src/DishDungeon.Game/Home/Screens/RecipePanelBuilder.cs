/*
 * Builds the node tree of the recipe-digging screen and fills a RecipeView with the controls that
 * RecipeViewPresenter later subscribes to. Build works from back to front and top to bottom:
 * sliding panel, backdrop, window, purses, featured recipes, two draw sections, then the buttons
 * along the bottom edge. Opener makes the door button separately, and that button can then be
 * passed to Build, which wires it to the screen. Nothing is kept between calls, and the captions
 * are looked up once, while building.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// Lays out the recipe-digging screen (purse, featured recipes, the normal and premium draws, rates and the
/// ticket bonus) and the button under the top bar that slides it in.
/// </summary>
public static class RecipePanelBuilder
{
    /// <summary>
    /// Five frames 150 wide, set 164 apart, span 4 * 164 + 150 = 806, which fits the 880 wide
    /// banner. A larger count needs a new spacing in Lineup.
    /// </summary>
    public const int LineupCount = 5;

    /// <summary>
    /// The two wells are see-through tints for a section's sprite; Section drops them when the
    /// sprite is missing.
    /// </summary>
    private static readonly Color SectionWell = new(255, 255, 255, 36);
    private static readonly Color PremiumWell = new(226, 206, 248, 70);
    /// <summary>
    /// Colours the premium heading; the lead line under it keeps the common ink.
    /// </summary>
    private static readonly Color PremiumInk = new(84, 34, 118);

    /// <summary>The screen, slid out; a press on <paramref name="opener"/> slides it in.</summary>
    public static RecipeView Build(PopupKit kit, GameObject root, UIBasicButton? opener)
    {
        // The holder carries the components while the slide is given the rect of the child panel,
        // so the backdrop and the window, both under that panel, move as one.
        var holder = PopupKit.Node(root, "RecipeView");
        PopupKit.RectOf(holder).StretchToParent();
        var panel = PopupKit.Node(holder, "Panel");
        var rect = PopupKit.RectOf(panel).StretchToParent();
        var view = holder.AddComponent<RecipeView>();
        view.Slide = holder.AddComponent(new SlideView { Panel = rect });
        // Added before the window, so the window covers it and a press beside the window reaches
        // the backdrop.
        view.BackGroundButton = HomeScreensBuilder.Backdrop(panel);

        // The window is 1400 high and its parts are placed by hand from its top or bottom edge, so
        // a change of height moves the two groups apart or together.
        var window = kit.Panel(panel, "Window", "panel", PopupLayout.Fallback);
        window.RectTransform.Place(PopupLayout.Centre, new Vector2(0, -30), new Vector2(960, 1400));
        var w = window.GameObject;
        view.CloseButton = HomeScreensBuilder.Header(kit, w, TextKeys.GachaTitle, 20);

        // The icon name picks both the picture and the tooltip of the purse. Wells 420 wide at
        // -222 and 222 leave a gap of 24.
        view.TicketNumText = Purse(kit, w, "TicketPurse", "ticket", new Vector2(-222, -196));
        view.DiaNumText = Purse(kit, w, "DiaPurse", "dia", new Vector2(222, -196));
        view.ShowRecipeButton = Lineup(kit, w);

        // Each section is 310 high, so this one ends at -850 and the premium one starts 20 lower,
        // at -870.
        var normal = Section(kit, w, "NormalSection", TextKeys.GachaTitle, TextKeys.RecipeDigNormalLead, -540, SectionWell, PopupLayout.Accent);
        // The offer passed here supplies just the printed cost. The press is wired in
        // RecipeViewPresenter.Initialize, so button and offer must be paired the same way there,
        // or a button would show one price and ask for another draw.
        view.NormalGacha1Button = DrawButton(kit, normal, "NormalGacha1Button", TextKeys.RecipeDigOnce, "ticket", RecipeDrawOffer.Normal1, -214, PopupKit.EButtonLook.Yellow, 20);
        view.NormalGacha10Button = DrawButton(kit, normal, "NormalGacha10Button", TextKeys.RecipeDigTen, "ticket", RecipeDrawOffer.Normal10, 214, PopupKit.EButtonLook.Green, 21);
        var premium = Section(kit, w, "PremiumSection", TextKeys.GachaPremiumTitle, TextKeys.RecipeDigPremiumLead, -870, PremiumWell, PremiumInk);
        view.Premium1GachaButton = DrawButton(kit, premium, "Premium1GachaButton", TextKeys.RecipeDigOnce, "dia", RecipeDrawOffer.Premium1, -214, PopupKit.EButtonLook.Yellow, 22);
        view.Premium10GachaButton = DrawButton(kit, premium, "Premium10GachaButton", TextKeys.RecipeDigTen, "dia", RecipeDrawOffer.Premium10, 214, PopupKit.EButtonLook.Red, 23);

        // Both bottom buttons are measured up from the lower edge and reach 44 + 130 = 174. The
        // premium section ends 1400 - 1180 = 220 above that edge, which leaves 46 between them.
        view.PercentageProvidedButton = kit.Button(w, "PercentageProvidedButton", LocalizeManager.GetString(TextKeys.RecipeDigRates), PopupKit.EButtonLook.Yellow, new Vector2(400, 130), 24);
        PopupKit.RectOf(view.PercentageProvidedButton.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(-222, 44), new Vector2(400, 130));
        view.AddGachaTicketButton = kit.Button(w, "AddGachaTicketButton", LocalizeManager.GetString(TextKeys.RecipeDigFreeTickets), PopupKit.EButtonLook.Green, new Vector2(400, 130), 25);
        PopupKit.RectOf(view.AddGachaTicketButton.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(222, 44), new Vector2(400, 130));
        if (view.AddGachaTicketButton.Text is { } bonusCaption)
        {
            // Room on the left for the ticket that says what the bonus gives.
            bonusCaption.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-12, 0), new Vector2(298, 120));
            bonusCaption.FontSize = 40;
            bonusCaption.MinFontSize = PopupLayout.MinTextSize;
            // The picture is tied to the caption check because it needs the space made by moving
            // the caption: 400 - 12 - 298 leaves 90 at the left.
            var ticket = PopupKit.Picture(view.AddGachaTicketButton.GameObject, "Ticket", kit.Ui("ticket"));
            ticket.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(72, 72));
        }

        // The slide has its panel and the layout is complete by now, so the screen can be put in
        // its slid-out place before it is handed back.
        view.Slide.Snap();
        // Without an opener there is no balloon, which the presenter allows for, and the screen
        // has to be opened through Show.
        if (opener != null)
        {
            view.DoorBalloon = HomeScreensBuilder.Balloon(kit, opener.GameObject);
            // The view travels as subscription state, so the static lambda captures nothing. The
            // subscription is tied to the opener and ends with it.
            opener.OnClickObserver.Subscribe(view, static (_, v) => v.Show()).AddTo(opener.GameObject);
        }

        return view;
    }

    /// <summary>
    /// The door to the screen, at the left under the top bar; built before the panels so they cover it. It stands
    /// in the dark strip beside the shop floor picture, so even the widest shop's counter and sign stay in view.
    /// </summary>
    public static UIBasicButton Opener(PopupKit kit, GameObject root)
    {
        // The holder sets the place under the top bar, and the button of the same size sits inside
        // it.
        var holder = PopupKit.Node(root, "RecipeDigOpener");
        PopupKit.RectOf(holder).Place(new Vector2(0f, 1f), new Vector2(14, -290), HomeScreensBuilder.SideButtonSize);
        var button = kit.Button(holder, "RecipeDigButton", LocalizeManager.GetString(TextKeys.RecipeDigDoor), PopupKit.EButtonLook.Green, HomeScreensBuilder.SideButtonSize, 0);
        var ticket = PopupKit.Picture(button.GameObject, "Ticket", kit.Ui("ticket"));
        // The offset pushes the ticket 4 past the left edge and 26 above the top edge, so it
        // overhangs the corner and leaves the caption its room.
        ticket.RectTransform.Place(new Vector2(0f, 1f), new Vector2(-4, 26), new Vector2(72, 72));
        if (button.Text is { } caption)
        {
            caption.FontSize = 40;
            caption.MinFontSize = PopupLayout.MinTextSize;
            caption.RectTransform.SizeDelta = HomeScreensBuilder.SideCaptionInset;
        }

        return button;
    }

    /// <summary>A purse well: its icon, "have" and the amount.</summary>
    private static Label Purse(PopupKit kit, GameObject window, string name, string icon, Vector2 at)
    {
        // The number label alone is returned, since the presenter rewrites nothing else in the
        // well.
        var well = kit.Panel(window, name, "panel_dark", new Color(70, 56, 72));
        // The caller gives the middle of the well, while Place wants its top edge, so half of the
        // 90 height is added: -196 becomes -151.
        well.RectTransform.Place(new Vector2(0.5f, 1f), at + new Vector2(0, 45), new Vector2(420, 90));
        Tooltips.Add(well.GameObject, HomeScreensBuilder.PurseTip(icon));
        var picture = PopupKit.Picture(well.GameObject, "Icon", kit.Ui(icon));
        picture.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(70, 70));
        var have = PopupKit.Text(well.GameObject, "Caption", LocalizeManager.GetString(TextKeys.RecipeDigPurse), 40, PopupLayout.MinTextSize, new Color(236, 228, 234), TextAnchor.MiddleLeft, wrap: false);
        have.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(88, 0), new Vector2(160, 76));
        // The zero stands until the presenter writes the amount. Across the 420 wide well the icon
        // takes 12 to 82, the caption 88 to 248 and the number 250 to 400, so widening one part
        // means moving the others.
        var num = PopupKit.Text(well.GameObject, "Num", "0", 48, 28, PopupLayout.LightInk, TextAnchor.MiddleRight, wrap: false);
        num.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(150, 80));
        return num;
    }

    /// <summary>The featured SSR recipes; a look, not a door, so a press does nothing.</summary>
    private static UIBasicButton Lineup(PopupKit kit, GameObject window)
    {
        var banner = kit.Button(window, "ShowRecipeButton", "", PopupKit.EButtonLook.Yellow, new Vector2(880, 230), 19);
        PopupKit.RectOf(banner.GameObject).Place(new Vector2(0.5f, 1f), new Vector2(0, -268), new Vector2(880, 230));
        // The presenter subscribes nothing to this button, so a click sound would promise an
        // action that does not come.
        banner.PlaySound = Sound.SoundDef.ESEType.None;
        var go = banner.GameObject;
        var caption = PopupKit.Text(go, "Title", LocalizeManager.GetString(TextKeys.RecipeDigLineup), 36, 24, PopupLayout.ButtonInk, TextAnchor.MiddleCenter, wrap: false);
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(800, 56));

        // A missing recipe table gives an empty list, and the banner then shows its title alone.
        var featured = Featured(ContextManager.SaleItemContext?.Params);
        // Centre of the first frame, chosen so the row is centred for whatever count came back:
        // five recipes start at -328 and end at 328, two sit at -82 and 82, one sits at 0.
        var left = -(featured.Count - 1) * 164 / 2f;
        for (var i = 0; i < featured.Count; i++)
        {
            var frame = kit.RecipeFrame(go, "Recipe_" + i, 150);
            PopupKit.RectOf(frame.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(left + (i * 164), 14), new Vector2(150, 150));
            frame.SetRarity((GameDef.ERarity)featured[i].Rare);
            frame.FoodItemView?.Set(featured[i].Id);
            // Level and owned count belong to a player's own recipe, so both are hidden on these
            // showcase frames.
            frame.LvRoot?.SetActive(false);
            frame.HaveNumRoot?.SetActive(false);
        }

        return banner;
    }

    /// <summary>The rarest recipes of the table, highest id first, at most <see cref="LineupCount"/>.</summary>
    private static List<SaleItemContext.Param> Featured(IReadOnlyList<SaleItemContext.Param>? recipes)
    {
        // Sorting works in place, so a copy is taken to keep the shared recipe table in its own
        // order.
        var list = new List<SaleItemContext.Param>(recipes ?? []);
        // Comparing b with a gives descending order. Rarity and id pairs (3, 7), (4, 2), (4, 9)
        // come out as ids 9, 2, 7. The id also settles ties, because List.Sort does not keep equal
        // items in their old order.
        list.Sort(static (a, b) => a.Rare != b.Rare ? b.Rare.CompareTo(a.Rare) : b.Id.CompareTo(a.Id));
        // A short table is returned as it is, so callers must go by the list's Count and not by
        // LineupCount.
        return list.Count > LineupCount ? list.GetRange(0, LineupCount) : list;
    }

    /// <summary>
    /// Makes the well with its heading and lead line and returns it as the parent for two draw
    /// buttons. Title and lead are text keys, not finished text, and top is the negative distance
    /// down from the window's top edge.
    /// </summary>
    private static GameObject Section(PopupKit kit, GameObject window, string name, string title, string lead, float top, Color tint, Color ink)
    {
        var well = kit.Panel(window, name, "panel_dark", PopupLayout.Well);
        well.RaycastTarget = false;
        // With no sprite the faint tint would be nearly invisible, at 36 of 255 for the normal
        // section, so the plain well colour is kept instead.
        well.Color = well.Sprite == null ? PopupLayout.Well : tint;
        well.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(900, 310));
        var go = well.GameObject;
        var heading = PopupKit.Text(go, "Title", LocalizeManager.GetString(title), 46, 30, ink, TextAnchor.MiddleCenter, wrap: false);
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(860, 60));
        var sub = PopupKit.Text(go, "Lead", LocalizeManager.GetString(lead), 32, 22, PopupLayout.Ink, TextAnchor.MiddleCenter, wrap: false);
        // The lead ends 122 below the top of the section. The buttons begin at 310 - 18 - 164 =
        // 128, so just 6 is left for taller text.
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -66), new Vector2(860, 56));
        return go;
    }

    /// <summary>A draw button: what it is on top, and under it the icon of the purse with the cost.</summary>
    private static UIBasicButton DrawButton(PopupKit kit, GameObject section, string name, string key, string icon, RecipeDrawOffer offer, float x, PopupKit.EButtonLook look, int index)
    {
        var button = kit.Button(section, name, LocalizeManager.GetString(key), look, new Vector2(400, 164), index);
        PopupKit.RectOf(button.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(x, 18), new Vector2(400, 164));
        var go = button.GameObject;
        // Used for the cost text: the yellow look takes the button ink, the other looks take the
        // light one.
        var ink = look == PopupKit.EButtonLook.Yellow ? PopupLayout.ButtonInk : PopupLayout.LightInk;
        if (button.Text is { } caption)
        {
            // Moves the caption into the upper part of the button, 12 to 76 from the top, since
            // the icon and cost begin at 84.
            caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(360, 64));
            caption.FontSize = 44;
            caption.MinFontSize = PopupLayout.MinTextSize;
            caption.WordWrap = false;
        }

        var picture = PopupKit.Picture(go, "Icon", kit.Ui(icon));
        picture.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-62, 16), new Vector2(64, 64));
        // The invariant culture prints 1500 as 1,500 on whatever device, matching the purse
        // amounts the presenter writes.
        var cost = PopupKit.Text(go, "Cost", offer.Cost.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), 44, 28, ink, TextAnchor.MiddleLeft, wrap: false);
        cost.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(60, 14), new Vector2(140, 64));
        return button;
    }
}
