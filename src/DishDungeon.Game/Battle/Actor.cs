using R3;

namespace DishDungeon.Game.Battle;

/// <summary>A combatant of a battle: its numbers as observable values, and the one operation that takes a hit.</summary>
public class Actor
{
    public bool IsEnemy { get; set; } = true;

    public string Name { get; set; } = "";

    public ReactiveProperty<long> Lv { get; } = new(1);

    public ReactiveProperty<long> Hp { get; } = new(1);

    public ReactiveProperty<long> MaxHp { get; } = new(1);

    public ReactiveProperty<long> Mp { get; } = new(1);

    public ReactiveProperty<long> MaxMp { get; } = new(1);

    public ReactiveProperty<double> Attack { get; } = new(1.0);

    public ReactiveProperty<double> Guard { get; } = new(1.0);

    public ReactiveProperty<double> Speed { get; } = new(1.0);

    /// <summary>The player's command for the turn: −1 for the plain attack, else a skill type.</summary>
    public int LastCommand { get; set; }

    public bool IsDead => Hp.Value <= 0;

    public bool IsActive => !IsDead;

    /// <summary>Applies a hit and returns the HP actually taken; the base takes nothing.</summary>
    public virtual long OnDamage(long value) => value;

    public void AddHP(long add) => Hp.Value = Clamp(Hp.Value, add, MaxHp.Value);

    public void AddMP(long add) => Mp.Value = Clamp(Mp.Value, add, MaxMp.Value);

    // Saturating so a huge gain on a huge value never wraps round to a negative HP.
    private static long Clamp(long value, long add, long max)
    {
        var sum = add > 0 && value > long.MaxValue - add ? long.MaxValue : value + add;
        return Math.Max(0, Math.Min(sum, max));
    }
}
