using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>Brings a looping source up from silence when it starts, so the music never starts with a jolt.</summary>
public sealed class AudioFadeIn : Behaviour
{
    public float seconds = 1.5f;
    AudioSource? source;
    float target, elapsed;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (source is null) return;
        target = source.volume;
        source.volume = 0;
    }

    protected override void Update()
    {
        if (source is null) { enabled = false; return; }
        elapsed += Time.unscaledDeltaTime;
        source.volume = target * Mathf.Clamp01(elapsed / seconds);
        if (elapsed >= seconds) enabled = false;
    }
}
