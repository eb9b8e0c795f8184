using System.Diagnostics;
using DishDungeon.Engine.Logging;

namespace DishDungeon.Game.Data;

/// <summary>
/// Every design table in one plain object, so tests and tools can load them without a world;
/// <see cref="ContextManager"/> holds one of these for the running game.
/// </summary>
public sealed class DesignTables
{
    /// <summary>The folder under the content root that holds the CSV tables.</summary>
    public const string DataFolder = "Data";

    public GameContext GameContext { get; set; } = new();

    public SoundContext SoundContext { get; set; } = new();

    public SaleItemContext SaleItemContext { get; set; } = new();

    public QuestContext QuestContext { get; set; } = new();

    public SkinContext SkinContext { get; set; } = new();

    public WeaponContext WeaponContext { get; set; } = new();

    public ArmorContext ArmorContext { get; set; } = new();

    public PlayerBaseParamContext PlayerBaseParamContext { get; set; } = new();

    public EnemyBaseParamContext EnemyBaseParamContext { get; set; } = new();

    public EnemyIndividuallyContext EnemyIndividuallyContext { get; set; } = new();

    public BodyTouchContext BodyTouchContext { get; set; } = new();

    /// <summary>Reads every table from <paramref name="contentRoot"/>/Data; a missing file gives an empty table.</summary>
    public static DesignTables Load(string contentRoot)
    {
        var watch = Stopwatch.StartNew();
        var folder = Path.Combine(contentRoot, DataFolder);
        T Read<T>(string name, Func<string, T> load)
            where T : new()
        {
            var path = Path.Combine(folder, name + ".csv");
            try
            {
                return load(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException
                or ArgumentException or InvalidOperationException or KeyNotFoundException or System.Text.Json.JsonException)
            {
                // A damaged file on the player's disk must not stop the game: one clear line, then an empty table.
                Log.Error($"[DesignCsv]{path} cannot be read, its table is empty: {e.Message}");
                return new T();
            }
        }

        var tables = new DesignTables
        {
            SaleItemContext = Read("SaleItem", SaleItemContext.Load),
            WeaponContext = Read("Weapon", WeaponContext.Load),
            ArmorContext = Read("Armor", ArmorContext.Load),
            QuestContext = Read("Quest", QuestContext.Load),
            EnemyIndividuallyContext = Read("EnemyIndividually", EnemyIndividuallyContext.Load),
            EnemyBaseParamContext = Read("EnemyBaseParam", EnemyBaseParamContext.Load),
            PlayerBaseParamContext = Read("PlayerBaseParam", PlayerBaseParamContext.Load),
            BodyTouchContext = Read("BodyTouch", BodyTouchContext.Load),
            SkinContext = Read("Skin", SkinContext.Load),
        };
        Log.Info($"[DesignTables]Load {folder} {watch.Elapsed.TotalMilliseconds:0.0} ms");
        return tables;
    }
}
