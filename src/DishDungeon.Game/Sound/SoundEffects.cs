/*
 * Describes each effect as a SoundRecipe: a length, a peak level and a drawing callback that adds
 * tones and noise to a SynthBuffer. Make only builds the recipe, so a clip's sample count is known
 * at once, while the callback runs when Render is called. Ids without an arm here go on to
 * BattleSoundEffects. Arpeggio, Chord and Sparkle place groups of tones for the callbacks. Noise
 * and glints come from fixed seeds, so rendering an id again draws the same sound.
 */
using static DishDungeon.Game.Sound.SoundDef;


namespace DishDungeon.Game.Sound;

/// <summary>Makes the shop, menu and gacha effects; battle effects are in <see cref="BattleSoundEffects"/>.</summary>
public static class SoundEffects
{
    /// <summary>
    /// SoundRecipe sizes its buffer with this rate and SoundLibrary gives it to the clip, so length
    /// and pitch agree: Click lasts 0.06 s, or 1323 samples.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>How to make the effect of one id: its length, its peak level and what it plays.</summary>
    public static SoundRecipe Make(ESEType id)
    {
        return id switch
        {
            ESEType.Click => Build(0.06, -8, b =>
            {
                // Amplitudes only balance the layers against each other, since ToSamples rescales
                // the finished mix to the recipe's peak. Here 0.5 against 0.3 keeps the square in
                // front, whatever the -8 dB level.
                b.Tone(0, 0.03, 1900, Wave.Square, 0.5, attack: 0.001, release: 0.02, decay: 0.01, duty: 0.3);
                b.Tone(0, 0.05, 2600, Wave.Sine, 0.3, attack: 0.001, decay: 0.012);
            }),
            ESEType.GachaOrb => Build(1.0, -4, b =>
            {
                b.Tone(0, 0.95, N(79), Wave.Sine, 0.4, attack: 0.2, release: 0.5, vibrato: 0.3, vibratoRate: 7);
                Arpeggio(b, 0.05, 0.09, [84, 88, 91, 96, 100], Wave.Bell, 0.25, 0.35);
            }),
            ESEType.GachaSpawn_1 => Build(0.85, -4, b =>
            {
                // The noise filter opens in a straight line while the tone below glides by a
                // constant ratio: halfway through, the cutoff is 2700 Hz and the pitch about 574
                // Hz.
                b.Noise(0, 0.8, 0.35, lowpass: 400, lowpassTo: 5000, attack: 0.3, release: 0.3);
                b.Tone(0, 0.8, 300, Wave.Triangle, 0.4, attack: 0.1, release: 0.3, bendTo: 1100);
            }),
            ESEType.GachaSpawn_2 => Build(1.3, -3, b =>
            {
                b.Noise(0, 1.0, 0.35, lowpass: 300, lowpassTo: 7000, attack: 0.4, release: 0.3);
                b.Tone(0, 1.0, 200, Wave.Saw, 0.25, attack: 0.2, release: 0.3, bendTo: 1200, lowpass: 1500);
                b.Tone(0.05, 0.95, 300, Wave.Triangle, 0.3, attack: 0.2, release: 0.3, bendTo: 1800);
                Arpeggio(b, 0.8, 0.06, [91, 96, 100, 103], Wave.Bell, 0.2, 0.4);
            }),
            ESEType.GachaBookOut => Build(0.5, -4, b =>
            {
                b.Noise(0, 0.3, 0.4, lowpass: 800, lowpassTo: 3000, highpass: 300, attack: 0.05, release: 0.2);
                b.Tone(0.18, 0.25, 220, Wave.Sine, 0.7, attack: 0.002, decay: 0.08, bendTo: 80);
            }),
            ESEType.GachaOrbOut => Build(0.7, -3, b =>
            {
                b.Noise(0, 0.35, 0.5, lowpass: 5000, lowpassTo: 400, decay: 0.1);
                Arpeggio(b, 0.02, 0.05, [100, 96, 91, 88, 84], Wave.Bell, 0.25, 0.3);
            }),
            ESEType.GachaInBook => Build(0.65, -4, b =>
            {
                b.Tone(0, 0.45, 1200, Wave.Sine, 0.5, attack: 0.01, release: 0.1, bendTo: 300);
                b.Noise(0, 0.4, 0.2, lowpass: 3000, lowpassTo: 300, attack: 0.02, release: 0.2);
                // Starts 0.03 s before the falling tone ends, so the low thud joins it without a
                // gap.
                b.Tone(0.42, 0.2, 150, Wave.Sine, 0.6, decay: 0.06, bendTo: 70);
            }),
            ESEType.GachaGet_N => Build(0.8, -4, b => Arpeggio(b, 0, 0.1, [84, 88], Wave.Bell, 0.45, 0.6)),
            ESEType.GachaGet_R => Build(1.1, -3, b => Arpeggio(b, 0, 0.09, [84, 88, 91, 96], Wave.Bell, 0.4, 0.7)),
            ESEType.GachaGet_SR => Build(1.6, -3, b =>
            {
                Arpeggio(b, 0, 0.07, [79, 84, 88, 91, 96, 100], Wave.Square, 0.18, 0.35, duty: 0.25);
                Chord(b, 0.45, 1.1, [84, 88, 91, 96], Wave.Bell, 0.22);
                Sparkle(b, 0.5, 1.0, 6, 11);
            }),
            ESEType.GachaGet_SSR => Build(2.4, -2, b =>
            {
                // The run's last note starts at 0.4 s, just before both chords enter at 0.5 s. The
                // low-passed saw chord fills in beneath the bells, and the glints are over before
                // the 2.4 s end.
                Arpeggio(b, 0, 0.05, [72, 76, 79, 84, 88, 91, 96, 100, 103], Wave.Square, 0.15, 0.3, duty: 0.25);
                Chord(b, 0.5, 1.8, [60, 67, 72, 76, 79], Wave.Saw, 0.12, lowpass: 2200);
                Chord(b, 0.5, 1.8, [84, 88, 91, 96], Wave.Bell, 0.18);
                b.Noise(0.5, 1.2, 0.15, highpass: 5000, decay: 0.5);
                Sparkle(b, 0.6, 1.6, 14, 23);
            }),
            ESEType.PowerUp => Build(0.75, -3, b =>
            {
                Arpeggio(b, 0, 0.06, [60, 64, 67, 72, 76, 79, 84], Wave.Square, 0.25, 0.2, duty: 0.5);
                b.Tone(0, 0.7, 200, Wave.Triangle, 0.25, attack: 0.02, release: 0.2, bendTo: 800);
            }),
            ESEType.Casher => Build(0.7, -3, b =>
            {
                b.Noise(0, 0.08, 0.5, highpass: 2500, decay: 0.03);
                b.Tone(0.02, 0.6, N(91), Wave.Bell, 0.4, decay: 0.2);
                b.Tone(0.09, 0.6, N(96), Wave.Bell, 0.45, decay: 0.25);
            }),
            ESEType.Cooking => Build(1.0, -8, b =>
            {
                // Bursts start every 0.07 s and last 0.09 s, so neighbours overlap by 0.02 s and
                // the sizzle has no holes. The fourteenth starts at 0.91 s and ends exactly at 1.0
                // s, the length of the recipe.
                for (var i = 0; i < 14; i++)
                {
                    // The level cycles through 0.3, 0.4 and 0.5. A seed per burst matters: with a
                    // shared one, each burst would repeat the same noise and be heard as a buzz.
                    b.Noise(i * 0.07, 0.09, 0.3 + (0.1 * (i % 3)), highpass: 3000, lowpass: 9000, attack: 0.005, release: 0.04, seed: 30 + i);
                }

                b.Noise(0, 1.0, 0.12, lowpass: 1200, attack: 0.1, release: 0.2, seed: 5);
            }),
            ESEType.CookingComplete => Build(0.8, -3, b =>
            {
                b.Tone(0, 0.4, N(88), Wave.Bell, 0.45, decay: 0.15);
                b.Tone(0.14, 0.65, N(96), Wave.Bell, 0.5, decay: 0.25);
            }),
            ESEType.Order => Build(0.16, -9, b => b.Tone(0, 0.15, 500, Wave.Sine, 0.7, attack: 0.003, release: 0.05, bendTo: 950)),
            ESEType.CustomerIn => Build(0.9, -5, b =>
            {
                b.Tone(0, 0.5, N(88), Wave.Bell, 0.4, decay: 0.25);
                b.Tone(0.22, 0.65, N(84), Wave.Bell, 0.4, decay: 0.3);
            }),
            ESEType.DropItem => Build(0.4, -4, b =>
            {
                // Three taps imitate a bounce: the gaps shrink from 0.1 to 0.08 s while level and
                // pitch fall.
                b.Tone(0, 0.08, 900, Wave.Triangle, 0.5, decay: 0.03, bendTo: 600);
                b.Tone(0.1, 0.07, 750, Wave.Triangle, 0.35, decay: 0.03, bendTo: 500);
                b.Tone(0.18, 0.06, 650, Wave.Triangle, 0.2, decay: 0.03, bendTo: 450);
            }),
            ESEType.FixOrder => Build(0.26, -5, b =>
            {
                b.Tone(0, 0.08, N(81), Wave.Square, 0.3, duty: 0.25, release: 0.02);
                b.Tone(0.09, 0.15, N(88), Wave.Square, 0.3, duty: 0.25, decay: 0.08);
            }),
            ESEType.CasherEX => Build(1.2, -2, b =>
            {
                b.Noise(0, 0.1, 0.5, highpass: 2500, decay: 0.04);
                Arpeggio(b, 0.03, 0.05, [91, 96, 100, 103, 108], Wave.Bell, 0.3, 0.5);
                Chord(b, 0.3, 0.85, [84, 88, 91], Wave.Square, 0.1, duty: 0.25, decay: 0.4);
                Sparkle(b, 0.3, 0.8, 8, 41);
            }),
            ESEType.Buy => Build(0.35, -8, b =>
            {
                b.Tone(0, 0.07, N(83), Wave.Square, 0.3, duty: 0.5, release: 0.02);
                b.Tone(0.07, 0.27, N(88), Wave.Square, 0.3, duty: 0.5, decay: 0.12);
            }),
            ESEType.ExecCustomer => Build(0.42, -6, b =>
            {
                b.Tone(0, 0.3, N(96), Wave.Bell, 0.35, decay: 0.1);
                b.Noise(0.05, 0.3, 0.15, lowpass: 2000, lowpassTo: 500, attack: 0.08, release: 0.15);
            }),
            _ => BattleSoundEffects.Make(id),
        };
    }

