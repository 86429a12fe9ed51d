/*
 * Plays one clip through a backend voice that is created on the first Play and dropped when the
 * clip changes or the component is destroyed. The volume sent to the voice combines the source's
 * own volume, mute and the AudioMix master, and is sent again whenever one of them changes.
 * One-shots bypass the voice.
 */
using System.Numerics;

namespace BowAndHook.Engine;

/// <summary>A component that plays a clip with its own state: looping, volume, play, pause and resume.</summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipValue;
    IAudioVoice? voice;
    float volumeValue = 1f;
    bool loopValue;
    bool muteValue;

    public bool playOnAwake = true;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            // Setting the same clip again leaves it playing; another clip ends the old voice, and
            // nothing sounds until Play.
            if (ReferenceEquals(clipValue, value)) return;
            voice?.Dispose();
            voice = null;
            clipValue = value;
        }
    }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (voice is not null) voice.loop = value;
            // Looping decides whether the music or the effects master applies, so the volume must
            // be worked out again.
            ApplyVolume();
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyVolume();
        }
    }

    float EffectiveVolume => muteValue ? 0f : volumeValue * AudioMix.For(loopValue);

    internal void ApplyVolume()
    {
        if (voice is not null) voice.volume = EffectiveVolume;
    }

    public bool isPlaying => voice?.isPlaying ?? false;

    IAudioVoice? Voice()
    {
        if (voice is null && clipValue is not null)
        {
            voice = Runtime.Current.audio.CreateVoice(clipValue);
            // Lets a master volume change reach this source; Track ignores a source it already
            // holds.
            AudioMix.Track(this);
            voice.loop = loopValue;
            voice.volume = EffectiveVolume;
        }
        return voice;
    }

    public void Play() => Voice()?.Play();
    public void Pause() => voice?.Pause();
    public void UnPause() => voice?.Resume();
    public void Stop() => voice?.Stop();

    public void PlayOneShot(AudioClip clipToPlay, float volumeScale = 1f)
    {
        // Mute is checked only at the start, and the effects master applies even when this source
        // loops.
        if (!muteValue) Runtime.Current.audio.PlayOneShot(clipToPlay, Mathf.Clamp01(volumeValue * volumeScale) * AudioMix.effectsVolume);
    }

    /// <summary>Plays a clip once at a point; the game's sounds are not positional, so the point does not change it.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Runtime.Current.audio.PlayOneShot(clip, Mathf.Clamp01(volume) * AudioMix.effectsVolume);

    protected override void OnEnable()
    {
        if (playOnAwake && clipValue is not null && !isPlaying) Play();
    }

    protected override void OnDestroy()
    {
        // Without this, the mixer's list would keep hold of the destroyed source.
        AudioMix.Untrack(this);
        voice?.Dispose();
        voice = null;
    }
}
