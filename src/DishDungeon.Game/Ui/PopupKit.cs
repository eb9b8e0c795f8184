/*
 * Assembles UI pieces by creating child objects under a given parent and attaching configured
 * components to them. For keeps one kit per world as a world service, and that kit caches its
 * sliced sprites and its sprite holders. Larger pieces are composed from smaller ones: Node makes
 * the object, Panel, Picture and Text put a graphic on it, and Button, Switch, Gauge and the item
 * frames combine those and wire the results into a behaviour component. Where a panel's picture is
 * missing, the same object is tinted with a fallback colour, so callers need no separate path for
 * running without art.
 */
using System.Numerics;
using DishDungeon.Engine.Animation;
using DishDungeon.Engine.Core;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Ui.Widgets;
using DishDungeon.Game.Utility;

namespace DishDungeon.Game.Ui;

/// <summary>
/// Builds the pieces popups and screens are made of, with the game's pictures: framed panels, labels that wrap
/// and shrink to fit, buttons, switches, gauges and item frames. Without pictures (a test with no art) the
/// same pieces are drawn in plain colours.
/// </summary>
public sealed class PopupKit
{
    /// <summary>
    /// Keyed by picture name. A null value records a picture that was not found, so the miss is
    /// remembered as well and not looked up again.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sliced = new(StringComparer.Ordinal);
    private SpriteHolder? _recipes;
    private SpriteHolder? _weapons;
    private SpriteHolder? _armors;

    public PopupKit(World world, ArtLibrary? art)
    {
        World = world;
        Art = art;
    }

    /// <summary>
    /// Button consults this for the picture, the fallback colour, the cover tint and the caption
    /// ink. A new value without arms of its own would get Yellow's picture and colour but the light
    /// ink and dark cover of the others.
    /// </summary>
    public enum EButtonLook
    {
        Yellow = 0,
        Green = 1,
        Red = 2,
    }

    public World World { get; }

    public ArtLibrary? Art { get; }

    /// <summary>
    /// The size handed to the holder is computed from the catalog on first use and then kept.
    /// Without art it is 0, because MaxId turns a null list into 0.
    /// </summary>
    public SpriteHolder Recipes => _recipes ??= SpriteHolder.From(MaxId(Art?.Catalog.Recipes), id => Art?.GetRecipe(id));

    public SpriteHolder Weapons => _weapons ??= SpriteHolder.From(MaxId(Art?.Catalog.Weapons), id => Art?.GetWeapon(id));

    public SpriteHolder Armors => _armors ??= SpriteHolder.From(MaxId(Art?.Catalog.Armors), id => Art?.GetArmor(id));

    /// <summary>The kit of <paramref name="world"/>: with the world's pictures when they can be had, plain otherwise.</summary>
    public static PopupKit For(World world, string? contentRoot)
    {
        // A kit already registered wins, so contentRoot matters only in the call that creates it.
        // If that first call finds no art, later calls get the same plain kit even when they pass
        // a valid folder.
        var kit = world.GetService<PopupKit>();
        if (kit == null)
        {
            // A library already registered in the world comes first, then one for contentRoot if
            // that folder exists, and otherwise null, which selects plain drawing.
            var art = world.GetService<ArtLibrary>() ?? (contentRoot != null && Directory.Exists(contentRoot) ? ArtLibrary.For(world, contentRoot) : null);
            kit = new PopupKit(world, art);
            world.SetService(kit);
        }

        return kit;
    }

    public Sprite? Ui(string name) => Art?.GetUi(name);

    /// <summary>A menu picture cut for nine-slicing, so corners keep their pixels at any size.</summary>
    public Sprite? Sliced(string name)
    {
        if (!_sliced.TryGetValue(name, out var sprite))
        {
            var source = Ui(name);
            var b = UiPainter.SliceBorder;
            // The copy refers to the same texture and source area and differs in name and border,
            // so the sprite that Ui returned keeps its own border for unsliced use.
            sprite = source == null ? null : new Sprite(source.Name + "/sliced", source.Texture, source.Source, source.Pivot) { Border = new SpriteBorder(b, b, b, b) };
            _sliced[name] = sprite;
        }

        return sprite;
    }

