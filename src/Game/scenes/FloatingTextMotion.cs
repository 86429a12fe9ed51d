using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// Pops a floating text in with an overshoot, lets it rise and fades it out over its life. Where it starts is moved,
/// if need be, so that it rises inside the window, stays below the HUD and keeps clear of the other texts still
/// rising: several scores at once read one above the other instead of on top of each other.
/// </summary>
public sealed class FloatingTextMotion : Behaviour
{
    public float life = 1f;
    public float rise = 60f;
    /// <summary>How much of the window's top the HUD holds, canvas units; the text never rises into it.</summary>
    public float topClearance = PlayHud.Depth;

    const float Gap = 4;
    const int Samples = 8, Lanes = 6;

    bool placed;
    Vector2 start;
    Vector2 half;
    float born;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is not null) label.color = IsLoss(label.text) ? Ui.Loss : label.text.StartsWith('+') ? Ui.Gain : Ui.Coins;
        if (transform is RectTransform rt)
        {
            Place(rt, label);
            Tween.MoveAnchoredTo(gameObject, rt.anchoredPosition + new Vector2(0, rise), life).SetEase(Ease.EaseOutQuad);
        }
        transform.localScale = new Vector3(0.6f, 0.6f, 1);
        Tween.ScaleTo(gameObject, Vector3.One, 0.25f).SetEase(Ease.EaseOutBack);
        Tween.FadeTo(gameObject, 0f, life * 0.4f, includeChildren: true).SetDelay(life * 0.6f);
    }

    static bool IsLoss(string text) => text.StartsWith('-') || text == Localization.Get(TextKey.SlipIt);

    void Place(RectTransform rt, Text? label)
    {
        if (rt.parent is not RectTransform parent) return;
        var area = parent.rect;
        float width = label is null ? rt.sizeDelta.X : MathF.Min(rt.sizeDelta.X, label.Fit().width + 2 * Gap);
        half = new Vector2(width, rt.sizeDelta.Y) / 2;
        var anchor = new Vector2(area.xMin + rt.anchorMin.X * area.width, area.yMin + rt.anchorMin.Y * area.height);
        float low = area.yMin + half.Y, high = MathF.Max(low, area.yMax - topClearance - rise - half.Y);
        var at = anchor + rt.anchoredPosition;
        at.X = Math.Clamp(at.X, area.xMin + half.X, MathF.Max(area.xMin + half.X, area.xMax - half.X));
        at.Y = Math.Clamp(at.Y, low, high);

        // The nearest lane, down first and then up, in which this text rises clear of the others.
        float step = 2 * half.Y + Gap;
        for (int lane = 0; lane <= 2 * Lanes; lane++)
        {
            int k = (lane + 1) / 2;
            float y = at.Y + (lane % 2 == 1 ? -k : k) * step;
            if (y < low - 0.01f || y > high + 0.01f) continue;
            var candidate = new Vector2(at.X, y);
            if (!Crosses(parent, candidate)) { at = candidate; break; }
        }
        rt.anchoredPosition = at - anchor;
        start = at;
        born = Time.time;
        placed = true;
    }

    /// <summary>Whether a text rising from this point would run into one of the texts still rising.</summary>
    bool Crosses(Transform parent, Vector2 from)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i).gameObject.GetComponent<FloatingTextMotion>();
            if (other is null || ReferenceEquals(other, this) || !other.placed || !other.gameObject.activeSelf) continue;
            for (int s = 0; s <= Samples; s++)
            {
                float t = s * life / Samples;
                float age = Time.time + t - other.born;
                if (age > other.life) break;
                var mine = from + new Vector2(0, rise * Eases.Evaluate(Ease.EaseOutQuad, t / life));
                var theirs = other.Centre(age);
                if (MathF.Abs(mine.X - theirs.X) < half.X + other.half.X && MathF.Abs(mine.Y - theirs.Y) < half.Y + other.half.Y) return true;
            }
        }
        return false;
    }

    Vector2 Centre(float age) => start + new Vector2(0, rise * Eases.Evaluate(Ease.EaseOutQuad, Math.Clamp(age / life, 0, 1)));
}
