using System.Numerics;

namespace BowAndHook.Engine;

public enum FillKind
{
    Solid,
    /// <summary>Two colours between two points, held beyond them.</summary>
    Linear,
    /// <summary>A centre colour that turns into an edge colour towards the shape's boundary.</summary>
    Radial,
}

/// <summary>
/// How a shape is painted. A colour converts to a solid fill, so art code can pass colours directly.
/// Gradient points are in the same units as the shape they paint.
/// </summary>
public readonly struct Fill
{
    private Fill(FillKind kind, Color color, Color endColor, Vector2 start, Vector2 end, bool hasCentre, float falloff)
    {
        this.kind = kind;
        this.color = color;
        this.endColor = endColor;
        this.start = start;
        this.end = end;
        this.hasCentre = hasCentre;
        this.falloff = falloff;
    }

    public FillKind kind { get; }

    /// <summary>The solid colour, the linear start colour or the radial centre colour.</summary>
    public Color color { get; }

    /// <summary>The linear end colour or the radial edge colour.</summary>
    public Color endColor { get; }

    /// <summary>The linear start point or the radial centre (when <see cref="hasCentre"/>).</summary>
    public Vector2 start { get; }

    public Vector2 end { get; }

    /// <summary>False when a radial fill is centred on the shape's own centre.</summary>
    public bool hasCentre { get; }

    /// <summary>Radial only: the edge colour's weight is (distance fraction) ^ falloff.</summary>
    public float falloff { get; }

    public static Fill Solid(Color color) => new(FillKind.Solid, color, color, default, default, false, 1f);

    public static Fill Linear(Vector2 from, Color fromColor, Vector2 to, Color toColor) =>
        new(FillKind.Linear, fromColor, toColor, from, to, false, 1f);

    /// <summary>
    /// Centre colour at the shape's centre, edge colour on its boundary. A falloff below 1 leaves the centre
    /// quickly (a glow); above 1 holds the centre colour longer.
    /// </summary>
    public static Fill Radial(Color centreColor, Color edgeColor, float falloff = 1f) =>
        new(FillKind.Radial, centreColor, edgeColor, default, default, false, SaneFalloff(falloff));

    /// <summary>As <see cref="Radial(Color, Color, float)"/>, from a given centre point.</summary>
    public static Fill Radial(Vector2 centre, Color centreColor, Color edgeColor, float falloff = 1f) =>
        new(FillKind.Radial, centreColor, edgeColor, centre, centre, true, SaneFalloff(falloff));

    public static implicit operator Fill(Color color) => Solid(color);

    public override string ToString() => kind switch
    {
        FillKind.Solid => $"Solid({color})",
        FillKind.Linear => $"Linear({start} {color} -> {end} {endColor})",
        _ => $"Radial({color} -> {endColor}, falloff {falloff})",
    };

    private static float SaneFalloff(float falloff) => float.IsFinite(falloff) && falloff > 0 ? falloff : 1f;
}
