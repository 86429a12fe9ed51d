using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Scenes;

/// <summary>The floating-text template "UI/TextScore": a bold label that pops in, rises and fades.</summary>
public static class TextScoreTemplate
{
    public static readonly Template Template = Template.UI("TextScore", go =>
    {
        go.rectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 40));
        var text = go.AddComponent<Text>();
        text.fontSize = 30;
        text.color = Ui.Gain;
        text.fontStyle = FontStyle.Bold;
        text.outlineWidth = 1.4f;
        go.AddComponent<FloatingTextMotion>();
    });
}
