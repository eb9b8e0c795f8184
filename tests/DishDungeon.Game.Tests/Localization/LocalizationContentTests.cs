/*
 * Checks the shipped string tables themselves, and then one pass through the game's own lookup.
 * Read turns a CSV file into a map from key to its four texts in the order JP, EN, KR, ZH, and the
 * tests on the default table share one parsed copy. Placeholder comparisons take the Japanese text
 * as the reference. The lookup test works on static state of LocalizeManager, so it has to put the
 * locale back and clear the tables when it ends.
 */
using System.Text.RegularExpressions;
using nietras.SeparatedValues;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Tests.Data;

namespace DishDungeon.Game.Tests.Localization;

/// <summary>The string tables: every key the game asks for, four texts each, placeholders kept.</summary>
public sealed partial class LocalizationContentTests
{
    private static readonly string[] _requiredKeys =
    [
        "セレナ", "獲得しました！", "ゲーム終了", "ゲームを終了しますか？", "TwitterXフォロー",
        "ゲームをお楽しみ頂きありがとうございます！製作者のTwitterXをフォローしませんか？", "レビューのお願い",
        "ゲームをお楽しみ頂きありがとうございます！もし宜しければアプリの評価にご協力頂けませんか？★★★★★",
        "はい", "いいえ", "閉じる",
        "基本販売価格", "累計販売個数", "おすすめメニュー上限", "おすすめメニューに登録できる個数は{num}個までです", "ログイン",
        "ログアウト", "在庫の一括処分", "在庫アイテムがありません",
        "通常の販売価格の10%になりますが在庫アイテムを全て処分する事ができます処分しますか？", "在庫を一括処分してnGを獲得しました",
        "習得する", "レベルアップする！", "最高レベルです", "出発", "お店をパワーアップ！", "お店をパワーアップしますか？",
        "アップデートで追加予定！", "ボーナス獲得",
        "ランキング表示", "ランキングを表示するにはオプションからログインしてください",
        "ボーナスタイム！", "ボーナス受け取り可能！", "ボーナス受け取り可能！久しぶりに遊びましょ！",
        "ボーナスの受け取り時間になりました！起動してチェック！", "ボーナスの受け取りはお忘れですか？起動してチェック！", "遊びましょ♪",
        "ディッシュ＆ダンジョンで遊んでるよ！", "ディッシュ＆ダンジョンで遊んでるよ！2",
        "コマンドを選択してください", "attackerのskillName！", "圧倒的な闇の力が押し寄せる！", "自動で再プレイ",
        "販売アイテムの獲得量が{num}倍になりました！",
        "攻撃", "体当たり", "ダブルアタック", "ラッシュ", "ドレインキッス", "百烈ビンタ", "眷属召喚", "黒き業火", "深淵の覇気",
    ];

    /// <summary>Keys whose texts take arguments the key itself does not show, and the tokens every language must keep.</summary>
    public static TheoryData<string, string[]> ArgumentKeys => new()
    {
        { "在庫を一括処分してnGを獲得しました", ["{0}"] },
        { "ディッシュ＆ダンジョンで遊んでるよ！2", ["{0}", "{1}", "{2}"] },
        { "attackerのskillName！", ["{0}", "{1}"] },
        { "おすすめメニューに登録できる個数は{num}個までです", ["{num}"] },
        { "販売アイテムの獲得量が{num}倍になりました！", ["{num}"] },
    };

    /// <summary>
    /// Parsed on first use and then shared; if Read fails, Lazy keeps the exception and rethrows it
    /// to the other tests that ask for the table.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string[]>> _default = new(() => Read("Default.csv"));

    private static Dictionary<string, string[]> Read(string file)
    {
        var path = Path.Combine(ContentRoot.Path, "Localization", file);
        using var reader = Sep.New(',').Reader(o => o with { Unescape = true }).FromFile(path);
        // The header must match in names and order, so a renamed, missing or added column fails
        // here before a row is read.
        Assert.Equal(["Key", "JP", "EN", "KR", "ZH"], reader.Header.ColNames);
        var rows = new Dictionary<string, string[]>();
        foreach (var row in reader)
        {
            var key = row["Key"].ToString();
            // TryAdd returns false for a key seen before, so a duplicate row fails with its key
            // instead of silently replacing the earlier texts.
            Assert.True(rows.TryAdd(key, [row["JP"].ToString(), row["EN"].ToString(), row["KR"].ToString(), row["ZH"].ToString()]), $"duplicate {key}");
        }

        return rows;
    }

