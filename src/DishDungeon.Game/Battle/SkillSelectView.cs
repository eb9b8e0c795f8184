/*
 * Holds the skill rows and the open state of the list. Show restarts the clock that Update uses to
 * slide the sheet into place, while Refresh sets each row's button from the current MP.
 */
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Data;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Battle;

/// <summary>The list of owned skills over the battle; an entry is pressable only while the MP pays for it.</summary>
public sealed class SkillSelectView : Component
{
    private readonly List<SkillSelectViewElememt> _elements = new();
    private float _time;

    public bool IsShow { get; private set; }

    public RectTransform? Sheet { get; set; }

    public float SheetY { get; set; }

    public IReadOnlyList<SkillSelectViewElememt> Elements => _elements;

    public void Add(SkillSelectViewElememt element) => _elements.Add(element);

    public void Show()
    {
        IsShow = true;
        _time = 0;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        IsShow = false;
        GameObject.SetActive(false);
    }

    /// <summary>Each frame: pressable by the MP at hand.</summary>
    public void Refresh(long mp)
    {
        // A skill type without a definition leaves its button disabled; MP exactly equal to the
        // cost is enough.
        foreach (var element in _elements)
        {
            var skill = SkillDef.GetSkill(element.SkillType);
            if (element.Button != null)
            {
                element.Button.Interactable = skill != null && mp >= skill.UseMP;
            }
        }
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (Sheet != null)
        {
            // The sheet starts 200 below its resting place and reaches -SheetY after 0.25 seconds,
            // where t stays at 1.
            var t = Math.Min(1, _time / 0.25f);
            Sheet.AnchoredPosition = new System.Numerics.Vector2(Sheet.AnchoredPosition.X, -SheetY - (200 * (1 - UEXTweenUtility.OutBack(t))));
        }
    }
}
