/*
 * Stands in for an audio device by recording calls instead of making sound. One-shots are appended
 * to a list that tests query by clip name, while voices are kept as objects whose flags change
 * only when their own methods or setters are called. No clock runs here, since Update is empty, so
 * a voice that does not loop still reports playing until it is paused, stopped or disposed.
 */
namespace BowAndHook.Engine;

/// <summary>Remembers every sound started, for tests that listen to the game.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>A sound started once: its clip's name, the volume it was handed, the clip itself and where it was placed.</summary>
    public readonly record struct OneShot(string clip, float volume, AudioClip? source = null, float pan = 0);

    readonly List<OneShot> oneShots = new();
    readonly List<RecordedVoice> voices = new();

    public IReadOnlyList<OneShot> OneShots => oneShots;
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public int CountOf(string clipName) => oneShots.Count(s => s.clip == clipName);

    /// <summary>
    /// Empties the one-shots only; created voices stay listed, disposed ones included.
    /// </summary>
    public void Clear() => oneShots.Clear();

    public void PlayOneShot(AudioClip clip, float volume) => oneShots.Add(new OneShot(clip.name, volume, clip));

    public void PlayOneShot(AudioClip clip, float volume, float pan) => oneShots.Add(new OneShot(clip.name, volume, clip, pan));

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new RecordedVoice(clip);
        voices.Add(v);
        return v;
    }

    public void Update() { }
    public void Dispose() { }

    public sealed class RecordedVoice(AudioClip clip) : IAudioVoice
    {
        public AudioClip clip { get; } = clip;
        public bool loop { get; set; }
        public float volume { get; set; } = 1;
        public bool isPlaying { get; private set; }
        public bool isPaused { get; private set; }
        public bool disposed { get; private set; }
        public void Play() { isPlaying = true; isPaused = false; }
        /// <summary>
        /// Takes effect only while playing, so pausing a stopped voice does not let Resume start
        /// it.
        /// </summary>
        public void Pause() { if (isPlaying) { isPlaying = false; isPaused = true; } }
        public void Resume() { if (isPaused) { isPlaying = true; isPaused = false; } }
        public void Stop() { isPlaying = false; isPaused = false; }
        public void Dispose() { Stop(); disposed = true; }
    }
}
