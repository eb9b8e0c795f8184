/*
 * Drives the static UEXSoundManager calls against a silent audio backend and checks which sounds
 * start, stop or are refused. A play call returns a unique id, or -1 when it is refused; the id
 * leads through GetSEParam or GetBGMParam to the record and its player. Finished and stopped
 * sounds are cleared by a later frame, so the tests step frames between a call and the check of
 * its cleanup. The host runs 60 frames a second, which turns the half-second effects and fades
 * into 30 frames.
 */
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Logging;
using DishDungeon.Game.Sound;
using DishDungeon.Engine.Testing;

namespace DishDungeon.Game.Tests.Sound;

public sealed class UEXSoundManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NullAudioBackend _backend;
    private readonly UEXSoundManager _manager;

    public UEXSoundManagerTests()
    {
        _backend = _host.Audio!;
        _manager = _host.World.CreateObject("Sound").AddComponent<UEXSoundManager>();
        // Effects last half a second, tracks ten: small rates keep the fixture tiny.
        UEXSoundManager.InitializeSE([Clip("se0", 0.5f), Clip("se1", 0.5f)]);
        UEXSoundManager.InitializeBGM([Clip("bgm0", 10f), Clip("bgm1", 10f)]);
        _host.StepFrames(1);
    }

    public void Dispose() => _host.World.Shutdown();

    [Fact]
    public void SameEffectTwiceInOneFrameCollapsesIntoOne()
    {
        // Ids start at 1 and a refused call uses none up: the results here run 1, -1, 2, 3.
        var first = UEXSoundManager.PlaySE(0);
        Assert.Equal(1, first);
        Assert.Equal(-1, UEXSoundManager.PlaySE(0, multiplePlayback: true));
        Assert.Equal(2, UEXSoundManager.PlaySE(1));
        // A new frame alone lifts the refusal; the first effect, 30 frames long, is still playing.
        _host.StepFrames(1);
        Assert.Equal(3, UEXSoundManager.PlaySE(0, multiplePlayback: true));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ReplayingAnEffectStopsTheOldOneUnlessMultiplePlayback(bool multiple, int playing)
    {
        var first = UEXSoundManager.PlaySE(0);
        // Without this frame the second call would be refused as a repeat within one frame,
        // whatever multiplePlayback says.
        _host.StepFrames(1);
        var second = UEXSoundManager.PlaySE(0, multiplePlayback: multiple);
        var a = UEXSoundManager.GetSEParam(first)!.PlaySource!;
        var b = UEXSoundManager.GetSEParam(second)!.PlaySource!;
        Assert.NotSame(a, b);
        Assert.Equal(playing, new[] { a, b }.Count(p => p.IsPlaying));
        Assert.True(b.IsPlaying);
        // Both cases end with two players. Stopping the old effect doesn't hand its player to the
        // new one in the same call.
        Assert.Equal(["SESource_0", "SESource_1"], _manager.SEAudioSourcePool.Select(p => p.GameObject.Name));
    }

    [Fact]
    public void FinishedEffectIsRecycledOnTheNextFrameAndItsPlayerReused()
    {
        var id = UEXSoundManager.PlaySE(0);
        var player = UEXSoundManager.GetSEParam(id)!.PlaySource!;
        // Half a second is 30 frames: the sound has ended by then, but its record is still there.
        // The 31st frame clears the record, switches the player off and drops its clip.
        _host.StepFrames(30);
        Assert.False(player.IsPlaying);
        Assert.NotNull(UEXSoundManager.GetSEParam(id));
        _host.StepFrames(1);
        Assert.Null(UEXSoundManager.GetSEParam(id));
        Assert.False(player.GameObject.ActiveSelf);
        Assert.Null(player.Clip);

        var next = UEXSoundManager.PlaySE(1);
        // A freed player serves any effect, so the pool stays at one although the clip is a
        // different one.
        Assert.Same(player, UEXSoundManager.GetSEParam(next)!.PlaySource);
        Assert.Single(_manager.SEAudioSourcePool);
    }

    [Fact]
    public void StoppingKeepsTheRecordUntilTheNextFrame()
    {
        var a = UEXSoundManager.PlaySE(0, multiplePlayback: true);
        _host.StepFrames(1);
        var b = UEXSoundManager.PlaySE(0, multiplePlayback: true);
        // Two copies of effect 0 are running, and stopping by sound id ends only the older one.
        // The newer one needs its own unique id.
        UEXSoundManager.StopSeFromSoundId(0);
        Assert.False(UEXSoundManager.GetSEParam(a)!.PlaySource!.IsPlaying);
        Assert.True(UEXSoundManager.GetSEParam(b)!.PlaySource!.IsPlaying);
        UEXSoundManager.StopSeFromUniqueId(b);
        // Stopping silences the player at once but leaves the record for the next frame to clear,
        // so a caller can still look it up here.
        Assert.NotNull(UEXSoundManager.GetSEParam(b));
        _host.StepFrames(1);
        Assert.Null(UEXSoundManager.GetSEParam(a));
        Assert.Null(UEXSoundManager.GetSEParam(b));
    }

    [Fact]
    public void PlayingTrackIsNotRestartedUnlessForced()
    {
        var id = UEXSoundManager.PlayBGM(0);
        // Sixty frames are about one second of the ten-second track. A restart would put the
        // position back near 0, so a value above 0.9 shows that the track ran on.
        _host.StepFrames(60);
        var voice = _backend.Voices.OfType<NullAudioVoice>().Single(v => v.IsPlaying);
        Assert.Equal(-1, UEXSoundManager.PlayBGM(0));
        Assert.True(voice.Position > 0.9);

        var forced = UEXSoundManager.PlayBGM(0, isForcePlay: true);
        // The refused request in between took no id, which is why the forced one gets the very
        // next.
        Assert.Equal(id + 1, forced);
        Assert.False(UEXSoundManager.GetBGMParam(id)!.PlaySource!.IsPlaying);
        Assert.True(UEXSoundManager.GetBGMParam(forced)!.PlaySource!.IsPlaying);
        // The forced play doesn't rewind the old player; it takes a second one while the first
        // still has its record.
        Assert.Equal("BGMSource_1", UEXSoundManager.GetBGMParam(forced)!.PlaySource!.GameObject.Name);
    }

    [Fact]
    public void ChannelSwitchedOffRefusesButMusicRequestIsRemembered()
    {
        // A master volume of 0 counts as switched off for new requests. Sounds already running are
        // treated differently, as the next test shows.
        UEXSoundManager.SetMasterVolumeSe(0f);
        UEXSoundManager.SetMasterVolumeBgm(0f);
        Assert.Equal(-1, UEXSoundManager.PlaySE(0));
        Assert.Equal(-1, UEXSoundManager.PlayBGM(1));
        // The refused track is still noted as the last one asked for, while the refused effect
        // doesn't even create a player.
        Assert.Equal(1, UEXSoundManager.LastPlayBGMType);
        Assert.Empty(_manager.SEAudioSourcePool);
    }

    [Fact]
    public void MasterVolumeScalesTheCallersVolumeOfRunningSounds()
    {
        var se = UEXSoundManager.PlaySE(0, isLoop: true, volume: 0.5f);
        var bgm = UEXSoundManager.PlayBGM(0, volume: 0.8f);
        UEXSoundManager.SetMasterVolumeSe(0.5f);
        UEXSoundManager.SetMasterVolumeBgm(0f);
        // The player's volume is the caller's times the master's: 0.5 × 0.5 = 0.25 for the effect,
        // 0.8 × 0 = 0 for the music. The muted track keeps running instead of being stopped.
        Assert.Equal(0.25f, UEXSoundManager.GetSEParam(se)!.PlaySource!.Volume);
        var music = UEXSoundManager.GetBGMParam(bgm)!.PlaySource!;
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void SameTrackDuringItsFadeOutIsRefusedAndEndsWithTheFade()
    {
        var id = UEXSoundManager.PlayBGM(0);
        var player = UEXSoundManager.GetBGMParam(id)!.PlaySource!;
        UEXSoundManager.StopBgmAll(0.5f);
        _host.StepFrames(15);
        // Fifteen of the fade's 30 frames have passed, so the volume is half of 1. The next
        // fifteen end the fade and stop the player, and one more frame clears the record.
        Assert.Equal(0.5f, player.Volume, 2);
        // A fading track still counts as playing, so asking for it again neither restarts it nor
        // cancels the fade.
        Assert.Equal(-1, UEXSoundManager.PlayBGM(0));
        _host.StepFrames(15);
        Assert.False(player.IsPlaying);
        _host.StepFrames(1);
        Assert.Null(UEXSoundManager.GetBGMParam(id));
    }

    [Fact]
    public void OtherTrackCutsAFadeShortAndTheReusedPlayerIsNotStoppedByIt()
    {
        UEXSoundManager.PlayBGM(0);
        UEXSoundManager.StopBgmAll(0.5f);
        _host.StepFrames(5);
        var next = UEXSoundManager.PlayBGM(1);
        // The other track started 5 frames into the fade. These two frames let the cut-off track
        // be cleared, so its player is free for the next call.
        _host.StepFrames(2);
        var reused = UEXSoundManager.PlayBGM(0);
        // Sixty frames go well past the end of the 30-frame fade. If that fade still acted on the
        // player, it would by now be stopped or below full volume.
        _host.StepFrames(60);
        // The record of this track may already be cleared, and a missing record counts as not
        // playing.
        Assert.False(UEXSoundManager.GetBGMParam(next)?.PlaySource?.IsPlaying ?? false);
        var player = UEXSoundManager.GetBGMParam(reused)!.PlaySource!;
        Assert.True(player.IsPlaying);
        Assert.Equal(1f, player.Volume);
    }

    /// <summary>
    /// Two clips are registered for each channel, so the valid ids are 0 and 1; -1 and 2 lie just
    /// outside either end.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(true, 2)]
    [InlineData(false, -1)]
    [InlineData(false, 2)]
    public void UnknownIdLogsAnErrorAndPlaysNothing(bool se, int soundId)
    {
        using var capture = Log.Capture();
        var result = se ? UEXSoundManager.PlaySE(soundId) : UEXSoundManager.PlayBGM(soundId);
        Assert.Equal(-1, result);
        // The log text is compared in full, so a change to either message has to be made here too.
        var expected = se ? $"[UEXSoundManager]PlaySEInner : 不明なID -> {soundId}" : $"[UEXSoundManager]PlayBGMInner : 不明なID -> {soundId}";
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Text == expected);
        Assert.Empty(_backend.Voices);
    }

    [Fact]
    public void InitializeDestroysThePoolAndCopiesTheList()
    {
        UEXSoundManager.PlaySE(0);
        var clips = new List<AudioClip> { Clip("only", 1f) };
        UEXSoundManager.InitializeSE(clips);
        // Added after InitializeSE has returned. Sound id 1 must stay unknown, which shows that
        // the manager doesn't read the caller's list.
        clips.Add(Clip("late", 1f));
        // The pool list is empty at once, but the player objects and their voices are looked for
        // only after a frame has passed.
        Assert.Empty(_manager.SEAudioSourcePool);
        _host.StepFrames(1);
        Assert.Null(_manager.GameObject.FindChild("SESource_0"));
        Assert.Empty(_backend.Voices);
        Assert.Equal(-1, UEXSoundManager.PlaySE(1));
        // Initializing doesn't reset the unique ids, so this play is number 2. The numbering of
        // the player objects does start over, at SESource_0.
        Assert.Equal(2, UEXSoundManager.PlaySE(0));
        Assert.Equal("SESource_0", _manager.SEAudioSourcePool.Single().GameObject.Name);
    }

    [Fact]
    public void WithoutAManagerEveryOperationIsHarmless()
    {
        _manager.GameObject.Destroy();
        _host.StepFrames(1);
        using var capture = Log.Capture();
        Assert.Equal(-1, UEXSoundManager.PlaySE(0));
        Assert.Equal(-1, UEXSoundManager.PlayBGM(0));
        UEXSoundManager.StopBgmAll(1f);
        UEXSoundManager.StopSeAll();
        UEXSoundManager.SetMasterVolumeSe(1f);
        Assert.Null(UEXSoundManager.GetSEParam(1));
        // A missing manager is no error: the calls give -1 or null or do nothing, without the
        // error line that an unknown id causes.
        Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Makes a silent clip at 100 samples a second: half a second is 50 samples, ten seconds are
    /// 1000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 100)], 100);
}
