/*
 * Keeps for each of two channels, effects and music, a clip list indexed by sound id, a pool of
 * players and a list of entries for started sounds. A static call reaches the singleton, or does
 * nothing without one; a play request is checked, takes an inactive player, starts it and
 * registers an entry. Stopping only silences the player: the entry stays until the next Update,
 * where Recycle drops it and deactivates the player for reuse. The clip lists start empty, so
 * InitializeSE and InitializeBGM must run before an id can play.
 */
using DishDungeon.Engine.Audio;
using DishDungeon.Engine.Logging;
using DishDungeon.Engine.Objects;
using DishDungeon.Game.Core;

namespace DishDungeon.Game.Sound;

/// <summary>
/// Plays music and effects by id from the sound table over pooled players: at most one track at a time, one
/// effect per id per frame, and a master volume per channel from the player's sound switches.
/// </summary>
public sealed class UEXSoundManager : UEXSingleton<UEXSoundManager>
{
    private const string SESourceName = "SESource_";
    private const string BGMSourceName = "BGMSource_";

    private readonly List<AudioClip> _seAudioClips = new();
    private readonly List<AudioClip> _bgmAudioClips = new();
    private readonly List<PlayParam> _sePlayParams = new();
    private readonly List<PlayParam> _bgmPlayParams = new();
    private readonly List<AudioPlayer> _seAudioSourcePool = new();
    private readonly List<AudioPlayer> _bgmAudioSourcePool = new();
    /// <summary>
    /// Scratch list shared by both Recycle calls of an Update; each call leaves it empty for the
    /// next.
    /// </summary>
    private readonly List<PlayParam> _finished = new();
    private float _masterVolumeSe = 1f;
    private float _masterVolumeBgm = 1f;
    /// <summary>
    /// Raised before use, so the first sound gets 1. Each channel counts separately, so an effect
    /// and a track can carry the same number; look an id up on the channel that returned it.
    /// Initialize does not reset the counters, so an old id cannot match a newer sound.
    /// </summary>
    private int _seUniqueId;
    private int _bgmUniqueId;
    /// <summary>
    /// Advances once per Update; sounds started between two Updates share a value, which is what
    /// "the same frame" means here.
    /// </summary>
    private int _frameCount;

    /// <summary>The id of the last music requested, refused or not; −1 before any.</summary>
    public static int LastPlayBGMType
    {
        get => GameSession.Current.State.LastPlayBGMType;
        private set => GameSession.Current.State.LastPlayBGMType = value;
    }

    /// <summary>Every effect player made so far (tests and the developer console look at it).</summary>
    public IReadOnlyList<AudioPlayer> SEAudioSourcePool => _seAudioSourcePool;

    public IReadOnlyList<AudioPlayer> BGMAudioSourcePool => _bgmAudioSourcePool;

    /// <summary>The effect clip of an id, or null.</summary>
    public AudioClip? SEClip(int soundId) => soundId >= 0 && soundId < _seAudioClips.Count ? _seAudioClips[soundId] : null;

    /// <summary>The music clip of an id, or null.</summary>
    public AudioClip? BGMClip(int soundId) => soundId >= 0 && soundId < _bgmAudioClips.Count ? _bgmAudioClips[soundId] : null;

    /// <summary>Destroys the effect players and takes a copy of <paramref name="clips"/> as the effect list.</summary>
    public static void InitializeSE(IReadOnlyList<AudioClip>? clips)
    {
        var self = Instance;
        if (self != null)
        {
            Initialize(self._seAudioSourcePool, self._sePlayParams, self._seAudioClips, clips);
        }
    }

    /// <summary>Destroys the music players and takes a copy of <paramref name="clips"/> as the music list.</summary>
    public static void InitializeBGM(IReadOnlyList<AudioClip>? clips)
    {
        var self = Instance;
        if (self != null)
        {
            Initialize(self._bgmAudioSourcePool, self._bgmPlayParams, self._bgmAudioClips, clips);
        }
    }

    /// <summary>Starts an effect; the unique id of the started sound or −1.</summary>
    public static int PlaySE(int soundId, bool isLoop = false, bool multiplePlayback = false, float volume = 1f) =>
        Instance?.PlaySEInner(soundId, isLoop, multiplePlayback, volume) ?? -1;

    public static int PlaySE(SoundDef.ESEType type, bool isLoop = false, bool multiplePlayback = false, float volume = 1f) =>
        PlaySE((int)type, isLoop, multiplePlayback, volume);

    /// <summary>Starts a track in place of any other; −1 when refused (switched off, already playing, unknown id).</summary>
    public static int PlayBGM(int soundId, bool isLoop = true, bool isForcePlay = false, float volume = 1f)
    {
        var self = Instance;
        if (self == null)
        {
            // Without a manager the request is not remembered either: LastPlayBGMType keeps its
            // former value.
            return -1;
        }

        LastPlayBGMType = soundId;
        return self.PlayBGMInner(soundId, isLoop, isForcePlay, volume);
    }

