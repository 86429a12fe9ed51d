using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>Shakes its element side to side for a moment: the answer of a press that can do nothing there.</summary>
public sealed class Shake : Behaviour
{
    public const float Seconds = 0.4f, Amplitude = 7f;

    Vector2 home;
    float left;

    public bool isShaking => left > 0;

    public void Play()
    {
        if (transform is not RectTransform rt) return;
        if (left <= 0) home = rt.anchoredPosition;
        left = Seconds;
    }

    protected override void Update()
    {
        if (left <= 0 || transform is not RectTransform rt) return;
        left -= Time.unscaledDeltaTime;
        float t = 1 - Math.Max(left, 0) / Seconds;
        rt.anchoredPosition = left <= 0 ? home : home + new Vector2(MathF.Sin(t * 6 * MathF.PI) * Amplitude * (1 - t), 0);
    }
}
