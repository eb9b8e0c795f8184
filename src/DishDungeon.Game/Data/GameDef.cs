
namespace DishDungeon.Game.Data;

/// <summary>Game-wide constants and the small enumerations every subsystem shares.</summary>
public static class GameDef
{
    public enum EDirection
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
    }

    public enum ERarity
    {
        N = 0,
        R = 1,
        SR = 2,
        SSR = 3,
    }

    public enum EPowerUpType
    {
        None = -1,
        AttractingCustomers = 0,
        MoveSpeed = 1,
        OrderSpeed = 2,
        CookingSpeed = 3,
        Profitability = 4,
        Max = 5,
    }

    /// <summary>Cap of the offline reward, in seconds (three hours).</summary>
    public const int t_openRewordMaxTimeSec = 10800;

    /// <summary>The last shop stage; stages run from 0 to this.</summary>
    public const int t_maxStageIndex = 15;
}
