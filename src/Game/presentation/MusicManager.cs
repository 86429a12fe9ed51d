using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Presentation;

/// <summary>Plays one looping track for the whole run; its volume follows the in-memory music switch.</summary>
public sealed class MusicManager : Behaviour
{
    static readonly PerRuntime<MusicManager?> instanceSlot = new();

    public static MusicManager? instance => instanceSlot.Value;

    public AudioClip? gameMusic;
    public AudioSource? audioSource;

    protected override void Awake()
    {
        // The slot is claimed only on first activation, so two players made together both stay.
        if (RunLong.IsTaken(instanceSlot, this)) Destroy(gameObject);
    }

    protected override void Start()
    {
        if (!RunLong.Claim(instanceSlot, this)) return;
        audioSource = gameObject.AddComponent<AudioSource>();
        audioSource.loop = true;
        audioSource.playOnAwake = true;
        audioSource.volume = 0.5f;
        audioSource.clip = gameMusic;
        audioSource.Play();
    }

    protected override void Update()
    {
        if (audioSource is not null) audioSource.volume = GlobalValue.isMusic ? 1f : 0f;
    }
}
