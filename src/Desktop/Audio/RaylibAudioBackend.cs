/*
 * One-shots play from a pool cached per clip, while voices stream their clips and depend on Update
 * being called every frame to refill their buffers. Open returns this backend only when the device
 * is ready, and Dispose releases voices and pools before closing it.
 */
using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Audio;

/// <summary>Plays the game's sounds through raylib's audio device.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    readonly Dictionary<AudioClip, OneShotPool> oneShots = new(ReferenceEqualityComparer.Instance);
    readonly List<StreamVoice> voices = new();
    bool closed;

    RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; without one the game plays on in silence.</summary>
    public static IAudioBackend Open(GameLog log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            MixedOutputLimiter.Attach();
            return new RaylibAudioBackend();
        }
        log.Warning("no audio device could be opened: playing without sound");
        return new NullAudioBackend();
    }

    public void PlayOneShot(AudioClip clip, float volume) => PlayOneShot(clip, volume, 0f);

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        // An empty clip returns before a pool is built and cached for it.
        if (closed || clip.sampleFrames == 0) return;
        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new OneShotPool(clip);
            oneShots.Add(clip, pool);
        }
        // Math.Clamp passes NaN through, so a pan that is not finite plays centred instead.
        pool.Play(Math.Clamp(volume, 0f, 1f), float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f);
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new StreamVoice(this, clip);
        voices.Add(v);
        return v;
    }

    internal void Forget(StreamVoice v) => voices.Remove(v);

    public void Update()
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Feed();
    }

    public void Dispose()
    {
        if (closed) return;
        // Backwards, because each voice removes itself from the list through Forget; going
        // forwards over three voices would skip the second.
        for (int i = voices.Count - 1; i >= 0; i--) voices[i].Dispose();
        foreach (var pool in oneShots.Values) pool.Dispose();
        oneShots.Clear();
        MixedOutputLimiter.Detach();
        Raylib.CloseAudioDevice();
        closed = true;
    }
}
