/*
 * Feeds one combination of locale sources per row to the selection and compares the chosen code.
 * The order of preference is the option, the setting, LC_ALL, LC_MESSAGES, LANG and then the UI
 * culture, with null or empty sources passed over. Environment values come through a delegate over
 * a dictionary, so the machine's own variables play no part.
 */
using System.Globalization;
using DishDungeon.Game.Localization;

namespace DishDungeon.Game.Tests.Localization;

public sealed class LocaleSelectionTests
{
    /// <summary>
    /// In the fifth row C and POSIX name no language and are skipped, and ja_JP.UTF-8@euro loses
    /// its encoding and modifier to become ja-JP.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string?, string, string> Cases => new()
    {
        // option, setting, LC_ALL, LC_MESSAGES, LANG, UI culture → chosen
        { "ko", "ja", "zh_TW.UTF-8", null, null, "en-US", "ko" },
        { null, "ja", "zh_TW.UTF-8", null, null, "en-US", "ja" },
        { null, "", "zh_TW.UTF-8", "ko_KR.UTF-8", "ja_JP.UTF-8", "en-US", "zh-TW" },
        { null, "", "", "ko_KR.UTF-8", "ja_JP.UTF-8", "en-US", "ko-KR" },
        { null, "", "C", "POSIX", "ja_JP.UTF-8@euro", "en-US", "ja-JP" },
        { null, "", "C.UTF-8", null, null, "ko-KR", "ko-KR" },
        { null, null, null, null, null, "", "en" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PicksTheFirstUsableSource(string? option, string? setting, string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        var chosen = LocaleSelection.Choose(option, setting, name => environment.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, chosen);
    }
}
