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

    public GoalContext GoalContext { get; set; } = new();

    /// <summary>
    /// The most rows a table with pictures may have: the painter makes one distinct picture per row, and past this
    /// the atlas no longer fits one texture.
    /// </summary>
    public const int MaxPictureRows = 1000;

    /// <summary>What is damaged in the tables as read; empty when they are whole. A damaged table is empty.</summary>
    public List<DesignTableError> Errors { get; } = new();

    /// <summary>
    /// Reads every table from <paramref name="contentRoot"/>/Data. A table that is damaged, missing, a folder or
    /// without a single row is empty and named in <see cref="Errors"/>: the game needs every one of them.
    /// </summary>
    public static DesignTables Load(string contentRoot)
    {
        var watch = Stopwatch.StartNew();
        var folder = Path.Combine(contentRoot, DataFolder);
        var errors = new List<DesignTableError>();
        T Read<T>(string name, Func<string, T> load, int maxRows = DesignCsv.MaxRows)
            where T : new()
        {
            var path = Path.Combine(folder, name + ".csv");
            DesignTableError error;
            try
            {
                if (Directory.Exists(path))
                {
                    error = new DesignTableError(name + ".csv", 0, "", "is a folder, not a table");
                }
                else if (!File.Exists(path))
                {
                    error = new DesignTableError(name + ".csv", 0, "", "is missing");
                }
                else
                {
                    var table = load(path);
                    var rows = table is IDesignRowCount counted ? counted.RowCount : 0;
                    if (rows > 0 && rows <= maxRows)
                    {
                        return table;
                    }

                    error = rows == 0
                        ? new DesignTableError(name + ".csv", 2, "", "holds no rows")
                        : new DesignTableError(name + ".csv", maxRows + 2, "", $"{rows} rows, more than the {maxRows} the pictures allow");
                }
            }
            catch (DesignTableException e)
            {
                error = e.Error;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever else a damaged file throws, the start must go on to a screen that says so.
                error = new DesignTableError(name + ".csv", 0, "", e.Message);
            }

            Log.Error($"[DesignCsv]{error}; its table is empty");
            errors.Add(error);
            return new T();
        }

        var tables = new DesignTables
        {
            SaleItemContext = Read("SaleItem", SaleItemContext.Load, MaxPictureRows),
            WeaponContext = Read("Weapon", WeaponContext.Load, MaxPictureRows),
            ArmorContext = Read("Armor", ArmorContext.Load, MaxPictureRows),
            QuestContext = Read("Quest", QuestContext.Load),
            EnemyIndividuallyContext = Read("EnemyIndividually", EnemyIndividuallyContext.Load, MaxPictureRows),
            EnemyBaseParamContext = Read("EnemyBaseParam", EnemyBaseParamContext.Load),
            PlayerBaseParamContext = Read("PlayerBaseParam", PlayerBaseParamContext.Load),
            BodyTouchContext = Read("BodyTouch", BodyTouchContext.Load),
            SkinContext = Read("Skin", SkinContext.Load, MaxPictureRows),
            GoalContext = Read("Goal", GoalContext.Load),
        };
        tables.Errors.AddRange(errors);
        Log.Info($"[DesignTables]Load {folder} {watch.Elapsed.TotalMilliseconds:0.0} ms");
        return tables;
    }
}
