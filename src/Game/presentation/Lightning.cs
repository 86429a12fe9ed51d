using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>
/// Now and then a bolt strikes somewhere along the storm's sky and the whole sky flickers white twice. Between
/// strokes both are fully transparent, so they cost nothing to draw.
/// </summary>
public sealed class Lightning : Behaviour
{
    public SpriteRenderer? bolt;
    public SpriteRenderer? flash;
    public float minWait = 4f, maxWait = 9f;
    public float minX = -9f, maxX = 9f;
    public float flashAlpha = 0.45f;

    // The flicker of one stroke: (seconds from its start, brightness).
    static readonly Vector2[] Flicker = [new(0, 1f), new(0.06f, 0.25f), new(0.1f, 0.8f), new(0.3f, 0f)];
    float wait, clock = -1;

    protected override void Start()
    {
        wait = Runtime.Current.effectsRandom.Range(1.5f, maxWait);
        Show(0);
    }

    protected override void Update()
    {
        if (clock < 0)
        {
            wait -= Time.deltaTime;
            if (wait > 0) return;
            var random = Runtime.Current.effectsRandom;
            if (bolt is not null)
            {
                var p = bolt.transform.localPosition;
                bolt.transform.localPosition = new Vector3(random.Range(minX, maxX), p.Y, p.Z);
                bolt.transform.localScale = new Vector3(random.Range(0, 2) == 0 ? -1 : 1, 1, 1);
            }
            clock = 0;
        }
        clock += Time.deltaTime;
        float brightness = Brightness(clock);
        Show(brightness);
        if (clock >= Flicker[^1].X)
        {
            clock = -1;
            wait = Runtime.Current.effectsRandom.Range(minWait, maxWait);
        }
    }

    /// <summary>Brightness of a stroke <paramref name="t"/> seconds after it began: it snaps on, dips, flares and fades.</summary>
    public static float Brightness(float t)
    {
        if (t <= 0) return Flicker[0].Y;
        for (int i = 1; i < Flicker.Length; i++)
        {
            if (t > Flicker[i].X) continue;
            var a = Flicker[i - 1];
            var b = Flicker[i];
            return a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X);
        }
        return 0;
    }

    void Show(float brightness)
    {
        if (bolt is not null) bolt.color = bolt.color.WithAlpha(brightness > 0.5f ? 1 : brightness * 2);
        if (flash is not null) flash.color = flash.color.WithAlpha(brightness * flashAlpha);
    }
}
