namespace DishDungeon.Game.Battle;

/// <summary>The rules of the player panel that are not drawing: the danger line, the damage preview, and gains shown as numbers.</summary>
public sealed class PlayerViewPresenter
{
    private bool _isDanger;

    public bool IsDanger => _isDanger;

    /// <summary>In danger at a quarter of the maximum HP or below (truncated).</summary>
    public static bool IsDangerHp(long hp, long maxHp) => hp <= (long)(maxHp * 0.25);

    /// <summary>Updates the danger state for the current HP; true exactly when it has just turned on.</summary>
    public bool UpdateDanger(long hp, long maxHp)
    {
        var was = _isDanger;
        _isDanger = IsDangerHp(hp, maxHp);
        return _isDanger && !was;
    }

    /// <summary>What the next plain hit is based on, as the engine will work it out, and whether a bonus applies.</summary>
    public static (long Value, bool IsBoosted) DamagePreview(PlayerActor player)
    {
        var d = player.Attack.Value;
        if (player.IsPowerCharge.Value)
        {
            d = Math.Truncate(d * PlayerActor.PowerChargeAttackRate);
        }

        if (player.IsHighTension.Value)
        {
            d = Math.Truncate(d * PlayerActor.HighTensionAttackRate);
        }

        return ((long)d, player.IsPowerCharge.Value || player.IsHighTension.Value);
    }
}
