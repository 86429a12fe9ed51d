using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>
/// Keeps an icon just left of its label's text and the pair centred on the label's slot, whatever the text's length:
/// a long translation pushes the icon out instead of running over it, and shrinks only when the slot is full.
/// </summary>
public sealed class IconBesideLabel : Behaviour
{
    public Text? label;
    public RectTransform? icon;
    /// <summary>The room the pair may take, centred where the label was placed.</summary>
    public float width;
    public float gap = 6;

    string? laidOut;
    float centre;

    protected override void Start()
    {
        if (label is not null) centre = label.rectTransform.anchoredPosition.X;
        Arrange();
    }

    protected override void LateUpdate()
    {
        if (label is not null && !ReferenceEquals(label.text, laidOut)) Arrange();
    }

    void Arrange()
    {
        if (label is null || icon is null) return;
        laidOut = label.text;
        float side = icon.sizeDelta.X;
        float room = MathF.Max(1, width - side - gap);
        var rt = label.rectTransform;
        rt.sizeDelta = new Vector2(room, rt.sizeDelta.Y);
        label.alignment = TextAnchor.MiddleLeft;
        float text = MathF.Min(room, label.Fit().width);
        float left = centre - (side + gap + text) / 2;
        icon.anchoredPosition = new Vector2(left + side / 2, icon.anchoredPosition.Y);
        rt.anchoredPosition = new Vector2(left + side + gap + room / 2, rt.anchoredPosition.Y);
    }
}
