namespace BowAndHook.Engine;

/// <summary>Plays a loop of sprite frames on the object's sprite renderer.</summary>
public sealed class Animator : Behaviour
{
    public Sprite[] frames = Array.Empty<Sprite>();
    public float framesPerSecond = 8f;
    public float speed = 1f;
    float clock;
    SpriteRenderer? target;

    public int frameIndex { get; private set; }

    protected override void Start()
    {
        target = GetComponent<SpriteRenderer>();
        // Start each copy at a different point so a flock does not flap in step.
        clock = Runtime.Current.effectsRandom.Range(0f, 1f);
    }

    protected override void Update()
    {
        if (frames.Length == 0 || target is null) return;
        clock += Time.deltaTime * speed * framesPerSecond / frames.Length;
        clock -= MathF.Floor(clock);
        int index = Math.Min(frames.Length - 1, (int)(clock * frames.Length));
        if (index == frameIndex && ReferenceEquals(target.sprite, frames[index])) return;
        frameIndex = index;
        target.sprite = frames[index];
    }
}
