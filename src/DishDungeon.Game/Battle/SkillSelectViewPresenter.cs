/*
 * Creates the skill list overlay and fills it with the skills found in the battle's save. Build
 * makes the empty, hidden overlay; Initialize then adds the rows, since they need the battle. From
 * there Update passes the main player's MP to the view each frame, and a pressed row calls the
 * battle's GameManager with its skill type.
 */
using System.Numerics;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Rendering;
using DishDungeon.Engine.Text;
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Art;
using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Ui;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>The skill list: one row per owned skill, built once per battle, each press handed to the battle's logic.</summary>
public sealed class SkillSelectViewPresenter : BattleUIPresenter
{
    /// <summary>
    /// Smallest distance from one row to the next: a frame of 160 and a gap of 14. Rows with long
    /// comments take more.
    /// </summary>
    private const float RowHeight = 174;

    /// <summary>The sheet's room for rows under its title, from its place to the foot of the screen.</summary>
    private const float MaxListHeight = 1500;

    public SkillSelectView? View { get; set; }

    public ArtLibrary? Art { get; set; }

    public bool IsShow => View?.IsShow ?? false;

    /// <summary>Builds the list's overlay under <paramref name="root"/>, hidden, and its presenter.</summary>
    public static SkillSelectViewPresenter Build(GameObject root, ArtLibrary art)
    {
        var overlay = BattleUi.Stretch(root, "SkillSelectView");
        var dim = overlay.AddComponent(new Image { Color = new Color(0, 0, 0, 150) });
        var close = overlay.AddComponent(new Button { TargetGraphic = dim, Transition = SelectableTransition.None });
        var sheet = BattleUi.Put(overlay, "Sheet", 60, 160, 960, 400);
        // The sheet takes its own taps, so only a tap beside it closes the list.
        BattleUi.Frame(sheet, BattleUi.Sliced(art, "panel"), Color.White, 6).RaycastTarget = true;
        BattleUi.Text(BattleUi.Put(sheet, "Title", 0, 20, 960, 90), LocalizeManager.GetString(TextKeys.BattleSkill), 54, BattleUi.Ink);
        var view = overlay.AddComponent(new SkillSelectView { Sheet = sheet.GetComponent<RectTransform>(), SheetY = 160 });
        close.OnClick.Subscribe(view, static (_, v) => v.Hide()).AddTo(overlay);
        overlay.SetActive(false);
        return root.AddComponent(new SkillSelectViewPresenter { View = view, Art = art });
    }

    public override void Initialize(BattleUIManager manager)
    {
        base.Initialize(manager);
        if (Battle is { } battle)
        {
            // BuildRows only adds and never clears, so it relies on running once per view.
            BuildRows(battle);
        }
    }

    public void Show()
    {
        UEXSoundManager.PlaySE(SoundDef.ESEType.Click);
        View?.Show();
    }

    public void Hide() => View?.Hide();

    protected override void Update()
    {
        if (Battle is { } battle)
        {
            View?.Refresh(battle.PlayerManager.MainPlayer.Mp.Value);
        }
    }

    /// <summary>
    /// Adds a row for each skill type that is both in the save and defined in SkillDef, in the
    /// order of the type numbers rather than of the save. Without a view, sheet or art it builds
    /// nothing.
    /// </summary>
    private void BuildRows(BattleContext battle)
    {
        var sheet = View?.Sheet?.GameObject;
        if (View == null || sheet == null || Art == null)
        {
            return;
        }

        // The rows scroll inside the sheet once they pass the screen's room: each is as tall as its comment.
        var viewport = BattleUi.Put(sheet, "List", 0, 116, 960, 200);
        var list = viewport.AddComponent(new Image { Color = new Color(0, 0, 0, 0), RaycastTarget = true });
        var content = BattleUi.Put(viewport, "Content", 0, 0, 960, 200).GetComponent<RectTransform>()!;
        viewport.AddComponent(new ScrollView { Content = content });
        var top = 0f;
        var row = 0;
        for (var type = 0; type < (int)SkillDef.SkillType.Max; type++)
        {
            var skillType = type;
            if (!battle.Save.SkillParams.Exists(s => s.SkillType == skillType))
            {
                continue;
            }

            var skill = SkillDef.GetSkill((SkillDef.SkillType)type);
            if (skill == null)
            {
                continue;
            }

            // BuildRow moves top past the new row, so the next one starts below it whatever its
            // height.
            var element = BuildRow(Art, content.GameObject, ref top, skill);
            row++;
            element.Button?.OnClick.Subscribe((battle, element.SkillType), static (_, s) => s.battle.GameManager.OnClickSkillElement(s.SkillType)).AddTo(this);
            View.Add(element);
        }

        // Two smallest rows give top = 348, a list of 356 and a sheet of 492. Nine give 1566 + 8 =
        // 1574, so the viewport stops at 1500 while the content keeps 1574 and scrolls.
        var height = MathF.Min(top + 8, MaxListHeight);
        viewport.GetComponent<RectTransform>()!.SizeDelta = new Vector2(960, height);
        content.SizeDelta = new Vector2(960, top + 8);
        // 136 is the list's offset of 116 plus 20 below it. With no rows the sheet still keeps the
        // room of one, 310 in all.
        sheet.GetComponent<RectTransform>()!.SizeDelta = new Vector2(960, 136 + (row == 0 ? RowHeight : height));
        // The clear list image takes pointer input only when there is something to scroll.
        list.RaycastTarget = top + 8 > MaxListHeight;
    }

    private static SkillSelectViewElememt BuildRow(ArtLibrary art, GameObject content, ref float top, SkillDef.SkillParam skill)
    {
        var go = BattleUi.Put(content, "Skill" + (int)skill.SkillType, 30, top, 900, RowHeight - 14);
        var back = BattleUi.Frame(go, BattleUi.Sliced(art, "panel_dark"), Color.White, 4);
        var picture = BattleUi.Picture(BattleUi.Put(go, "Picture", 14, 14, 108, 108), art.GetSkill((int)skill.SkillType));
        Tooltips.Add(picture.GameObject, () => skill.Name);
        var title = BattleUi.Text(BattleUi.Put(go, "Title", 138, 16, 520, 56), skill.Name, 40, BattleUi.Gold, TextAnchor.MiddleLeft);
        title.WordWrap = false;
        var comment = BattleUi.Text(BattleUi.Put(go, "Comment", 138, 76, 520, 72), skill.Comment, PopupLayout.MinTextSize, Color.White, TextAnchor.UpperLeft);
        comment.LineSpacing = 0.95f;
        // The row grows with its wrapped comment, which starts at 76 and keeps 6 below it. A
        // comment 100 tall gives 182 instead of the minimum 160, and top then advances by 196.
        var height = MathF.Max(RowHeight - 14, 76 + comment.PreferredSize.Y + 6);
        comment.RectTransform.SizeDelta = new Vector2(520, height - 82);
        go.GetComponent<RectTransform>()!.SizeDelta = new Vector2(900, height);
        back.RaycastTarget = false;
        top += height + 14;
        var (button, label) = BattleUi.MakeButton(art, go, "Use", 672, 10, 214, 140, LocalizeManager.GetString(TextKeys.BattleSkillUse, LocalizeManager.ETableType.Default, skill.UseMP), "button", 40);
        label.LineSpacing = 0.9f;
        return go.AddComponent(new SkillSelectViewElememt { SkillType = skill.SkillType, Title = title, Comment = comment, Picture = picture, Button = button, ButtonText = label });
    }
}
