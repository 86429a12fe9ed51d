using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Menus;

/// <summary>
/// A horizontal slider from 0 to 1: pressing or dragging along its track moves the knob there. The track is a
/// button so that a press on it belongs to the interface.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public Button? track;
    public RectTransform? fill;
    public RectTransform? knob;
    /// <summary>The length of the bar the knob travels, in canvas units, centred on the track.</summary>
    public float length = 240f;
    public float fillHeight = 14f;

    /// <summary>Called with the new value after each change.</summary>
    public Action<float>? onValueChanged;

    float current;

    public float value
    {
        get => current;
        set
        {
            current = Math.Clamp(value, 0f, 1f);
            Layout();
        }
    }

    protected override void Start() => Layout();

    protected override void Update()
    {
        if (track is null || !track.isPressed) return;
        var canvas = track.GetComponentInParent<Canvas>();
        if (canvas is null || track.transform is not RectTransform rt) return;
        var p = canvas.ScreenToCanvas(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        var centre = rt.pivotPosition;
        float v = Math.Clamp((p.X - (centre.X - length / 2)) / length, 0f, 1f);
        // Whole percents, so that a held still finger does not keep storing.
        v = MathF.Round(v * 100) / 100;
        if (v == current) return;
        value = v;
        onValueChanged?.Invoke(current);
    }

    /// <summary>Moves the knob by a step (the keys' and gamepad's way), in whole percents.</summary>
    public void Step(float delta)
    {
        float v = Math.Clamp(MathF.Round((current + delta) * 100) / 100, 0f, 1f);
        if (v == current) return;
        value = v;
        onValueChanged?.Invoke(current);
    }

    void Layout()
    {
        if (fill is not null)
        {
            fill.sizeDelta = new Vector2(MathF.Max(fillHeight, length * current), fillHeight);
            fill.anchoredPosition = new Vector2(-length / 2 + fill.sizeDelta.X / 2, 0);
        }
        if (knob is not null) knob.anchoredPosition = new Vector2(-length / 2 + length * current, 0);
    }
}
