/*
 * Numbers the effects for EffectViewPresenter, which uses each value both as the index of its
 * cached frames and as the art library's effect number, so a value above 18 needs a longer _frames
 * array.
 */
namespace DishDungeon.Game.Battle;

public sealed partial class EffectViewPresenter
{
    /// <summary>The effect catalogue; 15 to 17 have pictures but the battle never plays them.</summary>
    public enum EEffect
    {
        None = -1,
        Hit = 0,
        NormalAttack = 1,
        Slash = 2,
        Stream = 3,
        Block = 4,
        Heal = 5,
        PowerCharge = 6,
        HighTension = 7,
        Senko = 8,
        KaminoIkari = 9,
        Shuuen = 10,
        DamageNum = 11,
        HealNum = 12,
        EnemySkill = 13,
        DrainKiss = 14,
        KijinRanbu = 15,
        MegamiNoShukuhuku = 16,
        ThunderBolt = 17,
        EnemyDaimaho = 18,
    }
}
