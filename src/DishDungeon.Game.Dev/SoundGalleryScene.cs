/*
 * Builds a page with one button for each sound id and a status line that tells what the last tap
 * did. Build first makes sure the world has a sound manager, because the rows read their clips
 * from it, then lays out the title, the stop button and a scrolling list. RowsOf supplies the
 * entries, and the Add helpers create the objects and place them. After that only the button
 * callbacks run, and they share the status label.
 */
using System.Globalization;
using System.Numerics;
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using R3;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Dev;

/// <summary>
/// A developer page listing every sound id with its name and length; each row plays its sound through the
/// sound manager, and a stop button ends the music. Opened on its own, it brings a sound manager of its own.
/// </summary>
public static class SoundGalleryScene
{
    /// <summary>
    /// The distance from one row's top to the next; it sets both the row positions and the content
    /// height, so the two stay in step.
    /// </summary>
    public const float RowHeight = 84f;

    private static readonly Color Background = new(28, 32, 44);
    private static readonly Color EffectRow = new(58, 70, 96);
    private static readonly Color MusicRow = new(92, 62, 96);
    private static readonly Color Accent = new(255, 186, 73);

    public static void Build(Scene scene, GameOptions options)
    {
        _ = options;
        var world = scene.World;
        var root = scene.CreateObject("SoundGalleryCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().StretchToParent();
        // A manager already in the world is kept with the clips it has; only a world without one
        // gets a new one here.
        if (UEXSoundManager.Find(world) == null)
        {
            // The loaded tables are used only if they hold at least one effect clip. With no
            // context, or an empty effect list, a fresh SoundContext supplies both effects and
            // music.
            var sounds = ContextManager.Find(world)?.Tables.SoundContext is { SEAudioClips.Count: > 0 } loaded ? loaded : SoundContext.Create();
            scene.CreateObject("UEXSoundManager").AddComponent<UEXSoundManager>();
            UEXSoundManager.InitializeSE(sounds.SEAudioClips);
            UEXSoundManager.InitializeBGM(sounds.BGMAudioClips);
        }

        var background = AddImage(root, "Background", Background);
        background.RectTransform.StretchToParent();
        background.RaycastTarget = false;
        AddLabel(root, "Title", "Sound gallery", 60f, Accent, new Vector2(40, -40), new Vector2(700, 90));
        var status = AddLabel(root, "Status", "tap a row to play it", 34f, Color.White, new Vector2(40, -130), new Vector2(1000, 50));
        AddButton(root, "StopMusic", "Stop music", Accent, new Vector2(-40, -40), new Vector2(300, 90), new Vector2(1f, 1f), () =>
        {
            UEXSoundManager.StopBgmAll(0.5f);
            UEXSoundManager.StopSeAll();
            status.Text = "stopped";
        });

        var viewport = AddImage(root, "List", new Color(20, 22, 30));
        viewport.RectTransform.AnchorMin = Vector2.Zero;
        viewport.RectTransform.AnchorMax = Vector2.One;
        // The anchors span the whole parent, so these are differences from its size: 80 narrower
        // and 240 lower. With a centred pivot and the shift of -100 below, that leaves 220 free at
        // the top for the title and status, and 20 at the bottom.
        viewport.RectTransform.SizeDelta = new Vector2(-80, -240);
        viewport.RectTransform.AnchoredPosition = new Vector2(0, -100);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        // Has to come after the manager is set up, or the rows would have no clips.
        var rows = RowsOf(world);
        var content = world.CreateObject("Content", viewport.GameObject).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Anchored and pivoted at the top edge, so the content hangs down from there and row 0
        // comes first.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, rows.Count * RowHeight);
        scroll.Content = content;

        for (var i = 0; i < rows.Count; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own id, kind and text.
            var (kind, id, clip) = rows[i];
            // An id without a clip still gets a row, such as "se  3  (no clip)  0.00 s". The
            // invariant culture keeps the decimal point the same in every locale.
            var text = string.Create(CultureInfo.InvariantCulture, $"{kind} {id,2}  {clip?.Name ?? "(no clip)"}  {clip?.Length ?? 0:0.00} s");
            var isMusic = kind == "bgm";
            // Row 2 sits at -168, and a height of 76 within the 84 leaves a gap of 8 between rows.
            AddButton(content.GameObject, $"{kind}_{id}", text, isMusic ? MusicRow : EffectRow, new Vector2(0, -i * RowHeight), new Vector2(1000, RowHeight - 8), new Vector2(0.5f, 1f), () =>
            {
                // A negative result from either call is shown as not played.
                var unique = isMusic ? UEXSoundManager.PlayBGM(id, isForcePlay: true) : UEXSoundManager.PlaySE(id);
                status.Text = unique < 0 ? $"{text}: not played" : $"{text}: playing";
            });
        }
    }

    /// <summary>Every effect then every music id, with the clip the sound table has for it (null if none).</summary>
    private static List<(string Kind, int Id, AudioClip? Clip)> RowsOf(Engine.Core.World world)
    {
        // Without a manager each clip is null, yet the ids are still listed, as their number comes
        // from SoundDef and not from the clips.
        var manager = UEXSoundManager.Find(world);
        var rows = new List<(string, int, AudioClip?)>();
        for (var i = 0; i < SoundDef.SECount; i++)
        {
            rows.Add(("se", i, manager?.SEClip(i)));
        }

        for (var i = 0; i < SoundDef.BGMCount; i++)
        {
            rows.Add(("bgm", i, manager?.BGMClip(i)));
        }

        return rows;
    }

    /// <summary>
    /// The position is an offset from the given anchor, with negative y going down: (-40, -40) at
    /// anchor (1, 1) is 40 in from the top right corner.
    /// </summary>
    private static void AddButton(GameObject parent, string name, string text, Color color, Vector2 position, Vector2 size, Vector2 anchor, Action clicked)
    {
        var face = AddImage(parent, name, color);
        face.RectTransform.Place(anchor, position, size);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The zero position and size are only placeholders, since the caption is stretched over
        // the button face next.
        var caption = AddLabel(face.GameObject, "Caption", text, 36f, Color.White, Vector2.Zero, Vector2.Zero);
        caption.RectTransform.StretchToParent();
        caption.Alignment = TextAnchor.MiddleCenter;
        // Tied to the button's object, so the subscription ends with it.
        button.OnClick.Subscribe(_ => clicked()).AddTo(face.GameObject);
    }

    private static Image AddImage(GameObject parent, string name, Color color)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Placed from the parent's top left corner. The label takes no raycasts, so a tap on a caption
    /// reaches the button face beneath it, and without word wrap a long clip name stays on one
    /// line.
    /// </summary>
    private static Label AddLabel(GameObject parent, string name, string text, float size, Color color, Vector2 topLeft, Vector2 box)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), topLeft, box);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
