using DishDungeon.Game.Data;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Sound;
using DishDungeon.Game.Utility;
using R3;

namespace DishDungeon.Game.Battle;

/// <summary>One enemy: numbers from the base and kind tables, its commands and drops, and its action against the player.</summary>
public sealed partial class EnemyActor : Actor
{
    private readonly Subject<EnemyActor> _onDead = new();
    private readonly List<int> _weights = new();
    private readonly List<EnemyDef.CommandParam> _choices = new();

    public int EnemyType { get; private set; }

    public float AppearDelayTime { get; set; }

    public SoundDef.ESEType SpawnSe { get; set; } = SoundDef.ESEType.SpawnEnemy;

    public IReadOnlyList<EnemyDef.CommandParam> Commands { get; set; } = [];

    /// <summary>Raised by the hit that kills the enemy.</summary>
    public Observable<EnemyActor> OnDead => _onDead;

    public EnemyActor? ParentEnemy { get; set; }

    /// <summary>Charged: the next action does triple damage.</summary>
    public ReactiveProperty<bool> IsCharge { get; } = new(false);

    public EnemyDef.CommandParam? CurrentCommand { get; private set; }

    public EnemyDef.ECommand CurrentCommandType => CurrentCommand?.Command ?? EnemyDef.ECommand.NormalAttack;

    public int PositionIndex { get; set; } = -1;

    public int MaxSummonCount { get; set; } = 3;

    public EnemyDef.ItemDropSetting SaleItemDropSetting { get; set; } = new();

    public EnemyDef.ItemDropSetting WeaponItemDropSetting { get; set; } = new();

    public EnemyDef.ItemDropSetting ArmorItemDropSetting { get; set; } = new();

    /// <summary>"Lv." and the level, a line break, the name: the label above the enemy.</summary>
    public string NameText => "Lv." + Lv.Value + "\n" + Name;

    /// <summary>Numbers, name, commands and drops of the kind at <paramref name="lv"/>; a weak, commandless enemy without rows.</summary>
    public void Setup(DesignTables tables, int enemyType, int lv)
    {
        EnemyType = enemyType;
        Lv.Value = lv;
        var baseRow = tables.EnemyBaseParamContext.GetParam(lv);
        var kind = tables.EnemyIndividuallyContext.GetParam(enemyType);
        if (baseRow == null || kind == null)
        {
            return;
        }

        Name = kind.Name;
        MaxHp.Value = (long)(kind.HPRate * baseRow.BaseHP);
        Hp.Value = MaxHp.Value;
        MaxMp.Value = (long)(kind.MPRate * baseRow.BaseMP);
        Mp.Value = MaxMp.Value;
        Attack.Value = kind.AttackRate * baseRow.BaseAttack;
        Speed.Value = kind.SpeedRate * baseRow.BaseSpeed;
        SaleItemDropSetting = kind.SaleItemDropSetting;
        WeaponItemDropSetting = kind.WeaponItemDropSetting;
        ArmorItemDropSetting = kind.ArmorItemDropSetting;
        Commands = kind.CommandSetting.Elements;
    }

    /// <summary>Takes the hit in full; a hit on an enemy already dead raises no second death, so nothing drops twice.</summary>
    public long OnDamage(long value, IBattlePresentation ui)
    {
        var wasAlive = IsActive;
        AddHP(-value);
        if (IsDead)
        {
            if (wasAlive)
            {
                _onDead.OnNext(this);
            }
        }
        else
        {
            ui.PlayEnemyAnimation(this, "Damage");
        }

        return value;
    }

    public override long OnDamage(long value) => OnDamage(value, NullBattlePresentation.Instance);

    /// <summary>Draws the command of this action; a charged enemy never charges or summons again.</summary>
    public void SelectCommand(BattleContext scene)
    {
        if (Commands.Count == 0)
        {
            CurrentCommand = null;
            return;
        }

        _choices.Clear();
        _choices.AddRange(Commands);
        var summon = FirstOf(EnemyDef.ECommand.Summon);
        if (summon >= 0 && (scene.EnemyManager.CountAlive() >= MaxSummonCount || IsCharge.Value))
        {
            _choices.RemoveAt(summon);
        }

        var charge = FirstOf(EnemyDef.ECommand.Charge);
        if (charge >= 0 && IsCharge.Value)
        {
            _choices.RemoveAt(charge);
        }

        _weights.Clear();
        foreach (var choice in _choices)
        {
            _weights.Add(choice.Rate);
        }

        var index = UEXMathUtility.RandomChoose(scene.Random, _weights);
        CurrentCommand = index >= 0 ? _choices[index] : null;
    }

    public string GetCommandName() => LocalizeManager.GetString(CommandNameKey(CurrentCommandType));

    public static string CommandNameKey(EnemyDef.ECommand command) => command switch
    {
        EnemyDef.ECommand.BodyAttack => TextKeys.CommandTackle,
        EnemyDef.ECommand.DoubleAttack => TextKeys.CommandDoubleAttack,
        EnemyDef.ECommand.Rush => TextKeys.CommandRush,
        EnemyDef.ECommand.DrainKiss => TextKeys.CommandDrainKiss,
        EnemyDef.ECommand.Binta => TextKeys.CommandHundredSlaps,
        EnemyDef.ECommand.Summon => TextKeys.CommandSummon,
        EnemyDef.ECommand.Daimaho => TextKeys.CommandBlackInferno,
        EnemyDef.ECommand.Charge => TextKeys.CommandAbyssAura,
        _ => TextKeys.CommandAttack,
    };

    private int FirstOf(EnemyDef.ECommand command)
    {
        for (var i = 0; i < _choices.Count; i++)
        {
            if (_choices[i].Command == command)
            {
                return i;
            }
        }

        return -1;
    }
}
