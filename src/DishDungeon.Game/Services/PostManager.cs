using System.Collections;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Platform;

namespace DishDungeon.Game.Services;

/// <summary>
/// Shares a screenshot of the shop or of a won quest: the picture is captured into the player's folder first,
/// then the share text with the game's link goes to the share service.
/// </summary>
public sealed class PostManager : UEXSingleton<PostManager>
{
    public const string ScreenshotFolderName = "screenshots";
    public const string ScreenshotFileName = "scr.png";

    private string _screenShotImagePath = "";

    /// <summary>The player's folder; the picture goes into its "screenshots" folder. Set when the boot scene is built.</summary>
    public string PlayerFolder { get; set; } = "";

    public IShareService? Share { get; set; }

    public IScreenCapture? Capture { get; set; }

    /// <summary>Tells the player where the picture is once the text was handed on; set by the popup layer.</summary>
    public Action<string>? Notice { get; set; }

    public string ScreenShotImagePath => _screenShotImagePath;

    /// <summary>Captures the next frame into the screenshot file, then calls <paramref name="onComplete"/>.</summary>
    public static void ExecScreenShot(Action onComplete)
    {
        // Without the manager nothing is captured, but a caller that blocked its screen must still hear back.
        if (Instance is { } manager)
        {
            manager.StartScreenShot(onComplete);
        }
        else
        {
            onComplete();
        }
    }

    public static void PostTwieetScreenShotHome() =>
        Instance?.Post(LocalizeManager.GetString(TextKeys.ShareHome));

    /// <summary>Shares a won quest by its number (id + 1), its name and the turns it took; an unknown quest shares nothing.</summary>
    public static void PostTwieetScreenShotQuest(int questId, int turn)
    {
        var manager = Instance;
        var quest = ContextManager.QuestContext?.GetParam(questId);
        if (manager == null || quest == null)
        {
            return;
        }

        var name = Localized.Pick(quest.NameJP, quest.NameEN, quest.NameKR, quest.NameZH);
        manager.Post(LocalizeManager.GetString(TextKeys.ShareQuest, LocalizeManager.ETableType.Default, questId + 1, name, turn));
    }

    protected override void Awake()
    {
        base.Awake();
        _screenShotImagePath = Path.Combine(PlayerFolder, ScreenshotFolderName, ScreenshotFileName);
    }

    private void StartScreenShot(Action onComplete) => StartSequence(ScreenShot(onComplete));

    // No time-out: the caller hears back only once the picture exists.
    private IEnumerator ScreenShot(Action onComplete)
    {
        var path = _screenShotImagePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PostManager]ExecScreenShot() {e.Message}");
        }

        while (File.Exists(path))
        {
            yield return null;
        }

        Capture?.CaptureNextFrame(path);
        while (!File.Exists(path))
        {
            yield return null;
        }

        onComplete();
    }

    private void Post(string text)
    {
        if (Share == null || !Share.Share(text, NetworkDef.AppURL, _screenShotImagePath))
        {
            Log.Warning("[PostManager]share failed");
            return;
        }

        var notice = LocalizeManager.GetString(TextKeys.ShareCopied, LocalizeManager.ETableType.Default, _screenShotImagePath);
        Log.Info($"[PostManager]shared: {text}");
        Notice?.Invoke(notice);
    }
}
