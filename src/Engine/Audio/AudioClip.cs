namespace BowAndHook.Engine;

/// <summary>
/// A sound held in memory as 16-bit PCM samples (interleaved when stereo). A clip may be made only when it is
/// first needed: its samples are then rendered once, on whichever thread asks first, and kept.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly Lazy<short[]> pcm;

    public AudioClip(string name, short[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
        : this(name, new Lazy<short[]>(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate, channels) { }

    /// <summary>A clip whose samples <paramref name="render"/> makes on first use.</summary>
    public AudioClip(string name, Func<short[]> render, int sampleRate = DefaultSampleRate, int channels = 1)
        : this(name, new Lazy<short[]>(render ?? throw new ArgumentNullException(nameof(render)), LazyThreadSafetyMode.ExecutionAndPublication),
            sampleRate, channels) { }

    AudioClip(string name, Lazy<short[]> pcm, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        this.pcm = pcm;
        frequency = sampleRate;
        this.channels = channels;
    }

    public string name { get; }
    /// <summary>The samples; rendered now if they have not been yet.</summary>
    public short[] samples => pcm.Value;
    /// <summary>Whether the samples exist, so that reading them will not wait for them to be rendered.</summary>
    public bool isReady => pcm.IsValueCreated;
    public int frequency { get; }
    public int channels { get; }
    public int sampleFrames => samples.Length / channels;
    public float length => (float)sampleFrames / frequency;

    public override string ToString() => name;
}