    /// <summary>
    /// The object is created in the parent's world and always receives a RectTransform, which the
    /// Place and StretchToParent calls on these pieces work on.
    /// </summary>
    public static GameObject Node(GameObject parent, string name)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>
    /// Adds the transform when it is absent, so it also works on objects not made by Node, such as
    /// a popup root that PopupFrame creates directly in the world.
    /// </summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A framed panel (nine-sliced), or a plain rectangle of <paramref name="fallback"/> without pictures.</summary>
    public Image Panel(GameObject parent, string name, string uiName, Color fallback)
    {
        var go = Node(parent, name);
        var sprite = Sliced(uiName);
        // A found picture is tinted white to keep its own colours. The panel takes the pointer by
        // default, so decorative panels laid over a control must switch RaycastTarget off, as
        // Button and Switch do.
        return go.AddComponent(new Image
        {
            Sprite = sprite,
            Type = ImageType.Sliced,
            BorderScale = PopupLayout.PanelPixel,
            Color = sprite == null ? fallback : Color.White,
            RaycastTarget = true,
        });
    }

    public static Image Plain(GameObject parent, string name, Color color, bool raycast = false)
    {
        // Pointer hits are off unless asked for. PopupFrame asks for them on its transparent,
        // full-size blockers, which have to catch presses.
        var go = Node(parent, name);
        return go.AddComponent(new Image { Color = color, RaycastTarget = raycast });
    }

