namespace DishDungeon.Game.Sound;

/// <summary>An effect before it is made: its length is known without drawing it, so its clip can be made later.</summary>
public sealed record SoundRecipe(double Seconds, double PeakDb, Action<SynthBuffer> Draw)
{
    public int SampleCount => (int)Math.Round(Seconds * SoundEffects.SampleRate);

    public short[] Render()
    {
        var buffer = new SynthBuffer(SampleCount, SoundEffects.SampleRate);
        Draw(buffer);
        return buffer.ToSamples(PeakDb);
    }
}
