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

    /// <summary>How far to the side a sound at the edge of the view is placed: not quite all in one ear.</summary>
    public const float EdgePan = 0.8f;

    /// <summary>Plays a clip once at a point: placed left or right by where the point shows in the main camera's view.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Runtime.Current.audio.PlayOneShot(clip, Mathf.Clamp01(volume) * AudioMix.effectsVolume, PanOf(position));

    /// <summary>Plays a clip once in the middle, as the interface's and the level's own sounds are.</summary>
    public static void PlayClip(AudioClip clip, float volume = 1f) =>
        Runtime.Current.audio.PlayOneShot(clip, Mathf.Clamp01(volume) * AudioMix.effectsVolume, 0f);

    /// <summary>-1 at the left edge of the view to 1 at the right, scaled by <see cref="EdgePan"/>; 0 without a camera.</summary>
    public static float PanOf(Vector3 position)
    {
        var camera = Camera.main;
        if (camera is null) return 0f;
        float x = camera.WorldToViewportPoint(position).X;
        return float.IsFinite(x) ? Math.Clamp((x - 0.5f) * 2f, -1f, 1f) * EdgePan : 0f;
    }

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