    [Fact]
    public void EveryKeyTheGameAsksForHasFourTexts()
    {
        var table = _default.Value;
        Assert.All(_requiredKeys, key => Assert.True(table.ContainsKey(key), key));
        // This covers the whole table, so a row whose key is not in the required list also needs
        // four texts that are not blank.
        Assert.All(table, pair => Assert.All(pair.Value, text => Assert.False(string.IsNullOrWhiteSpace(text), pair.Key)));

        // The Japanese text is the key itself, except where the text needs argument slots the key lacks.
        var withSlots = ArgumentKeys.Select(row => (string)row[0]).ToHashSet();
        // A row is exempt only when it is listed in ArgumentKeys and its Japanese text really
        // holds a placeholder; a listed row without one must still equal its key.
        Assert.All(table.Where(p => !withSlots.Contains(p.Key) || !Placeholder().IsMatch(p.Value[0])), p => Assert.Equal(p.Key, p.Value[0]));
    }

    [Fact]
    public void PlaceholdersAreTheSameInEveryLanguage()
    {
        foreach (var (key, texts) in _default.Value)
        {
            var expected = Placeholders(texts[0]);
            if (Placeholder().IsMatch(key))
            {
                // A key that shows placeholders itself, such as one with {num}, ties the Japanese
                // text to the same set; other keys leave the Japanese text as the sole reference.
                Assert.Equal(Placeholders(key), expected);
            }

            Assert.All(texts, t => Assert.Equal(expected, Placeholders(t)));
        }
    }

    /// <summary>
    /// Comparing languages with each other would not notice all four texts losing {0} when the key
    /// has no slot either, so the tokens are named here outright.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArgumentKeys))]
    public void ArgumentTokensSurviveTranslation(string key, string[] tokens)
    {
        var texts = _default.Value[key];
        Assert.All(texts, t => Assert.All(tokens, token => Assert.Contains(token, t)));
    }

    /// <summary>
    /// The fr case has no column of its own and must fall back to the English texts.
    /// </summary>
    [Theory]
    [InlineData("ko", "공격", "디시 앤 던전에서 퀘스트 3 「Q」을(를) 7턴 만에 클리어했어요!")]
    [InlineData("zh-TW", "攻擊", "我在《料理與地城》中以7回合通關了任務3「Q」！")]
    [InlineData("fr", "Attack", "I cleared Quest 3 \"Q\" in 7 turns in Dish & Dungeon!")]
    public void ShippedTableReadsThroughTheGameLookup(string locale, string attack, string share)
    {
        var before = LocalizeManager.LocaleCode;
        try
        {
            LocalizeManager.LocaleCode = locale;
            LocalizeManager.LoadTables(Path.Combine(ContentRoot.Path, "Localization"));
            Assert.Equal(attack, LocalizeManager.GetString("攻撃"));
            Assert.Equal(share, LocalizeManager.GetString("ディッシュ＆ダンジョンで遊んでるよ！2", LocalizeManager.ETableType.Default, 3, "Q", 7));
        }
        finally
        {
            LocalizeManager.LocaleCode = before;
            LocalizeManager.ClearTables();
        }
    }

    [Fact]
    public void SystemTableIsAValidEmptyTable() => Assert.Empty(Read("System.csv"));

    /// <summary>
    /// Sorting lets a translation reorder its slots: "{1} {0}" and "{0} {1}" both give {0}, {1}.
    /// Repeats are kept, so using a slot twice in one language alone is a mismatch.
    /// </summary>
    private static string[] Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Matches braces around at least one character that is not a brace, so {0} and {num} count but
    /// {} does not.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex Placeholder();
}
