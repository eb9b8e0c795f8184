
/*
 * Maps each music id to the settings its track is composed from. SoundLibrary.MakeMusic calls For
 * while it builds the clip, sizes the clip from the returned style and holds that style for the
 * later render, so an id with no style fails at that call and not at playback. The style's Name
 * becomes the clip name and, behind a prefix, the cache key, so it must stay unique among the
 * tracks. For builds a new style on every call, but the scale arrays are shared by reference
 * between the styles that use them, so nothing may write to them.
 */
namespace DishDungeon.Game.Sound;

/// <summary>The style of every music id: each track's own tempo, mode, instruments and groove.</summary>
public static class MusicStyles
{
    /// <summary>
    /// Offsets count semitones up from Root and a chord degree indexes them from 0, so the order
    /// must stay ascending: degree 4 is offset 7, a perfect fifth.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// Differs from Major at indexes 2, 5 and 6, each one semitone lower (3, 8 and 10), so the same
    /// Progression numbers give a darker set of chords.
    /// </summary>
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Minor with index 5 raised from 8 to 9. That makes the chord on degree 3 major (5, 9, 12),
    /// the one Battle_MoriNormal keeps swinging to from degree 0.
    /// </summary>
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    /// <summary>
    /// Major with index 6 lowered from 11 to 10. Degree 6 is then a whole tone under the tonic,
    /// which the 0, 6, 3 openings of its styles rely on.
    /// </summary>
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    /// <summary>
    /// Major with index 3 raised from 5 to 6. The chord on degree 1 becomes major (2, 6, 9), so
    /// Gacha can rock between two major chords on degrees 0 and 1.
    /// </summary>
    private static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    /// <summary>
    /// Minor with index 6 raised from 10 to 11. The chord on degree 4 becomes major (7, 11, 14) and
    /// pulls back to the tonic, at the price of a three-semitone gap between 8 and 11.
    /// </summary>
    private static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];
    /// <summary>
    /// HarmonicMinor started from its fifth: 7, 8, 11, 12, 14, 15, 17 less 7 gives these offsets.
    /// Degree 1 sits one semitone above the tonic, and both desert progressions lean on that step.
    /// </summary>
    private static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>
    /// Properties a style leaves out take the MusicStyle defaults, such as 16 Bars or an EchoBeats
    /// of 0. Each Progression length divides its Bars, so the chords come round whole before the
    /// loop restarts: 8 chords pass twice in 16 bars and three times in 24, and QuestClear has 12
    /// for its 12 bars. As an example of a degree, InGame_0 has Root 72 and degree 5 in its second
    /// bar; Major holds 9 there, which gives pitch 81 before any octave shift. None and undefined
    /// values reach the last arm and throw, so a new id needs its own arm.
    /// </summary>
    public static MusicStyle For(SoundDef.EBGMType id) => id switch
    {
        // A slow, glittering waltz while the digging machine waits.
        SoundDef.EBGMType.Gacha => new MusicStyle
        {
            Name = "Gacha", Seed = 101, Bpm = 96, BeatsPerBar = 3, Root = 65, Scale = Lydian,
            Progression = [0, 1, 0, 1, 5, 3, 1, 4], Lead = Wave.Bell, Density = 80,
            Bass = Wave.Sine, BassPattern = MusicBassPattern.Roots, HarmonyPattern = MusicHarmonyPattern.Bells,
            Drums = MusicDrumPattern.Soft, EchoBeats = 0.75, EchoFeedback = 0.4, EchoWet = 0.35,
        },

        // The first shop: unhurried, soft keys and a walking bass.
        SoundDef.EBGMType.InGame_0 => new MusicStyle
        {
            Name = "InGame_0", Seed = 202, Bpm = 100, Root = 72, Scale = Major,
            Progression = [0, 5, 3, 4, 0, 5, 1, 4], Lead = Wave.Triangle, LeadVibrato = 0.15, Density = 80,
            Bass = Wave.Triangle, BassPattern = MusicBassPattern.Walking, Harmony = Wave.Sine,
            HarmonyPattern = MusicHarmonyPattern.Arpeggio, Drums = MusicDrumPattern.Soft, EchoBeats = 0.5, EchoWet = 0.15,
        },

        // The busy shop: bright pulse lead, bouncing octave bass, off-beat chords.
        SoundDef.EBGMType.InGame_1 => new MusicStyle
        {
            Name = "InGame_1", Seed = 303, Bpm = 120, Root = 67, Scale = Major,
            Progression = [0, 3, 4, 0, 5, 3, 1, 4], Lead = Wave.Square, LeadDuty = 0.25, LeadLowpass = 5000,
            BusyMelody = true, Bass = Wave.Triangle, BassPattern = MusicBassPattern.Octaves, Harmony = Wave.Square,
            HarmonyPattern = MusicHarmonyPattern.Stabs, Drums = MusicDrumPattern.Pop,
        },

        // Evening in the shop: swung, seventh chords, mellow.
        SoundDef.EBGMType.InGame_2 => new MusicStyle
        {
            Name = "InGame_2", Seed = 404, Bpm = 88, Root = 65, Scale = Mixolydian, Sevenths = true,
            Progression = [0, 6, 3, 0, 1, 4, 0, 6], Lead = Wave.Sine, LeadVibrato = 0.2, Density = 75,
            Bass = Wave.Sine, BassPattern = MusicBassPattern.Walking, Harmony = Wave.Triangle,
            HarmonyPattern = MusicHarmonyPattern.Pad, Drums = MusicDrumPattern.Soft, Swing = 0.6,
        },

        // A short triumphant loop after a won quest.
        SoundDef.EBGMType.QuestClear => new MusicStyle
        {
            Name = "QuestClear", Seed = 505, Bpm = 126, Bars = 12, Root = 74, Scale = Major,
            Progression = [0, 3, 4, 0, 5, 1, 4, 0, 3, 4, 0, 4], Lead = Wave.Saw, LeadLowpass = 3500, BusyMelody = true,
            Bass = Wave.Triangle, BassPattern = MusicBassPattern.Eighths, Harmony = Wave.Saw,
            HarmonyPattern = MusicHarmonyPattern.Stabs, Drums = MusicDrumPattern.Drive,
        },

        // Grassland: a brisk march into the open.
        SoundDef.EBGMType.Battle_SougenNormal => new MusicStyle
        {
            Name = "Battle_SougenNormal", Seed = 606, Bpm = 138, Root = 69, Scale = Mixolydian,
            Progression = [0, 6, 3, 0, 0, 6, 3, 4], Lead = Wave.Square, LeadDuty = 0.5, LeadLowpass = 4500, BusyMelody = true,
            Bass = Wave.Triangle, BassPattern = MusicBassPattern.Eighths, Harmony = Wave.Triangle,
            HarmonyPattern = MusicHarmonyPattern.Arpeggio, Drums = MusicDrumPattern.Drive,
        },
        SoundDef.EBGMType.Battle_SougenBoss => new MusicStyle
        {
            Name = "Battle_SougenBoss", Seed = 707, Bpm = 156, Bars = 24, Root = 69, Scale = Minor,
            Progression = [0, 5, 6, 0, 3, 5, 6, 4], Lead = Wave.Saw, LeadLowpass = 4000, BusyMelody = true,
            Bass = Wave.Square, BassPattern = MusicBassPattern.Sixteenths, Harmony = Wave.Saw,
            HarmonyPattern = MusicHarmonyPattern.Stabs, Drums = MusicDrumPattern.Heavy,
        },

        // Forest: woody plucks and hand drums.
        SoundDef.EBGMType.Battle_MoriNormal => new MusicStyle
        {
            Name = "Battle_MoriNormal", Seed = 808, Bpm = 116, Root = 64, Scale = Dorian,
            Progression = [0, 3, 0, 3, 6, 3, 4, 0], Lead = Wave.Triangle, LeadVibrato = 0.25,
            Bass = Wave.Triangle, BassPattern = MusicBassPattern.Roots, Harmony = Wave.Triangle,
            HarmonyPattern = MusicHarmonyPattern.Arpeggio, Drums = MusicDrumPattern.Tribal, EchoBeats = 0.5, EchoWet = 0.2,
        },
        SoundDef.EBGMType.Battle_MoriBoss => new MusicStyle
        {
            Name = "Battle_MoriBoss", Seed = 909, Bpm = 148, Bars = 24, Root = 64, Scale = HarmonicMinor,
            Progression = [0, 5, 3, 4, 0, 5, 1, 4], Lead = Wave.Square, LeadDuty = 0.3, LeadLowpass = 4000, BusyMelody = true,
            Bass = Wave.Saw, BassPattern = MusicBassPattern.Octaves, Harmony = Wave.Saw,
            HarmonyPattern = MusicHarmonyPattern.Pad, Drums = MusicDrumPattern.Tribal,
        },

        // Desert: a bent scale, shakers and a long echo.
        SoundDef.EBGMType.Battle_DesertNormal => new MusicStyle
        {
            Name = "Battle_DesertNormal", Seed = 1010, Bpm = 108, Root = 62, Scale = PhrygianDominant,
            Progression = [0, 1, 0, 6, 0, 1, 5, 0], Lead = Wave.Saw, LeadLowpass = 2500, LeadVibrato = 0.3,
            Bass = Wave.Triangle, BassPattern = MusicBassPattern.Roots, Harmony = Wave.Triangle,
            HarmonyPattern = MusicHarmonyPattern.Arpeggio, Drums = MusicDrumPattern.Tribal, EchoBeats = 0.75, EchoWet = 0.2,
        },
        SoundDef.EBGMType.Battle_DesertBoss => new MusicStyle
        {
            Name = "Battle_DesertBoss", Seed = 1111, Bpm = 152, Bars = 24, Root = 62, Scale = PhrygianDominant,
            Progression = [0, 1, 0, 1, 5, 6, 1, 0], Lead = Wave.Square, LeadDuty = 0.25, LeadLowpass = 3500, BusyMelody = true,
            Bass = Wave.Saw, BassPattern = MusicBassPattern.Sixteenths, Harmony = Wave.Saw,
            HarmonyPattern = MusicHarmonyPattern.Stabs, Drums = MusicDrumPattern.Heavy,
        },

        // Dungeon: a low drone, few notes and a lot of echo.
        SoundDef.EBGMType.Battle_DungeonNormal => new MusicStyle
        {
            Name = "Battle_DungeonNormal", Seed = 1212, Bpm = 96, Root = 60, Scale = Minor,
            Progression = [0, 0, 5, 5, 3, 3, 4, 4], Lead = Wave.Sine, LeadVibrato = 0.2, Density = 60,
            Bass = Wave.Saw, BassPattern = MusicBassPattern.Pedal, Harmony = Wave.Saw,
            HarmonyPattern = MusicHarmonyPattern.Pad, Drums = MusicDrumPattern.Sparse,
            EchoBeats = 1.5, EchoFeedback = 0.45, EchoWet = 0.35,
        },
        SoundDef.EBGMType.Battle_DungeonBoss => new MusicStyle
        {
            Name = "Battle_DungeonBoss", Seed = 1313, Bpm = 164, Bars = 24, Root = 60, Scale = HarmonicMinor,
            Progression = [0, 1, 0, 1, 5, 4, 1, 4], Lead = Wave.Saw, LeadLowpass = 3000, BusyMelody = true,
            Bass = Wave.Square, BassPattern = MusicBassPattern.Sixteenths, Harmony = Wave.Saw,
            HarmonyPattern = MusicHarmonyPattern.Stabs, Drums = MusicDrumPattern.Heavy, EchoBeats = 0.5, EchoWet = 0.15,
        },
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no music for this id"),
    };
}
