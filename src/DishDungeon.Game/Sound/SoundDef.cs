/*
 * Numbers the music and effect ids so that each can serve as a list index. SoundLibrary counts
 * from 0 up to BGMCount or SECount, casts each number to its id and adds the clips in that order,
 * so the values must run without gaps.
 */
namespace DishDungeon.Game.Sound;

/// <summary>The sound ids: each is the position of its clip in the sound table's lists.</summary>
public static class SoundDef
{
    /// <summary>Music ids.</summary>
    public enum EBGMType
    {
        None = -1,
        Gacha = 0,
        InGame_0 = 1,
        InGame_1 = 2,
        InGame_2 = 3,
        QuestClear = 4,
        Battle_SougenNormal = 5,
        Battle_SougenBoss = 6,
        Battle_MoriNormal = 7,
        Battle_MoriBoss = 8,
        Battle_DesertNormal = 9,
        Battle_DesertBoss = 10,
        Battle_DungeonNormal = 11,
        Battle_DungeonBoss = 12,
    }

    /// <summary>Sound effect ids.</summary>
    public enum ESEType
    {
        /// <summary>
        /// Lies below the counted range, so no clip is built for it.
        /// </summary>
        None = -1,
        Click = 0,
        GachaOrb,
        GachaSpawn_1,
        GachaSpawn_2,
        GachaBookOut,
        GachaOrbOut,
        GachaInBook,
        GachaGet_N,
        GachaGet_R,
        GachaGet_SR,
        GachaGet_SSR,
        PowerUp,
        Casher,
        Cooking,
        CookingComplete,
        Order,
        CustomerIn,
        DropItem,
        FixOrder,
        CasherEX,
        SpawnEnemy,
        Hit,
        EnemySkill,
        ShowStage,
        Danger,
        MyTurn,
        Jump,
        Cut,
        Cut2,
        PowerHit,
        Stream,
        Guard,
        Heal,
        PowerCharge,
        HighTension,
        Senko,
        KaminoIkari,
        Shuuen,
        Lose,
        Dead,
        Buy,
        Daimaho,
        EnemyCharge,
        DarkPower,
        /// <summary>
        /// Must stay last, because SECount is this value plus one: 44 gives 45 effects. An id added
        /// after it would be left out of EffectIds.
        /// </summary>
        ExecCustomer,
    }

    /// <summary>Number of effect ids (None excluded).</summary>
    public const int SECount = (int)ESEType.ExecCustomer + 1;

    /// <summary>Number of music ids (None excluded).</summary>
    public const int BGMCount = (int)EBGMType.Battle_DungeonBoss + 1;
}
