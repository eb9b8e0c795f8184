using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Core;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Boot;

/// <summary>
/// Tells the player what happened to their save (restored, started anew, no permission, not being written) in a
/// close-only message box, one notice at a time. It lives with the boot's managers and waits for the next screen.
/// </summary>
public sealed class SaveNoticeBox : Component
{
    private readonly HashSet<LocalizeManager.ELocale> _fontsTold = new();
    private CommonPopup? _box;
    private LocalizeManager.ELocale? _fontsChecked;

    /// <summary>The notice whose box is up, or <see cref="SaveDataManager.ESaveNotice.None"/>.</summary>
    public SaveDataManager.ESaveNotice Current { get; private set; }

    public static string TextOf(SaveDataManager.ESaveNotice notice) => notice switch
    {
        SaveDataManager.ESaveNotice.LoadedPrevious => LocalizeManager.GetString(TextKeys.SaveLoadedPrevious),
        SaveDataManager.ESaveNotice.Damaged => LocalizeManager.GetString(TextKeys.SaveDamaged),
        SaveDataManager.ESaveNotice.PermissionDenied => LocalizeManager.GetString(TextKeys.SavePermissionDenied),
        SaveDataManager.ESaveNotice.CannotWrite => LocalizeManager.GetString(TextKeys.SaveCannotWrite),
        _ => "",
    };

    /// <summary>A report of the last run's crash to tell before the save notices; taken once.</summary>
    public string? CrashReport { get; set; }

    public static void Build(Scene scene, string? crashReport = null)
    {
        var root = scene.CreateObject("SaveNotice");
        root.AddComponent<AutoKeepAlive>();
        root.AddComponent(new SaveNoticeBox { CrashReport = crashReport });
    }

    protected override void Update()
    {
        if (Current != SaveDataManager.ESaveNotice.None || _box != null || !ScreenReady())
        {
            return;
        }

        if (CrashReport is { } report)
        {
            CrashReport = null;
            _box = PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.CrashReportTitle), LocalizeManager.GetString(TextKeys.CrashReported, LocalizeManager.ETableType.Default, report), CommonPopup.EPopupStyle.CloseOnly, box =>
            {
                if (ReferenceEquals(box, _box))
                {
                    _box = null;
                }
            });
            return;
        }

        var next = SaveDataManager.TakeNotice();
        if (next == SaveDataManager.ESaveNotice.None)
        {
            TellMissingFont();
            return;
        }

        _box = PopupManager.CreateCommonPopup(LocalizeManager.GetString(TextKeys.SaveNoticeTitle), TextOf(next), CommonPopup.EPopupStyle.CloseOnly, box =>
        {
            if (ReferenceEquals(box, _box))
            {
                _box = null;
                Current = SaveDataManager.ESaveNotice.None;
            }
        });

        // Without the popups the notice is only logged, so the next one is not held up behind it.
        Current = _box == null ? SaveDataManager.ESaveNotice.None : next;
        if (_box == null)
        {
            Log.Warning($"[SaveNoticeBox]Update() no message box for {next}");
        }
    }

    /// <summary>The notice waits for the next screen: not over the splash, and not while the scene-change cover is up.</summary>
    /// <summary>Once a run for each language spoken without its font: at the start, or after a switch to it.</summary>
    private void TellMissingFont()
    {
        var locale = LocalizeManager.CurrentLocale;
        if (_fontsChecked == locale)
        {
            return;
        }

        _fontsChecked = locale;
        if (_fontsTold.Contains(locale) || FontNotice.MissingFamily(World, locale) is not { } family)
        {
            return;
        }

        _fontsTold.Add(locale);
        var (title, body, close) = FontNotice.Text(locale, family);
        Log.Warning($"[SaveNoticeBox]{body}");
        _box = PopupManager.CreateCommonPopup(title, body, CommonPopup.EPopupStyle.CloseOnly, box =>
        {
            if (ReferenceEquals(box, _box))
            {
                _box = null;
            }
        });
        _box?.SetButtonText(CommonPopup.EButtonType.Disagree, close);
    }

    private bool ScreenReady()
    {
        var wipe = WipeManager.Instance?.Element;
        if (wipe is { IsDestroyed: false } && (wipe.IsIn || wipe.Coverage > 0.01f))
        {
            return false;
        }

        return World.Scenes.GetLoaded(SceneDef.GetSceneName(SceneDef.ESceneName.Splash)) == null;
    }
}
