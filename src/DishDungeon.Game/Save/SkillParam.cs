using R3;

namespace DishDungeon.Game.Save;

/// <summary>A bought battle skill and whether the automatic attack may use it.</summary>
public sealed class SkillParam
{
    /// <summary>A skill type value of the skill catalogue.</summary>
    public int SkillType { get; set; }

    public ReactiveProperty<bool> IsAutoUse { get; } = new(false);
}
