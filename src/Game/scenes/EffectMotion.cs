using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Scenes;

/// <summary>The explosion's flash: swells fast and is gone within a quarter second.</summary>
public sealed class FlashOut : Behaviour
{
    protected override void Start()
    {
        Tween.ScaleTo(gameObject, new Vector3(1.8f, 1.8f, 1), 0.2f).SetEase(Ease.EaseOutQuad);
        Tween.FadeTo(gameObject, 0f, 0.18f).SetDelay(0.1f);
    }
}

/// <summary>The slow-down's ring: widens to about five units across and fades as it goes.</summary>
public sealed class RingOut : Behaviour
{
    protected override void Start()
    {
        Tween.ScaleTo(gameObject, new Vector3(2.5f, 2.5f, 1), 0.7f).SetEase(Ease.EaseOutQuad);
        Tween.FadeTo(gameObject, 0f, 0.45f).SetDelay(0.25f);
    }
}
