/*
 * Creates the battle's object tree on a canvas, and later one figure for each enemy that enters.
 * Build runs first: it attaches the manager to the root, then makes the layers from back to front,
 * since a later sibling is drawn over an earlier one. It leaves the enemy layer empty; AddEnemy
 * fills it through BuildEnemy once Bind has supplied the battle, then calls SortEnemies to restore
 * the depth order. FitNamePlate runs within BuildEnemy, and the height it returns decides where
 * the target mark stands.
 */
using System.Numerics;
using DishDungeon.Engine.Effects;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleUIManager
{
    /// <summary>
    /// These three stay null until Build has run; the methods that use them then do nothing, so a
    /// manager made without Build shows no info line and no enemies.
    /// </summary>
    private GameObject? _info;
    private Label? _infoText;
    private GameObject? _enemyLayer;

    /// <summary>Builds every screen of the battle under <paramref name="root"/> (a canvas) and returns their manager.</summary>
    public static BattleUIManager Build(GameObject root, ArtLibrary art, Random looks)
    {
        // Art is set in the initializer because BuildEnemy and SetupWinItems read it from the
        // manager long after this call has ended.
        var ui = root.AddComponent(new BattleUIManager { Art = art });
        ui.BackGround = BattleUi.Stretch(root, "Background").AddComponent(new BackGroundManager { Art = art });
        ui.BackGround.SetBackGround(BackGroundManager.EType.Battle_Sougen);

        ui.BattleInfoViewPresenter = BuildCounters(root, art);
        // Made after the background and before the effects, numbers and drops, so those appear
        // over the enemies. Moving this line changes what covers what.
        ui._enemyLayer = BattleUi.Stretch(root, "Enemies");
        ui.BuildInfoLine(root, art);
        ui.PlayerViewPresenter = PlayerViewPresenter.Build(root, art);

        var effects = BattleUi.Stretch(root, "Effects");
        var player = effects.AddComponent(new EffectPlayer());
        var texts = BattleUi.Stretch(root, "Numbers");
        // The effects and the drops draw from the same Random, so a number scattered by one shifts
        // the values the other gets next.
        ui.Effects = root.AddComponent(new EffectViewPresenter { Player = player, Art = art, Random = looks, TextLayer = texts });
        ui.DropItemViewPresenter = root.AddComponent(new DropItemViewPresenter { Layer = BattleUi.Stretch(root, "Drops"), Art = art, Looks = looks });

        // The banners, the skill list and the results are made last and so lie above the fight.
        ui.ReadyViewPresenter = root.AddComponent(new ReadyViewPresenter { View = BuildBanner(root, art, "ReadyView", 104) });
        ui.StageViewPresenter = root.AddComponent(new StageViewPresenter { View = BuildBanner(root, art, "StageView", 130) });
        ui.SkillSelectViewPresenter = SkillSelectViewPresenter.Build(root, art);
        ui.ResultViewPresenter = ResultViewPresenter.Build(root, art);
        return ui;
    }

    private static BannerView BuildBanner(GameObject root, ArtLibrary art, string name, float fontSize)
    {
        var go = BattleUi.Put(root, name, 0, 640, 1080, 340);
        BattleUi.Frame(go, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 235), 6);
        var stripe = BattleUi.Put(go, "Stripe", 0, 20, 1080, 8);
        stripe.AddComponent(new Image { Color = BattleUi.Gold, RaycastTarget = false });
        var stripe2 = BattleUi.Put(go, "Stripe2", 0, 312, 1080, 8);
        stripe2.AddComponent(new Image { Color = BattleUi.Gold, RaycastTarget = false });
        var text = BattleUi.Text(BattleUi.Put(go, "Text", 0, 30, 1080, 280), "", fontSize, BattleUi.Gold);
        text.LineSpacing = 0.9f;
        // The CanvasGroup is added while the initializer is evaluated, so it is on the object
        // before the BannerView itself.
        var banner = go.AddComponent(new BannerView { Text = text, Group = go.AddComponent<CanvasGroup>() });
        // Hidden only after its parts are in place; a banner stays out of sight until it is
        // activated.
        go.SetActive(false);
        return banner;
    }

    private static BattleInfoViewPresenter BuildCounters(GameObject root, ArtLibrary art)
    {
        // The two counters mirror each other on a 1080 wide canvas: this one starts 24 from the
        // left, the other ends at 656 + 400 = 1056, 24 from the right.
        var stage = BattleUi.Put(root, "Stage", 24, 28, 400, 96);
        BattleUi.Frame(stage, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 220));
        var stageText = BattleUi.Text(BattleUi.Stretch(stage, "Text"), "STAGE 1/1", 50, Color.White);
        var turn = BattleUi.Put(root, "Turn", 656, 28, 400, 96);
        BattleUi.Frame(turn, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 220));
        var turnText = BattleUi.Text(BattleUi.Stretch(turn, "Text"), "1 TURN", 50, BattleUi.Gold);
        var view = root.AddComponent(new BattleInfoView { StageText = stageText, TurnText = turnText });
        return root.AddComponent(new BattleInfoViewPresenter { View = view });
    }

    private void BuildInfoLine(GameObject root, ArtLibrary art)
    {
        // The line keeps 40 free at both sides (40 + 1000 + 40 = 1080), and its text is inset by
        // 24 in the same way.
        _info = BattleUi.Put(root, "PlayerInfoView", 40, 1010, 1000, 120);
        BattleUi.Frame(_info, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 235));
        _infoText = BattleUi.Text(BattleUi.Put(_info, "Text", 24, 0, 952, 120), "", 46, Color.White);
        _info.SetActive(false);
    }

    /// <summary>
    /// Sets an enemy's level and name on its plate and makes the plate as tall as they need, its foot kept just
    /// above the enemy; returns the plate's height.
    /// </summary>
    internal static float FitNamePlate(Label name, string text)
    {
        name.Text = text;
        var plate = name.GameObject.Parent!.GetComponent<RectTransform>()!;
        var width = plate.SizeDelta.X;
        // The label gets its final width before it is measured, because the preferred height
        // depends on where the text wraps. The height of 88 is provisional and is replaced below.
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(6, -4), new Vector2(width - 12, 88));
        // Adds 4 above and 4 below the text, with 96 as the least height: a preferred height of 60
        // gives 96, one of 130 gives 138.
        var height = MathF.Max(96, name.PreferredSize.Y + 8);
        var body = plate.GameObject.Parent!.GetComponent<RectTransform>()!.SizeDelta.X;
        // The anchor is the parent's top left with y upwards, so a top at 10 + height leaves the
        // foot at 10 whatever the height. Horizontally the plate is centred: 200 wide on a 276
        // wide enemy starts at 38.
        plate.Place(new Vector2(0, 1), new Vector2((body - width) / 2, 10 + height), new Vector2(width, height));
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(6, -4), new Vector2(width - 12, height - 8));
        return height;
    }

    /// <summary>
    /// Needs Art and the enemy layer to be set; AddEnemy checks the layer and the battle before it
    /// calls this.
    /// </summary>
    private EnemyView BuildEnemy(EnemyActor enemy, Vector2 slot)
    {
        var art = Art!;
        var normal = art.GetEnemy(enemy.EnemyType);
        var hurt = art.GetEnemy(enemy.EnemyType, hurt: true);
        var pixels = normal?.Width ?? EnemyPainter.NormalSize;
        // Larger pictures are magnified less. One of 60 pixels, if below both boss sizes, comes to
        // 60 * 4.6 = 276, and the result is then capped by the room its kind of enemy may take.
        var scale = pixels >= EnemyPainter.LastBossSize ? 4f : pixels >= EnemyPainter.BossSize ? 4.2f : 4.6f;
        var isBoss = Battle?.EnemyManager.IsBoss(enemy) ?? false;
        var room = isBoss ? EnemyFieldLayout.BossMaxWidth : EnemyFieldLayout.MaxWidth;
        var size = MathF.Min(pixels * scale, room);
        var go = BattleUi.PutCentered(_enemyLayer!, "Enemy" + enemy.PositionIndex, slot.X, slot.Y, size, size);
        var group = go.AddComponent<CanvasGroup>();

        // Comes before the body among the children, so the glow, a quarter larger than the enemy,
        // shows behind it.
        var aura = BattleUi.PutCentered(go, "Aura", size / 2, size / 2, size * 1.25f, size * 1.25f);
        BattleUi.Picture(aura, art.GetEffect((int)EffectViewPresenter.EEffect.EnemySkill, 1), new Color(190, 90, 255, 170));
        aura.SetActive(false);

        var body = BattleUi.Stretch(go, "Body");
        // Anchored at the bottom middle, so the figure is placed by its feet.
        body.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size, size));
        var picture = BattleUi.Picture(body, normal);
        var button = body.AddComponent(new Button { TargetGraphic = picture, Transition = SelectableTransition.None });
        picture.RaycastTarget = true;
        // The state tuple lets the handler be static and capture nothing. Battle is read when the
        // press arrives, and the subscription ends with the enemy's object.
        button.OnClick.Subscribe((this, enemy), static (_, s) => s.Item1.Battle?.EnemyManager.ClickEnemy(s.enemy)).AddTo(go);

        // The level and the name wrap inside a plate as tall as they need, its foot kept above the enemy; the
        // plate is nearly opaque, so the text reads over any sky.
        var plateWidth = MathF.Min(EnemyFieldLayout.ColumnWidth - 4, room);
        // Position and height here are provisional; FitNamePlate sets them again, but it takes the
        // width from this plate and centres it on the parent, so both must exist first.
        var nameBack = BattleUi.PutCentered(go, "NameBack", size / 2, -58, plateWidth, 96);
        BattleUi.Frame(nameBack, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 245), 3);
        var name = BattleUi.Text(BattleUi.Put(nameBack, "Text", 6, 4, plateWidth - 12, 88), "", PopupLayout.MinTextSize, Color.White);
        name.LineSpacing = 0.9f;
        var plateHeight = FitNamePlate(name, enemy.NameText);
        // Below the enemy the gauge spans size + 8 to size + 36, and the number plate starts at
        // size + 39, which leaves a gap of 3.
        var hpBack = BattleUi.PutCentered(go, "HpGauge", size / 2, size + 22, plateWidth - 4, 28);
        BattleUi.Frame(hpBack, BattleUi.Sliced(art, "gauge_back"), Color.White, 2);
        var hpFill = BattleUi.Put(hpBack, "Fill", 4, 4, plateWidth - 12, 20).AddComponent(new Image { Type = ImageType.Filled, RaycastTarget = false, Color = new Color(255, 96, 80) });
        var hpPlate = BattleUi.PutCentered(go, "HpNumber", size / 2, size + 64, 170, 50);
        BattleUi.Frame(hpPlate, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 240), 2);
        var hpText = BattleUi.Text(BattleUi.Stretch(hpPlate, "Text"), "", 28, Color.White);

        // Measured down from the enemy's top, so negative is above it. With a plate of 96 the
        // centre is at -142 and the 70 tall mark ends at -107, just clear of the plate's top at
        // -106. Whoever refits the name later must move the mark and MarkBob with it.
        var mark = BattleUi.PutCentered(go, "TargetMark", size / 2, -46 - plateHeight, 80, 70);
        BattleUi.Frame(mark, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 235), 3);
        BattleUi.Text(BattleUi.Stretch(mark, "Arrow"), "▼", 48, BattleUi.Gold);

        var view = go.AddComponent(new EnemyView
        {
            Picture = picture,
            NormalSprite = normal,
            HurtSprite = hurt,
            NameText = name,
            HpGauge = hpFill,
            HpText = hpText,
            TargetMark = mark,
            Aura = aura,
            Body = body.GetComponent<RectTransform>(),
            Group = group,
            MarkPosition = slot,
            MarkBob = mark.GetComponent<RectTransform>()!.AnchoredPosition.Y,
        });
        // The resting place is taken once Body is assigned, and Bind comes last so that it finds
        // the view complete.
        view.BodyBase = view.Body!.AnchoredPosition;
        view.Bind(enemy);
        return view;
    }

    // Far slots (the outer ones stand higher on the ground) are drawn first, so nearer enemies overlap them.
    private void SortEnemies()
    {
        // Y grows downwards on the canvas, so ascending order runs from far to near. Each view is
        // moved to the end in turn and the last one lands in front: with slots at 500 and 560, the
        // one at 560 overlaps the other.
        var ordered = new List<EnemyView>(_enemyViews.Values);
        ordered.Sort(static (a, b) => a.MarkPosition.Y.CompareTo(b.MarkPosition.Y));
        foreach (var view in ordered)
        {
            view.GameObject.SetAsLastSibling();
        }
    }
}
