
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Data;

/// <summary>
/// The global holder of the design tables. The static accessors return null when no manager lives, so callers
/// treat a missing table like a missing row.
/// </summary>
public sealed class ContextManager : UEXSingleton<ContextManager>
{
    private CharacterParamRules? _characterParams;
    private DesignTables? _characterParamsTables;

    public DesignTables Tables { get; private set; } = new();

    /// <summary>The character's formulas over the current tables, made again when the tables are replaced.</summary>
    public CharacterParamRules CharacterParams
    {
        get
        {
            if (_characterParams == null || !ReferenceEquals(_characterParamsTables, Tables))
            {
                _characterParams = new CharacterParamRules(Tables);
                _characterParamsTables = Tables;
            }

            return _characterParams;
        }
    }

#pragma warning disable IDE1006 // The accessors carry the tables' own names, as every caller spells them.
    public static GameContext? GameContext => Instance?.Tables.GameContext;

    public static SoundContext? SoundContext => Instance?.Tables.SoundContext;

    public static SaleItemContext? SaleItemContext => Instance?.Tables.SaleItemContext;

    public static QuestContext? QuestContext => Instance?.Tables.QuestContext;

    public static SkinContext? SkinContext => Instance?.Tables.SkinContext;

    public static WeaponContext? WeaponContext => Instance?.Tables.WeaponContext;

    public static ArmorContext? ArmorContext => Instance?.Tables.ArmorContext;

    public static PlayerBaseParamContext? PlayerBaseParamContext => Instance?.Tables.PlayerBaseParamContext;

    public static EnemyBaseParamContext? EnemyBaseParamContext => Instance?.Tables.EnemyBaseParamContext;

    public static EnemyIndividuallyContext? EnemyIndividuallyContext => Instance?.Tables.EnemyIndividuallyContext;

    public static BodyTouchContext? BodyTouchContext => Instance?.Tables.BodyTouchContext;
#pragma warning restore IDE1006

    /// <summary>Reads every design table from the content root, keeping the sound table already handed in.</summary>
    public void Load(string contentRoot)
    {
        var sounds = Tables.SoundContext;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var preloaded = BackgroundLoad<DesignTables>.Take(contentRoot);
        Tables = preloaded ?? DesignTables.Load(contentRoot);
        Engine.Logging.Log.Info($"[ContextManager]tables ready in {watch.Elapsed.TotalMilliseconds:0.0} ms on the main thread ({(preloaded != null ? "preloaded" : "read now")})");
        Tables.SoundContext = sounds;
    }

    /// <summary>Replaces the tables, e.g. with small fixtures in tests.</summary>
    public void SetTables(DesignTables tables) => Tables = tables;
}