    internal static double N(double note) => SynthMath.NoteToFrequency(note);

    /// <summary>
    /// The length must cover the latest end of what the callback draws, because the buffer made by
    /// Render does not wrap and drops samples past its end.
    /// </summary>
    internal static SoundRecipe Build(double seconds, double peakDb, Action<SynthBuffer> draw) => new(seconds, peakDb, draw);

    /// <summary>Notes one after another, each ringing for <paramref name="ring"/> seconds.</summary>
    internal static void Arpeggio(SynthBuffer b, double start, double step, int[] notes, Wave wave, double amp, double ring, double duty = 0.5)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // Release and decay scale with the ring, so a long note fades in the same shape as a
            // short one. Notes overlap when the ring exceeds the step; the last one ends at start
            // + (length - 1) * step + ring, for GachaGet_R 0.27 + 0.7 = 0.97 s.
            b.Tone(start + (i * step), ring, N(notes[i]), wave, amp, attack: 0.003, release: ring * 0.5, decay: ring * 0.6, duty: duty);
        }
    }

    internal static void Chord(SynthBuffer b, double start, double duration, int[] notes, Wave wave, double amp, double lowpass = 0, double duty = 0.5, double decay = 0)
    {
        foreach (var note in notes)
        {
            // The second half of the duration is the fade-out. A decay of 0 holds the level until
            // then; any other value makes it fall from the start.
            b.Tone(start, duration, N(note), wave, amp, attack: 0.02, release: duration * 0.5, decay: decay, duty: duty, lowpass: lowpass);
        }
    }

    /// <summary>Short high bell glints at seeded times and pitches.</summary>
    internal static void Sparkle(SynthBuffer b, double start, double span, int count, int seed)
    {
        var random = new SynthRandom(seed);
        // No two of these notes are a semitone apart, so overlapping glints do not clash in
        // whatever order they are drawn.
        int[] pentatonic = [96, 98, 100, 103, 105, 108];
        for (var i = 0; i < count; i++)
        {
            // Spreads the glints evenly and then shifts each by up to 0.02 s. With a span of 1.0
            // and a count of 6 the slots are 0.167 s apart and the last begins 0.833 s in. The
            // time is drawn before the pitch, and swapping the two draws would change the pattern
            // of each seed.
            var at = start + (span * i / count) + (random.NextSigned() * 0.02);
            b.Tone(at, 0.18, N(pentatonic[random.Next(pentatonic.Length)]), Wave.Sine, 0.12, attack: 0.002, decay: 0.06);
        }
    }
}
