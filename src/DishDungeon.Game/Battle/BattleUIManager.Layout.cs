using System.Numerics;
using DishDungeon.Engine.Effects;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using R3;

namespace DishDungeon.Game.Battle;

public sealed partial class BattleUIManager
{
    private const float PanelTop = 1170;

    /// <summary>The empty part of the player's HP and MP gauges.</summary>
    public static readonly Color GaugeTrack = new(46, 46, 62);

    private GameObject? _info;
    private Label? _infoText;
    private GameObject? _enemyLayer;
    private Label? _previewText;
    private Image? _portraitImage;

    /// <summary>Builds every screen of the battle under <paramref name="root"/> (a canvas) and returns their manager.</summary>
    public static BattleUIManager Build(GameObject root, ArtLibrary art, Random looks)
    {
        var ui = root.AddComponent(new BattleUIManager { Art = art });
        ui.BackGround = BattleUi.Stretch(root, "Background").AddComponent(new BackGroundManager { Art = art });
        ui.BackGround.SetBackGround(BackGroundManager.EType.Battle_Sougen);

        ui.BattleInfoViewPresenter = BuildCounters(root, art);
        ui._enemyLayer = BattleUi.Stretch(root, "Enemies");
        ui.BuildInfoLine(root, art);
        ui.BuildPlayerPanel(root, art);

        var effects = BattleUi.Stretch(root, "Effects");
        var player = effects.AddComponent(new EffectPlayer());
        var texts = BattleUi.Stretch(root, "Numbers");
        ui.Effects = root.AddComponent(new EffectViewPresenter { Player = player, Art = art, Random = looks, TextLayer = texts });
        ui.DropItemViewPresenter = root.AddComponent(new DropItemViewPresenter { Layer = BattleUi.Stretch(root, "Drops"), Art = art, Looks = looks });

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
        var banner = go.AddComponent(new BannerView { Text = text, Group = go.AddComponent<CanvasGroup>() });
        go.SetActive(false);
        return banner;
    }

