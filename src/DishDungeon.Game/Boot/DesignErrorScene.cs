using DishDungeon.Engine.Input;
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;

namespace DishDungeon.Game.Boot;

/// <summary>
/// Shown instead of the shop when a design table is damaged: the game cannot be played without it, so it says
/// plainly which file, row and column is wrong, and Esc quits.
/// </summary>
public sealed class DesignErrorScene : Component
{
    public const string SceneName = "DesignError";

    // The first few are enough to find the file; a table damaged everywhere must not push the text off the panel.
    private const int MaxShownErrors = 6;

    /// <summary>The located errors shown, as the loader reported them.</summary>
    public IReadOnlyList<DesignTableError> Errors { get; private set; } = [];

    public static void Build(Scene scene)
    {
        var errors = ContextManager.Instance?.Tables.Errors ?? [];
        var root = scene.CreateObject("DesignErrorScene");
        root.AddComponent<Canvas>();
        Box(root, "Background", new Color(40, 28, 24), null);
        var frame = Box(root, "Frame", new Color(214, 170, 96), new Vector2(960, 1240));
        var panel = Box(frame, "Panel", new Color(250, 240, 222), new Vector2(930, 1210));
        Text(panel, "Title", Say(TextKeys.DesignErrorTitle, 0), PopupLayout.TitleSize, new Vector2(0, 500), new Vector2(860, 120), new Color(150, 40, 32));
        Text(panel, "Body", Say(TextKeys.DesignErrorBody, 1), PopupLayout.BodySize, new Vector2(0, 360), new Vector2(860, 140), new Color(92, 52, 36));
        var lines = errors.Take(MaxShownErrors).Select(e => "• " + e).ToList();
        if (errors.Count > MaxShownErrors)
        {
            lines.Add($"(+{errors.Count - MaxShownErrors})");
        }

        // File names, rows and columns are the developer's words, shown as they are in every language.
        Text(panel, "Details", string.Join("\n", lines), PopupLayout.SmallSize, new Vector2(0, -60), new Vector2(860, 640), new Color(60, 40, 30), TextAnchor.UpperLeft);
        Text(panel, "Quit", Say(TextKeys.DesignErrorQuit, 2), PopupLayout.SmallSize, new Vector2(0, -520), new Vector2(860, 80), new Color(120, 90, 70));
        root.AddComponent(new DesignErrorScene { Errors = errors.ToArray() });
    }

    // The arriving scene takes the cover away, as every scene change expects.
    protected override void Start()
    {
        WipeManager.Hide();
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        GameObject.AddComponent(new FocusLayer { Band = FocusBands.Scene, OnKey = static key => key == InputKey.Back && Quit() });
    }

    private static bool Quit()
    {
        GameSystem.QuitApplication();
        return true;
    }

    // The screen's own words, for when the damaged file is the text table itself.
    private static readonly string[][] OwnTexts =
    [
        ["The game data cannot be read", "A data file of the game is damaged. Please reinstall the game.", "Press Esc to quit"],
        [TextKeys.DesignErrorTitle, TextKeys.DesignErrorBody, TextKeys.DesignErrorQuit],
        ["게임 데이터를 읽을 수 없습니다", "게임 데이터 파일이 손상되었습니다. 게임을 다시 설치해 주세요.", "Esc 키를 눌러 종료"],
        ["無法讀取遊戲資料", "遊戲的資料檔案已損壞。請重新安裝遊戲。", "按 Esc 鍵結束"],
    ];

    private static string Say(string key, int line)
    {
        var text = LocalizeManager.GetString(key);
        return text != LocalizeManager.MissingText ? text : OwnTexts[(int)LocalizeManager.CurrentLocale][line];
    }

    private static GameObject Box(GameObject parent, string name, Color color, Vector2? size)
    {
        var box = parent.World.CreateObject(name, parent);
        var rect = box.AddComponent<RectTransform>();
        if (size is { } s)
        {
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, s);
        }
        else
        {
            rect.StretchToParent();
        }

        box.AddComponent(new Image { Color = color, RaycastTarget = false });
        return box;
    }

    private static void Text(GameObject parent, string name, string text, float size, Vector2 position, Vector2 area, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = parent.World.CreateObject(name, parent);
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, area);
        label.AddComponent(new Label
        {
            Text = text,
            FontSize = size,

            // The popups' floor keeps every line readable in the smallest first window; a long list shrinks to it.
            MinFontSize = PopupLayout.MinTextSize,
            Alignment = alignment,
            Color = color,
            RichText = false,
            RaycastTarget = false,
        });
    }
}
