using System.Globalization;
using DishDungeon.Game.Data;
using R3;

namespace DishDungeon.Game.Ui;

/// <summary>
/// One recipe of the recipe list: whether it is found (with its level and stock) or still hidden. The list
/// shows elements in recycled rows, so an element is the row's content, not an object of its own; a press on
/// its row reaches <see cref="OnClick"/> only while it is enabled.
/// </summary>
public sealed class RecipeListPopupElement : IDisposable
{
    private readonly Subject<RecipeListPopupElement> _onClick = new();

    public RecipeListPopupElement(int itemId) => ItemId = itemId;

    /// <summary>The recipe's id: its picture and its row in the tables.</summary>
    public int ItemId { get; }

    public int Lv { get; private set; }

    public int HaveNum { get; private set; }

    public bool IsEnable { get; private set; } = true;

    public bool IsRecommend { get; set; }

    public GameDef.ERarity Rarity { get; set; }

    /// <summary>The level and stock line of the row, made when they change rather than each time the row shows.</summary>
    public string LevelText { get; private set; } = "";

    /// <summary>The name shown beside the picture; empty shows the hidden mark.</summary>
    public string Name { get; set; } = "";

    /// <summary>Bumped on each change, so a row shows it again.</summary>
    public int Version { get; private set; }

    public Observable<RecipeListPopupElement> OnClick => _onClick;

    public void SetEnable(int lv, int num)
    {
        IsEnable = true;
        Lv = lv;
        HaveNum = num;
        LevelText = "Lv " + lv.ToString(CultureInfo.InvariantCulture) + "   x" + num.ToString(CultureInfo.InvariantCulture);
        Version++;
    }

    public void SetDisable()
    {
        IsEnable = false;
        Version++;
    }

    public void Touch() => Version++;

    /// <summary>A press of the element's row; ignored while disabled.</summary>
    public void Click()
    {
        if (IsEnable)
        {
            _onClick.OnNext(this);
        }
    }

    public void Dispose() => _onClick.Dispose();
}
