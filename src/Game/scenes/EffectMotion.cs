using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Scenes;

/// <summary>The explosion's flash: swells fast and is gone within a quarter second.</summary>
public sealed class FlashOut : Behaviour
{
    protected override void Start()
    {
        Tween.ScaleTo(gameObject, new Vector3(1.3f, 1.3f, 1), 0.18f).SetEase(Ease.EaseOutQuad);
        Tween.FadeTo(gameObject, 0f, 0.16f).SetDelay(0.08f);
    }
}

/// <summary>The slow-down's ring: widens to about two units across and fades as it goes.</summary>
public sealed class RingOut : Behaviour
{
    protected override void Start()
    {
        Tween.ScaleTo(gameObject, new Vector3(1.6f, 1.6f, 1), 0.6f).SetEase(Ease.EaseOutQuad);
        Tween.FadeTo(gameObject, 0f, 0.4f).SetDelay(0.2f);
    }
}
