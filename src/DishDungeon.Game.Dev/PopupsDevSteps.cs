/*
 * Supplies the ordered list of popups that the popups page can show, each as a name and a function
 * that opens it. Simple popups are opened straight from the list, while those that need filling
 * have an Open method that creates the popup, adds sample content and returns it, or returns null
 * if none was created. The detail popups share SampleRecord, a made-up save that is built once.
 * Texts come from LocalizeManager and recipes from ContextManager, so the managers must be set up
 * before a step is opened.
 */
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Dev;

/// <summary>Each view of the popups page: a name and how to open it with sample content.</summary>
public static class PopupsDevSteps
{
    /// <summary>The recipe list's length on the page, as long as the benchmark's.</summary>
    public const int RecipeListRows = 200;

    /// <summary>
    /// The position in this list is the N of the scene name: "Popups-8" opens the name change.
    /// Inserting an entry shifts the numbers after it. Static initializers run from top to bottom,
    /// so SampleRecord is still null while this list is built; that works because the lambdas read
    /// it only when a step is opened.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Popup?> Open)> All { get; } =
    [
        ("Message box: yes / no", () => PopupManager.CreateCommonPopup(Get("ゲーム終了"), Get("ゲームを終了しますか？"), CommonPopup.EPopupStyle.AgreeOrDisagree)),
        ("Message box: close only", () => PopupManager.CreateCommonPopup(Get("在庫の一括処分"), Get("在庫アイテムがありません"))),
        ("Message box: OK, long text", () => PopupManager.CreateCommonPopup(Get("レビューのお願い"), Get("ゲームをお楽しみ頂きありがとうございます！もし宜しければアプリの評価にご協力頂けませんか？★★★★★"), CommonPopup.EPopupStyle.Okay)),
        ("Options", () => PopupManager.CreatePopup<OptionPopup>(PopupManager.EPopupType.Option)),
        ("Recipe detail", () => PopupUtility.CreateSaleItemDetailPopup(SampleRecord, 3)),
        ("Weapon detail", () => PopupUtility.CreateWeaponItemDetailPopup(SampleRecord, 2)),
        ("Armour detail", () => PopupUtility.CreateArmorItemDetailPopup(SampleRecord, 1)),
        ("How to play", () => PopupManager.CreatePopup<HowToPlayPopup>(PopupManager.EPopupType.HowToPlay)),
        ("Name change", OpenNameChange),
        ("Return bonus", OpenReward),
        ("Recipe list (200 rows)", OpenRecipeList),
        ("Recipe list, scrolled", OpenRecipeListScrolled),
        ("Row list", OpenRowList),
        ("Key bindings", OpenKeys),
    ];

    /// <summary>A record with some of everything owned, so the detail popups have something to show.</summary>
    public static SaveData SampleRecord { get; } = MakeRecord();

    private static string Get(string key) => LocalizeManager.GetString(key);

    // The keys as this machine keeps them; without a desktop host, the defaults, kept nowhere.
    private static Popup? OpenKeys() =>
        Engine.Core.World.Current is { } world
            ? KeyBindingsPresenter.Open(world, Core.GameSession.Of(world).Platform.Desktop ?? new ThrowawayPreferences())?.Popup
            : null;

    /// <summary>
    /// Values are computed from the id, not drawn at random, so the popups look the same on each
    /// run. Recipe 3, which the detail step opens, gets level 1 + 21 = 22, 120 + 2751 = 2871 sales
    /// and 15 in stock.
    /// </summary>
    private static SaveData MakeRecord()
    {
        var record = new SaveData();
        for (var id = 0; id < 40; id++)
        {
            // An entry the new record already holds is overwritten in place, so no id ends up in
            // the list twice.
            var item = record.SaleItemParams.Find(p => p.SaleItemId == id);
            if (item == null)
            {
                item = new SaleItemParam { SaleItemId = id };
                record.SaleItemParams.Add(item);
            }

            // Levels run from 1 to 23 and the stock below from 0 to 30; ids 0 and 31 end up with
            // no stock, which gives the page empty entries too.
            item.Lv.Value = 1 + (id * 7 % 23);
            item.Exp.Value = id * 3 % SaleItemDef.MaxExp;
            item.SaleCount.Value = 120 + (id * 917);
            item.HaveCount.Value = id * 5 % 31;
        }

        // Only missing weapons and armour are added; what a new record already owns keeps its own
        // values. An added weapon 2 has level 5 and exp 42, an added armour 1 level 3 and exp 69.
        for (var id = 0; id < 6; id++)
        {
            if (!record.IsHaveWeapon(id))
            {
                record.WeaponParams.Add(new WeaponParam { WeapomType = id, Lv = 3 + id, Exp = 40 + id });
            }

            if (!record.IsHaveArmor(id))
            {
                record.ArmorParams.Add(new ArmorParam { ArmorType = id, Lv = 2 + id, Exp = 70 - id });
            }
        }

        return record;
    }

