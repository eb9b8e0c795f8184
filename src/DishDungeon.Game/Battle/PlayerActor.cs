using DishDungeon.Game.Data;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>The player's combatant: guard and block apply to every hit it takes, and three skill flags.</summary>
public sealed class PlayerActor : Actor
{
    public const double PowerChargeAttackRate = 3;

    public const double HighTensionAttackRate = 1.25;

    private readonly Subject<PlayerActor> _onPlayerDamage = new();

    public ReactiveProperty<bool> IsSkillBlock { get; } = new(false);

    public ReactiveProperty<bool> IsPowerCharge { get; } = new(false);

    public ReactiveProperty<bool> IsHighTension { get; } = new(false);

    /// <summary>Raised at the start of every hit taken, before the HP changes.</summary>
    public Observable<PlayerActor> OnPlayerDamage => _onPlayerDamage;

    public override long OnDamage(long value)
    {
        _onPlayerDamage.OnNext(this);
        var dealt = CharacterParamCalculator.CalcGuardedDamage(value, Guard.Value);
        if (IsSkillBlock.Value)
        {
            dealt = (long)(dealt * 0.5);
        }

        AddHP(-dealt);
        return dealt;
    }
}