    public static int PlayBGM(SoundDef.EBGMType type, bool isLoop = true, bool isForcePlay = false, float volume = 1f) =>
        PlayBGM((int)type, isLoop, isForcePlay, volume);

    public static void StopSeAll()
    {
        var self = Instance;
        if (self != null)
        {
            StopAll(self._sePlayParams, 0f);
        }
    }

    /// <summary>Stops every track, at once or fading linearly to silence over <paramref name="fadeTime"/> seconds.</summary>
    public static void StopBgmAll(float fadeTime = 0f)
    {
        var self = Instance;
        if (self != null)
        {
            StopAll(self._bgmPlayParams, fadeTime);
        }
    }

    /// <summary>Stops the first registered effect with this sound id.</summary>
    public static void StopSeFromSoundId(int soundId) =>
        Stop(Instance?._sePlayParams.Find(p => p.SoundId == soundId));

    public static void StopSeFromSoundId(SoundDef.ESEType type) => StopSeFromSoundId((int)type);

    /// <summary>
    /// A sound that has ended and been recycled is no longer found, so a late stop with its id does
    /// nothing.
    /// </summary>
    public static void StopSeFromUniqueId(int uniqueId) => Stop(GetSEParam(uniqueId));

    public static void StopBgmFromUniqueId(int uniqueId) => Stop(GetBGMParam(uniqueId));

    /// <summary>
    /// Null once the sound has been recycled, for an unknown id, or without a manager.
    /// </summary>
    public static PlayParam? GetSEParam(int uniqueId) => Instance?._sePlayParams.Find(p => p.UniqueId == uniqueId);

    public static PlayParam? GetBGMParam(int uniqueId) => Instance?._bgmPlayParams.Find(p => p.UniqueId == uniqueId);

    /// <summary>
    /// Setting 0 silences running effects without stopping them, so raising the volume later makes
    /// them audible again; new effects are refused while it is 0.
    /// </summary>
    public static void SetMasterVolumeSe(float volume)
    {
        var self = Instance;
        if (self == null)
        {
            return;
        }

        self._masterVolumeSe = volume;
        ApplyMasterVolume(self._sePlayParams, volume);
    }

    public static void SetMasterVolumeBgm(float volume)
    {
        var self = Instance;
        if (self == null)
        {
            return;
        }

        self._masterVolumeBgm = volume;
        ApplyMasterVolume(self._bgmPlayParams, volume);
    }

    /// <summary>
    /// Recycling here, rather than in the stop methods, means a player stopped during a frame
    /// becomes reusable only after this call.
    /// </summary>
    protected override void Update()
    {
        Recycle(_sePlayParams);
        Recycle(_bgmPlayParams);
        _frameCount++;
    }

    /// <summary>
    /// A player can be destroyed while an entry or a pool still refers to it, so callers test this
    /// before touching one. The null and destroyed checks come first because the last test reads
    /// the player's GameObject.
    /// </summary>
    private static bool IsGone(AudioPlayer? player) =>
        player == null || player.IsDestroyed || player.GameObject.IsDestroying;

    private static void Stop(PlayParam? param)
    {
        if (param != null && !IsGone(param.PlaySource))
        {
            param.PlaySource!.Stop();
        }
    }

    private static void ApplyMasterVolume(List<PlayParam> playing, float master)
    {
        for (var i = 0; i < playing.Count; i++)
        {
            var player = playing[i].PlaySource;
            if (!IsGone(player))
            {
                // Computed from the caller's volume in the entry, not from the player's present
                // volume, so repeated changes do not pile up: a sound started at 0.5 plays at 0.4
                // under master 0.8 and at 0.25 under master 0.5.
                player!.Volume = playing[i].Volume * master;
            }
        }
    }

    private static void Initialize(List<AudioPlayer> pool, List<PlayParam> playing, List<AudioClip> list, IReadOnlyList<AudioClip>? clips)
    {
        foreach (var player in pool)
        {
            if (!IsGone(player))
            {
                player.Stop();
                player.GameObject.Destroy();
            }
        }

        // All three lists are emptied together, since entries refer to the destroyed players and
        // ids index the old clips. Null clips leave the channel with no valid id.
        pool.Clear();
        playing.Clear();
        list.Clear();
        if (clips != null)
        {
            list.AddRange(clips);
        }
    }