    private static Popup? OpenNameChange()
    {
        var popup = PopupManager.CreatePopup<NameChangePopup>(PopupManager.EPopupType.NameChange);
        popup?.SetName(Get("セレナ"));
        return popup;
    }

    private static Popup? OpenReward()
    {
        var popup = PopupManager.CreatePopup<OpenRewordPopup>(PopupManager.EPopupType.OpenReword);
        // Three hours and twenty minutes are 12,000 seconds, cut to the game's own maximum so the
        // sample does not show a longer absence than the limit.
        var away = Math.Min(3 * 3600 + (20 * 60), GameDef.t_openRewordMaxTimeSec);
        popup?.Setup(away, 1_234_567);
        if (popup?.AdButton != null)
        {
            popup.AdButton.Interactable = true;
        }

        return popup;
    }

    private static Popup? OpenRecipeList()
    {
        var popup = PopupManager.CreatePopup<RecipeListPopup>(PopupManager.EPopupType.RecipeList);
        if (popup == null)
        {
            return null;
        }

        var table = ContextManager.SaleItemContext;
        var count = Math.Max(1, table?.Params.Count ?? 1);
        for (var i = 0; i < RecipeListRows; i++)
        {
            // The table is repeated until the 200 rows are filled: with 30 recipes, row 30 shows
            // the first one again. Without a table the row number serves as id and "#30" as name.
            var design = table?.Params[i % count];
            var element = popup.CreateElement(design?.Id ?? i);
            element.Name = design?.Name ?? ("#" + i);
            // The two patterns overlap on purpose of coverage: rows 2, 9 and 16 are recommended,
            // rows 4, 9 and 14 disabled, so row 9 shows both at once.
            element.IsRecommend = i % 7 == 2;
            element.Rarity = (GameDef.ERarity)Math.Clamp(design?.Rare ?? 0, 0, 3);
            if (i % 5 == 4)
            {
                element.SetDisable();
            }
            else
            {
                // The first value stays within 1 to 40 and the second within 0 to 16; row 3 gets
                // 40 and 9.
                element.SetEnable(1 + (i * 13 % 40), i * 3 % 17);
            }
        }

        return popup;
    }

    private static Popup? OpenRecipeListScrolled()
    {
        // Row 117 lies well inside the 200 rows, so the list has content on both sides of it. If
        // the popup could not be created, nothing is scheduled and null is returned.
        var popup = OpenRecipeList() as RecipeListPopup;

        // The rows exist once the list has laid itself out, on the popup's first frame.
        popup?.After(0.05f, () => popup.List?.ScrollTo(117));
        return popup;
    }

    private static Popup? OpenRowList()
    {
        var popup = PopupManager.CreatePopup<RowScrollPopup>(PopupManager.EPopupType.GachaParcent);
        if (popup == null)
        {
            return null;
        }

        popup.SetTitle(Get(TextKeys.PopupRatesByRarity));
        string[] rarities = ["SSR", "SR", "R", "N"];
        double[] rates = [3, 12, 35, 50];
        var table = ContextManager.SaleItemContext;
        for (var r = 0; r < rarities.Length; r++)
        {
            popup.AddSingle(rarities[r] + "  " + rates[r].ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "%");
            var shown = 0;
            foreach (var item in table?.Params ?? [])
            {
                // The rarities are listed from the highest down, so r = 0 (SSR) matches Rare 3 and
                // r = 3 (N) matches Rare 0. The counter grows only on a match, because && skips it
                // otherwise, which limits each rarity to its first four recipes.
                if (item.Rare == 3 - r && shown++ < 4)
                {
                    // A tenth of the rarity's rate is sample content, not a computed chance: SSR
                    // at 3 gives "0.300%". The invariant culture keeps the decimal point the same
                    // on each machine.
                    popup.AddDoubleTight(item.Name, (rates[r] / 10).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + "%");
                }
            }

            popup.AddSpace();
        }

        popup.AddDouble(Get(TextKeys.PopupDiaLimit), "2027/06/23 18:00:00");
        return popup;
    }
}
