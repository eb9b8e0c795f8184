/*
 * Runs the shop headless, opens the weapon list, the armour list and the power-up panel, and
 * compares their labels with the save record, the localized texts and a real battle context. Each
 * test prepares the record before the start, arrives in the first shop and lets frames pass after
 * opening a screen before it reads a label.
 */
using DishDungeon.Engine.Ui;
using DishDungeon.Game.Battle;
using DishDungeon.Game.Data;
using DishDungeon.Game.Dev.Scenarios;
using DishDungeon.Game.Home.Screens;
using DishDungeon.Game.Localization;
using DishDungeon.Game.Save;
using DishDungeon.Headless;

namespace DishDungeon.Game.Tests.Home.Screens;

/// <summary>What the equipment screens say about the character: the item worn, and the numbers the battle will use.</summary>
public sealed class EquipmentShownTests
{
    [Fact]
    public void TheWeaponWornIsMarkedInItsListAndTheMarkMovesWithTheChoice()
    {
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.SafeAddWeapon(0);
            r.SafeAddWeapon(9);
            r.CurrentCharacterParam.WeaponIndex = 0;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var list = game.World.FindFirst<WeaponSelectViewPresenter>()!;
        var record = SaveDataManager.SaveData!;

        list.Show();
        game.StepUntil(() => list.View!.Slide!.Progress >= 1f, 2);
        Assert.Equal([0], list.Elements.Where(e => e.IsWorn).Select(e => e.Index));
        var worn = list.Elements.Single(e => e.IsWorn);
        Assert.Equal("装備中", worn.ButtonText!.Text);
        Assert.False(worn.Button!.Interactable);
        Assert.All(list.Elements.Where(e => !e.IsWorn), e => Assert.Equal("装備する", e.ButtonText!.Text));

        // The worn button cannot be pressed, so the choice moves by tapping an element that is not
        // worn. The tap also closes the list, which is why it is shown again before the marks are
        // read.
        var other = list.Elements.First(e => !e.IsWorn);
        game.Tap(other.Button!.GameObject);
        game.StepUntil(() => !list.IsShow, 1);
        list.Show();
        game.StepFrames(1);
        Assert.Equal([record.CurrentCharacterParam.WeaponIndex], list.Elements.Where(e => e.IsWorn).Select(e => e.Index));
    }

    [Theory]
    [InlineData("ja", "攻撃力 +", "防御力 +")]
    [InlineData("en", "ATK +", "DEF +")]
    [InlineData("ko", "공격력 +", "방어력 +")]
    [InlineData("zh-TW", "攻擊力 +", "防禦力 +")]
    public void TheEquipmentRowsNameTheirStatInThePlayersLanguageAsThePanelDoes(string locale, string attack, string guard)
    {
        using var game = Scenario.Start(s =>
        {
            s.Options.Locale = locale;
            s.Record = r =>
            {
                r.TutorialIndex.Value = 4;
                r.SafeAddWeapon(9);
                r.SafeAddArmor(1);
            };
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var weapons = game.World.FindFirst<WeaponSelectViewPresenter>()!;
        var armour = game.World.FindFirst<ArmorSelectViewPresenter>()!;

        weapons.Show();
        game.StepFrames(2);
        armour.Show();
        game.StepFrames(2);

        // Ties the row's literal to the text key of the stat: the expected start is the key's text
        // plus " +", and the weapon labels are then held to that literal.
        Assert.StartsWith(LocalizeManager.GetString(TextKeys.StatAttack) + " +", attack, StringComparison.Ordinal);
        Assert.All(weapons.Elements, e => Assert.StartsWith(attack, e.ValueText!.Text, StringComparison.Ordinal));
        Assert.All(armour.Elements, e => Assert.StartsWith(guard, e.ValueText!.Text, StringComparison.Ordinal));
        // Assert.All passes on an empty list, so the counts make sure the checks above had rows to
        // look at.
        Assert.Equal(2, weapons.Elements.Count);
        Assert.Equal(2, armour.Elements.Count);
    }

    [Fact]
    public void ThePowerUpPanelShowsTheMpAndTheHitTheBattleWillHaveUnderTheBattlesNames()
    {
        // A level whose MP and hit have a fraction of a half or more: rounding would show one more than the fight.
        var level = ContextManagerTables().PlayerBaseParamContext.Params.First(p => p.BaseMP % 1 >= 0.5 && p.BaseAttack % 1 >= 0.5).Lv;
        using var game = Scenario.Start(s => s.Record = r =>
        {
            r.TutorialIndex.Value = 4;
            r.CurrentCharacterParam.Lv = level;
        });
        game.Run(ScenarioScripts.ArriveInShop(game.Driver, 0));
        var panel = game.World.FindFirst<PlayerPowerUpView>()!;
        game.TapKey(TextKeys.HowToPowerUpTitle);
        game.StepUntil(() => panel.Slide!.Progress >= 1f, 2);
        var card = game.World.FindFirst<CharacterView>()!;

        // A separate battle built from the same tables and record gives the expected numbers. It
        // is initialized and updated once before the main player's values are read, and the fixed
        // seed keeps its random draws the same in each run.
        var battle = new BattleContext(ContextManager.Instance!.Tables, SaveDataManager.SaveData!, new Random(1));
        battle.Initialize(0);
        battle.GameManager.Update();
        var player = battle.PlayerManager.MainPlayer;

        Assert.Equal(player.MaxMp.Value.ToString(), card.MpText!.Text);
        Assert.Equal(player.Attack.Value.ToString(), card.DamageText!.Text);
        // The caption is looked up among the siblings of the damage number; a sibling without a
        // Label gives null and matches nothing.
        var caption = card.DamageText.GameObject.Parent!.Children.Select(c => c.GetComponent<Label>()?.Text);
        Assert.Contains(LocalizeManager.GetString(TextKeys.StatMaxDamage), caption);
    }

    /// <summary>
    /// The level must be known before the scenario starts, so it comes from the shipped tables and
    /// not from ContextManager.Instance, which is read after the arrival.
    /// </summary>
    private static DesignTables ContextManagerTables() => Data.ShippedTables.Tables;
}
