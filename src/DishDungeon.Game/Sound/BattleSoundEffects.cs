/*
 * Turns an effect id into a sound recipe: the chosen arm hands Build a length in seconds, a second
 * figure and a lambda that lays tones and noise on a SynthBuffer. Within a lambda the first two
 * numbers of a Tone or Noise are its start and duration, so layers are timed against each other by
 * hand, and moving one usually means moving its partner. N turns a note number, fractions
 * included, into a frequency. Slash is the one local building block, shared by the two cuts.
 */
using static DishDungeon.Game.Sound.SoundEffects;
using static DishDungeon.Game.Sound.SoundDef;


namespace DishDungeon.Game.Sound;

/// <summary>Makes the battle effects: hits, skills, turns, enemies and the end of a fight.</summary>
public static class BattleSoundEffects
{
    /// <summary>
    /// An id without an arm of its own falls to the last one, which returns a 0.05 second recipe
    /// with nothing laid on it, so the switch does not throw for it.
    /// </summary>
    public static SoundRecipe Make(ESEType id)
    {
        return id switch
        {
            ESEType.SpawnEnemy => Build(0.75, -3, b =>
            {
                b.Noise(0, 0.7, 0.3, lowpass: 200, lowpassTo: 900, attack: 0.25, release: 0.3);
                // The two saws start 12 Hz apart and end 5 Hz apart (210 and 222 down to 85 and
                // 90), so their beating slows as the pitch sinks.
                b.Tone(0.1, 0.6, 210, Wave.Saw, 0.35, attack: 0.05, release: 0.25, bendTo: 85, lowpass: 1200);
                b.Tone(0.1, 0.6, 222, Wave.Saw, 0.25, attack: 0.05, release: 0.25, bendTo: 90, lowpass: 1200);
            }),
            ESEType.Hit => Build(0.22, -2, b =>
            {
                b.Noise(0, 0.15, 0.6, lowpass: 4000, lowpassTo: 300, decay: 0.04);
                b.Tone(0, 0.2, 190, Wave.Sine, 0.8, attack: 0.001, decay: 0.06, bendTo: 55);
            }),
            ESEType.EnemySkill => Build(0.85, -3, b =>
            {
                // The notes are stacked three semitones apart, a diminished chord, which gives the
                // tense colour under the falling square tone.
                Chord(b, 0, 0.8, [45, 48, 51], Wave.Saw, 0.18, lowpass: 900);
                b.Tone(0, 0.8, 600, Wave.Square, 0.15, attack: 0.05, release: 0.3, bendTo: 150, duty: 0.3, lowpass: 2000);
                b.Noise(0.1, 0.6, 0.2, lowpass: 1500, lowpassTo: 200, attack: 0.1, release: 0.3);
            }),
            ESEType.ShowStage => Build(1.1, -3, b =>
            {
                // The noise swells for 0.3 seconds and ends at 0.45, while the bells strike at
                // 0.35, so the sweep leads into them without a gap. The bell notes are a root, its
                // octave and the fifth above that (52, 64, 71).
                b.Noise(0, 0.45, 0.35, lowpass: 500, lowpassTo: 4000, attack: 0.3, release: 0.12);
                b.Tone(0.35, 0.75, N(52), Wave.Bell, 0.5, attack: 0.003, decay: 0.35);
                b.Tone(0.35, 0.75, N(64), Wave.Bell, 0.3, attack: 0.003, decay: 0.3);
                b.Tone(0.35, 0.75, N(71), Wave.Sine, 0.2, attack: 0.003, decay: 0.25);
            }),
            ESEType.Danger => Build(0.95, -9, b =>
            {
                for (var i = 0; i < 6; i++)
                {
                    // Beeps start every 0.15 seconds and last 0.14, which leaves a gap of 0.01
                    // between them. The sixth starts at 0.75 and ends at 0.89, inside the 0.95
                    // given to Build; more beeps need a longer clip.
                    b.Tone(i * 0.15, 0.14, i % 2 == 0 ? 880 : 660, Wave.Square, 0.3, duty: 0.5, release: 0.02, lowpass: 3500);
                }
            }),
            ESEType.MyTurn => Build(0.4, -5, b =>
            {
                b.Tone(0, 0.12, N(79), Wave.Triangle, 0.5, release: 0.03);
                // The second note is a fifth higher and enters at 0.1, just before the first ends
                // at 0.12, so the two join. The sine on the next line doubles its frequency and
                // fades sooner, adding brightness to the start alone.
                b.Tone(0.1, 0.28, N(86), Wave.Triangle, 0.5, decay: 0.12);
                b.Tone(0.1, 0.28, N(86) * 2, Wave.Sine, 0.15, decay: 0.08);
            }),
            ESEType.Jump => Build(0.22, -8, b => b.Tone(0, 0.2, 300, Wave.Square, 0.35, duty: 0.25, release: 0.05, bendTo: 950)),
            ESEType.Cut => Build(0.28, -3, b => Slash(b, 0, 1)),
            ESEType.Cut2 => Build(0.45, -3, b =>
            {
                Slash(b, 0, 1);
                // The second stroke comes 0.15 seconds later with another seed, so it has its own
                // noise and a higher ring: 3900 Hz after 3600.
                Slash(b, 0.15, 2);
            }),
            ESEType.PowerHit => Build(0.5, -1.5, b =>
            {
                b.Noise(0, 0.35, 0.7, lowpass: 3000, lowpassTo: 150, decay: 0.09);
                b.Tone(0, 0.45, 140, Wave.Sine, 0.9, attack: 0.001, decay: 0.12, bendTo: 38);
                b.Tone(0, 0.08, 90, Wave.Noise, 0.4, decay: 0.03, seed: 9);
            }),
            ESEType.Stream => Build(0.95, -3, b =>
            {
                // The filter opens from 300 to 4500 here and closes again in the next noise, which
                // takes over at 4500. They overlap from 0.45 to 0.5, so the change of layer is
                // covered; keep the meeting frequency equal in both.
                b.Noise(0, 0.5, 0.45, lowpass: 300, lowpassTo: 4500, attack: 0.15, release: 0.1, seed: 11);
                b.Noise(0.45, 0.5, 0.45, lowpass: 4500, lowpassTo: 300, attack: 0.05, release: 0.3, seed: 12);
                b.Tone(0, 0.9, 400, Wave.Sine, 0.15, vibrato: 2, vibratoRate: 9, attack: 0.1, release: 0.4);
            }),
            ESEType.Guard => Build(0.55, -3, b =>
            {
                b.Noise(0, 0.05, 0.5, highpass: 1500, decay: 0.015);
                // The three sines are not whole multiples of each other (1470 is about 2.4 times
                // 610, 2310 about 3.8 times), which makes the ring metallic. The higher ones decay
                // faster, so the tail settles on the lowest.
                b.Tone(0, 0.5, 610, Wave.Sine, 0.4, attack: 0.001, decay: 0.15);
                b.Tone(0, 0.45, 1470, Wave.Sine, 0.3, attack: 0.001, decay: 0.1);
                b.Tone(0, 0.4, 2310, Wave.Sine, 0.15, attack: 0.001, decay: 0.07);
            }),
            ESEType.Heal => Build(1.0, -4, b =>
            {
                Arpeggio(b, 0, 0.08, [72, 76, 79, 84, 88], Wave.Sine, 0.3, 0.5);
                b.Noise(0.1, 0.8, 0.08, highpass: 6000, attack: 0.2, release: 0.4);
                Sparkle(b, 0.2, 0.7, 7, 61);
            }),
            ESEType.PowerCharge => Build(0.95, -3, b =>
            {
                // Both voices rise by the same factor of 6.2 (100 to 620, 200 to 1240), so they
                // stay an octave apart on the way up. Change both ends together to keep that.
                b.Tone(0, 0.9, 100, Wave.Saw, 0.35, attack: 0.3, release: 0.1, bendTo: 620, vibrato: 0.5, vibratoRate: 14, lowpass: 600, lowpassTo: 4000);
                b.Tone(0, 0.9, 200, Wave.Square, 0.15, attack: 0.3, release: 0.1, bendTo: 1240, duty: 0.3);
            }),
            ESEType.HighTension => Build(0.85, -3, b =>
            {
                Arpeggio(b, 0, 0.045, [67, 71, 74, 79, 83, 86, 91, 95], Wave.Square, 0.22, 0.2, duty: 0.25);
                b.Noise(0.35, 0.5, 0.2, highpass: 4000, decay: 0.25);
                // Eight notes at 0.045 seconds apiece take up 0.36 seconds, and the chord enters
                // there. Its notes 79, 83 and 86 are already part of the run.
                Chord(b, 0.36, 0.45, [79, 83, 86], Wave.Saw, 0.1, lowpass: 3000);
            }),
            ESEType.Senko => Build(0.45, -2, b =>
            {
                b.Tone(0, 0.35, 4200, Wave.Sine, 0.45, attack: 0.001, decay: 0.12, bendTo: 900);
                b.Noise(0, 0.12, 0.6, highpass: 1800, decay: 0.04);
                b.Tone(0.02, 0.4, 2100, Wave.Square, 0.12, attack: 0.001, decay: 0.1, bendTo: 500, duty: 0.5);
            }),
            ESEType.KaminoIkari => Build(1.7, -1.5, b =>
            {
                // A short bright crack comes first and the long dark rumble starts under it at
                // 0.05. The noise layers carry different seeds so that they do not repeat one
                // another's pattern.
                b.Noise(0, 0.15, 0.8, highpass: 800, decay: 0.05, seed: 21);
                b.Noise(0.05, 1.6, 0.6, lowpass: 900, lowpassTo: 120, attack: 0.01, decay: 0.5, release: 0.6, seed: 22);
                b.Tone(0.05, 1.5, 70, Wave.Noise, 0.35, decay: 0.5, release: 0.5, lowpass: 400, seed: 23);
                b.Tone(0, 0.5, 60, Wave.Sine, 0.5, decay: 0.2, bendTo: 35);
            }),
            ESEType.Shuuen => Build(1.9, -3, b =>
            {
                // The second value shifts a note by a fraction of a semitone: 47 with 0.3 sounds
                // as 47.3. The slight mistuning keeps the sustained voices from locking into a
                // plain chord.
                foreach (var (note, detune) in new[] { (40, 0.0), (47, 0.3), (52, -0.2), (55, 0.15) })
                {
                    b.Tone(0, 1.85, N(note + detune), Wave.Saw, 0.16, attack: 0.6, release: 0.9, lowpass: 500, lowpassTo: 1400, vibrato: 0.1, vibratoRate: 4);
                }

                b.Tone(0.9, 0.9, N(76), Wave.Bell, 0.2, decay: 0.5);
            }),
            ESEType.Lose => Build(1.7, -4, b =>
            {
                int[] notes = [67, 65, 63, 60];
                for (var i = 0; i < notes.Length; i++)
                {
                    // Notes start 0.25 seconds apart and ring for 0.3, so they overlap a little;
                    // the last starts at 0.75, rings for 0.9 and ends at 1.65 of 1.7.
                    var ring = i == notes.Length - 1 ? 0.9 : 0.3;
                    // The vibrato is tied to index 3 while the long ring follows notes.Length, so
                    // a change in the number of notes touches both.
                    b.Tone(i * 0.25, ring, N(notes[i]), Wave.Triangle, 0.45, attack: 0.01, release: ring * 0.6, vibrato: i == 3 ? 0.25 : 0, vibratoRate: 5);
                }
            }),
            ESEType.Dead => Build(0.65, -6, b =>
            {
                b.Tone(0, 0.5, 700, Wave.Square, 0.3, duty: 0.5, release: 0.15, bendTo: 90, lowpass: 3000);
                b.Noise(0.25, 0.4, 0.35, lowpass: 1500, lowpassTo: 200, decay: 0.15);
            }),
            ESEType.Daimaho => Build(1.6, -1.5, b =>
            {
                b.Tone(0, 0.8, 150, Wave.Saw, 0.25, attack: 0.2, release: 0.05, bendTo: 1500, vibrato: 0.7, vibratoRate: 11, lowpass: 800, lowpassTo: 5000);
                b.Tone(0, 0.8, 300, Wave.Sine, 0.25, attack: 0.2, release: 0.05, bendTo: 2400);
                // The burst starts at 0.78, just before the rising tones end at 0.8, so no silence
                // falls between charge and blast. It ends at 1.58, which nearly fills the clip.
                b.Noise(0.78, 0.8, 0.8, lowpass: 5000, lowpassTo: 150, decay: 0.25, seed: 31);
                b.Tone(0.78, 0.7, 110, Wave.Sine, 0.7, decay: 0.2, bendTo: 40);
                Sparkle(b, 0.8, 0.7, 10, 33);
            }),
            ESEType.EnemyCharge => Build(0.95, -3, b =>
            {
                b.Tone(0, 0.9, 70, Wave.Saw, 0.4, attack: 0.4, release: 0.1, bendTo: 240, vibrato: 0.8, vibratoRate: 12, lowpass: 500, lowpassTo: 1800);
                b.Noise(0, 0.9, 0.18, lowpass: 300, lowpassTo: 1500, attack: 0.5, release: 0.1);
            }),
            ESEType.DarkPower => Build(1.3, -3, b =>
            {
                // The first two notes lie a quarter of a semitone apart and beat slowly against
                // each other; 39 is six semitones above 33, a tritone.
                foreach (var note in new[] { 33.0, 33.25, 39.0 })
                {
                    b.Tone(0, 1.25, N(note), Wave.Saw, 0.22, attack: 0.2, release: 0.6, lowpass: 700);
                }

                b.Noise(0, 1.2, 0.3, lowpass: 3000, lowpassTo: 150, attack: 0.05, release: 0.5);
                b.Tone(0.1, 1.0, 900, Wave.Sine, 0.12, bendTo: 200, vibrato: 1, vibratoRate: 6, release: 0.4);
            }),
            _ => Build(0.05, -12, _ => { }),
        };
    }

    /// <summary>
    /// One blade stroke: a noise sweep and, 0.05 seconds later, a thin high ring. The seed picks
    /// the noise and also the pitch, 300 Hz per step, so strokes with different seeds differ in
    /// both. The stroke is over 0.25 seconds after its start.
    /// </summary>
    private static void Slash(SynthBuffer b, double at, int seed)
    {
        b.Noise(at, 0.16, 0.6, highpass: 2000, lowpass: 9000, lowpassTo: 3000, attack: 0.03, release: 0.1, seed: 40 + seed);
        b.Tone(at + 0.05, 0.2, 3300 + (seed * 300), Wave.Sine, 0.18, attack: 0.001, decay: 0.06);
    }
}
