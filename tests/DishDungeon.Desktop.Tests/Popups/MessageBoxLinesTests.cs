using DishDungeon.Desktop.Tests.Text;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Ui;

namespace DishDungeon.Desktop.Tests.Popups;

/// <summary>
/// The message boxes the game raises by itself (the save notices, the last run's crash, the share box), laid out
/// with the desktop's real fonts in each language: a title, and lines that end where a sentence or a clause ends,
/// never inside a word and never with one word left alone on a line; a file path breaks after a folder.
/// </summary>
public sealed class MessageBoxLinesTests
{
    // As long as a player's folder on Linux: it breaks after a folder, never inside the file's name.
    private const string LongPath = "/home/player-name/.local/share/DishDungeon/crash-20261230-221507.txt";

    // Where a line of Japanese or Chinese may end: after a sentence or a clause.
    private const string ClauseEnds = "、。，：:！";

    public static TheoryData<string> Languages => new() { "ja", "en", "ko", "zh-TW" };

    private static readonly (string Title, string Body)[] Boxes =
    [
        (TextKeys.SaveNoticeTitle, TextKeys.SaveLoadedPrevious),
        (TextKeys.SaveNoticeTitle, TextKeys.SaveDamaged),
        (TextKeys.SaveNoticeTitle, TextKeys.SavePermissionDenied),
        (TextKeys.SaveNoticeTitle, TextKeys.SaveCannotWrite),
        (TextKeys.CrashReportTitle, TextKeys.CrashReported),
        (TextKeys.ShareButton, TextKeys.ShareCopied),
    ];

    [InstalledFontTheory(InstalledFontFactAttribute.NotoCjk)]
    [MemberData(nameof(Languages))]
    public void EveryLineOfTheGamesOwnBoxesEndsASentenceOrAClause(string language)
    {
        using var popups = new PopupsPageWorld(language, "dd-lines-");
        var cjk = language is "ja" or "zh-TW";
        var faults = new List<string>();
        foreach (var (titleKey, bodyKey) in Boxes)
        {
            var body = LocalizeManager.GetString(bodyKey, LocalizeManager.ETableType.Default, LongPath);
            var box = PopupManager.CreateCommonPopup(LocalizeManager.GetString(titleKey), body)!;
            popups.Step(40);
            faults.AddRange(Faults(box, cjk).Select(f => $"{language} \"{body.Replace("\n", " ", StringComparison.Ordinal)}\": {f}"));
            box.Close();
            popups.Step(40);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> Faults(CommonPopup box, bool cjk)
    {
        if (string.IsNullOrWhiteSpace(box.TitleText?.Text))
        {
            yield return "an empty title bar";
        }

        var lines = box.BodyText!.LaidOut.Where(r => !r.IsSprite).GroupBy(r => r.Line).OrderBy(g => g.Key)
            .Select(g => string.Concat(g.Select(r => r.Text)).Trim()).Where(l => l.Length > 0).ToList();
        var said = string.Join(" | ", lines);
        var path = lines.SkipWhile(l => !l.StartsWith('/')).ToList();
        if (box.BodyText.Text.EndsWith(LongPath, StringComparison.Ordinal)
            && (!lines[^1].EndsWith(Path.GetFileName(LongPath), StringComparison.Ordinal) || path.SkipLast(1).Any(l => !l.EndsWith('/'))))
        {
            yield return "the path broken inside a name: " + said;
        }

        // The path is last, whole or broken after its slashes; the words end before it.
        var words = lines.TakeWhile(l => !l.StartsWith('/')).ToList();
        for (var i = 0; i < words.Count; i++)
        {
            var line = words[i];
            if (cjk && i < words.Count - 1 && !ClauseEnds.Contains(line[^1], StringComparison.Ordinal))
            {
                yield return "a line broken inside a word: " + said;
            }

            if (cjk ? line.Length <= 3 : !line.Contains(' ', StringComparison.Ordinal))
            {
                yield return "a word alone on a line: " + said;
            }
        }
    }

}
