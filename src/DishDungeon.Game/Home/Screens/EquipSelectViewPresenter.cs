using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using R3;

namespace DishDungeon.Game.Home.Screens;

/// <summary>
/// The shared logic of the weapon and armour select panels: one element per owned item, strongest first, and a
/// press equips it and slides the panel out. The list is built once per shop visit.
/// </summary>
public abstract class EquipSelectViewPresenter : UIPresenter, IHomePanel
{
    private readonly List<EquipSelectViewElement> _elements = new();

    public EquipSelectView? View { get; set; }

    /// <summary>The shop's record, handed by the builder: there is no global to fall back on.</summary>
    public required Func<SaveData?> Record { get; set; }

    /// <summary>The elements in the order shown.</summary>
    public IReadOnlyList<EquipSelectViewElement> Elements => _elements;

    public bool IsShow => View?.IsShow ?? false;

    /// <summary>The text key of the stat a row adds to, in the player's language before "+12": ATK or DEF.</summary>
    protected abstract string ValueLabelKey { get; }

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        var record = Record();
        if (View == null || record == null)
        {
            return;
        }

        var made = new List<EquipSelectViewElement>();
        for (var i = 0; i < OwnedCount(record); i++)
        {
            var element = View.CreateElement();
            if (element == null)
            {
                continue;
            }

            element.Index = i;
            element.Type = OwnedType(record, i);
            element.Button?.OnClickObserver.Subscribe((this, element), static (_, s) => s.Item1.OnClickButton(s.element)).AddTo(element.GameObject);
            UpdateElement(element);
            made.Add(element);
        }

        _elements.AddRange(EquipmentOrder.Sort(made, static e => e.Value));
        for (var i = 0; i < _elements.Count; i++)
        {
            View.Place?.Invoke(_elements[i], i);
        }

        View.BackGroundButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Hide()).AddTo(GameObject);
        View.CloseButton?.OnClickObserver.Subscribe(this, static (_, self) => self.Hide()).AddTo(GameObject);
    }

    /// <summary>Opens the list with the marks of the moment: what is worn may have changed since it was made.</summary>
    public void Show()
    {
        foreach (var element in _elements)
        {
            UpdateElement(element);
        }

        View?.Show();
    }

    public void Hide() => View?.Hide();

    protected override void OnLanguageChanged()
    {
        foreach (var element in _elements)
        {
            UpdateElement(element);
        }
    }

    public void UpdateElement(EquipSelectViewElement element)
    {
        element.GameObject.SetActive(true);
        var record = Record();
        var item = record == null ? null : Find(record, element.Type);
        var design = Design(element.Type);
        if (item == null || design == null)
        {
            return;
        }

        var (lv, exp) = item.Value;
        var value = Value(element.Type, lv);
        Set(element.TitleText, design.Value.Name);
        Set(element.LvText, "Lv." + lv.ToString(CultureInfo.InvariantCulture));
        Set(element.ValueText, LocalizeManager.GetString(ValueLabelKey) + " +" + value.ToString(CultureInfo.InvariantCulture));
        ShowPicture(element, element.Type);
        element.EquipItemFrameView?.SetRarity((GameDef.ERarity)design.Value.Rare);
        element.EquipItemFrameView?.SetLevel(lv);
        if (lv < ItemDef.MaxLv)
        {
            element.ExpGauge?.SetParam(exp, ItemDef.MaxExp);
        }
        else
        {
            element.ExpGauge?.SetParam(1, 1);
        }

        element.Value = EquipmentOrder.SortValue(value);

        // The item worn is marked as worn and cannot be pressed to equip it again.
        element.IsWorn = record?.CurrentCharacterParam is { } character && WornIndex(character) == element.Index;
        Set(element.ButtonText, LocalizeManager.GetString(element.IsWorn ? TextKeys.Equipped : TextKeys.Equip));
        if (element.Button != null)
        {
            element.Button.Interactable = !element.IsWorn;
        }
    }

    public void OnClickButton(EquipSelectViewElement element)
    {
        if (Record()?.CurrentCharacterParam is { } character)
        {
            Equip(character, element.Index);
        }

        Hide();
        UIManager?.Screens?.PowerUp.UpdateView();
    }

    protected abstract int OwnedCount(SaveData record);

    protected abstract int OwnedType(SaveData record, int index);

    /// <summary>The level and experience of the owned item of this id.</summary>
    protected abstract (int Lv, long Exp)? Find(SaveData record, int type);

    protected abstract (string Name, int Rare)? Design(int type);

    protected abstract double Value(int type, int lv);

    protected abstract void ShowPicture(EquipSelectViewElement element, int type);

    protected abstract void Equip(CharacterParam character, int index);

    /// <summary>The position in the owned list of the item the character wears.</summary>
    protected abstract int WornIndex(CharacterParam character);

    private static void Set(Engine.Ui.Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
