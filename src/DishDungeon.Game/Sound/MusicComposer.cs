
/*
 * Renders a MusicStyle to the samples of one loop. Render makes a wrapping buffer of exactly the
 * loop's length, lets a Song lay melody, bass and harmony on it, passes Song.Time to the drums so
 * that they share its swing, and adds the echo last. Inside Song, time is counted in sixteenths of
 * a bar and pitch in scale degrees, where 0 is the style's root and 7 the octave above; Midi, Time
 * and Note turn these into pitches and seconds. The melody's choices come from a generator seeded
 * by the style, so the order of its draws is part of the tune.
 */
namespace DishDungeon.Game.Sound;

/// <summary>
/// Writes and plays one looping track from its <see cref="MusicStyle"/>: a seeded melody in phrases over the
/// style's chords, with bass, harmony and drums. Everything is laid on a wrapping buffer, so notes and echoes
/// that ring past the last bar sound again at the first and the loop has no seam.
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 22050;

    // Rhythms of one bar as (start, length) in sixteenths; calm ones first, busy ones after.
    private static readonly (int Start, int Length)[][] CalmFour =
    [
        [(0, 4), (4, 2), (6, 2), (8, 8)],
        [(0, 6), (6, 2), (8, 4), (12, 4)],
        [(0, 4), (4, 4), (8, 6), (14, 2)],
        [(0, 8), (8, 4), (12, 4)],
    ];

    /// <summary>
    /// The lengths in a four-beat template add up to 16 with no gaps, and each template starts at
    /// step 0. Phrase relies on that start, because it never drops the first note of a bar.
    /// </summary>
    private static readonly (int Start, int Length)[][] BusyFour =
    [
        [(0, 2), (2, 2), (4, 4), (8, 2), (10, 2), (12, 4)],
        [(0, 3), (3, 3), (6, 2), (8, 3), (11, 3), (14, 2)],
        [(0, 2), (2, 2), (4, 2), (6, 2), (8, 4), (12, 2), (14, 2)],
        [(0, 4), (4, 2), (6, 2), (8, 2), (10, 2), (12, 4)],
    ];

    /// <summary>
    /// Templates here fill 12 steps. They are used when BeatsPerBar is 3; other metres take the
    /// 16-step tables.
    /// </summary>
    private static readonly (int Start, int Length)[][] Three =
    [
        [(0, 4), (4, 4), (8, 4)],
        [(0, 6), (6, 2), (8, 4)],
        [(0, 2), (2, 2), (4, 4), (8, 4)],
        [(0, 8), (8, 2), (10, 2)],
    ];

    /// <summary>Samples in one loop of the track.</summary>
    public static int SampleCount(MusicStyle style) => (int)Math.Round(LoopSeconds(style) * SampleRate);

    /// <summary>
    /// Eight bars of four beats at 120 beats a minute give 32 * 60 / 120 = 16 seconds, or 352800
    /// samples. The 60.0 keeps the division from being cut to whole seconds.
    /// </summary>
    public static double LoopSeconds(MusicStyle style) => style.Bars * style.BeatsPerBar * 60.0 / style.Bpm;

    public static short[] Render(MusicStyle style)
    {
        var buffer = new SynthBuffer(SampleCount(style), SampleRate, wrap: true);
        var song = new Song(style, buffer);
        song.Melody();
        song.BassLine();
        song.Harmony();
        MusicDrums.Play(buffer, style, song.Time);
        if (style.EchoBeats > 0)
        {
            // The delay is given in beats and turned into seconds, so it keeps to the tempo: 0.75
            // beats at 120 a minute is 0.375 seconds. It runs after all parts so that their notes
            // are already in the buffer.
            buffer.Echo(style.EchoBeats * 60.0 / style.Bpm, style.EchoFeedback, style.EchoWet);
        }

        return buffer.ToSamples(-6);
    }

    private sealed class Song(MusicStyle style, SynthBuffer buffer)
    {
        /// <summary>
        /// Seconds in a sixteenth, for example 60 / 120 / 4 = 0.125.
        /// </summary>
        private readonly double _step = 60.0 / style.Bpm / 4;
        private readonly int _stepsPerBar = style.BeatsPerBar * 4;

        /// <summary>
        /// Works in phrases of two bars, four to a section of eight: new, answer, new, answer. The
        /// current degree is passed by reference from phrase to phrase, so the line goes on from
        /// where it stopped.
        /// </summary>
        public void Melody()
        {
            var phrases = new List<(int Start, int Length, int Degree)[]>();
            var random = new SynthRandom(style.Seed);
            var current = 7;
            for (var bar = 0; bar < style.Bars; bar += 2)
            {
                var section = bar % 8;
                // The phrase that closes a section or the whole track ends on the key's root.
                var isLast = bar + 2 >= style.Bars || section == 6;
                (int Start, int Length, int Degree)[] notes;
                // Both answers reach back to the phrase at the section's start: in bar 2 it is the
                // latest in the list (^1), in bar 6 the third from the end (^3).
                if ((section == 2 || section == 6) && phrases.Count > 0)
                {
                    // Answer the opening phrase of the section: same first bar, new second bar.
                    var opening = phrases[^(section / 2)];
                    var first = Array.FindAll(opening, n => n.Start < _stepsPerBar);
                    var second = Phrase(random, bar + 1, 1, ref current, isLast);
                    notes = [.. first, .. Shift(second, _stepsPerBar)];
                }
                else
                {
                    notes = Phrase(random, bar, 2, ref current, isLast);
                }

                phrases.Add(notes);
                foreach (var (start, length, degree) in notes)
                {
                    var barOfNote = bar + (start / _stepsPerBar);
                    // A copied first bar was fitted to the chord of another bar, so notes on a
                    // beat are fitted again to the chord that sounds now. A closing note on a beat
                    // follows its bar's chord in the same way.
                    var snapped = start % 4 == 0 ? Snap(degree, barOfNote) : degree;
                    PlayLead(barOfNote, start % _stepsPerBar, length, snapped);
                }
            }
        }

        public void BassLine()
        {
            for (var bar = 0; bar < style.Bars; bar++)
            {
                var root = Chord(bar);
                // For the last bar this wraps to the first, so the walking line leads back into
                // the loop's start.
                var next = Chord(bar + 1);
                var beats = style.BeatsPerBar;
                switch (style.BassPattern)
                {
                    case MusicBassPattern.Roots:
                        Bass(bar, 0, 8, root, 0);
                        // The second note fills what is left after eight steps: eight in a
                        // four-beat bar, four in a three-beat bar, where it moves to the chord's
                        // fifth.
                        Bass(bar, 8, _stepsPerBar - 8, beats == 3 ? root + 4 : root, 0);
                        break;
                    case MusicBassPattern.Octaves:
                        for (var s = 0; s < _stepsPerBar; s += 2)
                        {
                            Bass(bar, s, 2, root, s % 4 == 2 ? 12 : 0);
                        }

                        break;
                    case MusicBassPattern.Eighths:
                        for (var s = 0; s < _stepsPerBar; s += 2)
                        {
                            Bass(bar, s, 2, s == _stepsPerBar - 2 ? root + 4 : root, 0);
                        }

                        break;
                    case MusicBassPattern.Walking:
                        // Chord tones up, then a step into the next bar's root.
                        int[] walk = [root, root + 2, root + 4, next + (next > root ? -1 : 1)];
                        for (var beat = 0; beat < beats; beat++)
                        {
                            // The last beat takes entry 3, the approach note, whatever the metre.
                            // With root 0 and next 3, four beats play 0, 2, 4, 2 and three beats
                            // play 0, 2, 2.
                            Bass(bar, beat * 4, 4, walk[beat == beats - 1 ? 3 : beat], 0);
                        }

                        break;
                    case MusicBassPattern.Pedal:
                        // Degree 0 is the key's root, held under the whole bar even when the chord
                        // changes.
                        Bass(bar, 0, _stepsPerBar, 0, 0);
                        break;
                    default:
                        for (var s = 0; s < _stepsPerBar; s++)
                        {
                            Bass(bar, s, 1, root, s % 8 == 6 ? 12 : 0);
                        }

                        break;
                }
            }
        }

        public void Harmony()
        {
            for (var bar = 0; bar < style.Bars; bar++)
            {
                var tones = ChordTones(Chord(bar));
                switch (style.HarmonyPattern)
                {
                    case MusicHarmonyPattern.Pad:
                        foreach (var d in tones)
                        {
                            Note(bar, 0, _stepsPerBar, Midi(d) - 12, style.Harmony, 0.07, attack: 0.12, release: 0.2, lowpass: 1800);
                        }

                        break;
                    case MusicHarmonyPattern.Stabs:
                        // Steps 2, 6, 10 and 14 lie halfway between the beats, and Time delays
                        // just these when the style swings.
                        for (var s = 2; s < _stepsPerBar; s += 4)
                        {
                            foreach (var d in tones)
                            {
                                Note(bar, s, 1, Midi(d) - 12, style.Harmony, 0.07, release: 0.04, lowpass: 3000);
                            }
                        }

                        break;
                    default:
                        var bells = style.HarmonyPattern == MusicHarmonyPattern.Bells;
                        var stride = bells ? 2 : 1;
                        var i = 0;
                        for (var s = 0; s < _stepsPerBar; s += stride, i++)
                        {
                            // Up the chord and back, an octave below the melody.
                            var k = i % (tones.Length * 2 - 2);
                            // The index folds back at the top without repeating the end notes:
                            // three tones run 0, 1, 2, 1 and four run 0, 1, 2, 3, 2, 1.
                            var d = k < tones.Length ? tones[k] : tones[(tones.Length * 2) - 2 - k];
                            // Each note lasts two strides, so it overlaps the next. Bells stay at
                            // the written octave; other voices go 12 semitones down.
                            Note(bar, s, stride * 2, Midi(d) - (bells ? 0 : 12), bells ? Wave.Bell : style.Harmony, bells ? 0.06 : 0.065, release: 0.06, decay: 0.12);
                        }

                        break;
                }
            }
        }

        /// <summary>
        /// Makes one or two bars of melody as a random walk over scale degrees, with starts counted
        /// from the first of these bars. An extra or missing draw from the generator changes
        /// everything after it, so reordering the calls gives a different tune.
        /// </summary>
        private (int Start, int Length, int Degree)[] Phrase(SynthRandom random, int bar, int bars, ref int current, bool cadence)
        {
            var notes = new List<(int, int, int)>();
            for (var b = 0; b < bars; b++)
            {
                var templates = style.BeatsPerBar == 3 ? Three : style.BusyMelody ? BusyFour : CalmFour;
                var rhythm = templates[random.Next(templates.Length)];
                for (var n = 0; n < rhythm.Length; n++)
                {
                    var (start, length) = rhythm[n];
                    var lastOfPhrase = cadence && b == bars - 1 && n == rhythm.Length - 1;
                    // The first note of a bar and the closing note are kept without a draw; others
                    // stay with the chance in style.Density. A dropped note leaves a rest and does
                    // not move the current degree.
                    if (!lastOfPhrase && n > 0 && !random.Chance(style.Density))
                    {
                        continue;
                    }

                    // On a beat the line moves by -2 to 2 degrees, between beats by one step up or
                    // down.
                    var move = start % 4 == 0 ? random.Next(5) - 2 : (random.Chance(50) ? 1 : -1);
                    current = Math.Clamp(current + move, 3, 13);
                    if (start % 4 == 0)
                    {
                        // This comes after the clamp and may leave its range a little: degree 3
                        // over a triad on 0 becomes 2.
                        current = Snap(current, bar + b);
                    }

                    if (lastOfPhrase)
                    {
                        // Degrees 7 and 14 are both the key's root; a line at 10 or above closes
                        // on the upper one.
                        current = current >= 10 ? 14 : 7;
                    }

                    notes.Add(((b * _stepsPerBar) + start, length, current));
                }
            }

            return [.. notes];
        }

        private static (int Start, int Length, int Degree)[] Shift((int Start, int Length, int Degree)[] notes, int steps) =>
            Array.ConvertAll(notes, n => (n.Start + steps, n.Length, n.Degree));

        // The chord tone nearest to a degree, so strong beats sit on the harmony.
        private int Snap(int degree, int bar)
        {
            var best = degree;
            var bestDistance = int.MaxValue;
            foreach (var tone in ChordTones(Chord(bar)))
            {
                for (var octave = -7; octave <= 14; octave += 7)
                {
                    var candidate = tone + octave;
                    var distance = Math.Abs(candidate - degree);
                    // The strict comparison keeps the first candidate found when two are equally
                    // near.
                    if (distance < bestDistance)
                    {
                        best = candidate;
                        bestDistance = distance;
                    }
                }
            }

            return best;
        }

        /// <summary>
        /// Wrapping by the number of bars comes before the progression repeats. With 6 bars and 4
        /// chords, bar 6 is bar 0 again and takes chord 0, not chord 2. Adding style.Bars keeps a
        /// negative bar in range.
        /// </summary>
        private int Chord(int bar) => style.Progression[((bar % style.Bars) + style.Bars) % style.Bars % style.Progression.Length];

        private int[] ChordTones(int root) => style.Sevenths ? [root, root + 2, root + 4, root + 6] : [root, root + 2, root + 4];

        private int Midi(int degree)
        {
            // Math.Floor rounds down for negative degrees too: -1 gives octave -1 and scale entry
            // 6, where a plain cast would give an index of -1. The sum expects a scale of seven
            // entries.
            var octave = (int)Math.Floor(degree / 7.0);
            return style.Root + (12 * octave) + style.Scale[degree - (7 * octave)];
        }

        /// <summary>When a sixteenth of a bar starts, swing included, in seconds.</summary>
        public double Time(int bar, int step)
        {
            // Only the step halfway between two beats is late, by a share of a sixteenth: a swing
            // of 0.5 at 0.125 seconds a step adds 0.0625.
            var swing = step % 4 == 2 ? style.Swing * _step : 0;
            return (((bar * _stepsPerBar) + step) * _step) + swing;
        }

        private void PlayLead(int bar, int step, int length, int degree)
        {
            var seconds = length * _step;
            // The release is at most 40 percent of the note, so a short note of 0.15 seconds fades
            // over 0.06 instead of 0.08. Vibrato is kept for notes longer than 0.3 seconds.
            Note(bar, step, length, Midi(degree), style.Lead, 0.2, attack: 0.01, release: Math.Min(0.08, seconds * 0.4), duty: style.LeadDuty, vibrato: seconds > 0.3 ? style.LeadVibrato : 0, lowpass: style.LeadLowpass);
        }

        private void Bass(int bar, int step, int length, int degree, int extraSemitones) =>
            Note(bar, step, length, Midi(degree) - 24 + extraSemitones, style.Bass, 0.3, attack: 0.005, release: 0.04, lowpass: 1400);

        private void Note(int bar, int step, int length, int midi, Wave wave, double amp, double attack = 0.005, double release = 0.05, double decay = 0, double duty = 0.5, double vibrato = 0, double lowpass = 0)
        {
            var start = Time(bar, step);
            // The note is held for 95 percent of its steps and the release is added on top: four
            // steps of 0.125 with a release of 0.05 last 0.525 seconds, slightly into the next
            // note.
            var duration = (length * _step * 0.95) + release;
            buffer.Tone(start, duration, SynthMath.NoteToFrequency(midi), wave, amp, attack, release, decay, duty: duty, vibrato: vibrato, lowpass: lowpass);
        }
    }
}
