using DishDungeon.Game.Core;
using DishDungeon.Game.Data;
using DishDungeon.Game.Economy;
using DishDungeon.Game.Save;
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Boot;

/// <summary>The start of a run on its game system: the record, the purse, the start-up settings and the sounds.</summary>
public static class GameSystemStart
{
    /// <summary>Loads the record and applies the start-up settings, in the order the rest of the game expects.</summary>
    public static void Run(GameSystem system)
    {
        var world = system.World;
        system.GameObject.DontDestroyOnLoad();
        SaveDataManager.Initialize();
        var saves = SaveDataManager.Find(world);
        var record = saves?.Record;
        if (saves != null)
        {
            // The purse is the run's from the boot on: whatever listens to it before the shop opens hears it.
            Wallet.Open(world, saves);
        }

        record?.SetupSoundSetting(system.Desktop);
        record?.SetupVibrationSetting();
        world.Time.TargetFrameRate = GameSystem.TargetFrameRate;
        system.Application.MultiTouchEnabled = false;
        system.Application.ScreenSleepEnabled = false;
        var sounds = ContextManager.SoundContext;
        UEXSoundManager.InitializeSE(sounds?.SEAudioClips);
        UEXSoundManager.InitializeBGM(sounds?.BGMAudioClips);
    }
}
