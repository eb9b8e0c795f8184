using R3;

namespace DishDungeon.Game.Battle;

/// <summary>The player's side of a battle: its one actor, filled from the record at the start.</summary>
public sealed class PlayerManager : BattleManager
{
    /// <summary>
    /// Created with the manager, so MainPlayer can be read before Initialize, though its stats are
    /// not filled yet.
    /// </summary>
    private readonly List<PlayerActor> _players = [new PlayerActor()];

    public IReadOnlyList<PlayerActor> Players => _players;

    public PlayerActor MainPlayer => _players[0];

    public new void Initialize(BattleContext scene)
    {
        base.Initialize(scene);
        // Each call adds another subscription, so initialize a manager once or a hit plays its
        // animation twice.
        MainPlayer.OnPlayerDamage.Subscribe(scene.Ui, static (_, ui) => ui.PlayPlayerDamage());
        SetupParam();
    }

    /// <summary>Level, HP, MP, attack, guard and speed from the character and its equipment; all 1 without them.</summary>
    public void SetupParam()
    {
        var player = MainPlayer;
        player.IsEnemy = false;
        var save = Scene.Save;
        var character = save.CurrentCharacterParam;
        var weapon = save.GetCurrentWeaponParam();
        var armor = save.GetCurrentArmorParam();
        if (character == null || weapon == null || armor == null)
        {
            return;
        }

        var rules = Scene.CharacterParams;
        var lv = character.Lv;
        player.Name = character.Name;
        player.Lv.Value = lv;
        player.MaxHp.Value = (long)rules.GetCharacterBaseHp(lv);
        player.Hp.Value = player.MaxHp.Value;
        player.MaxMp.Value = (long)rules.GetCharacterBaseMp(lv);
        player.Mp.Value = player.MaxMp.Value;
        player.Attack.Value = (long)rules.CalcMaxDamage(lv, rules.CalcWeaponAttack(weapon.WeapomType, weapon.Lv));
        player.Guard.Value = (long)rules.CalcArmorGuard(armor.ArmorType, armor.Lv);
        player.Speed.Value = (long)rules.GetCharacterBaseSpeed(lv);
    }
}
