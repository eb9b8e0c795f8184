using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Scenes;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using R3;
using DishDungeon.Game.Ui;
using DishDungeon.Game.Ui.Widgets;

namespace DishDungeon.Game.Dev.Authoring;

/// <summary>
/// The page both authoring scenes draw on: a title, a body rebuilt after every change, the CSV row the draft
/// writes, its problems, and a write button whose outcome (the copy's path and the start's check) shows below.
/// </summary>
public sealed class AuthoringPage
{
    public static readonly Color Ink = new(236, 232, 246);
    public static readonly Color Warning = new(255, 130, 110);
    public static readonly Color Good = new(140, 230, 150);

    private readonly GameObject _root;
    private readonly PopupKit _kit;
    private GameObject? _body;

    private AuthoringPage(GameObject root, PopupKit kit, ArtLibrary art, DesignTables tables, GameOptions options)
    {
        _root = root;
        _kit = kit;
        Art = art;
        Tables = tables;
        Options = options;
    }

    public ArtLibrary Art { get; }

    /// <summary>The shipped tables the drafts start from and are checked against.</summary>
    public DesignTables Tables { get; }

    public GameOptions Options { get; }

    /// <summary>The line under the write button: where the row went and what the start's check said.</summary>
    public string Outcome { get; set; } = "";

    public static AuthoringPage Create(Scene scene, GameOptions options, string title)
    {
        var world = scene.World;
        var root = scene.CreateObject("AuthoringCanvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().StretchToParent();
        PopupKit.Plain(root, "Background", new Color(26, 24, 38)).RectTransform.StretchToParent();
        var page = new AuthoringPage(root, PopupKit.For(world, options.ContentRoot), ArtLibrary.For(world, options.ContentRoot), DesignTables.Load(options.ContentRoot), options);
        page.Text(root, "Title", title, 56, new Vector2(40, 30), new Vector2(1000, 80), new Color(255, 200, 90));
        return page;
    }

    /// <summary>Empties the body for a new drawing of the draft.</summary>
    public GameObject NewBody()
    {
        _body?.Destroy();
        _body = PopupKit.Node(_root, "Body");
        PopupKit.RectOf(_body).StretchToParent();
        return _body;
    }

    public Label Text(GameObject parent, string name, string text, float size, Vector2 topLeft, Vector2 box, Color color, bool wrap = false)
    {
        var label = PopupKit.Text(parent, name, text, size, size * 0.6f, color, TextAnchor.MiddleLeft, wrap);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(topLeft.X, -topLeft.Y), box);
        return label;
    }

    public void Picture(GameObject parent, string name, Sprite? sprite, Vector2 topLeft, float side) =>
        PopupKit.Picture(parent, name, sprite).RectTransform.Place(new Vector2(0, 1), new Vector2(topLeft.X, -topLeft.Y), new Vector2(side, side));

    public UIBasicButton Button(GameObject parent, string name, string caption, Vector2 topLeft, Vector2 box, Action onClick, PopupKit.EButtonLook look = PopupKit.EButtonLook.Yellow)
    {
        var button = _kit.Button(parent, name, caption, look, box, 0);
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(topLeft.X, -topLeft.Y), box);
        button.OnClickObserver.Subscribe(onClick, static (_, a) => a()).AddTo(button.GameObject);
        return button;
    }

    /// <summary>The foot of the page: the problems (or "checks pass"), the row the draft writes, the write button and its outcome.</summary>
    public void Foot(GameObject body, IReadOnlyList<string> problems, string line, Action write)
    {
        Text(body, "Problems", problems.Count == 0 ? "checks pass" : string.Join("; ", problems), 28, new Vector2(40, 1390), new Vector2(1000, 80), problems.Count == 0 ? Good : Warning, wrap: true);
        Text(body, "RowCaption", "the row it writes:", 26, new Vector2(40, 1470), new Vector2(1000, 36), Ink);
        Text(body, "Row", line, 22, new Vector2(40, 1506), new Vector2(960, 200), Ink, wrap: true);
        var button = Button(body, "Write", "Write into the copy", new Vector2(40, 1720), new Vector2(520, 100), write, PopupKit.EButtonLook.Green);
        button.Interactable = problems.Count == 0;
        Text(body, "Outcome", Outcome, 24, new Vector2(40, 1830), new Vector2(1000, 80), Outcome.Contains("accepted", StringComparison.Ordinal) ? Good : Warning, wrap: true);
    }

    /// <summary>Writes <paramref name="row"/> into the copy in the player's folder and says what the start's check made of it.</summary>
    public void Write(AuthoredRow row, Func<DesignTables, bool> loaded)
    {
        var (path, tables) = row.WriteIntoCopy(Options.ContentRoot, Options.ResolvePlayerFolder());
        Outcome = tables.Errors.Count > 0
            ? "written to " + path + "; the start's check refuses it: " + string.Join("; ", tables.Errors)
            : "written to " + path + "; the start's check accepted it" + (loaded(tables) ? " and the row loads as shown" : ", but the row reads back otherwise");
        Engine.Logging.Log.Info("[Authoring]" + Outcome);
    }
}
