using DishDungeon.Engine.Logging;

namespace DishDungeon.Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit signed PCM samples, interleaved when stereo. A deferred clip knows its length at
/// once and makes its samples later on a background task, so long clips do not hold up the first frame.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private short[]? _samples;
    private Func<short[]>? _render;
    private Task<short[]>? _rendering;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples.Length, sampleRate, channels)
    {
        _samples = samples;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip whose <paramref name="sampleCount"/> samples come from <paramref name="render"/> on first need.</summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<short[]> render, int channels = 1) =>
        new(name, sampleCount, sampleRate, channels) { _render = render };

    public string Name { get; }

    /// <summary>Number of samples (all channels together), known before a deferred clip is made.</summary>
    public int SampleCount { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)(SampleRate * Channels);

    /// <summary>True once the samples exist; a backend that finds a clip not ready waits for it.</summary>
    public bool IsReady => Volatile.Read(ref _samples) != null;

    /// <summary>The samples; for a deferred clip that is not ready yet this waits for its background task.</summary>
    public short[] Samples
    {
        get
        {
            var ready = Volatile.Read(ref _samples);
            if (ready != null)
            {
                return ready;
            }

            Prepare();
            return _rendering!.GetAwaiter().GetResult();
        }
    }

    /// <summary>Starts making a deferred clip's samples in the background; does nothing when they exist or are on their way.</summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_samples != null || _rendering != null)
            {
                return;
            }

            var render = _render ?? throw new InvalidOperationException("clip has neither samples nor a renderer");
            _rendering = Task.Run(() => RenderChecked(render));
        }
    }

    /// <summary>
    /// Lets a deferred clip's samples go once a sound device holds its own copy; asked for again, they are made
    /// again. A clip built from samples keeps them.
    /// </summary>
    public void ReleaseSamples()
    {
        lock (_gate)
        {
            if (_render != null && _samples != null)
            {
                Volatile.Write(ref _samples, null);
                _rendering = null;
            }
        }
    }

    public override string ToString() => Name;

    private short[] RenderChecked(Func<short[]> render)
    {
        try
        {
            var samples = render();
            if (samples.Length != SampleCount)
            {
                throw new InvalidOperationException($"clip {Name} rendered {samples.Length} samples, {SampleCount} announced");
            }

            Volatile.Write(ref _samples, samples);
            return samples;
        }
        catch (Exception e)
        {
            Log.Error($"[AudioClip]{Name} could not be made: {e.Message}");
            throw;
        }
    }
}
