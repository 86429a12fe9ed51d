/*
 * Start picks the label's colour from its text and launches the tweens, so text, life and rise
 * must be set before it runs.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Scenes;

/// <summary>Pops a floating text in with an overshoot, lets it rise and fades it out over its life.</summary>
public sealed class FloatingTextMotion : Behaviour
{
    public float life = 1f;
    public float rise = 60f;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        // "-5" takes the loss colour, "+10" the gain colour and a bare "120" the coin colour.
        if (label is not null) label.color = IsLoss(label.text) ? Ui.Loss : label.text.StartsWith('+') ? Ui.Gain : Ui.Coins;
        transform.localScale = new Vector3(0.6f, 0.6f, 1);
        Tween.ScaleTo(gameObject, Vector3.One, 0.25f).SetEase(Ease.EaseOutBack);
        if (transform is RectTransform rt)
            Tween.MoveAnchoredTo(gameObject, rt.anchoredPosition + new Vector2(0, rise), life).SetEase(Ease.EaseOutQuad);
        // With a life of 1, the fade waits 0.6 and lasts 0.4, ending together with the rise.
        Tween.FadeTo(gameObject, 0f, life * 0.4f, includeChildren: true).SetDelay(life * 0.6f);
    }

    static bool IsLoss(string text) => text.StartsWith('-') || text == Localization.Get(TextKey.SlipIt);
}
