using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Scenes;

/// <summary>Small helpers for building canvas elements in scene builders.</summary>
public static class Ui
{
    public static readonly Color Ink = Color.Hex("#2B2D42");
    public static readonly Color Paper = Color.Hex("#FFF8E7");
    public static readonly Color Gain = Color.Hex("#06D6A0");
    public static readonly Color Loss = Color.Hex("#EF476F");
    public static readonly Color Coins = Color.Hex("#FFD166");

    public static GameObject Canvas(string name = ObjectNames.Canvas)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>An empty element anchored at a point of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.Place(anchor, size, offset);
        return go;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Sprite? sprite, Color? tint = null)
    {
        var go = Node(parent, name, anchor, size, offset);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset,
        float fontSize = 20, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        var go = Node(parent, name, anchor, size, offset);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Color.white;
        label.alignment = alignment;
        label.shadow = shadow;
        return label;
    }

    /// <summary>A number the player watches: bold, digits of equal width, white with a dark rim over the HUD pills.</summary>
    public static Text Counter(Text label, bool outline = true)
    {
        label.fontStyle = FontStyle.Bold;
        label.tabularFigures = true;
        if (outline)
        {
            label.outlineWidth = 1.2f;
            label.outlineColor = new Color(0.106f, 0.165f, 0.227f, 0.85f);
        }
        return label;
    }

    /// <summary>A panel's title on its ribbon: bold white with a dark rim and a shadow.</summary>
    public static Text Title(Text label)
    {
        label.fontStyle = FontStyle.Bold;
        label.outlineWidth = 1.6f;
        label.outlineColor = Ink;
        return label;
    }

    /// <summary>A button with a background sprite and an optional caption or icon.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Sprite? background,
        string? caption = null, Sprite? icon = null, float fontSize = 20)
    {
        var go = Node(parent, name, anchor, size, offset);
        var image = go.AddComponent<Image>();
        image.sprite = background;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        if (icon is not null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.62f;
            var iconOffset = caption is null ? Vector2.Zero : new Vector2(-size.X / 2 + side * 0.75f, 0);
            Image(go.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(side, side), iconOffset, icon);
        }
        if (caption is not null)
        {
            // Beside an icon the caption keeps to the room right of it, so a long translation shrinks instead of covering it.
            float left = icon is null ? -size.X / 2 + 10 : -size.X / 2 + MathF.Min(size.X, size.Y) * 0.62f * 1.25f + 6;
            float right = size.X / 2 - 10;
            var textOffset = new Vector2((left + right) / 2, 0);
            var labelSize = new Vector2(right - left, size.Y - 12);
            Label(go.transform, "Label", caption, new Vector2(0.5f, 0.5f), labelSize, textOffset, fontSize, Ink, shadow: false).fontStyle = FontStyle.Bold;
        }
        return button;
    }

    /// <summary>Marks the way back from its screen or panel: Escape and a gamepad's B press it.</summary>
    public static Button AsBack(this Button b)
    {
        b.isBack = true;
        return b;
    }

    /// <summary>Marks the button the keyboard and gamepad focus starts on.</summary>
    public static Button AsFirst(this Button b)
    {
        b.focusFirst = true;
        return b;
    }

    /// <summary>A button of play's own, which the focus passes by so that the keys stay the game's.</summary>
    public static Button Unfocusable(this Button b)
    {
        b.focusable = false;
        return b;
    }

    /// <summary>A full-screen translucent backdrop that also keeps presses from reaching the world.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop", float alpha = 0.45f)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.Stretch();
        var image = go.AddComponent<Image>();
        image.color = new Color(0.04f, 0.08f, 0.16f, alpha);
        image.raycastTarget = true;
        return image;
    }
}
