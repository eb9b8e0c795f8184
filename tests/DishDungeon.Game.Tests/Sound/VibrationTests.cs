/*
 * Puts a list's Add in place of the static Output and checks that Play forwards a preset only
 * while vibration is enabled and the preset is not None.
 */
using DishDungeon.Game.Sound;

namespace DishDungeon.Game.Tests.Sound;

public sealed class VibrationTests
{
    [Fact]
    public void PlaysOnlyWhileSwitchedOn()
    {
        var played = new List<Vibration.PresetType>();
        Vibration.Output = played.Add;
        try
        {
            Vibration.Play(Vibration.PresetType.Success);
            Vibration.IsEnableVibration = false;
            Vibration.Play(Vibration.PresetType.HeavyImpact);
            Vibration.IsEnableVibration = true;
            Vibration.Play(Vibration.PresetType.None);
            Assert.Equal([Vibration.PresetType.Success], played);
        }
        finally
        {
            // Both settings are static, so they are reset even when the assertion fails; otherwise
            // later tests would inherit them.
            Vibration.Output = null;
            Vibration.IsEnableVibration = true;
        }
    }
}
