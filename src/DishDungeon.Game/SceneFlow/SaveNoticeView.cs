using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Tweens;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;
using R3;

namespace DishDungeon.Game.SceneFlow;

/// <summary>
/// A framed notice over whatever screen is up that tells the player what happened to their save (damaged and
/// restored, unreadable, not being written). It lives with the boot's managers, so it shows on the next screen;
/// a tap or a few seconds close it. A plain stand-in until the popups' message box can carry it.
/// </summary>
public sealed class SaveNoticeView : Component
{
    /// <summary>Above the screens and popups, below the scene-change cover.</summary>
    public const int SortOrder = 9000;

    public const float ShowSeconds = 8f;

    private const float SlideSeconds = 0.35f;

    private RectTransform? _panel;
    private Label? _text;
    private float _shown;
    private bool _closing;

    /// <summary>The notice on screen, or <see cref="SaveDataManager.ESaveNotice.None"/>.</summary>
    public SaveDataManager.ESaveNotice Current { get; private set; }

    public static string TextOf(SaveDataManager.ESaveNotice notice) => notice switch
    {
        SaveDataManager.ESaveNotice.LoadedPrevious => LocalizeManager.GetString(TextKeys.SaveLoadedPrevious),
        SaveDataManager.ESaveNotice.Damaged => LocalizeManager.GetString(TextKeys.SaveDamaged),
        SaveDataManager.ESaveNotice.PermissionDenied => LocalizeManager.GetString(TextKeys.SavePermissionDenied),
        SaveDataManager.ESaveNotice.CannotWrite => LocalizeManager.GetString(TextKeys.SaveCannotWrite),
        _ => "",
    };

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("SaveNotice");
        root.AddComponent<AutoKeepAlive>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var frame = root.World.CreateObject("Frame", root);
        var rect = frame.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 1f), new Vector2(0, 300), new Vector2(980, 300));
        frame.AddComponent(new Image { Color = new Color(214, 170, 96) });
        var button = frame.AddComponent<Button>();
        var inner = root.World.CreateObject("Panel", frame);
        inner.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(956, 276));
        inner.AddComponent(new Image { Color = new Color(250, 240, 222), RaycastTarget = false });
        var text = Label(inner, new Vector2(0, 30), new Vector2(900, 180), 36, new Color(92, 52, 36));
        Label(inner, new Vector2(0, -100), new Vector2(900, 50), 28, new Color(140, 110, 90)).Text = LocalizeManager.GetString(TextKeys.TapToClose);
        var view = root.AddComponent(new SaveNoticeView { _panel = rect, _text = text });
        button.OnClick.Subscribe(_ => view.Close()).AddTo(frame);
        frame.SetActive(false);
    }

    public void Close()
    {
        if (Current != SaveDataManager.ESaveNotice.None && !_closing)
        {
            _closing = true;
            _shown = 0;
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        }
    }

    protected override void Update()
    {
        if (_panel == null || _text == null)
        {
            return;
        }

        // The notice waits for the next screen: not over the splash, and not while the scene-change cover is up.
        var ready = ScreenReady();
        if (Current == SaveDataManager.ESaveNotice.None)
        {
            if (!ready)
            {
                return;
            }

            var next = SaveDataManager.TakeNotice();
            if (next == SaveDataManager.ESaveNotice.None)
            {
                return;
            }

            Current = next;
            _text.Text = TextOf(next);
            _shown = 0;
            _closing = false;
            _panel.GameObject.SetActive(true);
            UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        }

        if (!ready && !_closing)
        {
            return;
        }

        _shown += World.Time.UnscaledDeltaTime;
        if (!_closing && _shown >= ShowSeconds)
        {
            _closing = true;
            _shown = 0;
        }

        // Slides down from above the screen's top edge, and back up when it closes.
        var t = Math.Clamp(_shown / SlideSeconds, 0f, 1f);
        var eased = _closing ? 1f - Easing.Evaluate(Ease.InSine, t) : Easing.Evaluate(Ease.OutSine, t);
        _panel.AnchoredPosition = new Vector2(0, 300 - (eased * 480));
        if (_closing && t >= 1f)
        {
            Current = SaveDataManager.ESaveNotice.None;
            _panel.GameObject.SetActive(false);
        }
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

    private static Label Label(GameObject parent, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var gameObject = parent.World.CreateObject("Text", parent);
        gameObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return gameObject.AddComponent(new Label
        {
            FontSize = fontSize,
            Alignment = TextAnchor.MiddleCenter,
            Color = color,
            RichText = false,
            RaycastTarget = false,
        });
    }
}
