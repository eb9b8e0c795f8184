
/*
 * Lays a drum groove on the music's buffer, one sixteenth at a time. Play goes through each bar
 * and step, asks the caller's time function for the start in seconds, which brings in the swing,
 * and lets the style's pattern decide which drums fall on that step. Kick, Snare, Hat and Tom then
 * add short tones and noises there. The patterns are written for bars of 16 steps; a three-beat
 * bar runs through the first 12.
 */
namespace DishDungeon.Game.Sound;

/// <summary>The drum kit of the music (kick, snare, hats, toms, shaker) and the grooves it plays bar by bar.</summary>
public static class MusicDrums
{
    /// <summary>Lays the style's groove over every bar; <paramref name="time"/> gives the start of a sixteenth.</summary>
    public static void Play(SynthBuffer buffer, MusicStyle style, Func<int, int, double> time)
    {
        var stepsPerBar = style.BeatsPerBar * 4;
        for (var bar = 0; bar < style.Bars; bar++)
        {
            // True in the last bar of every eight; Drive and Heavy add snares there.
            var fill = bar % 8 == 7;
            for (var s = 0; s < stepsPerBar; s++)
            {
                var at = time(bar, s);
                // A bar has fewer than 64 steps in three or four beats, so each step gets its own
                // number: bar 2, step 3 is 131. Hits then differ in their noise, yet come out the
                // same on a new render.
                var seed = (bar * 64) + s;
                var beat = s % 4 == 0;
                // The None pattern has no case, so nothing is laid down for it.
                switch (style.Drums)
                {
                    case MusicDrumPattern.Soft:
                        if (s == 0)
                        {
                            Kick(buffer, at, 0.3);
                        }

                        if (s % 4 == 2)
                        {
                            Hat(buffer, at, 0.05, seed);
                        }

                        break;
                    case MusicDrumPattern.Pop:
                        // Step 8 is the third beat; it gets a kick in four-beat bars and is left
                        // out in three-beat ones, which keep 0, 6 and 10.
                        if (s == 0 || s == 6 || (s == 8 && stepsPerBar == 16) || s == 10)
                        {
                            Kick(buffer, at, 0.4);
                        }

                        // Steps 4 and 12, the second and fourth beats; a three-beat bar has the
                        // first of them.
                        if (s % 8 == 4)
                        {
                            Snare(buffer, at, 0.25, seed);
                        }

                        if (s % 2 == 0)
                        {
                            Hat(buffer, at, beat ? 0.07 : 0.05, seed);
                        }

                        break;
                    case MusicDrumPattern.Drive:
                        if (beat)
                        {
                            Kick(buffer, at, 0.45);
                        }

                        // The fill puts a snare on each of steps 12 to 15, so it is heard in
                        // four-beat bars and not in three-beat ones.
                        if (s % 8 == 4 || (fill && s >= 12))
                        {
                            Snare(buffer, at, 0.28, seed);
                        }

                        Hat(buffer, at, s % 4 == 2 ? 0.08 : 0.035, seed);
                        break;
                    case MusicDrumPattern.Heavy:
                        if (s is 0 or 3 or 6 or 8 or 10 or 11)
                        {
                            Kick(buffer, at, 0.5);
                        }

                        // The fill adds the odd steps to the regular snares, and so works in
                        // either metre.
                        if (s % 8 == 4 || (fill && s % 2 == 1))
                        {
                            Snare(buffer, at, 0.32, seed);
                        }

                        Hat(buffer, at, beat ? 0.06 : 0.035, seed);
                        // A long bright noise, like a crash, marks the start of every fourth bar.
                        if (s == 0 && bar % 4 == 0)
                        {
                            buffer.Noise(at, 0.8, 0.1, highpass: 5000, decay: 0.3, seed: seed);
                        }

                        break;
                    case MusicDrumPattern.Tribal:
                        if (s is 0 or 3 or 6 or 10 or 12)
                        {
                            // The bar's first hit is the low drum at 110 Hz; the others sound at
                            // 160.
                            Tom(buffer, at, s == 0 ? 110 : 160, 0.35);
                        }

                        if (s == 8)
                        {
                            Kick(buffer, at, 0.35);
                        }

                        if (s % 2 == 0)
                        {
                            // The slow attack of 0.015 seconds makes this a soft shake, not a
                            // click, and it is louder between the beats.
                            buffer.Noise(at, 0.06, s % 4 == 2 ? 0.06 : 0.035, highpass: 4500, attack: 0.015, release: 0.03, seed: seed);
                        }

                        break;
                    case MusicDrumPattern.Sparse:
                        if (s == 0 && bar % 2 == 0)
                        {
                            Kick(buffer, at, 0.35);
                        }

                        if (s == 8)
                        {
                            Tom(buffer, at, 90, 0.2);
                        }

                        break;
                }
            }
        }
    }

    private static void Kick(SynthBuffer buffer, double at, double amp)
    {
        // The fast drop from 150 to 42 Hz gives the thump, and the 12 millisecond noise on the
        // next line gives the click of the stroke.
        buffer.Tone(at, 0.22, 150, Wave.Sine, amp, attack: 0.001, decay: 0.07, bendTo: 42);
        buffer.Noise(at, 0.012, amp * 0.3, lowpass: 3000, release: 0.008);
    }

    private static void Snare(SynthBuffer buffer, double at, double amp, int seed)
    {
        // Noise makes the rattle; the triangle at half its level gives the drum a body.
        buffer.Noise(at, 0.18, amp, lowpass: 6000, highpass: 600, decay: 0.06, seed: seed);
        buffer.Tone(at, 0.1, 190, Wave.Triangle, amp * 0.5, decay: 0.04, bendTo: 150);
    }

    private static void Hat(SynthBuffer buffer, double at, double amp, int seed) =>
        buffer.Noise(at, 0.05, amp, highpass: 7000, decay: 0.015, release: 0.02, seed: seed);

    /// <summary>
    /// The pitch falls to 60 percent of its start, so the 110 Hz drum ends at 66.
    /// </summary>
    private static void Tom(SynthBuffer buffer, double at, double freq, double amp) =>
        buffer.Tone(at, 0.3, freq, Wave.Sine, amp, attack: 0.002, decay: 0.1, bendTo: freq * 0.6);
}
