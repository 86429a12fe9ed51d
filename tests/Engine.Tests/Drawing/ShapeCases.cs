/*
 * Holds a catalogue of named shapes, each pairing a drawing action with the exact bounds, area and
 * perimeter worked out by hand. Tests pick a case by name and call Build, which runs the action on
 * a fresh builder with the fill and outline they choose. The expected figures describe the fill
 * alone, so an outline is not counted in them.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Drawing;

/// <summary>Shapes with known bounds, area and perimeter (of the true curves), drawn at the standard tolerance.</summary>
internal sealed record ShapeCase(Action<SpriteBuilder, Fill, Outline?> draw, Rect bounds, double area, double perimeter)
{
    public static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>
    /// Length of one star edge by the law of cosines, between a tip at radius 1 and a notch at 0.4,
    /// 36 degrees apart: about 0.716. It must stay above All, because static fields are initialised
    /// in textual order and All reads it while being built.
    /// </summary>
    private static readonly double StarEdge = Math.Sqrt(1 + 0.16 - 2 * 0.4 * Math.Cos(Math.PI / 5));

    /// <summary>
    /// Two of the less obvious figures: the rounded rect's corners lose (4 - pi) * r² in total,
    /// with r² = 0.0625, and the star is ten triangles of area 0.5 * 1 * 0.4 * sin 36°.
    /// </summary>
    public static readonly Dictionary<string, ShapeCase> All = new()
    {
        ["circle"] = new((b, f, o) => b.Circle(new(1, 2), 0.5f, f, o), new Rect(0.5f, 1.5f, 1, 1), Math.PI * 0.25, Math.PI),
        ["ellipse"] = new((b, f, o) => b.Ellipse(Vector2.Zero, 0.8f, 0.3f, f, o), new Rect(-0.8f, -0.3f, 1.6f, 0.6f), Math.PI * 0.24, 3.69),
        ["rect"] = new((b, f, o) => b.Rect(new Rect(-1, 0, 2, 1), f, o), new Rect(-1, 0, 2, 1), 2, 6),
        ["rounded rect"] = new((b, f, o) => b.RoundedRect(new Rect(0, 0, 2, 1), 0.25f, f, o), new Rect(0, 0, 2, 1),
            2 - (4 - Math.PI) * 0.0625, 6 - 2 + Math.PI * 0.5),
        ["capsule"] = new((b, f, o) => b.Capsule(new(-1, 0), new(1, 0), 0.5f, f, o), new Rect(-1.5f, -0.5f, 3, 1), 2 + Math.PI * 0.25, 4 + Math.PI),
        ["star"] = new((b, f, o) => b.Star(Vector2.Zero, 5, 1, 0.4f, f, o),
            Rect.MinMax(-MathF.Cos(MathF.PI / 10), -MathF.Cos(MathF.PI / 5), MathF.Cos(MathF.PI / 10), 1),
            5 * 0.4 * Math.Sin(Math.PI / 5), 10 * StarEdge),
        ["ring segment"] = new((b, f, o) => b.Arc(Vector2.Zero, 0.5f, 1, 0, 90, f, o), new Rect(0, 0, 1, 1), Math.PI / 4 * 0.75, Math.PI * 0.75 + 1),
        ["ring"] = new((b, f, o) => b.Arc(Vector2.Zero, 0.5f, 1, 0, 360, f, o), new Rect(-1, -1, 2, 2), Math.PI * 0.75, Math.PI * 3),
        ["pie"] = new((b, f, o) => b.Arc(Vector2.Zero, 0, 1, 0, 270, f, o), new Rect(-1, -1, 2, 2), Math.PI * 0.75, Math.PI * 1.5 + 2),
        ["concave L"] = new((b, f, o) => b.Polygon(LShape, f, o), new Rect(0, 0, 2, 2), 3, 8),
    };

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var name in All.Keys) names.Add(name);
        return names;
    }

    /// <summary>
    /// A null outline draws the fill only.
    /// </summary>
    public Sprite Build(Fill fill, Outline? outline = null)
    {
        var builder = new SpriteBuilder("case");
        draw(builder, fill, outline);
        return builder.Build();
    }
}
