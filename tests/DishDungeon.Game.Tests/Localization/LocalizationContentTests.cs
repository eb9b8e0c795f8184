/*
 * Checks the shipped translations from several sides: the key constants in code, the rows of the
 * string table, the text columns of the design tables, and the game's own lookup. Read loads a
 * string table into a map from key to texts, and the tests share one such map of Default.csv.
 * Placeholders pulls the slots out of a text so that languages can be compared. A last kind of
 * check scans the C# sources for lookups that spell out a key.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using nietras.SeparatedValues;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Tests.Data;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Localization;

/// <summary>The string tables against the keys the code names, and the texts of the design tables, in all four languages.</summary>
public sealed partial class LocalizationContentTests
{
    /// <summary>
    /// The order matters: Read fills its text arrays in this order, so texts[0] is the Japanese
    /// one, and it requires the header columns to follow it. The codes also serve as column
    /// suffixes in the design tables.
    /// </summary>
    private static readonly string[] Languages = ["JP", "EN", "KR", "ZH"];

    /// <summary>
    /// Read on first use and then shared. Read asserts as it goes, and Lazy keeps an exception from
    /// its factory, so a malformed table fails each test that asks for it.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string[]>> _default = new(() => Read("Default.csv"));

    /// <summary>Every key constant of <see cref="TextKeys"/>, found by reflection so a new partial needs no list here.</summary>
    public static TheoryData<string, string> CodeKeys
    {
        get
        {
            var data = new TheoryData<string, string>();
            AddConstants(data, typeof(TextKeys), nameof(TextKeys));
            return data;
        }
    }

    /// <summary>Keys whose texts the caller fills: the arguments it passes ({0}...), or the named slot it replaces.</summary>
    public static TheoryData<string, string[]> FilledKeys => new()
    {
        { TextKeys.ClearedOutStock, ["{0}"] },
        { TextKeys.ShareQuest, ["{0}", "{1}", "{2}"] },
        { TextKeys.CommandUsed, ["{0}", "{1}"] },
        { TextKeys.RecommendedMenuLimit, ["{num}"] },
        { TextKeys.DropsMultiplied, ["{num}"] },
        { TextKeys.QuestWinChance, ["{0}"] },
        { TextKeys.QuestTargetLv, ["{0}"] },
        { TextKeys.LedgerMinutesLeft, ["{0}"] },
        { TextKeys.TicketAmount, ["{0}"] },
    };

    /// <summary>Every design table that has texts: (file, column prefix) for each group of JP, EN, KR and ZH columns.</summary>
    public static TheoryData<string, string> LocalizedColumns
    {
        get
        {
            var data = new TheoryData<string, string>();
            // Sorted by ordinal so the order of the cases does not depend on the file system.
            foreach (var path in Directory.GetFiles(Path.Combine(ContentRoot.Path, "Data"), "*.csv").Order(StringComparer.Ordinal))
            {
                var header = File.ReadLines(path).First().Split(',');
                foreach (var column in header.Where(c => c.EndsWith("JP", StringComparison.Ordinal)))
                {
                    // Cuts off the two letters "JP": "NameJP" gives "Name", which then needs
                    // NameEN, NameKR and NameZH beside it to become a case. A column without the
                    // full group is passed over.
                    var prefix = column[..^2];
                    if (Languages.All(l => header.Contains(prefix + l)))
                    {
                        data.Add(Path.GetFileName(path), prefix);
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void EveryKeyTheCodeNamesHasATextInEachLanguage(string constant, string key)
    {
        Assert.True(_default.Value.TryGetValue(key, out var texts), $"{constant} = \"{key}\" is not in Default.csv");
        for (var i = 0; i < Languages.Length; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(texts[i]), $"{constant} has no {Languages[i]} text");
        }
    }

    [Fact]
    public void EveryRowHasFourTextsAndItsJapaneseIsTheKeyUnlessTheKeyStandsInForArguments()
    {
        foreach (var (key, texts) in _default.Value)
        {
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), key));
            // A key that differs from its Japanese text is allowed just where the key has no slots
            // and the text does, since such a key cannot show the arguments itself.
            if (texts[0] != key)
            {
                Assert.Empty(Placeholders(key));
                Assert.NotEmpty(Placeholders(texts[0]));
            }
        }
    }

    [Fact]
    public void EachLanguageHasThePlaceholdersTheKeyNeedsInOneForm()
    {
        foreach (var (key, texts) in _default.Value)
        {
            // A named slot ("{num}") is one the key shows and the caller replaces; any other slot is a format argument.
            var named = Placeholders(key);
            // A key containing "{num}" sets the expectation itself. For a key without slots the
            // Japanese text decides what the other languages must have.
            var expected = named.Length > 0 ? named : Placeholders(texts[0]);
            for (var i = 0; i < texts.Length; i++)
            {
                // Placeholders sorts its result, so a translation may move its slots around: "{1}
                // of {0}" matches "{0}: {1}". Repeats count, so a slot used twice in one language
                // must be used twice in the others.
                Assert.True(expected.SequenceEqual(Placeholders(texts[i])), $"{Languages[i]} of \"{key}\": [{string.Join(" ", Placeholders(texts[i]))}], the key needs [{string.Join(" ", expected)}]");
            }

            if (named.Length == 0 && expected.Length > 0)
            {
                // Format slots must be numbered from {0} without gaps or repeats: three slots have
                // to be {0}, {1} and {2}. The comparison relies on ordinal order agreeing with
                // numeric order, which holds for single digits.
                Assert.Equal(Enumerable.Range(0, expected.Length).Select(n => $"{{{n}}}"), expected);
                var args = Enumerable.Range(0, expected.Length).Select(n => (object)("a" + n)).ToArray();
                // Formatting with "a0", "a1" and so on shows that the text is a valid format
                // string and that no opening brace is left in the result.
                Assert.All(texts, t => Assert.DoesNotContain("{", string.Format(CultureInfo.InvariantCulture, t, args), StringComparison.Ordinal));
            }
        }
    }

    [Theory]
    [MemberData(nameof(FilledKeys))]
    public void TheSlotsACallerFillsAreInEveryLanguage(string key, string[] slots)
    {
        var texts = _default.Value[key];
        // The slots come back in ordinal order, so a list in FilledKeys has to be written in that
        // order too.
        Assert.All(texts, t => Assert.Equal(slots, Placeholders(t)));
    }

    [Theory]
    [MemberData(nameof(LocalizedColumns))]
    public void DesignTableTextsHaveAllFourLanguages(string file, string prefix)
    {
        // Unescape removes the CSV quoting, so a quoted empty field is seen as empty rather than
        // as a pair of quotes.
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromFile(Path.Combine(ContentRoot.Path, "Data", file));
        var row = 0;
        foreach (var line in reader)
        {
            row++;
            foreach (var language in Languages)
            {
                Assert.False(string.IsNullOrWhiteSpace(line[prefix + language].ToString()), $"{file} row {row}: no {prefix}{language}");
            }
        }

        // The loop asserts nothing for a table without rows, so an empty file has to be caught
        // here.
        Assert.True(row > 0, file + " has no rows");
    }

    /// <summary>
    /// The French case expects the English texts, as the table has no French column to read from.
    /// </summary>
    [Theory]
    [InlineData("ko", "공격", "세레나의 공격!", "디시 앤 던전에서 퀘스트 3 「Q」을(를) 7턴 만에 클리어했어요!")]
    [InlineData("zh-TW", "攻擊", "瑟蕾娜的攻擊！", "我在《料理與地城》中以7回合通關了任務3「Q」！")]
    [InlineData("fr", "Attack", "Serena uses Attack!", "I cleared Quest 3 \"Q\" in 7 turns in Dish & Dungeon!")]
    public void ShippedTableReadsThroughTheGameLookup(string locale, string attack, string used, string share)
    {
        using var run = new Scenario();
        LocalizeManager.LocaleCode = locale;
        LocalizeManager.LoadTables(Path.Combine(ContentRoot.Path, "Localization"));
        var name = LocalizeManager.GetString(TextKeys.DefaultCharacterName);
        Assert.Equal(attack, LocalizeManager.GetString(TextKeys.CommandAttack));
        // The name read from the table goes in as an argument, so the result joins two lookups:
        // "Serena" and "Attack" give "Serena uses Attack!".
        Assert.Equal(used, LocalizeManager.GetString(TextKeys.CommandUsed, LocalizeManager.ETableType.Default, name, attack));
        Assert.Equal(share, LocalizeManager.GetString(TextKeys.ShareQuest, LocalizeManager.ETableType.Default, 3, "Q", 7));
    }

    [Fact]
    public void TheCodeNamesItsKeysInsteadOfWritingThemOut()
    {
        var source = SourceRoot.Path;
        var offenders = new List<string>();
        foreach (var path in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output is skipped so that generated sources are not reported. The separators
            // on both sides keep a folder such as "objects" in the search.
            if (path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
            {
                if (LiteralLookup().IsMatch(lines[i]))
                {
                    // The loop index starts at 0 while editors count lines from 1, hence the added
                    // one.
                    offenders.Add($"{Path.GetRelativePath(source, path)}:{i + 1}");
                }
            }
        }

        Assert.True(offenders.Count == 0, "keys written out instead of a TextKeys constant: " + string.Join(", ", offenders));
    }

    /// <summary>
    /// Read still checks the header, so the file must exist with the usual columns even though it
    /// has no rows.
    /// </summary>
    [Fact]
    public void SystemTableIsAValidEmptyTable() => Assert.Empty(Read("System.csv"));

    // Nested holders (TextKeys.Shop.X) count as well as constants on TextKeys itself.
    private static void AddConstants(TheoryData<string, string> data, Type holder, string path)
    {
        foreach (var constant in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral holds for const fields but not for static readonly ones, so a key must be
            // a const to be tested.
            if (constant.IsLiteral && constant.FieldType == typeof(string))
            {
                data.Add(path + "." + constant.Name, (string)constant.GetRawConstantValue()!);
            }
        }

        foreach (var nested in holder.GetNestedTypes(BindingFlags.Public))
        {
            // The path grows with each level of nesting, so a failing case names the constant as
            // it is written in code.
            AddConstants(data, nested, path + "." + nested.Name);
        }
    }

    private static Dictionary<string, string[]> Read(string file)
    {
        var path = Path.Combine(ContentRoot.Path, "Localization", file);
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromFile(path);
        // Compares names, number and order of the columns, so an extra or moved column fails
        // before a row is read.
        Assert.Equal(["Key", .. Languages], reader.Header.ColNames);
        var rows = new Dictionary<string, string[]>();
        foreach (var row in reader)
        {
            var key = row["Key"].ToString();
            var texts = new string[Languages.Length];
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = row[Languages[i]].ToString();
            }

            // TryAdd refuses a key that is already there, so a duplicate row fails instead of
            // replacing the earlier texts.
            Assert.True(rows.TryAdd(key, texts), $"duplicate {key}");
        }

        return rows;
    }


    private static string[] Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Matches a pair of braces with at least one character and no brace between them. The whole
    /// slot is kept, so "{0:N0}" and "{0}" count as different, and an empty "{}" is not matched.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex Placeholder();

    // The lookup, qualified or not; other GetString methods (encodings, random text) are called on their own types.
    [GeneratedRegex(@"(LocalizeManager\.|(?<![\w.]))GetString\(\s*[@$]*""")]
    private static partial Regex LiteralLookup();
}
