using System.Globalization;
using DishDungeon.Engine.Objects;
using DishDungeon.Engine.Scenes;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Home;
using DishDungeon.Game.Save;

namespace DishDungeon.Game.Dev.Battle;

/// <summary>
/// A developer aid on the battle screen: once the enemies stand, it plays every effect of the catalogue in
/// turn (its name on the info line), or opens the skill list, so each can be looked at and pictured.
/// </summary>
public sealed class BattleShowcase : Component
{
    public const float FirstAt = 6f;
    public const float Every = 1.5f;

    private const int DropsAt = (int)EffectViewPresenter.EEffect.EnemyDaimaho + 1;

    private float _time;
    private int _next;

    public BattleScene? Scene { get; set; }

    /// <summary>True: open the skill list in the first command phase instead of playing effects.</summary>
    public bool IsSkillList { get; set; }

    /// <summary>The battle with the effect catalogue played in turn, or with the skill list open.</summary>
    public static void Build(Scene scene, GameOptions options, bool skillList)
    {
        var controller = BattleSceneBuilder.Build(scene, options, ShowcaseRecord());
        controller.GameObject.AddComponent(new BattleShowcase { Scene = controller, IsSkillList = skillList });
    }

    /// <summary>The last quest at level 1, fought by itself at double speed: a quick look at the lose view.</summary>
    public static void BuildDefeat(Scene scene, GameOptions options)
    {
        var record = BattleSceneBuilder.DevRecord();
        record.IsAutoAttack.Value = true;
        record.IsHiSpeedBattle.Value = true;
        BattleSceneBuilder.Build(scene, options, record);
        HomeScene.t_targetQuestId = Math.Max(0, BattleSceneBuilder.TablesFor(scene.World, options).QuestContext.Params.Count - 1);
    }

    // A character who owns every skill and waits for commands, strong enough that the first stage never ends on its own.
    private static SaveData ShowcaseRecord()
    {
        var record = BattleSceneBuilder.DevRecord(Enum.GetValues<SkillDef.SkillType>().Where(t => t is >= SkillDef.SkillType.Slash and < SkillDef.SkillType.Max).ToArray());
        record.CurrentCharacterParam.Lv = 60;
        return record;
    }

    protected override void Update()
    {
        var ui = Scene?.UiManager;
        var battle = Scene?.Battle;
        if (ui == null || battle == null || !battle.GameManager.IsState(BattleGameManager.EState.Command))
        {
            return;
        }

        if (IsSkillList)
        {
            if (!ui.IsSkillListShown && _next == 0)
            {
                battle.GameManager.OnClickSkill();
                _next = 1;
            }

            return;
        }

        _time += Time.DeltaTime;
        if (_time < FirstAt + (_next * Every) || _next > DropsAt)
        {
            return;
        }

        if (_next++ == DropsAt)
        {
            // Last, a handful of drops out of the target, to watch them hop.
            if (battle.EnemyManager.AttackTarget is { } from)
            {
                ui.ShowInfo("drops");
                for (var i = 0; i < 4; i++)
                {
                    ui.DropSaleItem(i, from);
                }

                ui.DropWeaponItem(1, from);
                ui.DropArmorItem(1, from);
            }

            return;
        }

        _next--;

        var effect = (EffectViewPresenter.EEffect)_next++;
        var enemy = battle.EnemyManager.AttackTarget;
        var point = effect switch
        {
            EffectViewPresenter.EEffect.Block or EffectViewPresenter.EEffect.Heal or EffectViewPresenter.EEffect.PowerCharge
                or EffectViewPresenter.EEffect.HighTension or EffectViewPresenter.EEffect.HealNum => BattlePoint.Player,
            EffectViewPresenter.EEffect.Stream or EffectViewPresenter.EEffect.Senko or EffectViewPresenter.EEffect.KaminoIkari
                or EffectViewPresenter.EEffect.Shuuen => BattlePoint.Zero,
            _ when enemy != null => BattlePoint.At(enemy),
            _ => BattlePoint.Zero,
        };
        ui.ShowInfo(string.Format(CultureInfo.InvariantCulture, "{0} {1}", (int)effect, effect));
        ui.PlayEffect(point, effect, effect == EffectViewPresenter.EEffect.HealNum ? "+45" : "128");
    }
}
