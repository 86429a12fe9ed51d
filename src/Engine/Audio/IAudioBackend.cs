namespace BowAndHook.Engine;

/// <summary>What plays the game's sounds: a real device on the desktop, a recorder in tests, or nothing.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Plays the clip once, on its own, at the given volume (0..1).</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Plays the clip once, placed from -1 (left) through 0 (centre) to 1 (right); a backend without stereo centres it.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pan) => PlayOneShot(clip, volume);

    /// <summary>A voice that keeps its own play state (looping music, ambience).</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame by the host; streams are fed here.</summary>
    void Update();
}

public interface IAudioVoice : IDisposable
{
    bool loop { get; set; }
    float volume { get; set; }
    bool isPlaying { get; }
    void Play();
    void Pause();
    void Resume();
    void Stop();
}

/// <summary>Silence: used when there is no audio device, or none is wanted.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void PlayOneShot(AudioClip clip, float volume) { }
    public IAudioVoice CreateVoice(AudioClip clip) => new Voice();
    public void Update() { }
    public void Dispose() { }

    sealed class Voice : IAudioVoice
    {
        public bool loop { get; set; }
        public float volume { get; set; } = 1;
        public bool isPlaying { get; private set; }
        public void Play() => isPlaying = true;
        public void Pause() => isPlaying = false;
        public void Resume() => isPlaying = true;
        public void Stop() => isPlaying = false;
        public void Dispose() => isPlaying = false;
    }
}