    private int PlaySEInner(int soundId, bool isLoop, bool multiplePlayback, float volume)
    {
        // Tested before the id, so a muted channel refuses unknown ids without logging an error.
        if (_masterVolumeSe == 0f)
        {
            return -1;
        }

        // Holds even with multiplePlayback: several requests for one id in a frame would only
        // stack identical sounds, so the first wins and the rest get −1.
        for (var i = 0; i < _sePlayParams.Count; i++)
        {
            if (_sePlayParams[i].SoundId == soundId && _sePlayParams[i].FrameCount == _frameCount)
            {
                return -1;
            }
        }

        if (soundId < 0 || soundId >= _seAudioClips.Count)
        {
            Log.Error($"[{nameof(UEXSoundManager)}]PlaySEInner : 不明なID -> {soundId}");
            return -1;
        }

        if (!multiplePlayback)
        {
            Stop(_sePlayParams.Find(p => p.SoundId == soundId));
        }

        // The player just stopped is still active until Recycle, so it is not handed out here: if
        // SESource_0 was stopped, the restart runs on another player, such as SESource_1.
        var player = TakePlayer(_seAudioSourcePool, SESourceName);
        Start(player, _seAudioClips[soundId], isLoop, _masterVolumeSe * volume);
        _seUniqueId++;
        _sePlayParams.Add(new PlayParam { PlaySource = player, UniqueId = _seUniqueId, SoundId = soundId, FrameCount = _frameCount, Volume = volume });
        return _seUniqueId;
    }

    private int PlayBGMInner(int soundId, bool isLoop, bool isForcePlay, float volume)
    {
        if (_masterVolumeBgm == 0f)
        {
            return -1;
        }

        // An entry counts until it is recycled, so a track that is fading out, or was stopped
        // since the last Update, still refuses its own id unless isForcePlay is set.
        if (!isForcePlay && _bgmPlayParams.Exists(p => p.SoundId == soundId))
        {
            return -1;
        }

        if (soundId < 0 || soundId >= _bgmAudioClips.Count)
        {
            Log.Error($"[{nameof(UEXSoundManager)}]PlayBGMInner : 不明なID -> {soundId}");
            return -1;
        }

        // Comes after the checks, so a refused request leaves the current track running.
        StopAll(_bgmPlayParams, 0f);
        var player = TakePlayer(_bgmAudioSourcePool, BGMSourceName);
        Start(player, _bgmAudioClips[soundId], isLoop, _masterVolumeBgm * volume);
        _bgmUniqueId++;
        _bgmPlayParams.Add(new PlayParam { PlaySource = player, UniqueId = _bgmUniqueId, SoundId = soundId, FrameCount = _frameCount, Volume = volume });
        return _bgmUniqueId;
    }

    /// <summary>
    /// An inactive GameObject marks a free player. When none is free the pool grows by one, named
    /// by its index under the manager's own object, so the pool's size follows the most sounds held
    /// at once.
    /// </summary>
    private AudioPlayer TakePlayer(List<AudioPlayer> pool, string prefix)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (!IsGone(pool[i]) && !pool[i].GameObject.ActiveSelf)
            {
                return pool[i];
            }
        }

        var source = GameObject.Create(prefix + pool.Count, GameObject);
        var player = source.AddComponent<AudioPlayer>();
        pool.Add(player);
        return player;
    }

    private static void Start(AudioPlayer player, AudioClip clip, bool loop, float volume)
    {
        // Activation also marks the player as taken, so the next TakePlayer passes it over.
        player.GameObject.SetActive(true);
        player.Clip = clip;
        player.Loop = loop;
        player.Volume = volume;
        // Players are reused, so each setting is written again instead of keeping what the last
        // sound left.
        player.Pitch = 1f;
        player.Play();
    }

    private static void StopAll(List<PlayParam> playing, float fadeTime)
    {
        for (var i = 0; i < playing.Count; i++)
        {
            var player = playing[i].PlaySource;
            if (IsGone(player))
            {
                break;
            }

            if (fadeTime == 0f)
            {
                player!.Stop();
            }
            else
            {
                // Stop is handed to the fade as its callback; until it runs, the track stays
                // registered and its player stays taken.
                player!.FadeVolume(0f, fadeTime, player.Stop);
            }
        }
    }

    /// <summary>
    /// Works in two passes because removing entries during the scan would shift the indexes and
    /// skip the neighbour of each removed one.
    /// </summary>
    private void Recycle(List<PlayParam> playing)
    {
        for (var i = 0; i < playing.Count; i++)
        {
            var player = playing[i].PlaySource;
            if (IsGone(player) || !player!.IsPlaying)
            {
                _finished.Add(playing[i]);
            }
        }

        for (var i = 0; i < _finished.Count; i++)
        {
            var player = _finished[i].PlaySource;
            if (!IsGone(player))
            {
                // Releases the clip and returns the player to the pool; for a destroyed player
                // only the entry is dropped.
                player!.Clip = null;
                player.GameObject.SetActive(false);
            }

            playing.Remove(_finished[i]);
        }

        _finished.Clear();
    }
}
