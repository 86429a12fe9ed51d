using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Presentation;

/// <summary>
/// A copy of the text template "UI/TextScore" shown on the canvas over a world position and removed after a time.
/// Without a "Canvas" object the copy is made but neither placed nor timed out.
/// </summary>
public static class FloatingText
{
    public static GameObject? Show(string text, Vector3 worldPosition, float seconds)
    {
        var template = Resources.Load(ResourcePaths.TextScore);
        if (template is null) return null;
        var copy = template.Instantiate();
        var label = copy.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.text = text;

        var canvasObject = GameObject.Find(ObjectNames.Canvas);
        var canvas = canvasObject?.GetComponent<Canvas>();
        if (canvas is null) return copy;

        copy.transform.SetParent(canvas.transform, false);
        var camera = Camera.main;
        if (camera is not null && copy.transform is RectTransform rt)
        {
            var v = camera.WorldToViewportPoint(worldPosition);
            rt.anchorMin = rt.anchorMax = new Vector2(v.X, v.Y);
        }
        EngineObject.Destroy(copy, seconds);
        return copy;
    }
}
