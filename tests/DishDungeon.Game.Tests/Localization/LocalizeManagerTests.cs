/*
 * Checks text lookup by key, language and table against a small CSV table parsed from a string.
 * The constructor installs that table as Default after the field initializer has opened a run, and
 * Dispose ends the run. The tests set LocaleCode and then read through GetString, where a missing
 * text comes back as the word ERROR rather than as null or an exception. The later tests also
 * watch the log and the diagnostics hook, because a miss is meant to be reported there without
 * flooding either.
 */
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Localization;

public sealed class LocalizeManagerTests : IDisposable
{
    // The texts belong to a run: each test has a world of its own, and its tables go with it.
    private readonly Scenario _run = new();

    // Quoted cells hold a comma, a doubled quote and a line break; "閉じる" has no Korean text.
    private const string Fixture =
        "Key,JP,EN,KR,ZH\n" +
        "セレナ,セレナ,Serena,세레나,瑟蕾娜\n" +
        "\"獲得しました！\",獲得しました！,\"Got it, thanks!\",획득했습니다!,獲得了！\n" +
        "ボーナス獲得,ボーナス{0}G,Bonus {0} G,보너스 {0}G,獎勵 {0}G\n" +
        "括弧,{中身},\"say \"\"{hi}\"\"\",{x},{y}\n" +
        "閉じる,閉じる,\"Clo\nse\",,關閉\n";

    public LocalizeManagerTests() => LocalizeManager.SetTable(StringTable.Parse("Default", Fixture));

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("en", "セレナ", "Serena")]
    [InlineData("ja-JP", "セレナ", "セレナ")]
    [InlineData("ko", "セレナ", "세레나")]
    [InlineData("zh-Hant-TW", "セレナ", "瑟蕾娜")]
    [InlineData("pt-BR", "セレナ", "Serena")]
    [InlineData("en", "獲得しました！", "Got it, thanks!")]
    [InlineData("en", "閉じる", "Clo\nse")]
    [InlineData("ko", "閉じる", "ERROR")]
    [InlineData("en", "どこにもない", "ERROR")]
    public void LooksUpTheKeyInTheCurrentLanguage(string locale, string key, string expected)
    {
        // An unsupported language such as "pt-BR" reads the English column. An empty cell counts
        // as a miss just like an unknown key, so Korean "閉じる" gives ERROR although its row exists.
        LocalizeManager.LocaleCode = locale;
        Assert.Equal(expected, LocalizeManager.GetString(key));
    }

    [Fact]
    public void FormatsOnlyWhenArgumentsAreGiven()
    {
        LocalizeManager.LocaleCode = "en";

        Assert.Equal("Bonus 25 G", LocalizeManager.GetString("ボーナス獲得", LocalizeManager.ETableType.Default, 25));
        // With no arguments the text skips formatting, so {0} stays visible and the {hi} in the
        // next check cannot raise a format error.
        Assert.Equal("Bonus {0} G", LocalizeManager.GetString("ボーナス獲得"));
        Assert.Equal("say \"{hi}\"", LocalizeManager.GetString("括弧"));
    }

    [Fact]
    public void ATranslationWithBadPlaceholdersIsShownAsWritten()
    {
        LocalizeManager.LocaleCode = "en";
        using var log = Log.Capture();

        // The single argument forces formatting, and {hi} is not a numbered placeholder. The raw
        // text must come back, with a tagged log line in place of an exception.
        Assert.Equal("say \"{hi}\"", LocalizeManager.GetString("括弧", LocalizeManager.ETableType.Default, 1));
        Assert.True(log.Contains("[LocalizeManager]"));
    }

    [Fact]
    public void AMissingTableGivesErrorAndLogsOneLineAtLoad()
    {
        var folder = Directory.CreateTempSubdirectory("dd-loc-").FullName;
        try
        {
            // Only the Default table is written, so the load has to cope with an absent System
            // table.
            File.WriteAllText(Path.Combine(folder, "Default.csv"), Fixture);
            using var log = Log.Capture();

            LocalizeManager.LoadTables(folder);

            Assert.Single(log.Lines, l => l.Text.Contains("System", StringComparison.Ordinal));
            LocalizeManager.LocaleCode = "ja";
            Assert.Equal("セレナ", LocalizeManager.GetString("セレナ"));
            Assert.Equal("ERROR", LocalizeManager.GetString("セレナ", LocalizeManager.ETableType.System));
            // The load has already logged the absent table. Comparing the line count before and
            // after shows that lookups in it add nothing more.
            var before = log.Lines.Count;
            LocalizeManager.GetString("どこにもない", LocalizeManager.ETableType.System);
            Assert.Equal(before, log.Lines.Count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AMissingKeyShowsErrorLogsNothingAndTellsTheDiagnosticsHookOncePerKeyAndLanguage()
    {
        using var log = Log.Capture();
        var told = new List<string>();
        // Six requests hold three different misses: the unknown key in ja and in en, and the empty
        // ko cell. Repeats and the found "セレナ" add none, hence the count of 3 below.
        var keys = new[] { ("ja", "どこにもない"), ("ja", "どこにもない"), ("en", "どこにもない"), ("ko", "閉じる"), ("ko", "閉じる"), ("ko", "セレナ") };
        void Ask()
        {
            foreach (var (locale, key) in keys)
            {
                LocalizeManager.LocaleCode = locale;
                Assert.Equal(key == "セレナ" ? "세레나" : "ERROR", LocalizeManager.GetString(key));
            }
        }

        // This pass runs with no hook set. Its misses must not use up their one report, or the
        // second pass would tell the hook nothing.
        Ask();
        // The hook is set on the Localizer of the current run, so it lasts no longer than this
        // test's world.
        Localizer.Of(GameSession.Current).Diagnostics = told.Add;
        Ask();

        Assert.Empty(log.Lines);
        Assert.Equal(3, told.Count);
        Assert.All(told, w => Assert.StartsWith("[LocalizeManager]", w, StringComparison.Ordinal));
        Assert.Contains("JP", told[0], StringComparison.Ordinal);
        Assert.Contains("EN", told[1], StringComparison.Ordinal);
        Assert.Contains("KR text for \"閉じる\"", told[2], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en", LocalizeManager.ELocale.EN)]
    [InlineData("ja", LocalizeManager.ELocale.JP)]
    [InlineData("JA-jp", LocalizeManager.ELocale.JP)]
    [InlineData("ko-KR", LocalizeManager.ELocale.KR)]
    [InlineData("zh-TW", LocalizeManager.ELocale.ZH)]
    [InlineData("pt-BR", LocalizeManager.ELocale.EN)]
    [InlineData("j", LocalizeManager.ELocale.EN)]
    [InlineData("", LocalizeManager.ELocale.EN)]
    public void CurrentLocaleComesFromTheFirstTwoLetters(string code, LocalizeManager.ELocale expected)
    {
        // Case does not matter ("JA-jp" is JP), and a code shorter than two letters falls back to
        // EN.
        LocalizeManager.LocaleCode = code;
        Assert.Equal(expected, LocalizeManager.CurrentLocale);
    }
}
