using System.Globalization;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using R3;

namespace DishDungeon.Game.Localization;

/// <summary>The single entry point for texts: the current language and the localized text of a key.</summary>
public sealed class LocalizeManager : UEXSingleton<LocalizeManager>
{
    public enum ETableType
    {
        Default = 0,
        System = 1,
    }

    public enum ELocale
    {
        EN = 0,
        JP = 1,
        KR = 2,
        ZH = 3,
    }

    /// <summary>The text shown for a key or table that is missing.</summary>
    public const string MissingText = "ERROR";

    // Indexed by ELocale; read once, never changed.
    private static readonly CultureInfo[] Cultures = [Culture("en-US"), Culture("ja-JP"), Culture("ko-KR"), Culture("zh-TW")];

    // Writes need a run; reads outside any world (the battle's logic in a simulation, a rule under test) see
    // English and no tables, and nothing they do is kept.
    private static Localizer Current => Localizer.Of(GameSession.Current);

    private static Localizer? CurrentOrNull => GameSession.CurrentOrNull is { } session ? Localizer.Of(session) : null;

    /// <summary>The selected locale's code ("ja", "en-US", "zh-Hant-TW", ...) of the current run.</summary>
    public static string LocaleCode
    {
        get => CurrentOrNull?.LocaleCode ?? Localizer.DefaultLocaleCode;
        set => Current.LocaleCode = value;
    }

    /// <summary>The language picked by the first two letters of the locale code; English for any other.</summary>
    public static ELocale CurrentLocale => CurrentOrNull?.CurrentLocale ?? ELocale.EN;

    /// <summary>
    /// How numbers read in the player's language: amounts follow the language the game speaks, not the region the
    /// machine is set to ("1,000 G" on a German machine playing in English).
    /// </summary>
    public static CultureInfo NumberCulture => CultureOf(CurrentLocale);

    public static CultureInfo CultureOf(ELocale locale) => Cultures[(int)locale];

    /// <summary>An amount with the player's language's digit grouping: 1,000.</summary>
    public static string Amount(long value) => value.ToString("N0", NumberCulture);

    public static string GetTableName(ETableType table) => table.ToString();

    /// <summary>
    /// Speaks <paramref name="code"/> from now on and re-reads every label on screen that shows a whole text of the
    /// old language; labels a screen writes itself (amounts, timers) follow at their next refresh.
    /// </summary>
    public static void SwitchLanguage(World world, string code)
    {
        var old = CurrentLocale;
        LocaleCode = code;
        var now = CurrentLocale;
        var table = GetTable(ETableType.Default);
        if (old == now || table == null)
        {
            return;
        }

        var labels = new List<Label>();
        world.FindAll(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (label.Text.Length > 0 && Current.TryFindKey(label.Text, old, out var key) && table.TryGet(key, now, out _))
            {
                // Asked as a screen asks, so the next switch knows the key of this text too.
                label.Text = GetString(key);
            }
        }

        Current.LanguageChanged.OnNext(now);
    }

    /// <summary>
    /// The run's live language switches: what a screen composes itself (counters, "Lv" lines, titles with names)
    /// subscribes here to compose it again; a run without a session never switches.
    /// </summary>
    public static Observable<ELocale> LanguageChanged => CurrentOrNull?.LanguageChanged ?? Observable.Empty<ELocale>();

    /// <summary>Reads "Default.csv" and "System.csv" from <paramref name="folder"/>; a missing file logs one line and leaves that table out.</summary>
    public static void LoadTables(string folder) => Current.LoadTables(folder);

    /// <summary>The string tables that were missing or damaged when they were read, by file name.</summary>
    public static IReadOnlyList<(string File, string Problem)> LoadProblems => CurrentOrNull?.LoadProblems ?? [];

    /// <summary>Installs a table under its own name (tests and tools).</summary>
    public static void SetTable(StringTable table) => Current.SetTable(table);

    public static void ClearTables() => Current.ClearTables();

    public static StringTable? GetTable(ETableType tableType) => CurrentOrNull?.GetTable(tableType);

    /// <summary>The localized text of <paramref name="entry"/>, formatted with <paramref name="strs"/> when given; "ERROR" when missing.</summary>
    public static string GetString(string entry, ETableType tableType = ETableType.Default, params object[]? strs) =>
        CurrentOrNull?.GetString(entry, tableType, strs) ?? MissingText;

    private static CultureInfo Culture(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            // A system without that region's data still groups digits the way all four languages do.
            return CultureInfo.InvariantCulture;
        }
    }
}
