using DishDungeon.Engine.Core;
using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Gacha;

/// <summary>
/// Everything one draw needs, handed to the scene by its builder: the recipe table, the record and the wallet
/// that pays, the chosen draw, the generators and where the reveal's sounds go. The scene reads nothing else.
/// </summary>
public sealed class GachaContext
{
    public GachaContext(SaleItemContext recipes, SaveData record, Wallet wallet, GachaSetting setting, Random play, Random looks, Action<SoundDef.ESEType> playSound)
    {
        Recipes = recipes;
        Record = record;
        Wallet = wallet;
        Setting = setting;
        Play = play;
        Looks = looks;
        PlaySound = playSound;
    }

    public SaleItemContext Recipes { get; }

    public SaveData Record { get; }

    public Wallet Wallet { get; }

    /// <summary>The draw the recipe screen chose; a developer run straight into the scene gets ten for tickets.</summary>
    public GachaSetting Setting { get; }

    /// <summary>The generator of the draw: the run's play generator unless a test or a showcase sets a seeded one.</summary>
    public Random Play { get; set; }

    /// <summary>The generator of how the scene looks (the stars).</summary>
    public Random Looks { get; }

    /// <summary>Plays a reveal's effects: the sound manager unless a test listens in.</summary>
    public Action<SoundDef.ESEType> PlaySound { get; set; }

    /// <summary>The draw's wiring from the world's run; a piece the run lacks is named in the exception, never made up.</summary>
    public static GachaContext For(World world)
    {
        var session = GameSession.Of(world);
        var recipes = ContextManager.Find(world)?.Tables.SaleItemContext
            ?? throw new InvalidOperationException("the draw needs the recipe table: no ContextManager in this run");
        var saves = SaveDataManager.Find(world);
        var record = saves?.Record
            ?? throw new InvalidOperationException("the draw needs the record: no loaded SaveDataManager in this run");
        var setting = session.Router.GachaSetting ?? GachaScene.DeveloperSetting();
        return new GachaContext(
            recipes,
            record,
            Wallet.Open(world, saves),
            setting,
            session.Random.Play,
            session.Random.Looks,
            static sound => UEXSoundManager.PlaySE(sound, multiplePlayback: true));
    }
}
