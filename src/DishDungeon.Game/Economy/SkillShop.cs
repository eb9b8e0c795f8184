using DishDungeon.Game.Data;

namespace DishDungeon.Game.Economy;

/// <summary>Battle skills bought once with coin, and the auto-use switch of an owned one.</summary>
public sealed class SkillShop
{
    private readonly Wallet _wallet;
    private readonly IReadOnlyList<SkillDef.SkillParam> _skills;

    public SkillShop(Wallet wallet, IReadOnlyList<SkillDef.SkillParam> skills)
    {
        _wallet = wallet;
        _skills = skills;
    }

    public IReadOnlyList<SkillDef.SkillParam> Skills => _skills;

    public SkillDef.SkillParam? Find(SkillDef.SkillType type)
    {
        foreach (var skill in _skills)
        {
            if (skill.SkillType == type)
            {
                return skill;
            }
        }

        return null;
    }

    public Save.SkillParam? Owned(SkillDef.SkillType type) => _wallet.Record?.SkillParams.Find(p => p.SkillType == (int)type);

    public bool IsEnableBuy(SkillDef.SkillType type) => Find(type) is { } skill && _wallet.Record != null && _wallet.CanPay(skill.BuyAmount);

    /// <summary>Adds the skill and takes its price; false when it is unknown, already owned or not affordable.</summary>
    public bool Buy(SkillDef.SkillType type)
    {
        var record = _wallet.Record;
        var skill = Find(type);

        // A second copy would only take the coin again: the shop's button hides once owned, but a double tap lands in one frame.
        if (record == null || skill == null || Owned(type) != null || !_wallet.Pay(skill.BuyAmount, Wallet.EReason.Skill))
        {
            return false;
        }

        record.SkillParams.Add(new Save.SkillParam { SkillType = (int)type });
        SavePolicy.Save(SavePolicy.EMoment.SkillBought);
        return true;
    }

    /// <summary>Sets the owned skill's auto-use; false (nothing changed) for a skill not owned.</summary>
    public bool SetAutoUse(SkillDef.SkillType type, bool on)
    {
        var owned = Owned(type);
        if (owned == null)
        {
            return false;
        }

        owned.IsAutoUse.Value = on;
        return true;
    }
}
