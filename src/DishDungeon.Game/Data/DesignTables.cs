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
        string File(string name) => Path.Combine(folder, name + ".csv");
        var tables = new DesignTables
        {
            SaleItemContext = SaleItemContext.Load(File("SaleItem")),
            WeaponContext = WeaponContext.Load(File("Weapon")),
            ArmorContext = ArmorContext.Load(File("Armor")),
            QuestContext = QuestContext.Load(File("Quest")),
            EnemyIndividuallyContext = EnemyIndividuallyContext.Load(File("EnemyIndividually")),
            EnemyBaseParamContext = EnemyBaseParamContext.Load(File("EnemyBaseParam")),
            PlayerBaseParamContext = PlayerBaseParamContext.Load(File("PlayerBaseParam")),
            BodyTouchContext = BodyTouchContext.Load(File("BodyTouch")),
            SkinContext = SkinContext.Load(File("Skin")),
        };
        Log.Info($"[DesignTables]Load {folder} {watch.Elapsed.TotalMilliseconds:0.0} ms");
        return tables;
    }
}
