/*
 * Owns the player's single combatant and fills its stats from the save data and the design tables.
 * Initialize stores the context first, because SetupParam reads the save and the tables through
 * it.
 */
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
        // If any of the three is missing, the actor keeps the values it was created with.
        if (character == null || weapon == null || armor == null)
        {
            return;
        }

        var tables = Scene.Tables;
        var level = tables.PlayerBaseParamContext.GetParam(character.Lv);
        var weaponRow = tables.WeaponContext.GetParam(weapon.WeapomType);
        var armorRow = tables.ArmorContext.GetParam(armor.ArmorType);
        // Level 1 gives the table value and each further level adds one: attack 10 at level 4
        // makes 13.
        var weaponAttack = weaponRow == null ? 0 : weaponRow.Attack + (weapon.Lv - 1);
        var armorGuard = armorRow == null ? 0 : armorRow.Guard + (armor.Lv - 1);

        player.Name = character.Name;
        player.Lv.Value = character.Lv;
        player.MaxHp.Value = (long)(level?.BaseHP ?? 0);
        player.Hp.Value = player.MaxHp.Value;
        player.MaxMp.Value = (long)(level?.BaseMP ?? 0);
        player.Mp.Value = player.MaxMp.Value;
        // Multiplied first and truncated last: a base of 1.5 with weapon attack 13 gives 19. A
        // missing row on either side makes it 0.
        player.Attack.Value = (long)((level?.BaseAttack ?? 0) * weaponAttack);
        player.Guard.Value = (long)armorGuard;
        player.Speed.Value = (long)(level?.BaseSpeed ?? 0);
    }
}
