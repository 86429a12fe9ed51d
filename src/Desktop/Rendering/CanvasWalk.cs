using System.Numerics;
using BowAndHook.Engine;
using EngineColor = BowAndHook.Engine.Color;
using Transform = BowAndHook.Engine.Transform;
using Image = BowAndHook.Engine.Image;

namespace BowAndHook.Desktop.Rendering;

/// <summary>What is done with each visible element of the user interface, in drawing order.</summary>
internal interface ICanvasVisitor
{
    /// <param name="toPixels">The element's canvas matrix followed by canvas units to target pixels.</param>
    /// <param name="tint">Its colour with the tint of the button it belongs to; never fully transparent.</param>
    void Image(Image image, RectTransform rt, in Matrix3x2 toPixels, EngineColor tint);

    /// <param name="color">Its colour with the tint of the button it belongs to; never fully transparent.</param>
    void Text(Text text, RectTransform rt, in Matrix3x2 toPixels, EngineColor color);
}

/// <summary>
/// Visits the canvases in order, each element depth-first in sibling order, skipping what cannot show: inactive
/// objects, disabled graphics, empty labels and anything fully transparent. Must run inside the runtime's scope.
/// </summary>
internal static class CanvasWalk
{
    public static void Visit<T>(Runtime runtime, int targetHeight, ref T visitor) where T : struct, ICanvasVisitor
    {
        var canvases = runtime.Canvases;
        for (int i = 0; i < canvases.Length; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled) continue;
            var toPixels = ViewMapping.CanvasToPixels(canvas.scaleFactor, targetHeight);
            Walk(canvas.transform, toPixels, ref visitor);
        }
    }

    static void Walk<T>(Transform t, in Matrix3x2 toPixels, ref T visitor) where T : struct, ICanvasVisitor
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (t is RectTransform rt)
        {
            int count = go.GetComponentCount();
            for (int i = 0; i < count; i++)
            {
                var component = go.GetComponentAtIndex(i);
                if (component is Image image && image.isActiveAndEnabled)
                {
                    var tint = image.color * ButtonTint(image);
                    if (tint.a > 0) visitor.Image(image, rt, rt.canvasMatrix * toPixels, tint);
                }
                else if (component is Text text && text.isActiveAndEnabled && !string.IsNullOrEmpty(text.text))
                {
                    var color = text.color * ButtonTint(text);
                    if (color.a > 0) visitor.Text(text, rt, rt.canvasMatrix * toPixels, color);
                }
            }
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), toPixels, ref visitor);
    }

    /// <summary>The tint of the button whose target graphic this is (on the same object or its parent), else white.</summary>
    static EngineColor ButtonTint(Graphic g)
    {
        var own = g.gameObject.GetComponent<Button>();
        if (own is not null && ReferenceEquals(own.targetGraphic, g)) return own.currentTint;
        var parent = g.transform.parent?.gameObject.GetComponent<Button>();
        if (parent is not null && ReferenceEquals(parent.targetGraphic, g)) return parent.currentTint;
        return EngineColor.white;
    }
}