    private static BattleInfoViewPresenter BuildCounters(GameObject root, ArtLibrary art)
    {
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
        _info = BattleUi.Put(root, "PlayerInfoView", 40, 1010, 1000, 120);
        BattleUi.Frame(_info, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 235));
        _infoText = BattleUi.Text(BattleUi.Put(_info, "Text", 24, 0, 952, 120), "", 46, Color.White);
        _info.SetActive(false);
    }

    private void BuildPlayerPanel(GameObject root, ArtLibrary art)
    {
        var panel = BattleUi.Put(root, "PlayerView", 0, PanelTop, 1080, 1920 - PanelTop);
        BattleUi.Frame(panel, BattleUi.Sliced(art, "panel"), Color.White, 6);
        var view = panel.AddComponent(new PlayerView());
        view.Panel = panel.GetComponent<RectTransform>();
        view.PanelBase = view.Panel!.AnchoredPosition;

        var portraitBack = BattleUi.Put(panel, "PortraitBack", 28, 36, 300, 440);
        BattleUi.Frame(portraitBack, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 200));
        var portrait = BattleUi.Put(panel, "Portrait", 28, 40, 300, 432);
        _portraitImage = BattleUi.Picture(portrait, art.GetHomeCharacter(0));
        view.SkinImage = _portraitImage;
        view.Portrait = portrait.GetComponent<RectTransform>();
        view.PortraitBase = view.Portrait!.AnchoredPosition;
        view.PlayerPosition = new Vector2(28 + 150, PanelTop + 40 + 216);

        view.NameText = BattleUi.Text(BattleUi.Put(panel, "Name", 352, 30, 700, 70), "", 46, BattleUi.Ink, TextAnchor.MiddleLeft);
        (view.HpGauge, view.HpText) = Gauge(panel, art, "Hp", "HP", 108, "gauge_hp");
        (view.MpGauge, view.MpText) = Gauge(panel, art, "Mp", "MP", 188, "gauge_mp");
        view.HpGaugeCenter = new Vector2(352 + 350, PanelTop + 108 + 32);
        view.MpGaugeCenter = new Vector2(352 + 350, PanelTop + 188 + 32);

        var indicators = new[] { (PlayerView.EIndicator.Block, SkillDef.SkillType.Block), (PlayerView.EIndicator.Charge, SkillDef.SkillType.PowerCharge), (PlayerView.EIndicator.HighTension, SkillDef.SkillType.HighTension) };
        for (var i = 0; i < indicators.Length; i++)
        {
            var slot = BattleUi.Put(panel, "IndicatorSlot" + i, 352 + (i * 96), 272, 84, 84);
            BattleUi.Frame(slot, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 90), 3);
            var on = BattleUi.Put(slot, "On", 6, 6, 72, 72);
            BattleUi.Picture(on, art.GetSkill((int)indicators[i].Item2));
            view.SetIndicatorObject(indicators[i].Item1, on);
            on.SetActive(false);
        }

        var preview = BattleUi.Put(panel, "DamagePreview", 652, 272, 400, 84);
        BattleUi.Frame(preview, BattleUi.Sliced(art, "panel_dark"), Color.White, 3);
        // The hit the character deals, named as the power-up panel names the same number.
        var caption = BattleUi.Text(BattleUi.Put(preview, "Caption", 16, 0, 190, 84), LocalizeManager.GetString(TextKeys.StatMaxDamage), 32, new Color(220, 210, 200), TextAnchor.MiddleLeft);
        caption.WordWrap = false;
        caption.MinFontSize = 20;
        _previewText = BattleUi.Text(BattleUi.Put(preview, "Value", 150, 0, 230, 84), "0", 44, Color.White, TextAnchor.MiddleRight);
        view.PreviewText = _previewText;

        var (attack, _) = BattleUi.MakeButton(art, panel, "AttackButton", 352, 380, 340, 150, LocalizeManager.GetString(TextKeys.CommandAttack), "button_red", 56);
        var (skill, _) = BattleUi.MakeButton(art, panel, "SkillButton", 712, 380, 340, 150, LocalizeManager.GetString(TextKeys.BattleSkill), "button_green", 56);
        view.AttackButton = attack;
        view.SkillButton = skill;
        (view.AutoAttackToggle, _) = BattleUi.MakeToggle(art, panel, "AutoAttackToggle", 28, 560, 500, 100, LocalizeManager.GetString(TextKeys.BattleAutoAttack), false);
        (view.HiSpeedToggle, _) = BattleUi.MakeToggle(art, panel, "HiSpeedToggle", 552, 560, 500, 100, LocalizeManager.GetString(TextKeys.BattleHiSpeed), false);
        PlayerView = view;
    }

    private static (Image Fill, Label Text) Gauge(GameObject panel, ArtLibrary art, string name, string caption, float y, string look)
    {
        BattleUi.Text(BattleUi.Put(panel, name + "Caption", 352, y, 80, 64), caption, 38, BattleUi.Ink, TextAnchor.MiddleLeft);
        var back = BattleUi.Put(panel, name + "Gauge", 430, y + 4, 622, 56);
        BattleUi.Frame(back, BattleUi.Sliced(art, "gauge_back"), Color.White, 3);

        // A dark track under the fill: the white number stays readable over the empty part at any fill.
        BattleUi.Put(back, "Track", 6, 6, 610, 44).AddComponent(new Image { Color = GaugeTrack, RaycastTarget = false });
        var fillObject = BattleUi.Put(back, "Fill", 6, 6, 610, 44);
        var fill = fillObject.AddComponent(new Image { Sprite = art.GetUi(look), Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        var text = BattleUi.Text(BattleUi.Put(back, "Text", 16, 0, 590, 56), "", 36, Color.White, TextAnchor.MiddleRight);
        return (fill, text);
    }

    private EnemyView BuildEnemy(EnemyActor enemy, Vector2 slot)
    {
        var art = Art!;
        var normal = art.GetEnemy(enemy.EnemyType);
        var hurt = art.GetEnemy(enemy.EnemyType, hurt: true);
        var pixels = normal?.Width ?? EnemyPainter.NormalSize;
        var scale = pixels >= EnemyPainter.LastBossSize ? 4f : pixels >= EnemyPainter.BossSize ? 4.2f : 4.6f;
        var isBoss = Battle?.EnemyManager.IsBoss(enemy) ?? false;
        var room = isBoss ? EnemyFieldLayout.BossMaxWidth : EnemyFieldLayout.MaxWidth;
        var size = MathF.Min(pixels * scale, room);
        var plateWidth = MathF.Min(EnemyFieldLayout.MaxWidth, room);
        var go = BattleUi.PutCentered(_enemyLayer!, "Enemy" + enemy.PositionIndex, slot.X, slot.Y, size, size);
        var group = go.AddComponent<CanvasGroup>();

        var aura = BattleUi.PutCentered(go, "Aura", size / 2, size / 2, size * 1.25f, size * 1.25f);
        BattleUi.Picture(aura, art.GetEffect((int)EffectViewPresenter.EEffect.EnemySkill, 1), new Color(190, 90, 255, 170));
        aura.SetActive(false);

        var body = BattleUi.Stretch(go, "Body");
        body.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size, size));
        var picture = BattleUi.Picture(body, normal);
        var button = body.AddComponent(new Button { TargetGraphic = picture, Transition = SelectableTransition.None });
        picture.RaycastTarget = true;
        button.OnClick.Subscribe((this, enemy), static (_, s) => s.Item1.Battle?.EnemyManager.ClickEnemy(s.enemy)).AddTo(go);

        var nameBack = BattleUi.PutCentered(go, "NameBack", size / 2, -58, plateWidth, 96);
        BattleUi.Frame(nameBack, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 190), 3);
        var name = BattleUi.Text(BattleUi.Put(nameBack, "Text", 8, 4, plateWidth - 16, 88), enemy.NameText, 28, Color.White);
        name.LineSpacing = 0.9f;

        // The level and the name keep a line each: a long name shrinks (at the least to a size still read at a
        // glance) and only then ends in an ellipsis, so it never wraps out of its plate.
        name.WordWrap = false;
        name.MinFontSize = 17;
        name.Overflow = TextOverflow.Ellipsis;
        var hpBack = BattleUi.PutCentered(go, "HpGauge", size / 2, size + 22, plateWidth - 4, 28);
        BattleUi.Frame(hpBack, BattleUi.Sliced(art, "gauge_back"), Color.White, 2);
        var hpFill = BattleUi.Put(hpBack, "Fill", 4, 4, plateWidth - 12, 20).AddComponent(new Image { Type = ImageType.Filled, RaycastTarget = false, Color = new Color(255, 96, 80) });
        var hpPlate = BattleUi.PutCentered(go, "HpNumber", size / 2, size + 58, 150, 40);
        BattleUi.Frame(hpPlate, BattleUi.Sliced(art, "panel_dark"), new Color(255, 255, 255, 170), 2);
        var hpText = BattleUi.Text(BattleUi.Stretch(hpPlate, "Text"), "", 28, Color.White);

        var mark = BattleUi.PutCentered(go, "TargetMark", size / 2, -140, 80, 70);
        BattleUi.Text(mark, "▼", 64, BattleUi.Gold);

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
        view.BodyBase = view.Body!.AnchoredPosition;
        view.Bind(enemy);
        return view;
    }

    // Far slots (the outer ones stand higher on the ground) are drawn first, so nearer enemies overlap them.
    private void SortEnemies()
    {
        var ordered = new List<EnemyView>(_enemyViews.Values);
        ordered.Sort(static (a, b) => a.MarkPosition.Y.CompareTo(b.MarkPosition.Y));
        foreach (var view in ordered)
        {
            view.GameObject.SetAsLastSibling();
        }
    }
}