    public static Image Picture(GameObject parent, string name, Sprite? sprite)
    {
        var go = Node(parent, name);
        // An Image with no sprite would be a plain rectangle, as in Plain, so the component starts
        // disabled when there is nothing to show.
        return go.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Enabled = sprite != null });
    }

    /// <summary>A label that wraps, and shrinks only when wrapping leaves no room (never below <paramref name="minSize"/> nor the smallest text size).</summary>
    public static Label Text(GameObject parent, string name, string text, float size, float minSize, Color color, TextAnchor anchor, bool wrap = true)
    {
        var go = Node(parent, name);
        // Both sizes are raised to MinTextSize separately, so a caller may pass sizes scaled from
        // a small frame without checking them. The label ignores the pointer, which leaves presses
        // to the graphic beneath it.
        return go.AddComponent(new Label
        {
            Text = text,
            FontSize = MathF.Max(size, PopupLayout.MinTextSize),
            MinFontSize = MathF.Max(minSize, PopupLayout.MinTextSize),
            Color = color,
            Alignment = anchor,
            WordWrap = wrap,
            Overflow = TextOverflow.Ellipsis,
            RaycastTarget = false,
        });
    }

    /// <summary>A button with its caption, press animation, hover tint and the dark cover it shows while not available.</summary>
    public UIBasicButton Button(GameObject parent, string name, string caption, EButtonLook look, Vector2 size, int index)
    {
        // The discard arm serves Yellow. This switch and the one for the fallback colour must stay
        // in step, or a button would change its look when pictures are missing.
        var uiName = look switch
        {
            EButtonLook.Green => "button_green",
            EButtonLook.Red => "button_red",
            _ => "button",
        };
        var face = Panel(parent, name, uiName, look switch
        {
            EButtonLook.Green => new Color(120, 196, 108),
            EButtonLook.Red => new Color(222, 96, 84),
            _ => new Color(250, 200, 84),
        });
        face.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, size);
        var go = face.GameObject;
        // One group fills both the CanvasGroup and the InteractableCanvasGroup role of the
        // UIBasicButton below, so a change made through either affects the whole button, caption
        // included.
        var group = go.AddComponent<CanvasGroup>();
        // The normal tint is a little below white so that the white hover tint reads as brighter.
        // The disabled tint stays white, which leaves the darkening to the cover.
        var platform = go.AddComponent(new Button
        {
            TargetGraphic = face,
            NormalColor = new Color(238, 238, 238),
            HighlightedColor = Color.White,
            PressedColor = new Color(184, 178, 174),
            DisabledColor = Color.White,
        });
        // The cover lies under the caption: a light grey under a dark caption, a dark grey under a light one, so
        // a button not available yet still reads at 4.5 : 1.
        var cover = Panel(go, "Black", "button_disabled", PopupLayout.DisabledCover);
        cover.RectTransform.StretchToParent();
        // The cover spans the whole face, so it must not take the pointer away from it.
        cover.RaycastTarget = false;
        if (cover.Sprite != null)
        {
            // Only a picture is retinted here. Without one, Panel has already painted the cover in
            // DisabledCover, and that colour has to stay.
            cover.Color = look == EButtonLook.Yellow ? new Color(224, 220, 228, 240) : new Color(120, 116, 124, 245);
        }

        var label = Text(go, "Caption", caption, PopupLayout.ButtonTextSize, PopupLayout.ButtonTextMinSize, look == EButtonLook.Yellow ? PopupLayout.ButtonInk : PopupLayout.LightInk, TextAnchor.MiddleCenter);
        label.RectTransform.StretchToParent();
        // On a stretched label a negative SizeDelta is a margin: a 300 by 100 button leaves 268 by
        // 80 for its caption.
        label.RectTransform.SizeDelta = new Vector2(-32, -20);

        cover.GameObject.SetActive(false);
        var button = go.AddComponent(new UIBasicButton
        {
            Index = index,
            CanvasGroup = group,
            InteractableCanvasGroup = group,
            Text = label,
            Black = cover.GameObject,
        });
        button.PlatformButton = platform;
        return button;
    }

    /// <summary>A round close button with a cross, for the top right of a window.</summary>
    public UIBasicButton CloseButton(GameObject parent, int index)
    {
        // The caption is left empty because the cross picture is the face. Button centres the
        // result in its parent, so a caller wanting a corner places it again, as
        // PopupFrame.HeaderClose does.
        var button = Button(parent, "CloseButton", "", EButtonLook.Red, new Vector2(PopupLayout.CloseButtonSize, PopupLayout.CloseButtonSize), index);
        Tooltips.Add(button.GameObject, Localization.TextKeys.PopupClose);
        var cross = Picture(button.GameObject, "Cross", Ui("close"));
        cross.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(64, 64));
        // Without the picture the cross would be a disabled image, so the caption label shows the
        // sign instead.
        if (cross.Sprite == null)
        {
            button.SetText("×");
        }

        return button;
    }

    /// <summary>A switch: a track with a sliding knob, on at the right.</summary>
    public Toggle Switch(GameObject parent, string name, bool isOn)
    {
        // The track is the part that takes presses and the toggle's target graphic. The fill and
        // the knob lie over it and ignore the pointer, so a press on either still reaches the
        // track.
        var track = Panel(parent, name, "panel_dark", new Color(90, 80, 96));
        track.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(170, 84));
        var fill = Panel(track.GameObject, "On", "button_green", new Color(120, 196, 108));
        fill.RectTransform.StretchToParent();
        fill.RaycastTarget = false;
        var knob = Panel(track.GameObject, "Knob", "button", new Color(250, 200, 84));
        knob.RaycastTarget = false;
        // Starts at the left, the off side: an 80 wide knob set in by 6 leaves 84 of the 170 wide
        // track free to its right.
        knob.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(80, 72));
        var toggle = track.GameObject.AddComponent(new Toggle { TargetGraphic = track, Checkmark = fill });
        track.GameObject.AddComponent(new SwitchKnob { Toggle = toggle, Knob = knob.RectTransform });
        // Set last, when the checkmark and the SwitchKnob are already attached, so the starting
        // value finds the switch complete.
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>A horizontal gauge with its back; returns the gauge component on the back object.</summary>
    public UEXImageFillAmountGauge Gauge(GameObject parent, string name, string fillName)
    {
        var back = Panel(parent, name, "gauge_back", new Color(70, 60, 80));
        back.RaycastTarget = false;
        // Uses the unsliced picture because the image is of the Filled type, which shows a
        // horizontal part of it. The amount is not set here; it is left to the returned gauge,
        // which holds this image.
        var fill = Node(back.GameObject, "Fill").AddComponent(new Image
        {
            Sprite = Ui(fillName),
            Color = Ui(fillName) == null ? PopupLayout.Accent : Color.White,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        fill.RectTransform.StretchToParent();
        fill.RectTransform.SizeDelta = new Vector2(-16, -16);
        return back.GameObject.AddComponent(new UEXImageFillAmountGauge { Image = fill });
    }

    /// <summary>A recipe's frame: a frame per rarity, the dish, a level badge, a stock count and the recommended mark.</summary>
    public SaleItemFrameView RecipeFrame(GameObject parent, string name, float size)
    {
        // Creation order is stacking order: the rarity frames go first, then the dish, the badges
        // and the star, so each lies over the ones before it.
        var root = Node(parent, name);
        RectOf(root).Place(PopupLayout.Centre, Vector2.Zero, new Vector2(size, size));
        var holder = RarityFrames(root);
        var dish = Picture(root, "Dish", null);
        // Measures scale with the frame: at size 200 the dish is 136 square and moved 8 off the
        // centre.
        dish.RectTransform.Place(PopupLayout.Centre, new Vector2(0, size * 0.04f), new Vector2(size * 0.68f, size * 0.68f));
        var view = dish.GameObject.AddComponent(new SaleItemView { Image = dish, Sprites = Recipes });
        var (lvRoot, lvText) = Badge(root, "Lv", size, new Vector2(0, 1), new Vector2(6, -4));
        var (haveRoot, haveText) = Badge(root, "HaveNum", size, new Vector2(1, 0), new Vector2(-6, 6));
        var recommend = Picture(root, "Recommend", Ui("star"));
        recommend.RectTransform.Place(new Vector2(1, 1), new Vector2(4, 4), new Vector2(size * 0.3f, size * 0.3f));
        // Hidden from the start; the view receives the object as RecommendRoot to show it when
        // needed.
        recommend.GameObject.SetActive(false);
        return root.AddComponent(new SaleItemFrameView
        {
            Holders = [holder],
            FoodItemView = view,
            LvNumText = lvText,
            LvRoot = lvRoot,
            RecommendRoot = recommend.GameObject,
            HaveNumRoot = haveRoot,
            HaveNumText = haveText,
        });
    }

    /// <summary>An equipment frame: rarity frames, the weapon and armour pictures and a level badge.</summary>
    public EquipItemFrameView EquipFrame(GameObject parent, string name, float size)
    {
        // Built in the same order as RecipeFrame, but with two pictures and no stock badge. The
        // weapon and the armour take the same centred square, so they would overlap if both were
        // filled. Each starts without a sprite and is handed to its own component along with the
        // matching holder.
        var root = Node(parent, name);
        RectOf(root).Place(PopupLayout.Centre, Vector2.Zero, new Vector2(size, size));
        var holder = RarityFrames(root);
        var weapon = Picture(root, "Weapon", null);
        weapon.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
        var weaponImage = weapon.GameObject.AddComponent(new WeaponImage { Image = weapon, Sprites = Weapons });
        var armor = Picture(root, "Armor", null);
        armor.RectTransform.Place(PopupLayout.Centre, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f));
        var armorImage = armor.GameObject.AddComponent(new ArmorImage { Image = armor, Sprites = Armors });
        var (lvRoot, lvText) = Badge(root, "Lv", size, new Vector2(0, 1), new Vector2(6, -4));
        var recommend = Picture(root, "Recommend", Ui("star"));
        recommend.RectTransform.Place(new Vector2(1, 1), new Vector2(4, 4), new Vector2(size * 0.3f, size * 0.3f));
        recommend.GameObject.SetActive(false);
        return root.AddComponent(new EquipItemFrameView
        {
            Holders = [holder],
            WeaponImage = weaponImage,
            ArmorImage = armorImage,
            LvNumText = lvText,
            LvRoot = lvRoot,
            RecommendRoot = recommend.GameObject,
        });
    }

    /// <summary>An animator whose "Open" and "Close" states pop a window in and out.</summary>
    public static Animator WindowAnimator(GameObject window) =>
        window.AddComponent(new Animator { Controller = PopupAnimations.Window, UnscaledTime = true });

    /// <summary>
    /// Returns the highest id plus one, the size needed to index by id, and not the highest id
    /// itself. Ids 0, 3 and 7 give 8, gaps included; a null or empty list gives 0.
    /// </summary>
    private static int MaxId(IReadOnlyList<ArtEntry>? entries)
    {
        var max = -1;
        if (entries != null)
        {
            foreach (var e in entries)
            {
                max = Math.Max(max, e.Id);
            }
        }

        return max + 1;
    }

    /// <summary>
    /// Adds the four frames in rarity order, so an index in the holder's Objects equals the rarity
    /// value. Inserting or reordering frames would make the holder show the wrong one.
    /// </summary>
    private UEXObjectHolder RarityFrames(GameObject root)
    {
        var holder = root.AddComponent<UEXObjectHolder>();
        for (var r = 0; r < 4; r++)
        {
            // The fallback is chosen frame by frame, so one missing picture gives a tinted
            // rectangle while the others keep their art.
            var frame = Node(root, "Frame" + r).AddComponent(new Image
            {
                Sprite = Art?.GetRarityFrame(r),
                Color = Art?.GetRarityFrame(r) == null ? RarityColor(r) : Color.White,
                RaycastTarget = false,
            });
            frame.RectTransform.StretchToParent();
            RarityBadge.Add(frame.GameObject, (GameDef.ERarity)r);
            holder.Objects.Add(frame.GameObject);
        }

        // Four active frames would cover one another, so the holder starts with rarity 0 alone.
        holder.SetActivateOnlyOne(0);
        return holder;
    }

    private static Color RarityColor(int rarity) => rarity switch
    {
        1 => new Color(120, 170, 230),
        2 => new Color(210, 130, 230),
        3 => new Color(250, 200, 80),
        _ => new Color(190, 180, 170),
    };

    /// <summary>
    /// Anchors a dark plate at a corner of the frame and returns it with its label, so the plate
    /// can be hidden as a whole. Size 200 gives a plate of 112 by 56, as 0.26 × 200 = 52 is under
    /// the floor of 56. The width floor of 92 applies below a frame size of about 164.
    /// </summary>
    private (GameObject Root, Label Text) Badge(GameObject parent, string name, float frameSize, Vector2 corner, Vector2 offset)
    {
        var back = Panel(parent, name + "Root", "panel_dark", new Color(60, 48, 60));
        back.RaycastTarget = false;
        // Never smaller than the smallest text needs: a small frame's badge reaches past its corner.
        back.RectTransform.Place(corner, offset, new Vector2(MathF.Max(frameSize * 0.56f, 92), MathF.Max(frameSize * 0.26f, 56)));
        // Starts empty, for the frame's view to fill. It does not wrap, so a long number shrinks
        // towards the smaller size and then ends in an ellipsis.
        var text = Text(back.GameObject, name + "Text", "", frameSize * 0.17f, frameSize * 0.12f, PopupLayout.LightInk, TextAnchor.MiddleCenter, wrap: false);
        text.RectTransform.StretchToParent();
        text.RectTransform.SizeDelta = new Vector2(-8, 0);
        return (back.GameObject, text);
    }
}
